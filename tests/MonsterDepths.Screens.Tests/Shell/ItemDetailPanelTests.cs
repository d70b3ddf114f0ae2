/*
 * Drives the item detail panel the way a player would and checks what it shows and what it reports
 * back. A test makes an item with bag_item, sets the panel's opener flags, calls show with its
 * callbacks, then taps through finger and reads the panel's nodes. The flags have to be set before
 * show, and open and open_from_bag both set all three. Player, panel and recorded sounds come from
 * the base class, so the effect of a tap can be checked on the player as well as on the screen.
 */
using System.Numerics;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;
using MonsterDepths.Screens.Shell;
using Type = MonsterDepths.Game.Core.Inventory.InventoryType;

namespace MonsterDepths.Screens.Tests.Shell;

/// <summary>
/// xUnit builds a new instance for each fact and each theory row, so the bag, the worn item and the
/// panel's flags start fresh and no test has to undo its changes.
/// </summary>
public sealed class ItemDetailPanelTests : ItemViewsTestsBase
{
    /// <summary>How each opener sets the three flags before show.</summary>
    private void open(Inventory item, string opener)
    {
        // "bag" equals none of the three names and so leaves all flags off; the other openers turn
        // on one each, and a flag left on by an earlier show is cleared here too.
        panel.isFromShop = opener == "shop";
        panel.isFromPlayerStatus = opener == "status";
        panel.isShowOnly = opener == "look";
        // The callbacks do nothing but are not null, so a change seen after a tap comes from the
        // panel itself. No time passes here; a test that wants to tap advances the clock on its
        // own.
        panel.show(item, (_, _) => { }, (_, _) => { }, (_, _) => { });
    }

    /// <summary>
    /// Five kinds, four openers and worn or not give the 40 rows. The expected words follow the
    /// array in shown_buttons (use, unuse, sell, enhance, lock), whatever their order on the
    /// screen: worn equipment from the bag gives "unuse sell enhance lock", and with the "status"
    /// opener it loses only sell.
    /// </summary>
    [Theory]
    [InlineData(Type.Trash, "bag", false, "sell lock")]
    [InlineData(Type.Trash, "bag", true, "sell lock")]
    [InlineData(Type.Trash, "status", false, "sell lock")]
    [InlineData(Type.Trash, "status", true, "sell lock")]
    [InlineData(Type.Trash, "shop", false, "sell")]
    [InlineData(Type.Trash, "shop", true, "sell")]
    [InlineData(Type.Trash, "look", false, "")]
    [InlineData(Type.Trash, "look", true, "")]
    [InlineData(Type.Consumables, "bag", false, "use lock")]
    [InlineData(Type.Consumables, "bag", true, "use lock")]
    [InlineData(Type.Consumables, "status", false, "use lock")]
    [InlineData(Type.Consumables, "status", true, "use lock")]
    [InlineData(Type.Consumables, "shop", false, "")]
    [InlineData(Type.Consumables, "shop", true, "")]
    [InlineData(Type.Consumables, "look", false, "")]
    [InlineData(Type.Consumables, "look", true, "")]
    [InlineData(Type.Equipment, "bag", false, "use sell enhance lock")]
    [InlineData(Type.Equipment, "bag", true, "unuse sell enhance lock")]
    [InlineData(Type.Equipment, "status", false, "enhance lock")]
    [InlineData(Type.Equipment, "status", true, "unuse enhance lock")]
    [InlineData(Type.Equipment, "shop", false, "use sell")]
    [InlineData(Type.Equipment, "shop", true, "unuse sell")]
    [InlineData(Type.Equipment, "look", false, "")]
    [InlineData(Type.Equipment, "look", true, "")]
    [InlineData(Type.Special, "bag", false, "lock")]
    [InlineData(Type.Special, "bag", true, "lock")]
    [InlineData(Type.Special, "status", false, "lock")]
    [InlineData(Type.Special, "status", true, "lock")]
    [InlineData(Type.Special, "shop", false, "")]
    [InlineData(Type.Special, "shop", true, "")]
    [InlineData(Type.Special, "look", false, "")]
    [InlineData(Type.Special, "look", true, "")]
    [InlineData(Type.None, "bag", false, "lock")]
    [InlineData(Type.None, "bag", true, "lock")]
    [InlineData(Type.None, "status", false, "lock")]
    [InlineData(Type.None, "status", true, "lock")]
    [InlineData(Type.None, "shop", false, "")]
    [InlineData(Type.None, "shop", true, "")]
    [InlineData(Type.None, "look", false, "")]
    [InlineData(Type.None, "look", true, "")]
    public void The_buttons_follow_the_item_kind_the_opener_and_whether_it_is_worn(Type type, string opener, bool worn, string expected)
    {
        var item = bag_item(type);
        // The uuid goes straight into the head slot whatever the kind, even for trash, which shows
        // that being worn changes the buttons of equipment alone.
        if (worn) player.equip_head_UUID = item.uuid;
        open(item, opener);
        Assert.Equal(expected, shown_buttons());
        // An empty expected string would also fit a panel that never opened, so the panel itself
        // must be seen.
        Assert.True(panel.IsShownInTree);
    }

    /// <summary>
    /// Texts appear as their keys here, so the strings have to match the keys letter by letter. An
    /// item of type None still gets a header, through a key of its own.
    /// </summary>
    [Theory]
    [InlineData(Type.Trash, "itemdetailcontro_trash")]
    [InlineData(Type.Consumables, "itemdetailcontro_consumables")]
    [InlineData(Type.Equipment, "itemdetailcontro_equipment")]
    [InlineData(Type.Special, "itemdetailcontro_special")]
    [InlineData(Type.None, "itemdetailcontro_unknow")]
    public void The_header_names_the_kind(Type type, string key)
    {
        open_from_bag(bag_item(type));
        Assert.Equal(key, panel.lab_type.Text);
    }

    [Fact]
    public void Title_description_picture_level_prices_and_power_rank_show_the_item()
    {
        var sword = bag_item(Type.Equipment, "e_sword");
        sword.rarity_lv = 5;
        sword.price_bigint = 123_456;
        sword.str = 40;
        // Only the experience is set; the total needed for level 2 is what makes the slot read
        // "+2" below.
        sword.equipment_exp = TovanUtil.equipment_get_enhanceLv_total_exp(2);
        // The sword is worn so that the check on img_equiped proves something: the panel's own
        // slot leaves the worn mark off.
        player.equip_head_UUID = sword.uuid;
        open_from_bag(sword);

        Assert.Equal("name_e_sword", panel.lab_title.Text);
        Assert.Equal(ShellLook.to_color(TovanUtil.get_rarityColor(5)), panel.lab_title.Color);
        Assert.Equal("desc_e_sword", panel.lab_description.Text);
        // The 7 is the req_lv that bag_item fills in, not the enhancement level of 2.
        Assert.Equal("Lv.7", panel.lab_lv.Text);
        Assert.Same(sword, panel.slot_item.data_item);
        Assert.Equal("+2", panel.slot_item.lab_enhance.Text);
        Assert.False(panel.slot_item.img_equiped.Visible);
        // The expected price goes through the same helpers as the rule book, so this checks that
        // the panel shows it, not how it is calculated.
        Assert.Equal(TovanUtil.numToString(TovanUtil.get_selling_price(sword)), panel.lab_sellPrice.Text);
        Assert.Equal(TovanUtil.numToString(new BigInteger(123_456)), panel.lab_buyPrice.Text);
        Assert.Equal(ItemDetailController.CURRENCY_COIN, panel.img_buyCurrency.Address);
        Assert.True(panel.lab_powerRank.IsShownInTree);
        Assert.Equal(TovanUtil.numToString(sword.get_powerRank()), panel.lab_powerRank.Text);

        // A gem price is the plain number with the moon coin; only equipment has a power rank.
        var chest = bag_item(Type.Consumables, "i_chest");
        // bag_item also gives the chest a coin price of 1000, so this shows that the gem price
        // wins when both are set.
        chest.price_gem = 12_345;
        open_from_bag(chest);
        Assert.Equal("12345", panel.lab_buyPrice.Text);
        Assert.Equal(ItemDetailController.CURRENCY_GEM, panel.img_buyCurrency.Address);
        // The sword left the power rank visible in this same panel, so showing the chest has to
        // hide it again.
        Assert.False(panel.lab_powerRank.IsShownInTree);
        Assert.False(panel.lab_powerRankCaption.IsShownInTree);
    }

    [Fact]
    public void Attribute_rows_show_enhanced_values_hide_zeros_and_set_the_list_height()
    {
        var helm = bag_item(Type.Equipment);
        (helm.hp, helm.vit, helm.luk) = (10, 4, -2);
        // With the experience of level 3 added, the rows are compared with get_hp and get_luk, not
        // with the raw 10 and -2.
        helm.equipment_exp = TovanUtil.equipment_get_enhanceLv_total_exp(3);
        open_from_bag(helm);

        // attribute_rows holds the hidden rows as well; the filter leaves hp, vit and luk in their
        // list order.
        var shown = panel.attribute_rows.Where(r => r.IsShownInTree).ToList();
        Assert.Equal(["gm_display_max_hp", "gm_display_vit", "gm_display_luk"], shown.Select(r => r.lab_name.Text));
        Assert.Equal("+" + TovanUtil.numToString(helm.get_hp()), shown[0].lab_value.Text);
        // luk starts from -2, and a value below zero gets no plus sign in front.
        Assert.Equal(TovanUtil.numToString(helm.get_luk()), shown[2].lab_value.Text);
        Assert.Equal(3 * ItemDetailController.ROW_HEIGHT, panel.rect_attributes.Size.Y);
        Assert.False(panel.lab_noEffect.IsShownInTree);
        // Rows stack without gaps for the hidden ones.
        Assert.Equal([0f, ItemDetailController.ROW_HEIGHT, 2 * ItemDetailController.ROW_HEIGHT], shown.Select(r => r.LayoutPosition.Y));

        // The first row is hp for both kinds, but its caption depends on the kind: maximum hp for
        // equipment, plain hp for something consumed.
        var tea = bag_item(Type.Consumables);
        tea.hp = 40;
        open_from_bag(tea);
        Assert.Equal("gm_display_hp", panel.attribute_rows[0].lab_name.Text);
    }

    [Fact]
    public void An_item_without_attributes_shows_the_no_effect_text_and_no_row()
    {
        open_from_bag(bag_item(Type.Trash));
        Assert.True(panel.lab_noEffect.IsShownInTree);
        Assert.All(panel.attribute_rows, r => Assert.False(r.IsShownInTree));
        // No row is shown, so a height counted in rows would be 0; the list takes a fixed height
        // to make room for the text.
        Assert.Equal(ItemDetailController.NO_EFFECT_HEIGHT, panel.rect_attributes.Size.Y);
    }

    [Fact]
    public void Equipment_from_the_shop_has_no_lock_or_enhance_and_its_sell_and_use_change_nothing()
    {
        var copy = bag_item(Type.Equipment, "e_shop");
        // bag_item puts what it makes in the bag, so the copy is taken out again to stand for
        // goods the player does not own.
        player.inventory_list.Remove(copy);
        var coins = player.coin_bigInt;
        open(copy, "shop");
        Assert.False(panel.btn_lock.IsShownInTree);
        Assert.False(panel.btn_enhance.IsShownInTree);

        // open lets no time pass, so the test waits the same 0.3 seconds as open_from_bag before
        // it taps.
        finger.advance(0.3f);
        finger.tap(panel.btn_sell);
        finger.tap(panel.btn_use);
        Assert.Equal(coins, player.coin_bigInt);
        Assert.DoesNotContain(copy, player.inventory_list);
        Assert.False(player.check_equiped(copy.uuid));
        Assert.True(panel.IsShownInTree);
    }

    [Fact]
    public void The_buttons_call_the_openers_callbacks_and_use_and_unuse_refresh_the_panel()
    {
        var calls = new List<string>();
        var helm = bag_item(Type.Equipment);
        // The use and unuse callbacks change the player, not the panel. The buttons can only swap
        // if the panel reads the player again after the callback returns.
        open_from_bag(helm,
            sell: (i, n) => calls.Add("sell " + n),
            use: (i, n) => { calls.Add("use " + n); player.equip(i); },
            unuse: (i, n) => { calls.Add("unuse " + n); player.unequip(i); });

        finger.tap(panel.btn_use);
        Assert.Equal("unuse sell enhance lock", shown_buttons());
        finger.tap(panel.btn_unuse);
        Assert.Equal("use sell enhance lock", shown_buttons());
        finger.tap(panel.btn_sell);
        // The second argument is a count: 1 for use and sell, 0 for unuse.
        Assert.Equal(["use 1", "unuse 0", "sell 1"], calls);
    }

    [Fact]
    public void Locking_saves_asks_the_opener_to_rebuild_and_turns_sell_off()
    {
        var rebuilt = 0;
        panel.func_rebuildList = () => rebuilt++;
        var sold = 0;
        var trash = bag_item(Type.Trash);
        open_from_bag(trash, sell: (_, _) => sold++);
        Assert.Equal(ItemDetailController.UNLOCKED, panel.btn_lock.Address);

        finger.tap(panel.btn_lock);
        Assert.True(trash.isLocked);
        Assert.Equal(1, rebuilt);
        Assert.Equal(ItemDetailController.LOCKED, panel.btn_lock.Address);
        Assert.False(panel.btn_sell.Enabled);
        // Starting again gives another game manager with its own player, so the lock is found
        // there only if it was stored. The item is looked up by uuid because that player holds its
        // own objects.
        Assert.True(f.start().playerData.getItemWithUUID(trash.uuid)!.isLocked, "the lock was saved");
        finger.tap(panel.btn_sell);
        Assert.Equal(0, sold);

        // The same button toggles: a second tap unlocks, turns sell on again and saves that as
        // well.
        finger.tap(panel.btn_lock);
        Assert.False(trash.isLocked);
        Assert.True(panel.btn_sell.Enabled);
        Assert.False(f.start().playerData.getItemWithUUID(trash.uuid)!.isLocked);
    }

    [Fact]
    public void A_spark_cannot_be_lit_while_one_glows_and_the_panel_says_why()
    {
        var lit = 0;
        var spark = bag_item(Type.Consumables, GameManager.ITEM_ENHANCE_BOOST, 2);
        // This flag on the player, not the two sparks in the bag, is what blocks the button.
        player.isEnhancementBoots_item = true;
        open_from_bag(spark, use: (_, _) => lit++);
        Assert.True(panel.btn_use.IsShownInTree);
        Assert.False(panel.btn_use.Enabled);
        Assert.True(panel.lab_useHint.IsShownInTree);
        finger.tap(panel.btn_use);
        Assert.Equal(0, lit);

        // The crate of sparks opens whatever glows.
        open_from_bag(bag_item(Type.Consumables, "i_0005"), use: (_, _) => lit++);
        // The crate is a consumable too, so the block depends on the item's id and not on its
        // kind.
        Assert.True(panel.btn_use.Enabled);
        Assert.False(panel.lab_useHint.IsShownInTree);

        // The panel is opened again after the flag changes. The count going from 0 to 1 also
        // proves that the earlier tap was stopped by the disabled button.
        player.isEnhancementBoots_item = false;
        open_from_bag(spark, use: (_, _) => lit++);
        Assert.True(panel.btn_use.Enabled);
        Assert.False(panel.lab_useHint.IsShownInTree);
        finger.tap(panel.btn_use);
        Assert.Equal(1, lit);
    }

    [Fact]
    public void Enhance_hands_the_item_on_with_the_open_click_and_hides_the_panel()
    {
        Inventory? enhanced = null;
        panel.func_enhanceClicked = i => enhanced = i;
        var axe = bag_item(Type.Equipment);
        open_from_bag(axe);
        // Sounds recorded while opening are dropped, so the list below holds the tap's click
        // alone.
        f.audio.effects.Clear();
        finger.tap(panel.btn_enhance);
        Assert.Same(axe, enhanced);
        Assert.Equal(["click_open"], sounds);
        Assert.False(panel.Visible);
    }

    [Fact]
    public void Show_keeps_the_flags_and_close_resets_only_the_shop_flag()
    {
        var item = bag_item(Type.Equipment);
        panel.isFromShop = panel.isFromPlayerStatus = panel.isShowOnly = true;
        // show accepts null for the callbacks, which is enough for a look at the flags.
        panel.show(item, null, null, null);
        Assert.True(panel.isFromShop && panel.isFromPlayerStatus && panel.isShowOnly);

        finger.advance(0.3f);
        f.audio.effects.Clear();
        finger.tap(panel.btn_close);
        Assert.False(panel.Visible);
        Assert.Equal(["click_back"], sounds);
        Assert.False(panel.isFromShop);
        // These two flags outlive a close, so an opener that sets only its own flag would inherit
        // them from the one before.
        Assert.True(panel.isFromPlayerStatus && panel.isShowOnly);
    }
}
