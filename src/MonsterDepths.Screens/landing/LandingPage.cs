/*
 * Builds the opening screen in its constructor, then runs it from start(), where three waits go
 * side by side: the player id, the title delay, and the pictures followed by the player data. The
 * last wait passes through load_assets, continue_start and try_show_start, which swaps the loading
 * panel for the start panel. A press on start leads to do_start, which covers the screen and asks
 * for the main scene once it is covered. Waits that cannot finish at once become polls on the
 * root's scheduler, and stop() has to run at the end of the scene to cancel them.
 */
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;
using MonsterDepths.Game.Platform;
using MonsterDepths.Screens.UI;
using MonsterDepths.Screens.Shell;

namespace MonsterDepths.Screens.Landing;

/// <summary>
/// The first screen of every start: title, version and player id while the pictures load, then the
/// start button into the main scene. Also restores the save from its backup and mails the save files.
/// </summary>
public sealed class LandingPage
{
    /// <summary>
    /// Shared by the id, asset and player-data polls, so a value that becomes ready shows up to
    /// half a second later.
    /// </summary>
    public const float POLL_SECONDS = 0.5f;
    public const float TITLE_DELAY = 1f;
    public const string BGM_LANDING = AssetStore.BGM_LANDING;

    private readonly GameManager gm;
    private readonly UiRoot root;
    private readonly Scheduler scheduler;
    /// <summary>
    /// The poll handles stay null unless a first try fails and a wait is needed, hence the null
    /// checks wherever they are cancelled.
    /// </summary>
    private ScheduleHandle? idPoll;
    private ScheduleHandle? playerPoll;
    private ScheduleHandle? assetPoll;
    private Animator? loadingDots;

    public LandingPage(GameManager gm, UiRoot root)
    {
        this.gm = gm;
        this.root = root;
        scheduler = root.Scheduler;
        canvas = root.layer("canvas", 0);
        canvas.add(new Picture("img_bg", "Image/UI/landing_bg")).stretch();

        panel_title = canvas.add(new Node("panel_title"));
        panel_title.set_rect(30, 110, 480, 380);
        img_title = panel_title.add(new Picture("img_title", "Image/UI/title") { PreserveAspect = true });
        img_title.set_rect(0, 0, 480, 300);
        lab_title = panel_title.add(new Label("lab_title", gm.getLocalization("landing_display_subtitle")) { FontSize = 24, Color = ShellLook.AMBER, Shadow = Color.Black });
        lab_title.set_rect(0, 310, 480, 40);

        panel_start = canvas.add(new Node("panel_start"));
        panel_start.set_rect(120, 610, 300, 110);
        btn_start = panel_start.add(ShellLook.button("btn_start", ShellLook.BTN_PRIMARY, gm.getLocalization("landing_display_start"), 34));
        btn_start.stretch();
        btn_start.func_click = startClicked;

        panel_loading = canvas.add(new Node("panel_loading"));
        // Has the same centre as panel_start (610 + 110 / 2 and 630 + 70 / 2 are both 665), so the
        // swap in try_show_start happens in place.
        panel_loading.set_rect(120, 630, 300, 70);
        lab_loading = panel_loading.add(new Label("lab_loading", gm.getLocalization("landing_display_loading")) { FontSize = 26, Shadow = Color.Black });
        lab_loading.stretch();

        lab_version = canvas.add(new Label("lab_version") { FontSize = 18, Color = UiLook.TEXT_DIM, HAlign = HAlign.Right });
        lab_version.place(1f, 1f, -16, -12, 200, 28);
        lab_id = canvas.add(new Label("lab_id") { FontSize = 16, Color = UiLook.TEXT_DIM, HAlign = HAlign.Left, ShrinkToFit = true });
        // The copy button covers 16 to 56 from the left edge, so the id starts at 64 with a gap of
        // 8.
        lab_id.place(0f, 1f, 64, -14, 360, 28);

        // The copy button sits by the id it copies; the two maintenance buttons keep to the corner.
        btn_copyId = tool_button("btn_copyId", "Image/UI/icon_copy");
        btn_copyId.place(0f, 1f, 16, -8, 40, 40);
        btn_copyId.func_click = copyUUIDClicked;
        btn_fixSave = tool_button("btn_fixSave", "Image/UI/icon_back");
        btn_fixSave.place(1f, 0f, -16, 16, 52, 52);
        btn_fixSave.func_click = fixSaveClicked;
        btn_mail = tool_button("btn_mail", "Image/UI/icon_mail");
        // The offset is btn_fixSave's inset of 16, its width of 52 and a gap of 8; resizing that
        // button means moving this one.
        btn_mail.place(1f, 0f, -76, 16, 52, 52);
        btn_mail.func_click = sendEmailWithSaveClicked;

        obj_toast = canvas.add(new LandingToast(scheduler));

        windows = root.layer("windows", 1);
        fadeCover = root.layer("cover", 2).add(new FadeCover(scheduler));
        // Ties the music to the cover, so both fade in the same direction at the opening and on
        // leaving.
        fadeCover.func_fadeMusic = isOut => gm.BGM_fade(isOut);
    }

    /// <summary>
    /// Adds to canvas, so canvas must be set before the first call. The icon is inset by 8 on each
    /// side: a 52 button leaves 36 for its picture, a 40 button 24.
    /// </summary>
    private Button tool_button(string name, string icon)
    {
        var b = canvas.add(new Button(name, ShellLook.PANEL_DARK));
        b.add(new Picture("img_icon", icon) { PreserveAspect = true }).stretch(8, 8, 8, 8);
        return b;
    }

    public readonly Node canvas;
    public readonly Node windows;
    public readonly Node panel_title;
    public readonly Picture img_title;
    public readonly Label lab_title;
    public readonly Node panel_start;
    public readonly Button btn_start;
    public readonly Node panel_loading;
    public readonly Label lab_loading;
    public readonly Label lab_version;
    public readonly Label lab_id;
    public readonly Button btn_copyId;
    public readonly Button btn_fixSave;
    public readonly Button btn_mail;
    public readonly FadeCover fadeCover;
    public readonly LandingToast obj_toast;

    public bool IsStarting { get; private set; }

    /// <summary>The opening steps: cover, version, id, pictures, title after a second, then the start panel.</summary>
    public void start()
    {
        // The full cover has to be in place before isFadeOut turns false, because the opening fade
        // starts from it.
        fadeCover.show_covered();
        fadeCover.isFadeOut = false;
        lab_version.Text = "v" + (gm.services.app?.get_version() ?? "");
        panel_title.Visible = false;
        lab_title.Visible = false;

        gm.gameState = GameState.None;
        panel_loading.Visible = true;
        panel_start.Visible = false;
        // The cosine keeps the label between 0.1 and 1: t = 0 gives 0.55 + 0.45 = 1, t = 0.5 gives
        // 0.55 - 0.45 = 0.1, and t = 1 is back at 1, so the loop has no jump.
        loadingDots = new Animator(lab_loading, scheduler).define(new AnimationClip("show", 1.2f, (n, t) => n.Alpha = 0.55f + 0.45f * MathF.Cos(t * MathF.PI * 2), loop: true));
        loadingDots.play("show");

        // Tries at once and polls only if the id is not ready, so a save that is already loaded
        // shows its id without delay.
        if (!show_id()) idPoll = scheduler.every(POLL_SECONDS, () => { if (show_id()) idPoll?.cancel(); });

        load_assets();

        scheduler.after(TITLE_DELAY, () =>
        {
            panel_title.Visible = true;
            lab_title.Visible = true;
        });
    }

    /// <summary>
    /// Returns false, leaving the label untouched, until the player data is loaded and its id is
    /// not empty; the poll in start() repeats on that answer.
    /// </summary>
    private bool show_id()
    {
        var id = gm.playerData.id;
        if (!gm.isLoadedPlayerData || string.IsNullOrEmpty(id)) return false;
        lab_id.Text = "ID:" + id;
        return true;
    }

    private void load_assets()
    {
        var assets = gm.assetController;
        if (assets == null || assets.isLoaded)
        {
            continue_start();
            return;
        }
        // True means this call took continue_start as its callback, so nothing more is needed
        // here.
        if (assets.load_all(continue_start)) return;
        // Someone else's load is running (the landing screen opened again mid-way): wait for it.
        assetPoll = scheduler.every(POLL_SECONDS, () =>
        {
            if (!assets.isLoaded) return;
            assetPoll?.cancel();
            continue_start();
        });
    }

    /// <summary>
    /// Reached once the pictures are ready or there is no asset controller; the player data may
    /// still be loading, so it gets its own poll.
    /// </summary>
    private void continue_start()
    {
        if (try_show_start()) return;
        playerPoll = scheduler.every(POLL_SECONDS, () => { if (try_show_start()) playerPoll?.cancel(); });
    }

    /// <summary>
    /// Checks only the player data, since load_assets has already dealt with the pictures.
    /// Returning true ends the poll, so the music and the panel swap happen on the successful try
    /// alone.
    /// </summary>
    private bool try_show_start()
    {
        if (!gm.isLoadedPlayerData) return false;
        gm.set_BGM(BGM_LANDING);
        loadingDots?.stop();
        panel_loading.Visible = false;
        panel_start.Visible = true;
        return true;
    }

    public void startClicked()
    {
        // Further presses during the fade are ignored, so the sound and the scene change are not
        // started twice.
        if (IsStarting) return;
        gm.play_SE("click_start", true);
        do_start();
    }

    /// <summary>Fades out, then opens the main scene.</summary>
    public void do_start()
    {
        IsStarting = true;
        // The callback is set before the fade begins, so it is there when the cover closes; the
        // scene changes only behind a full cover.
        fadeCover.func_didCovered = () => gm.services.scenes?.load_scene(ISceneService.SCENE_MAIN);
        fadeCover.isFadeOut = true;
    }

    public void copyUUIDClicked()
    {
        gm.play_SE("click_open", false);
        gm.services.app?.set_clipboard(gm.playerData.id);
        obj_toast.show(gm.getLocalization("landing_display_copied"));
    }

    public void fixSaveClicked()
    {
        gm.play_SE("click_open", false);
        // Nothing is restored until the player confirms. After a successful recovery the answer to
        // the next window quits the app; after a failed one the window just reports it and the
        // page stays usable.
        LandingWindow.show(windows, gm, true, "recover_title", "recover_content", true, confirmed =>
        {
            if (!confirmed) return;
            if (gm.recover_save())
                LandingWindow.show(windows, gm, false, "silvercoinshop_display_success", "recover_success", false, _ => gm.services.app?.quit());
            else
                LandingWindow.show(windows, gm, true, "gm_display_error", "recover_fail", false, null);
        });
    }

    /// <summary>The mail link for the save files: no recipient, a fixed subject and body, the try-save as attachment.</summary>
    public string mail_link()
    {
        // Without a save object the same kind of path is put together from the data directory.
        // Escaping keeps characters such as spaces or & in the path from breaking the link: a
        // space becomes %20.
        var attachment = gm.sl?.try_path ?? Path.Combine(gm.services.data_directory, SaveAndLoad.fileName + "_trysave" + SaveAndLoad.fileFormat);
        return "mailto:?subject=subject&body=bodytesting&attachment=" + Uri.EscapeDataString(attachment);
    }

    public void sendEmailWithSaveClicked()
    {
        gm.play_SE("click_open", false);
        // Comparing with true also catches a missing app service, where the result is null; both
        // cases only write to the log.
        if (gm.services.app?.open_mail_link(mail_link()) != true) gm.log("No mail program for the save files");
    }

    /// <summary>Stops the polls when the scene ends.</summary>
    public void stop()
    {
        idPoll?.cancel();
        playerPoll?.cancel();
        assetPoll?.cancel();
    }
}
