/*
 * Checks what a player keeps and loses on leaving a run other than by the usual prompt. Most tests
 * start a run at a depth, put known totals in it and call the main screen's box for that ending
 * directly, without fighting. After the answer, through_fade plays the change of layers, and then
 * the layers, coins, game state and recorded events are compared. Defeat and escape leave the
 * coins alone, the last depth pays them, and rebirth is started from the bag with no run at all.
 */
using MonsterDepths.Game.Adventure;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Platform;
using MonsterDepths.Screens.Adventure;
using MonsterDepths.Screens.Shell;

namespace MonsterDepths.Screens.Tests.Adventure;

/// <summary>The other ways back to the map: defeat, escape, the last depth, and rebirth.</summary>
public sealed class LadderLeavingTests : LadderTestsBase
{
    /// <summary>A box with its message and a single button, answered, and the fade that follows.</summary>
    private void answer_the_one_button(AlertBox box, string message)
    {
        Assert.Equal(message, box.lab_message.Text);
        Assert.Null(box.btn_cancel);
        finger.tap(box.btn_confirm);
        through_fade();
    }

    [Fact]
    public void Defeat_sends_the_player_back_to_the_map_at_1_hp_with_the_death_counted()
    {
        var p = gm.playerData;
        start_at_depth(7);
        // Known totals make the loss visible: had the run been paid, the balance below would be
        // 500 higher.
        put_totals(run!, 500, 50);
        var coins = p.coin_bigInt;
        var deaths = p.deadTimes;
        main.battleView.engine.abandon();
        // The queued number picks the defeat message, here the one whose key ends in 3.
        f.random.ints.Enqueue(3);

        main.show_alert_battle_die();

        Assert.Equal(ShellLook.FRAME_ERROR, last_alert.FrameAddress);
        answer_the_one_button(last_alert, "mgui_content_battle_fail_3");

        assert_on_map();
        Assert.Equal(1, p.hp);
        Assert.Equal(deaths + 1, p.deadTimes);
        Assert.Equal(coins, p.coin_bigInt);
        Assert.Equal(GameState.None, gm.gameState);
        Assert.Equal([MainGameController.EVENT_BACK_ON_MAP], events.Select(e => e.id));
        Assert.Equal("map", f.audio.music.Last());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Escape_hands_the_answer_to_the_battle_and_only_a_yes_returns_to_the_map_unpaid(bool confirm)
    {
        start_at_depth(7);
        put_totals(run!, 500, 50);
        var coins = gm.playerData.coin_bigInt;
        main.show_red_dot(DotType.Bag, true);
        var answers = new List<bool>();

        var box = Assert.IsType<AlertBox>(main.show_alert_quit_battle(answers.Add));
        Assert.Equal(ShellLook.FRAME_ERROR, box.FrameAddress);
        finger.tap(confirm ? box.btn_confirm : box.btn_cancel!);
        // Run after a no as well, to show that no fade follows which would leave the battle.
        through_fade();

        Assert.Equal([confirm], answers);
        Assert.Equal(coins, gm.playerData.coin_bigInt);
        // Leaving clears the bag's red dot, while staying keeps it because the run goes on.
        Assert.Equal(!confirm, main.is_red_dot_shown(DotType.Bag));
        if (confirm)
        {
            assert_on_map();
            Assert.Equal(GameState.None, gm.gameState);
        }
        else
        {
            assert_in_battle();
            Assert.Equal(GameState.OnBattle, gm.gameState);
        }
    }

    [Fact]
    public void After_the_last_depth_the_run_is_paid_on_the_map_and_the_ending_leads_to_the_rebirth_question()
    {
        var p = gm.playerData;
        p.highestSavePointLevel = 150;
        var last = start_at_depth(Ladder.FINAL_DEPTH);
        put_totals(last, 700, 0);
        var coins = p.coin_bigInt;
        main.battleView.engine.start_skip();

        main.show_auto_continue_alert_dungen_done(last, true);

        // The last depth ends skipping even though the call above says the run is being skipped,
        // since there is no next depth to go to.
        Assert.False(main.battleView.isSkipping);
        // The run is already gone from the player data before the box is answered; the payment is
        // checked once the map is back.
        Assert.Null(p.current_dungeon);
        Assert.Null(main.alert_autoContinueBattleAlert);
        var box = Assert.IsType<AlertBox>(main.alert_dungenDoneAlert);
        Assert.Equal(MainGameUIController.DUNGEON_DONE_ALERT, box.Name);
        answer_the_one_button(box, "mgui_display_finishall");

        assert_on_map();
        Assert.Equal(Ladder.FINAL_DEPTH, p.highestSavePointLevel);
        Assert.Equal(coins + 700, p.coin_bigInt);
        var (id, then) = Assert.Single(events);
        Assert.Equal(MainGameController.EVENT_ALL_FINISHED, id);
        // The recorder keeps an event's callback without running it, so the test calls it to play
        // the end of the event, which opens the rebirth question.
        then!();
        Assert.Equal("mgui_finishall_reborn", last_alert.lab_title.Text);
    }

    [Fact]
    public void The_rebirth_item_closes_the_bag_and_reborn_without_the_question()
    {
        var p = gm.playerData;
        p.exp_bigInt = TovanUtil.get_totalExpForLevel(30);
        // The level is worked out again from the experience just set, so the two agree before the
        // rebirth.
        p.update_level();
        p.highestSavePointLevel = 45;
        SceneFixtures.give_item(p, Game.Play.GameManager.ITEM_REBORN);
        finger.tap("btn_bag");
        // LastBox keeps the latest box, so finding the same object afterwards proves that no
        // question was opened.
        var boxBefore = main.LastBox;

        gm.use_item(Game.Play.GameManager.ITEM_REBORN);
        through_fade();

        Assert.False(main.Pages["bag"].Visible);
        Assert.Same(boxBefore, main.LastBox);
        Assert.Equal(0, p.highestSavePointLevel);
        Assert.Equal(1, p.rebornTimes);
        Assert.Equal(GameState.None, gm.gameState);
        Assert.Equal(0, p.count_item_withID(Game.Play.GameManager.ITEM_REBORN));
    }
}
