using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;
using MonsterDepths.Screens.UI;
using EquipmentSlotPosition = MonsterDepths.Game.Core.UI_equipment_slot.EquipmentSlotPosition;

namespace MonsterDepths.Screens.Shell.Scenes;

/// <summary>
/// A small stage for the item views, without the main screen: a popup layer with the shared detail
/// panel, and the three openers in their plainest form — a bag page of slots, the six equipment slots
/// of the character sheet, and shop and package openings — each setting the panel's flags as the real
/// screen does. What the bag's buttons do here is the least that shows them working.
/// </summary>
public sealed class ItemViewsScene : GameScene
{
    public const int BAG_COLUMNS = 5;
    public const float BAG_CELL = 88f;

    public ItemViewsScene(SceneContext ctx, GameManager gm) : base(ctx, gm)
    {
        Background = new Color(36, 26, 43);
        layer_main = Root.layer("layer_main", 0);
        layer_popup = Root.layer("layer_popup", 2);
        itemDetail = layer_popup.add(new ItemDetailController(gm, Scheduler, gm.getLocalization));
        itemDetail.func_rebuildList = rebuild_bag;
    }

    public readonly Node layer_main;
    public readonly Node layer_popup;
    public readonly ItemDetailController itemDetail;
    public PageFrame? page_bag { get; private set; }
    public ScrollList? list_bag { get; private set; }
    public readonly List<UI_bag_slot> bag_slots = [];
    public readonly List<UI_equipment_slot> equipment_slots = [];
    /// <summary>The item the enhance button last handed on (the enhancement screen is not part of this stage).</summary>
    public Inventory? enhanced_item { get; private set; }

    /// <summary>The bag page: every bag item in a scrolling grid; a tap opens the panel as the bag does.</summary>
    public PageFrame show_bag()
    {
        page_bag ??= layer_main.add(new PageFrame("page_bag", Manager.getLocalization("mgui_display_bag")));
        page_bag.Visible = true;
        if (list_bag == null)
        {
            list_bag = page_bag.content.add(new ScrollList("list_bag"));
            list_bag.stretch();
        }
        rebuild_bag();
        return page_bag;
    }

    private void rebuild_bag()
    {
        if (list_bag == null) return;
        list_bag.Content.clear_children();
        bag_slots.Clear();
        var grid = list_bag.Content.add(new Grid("grid_bag", BAG_COLUMNS, new(BAG_CELL, BAG_CELL), new(10, 12)));
        grid.set_rect(4, 6, 0, 0);
        foreach (var item in Manager.playerData.inventory_list)
        {
            var slot = grid.add(new UI_bag_slot("slot_" + item.id));
            slot.btn_longPress.scrollRectParent = list_bag;
            slot.set_item(item, Manager.playerData.check_equiped(item.uuid), open_from_bag, null, Manager);
            bag_slots.Add(slot);
        }
        list_bag.scroll_to(list_bag.Position);
    }

    public UI_bag_slot bag_slot(string id) => bag_slots.First(s => s.data_item?.id == id);

    public void open_from_bag(Inventory item)
    {
        Manager.play_SE("click_open", false);
        itemDetail.isFromShop = itemDetail.isFromPlayerStatus = itemDetail.isShowOnly = false;
        itemDetail.func_enhanceClicked = i => enhanced_item = i;
        itemDetail.show(item, sell, use, unuse);
    }

    private void sell(Inventory item, int count)
    {
        if (!Manager.sell_item(item, count, true)) return;
        if (!Manager.playerData.inventory_list.Contains(item)) itemDetail.Visible = false;
        else itemDetail.update_UI();
        rebuild_bag();
    }

    private void use(Inventory item, int count)
    {
        if (item.type == Inventory.InventoryType.Equipment) Manager.playerData.equip(item);
        else if (Manager.use_item(item, count).Length > 0 && !Manager.playerData.inventory_list.Contains(item)) itemDetail.Visible = false;
        rebuild_bag();
    }

    private void unuse(Inventory item, int count)
    {
        Manager.playerData.unequip(item);
        rebuild_bag();
    }

    /// <summary>The six slots of the character sheet; a tap opens the worn piece, a long press flips the slot's auto-lock.</summary>
    public void show_equipment_sheet()
    {
        var sheet = layer_main.add(new PageFrame("page_status", Manager.getLocalization("mgui_display_status")) { Visible = true });
        (Inventory.EquipmentPosition kind, EquipmentSlotPosition pos, Func<Player, Inventory?> worn)[] slots =
        [
            (Inventory.EquipmentPosition.Head, EquipmentSlotPosition.Head, p => p.equip_head()),
            (Inventory.EquipmentPosition.Body, EquipmentSlotPosition.Body, p => p.equip_body()),
            (Inventory.EquipmentPosition.Foot, EquipmentSlotPosition.Foot, p => p.equip_foot()),
            (Inventory.EquipmentPosition.Weapon, EquipmentSlotPosition.Weapon, p => p.equip_weapon()),
            (Inventory.EquipmentPosition.Accessory, EquipmentSlotPosition.Accessory_left, p => p.equip_accessory_left()),
            (Inventory.EquipmentPosition.Accessory, EquipmentSlotPosition.Accessory_right, p => p.equip_accessory_right()),
        ];
        for (var i = 0; i < slots.Length; i++)
        {
            var (kind, pos, worn) = slots[i];
            var slot = sheet.content.add(new UI_equipment_slot(kind, "slot_" + pos));
            slot.set_rect(40 + (i % 3) * 150, 40 + (i / 3) * 150, 110, 110);
            var item = worn(Manager.playerData);
            slot.set_item(item, Manager, () => open_from_status(slot), () => toggle_auto_lock(slot), pos);
            equipment_slots.Add(slot);
        }
    }

    public UI_equipment_slot equipment_slot(EquipmentSlotPosition pos) => equipment_slots.First(s => s.slotPos == pos);

    private void open_from_status(UI_equipment_slot slot)
    {
        if (slot.data_item is not { } item) return;
        itemDetail.isFromPlayerStatus = true;
        itemDetail.isFromShop = itemDetail.isShowOnly = false;
        itemDetail.func_enhanceClicked = i => enhanced_item = i;
        itemDetail.show(item, null, null, (i, _) =>
        {
            Manager.playerData.unequip(i);
            itemDetail.isFromPlayerStatus = false;
            itemDetail.Visible = false;
        });
    }

    private void toggle_auto_lock(UI_equipment_slot slot)
    {
        Manager.playerData.lock_auto_pos(slot.slotPos);
        slot.update_slotAutoLockUI();
        Manager.play_SE("click_open", false);
    }

    /// <summary>The shop's way in: a fresh copy of the catalogue item, looked at with actions that do nothing.</summary>
    public Inventory open_from_shop(string itemId)
    {
        var copy = TovanUtil.get_newInventory_withData(Catalogue.Current.Item.get(itemId));
        itemDetail.isFromShop = true;
        itemDetail.isFromPlayerStatus = itemDetail.isShowOnly = false;
        itemDetail.show(copy, (_, _) => { }, (_, _) => { }, (_, _) => { });
        return copy;
    }

    /// <summary>The package contents box, still, with the panel to look at an item in.</summary>
    public PackageAlert show_package(List<Inventory> items, string title) =>
        PackageAlert.show(layer_popup, Manager, Scheduler, items, [], Manager.getLocalization("gm_display_confirm"), false, null, title, itemDetail);
}
