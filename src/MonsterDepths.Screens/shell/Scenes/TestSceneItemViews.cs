/*
 * Builds scripted scenes that drive ItemViewsScene and then check what its nodes show. Each
 * factory goes through scene, which prepares a mid-game player with an empty bag and lets the
 * factory add its steps and checks. A step typically puts items on the player first and opens a
 * page after, because the slots take their marks when the page is built; a second step taps a slot
 * to open the shared detail panel. The checks are pairs of a label and a condition, read from the
 * live nodes through the small helpers at the top.
 */
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;
using MonsterDepths.Screens.UI;
using EquipmentSlotPosition = MonsterDepths.Game.Core.UI_equipment_slot.EquipmentSlotPosition;

namespace MonsterDepths.Screens.Shell.Scenes;

/// <summary>
/// The item views on their own stage: every mark a slot can wear, and the detail panel as each opener
/// shows it (the bag with worn, enhanced gear; the character sheet; the shop; the package box; a
/// stack of potions; a spark that cannot be lit yet; an item without attributes).
/// </summary>
public static class TestSceneItemViews
{
    /// <summary>
    /// The script reaches build with Prepare and SettleSeconds already set, so a factory only
    /// chains steps and checks onto it. Assigning Prepare again there would drop the save
    /// protection and the emptied bag.
    /// </summary>
    public static TestScene<ItemViewsScene> scene(SceneContext ctx, Func<TestSceneScript<ItemViewsScene>, TestSceneScript<ItemViewsScene>> build) =>
        new(new ItemViewsScene(ctx, ManagerForScene.get(ctx)), build(new TestSceneScript<ItemViewsScene>
        {
            Prepare = v =>
            {
                // Has to precede the Clear below: without a fixture the loaded record is the
                // player's own, and prepare is what stops the manager from saving it once emptied.
                SceneFixtures.prepare(v.Manager, ctx.FixturePath);
                // Leaves only the items a scene gives itself. ItemViewsScene.bag_slot returns the
                // first slot with an id, so a leftover piece with the same id could be tapped in
                // place of the one under test.
                v.Manager.playerData.inventory_list.Clear();
            },
            SettleSeconds = 0.5f,
        }));

    private static Player player(TestScene<ItemViewsScene> s) => s.Screen.Manager.playerData;
    private static ItemDetailController panel(TestScene<ItemViewsScene> s) => s.Screen.itemDetail;
    private static string text(TestScene<ItemViewsScene> s, string key) => s.Screen.Manager.getLocalization(key);

    private static bool shows(Node n) => n.IsShownInTree;

    /// <summary>The action buttons the panel shows, by name, in order.</summary>
    private static string actions(TestScene<ItemViewsScene> s) => string.Join(" ",
        new Node[] { panel(s).btn_use, panel(s).btn_unuse, panel(s).btn_sell, panel(s).btn_enhance, panel(s).btn_lock }
            .Where(shows).Select(b => b.Name));

    [SceneFactory("test.items.slots")]
    public static UiScene slots(SceneContext ctx) => scene(ctx, t => t
        .step("lay out every mark", s => ItemViewsGallery.build(s.Screen))
        .checks(s =>
        {
            // Looked up inside the checks because obj_gallery exists only once the step above has
            // run.
            var g = s.Screen.layer_main.get<Node>("obj_gallery");
            // The index is the item's place in ItemViewsGallery.BAG; 14, one past its end, is the
            // empty slot.
            UI_bag_slot bag(int i) => g.get<UI_bag_slot>("slot_" + i);
            UI_equipment_slot sheet(EquipmentSlotPosition p) => g.get<UI_equipment_slot>("slot_" + p);
            EquipmentUICell row(int i) => g.get<EquipmentUICell>("obj_attribute_" + i);
            return
            [
                ("rarity 0..6 framed", Enumerable.Range(0, 7).All(i => bag(i).rarityFrame.rarity_lv == i)),
                ("rarity 6 frame tint", bag(6).rarityFrame.img_frame.Tint == (ShellLook.to_color(TovanUtil.get_rarityColor(6)) with { A = 150 })),
                ("stack count", bag(7).lab_count.Text == "x" + TovanUtil.numToString(1234) && shows(bag(7).lab_count)),
                ("large count compact", bag(8).lab_count.Text == "x" + TovanUtil.numToString(56_789)),
                ("no count on equipment", !shows(bag(9).lab_count)),
                ("no count for 0", !shows(bag(10).lab_count)),
                ("+3 on the armour", bag(4).lab_enhance.Text == "+3" && shows(bag(4).lab_enhance)),
                ("no + at level 0", !shows(bag(9).lab_enhance)),
                ("equipped", shows(bag(4).img_equiped) && !shows(bag(3).img_equiped)),
                ("locked", shows(bag(5).img_lock) && shows(bag(13).img_lock)),
                ("selected", shows(bag(11).img_selected)),
                ("disabled", shows(bag(12).img_disabled) && !bag(12).isClickable),
                ("empty slot", bag(14).data_item == null && !shows(bag(14).img_item)),
                ("auto-lock on head and foot only", shows(sheet(EquipmentSlotPosition.Head).img_autoLock)
                    && shows(sheet(EquipmentSlotPosition.Foot).img_autoLock) && !shows(sheet(EquipmentSlotPosition.Weapon).img_autoLock)),
                ("empty body shows its kind", shows(sheet(EquipmentSlotPosition.Body).img_slotType)
                    && sheet(EquipmentSlotPosition.Body).img_slotType.Address == "Image/UI/slot_body"),
                ("gain green up", row(0).lab_value.Color == EquipmentUICell.GAIN && row(0).img_arrow.Address == EquipmentUICell.ARROW_UP),
                ("loss red down", row(1).lab_value.Color == EquipmentUICell.LOSS && row(1).img_arrow.Address == EquipmentUICell.ARROW_DOWN),
                ("same white, no arrow", row(2).lab_value.Color == EquipmentUICell.SAME && !shows(row(2).img_arrow)),
            ];
        }));

    [SceneFactory("test.items.detail.equipment")]
    public static UiScene equipment(SceneContext ctx) => scene(ctx, t => t
        .step("fill the bag", s =>
        {
            var p = player(s);
            // Equipped before show_bag, because rebuild_bag asks check_equiped once for each slot
            // it makes.
            p.equip(SceneFixtures.give_item(p, "e_r_7", enhanceLv: 3));
            SceneFixtures.give_item(p, "e_r_6");
            SceneFixtures.give_item(p, "i_0006", 12);
            SceneFixtures.give_item(p, "t_0001", 30);
            s.Screen.show_bag();
        })
        .step("tap the worn armour", s => s.Finger.tap(s.Screen.bag_slot("e_r_7").btn_longPress))
        .checks(s =>
        [
            ("panel open", shows(panel(s))),
            ("worn: unequip, sell, enhance, lock", actions(s) == "btn_unuse btn_sell btn_enhance btn_lock"),
            ("title in rarity 4", panel(s).lab_title.Color == ShellLook.to_color(TovanUtil.get_rarityColor(4))),
            ("+3 on the picture", panel(s).slot_item.lab_enhance.Text == "+3" && shows(panel(s).slot_item.lab_enhance)),
            ("picture not marked worn", !shows(panel(s).slot_item.img_equiped)),
            ("power rank", shows(panel(s).lab_powerRank) && panel(s).lab_powerRank.Text == TovanUtil.numToString(panel(s).data_item!.get_powerRank())),
            ("max HP row", panel(s).attribute_rows[0].lab_name.Text == text(s, "gm_display_max_hp")),
            ("coin price", panel(s).img_buyCurrency.Address == ItemDetailController.CURRENCY_COIN),
        ]));

    [SceneFactory("test.items.detail.status")]
    public static UiScene status(SceneContext ctx) => scene(ctx, t => t
        .step("wear a ring and a helm", s =>
        {
            var p = player(s);
            p.equip(SceneFixtures.give_item(p, "e_r_10", enhanceLv: 5));
            p.equip(SceneFixtures.give_item(p, "e_5_1"));
            // Set before the sheet is built, so the slot has its mark from the start; a long press
            // would go through toggle_auto_lock instead.
            p.lock_auto_pos(EquipmentSlotPosition.Accessory_left);
            s.Screen.show_equipment_sheet();
        })
        .step("tap the left accessory", s => s.Finger.tap(s.Screen.equipment_slot(EquipmentSlotPosition.Accessory_left).btn_longPress))
        .checks(s =>
        [
            ("panel open", shows(panel(s))),
            ("sheet: unequip, enhance, lock", actions(s) == "btn_unuse btn_enhance btn_lock"),
            ("auto-lock mark", shows(s.Screen.equipment_slot(EquipmentSlotPosition.Accessory_left).img_autoLock)),
        ]));

    [SceneFactory("test.items.detail.shop")]
    public static UiScene shop(SceneContext ctx) => scene(ctx, t => t
        .step("look at the anklet in the shop", s => s.Screen.open_from_shop("e_0_7"))
        .checks(s =>
        [
            ("shop: equip and sell only", actions(s) == "btn_use btn_sell"),
            ("gem price", panel(s).img_buyCurrency.Address == ItemDetailController.CURRENCY_GEM && panel(s).lab_buyPrice.Text == "30"),
        ]));

    [SceneFactory("test.items.detail.showonly")]
    public static UiScene showOnly(SceneContext ctx) => scene(ctx, t => t
        .step("open an outfit chest's contents", s =>
        {
            // Turns the chest's list of ids into fresh items for the box; the bag stays empty.
            var items = Catalogue.Current.Item.get("i_p_0005").package_list
                .Select(id => TovanUtil.get_newInventory_withData(Catalogue.Current.Item.get(id))).ToList();
            s.Screen.show_package(items, text(s, "mgui_display_congratulations"));
        })
        .step("tap the first piece", s => s.Finger.tap(s.Root.get<UI_bag_slot>("item_" + Catalogue.Current.Item.get("i_p_0005").package_list[0]).btn_longPress))
        .checks(s =>
        [
            ("box closed", s.Root.find<PackageAlert>("obj_packageAlert") == null),
            ("panel open", shows(panel(s)) && panel(s).isShowOnly),
            ("no action button", actions(s) == ""),
        ]));

    [SceneFactory("test.items.detail.consumable")]
    public static UiScene consumable(SceneContext ctx) => scene(ctx, t => t
        .step("a stack of tea", s =>
        {
            SceneFixtures.give_item(player(s), "i_0006", 12);
            s.Screen.show_bag();
        })
        .step("tap it", s => s.Finger.tap(s.Screen.bag_slot("i_0006").btn_longPress))
        .checks(s =>
        [
            ("use and lock", actions(s) == "btn_use btn_lock" && panel(s).btn_use.Enabled),
            ("HP row", panel(s).attribute_rows[0].lab_name.Text == text(s, "gm_display_hp") && panel(s).attribute_rows[0].lab_value.Text == "+40"),
            ("count on the picture", panel(s).slot_item.lab_count.Text == "x12"),
        ]));

    [SceneFactory("test.items.detail.spark")]
    public static UiScene spark(SceneContext ctx) => scene(ctx, t => t
        .step("a spark already glowing", s =>
        {
            SceneFixtures.give_item(player(s), "i_0001", 2);
            // Set before the tap, so the panel opens with the effect already running and has to
            // refuse another spark.
            player(s).isEnhancementBoots_item = true;
            s.Screen.show_bag();
        })
        .step("tap the sparks", s => s.Finger.tap(s.Screen.bag_slot("i_0001").btn_longPress))
        .checks(s =>
        [
            ("use shown but off", shows(panel(s).btn_use) && !panel(s).btn_use.Enabled),
            ("reason shown", shows(panel(s).lab_useHint)),
            ("no attribute row", shows(panel(s).lab_noEffect)),
        ]));

    [SceneFactory("test.items.detail.noeffect")]
    public static UiScene noEffect(SceneContext ctx) => scene(ctx, t => t
        .step("a locked flake of obsidian", s =>
        {
            // Locked before the panel opens, which is what the last two checks rely on.
            SceneFixtures.give_item(player(s), "t_0030", 7).isLocked = true;
            s.Screen.show_bag();
        })
        .step("tap it", s => s.Finger.tap(s.Screen.bag_slot("t_0030").btn_longPress))
        .checks(s =>
        [
            ("no-effect text", shows(panel(s).lab_noEffect)),
            ("no row", panel(s).attribute_rows.All(r => !shows(r))),
            ("list as tall as the text", panel(s).rect_attributes.Size.Y == ItemDetailController.NO_EFFECT_HEIGHT),
            ("sell off while locked", shows(panel(s).btn_sell) && !panel(s).btn_sell.Enabled),
            ("locked picture", panel(s).btn_lock.Address == ItemDetailController.LOCKED),
        ]));
}
