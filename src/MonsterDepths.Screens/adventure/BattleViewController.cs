using MonsterDepths.Game.Adventure;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Adventure;

/// <summary>
/// The battle screen on the battle layer: it presents the battle engine's run, scheduling its steps on a
/// clock scaled by the run's speed.
/// </summary>
public sealed partial class BattleViewController : Node
{
    private readonly GameManager gm;
    private readonly MainGameUIController ui;

    public BattleViewController(GameManager gm, MainGameUIController ui, Scheduler scheduler) : base("obj_battleView")
    {
        this.gm = gm;
        this.ui = ui;
        engine = new BattleEngine(gm);
        battleScheduler = scheduler.create_child();
        stretch();
    }

    /// <summary>The rules of the run on screen.</summary>
    public BattleEngine engine { get; }

    /// <summary>Every timed step of the battle runs here, at the run's speed.</summary>
    public Scheduler battleScheduler { get; }

    public bool isSkipping => engine.isSkipping;

    public void set_dungeonLevel(Dungeon data_dungeon, Dungeon? lastDungeonData) => engine.set_up(data_dungeon, lastDungeonData);

    public void handleNextMob() { }

    public void handlePlayerDie() { }

    public void speedClicked() { }

    public void selectSpeedClicked(float speed) => engine.set_speed(speed);

    public void skipBattleClicked() { }

    public void quitBattleClicked() { }

    public void end_skipBattle() => engine.end_skip();

    public void stop_all_timer() => battleScheduler.cancel_all();
}
