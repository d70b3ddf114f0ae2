/*
 * Fills one panel on the scene's main layer with bag slots, equipment slots and attribute rows.
 * The items go through SceneFixtures.give_item into the manager's player, so build changes the
 * bag, the worn gear and the auto-locks as it draws. TestSceneItemViews finds the nodes again by
 * name, with an index or a slot position in it, so the order of BAG and of the rows is fixed by
 * the checks there.
 */
using MonsterDepths.Game.Core;
using MonsterDepths.Screens.UI;
using EquipmentSlotPosition = MonsterDepths.Game.Core.UI_equipment_slot.EquipmentSlotPosition;

namespace MonsterDepths.Screens.Shell.Scenes;

/// <summary>
/// Every mark of the item views side by side: bag slots of each rarity with counts, "+level", the worn,
/// lock, selected and disabled marks and an empty slot; the six equipment slots, full and empty, with
/// auto-lock marks; attribute rows for a gain, a loss, no change and a new value.
/// </summary>
internal static class ItemViewsGallery
{
    public const float CELL = 88f;
    public const float SHEET_CELL = 76f;

    /// <summary>What each bag slot shows: item, count, enhancement, worn.</summary>
    private static readonly (string id, int count, int lv, bool worn)[] BAG =
    [
        ("t_0001", 5, 0, false), ("t_0030", 1, 0, false), ("i_0003", 25, 0, false), ("i_0001", 3, 0, false),
        ("e_r_7", 1, 3, true), ("e_r_13", 1, 7, false), ("e_r_30", 1, 12, false),
        ("i_0006", 1234, 0, false), ("i_0007", 56_789, 0, false), ("e_5_1", 4, 0, false), ("i_0008", 0, 0, false),
        ("i_0009", 2, 0, false), ("e_3_4", 1, 0, false), ("e_5_5", 1, 0, true),
    ];

    public static void build(ItemViewsScene scene)
    {
        var gm = scene.Manager;
        var p = gm.playerData;
        var page = scene.layer_main.add(new Picture("obj_gallery", ShellLook.PANEL));
        page.set_rect(12, 100, UiRoot.WIDTH - 24, 740);

        heading(page, "lab_bagSlots", "UI_bag_slot", 16);
        var grid = page.add(new Grid("grid_slots", 5, new(CELL, CELL), new(12, 12)));
        grid.set_rect(14, 50, 0, 0);
        for (var i = 0; i < BAG.Length; i++)
        {
            var (id, count, lv, worn) = BAG[i];
            var item = SceneFixtures.give_item(p, id, count, lv);
            // Wearing and locking come before set_item below, which is handed the result of
            // check_equiped as it stands at that moment.
            if (worn) p.equip(item);
            // Slot 5 is only locked; slot 13 is also worn in BAG, so it carries both marks at
            // once.
            if (i is 5 or 13) item.isLocked = true;
            var slot = grid.add(new UI_bag_slot("slot_" + i));
            // The one slot filled without a manager and with a second false; the checks expect it
            // disabled and not clickable.
            if (i == 12) slot.set_item(item, false, false, null, null);
            else slot.set_item(item, p.check_equiped(item.uuid), null, null, gm);
            slot.set_selected(i == 11);
        }
        // The empty slot takes the next free index, so with 14 entries in BAG it is slot_14.
        grid.add(new UI_bag_slot("slot_" + BAG.Length)).set_item(null, false, null, null, gm);

        heading(page, "lab_equipmentSlots", "UI_equipment_slot", 370);
        // Done before the slots are filled, since nothing here calls update_slotAutoLockUI
        // afterwards.
        p.lock_auto_pos(EquipmentSlotPosition.Head);
        p.lock_auto_pos(EquipmentSlotPosition.Foot);
        (Inventory.EquipmentPosition kind, EquipmentSlotPosition pos, Inventory? item)[] sheet =
        [
            (Inventory.EquipmentPosition.Head, EquipmentSlotPosition.Head, SceneFixtures.give_item(p, "e_r_6", 1, 2)),
            (Inventory.EquipmentPosition.Body, EquipmentSlotPosition.Body, null),
            (Inventory.EquipmentPosition.Foot, EquipmentSlotPosition.Foot, null),
            (Inventory.EquipmentPosition.Weapon, EquipmentSlotPosition.Weapon, SceneFixtures.give_item(p, "e_12_4")),
            (Inventory.EquipmentPosition.Accessory, EquipmentSlotPosition.Accessory_left, SceneFixtures.give_item(p, "e_r_10", 1, 5)),
            (Inventory.EquipmentPosition.Accessory, EquipmentSlotPosition.Accessory_right, null),
        ];
        for (var i = 0; i < sheet.Length; i++)
        {
            var slot = page.add(new UI_equipment_slot(sheet[i].kind, "slot_" + sheet[i].pos));
            // Slots step by 76 + 7 = 83, so the sixth starts at 14 + 5 * 83 = 429 and ends at 505.
            slot.set_rect(14 + i * (SHEET_CELL + 7), 404, SHEET_CELL, SHEET_CELL);
            slot.set_item(sheet[i].item, gm, null, null, sheet[i].pos);
        }

        heading(page, "lab_attributeRows", "EquipmentUICell", 506);
        (string key, int now, int before)[] rows =
            [("gm_display_str", 120, 100), ("gm_display_vit", 80, 95), ("gm_display_agi", 40, 40), ("gm_display_max_hp", 1500, 0)];
        for (var i = 0; i < rows.Length; i++)
        {
            var row = page.add(new EquipmentUICell("obj_attribute_" + i));
            row.set_rect(14, 540 + i * ItemDetailController.ROW_HEIGHT, 488, ItemDetailController.ROW_HEIGHT - 4);
            // The four pairs give one case each: 120 from 100 rises, 80 from 95 falls, 40 stays,
            // and 1500 starts from 0.
            row.setup(gm.getLocalization(rows[i].key), rows[i].now, rows[i].before);
            row.show_value_change(rows[i].now, rows[i].before);
        }
    }

    /// <summary>
    /// Callers place the section's content 34 below y (16 and 50, 370 and 404, 506 and 540), which
    /// leaves 6 under the 28-high label.
    /// </summary>
    private static void heading(Node page, string name, string text, float y)
    {
        var lab = page.add(new Label(name, text) { FontSize = 22, Color = ShellLook.INK, HAlign = HAlign.Left });
        lab.set_rect(16, y, 480, 28);
    }
}
