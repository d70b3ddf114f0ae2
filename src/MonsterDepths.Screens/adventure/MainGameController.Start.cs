using MonsterDepths.Game.Adventure;
using MonsterDepths.Game.Core;

namespace MonsterDepths.Screens.Adventure;

// What the scene shows first: a story event, an interrupted run, or the version announcement; and the
// card about the time away.
public sealed partial class MainGameController
{
    public const string FIRST_EVENT = "e_00001";

    /// <summary>Starts the next tutorial or story event after the given last finished one; true when one started.</summary>
    public Func<string, bool>? func_handleLastEventID;

    /// <summary>Resumes an interrupted adventure run; none resumes it on the battle screen, without charge.</summary>
    public Action<Dungeon>? func_resumeDungeon;

    public bool handle_lastEventID(string lastEventID) => func_handleLastEventID?.Invoke(lastEventID) ?? false;

    public void handle_start()
    {
        var p = gm.playerData;
        var last = p.list_finishedEventID.Count > 0 ? p.list_finishedEventID[^1] : "";
        var triggered = handle_lastEventID(last);
        if (last.Length == 0 || last == FIRST_EVENT) set_BGM_story();
        else set_BGM_normal();
        if (triggered)
        {
            gm.timerHandler.do_start_timecheck();
            gm.update_player_level();
            gm.log("Trigger the event!!!!!!!!!!!!!");
            return;
        }
        gm.log("No event triggered");
        if (p.current_dungeon is { dungeonID.Length: > 0 } dungeon)
        {
            gm.log("last dungeon not null");
            if (func_resumeDungeon != null) func_resumeDungeon(dungeon);
            else ui.do_startBattle(dungeon, true);
            gm.timerHandler.do_start_timecheck();
            return;
        }
        gm.timerHandler.do_start_timecheck();
        gm.update_player_level();
        check_show_version_announcement();
    }

    public bool check_show_version_announcement() => ui.check_version_announcement();

    /// <summary>The away card, when the time away brought something; the map waits behind it.</summary>
    private void show_away_card(AwayReport report)
    {
        if (!report.worth_showing) return;
        string line(string key, string value) => ui.text(key) + ui.text("gm_display_colon") + value;
        var lines = new List<string> { line(AwayReport.TEXT_TIME, away_time(report.secondsAway)) };
        if (report.mobsAppeared > 0) lines.Add(line(AwayReport.TEXT_MOBS, UI.NumberText.thousands(report.mobsAppeared)));
        if (report.hpRegained > 0) lines.Add(line(AwayReport.TEXT_HP, UI.NumberText.thousands(report.hpRegained)));
        if (report.quotaRegained > 0) lines.Add(line(AwayReport.TEXT_RUNS, UI.NumberText.thousands(report.quotaRegained)));
        var before = gm.gameState;
        gm.gameState = GameState.OnMenu;
        awayCard = AwayCard.show(ui.layer_popup, scheduler, ui.text(AwayReport.TEXT_TITLE), lines, ui.text(AwayReport.TEXT_TAP), () =>
        {
            if (gm.gameState == GameState.OnMenu) gm.gameState = before;
            awayCard = null;
        });
    }

    /// <summary>Minutes and seconds for a short break, days, hours and minutes for a long one.</summary>
    private static string away_time(int seconds) =>
        seconds < 3600 ? TovanUtil.secondsToTime(seconds) : TovanUtil.secondsToDHM(seconds);
}
