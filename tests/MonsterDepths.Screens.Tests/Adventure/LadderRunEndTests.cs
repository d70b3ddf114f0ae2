/*
 * Checks the choice after a won depth: go on to the next one, or return to the map with what the
 * run collected. No fight is played; won_depth starts a run and reports it finished, which opens
 * the prompt. With auto-continue on, the prompt counts down from five and goes on by itself unless
 * it is answered or unticked first. The remaining tests follow a chain of depths on one unit of
 * quota, a skipped run that gets no prompt, and a saved run that is resumed.
 */
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Platform;
using MonsterDepths.Screens.Adventure;

namespace MonsterDepths.Screens.Tests.Adventure;

/// <summary>The prompt after a won depth: go on (by a button or by the countdown) or leave with the run's pay.</summary>
public sealed class LadderRunEndTests : LadderTestsBase
{
    /// <summary>
    /// The text key that follows the number of seconds while the prompt counts down; no language is
    /// loaded, so the key itself is shown.
    /// </summary>
    private const string NEXT_SECOND = "autobattle_display_next_second";

    private AutoContinueBattleAlert won_depth(int depth, bool isAutoContinue)
    {
        var finished = start_at_depth(depth);
        // Must be set before the prompt opens, as it decides whether the countdown starts.
        gm.isAutoContinue = isAutoContinue;
        main.show_auto_continue_alert_dungen_done(finished, false);
        return run_end_prompt;
    }

    [Fact]
    public void With_auto_continue_the_prompt_counts_down_each_second_and_then_goes_on_by_itself()
    {
        var prompt = won_depth(3, true);
        // The first reading is taken before time moves, so five seconds give six readings, from 5
        // down to 0.
        var seen = new List<string> { prompt.confirmText };
        for (var k = 1; k <= 5; k++)
        {
            finger.advance(1f);
            seen.Add(prompt.confirmText);
        }

        Assert.Equal(["5", "4", "3", "2", "1", "0"], seen.Select(s => s.Replace(NEXT_SECOND, "", StringComparison.Ordinal)));
        Assert.All(seen, s => Assert.EndsWith(NEXT_SECOND, s, StringComparison.Ordinal));
        Assert.True(prompt.IsClosed);
        Assert.Null(main.alert_autoContinueBattleAlert);
        Assert.Contains("Time's up and go next stage", f.log.lines);
        // The prompt closes as the count reaches 0, but the next depth is checked once the fade
        // has played.
        through_fade();
        Assert.Equal(4, depth_on_screen);
        assert_in_battle();
    }

    [Fact]
    public void Unticking_stops_the_count_and_waits_for_a_button_and_ticking_starts_it_again_from_five()
    {
        var prompt = won_depth(3, true);
        finger.advance(2f);
        Assert.StartsWith("3", prompt.confirmText, StringComparison.Ordinal);

        finger.tap(prompt.btn_checkbox);

        Assert.False(gm.isAutoContinue);
        Assert.Equal(SettingPanel.TICK_OFF, prompt.btn_checkbox.Address);
        Assert.Equal("autobattle_display_continue", prompt.confirmText);
        // Ten seconds is twice the full count, so a countdown still running would have closed the
        // prompt by now.
        finger.advance(10f);
        Assert.False(prompt.IsClosed);
        Assert.Equal(3, depth_on_screen);

        finger.tap(prompt.btn_checkbox);
        Assert.True(gm.isAutoContinue);
        // The count had stopped at 3, yet it starts again from the full five seconds.
        Assert.Equal("5" + NEXT_SECOND, prompt.confirmText);
        finger.advance(5.1f);
        Assert.True(prompt.IsClosed);
    }

    [Theory]
    [InlineData(true, 4)]
    [InlineData(false, 0)]
    public void A_button_answer_cancels_the_countdown_so_nothing_goes_on_late(bool confirm, int depthAfter)
    {
        var prompt = won_depth(3, true);
        finger.advance(2f);

        finger.tap(confirm ? prompt.btn_confirm : prompt.btn_cancel!);
        Assert.False(prompt.isCountingDown);
        through_fade();
        // Three seconds were left when the button was tapped, so ten more would bring out a
        // countdown that had not been cancelled.
        finger.advance(10f);
        main.battleView.stop_all_timer();

        Assert.Equal(depthAfter, depth_on_screen);
        Assert.DoesNotContain("Time's up and go next stage", f.log.lines);
        if (confirm) assert_in_battle();
        else assert_on_map();
    }

    [Fact]
    public void One_unit_of_quota_pays_for_a_chain_of_depths_whose_totals_are_paid_together_on_leaving()
    {
        var p = gm.playerData;
        p.dungeon_quota = 1;
        main.fixed_step();
        var coins = p.coin_bigInt;
        var exp = p.exp_bigInt;
        var potion = TovanUtil.get_newInventory_withData(Catalogue.Current.Item.get(Game.Play.GameManager.POTION_IDS[0]));
        var bagCount = p.count_item_withID(potion.id);

        main.startFromBeginClicked();
        through_fade();
        Assert.Equal(0, p.dungeon_quota);
        // The three depths add 100, 200 and 300 coins and 10, 20 and 30 experience. The 600 and 60
        // paid at the end show that totals carry over from depth to depth.
        put_totals(run!, 100, 10);
        for (var expected = 2; expected <= 3; expected++)
        {
            main.show_auto_continue_alert_dungen_done(run!, false);
            finger.tap(run_end_prompt.btn_confirm);
            through_fade();
            Assert.Equal(expected, depth_on_screen);
            // The run is read again from the player data after each change of depth, so the
            // amounts go into the run now on screen.
            put_totals(run!, 100 * expected, 10 * expected);
        }
        run!.data_collectedItemList.Add(potion);
        // Still 0 after two more depths: the unit was taken at the start and going on costs
        // nothing.
        Assert.Equal(0, p.dungeon_quota);

        main.show_auto_continue_alert_dungen_done(run!, false);
        finger.tap(run_end_prompt.btn_cancel!);
        through_fade();

        assert_on_map();
        Assert.Equal(GameState.None, gm.gameState);
        // The run is cleared once it is paid, so its totals can't be added a second time.
        Assert.Null(p.current_dungeon);
        Assert.Equal(coins + 600, p.coin_bigInt);
        Assert.Equal(exp + 60, p.exp_bigInt);
        Assert.Equal(bagCount + 1, p.count_item_withID(potion.id));
        Assert.Equal(0, p.dungeon_quota);
        Assert.Equal("map", f.audio.music.Last());
        // What was saved holds no run, so a restart cannot pay it again.
        var saved = f.start();
        Assert.Null(saved.playerData.current_dungeon);
        Assert.Equal(p.coin_bigInt, saved.playerData.coin_bigInt);
    }

    [Fact]
    public void While_skipping_the_next_depth_starts_at_once_without_prompt_or_fade()
    {
        var finished = start_at_depth(3);
        var box = main.LastBox;

        main.show_auto_continue_alert_dungen_done(finished, true);

        // Checked right after the call, with no time passed, so the change of depth can't have
        // waited for a fade.
        Assert.Equal(4, depth_on_screen);
        Assert.Null(main.alert_autoContinueBattleAlert);
        Assert.Same(box, main.LastBox);
        Assert.False(main.fadeCover.Visible);
    }

    [Fact]
    public void Resuming_puts_the_saved_run_on_screen_without_charging_the_quota()
    {
        // The keys count from zero, so index 11 is depth 12.
        var saved = new Dungeon(Catalogue.Current.Dungeon.keys[11]);
        gm.playerData.dungeon_quota = 2;
        // Setting the last recovery to the present leaves no elapsed time that could add quota and
        // blur the check for 2.
        gm.playerData.last_dungeon_recoverTime = gm.timerHandler.get_gameTime();
        gm.playerData.current_dungeon = saved;

        map.handle_start();
        through_fade();

        // It must be the very same object, since a new run at depth 12 would have lost the saved
        // progress.
        Assert.Same(saved, main.battleView.engine.data_current_dungeon);
        Assert.Equal(12, depth_on_screen);
        Assert.Equal(2, gm.playerData.dungeon_quota);
        Assert.Equal(GameState.OnBattle, gm.gameState);
        assert_in_battle();
    }
}
