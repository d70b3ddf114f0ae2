using System.Globalization;
using MonsterDepths.Game.Play;
using MonsterDepths.Screens.Shell;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Adventure.Scenes;

/// <summary>
/// The main scene with a long fight at x10 on its battle screen, for the frame-time run: a sturdy player
/// against a depth of hundreds of opponents, so it fights through the whole measurement with the log
/// scrolling. Without a fixture save it never writes the player's own save.
/// </summary>
public sealed class BattleBenchScene(SceneContext ctx, GameManager gm) : MainScene(ctx, gm), IBattleBench
{
    public const string NAME = "bench.battle";
    public const int DEPTH = 40;
    public const int OPPONENTS = 100;
    /// <summary>Blows each opponent takes: a few log lines per opponent, and the reward lines between them.</summary>
    public const int HITS = 6;
    public const float SPEED = 10f;

    private int startKills;

    [SceneFactory(NAME)]
    public static UiScene create_bench(SceneContext ctx) => new BattleBenchScene(ctx, ManagerForScene.get(ctx));

    public BattleViewController Battle => Controller.battleView;

    public override void enter()
    {
        SceneFixtures.protect_save(Manager, Context.FixturePath);
        base.enter();
        var p = Manager.playerData;
        BattleStage.make_sturdy(p);
        startKills = p.totalKilledMonster;
        BattleStage.show_battle(Controller, Manager);
        Battle.set_dungeonLevel(BattleStage.long_run(Manager, DEPTH, OPPONENTS, HITS), null);
        Battle.selectSpeedClicked(SPEED);
    }

    public int Beaten => Manager.playerData.totalKilledMonster - startKills;

    public IEnumerable<string> bench_report()
    {
        var log = Battle.obj_log;
        yield return string.Create(CultureInfo.InvariantCulture,
            $"battle: depth {Battle.engine.depth} at {BattleViewController.speed_text(Battle.engine.current_speed)}, {Beaten} opponents beaten, "
            + $"{log.LineCount} log lines in {log.Lines.Count} labels, {Battle.descendants().Count()} nodes on the battle screen, "
            + $"still fighting: {(Battle.engine.mobInfo != null && Manager.playerData.hp > 0 ? "yes" : "no")}");
    }
}
