/*
 * Runs the landing scene by itself on entry: it starts the page, moves time past the opening,
 * performs the given steps and lets them settle. The checks are kept as a function and run only
 * when failures() is called, so they read the screen as it stands then. Each factory pairs one set
 * of steps with the checks for the state those steps should leave.
 */
using MonsterDepths.Game.Play;
using MonsterDepths.Screens.UI;
using MonsterDepths.Screens.Shell;

namespace MonsterDepths.Screens.Landing.Scenes;

/// <summary>The landing screen after its opening (title shown), then the steps and checks of the scene.</summary>
public sealed class LandingTestScene : LandingScene
{
    /// <summary>
    /// Longer than LandingPage.TITLE_DELAY (1 second), so the title is already visible when the
    /// steps run; it also covers two rounds of the half-second polls.
    /// </summary>
    public const float SETTLE_SECONDS = 1.2f;

    private readonly Action<LandingTestScene> steps;
    private readonly Func<LandingTestScene, IEnumerable<(string what, bool ok)>> checks;

    public LandingTestScene(SceneContext ctx, GameManager gm, Action<LandingTestScene> steps,
        Func<LandingTestScene, IEnumerable<(string what, bool ok)>> checks) : base(ctx, gm)
    {
        this.steps = steps;
        this.checks = checks;
    }

    /// <summary>
    /// The order matters: base.enter() starts the page and its timers, and only then can the driver
    /// advance them. The last 0.3 seconds let the steps take effect yet stay under the toast's 1.2
    /// second hold, so a note is still at full strength.
    /// </summary>
    public override void enter()
    {
        base.enter();
        var finger = new UiDriver(Root);
        finger.advance(SETTLE_SECONDS);
        steps(this);
        finger.advance(0.3f);
    }

    /// <summary>
    /// Gives the names of the failed checks; an empty list means they all passed.
    /// </summary>
    public List<string> failures() => checks(this).Where(c => !c.ok).Select(c => c.what).ToList();

    [SceneFactory("test.landing")]
    public static UiScene ready(SceneContext ctx) => new LandingTestScene(ctx, ManagerForScene.get(ctx), _ => { }, s =>
    [
        ("start shown", s.Page.panel_start.Visible),
        ("loading hidden", !s.Page.panel_loading.Visible),
        ("title shown", s.Page.panel_title.Visible),
        ("version", s.Page.lab_version.Text.StartsWith('v')),
        ("id", s.Page.lab_id.Text == "ID:" + s.Manager.playerData.id),
    ]);

    /// <summary>
    /// Only opens the question and leaves it unanswered, so recover_save is not reached. If no box
    /// is found, the address is null and the check fails instead of throwing.
    /// </summary>
    [SceneFactory("test.landing.recover")]
    public static UiScene recover(SceneContext ctx) => new LandingTestScene(ctx, ManagerForScene.get(ctx),
        s => new UiDriver(s.Root).tap(s.Page.btn_fixSave), s =>
        [("error-style question", s.Page.windows.find<AlertBox>("obj_alert")?.FrameAddress == ShellLook.FRAME_ERROR)]);

    // The note is shown directly: copying for real would replace whatever the player has on the clipboard.
    [SceneFactory("test.landing.copied")]
    public static UiScene copied(SceneContext ctx) => new LandingTestScene(ctx, ManagerForScene.get(ctx),
        s => s.Page.obj_toast.show(s.Manager.getLocalization("landing_display_copied")), s =>
        [("note shown", s.Page.obj_toast.Visible && s.Page.obj_toast.Alpha == 1)]);

    // The answer windows are opened directly: recovering for real would replace the player's own save.
    [SceneFactory("test.landing.recover_done")]
    public static UiScene recover_done(SceneContext ctx) => new LandingTestScene(ctx, ManagerForScene.get(ctx),
        s => LandingWindow.show(s.Page.windows, s.Manager, false, "silvercoinshop_display_success", "recover_success", false, null), s =>
        [("normal frame", s.Page.windows.find<AlertBox>("obj_alert")?.FrameAddress == ShellLook.FRAME_NORMAL)]);

    /// <summary>
    /// Uses the same arguments as fixSaveClicked does after a failed recovery, so the window
    /// matches the one a player would see.
    /// </summary>
    [SceneFactory("test.landing.recover_fail")]
    public static UiScene recover_fail(SceneContext ctx) => new LandingTestScene(ctx, ManagerForScene.get(ctx),
        s => LandingWindow.show(s.Page.windows, s.Manager, true, "gm_display_error", "recover_fail", false, null), s =>
        [("error frame", s.Page.windows.find<AlertBox>("obj_alert")?.FrameAddress == ShellLook.FRAME_ERROR)]);
}
