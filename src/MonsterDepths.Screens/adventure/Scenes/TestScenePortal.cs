/*
 * Takes the main screen through the turning points of the ladder and checks the page or box that
 * comes up. A prepare action sets the record, such as the highest save point or the player's HP
 * and strength, and the steps then tap the buttons. The two battle scenes share fight_from_portal,
 * which runs the fight until a condition on the screen holds. Expected captions come from the
 * controller's own text lookup, so the checks follow its wording.
 */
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

    /// <summary>
    /// Returns a preparation for the scene to run later. The value decides where btn_adventure
    /// leads: 20 opens the portal, Ladder.FINAL_DEPTH brings the rebirth question instead.
    /// </summary>
    private static Action<GameManager> reached(int highestSavePointLevel) => gm => gm.playerData.highestSavePointLevel = highestSavePointLevel;

    /// <summary>Starts depth 1 from the portal, as a player does, and lets the fight run until <paramref name="until"/> holds.</summary>
    private static void fight_from_portal(TestScene<MainScene> s, Func<bool> until)
    {
        s.Finger.tap("btn_adventure");
        s.Finger.tap("btn_startFromBegin");
        // The condition is tested before each slice of 0.1 seconds, so the fight stops within one
        // slice of its coming true. Running out of time raises no error; the scene's checks have
        // to show it.
        for (var t = 0f; t < MAX_FIGHT_SECONDS && !until(); t += 0.1f) s.Finger.advance(0.1f);
    }

    /// <summary>
    /// Bounds the loop at about 1,800 slices, so a fight that never meets its condition cannot hang
    /// the scene.
    /// </summary>
    private const float MAX_FIGHT_SECONDS = 180f;

    /// <summary>
    /// Null when there is no alert or it is of another type. A closed prompt is still returned, so
    /// the scene tests IsClosed itself.
    /// </summary>
    private static AutoContinueBattleAlert? prompt(TestScene<MainScene> s) => ui(s).alert_autoContinueBattleAlert as AutoContinueBattleAlert;

    /// <summary>
    /// The newline in the expected quota ends the number, so 4 passes and 40 would not.
    /// </summary>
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

    /// <summary>
    /// Single throws unless exactly one cell is selected, so the last check covers a doubled
    /// selection too.
    /// </summary>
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

    /// <summary>
    /// The count runs for 1.05 seconds, plus up to 0.1 from the fight's last slice and 0.05 of
    /// settling: at most about 1.2, past the first second and short of the next. The strength is
    /// set after make_sturdy so that 400 stands.
    /// </summary>
    [SceneFactory("test.battle.runend")]
    public static UiScene runend(SceneContext ctx) => TestSceneMainShell.scene(ctx, t => t
        .step("win depth 1 with auto-continue ticked", s =>
        {
            s.Screen.Manager.isAutoContinue = true;
            fight_from_portal(s, () => prompt(s) != null);
        })
        .step("one second of the count", s => s.Finger.advance(1.05f))
        .checks(s =>
        [
            ("prompt open", prompt(s) is { IsClosed: false }),
            ("one second gone", prompt(s)?.confirmText == "4" + ui(s).text("autobattle_display_next_second")),
            ("box ticked", prompt(s)?.btn_checkbox.Address == SettingPanel.TICK_ON),
            ("battle, not map", ui(s).layer_battle.Visible && !ui(s).layer_map.Visible),
            ("depth 1 won", ui(s).battleView.engine.depth == 1 && ui(s).battleView.engine.run.list_mobToDefeat.Count == 0),
            ("nothing paid yet", s.Screen.Manager.playerData.current_dungeon?.data_collectedCoin > 0),
        ]), settle: 0.05f, prepare: gm => { reached(0)(gm); BattleStage.make_sturdy(gm.playerData); gm.playerData.str = 400; });

    /// <summary>
    /// One HP and a strength of 1 are there to lose the fight. The title that ends the loop is also
    /// the first check, so a fight that times out fails there.
    /// </summary>
    [SceneFactory("test.battle.defeat")]
    public static UiScene defeat(SceneContext ctx) => TestSceneMainShell.scene(ctx, t => t
        .step("fall in depth 1 with 1 HP", s => fight_from_portal(s, () =>
            (ui(s).LastBox as AlertBox)?.lab_title.Text == ui(s).text("mgui_display_battle_fail")))
        .checks(s =>
        [
            ("defeat box", (ui(s).LastBox as AlertBox)?.lab_title.Text == ui(s).text("mgui_display_battle_fail")),
            ("error frame", (ui(s).LastBox as AlertBox)?.FrameAddress == ShellLook.FRAME_ERROR),
            ("one button", (ui(s).LastBox as AlertBox)?.btn_cancel == null),
            ("a defeat line", (ui(s).LastBox as AlertBox)?.lab_message.Text.Length > 0),
            ("run forfeited", s.Screen.Manager.playerData.current_dungeon == null),
            ("battle behind", ui(s).layer_battle.Visible && !ui(s).layer_map.Visible),
        ]), prepare: gm => { gm.playerData.hp = 1; gm.playerData.str = 1; });

    /// <summary>
    /// With no box the ?. chain yields null, which == true turns into a failed check.
    /// </summary>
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
