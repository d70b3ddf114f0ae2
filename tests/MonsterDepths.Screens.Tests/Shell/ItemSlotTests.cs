/*
 * Checks the small views that show items: bag slots, equipment slots, attribute rows and the
 * rarity frame. Each test adds a view to the popup layer, feeds it through set_item or setup, then
 * reads its nodes or presses it with finger. Views are often filled a second time in the same
 * test, because clearing what the last item left behind is part of what they must do. Game.Core
 * has a UI_equipment_slot of its own, so the aliases take the position enum from that one and the
 * view from Screens.Shell.
 */
using MonsterDepths.Game.Core;
using MonsterDepths.Screens.Shell;
using MonsterDepths.Screens.UI;
using EquipmentSlotPosition = MonsterDepths.Game.Core.UI_equipment_slot.EquipmentSlotPosition;
using Type = MonsterDepths.Game.Core.Inventory.InventoryType;
using UI_equipment_slot = MonsterDepths.Screens.Shell.UI_equipment_slot;

namespace MonsterDepths.Screens.Tests.Shell;

public sealed class ItemSlotTests : ItemViewsTestsBase
{
    /// <summary>
    /// The explicit rectangle gives the finger an area to press; tests that only read nodes do not
    /// depend on it.
    /// </summary>
    private UI_bag_slot bag_slot()
    {
        var slot = popup.add(new UI_bag_slot("slot"));
        slot.set_rect(100, 100, 96, 96);
        return slot;
    }

    /// <summary>
    /// The rows sit on the edges of the rule: equipment hides even a count of 5, a stack of 0
    /// hides, and a stack of 1 still shows.
    /// </summary>
    [Theory]
    [InlineData(Type.Equipment, 5, false)]
    [InlineData(Type.Consumables, 0, false)]
    [InlineData(Type.Consumables, 3, true)]
    [InlineData(Type.Trash, 1, true)]
    [InlineData(Type.Trash, 12_345, true)]
    public void The_count_shows_for_stacks_that_hold_something_and_never_for_equipment(Type type, int count, bool shown)
    {
        var slot = bag_slot();
        // The second argument says whether the item is worn, and the two nulls are the tap and
        // long press callbacks.
        slot.set_item(bag_item(type, count: count), false, null, null, gm);
        Assert.Equal(shown, slot.lab_count.IsShownInTree);
        // The compact number format of the rule book: 12,345 reads 12.3k.
        if (shown) Assert.Equal("x" + TovanUtil.numToString(count), slot.lab_count.Text);
    }

    [Fact]
    public void The_slot_shows_level_worn_and_lock_marks_and_an_empty_slot_shows_none()
    {
        var slot = bag_slot();
        var helm = bag_item(Type.Equipment, "e_helm");
        slot.set_item(helm, false, null, null, gm);
        Assert.False(slot.lab_enhance.IsShownInTree);
        Assert.False(slot.img_equiped.IsShownInTree);
        Assert.False(slot.img_lock.IsShownInTree);
        // No sprite is loaded here, so the address is built from the text that bag_item puts in
        // both id and ui_id.
        Assert.Equal("Icons/e_helm", slot.img_item.Address);
        Assert.Equal(2, slot.rarityFrame.rarity_lv);

        helm.equipment_exp = TovanUtil.equipment_get_enhanceLv_total_exp(4);
        helm.isLocked = true;
        // The slot is given the item again after the changes, now as worn. Selection is not part
        // of set_item and has its own call.
        slot.set_item(helm, true, null, null, gm);
        slot.set_selected(true);
        Assert.Equal("+4", slot.lab_enhance.Text);
        Assert.True(slot.lab_enhance.IsShownInTree && slot.img_equiped.IsShownInTree && slot.img_lock.IsShownInTree && slot.img_selected.IsShownInTree);

        // An item whose id is empty counts as no item: data_item becomes null and the worn
        // argument of true draws no mark.
        slot.set_item(new Inventory { id = "" }, true, null, null, gm);
        Assert.Null(slot.data_item);
        Assert.False(slot.img_item.IsShownInTree || slot.lab_enhance.IsShownInTree || slot.img_equiped.IsShownInTree
            || slot.img_lock.IsShownInTree || slot.lab_count.IsShownInTree);
    }

    [Fact]
    public void The_picture_is_the_loaded_icon_when_the_dictionaries_have_it()
    {
        var loaded = f.start(withAssetLoader: true);
        // The key is bag_item's default id. Without a loaded sprite the address would be
        // "Icons/i_test", so the "_loaded" ending tells the two sources apart.
        loaded.spriteDict["i_test"] = new PictureAsset("Icons/i_test_loaded", 128, 128);
        var slot = bag_slot();
        slot.set_item(bag_item(Type.Trash), false, null, null, loaded);
        Assert.Equal("Icons/i_test_loaded", slot.img_item.Address);
    }

    [Fact]
    public void Taps_and_long_presses_reach_the_callbacks_only_with_an_item_and_while_clickable()
    {
        var heard = new List<string>();
        var slot = bag_slot();
        var tea = bag_item(Type.Consumables, "i_tea", 2);
        slot.set_item(tea, false, i => heard.Add("tap " + i.id), i => heard.Add("hold " + i.id), gm);
        finger.tap(slot.btn_longPress);
        // 0.8 seconds is past the slot's hold time of 0.7, so this press adds "hold" and no second
        // tap.
        finger.hold(slot.btn_longPress, 0.8f);
        Assert.Equal(["tap i_tea", "hold i_tea"], heard);

        // This overload takes a clickable flag as its third argument and no game manager. With
        // false the slot is greyed and both presses are lost, so the count stays at the 2 from
        // above.
        slot.set_item(tea, false, false, i => heard.Add("tap"), i => heard.Add("hold"));
        Assert.True(slot.img_disabled.IsShownInTree);
        finger.tap(slot.btn_longPress);
        finger.hold(slot.btn_longPress, 0.8f);
        Assert.Equal(2, heard.Count);

        // A null long press callback is accepted next to a working tap, which becomes the third
        // entry.
        slot.set_item(tea, false, true, i => heard.Add("tap again"), null);
        Assert.False(slot.img_disabled.IsShownInTree);
        finger.tap(slot.btn_longPress);
        Assert.Equal("tap again", heard[^1]);

        // An emptied slot forgets the item it showed: a tap on it answers nothing.
        slot.set_item(null, false, i => heard.Add("stale " + i.id), null, gm);
        finger.tap(slot.btn_longPress);
        Assert.Equal(3, heard.Count);
    }

    [Fact]
    public void A_long_press_vibrates_as_the_player_allows()
    {
        var slot = bag_slot();
        // The long press callback does nothing, so the vibration has to come from the slot itself.
        slot.set_item(bag_item(Type.Trash), false, null, _ => { }, gm);
        finger.hold(slot.btn_longPress, 0.8f);
        Assert.Equal([TovanUtil.VibrateType.Selection], f.haptics.vibrations);
        // The slot is not filled again after this, so the setting must be read at the moment of
        // the press. The single vibration below is still the first one.
        player.setting.isEnabledVirate = false;
        finger.hold(slot.btn_longPress, 0.8f);
        Assert.Single(f.haptics.vibrations);
    }

    [Theory]
    [InlineData(Inventory.EquipmentPosition.Head, "Image/UI/slot_head")]
    [InlineData(Inventory.EquipmentPosition.Body, "Image/UI/slot_body")]
    [InlineData(Inventory.EquipmentPosition.Foot, "Image/UI/slot_foot")]
    [InlineData(Inventory.EquipmentPosition.Weapon, "Image/UI/slot_weapon")]
    [InlineData(Inventory.EquipmentPosition.Accessory, "Image/UI/slot_accessory")]
    public void An_empty_equipment_slot_shows_its_kind_at_rarity_0(Inventory.EquipmentPosition kind, string icon)
    {
        var slot = popup.add(new UI_equipment_slot(kind));
        var piece = bag_item(Type.Equipment);
        piece.equipment_exp = TovanUtil.equipment_get_enhanceLv_total_exp(6);
        // The position is Head for each kind on purpose of the check: the empty icon has to follow
        // the kind given to the constructor, not this argument.
        slot.set_item(piece, gm, null, null, EquipmentSlotPosition.Head);
        Assert.False(slot.img_slotType.IsShownInTree);
        Assert.True(slot.img_item.IsShownInTree);
        Assert.Equal("+6", slot.lab_enhance.Text);
        Assert.Equal(2, slot.rarityFrame.rarity_lv);

        // Emptying a slot that was filled shows that the kind icon comes back and that the rarity
        // falls from 2 to 0.
        slot.set_item(null, gm, null, null, EquipmentSlotPosition.Head);
        Assert.True(slot.img_slotType.IsShownInTree);
        Assert.Equal(icon, slot.img_slotType.Address);
        Assert.False(slot.img_item.IsShownInTree || slot.lab_enhance.IsShownInTree);
        Assert.Equal(0, slot.rarityFrame.rarity_lv);
    }

    [Fact]
    public void The_auto_lock_mark_shows_exactly_while_the_slot_is_kept_from_auto_equip()
    {
        // Both slots are of the same kind and differ only in position, so the lock must be kept
        // per position.
        var left = popup.add(new UI_equipment_slot(Inventory.EquipmentPosition.Accessory, "left"));
        var right = popup.add(new UI_equipment_slot(Inventory.EquipmentPosition.Accessory, "right"));
        left.set_rect(0, 0, 80, 80);
        var heard = new List<string>();
        // lock_auto_pos is a toggle: this call locks the left slot and the same call below frees
        // it.
        player.lock_auto_pos(EquipmentSlotPosition.Accessory_left);
        left.set_item(null, gm, () => heard.Add("tap"), () => heard.Add("hold"), EquipmentSlotPosition.Accessory_left);
        right.set_item(null, gm, null, null, EquipmentSlotPosition.Accessory_right);
        Assert.True(left.img_autoLock.IsShownInTree);
        Assert.False(right.img_autoLock.IsShownInTree);

        player.lock_auto_pos(EquipmentSlotPosition.Accessory_left);
        // The mark is redrawn on its own here, without another set_item, so a change of lock needs
        // this call to show.
        left.update_slotAutoLockUI();
        Assert.False(left.img_autoLock.IsShownInTree);

        // The slot is empty, yet both callbacks run. They take no item, unlike those of a bag
        // slot, which stays silent when empty.
        finger.tap(left.btn_longPress);
        finger.hold(left.btn_longPress, 0.8f);
        Assert.Equal(["tap", "hold"], heard);
    }

    /// <summary>
    /// The change is now minus before: 80 against 95 gives "-15", a loss with the arrow down. Equal
    /// values give "0" without a sign or an arrow.
    /// </summary>
    [Theory]
    [InlineData(120, 100, "+20", "gain", "up")]
    [InlineData(80, 95, "-15", "loss", "down")]
    [InlineData(40, 40, "0", "same", null)]
    [InlineData(1500, 0, "+1500", "gain", "up")]
    [InlineData(0, 30, "-30", "loss", "down")]
    public void An_attribute_row_shows_the_change_in_its_colour_with_its_arrow(int now, int before, string text, string colour, string? arrow)
    {
        var row = popup.add(new EquipmentUICell());
        row.setup("STR", now, before);
        // setup gives the row its name and values first; this call then turns the value text into
        // the difference.
        row.show_value_change(now, before);
        Assert.Equal("STR", row.lab_name.Text);
        // Only the 1500 row is altered by the replacement: its digits become the compact form that
        // the row is expected to use.
        Assert.Equal(text.Replace("1500", TovanUtil.numToString(1500), StringComparison.Ordinal), row.lab_value.Text);
        Assert.Equal(colour switch { "gain" => EquipmentUICell.GAIN, "loss" => EquipmentUICell.LOSS, _ => EquipmentUICell.SAME }, row.lab_value.Color);
        // The row with 0 now and 30 before must stay visible, since a drop to zero is still a
        // change.
        Assert.True(row.IsShownInTree);
        Assert.Equal(arrow != null, row.img_arrow.IsShownInTree);
        if (arrow != null) Assert.Equal(arrow == "up" ? EquipmentUICell.ARROW_UP : EquipmentUICell.ARROW_DOWN, row.img_arrow.Address);
    }

    [Fact]
    public void A_row_of_two_zeros_hides()
    {
        var row = popup.add(new EquipmentUICell());
        // Both values have to be zero for the row to hide.
        row.setup("LUK", 0, 0);
        Assert.False(row.IsShownInTree);
    }

    [Fact]
    public void The_rarity_frame_is_the_rarity_colour_at_150_and_its_dot_the_full_colour()
    {
        var frame = popup.add(new UI_RarityFrameController());
        // One frame goes through the levels 0 to 6, so each call must replace the colours of the
        // one before.
        for (var lv = 0; lv <= 6; lv++)
        {
            frame.set_rarity(lv);
            var colour = ShellLook.to_color(TovanUtil.get_rarityColor(lv));
            // Only the alpha differs from the dot; red, green and blue stay those of the rarity.
            Assert.Equal(colour with { A = 150 }, frame.img_frame.Tint);
            Assert.Equal(colour, frame.img_dot.Tint);
            Assert.Equal(lv, frame.rarity_lv);
        }
    }
}
