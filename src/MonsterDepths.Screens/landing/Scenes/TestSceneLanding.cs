/*
 * Describes landing screen states as scripts: each factory passes scene() a function that adds
 * steps and checks to a prepared script, and scene() wraps a new LandingScene and that script in a
 * TestScene. Steps act through the script's finger or directly on the page, and checks read the
 * page or the alert box found by window().
 */
using MonsterDepths.Screens.Shell;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Landing.Scenes;

/// <summary>The landing screen after its opening (title shown): ready to start, and the recovery's windows.</summary>
public static class TestSceneLanding
{
    /// <summary>
    /// Must stay above LandingPage.TITLE_DELAY (1 second), or the title check would look before the
    /// title is shown.
    /// </summary>
    public const float OPENING_SECONDS = 1.2f;

    /// <summary>
    /// Sets the timings first and then lets build extend the script, so a factory could still
    /// change them. The settle time of 0.3 is shorter than the toast's 1.2 second hold, which the
    /// copied check relies on to find Alpha at 1.
    /// </summary>
    private static TestScene<LandingScene> scene(SceneContext ctx, Func<TestSceneScript<LandingScene>, TestSceneScript<LandingScene>> build) =>
        new(new LandingScene(ctx, ManagerForScene.get(ctx)), build(new TestSceneScript<LandingScene> { OpeningSeconds = OPENING_SECONDS, SettleSeconds = 0.3f }));

    /// <summary>
    /// Looks the box up by the name AlertBox gives itself, and returns null when none is open; the
    /// frame checks then fail without throwing.
    /// </summary>
    private static AlertBox? window(TestScene<LandingScene> s) => s.Screen.Page.windows.find<AlertBox>("obj_alert");

    /// <summary>
    /// Has no step, so it checks what the opening alone leaves; the start panel shows only if the
    /// pictures and player data are ready by then.
    /// </summary>
    [SceneFactory("test.landing")]
    public static UiScene ready(SceneContext ctx) => scene(ctx, t => t.checks(s =>
    [
        ("start shown", s.Screen.Page.panel_start.Visible),
        ("loading hidden", !s.Screen.Page.panel_loading.Visible),
        ("title shown", s.Screen.Page.panel_title.Visible),
        ("version", s.Screen.Page.lab_version.Text.StartsWith('v')),
        ("id", s.Screen.Page.lab_id.Text == "ID:" + s.Screen.Manager.playerData.id),
    ]));

    /// <summary>
    /// Goes through the real button, so this also covers the click wiring; the question is left
    /// unanswered and no save is touched.
    /// </summary>
    [SceneFactory("test.landing.recover")]
    public static UiScene recover(SceneContext ctx) => scene(ctx, t => t
        .step("ask to recover", s => s.Finger.tap(s.Screen.Page.btn_fixSave))
        .checks(s => [("error-style question", window(s)?.FrameAddress == ShellLook.FRAME_ERROR)]));

    // The note is shown directly: copying for real would replace whatever the player has on the clipboard.
    [SceneFactory("test.landing.copied")]
    public static UiScene copied(SceneContext ctx) => scene(ctx, t => t
        .step("show the copied note", s => s.Screen.Page.obj_toast.show(s.Screen.Manager.getLocalization("landing_display_copied")))
        .checks(s => [("note shown", s.Screen.Page.obj_toast.Visible && s.Screen.Page.obj_toast.Alpha == 1)]));

    // The answer windows are opened directly: recovering for real would replace the player's own save.
    [SceneFactory("test.landing.recover_done")]
    public static UiScene recover_done(SceneContext ctx) => scene(ctx, t => t
        .step("show the success window", s => LandingWindow.show(s.Screen.Page.windows, s.Screen.Manager, false, "silvercoinshop_display_success", "recover_success", false, null))
        .checks(s => [("normal frame", window(s)?.FrameAddress == ShellLook.FRAME_NORMAL)]));

    /// <summary>
    /// Error style is passed as true here, so the red frame is expected, unlike the success window.
    /// </summary>
    [SceneFactory("test.landing.recover_fail")]
    public static UiScene recover_fail(SceneContext ctx) => scene(ctx, t => t
        .step("show the failure window", s => LandingWindow.show(s.Screen.Page.windows, s.Screen.Manager, true, "gm_display_error", "recover_fail", false, null))
        .checks(s => [("error frame", window(s)?.FrameAddress == ShellLook.FRAME_ERROR)]));
}
