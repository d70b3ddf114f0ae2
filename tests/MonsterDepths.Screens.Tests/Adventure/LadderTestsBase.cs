using MonsterDepths.Game.Adventure;
using MonsterDepths.Game.Core;
using MonsterDepths.Screens.Adventure;
using MonsterDepths.Screens.Shell;

namespace MonsterDepths.Screens.Tests.Adventure;

/// <summary>
/// The main screen with its adventure map controller (not loaded: runs need only its ladder side), the
/// events it would start recorded, and helpers that take the player through a fade.
/// </summary>
public abstract class LadderTestsBase : ShellTestsBase
{
    internal readonly MainGameController map;
    /// <summary>Events asked for, with the callback each would run when it ends.</summary>
    internal readonly List<(string id, Action? then)> events = [];

    protected LadderTestsBase()
    {
        map = new MainGameController(gm, main, f.scheduler)
        {
            func_checkAndStartEvent = (id, then) =>
            {
                events.Add((id, then));
                return true;
            },
        };
        f.audio.music.Clear();
    }

    internal Dungeon? run => gm.playerData.current_dungeon;

    internal int depth_on_screen => run?.get_data().dungeon_depth ?? 0;

    /// <summary>
    /// Lets a whole fade play (cover, then uncover), then holds the fight still: the fight's own steps are
    /// the battle screen's and would run on by themselves.
    /// </summary>
    internal void through_fade()
    {
        finger.advance(FadeCover.FADE_SECONDS + 0.05f);
        finger.advance(FadeCover.FADE_SECONDS + 0.05f);
        main.battleView.stop_all_timer();
    }

    /// <summary>The run on screen at a depth, as a start from the portal leaves it (quota taken).</summary>
    internal Dungeon start_at_depth(int depth)
    {
        gm.playerData.dungeon_quota = Math.Max(1, gm.playerData.dungeon_quota);
        main.do_startBattle(depth - 1);
        through_fade();
        return run!;
    }

    internal static void put_totals(Dungeon run, int coins, int exp) =>
        (run.data_collectedCoin, run.data_collectedExp) = (run.data_collectedCoin + coins, run.data_collectedExp + exp);

    internal AlertBox last_alert => Assert.IsType<AlertBox>(main.LastBox);

    internal AutoContinueBattleAlert run_end_prompt => Assert.IsType<AutoContinueBattleAlert>(main.alert_autoContinueBattleAlert);

    internal void assert_on_map()
    {
        Assert.True(main.layer_map.Visible);
        Assert.False(main.layer_battle.Visible);
        Assert.False(main.fadeCover.Visible);
    }

    internal void assert_in_battle()
    {
        Assert.True(main.layer_battle.Visible);
        Assert.False(main.layer_map.Visible);
        Assert.False(main.fadeCover.Visible);
    }
}
