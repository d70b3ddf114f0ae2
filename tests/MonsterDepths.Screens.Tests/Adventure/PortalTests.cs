/*
 * Drives the portal page with simulated taps and checks what it offers, how a run starts from it
 * and when it gives way to the rebirth question. Each test writes the player's numbers into the
 * shared game manager, opens the page with the adventure button, then reads panels, labels and
 * player data. The fixture, the finger, the main screen and helpers such as through_fade and
 * last_alert are inherited, so state set early in a test carries through to its last check.
 * Expected texts are localization keys rather than sentences.
 */
using MonsterDepths.Game.Adventure;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Platform;
using MonsterDepths.Screens.Adventure;
using MonsterDepths.Screens.Shell;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Tests.Adventure;

public sealed class PortalTests : LadderTestsBase
{
    private PortalController portal => main.page_portal;

    /// <summary>
    /// The level has to be set before the tap, because opening the page picks its starting choice
    /// from it.
    /// </summary>
    private void open_portal(int highestSavePointLevel)
    {
        gm.playerData.highestSavePointLevel = highestSavePointLevel;
        finger.tap("btn_adventure");
    }

    /// <summary>
    /// At 0 there is no save point to offer, so both save point buttons are disabled; 5 and 20 are
    /// preselected and enable both.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, "protalcontro_unsave")]
    [InlineData(5, true, true, "protalcontro_reach_level:5")]
    [InlineData(20, true, true, "protalcontro_reach_level:20")]
    public void Opening_chooses_the_highest_save_point_and_offers_only_what_was_reached(int highest, bool canSelect, bool canStartFromSave, string label)
    {
        open_portal(highest);

        Assert.Equal(GameState.OnMenu, gm.gameState);
        Assert.True(portal.panel_menu.IsShownInTree);
        Assert.False(portal.panel_savePoints.Visible);
        Assert.Equal(highest, portal.selectedDeepth);
        Assert.Equal(label, portal.lab_selectedDeepth.Text);
        Assert.Equal(canSelect, portal.btn_selectSavePoint.Enabled);
        Assert.Equal(canStartFromSave, portal.btn_startFromSavePoint.Enabled);
    }

    [Fact]
    public void The_list_runs_from_the_highest_save_point_down_to_none_and_choosing_none_disables_the_save_point_start()
    {
        open_portal(20);
        finger.tap(portal.btn_selectSavePoint);

        Assert.True(portal.list_savePoints.IsShownInTree);
        Assert.False(portal.panel_menu.Visible);
        // Save points lie five depths apart, so 20 gives 20, 15, 10 and 5, and the closing 0
        // stands for no save point.
        Assert.Equal([20, 15, 10, 5, 0], portal.cells.Select(c => c.deepth));
        Assert.Equal([20], portal.cells.Where(c => c.isSelected).Select(c => c.deepth));
        Assert.Equal("protalcontro_reach_level:15", portal.cells.ElementAt(1).lab_deepth.Text);

        finger.tap(portal.cells.Last());

        Assert.Equal(0, portal.selectedDeepth);
        Assert.True(portal.panel_menu.IsShownInTree);
        Assert.False(portal.btn_startFromSavePoint.Enabled);
        Assert.Equal("protalcontro_unsave", portal.lab_selectedDeepth.Text);

        // Back again: the mark follows the choice, and back returns without choosing.
        finger.tap(portal.btn_selectSavePoint);
        Assert.Equal([0], portal.cells.Where(c => c.isSelected).Select(c => c.deepth));
        finger.tap(portal.btn_back);
        Assert.Equal(0, portal.selectedDeepth);
        Assert.True(portal.panel_menu.IsShownInTree);
    }

    /// <summary>
    /// In the first case 120 seconds have passed and 08:00, or 480 seconds, remain, so one unit
    /// takes 600 seconds. With 15 units the label shows MAX although the same time has passed.
    /// </summary>
    [Theory]
    [InlineData(3, 120, "protalcontro_remains:3\n08:00")]
    [InlineData(15, 120, "protalcontro_remains:15\nMAX")]
    public void The_quota_line_shows_the_wait_for_the_next_unit_or_max(int quota, int sinceRecovery, string expected)
    {
        open_portal(0);
        gm.playerData.dungeon_quota = quota;
        // Counting back from the current game time keeps the remaining wait independent of what
        // the clock reads.
        gm.playerData.last_dungeon_recoverTime = gm.timerHandler.get_gameTime() - sinceRecovery;

        main.fixed_step();

        Assert.Equal(expected, portal.lab_quota.Text);
    }

    /// <summary>
    /// A run begins one depth past the chosen point: 0 + 1 = 1 from the beginning, 5 + 1 = 6 from
    /// save point 5.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 6)]
    public void A_start_closes_the_portal_and_fights_the_depth_after_the_chosen_save_point(bool fromSavePoint, int expectedDepth)
    {
        gm.playerData.dungeon_quota = 4;
        open_portal(5);
        var entries = gm.playerData.enterDungeonTimes;
        // Cleared after opening, so the exact list checked below holds what the start tap plays
        // and nothing from the tap that opened the page.
        f.audio.effects.Clear();

        finger.tap(fromSavePoint ? portal.btn_startFromSavePoint : portal.btn_startFromBegin);

        Assert.False(portal.Visible);
        Assert.Equal(GameState.OnBattle, gm.gameState);
        Assert.Equal(entries + 1, gm.playerData.enterDungeonTimes);
        Assert.Equal(["click_open", "summon_start"], sounds);
        // The battle state is set at the tap while the map is still shown, so the checks on the
        // battle itself have to wait for the fade.
        Assert.True(main.layer_map.Visible);
        through_fade();
        assert_in_battle();
        Assert.Equal(expectedDepth, depth_on_screen);
        Assert.Same(run, main.battleView.engine.data_current_dungeon);
        Assert.Equal(3, gm.playerData.dungeon_quota);
        Assert.Equal("adventure", f.audio.music.Last());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_no_quota_a_start_offers_the_refill_which_fills_the_quota_only_when_paid(bool enoughGems)
    {
        var price = Catalogue.Current.Item.get(Game.Play.GameManager.ITEM_QUOTA_REFILL).price_gem;
        gm.playerData.dungeon_quota = 0;
        // The two cases sit on either side of the limit: the exact price is enough and leaves 0
        // gems, one gem less is refused.
        gm.playerData.gem = enoughGems ? price : price - 1;
        open_portal(0);
        main.fixed_step();
        var entries = gm.playerData.enterDungeonTimes;

        finger.tap(portal.btn_startFromBegin);

        var offer = Assert.IsType<ConfirmPaidAlert>(main.LastBox);
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), offer.lab_price.Text);
        // The counter goes up with the tap even though the empty quota stops the run, so it counts
        // attempts rather than fights.
        Assert.Equal(entries + 1, gm.playerData.enterDungeonTimes);
        Assert.True(portal.Visible);
        Assert.Null(run);
        f.audio.effects.Clear();

        finger.tap(offer.btn_confirm);

        if (enoughGems)
        {
            Assert.Equal(gm.playerData.get_maxDungeonQuota(), gm.playerData.dungeon_quota);
            Assert.Equal(0, gm.playerData.gem);
            Assert.Contains("teleport", sounds);
        }
        else
        {
            Assert.Equal(0, gm.playerData.dungeon_quota);
            Assert.Equal(price - 1, gm.playerData.gem);
            Assert.DoesNotContain("teleport", sounds);
            Assert.Equal("gm_display_gem" + "silvercoinshop_display_notenough", last_alert.lab_message.Text);
            Assert.Equal(ShellLook.FRAME_ERROR, last_alert.FrameAddress);
        }
        // Paying fills the quota but does not start the run, so the portal stays open in both
        // cases.
        Assert.True(portal.Visible);
        Assert.Equal(GameState.OnMenu, gm.gameState);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void At_the_bottom_of_the_ladder_the_portal_asks_about_rebirth_instead_of_opening(bool confirm)
    {
        var p = gm.playerData;
        p.exp_bigInt = TovanUtil.get_totalExpForLevel(40);
        p.update_level();
        var pointsBefore = p.reborn_point;
        // Read before the answer is given, because confirming puts the level back to 1 and the
        // points could no longer be worked out from it.
        var points = RunOutcomes.reborn_points_now(p);
        open_portal(Ladder.FINAL_DEPTH);

        Assert.False(portal.Visible);
        var question = last_alert;
        Assert.Equal("mgui_finishall_reborndesc\nbagcontro_display_function_reborn" + NumberText.thousands(points), question.lab_message.Text);
        Assert.Contains("ask_finishall_reborn called", f.log.lines);

        finger.tap(confirm ? question.btn_confirm : question.btn_cancel!);
        through_fade();

        if (confirm)
        {
            Assert.Equal(0, p.highestSavePointLevel);
            Assert.Equal(0, p.lastHighestSavePointLevel);
            Assert.Equal(1, p.get_level());
            Assert.Equal(pointsBefore + points, p.reborn_point);
            Assert.Equal(1, p.rebornTimes);
            Assert.Equal([MainGameController.EVENT_BACK_ON_MAP], events.Select(e => e.id));
            Assert.Equal(GameState.None, gm.gameState);
            return;
        }
        Assert.Equal(Ladder.FINAL_DEPTH, p.highestSavePointLevel);
        Assert.Equal(0, p.rebornTimes);
        finger.tap("btn_adventure");
        Assert.False(portal.Visible);
        // Declining keeps the depth, so the next tap asks again. Comparing with the first question
        // proves that a new box came up, not that LastBox still holds the old one.
        Assert.NotSame(question, main.LastBox);
        Assert.IsType<AlertBox>(main.LastBox);
    }
}
