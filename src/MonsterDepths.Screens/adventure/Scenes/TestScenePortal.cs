using MonsterDepths.Game.Adventure;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;
using MonsterDepths.Screens.Shell;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Adventure.Scenes;

/// <summary>The ladder's screens: the portal and its save points, the run-end prompt, the defeat box and the rebirth question.</summary>
public static class TestScenePortal
{
    private static MainGameUIController ui(TestScene<MainScene> s) => s.Screen.Controller;

    private static Action<GameManager> reached(int highestSavePointLevel) => gm => gm.playerData.highestSavePointLevel = highestSavePointLevel;

    /// <summary>The battle layer in place of the map, as during a run (the fight itself is not played here).</summary>
    private static void in_battle(TestScene<MainScene> s)
    {
        ui(s).layer_map.Visible = false;
        ui(s).layer_battle.Visible = true;
        s.Screen.Manager.gameState = GameState.OnBattle;
    }

    [SceneFactory("test.portal")]
    public static UiScene portal(SceneContext ctx) => TestSceneMainShell.scene(ctx, t => t
        .step("open the portal", s => s.Finger.tap("btn_adventure"))
        .checks(s =>
        [
            ("page open", ui(s).page_portal.IsShownInTree),
            ("highest chosen", ui(s).page_portal.selectedDeepth == 20),
            ("depth shown", ui(s).page_portal.lab_selectedDeepth.Text == ui(s).text("protalcontro_reach_level") + ":20"),
            ("quota shown", ui(s).page_portal.lab_quota.Text.StartsWith(ui(s).text("protalcontro_remains") + ":4\n", StringComparison.Ordinal)),
            ("save point start usable", ui(s).page_portal.btn_startFromSavePoint.Enabled),
        ]), prepare: reached(20));

    [SceneFactory("test.portal.savepoints")]
    public static UiScene savepoints(SceneContext ctx) => TestSceneMainShell.scene(ctx, t => t
        .step("open the portal", s => s.Finger.tap("btn_adventure"))
        .step("choose a save point", s => s.Finger.tap("btn_selectSavePoint"))
        .checks(s =>
        [
            ("list shown", ui(s).page_portal.list_savePoints.IsShownInTree),
            ("20 down to 0", ui(s).page_portal.cells.Select(c => c.deepth).SequenceEqual([20, 15, 10, 5, 0])),
            ("20 selected", ui(s).page_portal.cells.Single(c => c.isSelected).deepth == 20),
        ]), prepare: reached(20));

    [SceneFactory("test.battle.runend")]
    public static UiScene runend(SceneContext ctx) => TestSceneMainShell.scene(ctx, t => t
        .step("win depth 3 with auto-continue ticked", s =>
        {
            in_battle(s);
            s.Screen.Manager.isAutoContinue = true;
            ui(s).show_auto_continue_alert_dungen_done(Ladder.new_run_at(2), false);
        })
        .checks(s =>
        [
            ("prompt open", ui(s).alert_autoContinueBattleAlert is AutoContinueBattleAlert { IsClosed: false }),
            ("one second gone", (ui(s).alert_autoContinueBattleAlert as AutoContinueBattleAlert)?.confirmText
                == "4" + ui(s).text("autobattle_display_next_second")),
            ("box ticked", (ui(s).alert_autoContinueBattleAlert as AutoContinueBattleAlert)?.btn_checkbox.Address == SettingPanel.TICK_ON),
            ("battle, not map", ui(s).layer_battle.Visible && !ui(s).layer_map.Visible),
        ]), prepare: reached(0));

    [SceneFactory("test.battle.defeat")]
    public static UiScene defeat(SceneContext ctx) => TestSceneMainShell.scene(ctx, t => t
        .step("lose the fight", s =>
        {
            in_battle(s);
            ui(s).show_alert_battle_die();
        })
        .checks(s =>
        [
            ("error frame", (ui(s).LastBox as AlertBox)?.FrameAddress == ShellLook.FRAME_ERROR),
            ("one button", (ui(s).LastBox as AlertBox)?.btn_cancel == null),
            ("a defeat line", (ui(s).LastBox as AlertBox)?.lab_message.Text.Length > 0),
        ]));

    [SceneFactory("test.battle.reborn")]
    public static UiScene reborn(SceneContext ctx) => TestSceneMainShell.scene(ctx, t => t
        .step("press the portal at the bottom of the ladder", s => s.Finger.tap("btn_adventure"))
        .checks(s =>
        [
            ("portal stays shut", !ui(s).page_portal.Visible),
            ("rebirth asked", (ui(s).LastBox as AlertBox)?.lab_title.Text == ui(s).text("mgui_finishall_reborn")),
            ("points offered", (ui(s).LastBox as AlertBox)?.lab_message.Text.EndsWith(
                NumberText.thousands(RunOutcomes.reborn_points_now(s.Screen.Manager.playerData)), StringComparison.Ordinal) == true),
        ]), prepare: reached(Ladder.FINAL_DEPTH));
}
