/*
 * Exercises the main screen as a player would: buttons are tapped through finger, time is moved
 * with finger.advance, and the outcome is read from the controller, the game manager and the list
 * of sounds. Waits are set up by moving a stored time into the past and then calling fixed_step,
 * which refreshes the label. The drop tests follow an effect from its start to what happens on
 * arrival. The page table tests show that a page is added as a row of data, with a key, button,
 * position and dot that no other row may share.
 */
using System.Numerics;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Platform;
using MonsterDepths.Screens.Adventure;
using MonsterDepths.Screens.UI;
using MonsterDepths.Screens.Shell;

namespace MonsterDepths.Screens.Tests.Adventure;

public sealed class MainShellTests : ShellTestsBase
{
    [Fact]
    public void Starting_registers_the_screen_shows_the_map_and_hides_the_battle()
    {
        Assert.Same(main, gm.mainController);
        Assert.True(main.layer_map.Visible);
        Assert.False(main.layer_battle.Visible);
        Assert.False(main.fadeCover.Visible);
        main.stop();
        Assert.Null(gm.mainController);
        // With no controller registered the manager has nobody to show the alert, and says so by
        // returning false.
        Assert.False(gm.showConfirmAlertInMainController(false, "T", "M"));
    }

    /// <summary>
    /// Button and page names are given apart because they can differ: btn_adventure opens portal
    /// and btn_settings opens setting.
    /// </summary>
    [Theory]
    [InlineData("btn_ranking", "ranking")]
    [InlineData("btn_bag", "bag")]
    [InlineData("btn_adventure", "portal")]
    [InlineData("btn_collection", "collection")]
    [InlineData("btn_storehouse", "storehouse")]
    [InlineData("btn_settings", "setting")]
    public void Opening_and_closing_a_page_switches_the_game_state_and_clicks(string button, string page)
    {
        finger.tap(button);
        Assert.Equal(GameState.OnMenu, gm.gameState);
        Assert.True(main.Pages[page].Visible);
        finger.tap(main.Pages[page].btn_close);
        Assert.Equal(GameState.None, gm.gameState);
        Assert.False(main.Pages[page].Visible);
        Assert.Equal(["click_open", "click_back"], sounds);
    }

    [Theory]
    [InlineData(DotType.Shop, "btn_shop")]
    [InlineData(DotType.Bag, "btn_bag")]
    [InlineData(DotType.Storehouse, "btn_storehouse")]
    [InlineData(DotType.Quest, "btn_quest")]
    [InlineData(DotType.Attribute, "btn_status")]
    public void Each_red_dot_sits_on_its_button(DotType type, string button)
    {
        var dot = root.get<Button>(button).get<Picture>("img_redDot");
        // The dot is raised through the manager and lowered on the screen itself; both routes must
        // reach the same picture. Of the types listed, Attribute alone also sets
        // isAttributeDotShown.
        Assert.True(gm.show_red_dot(type, true));
        Assert.True(dot.IsShownInTree);
        Assert.Equal(type == DotType.Attribute, main.isAttributeDotShown);
        main.show_red_dot(type, false);
        Assert.False(dot.Visible);
    }

    [Fact]
    public void The_adventure_button_shows_the_quota_or_the_wait_for_the_next_unit()
    {
        gm.playerData.dungeon_quota = 3;
        main.fixed_step();
        Assert.Equal(main.text("mgui_display_runs") + "3", main.lab_adventureButton.Text);
        Assert.True(main.isDungeonAvailiable);

        gm.playerData.dungeon_quota = 0;
        // A unit takes 600 seconds to come back, so 100 seconds after the last one 500 remain,
        // shown as 08:20.
        gm.playerData.last_dungeon_recoverTime = gm.timerHandler.get_gameTime() - 100;
        main.fixed_step();
        Assert.Equal("08:20", main.lab_adventureButton.Text);
        Assert.False(main.isDungeonAvailiable);
    }

    /// <summary>
    /// The clock credits a due unit only on its once-a-second tick, after the wait has run out: until then the
    /// button shows a wait of zero, never a negative one.
    /// </summary>
    [Theory]
    [InlineData(599, "00:01")]
    [InlineData(600, "00:00")]
    [InlineData(601, "00:00")]
    [InlineData(1300, "00:00")]
    public void The_wait_for_the_next_unit_never_goes_below_zero(int secondsSinceLastUnit, string shown)
    {
        // The wait is 600 less the seconds passed: 599 leaves 1, 600 leaves 0, and 1300 would give
        // -700 but is held at 00:00.
        gm.playerData.dungeon_quota = 0;
        gm.playerData.last_dungeon_recoverTime = gm.timerHandler.get_gameTime() - secondsSinceLastUnit;
        main.fixed_step();
        Assert.Equal(shown, main.lab_adventureButton.Text);
    }

    [Fact]
    public void The_fade_cover_runs_its_covered_and_uncovered_steps()
    {
        var covered = 0;
        var uncovered = 0;
        main.fadeCover.func_didCovered = () => covered++;
        main.fadeCover.func_didUncovered = () => uncovered++;
        // Turning isFadeOut on shows the cover at once; the covered callback comes when the fade
        // has run, so time is moved slightly past FADE_SECONDS.
        main.fadeCover.isFadeOut = true;
        Assert.True(main.fadeCover.IsShownInTree);
        finger.advance(FadeCover.FADE_SECONDS + 0.05f);
        Assert.Equal((1, 0), (covered, uncovered));
        Assert.Equal(1f, main.fadeCover.Alpha);

        // Turning it off runs the cover back; it ends hidden, and the covered count stays at 1.
        main.fadeCover.isFadeOut = false;
        finger.advance(FadeCover.FADE_SECONDS + 0.05f);
        Assert.Equal((1, 1), (covered, uncovered));
        Assert.False(main.fadeCover.Visible);
    }

    /// <summary>
    /// The limits at 100 and 10000 are inclusive: 100 is still pile 0 and 101 pile 1, 10000 is pile
    /// 4 and 10001 pile 5.
    /// </summary>
    [Theory]
    [InlineData(100, 0)]
    [InlineData(101, 1)]
    [InlineData(500, 1)]
    [InlineData(2000, 2)]
    [InlineData(5000, 3)]
    [InlineData(10000, 4)]
    [InlineData(10001, 5)]
    public void Bigger_coin_amounts_fly_as_bigger_piles(int amount, int pile) =>
        Assert.Equal("Image/Item/CoinsSilver" + pile, MainGameUIController.coin_picture(amount));

    [Fact]
    public void A_coin_drop_starts_off_the_point_waits_flies_to_the_coin_counter_and_saves()
    {
        // The queued whole numbers become the scatter, x first: 270 - 100 = 170 and 500 + 49 =
        // 549, which is the expected start.
        f.random.ints.Enqueue(-100);
        f.random.ints.Enqueue(49);
        f.random.floats.Enqueue(0.1f);
        // DateTime.MinValue stands for no save file yet, so that the later comparison works in
        // either case.
        var arrivedBefore = File.Exists(gm.sl!.save_path) ? File.GetLastWriteTimeUtc(gm.sl.save_path) : DateTime.MinValue;
        var effect = main.show_drop_coin(new Vector2(270, 500), 50);
        Assert.Equal(new Vector2(170, 549), effect.Start);
        Assert.Equal(["coin_drop"], sounds);

        // The drop is still waiting at this point, so it has not moved from its start; the next
        // advance brings it to the counter, with the coin_add sound.
        finger.advance(0.2f + DropEffect.WAIT_SECONDS);
        Assert.False(effect.HasArrived);
        Assert.Equal(Vector2.Zero, effect.Translation);
        finger.advance(0.45f);
        Assert.True(effect.HasArrived);
        Assert.Equal(["coin_drop", "coin_add"], sounds);
        Assert.True(File.Exists(gm.sl.save_path));
        Assert.True(File.GetLastWriteTimeUtc(gm.sl.save_path) >= arrivedBefore);
        // The effect outlives its arrival for a moment, then is taken off the tree.
        finger.advance(0.3f);
        Assert.Null(effect.Parent);
    }

    [Fact]
    public void Dropped_items_go_into_the_bag_first_with_one_sound()
    {
        var before = gm.playerData.inventory_list.Count;
        var items = new List<Inventory> { new() { id = "i_x", ui_id = "i_x", count = 2, type = Inventory.InventoryType.Trash } };
        var effects = main.show_drop_item(new Vector2(100, 400), items);
        // Checked before time moves: the call itself fills the bag, so the flight that follows
        // does not decide whether the items are received.
        Assert.Equal(before + 1, gm.playerData.inventory_list.Count);
        Assert.Single(effects);
        Assert.Equal(["item_drop"], sounds);
        finger.advance(1.2f);
        Assert.True(effects[0].HasArrived);
        Assert.Equal(["item_drop", "coin_add"], sounds);
    }

    [Fact]
    public void A_given_target_and_callback_replace_the_counter()
    {
        var target = root.layer("layer_popup").add(new Picture("img_target"));
        target.set_rect(400, 800, 20, 20);
        var arrived = 0;
        // With a target and callback given, arrival runs the callback and the coin_add sound is
        // not played.
        var effect = main.show_drop_gem(new Vector2(100, 100), 1, target, () => arrived++);
        Assert.Equal(MainGameUIController.GEM_PICTURE, effect.Address);
        finger.advance(1.2f);
        Assert.Equal(1, arrived);
        Assert.DoesNotContain("coin_add", sounds);
    }

    [Fact]
    public void A_page_added_as_a_row_gets_its_button_toggle_state_and_red_dot_without_touching_the_shell()
    {
        var opened = 0;
        var journal = new PageRow("journal", "journal", PageButtonPlace.SideColumn, 9, "mgui_display_quest", DotType.Quest, GameState.OnMenu,
            ctx => new PageFrame("page_journal", ctx.text("mgui_display_quest")) { func_opened = () => opened++ });
        // The quest row is left out because journal carries the same dot, and a table refuses two
        // buttons with one dot.
        var table = new PageTable(PageTable.from_screens().Rows.Where(r => r.dot != DotType.Quest).Append(journal));
        var root2 = f.root();
        var screen = new MainGameUIController(gm, root2, table);
        screen.start();
        screen.reveal();
        // The base class finger drives another root, so this screen needs its own driver.
        var finger2 = new UiDriver(root2);
        finger2.advance(0.6f);

        finger2.tap("btn_journal");
        Assert.True(screen.Pages["journal"].Visible);
        Assert.Equal(1, opened);
        Assert.Equal(GameState.OnMenu, gm.gameState);
        finger2.tap(screen.Pages["journal"].btn_close);
        Assert.False(screen.Pages["journal"].Visible);
        Assert.Equal(GameState.None, gm.gameState);
        screen.show_red_dot(DotType.Quest, true);
        Assert.True(root2.get<Button>("btn_journal").get<Picture>("img_redDot").Visible);
        Assert.Null(root2.find("btn_quest"));
        screen.stop();
    }

    [Fact]
    public void The_main_screens_package_box_opens_its_one_detail_panel_to_look_and_enhance_goes_to_the_enhancement_window()
    {
        var item = Catalogue.Current.table<ItemData>().records.First(d => d.type == "Equipment");
        main.show_package_alert([new Inventory { id = item.key, ui_id = item.ui_id, rarity_lv = item.rarity_lv, type = Inventory.InventoryType.Equipment, count = 1 }],
            [], "OK", false, null, "Package");
        var box = Assert.IsType<PackageAlert>(main.LastBox);
        finger.tap(box.grid_items.get<UI_bag_slot>("item_" + item.key).btn_longPress);
        Assert.True(main.item_detail.IsShownInTree);
        Assert.True(main.item_detail.isShowOnly);
        Assert.False(main.item_detail.btn_enhance.Visible);

        Inventory? enhanced = null;
        main.func_showEnhancement = i => enhanced = i;
        // The box opened the panel for looking only, so the flag is cleared by hand; update_UI
        // must follow, since it applies the flag to the enhance button.
        main.item_detail.isShowOnly = false;
        main.item_detail.update_UI();
        finger.tap(main.item_detail.btn_enhance);
        Assert.Same(main.item_detail.data_item, enhanced);
        Assert.False(main.item_detail.Visible);
    }

    /// <summary>
    /// Each row clashes in one field only and keeps the others free, such as order 9, so the
    /// message names exactly the rule that was broken.
    /// </summary>
    [Theory]
    [InlineData("two pages named bag", "bag", "bag2", 9, null)]
    [InlineData("two pages on button bag", "other", "bag", 9, null)]
    [InlineData("two buttons at (SideColumn, 0)", "other", "other", 0, null)]
    [InlineData("two buttons carry the dot Bag", "other", "other", 9, DotType.Bag)]
    public void The_page_table_refuses_rows_that_would_collide(string fault, string key, string button, int order, DotType? dot)
    {
        var row = new PageRow(key, button, PageButtonPlace.SideColumn, order, "", dot, GameState.OnMenu, ctx => PageFrame.titled(ctx, key));
        var e = Assert.Throws<InvalidOperationException>(() => PageTable.from_screens().with(row));
        Assert.Equal("page table: " + fault, e.Message);
    }
}
