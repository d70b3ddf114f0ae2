/*
 * Runs the landing page on the fixture's doubles, from the first frame to the change into the main
 * scene. The open helper starts a manager, builds the page on a fresh root and returns both with a
 * finger that taps and moves time on. Files a test wants found at start must be written before
 * that call, while backups for recovery are placed after it. Results are read from the page, from
 * the recording doubles and from the save files in the temporary directory.
 */
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;
using MonsterDepths.Game.Platform;
using MonsterDepths.Screens.Adventure;
using MonsterDepths.Screens.Landing;
using MonsterDepths.Screens.Tests.Adventure;
using MonsterDepths.Screens.UI;
using MonsterDepths.Screens.Shell;

namespace MonsterDepths.Screens.Tests.Landing;

public sealed class LandingPageTests : IDisposable
{
    private readonly ShellFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>The opened screen; settled means the opening cover has gone (it holds off presses until then).</summary>
    private (GameManager gm, LandingPage page, UiDriver finger) open(bool withAssetLoader = false, bool settled = true)
    {
        var gm = f.start(withAssetLoader);
        var root = f.root();
        var page = new LandingPage(gm, root);
        page.start();
        var finger = new UiDriver(root);
        // The small extra time makes sure that the cover's last frame has passed; a tap made
        // earlier would not reach the buttons.
        if (settled) finger.advance(FadeCover.FADE_SECONDS + 0.05f);
        return (gm, page, finger);
    }

    [Fact]
    public void With_everything_loaded_the_start_panel_shows_at_once_and_the_title_after_a_second()
    {
        // Left unsettled so that the title's delay is measured from zero: still hidden after 0.95
        // s, shown by 1.05 s.
        var (gm, page, finger) = open(settled: false);
        Assert.True(page.panel_start.Visible);
        Assert.False(page.panel_loading.Visible);
        Assert.False(page.panel_title.Visible);
        Assert.Equal("v1.2.0", page.lab_version.Text);
        Assert.Equal("ID:" + gm.playerData.id, page.lab_id.Text);
        Assert.NotEmpty(gm.playerData.id);
        Assert.Equal(["landing"], f.audio.music);
        Assert.Equal(GameState.None, gm.gameState);

        finger.advance(0.95f);
        Assert.False(page.panel_title.Visible);
        finger.advance(0.1f);
        Assert.True(page.panel_title.Visible);
        Assert.True(page.lab_title.Visible);
    }

    [Fact]
    public void The_start_panel_waits_for_the_pictures()
    {
        // With a loader the page has requests to wait for, and this one holds them until told. Two
        // seconds pass first to show that time alone does not bring up the start panel.
        var (_, page, finger) = open(withAssetLoader: true);
        finger.advance(2f);
        Assert.True(page.panel_loading.Visible);
        Assert.False(page.panel_start.Visible);
        f.assets.answer_all();
        Assert.True(page.panel_start.Visible);
        Assert.False(page.panel_loading.Visible);
    }

    [Fact]
    public void An_unreadable_save_keeps_the_screen_loading_without_an_id()
    {
        // Written before the manager starts, because that is when the save is read. Without loaded
        // player data there is no id to show, and the page stays on its loading panel.
        File.WriteAllText(Path.Combine(f.data_dir, "save.dat"), "not a save");
        var (gm, page, finger) = open();
        Assert.False(gm.isLoadedPlayerData);
        finger.advance(3f);
        Assert.True(page.panel_loading.Visible);
        Assert.False(page.panel_start.Visible);
        Assert.Equal("", page.lab_id.Text);
    }

    [Fact]
    public void Start_clicks_with_vibration_and_fades_into_the_main_scene()
    {
        var (_, page, finger) = open();
        finger.advance(1.1f);
        finger.tap(page.btn_start);
        Assert.Contains("Audio/SE/click_start", f.audio.effects);
        Assert.NotEmpty(f.haptics.vibrations);
        // The tap gives its sound and vibration at once, but the scene is loaded only after the
        // fade, so the list is still empty here.
        Assert.Empty(f.scenes.loaded);
        finger.advance(FadeCover.FADE_SECONDS + 0.05f);
        Assert.Equal([ISceneService.SCENE_MAIN], f.scenes.loaded);
    }

    [Fact]
    public void The_copy_button_puts_the_id_on_the_clipboard_and_the_mail_button_attaches_the_try_save()
    {
        var (gm, page, finger) = open();
        finger.tap(page.btn_copyId);
        Assert.Equal(gm.playerData.id, f.app.clipboard);
        finger.tap(page.btn_mail);
        var link = Assert.Single(f.app.mail_links);
        Assert.StartsWith("mailto:?subject=subject&body=bodytesting&attachment=", link, StringComparison.Ordinal);
        // The path is escaped because it travels inside a link, where separators and spaces would
        // otherwise break the attachment part.
        Assert.EndsWith(Uri.EscapeDataString(gm.sl!.try_path), link, StringComparison.Ordinal);
    }

    [Fact]
    public void Copying_the_id_says_so_in_a_short_note_that_fades_away_and_a_second_copy_shows_it_afresh()
    {
        var (_, page, finger) = open();
        Assert.False(page.obj_toast.Visible);
        finger.tap(page.btn_copyId);
        Assert.True(page.obj_toast.Visible);
        Assert.Equal("landing_display_copied", page.obj_toast.lab_text.Text);

        // Stops 0.1 s short of the hold, while the note is still fully opaque. The second copy
        // starts the hold again, so after the same wait it is opaque once more; with the first
        // timer still in force it would have begun to fade.
        finger.advance(LandingToast.HOLD_SECONDS - 0.1f);
        Assert.Equal((true, 1f), (page.obj_toast.Visible, page.obj_toast.Alpha));
        finger.tap(page.btn_copyId);
        finger.advance(LandingToast.HOLD_SECONDS - 0.1f);
        Assert.Equal((true, 1f), (page.obj_toast.Visible, page.obj_toast.Alpha));
        // Uses up the last 0.1 s of the hold and half of the fade, which puts the alpha somewhere
        // in the middle.
        finger.advance(0.1f + LandingToast.FADE_SECONDS / 2);
        Assert.InRange(page.obj_toast.Alpha, 0.05f, 0.95f);
        finger.advance(LandingToast.FADE_SECONDS);
        Assert.False(page.obj_toast.Visible);
        // The note never stands in the way of the buttons under it.
        Assert.False(page.obj_toast.Interactable);
    }

    [Fact]
    public void Recovery_without_a_backup_shows_the_failure_and_leaves_the_save_alone()
    {
        var (gm, page, finger) = open();
        var before = File.ReadAllBytes(gm.sl!.save_path);
        // Makes sure that no backup is there, whether or not the manager has written one; deleting
        // a missing file does not throw.
        File.Delete(gm.sl.backup_path);
        finger.tap(page.btn_fixSave);
        var ask = page.windows.get<AlertBox>("obj_alert");
        Assert.Equal(ShellLook.FRAME_ERROR, ask.FrameAddress);
        Assert.Equal("recover_title", ask.lab_title.Text);
        Assert.Equal("recover_content", ask.lab_message.Text);
        finger.tap(ask.btn_confirm);

        // The result box takes the same name as the question, so it has to be fetched again after
        // the tap.
        var fail = page.windows.get<AlertBox>("obj_alert");
        Assert.Equal(("gm_display_error", "recover_fail", ShellLook.FRAME_ERROR), (fail.lab_title.Text, fail.lab_message.Text, fail.FrameAddress));
        // There is nothing left to choose, so the box offers a single button, which just closes
        // it.
        Assert.Null(fail.btn_cancel);
        finger.tap(fail.btn_confirm);
        Assert.Empty(page.windows.Children);
        Assert.Equal(before, File.ReadAllBytes(gm.sl.save_path));
        Assert.Equal(0, f.app.quits);
    }

    [Fact]
    public void Recovery_with_a_backup_puts_it_in_place_and_quits_on_confirm()
    {
        var (gm, page, finger) = open();
        // These bytes are no real save, so finding them at the save path proves that the backup
        // was put there byte for byte.
        var backup = new byte[] { 1, 2, 3, 4 };
        File.WriteAllBytes(gm.sl!.backup_path, backup);
        finger.tap(page.btn_fixSave);
        finger.tap(page.windows.get<AlertBox>("obj_alert").btn_confirm);

        var done = page.windows.get<AlertBox>("obj_alert");
        Assert.Equal(("silvercoinshop_display_success", "recover_success", ShellLook.FRAME_NORMAL), (done.lab_title.Text, done.lab_message.Text, done.FrameAddress));
        Assert.Equal(backup, File.ReadAllBytes(gm.sl.save_path));
        // Restoring does not quit by itself; the game goes on running until the player confirms
        // the result.
        Assert.Equal(0, f.app.quits);

        // Leaving the window waiting (the game loses focus) must not save over the restored file.
        gm.on_focus_changed(false);
        Assert.Equal(backup, File.ReadAllBytes(gm.sl.save_path));
        finger.tap(done.btn_confirm);
        Assert.Equal(1, f.app.quits);
    }

    [Fact]
    public void Cancelling_recovery_changes_nothing()
    {
        var (gm, page, finger) = open();
        // A backup that differs from the save is needed here, because restoring an identical one
        // would go unnoticed in the comparison below.
        File.WriteAllBytes(gm.sl!.backup_path, [9]);
        var before = File.ReadAllBytes(gm.sl.save_path);
        finger.tap(page.btn_fixSave);
        finger.tap(page.windows.get<AlertBox>("obj_alert").btn_cancel!);
        Assert.Empty(page.windows.Children);
        Assert.Equal(before, File.ReadAllBytes(gm.sl.save_path));
    }
}
