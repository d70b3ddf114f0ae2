using MonsterDepths.Game.Core;

namespace MonsterDepths.Screens.Adventure;

// Runs from the map's side: starting, resuming and chaining them, going back to the map, respawn and rebirth.
public sealed partial class MainGameController
{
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

    public void startBattle(int savePointIndex) { }

    public void startBattle(Dungeon data_dungeon, bool isResume) { }

    public void nextBattle(Dungeon data_dungeon_last) { }

    public void quitBattle() { }

    public void respawnPlayer() { }

    public void rebornPlayer() { }

    public void set_adventure_recover_notification() { }
}
