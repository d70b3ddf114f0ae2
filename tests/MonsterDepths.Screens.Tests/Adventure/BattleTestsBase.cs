using MonsterDepths.Game.Core;
using MonsterDepths.Screens.Adventure;
using MonsterDepths.Screens.Adventure.Scenes;

namespace MonsterDepths.Screens.Tests.Adventure;

/// <summary>
/// The battle screen on a started main screen, its layer in front. What it hands to the main screen (the
/// run-end prompt, the defeat box, the escape prompt) and the depth events it asks for are recorded in
/// <see cref="calls"/>, in order.
/// </summary>
public abstract class BattleTestsBase : ShellTestsBase
{
    internal readonly BattleViewController battle;
    internal readonly List<string> calls = [];
    internal Action<bool>? escapeAnswer;
    /// <summary>Stands in for the run-end prompt's skip path: straight on to the next depth, up to this one.</summary>
    internal int goOnWhileSkippingUpTo;

    protected BattleTestsBase()
    {
        battle = main.battleView;
        var adventure = new MainGameController(gm, main, f.scheduler);
        adventure.func_checkAndStartEvent = (id, _) => { calls.Add("event " + id + (gm.isAutoContinue ? " auto" : "")); return true; };
        battle.func_runEndPrompt = (run, skipping) =>
        {
            var depth = run.get_data().dungeon_depth;
            calls.Add("prompt " + depth + (skipping ? " skipping" : "") + (gm.isAutoContinue ? " auto" : ""));
            if (skipping && depth < goOnWhileSkippingUpTo) battle.set_dungeonLevel(Game.Adventure.Ladder.next_run_after(run)!, run);
        };
        battle.func_defeatPrompt = () => calls.Add("defeat");
        battle.func_escapePrompt = answer => { escapeAnswer = answer; calls.Add("escape"); return null; };
        BattleStage.show_battle(main, gm);
        BattleStage.make_sturdy(p);
    }

    internal Player p => gm.playerData;

    /// <summary>A run of the depth with the given opponents (level 1 of the first mob, then the depth's boss).</summary>
    internal Dungeon run_with(int depth, params Monster[] mobs)
    {
        var run = Game.Adventure.Ladder.new_run_at(depth - 1);
        run.list_mobToDefeat = [.. mobs];
        run.list_mobToDefeat_full = [.. mobs];
        run.isMobsInit = true;
        return run;
    }

    internal static Monster mob(int hp, int atk, int agi, bool boss = false)
    {
        var m = TovanUtil.get_newMob_withData(Catalogue.Current.Mobs.get("m_0000"), 1f);
        (m.HP, m.ATK, m.AGI, m.isBoss) = (hp, atk, agi, boss);
        return m;
    }

    internal List<string> log => battle.obj_log.Lines.OfType<MonsterDepths.Screens.UI.Label>().Select(l => l.Text).ToList();

    /// <summary>The player's blows kill at once and never miss (unscripted floats roll low: every blow is critical).</summary>
    internal void make_deadly()
    {
        p.str = 1_000_000;
        p.agi = 10_000;
    }
}
