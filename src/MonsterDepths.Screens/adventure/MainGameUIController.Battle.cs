using MonsterDepths.Game.Core;

namespace MonsterDepths.Screens.Adventure;

// The ladder around the battle screen: the portal, starting runs, the run-end and all-finished prompts,
// escape, defeat and rebirth, each change of screen through the fade cover.
public sealed partial class MainGameUIController
{
    /// <summary>The adventure map, which starts, chains and ends runs; it registers itself when made.</summary>
    public MainGameController? adventure { get; internal set; }

    /// <summary>The battle screen on the battle layer.</summary>
    public BattleViewController battleView { get; private set; } = null!;

    private void build_battle_layer()
    {
        battleView = layer_battle.add(new BattleViewController(gm, this, scheduler));
    }

    public void page_portalClicked() => toggle_page(AdventurePages.PORTAL);

    public void startFromBeginClicked() { }

    public void startFromSavePointClicked(int deepth) { }

    public void do_startBattle(int deepth) { }

    public void do_startBattle(Dungeon data_dungeon, bool isResume) { }

    public void show_auto_continue_alert_dungen_done(Dungeon finishedDungeonData, bool isSkipping) { }

    public void handle_finishall_dungeon(Dungeon finishedDungeonData, bool isSkipping, bool isAuto_continue) { }

    public void show_alert_battle_die() { }

    /// <summary>The escape prompt; the callback gets the answer. Returns the box.</summary>
    public object? show_alert_quit_battle(Action<bool> callback) => null;

    public void ask_finishall_reborn() { }

    public void show_reborn() { }

    public void show_battle_reward(Dungeon finishedDungeonData) { }

    public void show_alert_refill_dungeonQty() { }

    public void show_alert_buy_faild(bool isGem) { }
}
