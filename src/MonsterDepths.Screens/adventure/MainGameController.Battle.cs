using MonsterDepths.Game.Adventure;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Platform;

namespace MonsterDepths.Screens.Adventure;

// Runs from the map's side: starting, resuming and chaining them, going back to the map, respawn and rebirth.
public sealed partial class MainGameController
{
    /// <summary>The story's ending, told once every depth is finished.</summary>
    public const string EVENT_ALL_FINISHED = "e_00028";
    /// <summary>Told on the map after a defeat or a rebirth.</summary>
    public const string EVENT_BACK_ON_MAP = "e_00002";

    /// <summary>
    /// Starts a story event unless it is already finished (the dialogue screen sets it); the callback runs
    /// when the event's dialogue ends. True when an event started.
    /// </summary>
    public Func<string, Action?, bool>? func_checkAndStartEvent;

    public bool check_and_start_event(string eventID, Action? callback)
    {
        if (func_checkAndStartEvent is { } start) return start(eventID, callback);
        gm.log("No dialogue screen to start event " + eventID);
        return false;
    }

    /// <summary>A new run from the portal at the catalogue index (depth index + 1); it costs a unit of the quota.</summary>
    public void startBattle(int savePointIndex)
    {
        set_BGM_adventure();
        ui.battleView.set_dungeonLevel(Ladder.new_run_at(savePointIndex), null);
        RunOutcomes.charge_quota(gm);
    }

    /// <summary>An existing run on screen; a resumed one costs nothing, yet the quota notification is set again.</summary>
    public void startBattle(Dungeon data_dungeon, bool isResume)
    {
        set_BGM_adventure();
        ui.battleView.set_dungeonLevel(data_dungeon, null);
        if (!isResume)
        {
            RunOutcomes.charge_quota(gm);
            return;
        }
        set_adventure_recover_notification();
        gm.save_playerData();
    }

    /// <summary>The next depth, carrying the totals of the one just won; going on is free.</summary>
    public void nextBattle(Dungeon data_dungeon_last)
    {
        set_BGM_adventure();
        if (Ladder.next_run_after(data_dungeon_last) is not { } next)
        {
            gm.log("Next dungeonID empty");
            return;
        }
        ui.battleView.set_dungeonLevel(next, data_dungeon_last);
    }

    /// <summary>Back on the map; after the last depth the story's ending leads to the rebirth question.</summary>
    public void quitBattle()
    {
        set_BGM_normal();
        gm.gameState = GameState.None;
        if (gm.playerData.highestSavePointLevel == Ladder.FINAL_DEPTH) check_and_start_event(EVENT_ALL_FINISHED, ui.ask_finishall_reborn);
    }

    /// <summary>After a defeat: 1 HP on the map, the death counted.</summary>
    public void respawnPlayer()
    {
        set_BGM_normal();
        RunOutcomes.respawn(gm);
        ui.update_questDotStatus();
        gm.gameState = GameState.None;
        check_and_start_event(EVENT_BACK_ON_MAP, null);
    }

    /// <summary>Rebirth: the level traded for points, the ladder from the top again.</summary>
    public void rebornPlayer()
    {
        set_BGM_normal();
        RunOutcomes.reborn(gm);
        ui.update_questDotStatus();
        gm.gameState = GameState.None;
        check_and_start_event(EVENT_BACK_ON_MAP, null);
    }

    public void set_adventure_recover_notification() => RunOutcomes.schedule_quota_notification(gm);
}
