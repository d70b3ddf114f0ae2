/*
 * Runs hand-built fights on the battle screen to check what follows a won depth, a death and a
 * resumed run. run_with supplies the opponents, set_dungeonLevel puts the run on screen and
 * finger.advance moves the clock until the fight is decided. The outcome is then read from calls,
 * which records in order what the screen asked for, and from the sounds, log and player data. The
 * log's line limit is tested by itself, with no fight.
 */
using MonsterDepths.Game.Platform;
using MonsterDepths.Screens.Adventure;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Tests.Adventure;

/// <summary>How a run ends on the battle screen (a won depth, a save point, death) and how a saved one resumes.</summary>
public sealed class BattleRunEndTests : BattleTestsBase
{
    /// <summary>Long enough for a depth of one-blow opponents to be won.</summary>
    private void win_depth(int opponents) => finger.advance(opponents * 3.2f + 0.5f);

    [Fact]
    public void Reaching_depth_10_first_plays_the_cue_then_asks_its_event_before_the_prompt_with_auto_continue_off()
    {
        p.highestSavePointLevel = p.lastHighestSavePointLevel = 5;
        gm.isAutoContinue = true;
        make_deadly();
        // Two opponents give win_depth 2 * 3.2 + 0.5 = 6.9 seconds.
        battle.set_dungeonLevel(run_with(10, mob(10, 1, 0), mob(10, 1, 0, boss: true)), null);

        win_depth(2);

        Assert.Equal(10, p.highestSavePointLevel);
        Assert.True(battle.obj_savePointCue.IsPlaying);
        Assert.Empty(calls);
        finger.advance(BattleSavePointController.SECONDS);
        // The recorder appends " auto" while auto-continue is on, so the bare texts prove that it
        // was already off when the event was asked for.
        Assert.Equal(["event e_00017", "prompt 10"], calls);
        Assert.False(gm.isAutoContinue);
        Assert.Equal(Color.White, battle.img_savePoint.Tint);
    }

    [Fact]
    public void Finishing_depth_5_again_shows_the_prompt_at_once_without_cue_or_shop_dot()
    {
        // The record is already 10, so winning depth 5 sets no new save point.
        p.highestSavePointLevel = p.lastHighestSavePointLevel = 10;
        make_deadly();
        battle.set_dungeonLevel(run_with(5, mob(10, 1, 0, boss: true)), null);

        win_depth(1);

        Assert.Equal(["prompt 5"], calls);
        Assert.False(battle.obj_savePointCue.Visible);
        Assert.False(main.is_red_dot_shown(DotType.Shop));
        Assert.Contains("Stinger_Success3", sounds);
    }

    [Fact]
    public void Death_pays_nothing_clears_the_run_and_asks_the_defeat_box()
    {
        (p.str, p.agi) = (1, 1);
        p.hp = 1;
        var coins = p.coin_bigInt;
        var run = run_with(12, mob(hp: 1_000_000, atk: 50, agi: 20));
        // These coins sit in the run, so a wrong payout would show up in the player's balance.
        run.data_collectedCoin = 5_000;
        main.show_red_dot(DotType.Bag, true);
        battle.set_dungeonLevel(run, null);

        finger.advance(3.5f);

        Assert.Equal(["defeat"], calls);
        Assert.Null(p.current_dungeon);
        Assert.Equal(coins, p.coin_bigInt);
        Assert.False(main.is_red_dot_shown(DotType.Bag));
        Assert.Contains("battleviewcontro_display_lose: battleviewcontro_display_dead", log);
        Assert.Equal("die", sounds[^1]);
    }

    [Fact]
    public void A_run_resumed_in_the_middle_of_depth_12_fights_on_with_the_same_opponent_its_HP_and_speed_1()
    {
        var run = run_with(12, mob(100, 1, 0), mob(100, 1, 0), mob(100, 1, 0), mob(500, 1, 0, boss: true));
        // list_mobToDefeat_full is a separate list and keeps its four opponents, which is why four
        // step markers are still expected below.
        run.list_mobToDefeat.RemoveRange(0, 2);
        run.current_step = 2;
        var current = run.list_mobToDefeat[0];
        current.HP = 37;
        run.current_speed = 10f;

        battle.set_dungeonLevel(run, null);
        finger.advance(BattleViewController.SHOW_WAIT + 0.05f);

        Assert.Same(current, battle.engine.mobInfo);
        // The opponent was built with 100 HP, but its maximum on screen is the 37 it resumed with,
        // and the saved speed of 10 falls back to 1.
        Assert.Equal((37, 37, 1f, "x1"), (current.HP, battle.engine.MobMaxHP, battle.battleScheduler.Speed, battle.lab_speed.Text));
        var tints = battle.obj_steps.Markers.OfType<Picture>().Select(m => m.Tint).ToList();
        Assert.Equal([StepMarkers.FINISHED_GREY, StepMarkers.FINISHED_GREY, Color.White, StepMarkers.BOSS_RED], tints);
        Assert.Same(run, p.current_dungeon);
    }

    [Fact]
    public void The_log_keeps_a_bounded_number_of_lines_and_the_newest_in_view()
    {
        battle.layout();
        for (var i = 0; i < 300; i++) battle.obj_log.add_line("line " + i, BattleLog.WHITE);

        var newest = battle.obj_log.Newest!;
        Assert.Equal((300, BattleLog.KEPT_LINES, "line 299"), (battle.obj_log.LineCount, battle.obj_log.Lines.Count, newest.Text));
        var top = newest.LayoutPosition.Y - battle.obj_log.Position;
        // Stopping one LINE_HEIGHT short of the viewport's end means the whole newest line is
        // visible, not just its top edge.
        Assert.InRange(top, 0, battle.obj_log.ViewportLength - BattleLog.LINE_HEIGHT);
        Assert.True(battle.obj_log.MaxPosition > 0);
    }
}
