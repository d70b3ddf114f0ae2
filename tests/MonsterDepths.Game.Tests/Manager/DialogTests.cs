/*
 * Checks the game manager's helpers for dialogs: they forward to the main screen when one is
 * attached and report false or null when none is. It also covers the pointer hit test and the
 * player name check, which answers through a callback. Boxes are recorded by a fake main screen,
 * so a test presses a button by invoking the stored click action.
 */
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;
using MonsterDepths.Game.Tests.Fakes;

namespace MonsterDepths.Game.Tests.Manager;

public sealed class DialogTests : IDisposable
{
    readonly ManagerFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The manager is started but has no main screen, a state in which the helpers must return
    /// quietly instead of throwing.
    /// </summary>
    [Fact]
    public void without_a_main_screen_every_helper_reports_false_or_none()
    {
        GameManager gm = f.start();

        Assert.False(gm.showAlertInMainController(false, "t", "m", "ok", "no", true, null));
        Assert.False(gm.showConfirmAlertInMainController(true, "t", "m"));
        Assert.Null(gm.showInputAlertInMainController(false, "t", "p", "d", "ok", "no", true, null));
        Assert.False(gm.showPackageAlertInMainController([], [], true, null, "t"));
        Assert.False(gm.showCommonImageAlertInMainController(null, 1f, 2, null));
        Assert.Null(gm.showLoading("wait", null));
        Assert.False(gm.show_help(TovanUtil.Help_Type.Equipment));
        Assert.Null(gm.obj_temp_confirmAlert);
    }

    [Fact]
    public void the_helpers_forward_to_the_main_screen_and_remember_the_last_confirm_box()
    {
        // Only these two keys get a text. Others come back as the key itself, which is why the
        // help message below is compared with its key.
        f.localization.with("gm_display_confirm", "OK").with("gm_display_help", "Help");
        GameManager gm = f.start();
        gm.mainController = f.main_screen;

        Assert.True(gm.showConfirmAlertInMainController(true, "Oops", "Bad"));
        Assert.True(gm.show_help(TovanUtil.Help_Type.Attribute));
        Assert.True(gm.showPackageAlertInMainController([], [], true, null, "Got"));

        RecordingMainScreen.Alert info = f.main_screen.alerts[0];
        // The short confirm helper fills in the localized confirm label and shows no cancel
        // button.
        Assert.Equal((true, "Oops", "Bad", "OK", false), (info.isErrorAlert, info.title, info.message, info.confirm_str, info.isShowCancel));
        // The help box is the second alert and replaces the first as the remembered one. The
        // package alert opened after it does not, as it is kept separately.
        Assert.Same(f.main_screen.alerts[1], gm.obj_temp_confirmAlert);
        Assert.Equal(("Help", "gm_display_funtion_skill_point"), (f.main_screen.alerts[1].title, f.main_screen.alerts[1].message));
        RecordingMainScreen.PackageAlert package = Assert.Single(f.main_screen.package_alerts);
        // Running the recorded click action afterwards stands for a press, and the test passes
        // only if that does not throw.
        Assert.Equal("OK", package.confirm_str);
        package.clickAction!();
    }

    [Theory]
    [InlineData(TovanUtil.Help_Type.Equipment, "gm_display_funtion_longpress")]
    [InlineData(TovanUtil.Help_Type.Attribute, "gm_display_funtion_skill_point")]
    public void help_is_an_information_box_with_the_text_of_its_kind(TovanUtil.Help_Type type, string key)
    {
        f.localization.with("gm_display_help", "Help").with(key, "How it works");
        GameManager gm = f.start();
        gm.mainController = f.main_screen;

        Assert.True(gm.show_help(type));

        RecordingMainScreen.Alert box = Assert.Single(f.main_screen.alerts);
        Assert.Equal((false, "Help", "How it works", false), (box.isErrorAlert, box.title, box.message, box.isShowCancel));
    }

    [Fact]
    public void the_pointer_hit_test_goes_to_the_scene()
    {
        GameManager gm = f.start();
        var mob = new object();
        f.scenes.clicked = mob;

        // Compares by reference: the object reported by the scene must come back unchanged.
        Assert.Same(mob, gm.get_clickOnObj());
    }

    [Fact]
    public void a_player_with_a_name_passes_the_name_check_without_a_window()
    {
        GameManager gm = f.start();
        gm.mainController = f.main_screen;
        gm.playerData.name = "Ria";
        bool? answer = null;

        // With a name already set, the callback gets true within the call and no box of any kind
        // is opened.
        gm.checkAndPopPlayerDisplayName(ok => answer = ok);

        Assert.True(answer);
        Assert.Empty(f.main_screen.boxes);
    }

    /// <summary>
    /// Three outcomes: a typed name is stored and saved, an empty one is refused with a sound and
    /// an error box, and null is refused silently. The callback gets true only in the first case.
    /// </summary>
    [Theory]
    [InlineData("Hero", true)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void the_name_window_sets_a_typed_name_and_refuses_an_empty_one(string? typed, bool accepted)
    {
        GameManager gm = f.start();
        gm.mainController = f.main_screen;
        // Taken before the window opens, so the comparison covers the whole exchange: one save for
        // an accepted name, none otherwise.
        int saves = f.saves;
        bool? answer = null;

        gm.checkAndPopPlayerDisplayName(ok => answer = ok);
        RecordingMainScreen.InputAlert window = Assert.Single(f.main_screen.input_alerts);
        Assert.Equal(("gm_display_pleasecreate", "gm_display_pleaseenter", "gm_display_create", "gm_display_cancel", true),
            (window.title, window.placeHolder, window.confirm_str, window.cancel_str, window.isShowCancel));
        // The answer is still open until this point; the typed text reaches the manager through
        // the window's click action.
        window.clickAction!(typed);

        Assert.Equal(accepted, answer);
        Assert.Equal(accepted ? "Hero" : "", gm.playerData.name);
        Assert.Equal(saves + (accepted ? 1 : 0), f.saves);
        // Separates the empty string from null, since both give false but only the empty string
        // brings the sound and the error box.
        bool refused = typed == "";
        Assert.Equal(refused, f.audio.effects.Any(e => e.name == "Audio/SE/buy_faild"));
        Assert.Equal(refused, f.main_screen.alerts.Any(a => a.isErrorAlert && a.title == "gm_display_error" && a.message == "gm_error_empty_name"));
    }

    /// <summary>
    /// Without a main screen the callback still runs, with false, so a caller waiting for the
    /// answer is not left hanging.
    /// </summary>
    [Fact]
    public void the_name_check_answers_false_when_no_window_can_open()
    {
        GameManager gm = f.start();
        bool? answer = null;

        gm.checkAndPopPlayerDisplayName(ok => answer = ok);

        Assert.False(answer);
    }
}
