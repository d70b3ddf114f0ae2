/*
 * Plays the adventure from the main scene's buttons to the saved player. Each test prepares the
 * player through open, which enters the scene only after the changes are made, and then lets
 * play_until advance simulated time until a condition holds. The ui, battle and prompt properties
 * read the current scene on each use, so they stay valid after the restart test leaves the scene
 * and enters a new one.
 */
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;
using MonsterDepths.Screens.Adventure;
using MonsterDepths.Screens.Shell;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Tests.Adventure;

/// <summary>
/// Whole runs in the real main scene, driven with a finger: from the portal through two depths and home with
/// the pay, and a run interrupted by a restart that picks up where it stopped.
/// </summary>
public sealed class AdventureRunTests : MainSceneTestsBase
{
    /// <summary>
    /// A limit in simulated seconds, which turns a run that gets stuck into a failure instead of an
    /// endless loop.
    /// </summary>
    private const float MAX_SECONDS = 240f;

    private MainGameUIController ui => scene.Controller;
    private BattleViewController battle => ui.battleView;
    /// <summary>
    /// Null when no alert is open and also when the alert is of another type, so waiting for
    /// non-null waits for this very prompt.
    /// </summary>
    private AutoContinueBattleAlert? prompt => ui.alert_autoContinueBattleAlert as AutoContinueBattleAlert;

    private void open(Action<Player>? prepare = null)
    {
        SceneFixtures.mid_game(gm);
        prepare?.Invoke(p);
        enter_scene();
    }

    private void play_until(Func<bool> done, string what)
    {
        for (var t = 0f; t < MAX_SECONDS; t += 0.1f)
        {
            if (done()) return;
            finger.advance(0.1f);
        }
        Assert.Fail("never reached: " + what);
    }

    private static void make_strong(Player player)
    {
        player.str = 1_000_000;
        player.agi = 10_000;
        player.vit = 100_000;
        player.update_cache_data();
        // Filled last, because the maximum has to be computed from the raised stats and the
        // refreshed cache.
        player.hp = player.get_maxHp();
    }

    [Fact]
    public void One_unit_of_quota_takes_the_player_through_two_depths_and_home_with_both_paid()
    {
        open(player =>
        {
            make_strong(player);
            player.dungeon_quota = 1;
            player.highestSavePointLevel = 0;
            player.current_dungeon = null;
        });
        var coins = p.coin_bigInt;

        finger.tap("btn_adventure");
        finger.tap("btn_startFromBegin");
        play_until(() => prompt != null, "the end of depth 1");
        // The single unit is already spent here, so depth 2 has to be played with a quota of 0.
        Assert.Equal((0, 1, true, false), (p.dungeon_quota, battle.engine.depth, ui.layer_battle.Visible, ui.layer_map.Visible));
        var afterFirst = battle.engine.run.data_collectedCoin;
        Assert.True(afterFirst > 0);

        finger.tap(prompt!.btn_confirm);
        // The depth is part of the condition so that the prompt of depth 1 cannot end the wait.
        play_until(() => battle.engine.depth == 2 && prompt != null, "the end of depth 2");
        var run = battle.engine.run;
        Assert.True(run.data_collectedCoin > afterFirst, "depth 2 adds to what depth 1 collected");
        var exp = p.exp_bigInt;

        finger.tap(prompt!.btn_cancel!);
        play_until(() => ui.layer_map.Visible && !ui.fadeCover.Visible, "home on the map");
        // The coins reach the player only on the way home, as one sum for both depths, so the
        // balance from before the run is the base.
        Assert.Equal(coins + run.data_collectedCoin, p.coin_bigInt);
        Assert.True(p.exp_bigInt > exp || p.lv > 1);
        Assert.Equal((0, false, GameState.None), (p.dungeon_quota, ui.layer_battle.Visible, gm.gameState));
        Assert.Null(p.current_dungeon);
    }

    [Fact]
    public void A_restart_in_the_middle_of_depth_12_fights_on_with_the_same_opponent_and_its_HP_without_quota()
    {
        open(player =>
        {
            make_strong(player);
            // Weakens only the attack, so an opponent can be caught alive with part of its HP
            // gone, while the raised vitality keeps the player standing.
            player.str = 10;
            player.highestSavePointLevel = 10;
            player.dungeon_quota = 3;
        });
        var run = Game.Adventure.Ladder.new_run_at(11);
        // Starts the run without the portal, which is why the quota is still 3 at the end.
        battle.set_dungeonLevel(run, null);
        // Two opponents beaten, the third half-fought: the state a quit leaves in the save.
        play_until(() => run.current_step == 2 && battle.engine.mobInfo is { HP: > 0 } fought
            && ReferenceEquals(fought, run.list_mobToDefeat[0]) && fought.HP < battle.engine.MobMaxHP, "the third opponent hurt");
        var hp = battle.engine.mobInfo!.HP;
        var uuid = battle.engine.mobInfo.uuid;
        // Stops the fight before saving, so no further blow can part the saved HP from the one
        // remembered above.
        battle.stop_all_timer();
        Assert.True(gm.save_playerData() && gm.flush_saves());
        scene.exit();

        gm = f.start();
        Assert.Equal(12, gm.playerData.current_dungeon?.get_data().dungeon_depth);
        enter_scene(0f);
        play_until(() => battle.engine.mobInfo != null && ui.layer_battle.Visible, "the resumed fight");

        // The resumed opponent's maximum is the HP it was saved with, so its bar starts full again
        // although it was hurt before.
        Assert.Equal((uuid, hp, hp), (battle.engine.mobInfo!.uuid, battle.engine.mobInfo.HP, battle.engine.MobMaxHP));
        Assert.Equal((3, 1f, GameState.OnBattle), (gm.playerData.dungeon_quota, battle.battleScheduler.Speed, gm.gameState));
        Assert.False(ui.layer_map.Visible);
    }
}
