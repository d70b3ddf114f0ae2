/*
 * Opens the main screen's dialog boxes one by one, answers them as a player would and checks what
 * comes back. A box is opened through a show method of the main screen or the game manager, then
 * taken from the return value, main.LastBox or gm.obj_temp_confirmAlert. Taps, keys and elapsed
 * time drive it from there. The tests read the outcome from the callback, the recorded sounds and
 * vibrations, and the box's Parent, which is null once the box has closed.
 */
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Platform;
using MonsterDepths.Game.Play;
using MonsterDepths.Screens.Adventure;
using MonsterDepths.Screens.UI;
using MonsterDepths.Screens.Shell;

namespace MonsterDepths.Screens.Tests.Adventure;

public sealed class DialogBoxTests : ShellTestsBase
{
    [Theory]
    [InlineData(true, ShellLook.FRAME_ERROR, 1)]
    [InlineData(false, ShellLook.FRAME_NORMAL, 0)]
    public void An_error_box_vibrates_and_wears_the_error_frame(bool isError, string frame, int vibrations)
    {
        var box = (AlertBox)main.show_alert(isError, "T", "M", "OK", "No", false, null, null);
        Assert.Equal(frame, box.FrameAddress);
        Assert.Equal(vibrations, f.haptics.vibrations.Count);
        // The sixth argument is false, so there is no cancel button even though its text "No" was
        // passed.
        Assert.Null(box.btn_cancel);
    }

    [Fact]
    public void An_error_box_keeps_still_when_vibration_is_off()
    {
        // The call below is the same error box that vibrates once in the test above, so this
        // setting alone accounts for the silence.
        gm.playerData.setting.isEnabledVirate = false;
        main.show_alert(true, "T", "M", "OK", "No", false, null, null);
        Assert.Empty(f.haptics.vibrations);
    }

    [Theory]
    [InlineData("btn_confirm", true, "click_open")]
    [InlineData("btn_cancel", false, "click_back")]
    public void Answering_a_box_sounds_closes_it_and_reports_the_choice_once(string button, bool expected, string sound)
    {
        // Answers are gathered in a list so that a callback run twice would show up as two
        // entries.
        var answers = new List<bool>();
        Assert.True(gm.showAlertInMainController(false, "T", "M", "OK", "No", true, answers.Add));
        var box = Assert.IsType<AlertBox>(gm.obj_temp_confirmAlert);
        finger.tap(box.get<Button>(button));
        Assert.Equal([expected], answers);
        Assert.Equal([sound], sounds);
        Assert.Null(box.Parent);
    }

    [Fact]
    public void The_confirm_picture_sits_on_the_confirm_button()
    {
        var box = (AlertBox)main.show_alert(false, "T", "M", "OK", "", false, new PictureAsset("Icons/i_001", 128, 128), null);
        Assert.Equal("Icons/i_001", box.btn_confirm.get<Picture>("img_confirm").Address);
    }

    [Fact]
    public void The_input_box_offers_a_random_name_and_passes_the_typed_text()
    {
        // The start value differs from both a typed name and the null that a cancel passes, so it
        // also reveals a callback that never ran.
        string? typed = "untouched";
        var box = (InputAlert)main.show_input_alert(false, "Name", "enter", "Old", "OK", "No", true, t => typed = t);
        Assert.Equal("Old", box.t_input.Text);
        // Queues the next random integer, so the same name is drawn on each run of the test.
        f.random.ints.Enqueue(0);
        finger.tap(box.btn_randomName);
        Assert.NotEqual("Old", box.t_input.Text);
        Assert.NotEmpty(box.t_input.Text);
        // The name is read before confirming, to be compared with what the callback receives.
        var name = box.t_input.Text;
        finger.tap(box.btn_confirm);
        Assert.Equal(name, typed);
    }

    [Fact]
    public void The_input_box_keeps_a_long_preset_whole_and_holds_it_back_while_it_is_past_the_leaderboard_limit()
    {
        f.load_texts("en");
        string? typed = "untouched";
        // Six characters past the limit make 30, which the message below shows as (30/24).
        var preset = new string('a', DisplayName.MAX_LENGTH + 6);
        var box = (InputAlert)main.show_input_alert(false, "Name", "enter", preset, "OK", "No", true, t => typed = t);
        Assert.Equal(preset, box.t_input.Text);
        Assert.True(box.lab_limit.IsShownInTree);
        Assert.Equal("Too long for the leaderboard (30/24)", box.lab_limit.Text);
        Assert.False(box.btn_confirm.Enabled);
        // Both ways to confirm are tried, the button and the Enter key in the text field, and
        // neither may pass the name on.
        finger.tap(box.btn_confirm);
        finger.tap(box.t_input);
        finger.key(UiKey.Enter);
        Assert.Equal("untouched", typed);

        // Six deletions take the name from 30 characters to exactly 24, which is still allowed.
        for (var i = 0; i < 6; i++) finger.key(UiKey.Backspace);
        // The leaderboard trims a name before it counts, so spaces around it are free.
        finger.type("  ");
        Assert.False(box.lab_limit.Visible);
        Assert.True(box.btn_confirm.Enabled);
        finger.tap(box.btn_confirm);
        // The text arrives with its two spaces, 26 characters in all: trimming applies to the
        // count and not to what is passed on.
        Assert.Equal(new string('a', DisplayName.MAX_LENGTH) + "  ", typed);
    }

    [Fact]
    public void Cancelling_the_input_box_passes_no_text()
    {
        string? typed = "untouched";
        var box = (InputAlert)main.show_input_alert(true, "Name", "enter", "Old", "OK", "No", true, t => typed = t);
        finger.tap(box.btn_cancel!);
        // Null tells the caller that the player cancelled, as distinct from confirming some text.
        Assert.Null(typed);
        Assert.Equal(ShellLook.FRAME_ERROR, box.FrameAddress);
    }

    [Theory]
    [InlineData(PaidType.coin, 12345, "Image/UI/icon_coin")]
    [InlineData(PaidType.gem, 80, "Image/UI/icon_gem")]
    public void The_priced_box_shows_the_compact_price_and_its_currency(PaidType type, int price, string icon)
    {
        var answers = new List<bool>();
        var box = (ConfirmPaidAlert)main.show_paid_alert("Buy", "Sure?", price, "No", type, answers.Add);
        // The expected price comes from the game's own formatter, so this checks that the box uses
        // it and not how the short form looks.
        Assert.Equal(TovanUtil.numToString(price), box.lab_price.Text);
        Assert.Equal(icon, box.img_currency.Address);
        Assert.True(box.btn_cancel.IsShownInTree);
        finger.tap(box.btn_confirm);
        Assert.Equal([true], answers);
    }

    [Fact]
    public void The_reward_picture_closes_after_its_wait_and_calls_back()
    {
        var called = 0;
        var box = (CommonImageAlert)main.show_common_image_alert(new PictureAsset("Icons/i_002", 128, 128), 1.5f, 3, () => called++);
        Assert.Equal(ShellLook.to_color(TovanUtil.get_rarityColor(3)), box.img_background.Tint);
        // At 1.4 seconds the 1.5 second wait is still running; the further 0.2 makes 1.6 and
        // passes it.
        finger.advance(1.4f);
        Assert.Equal(0, called);
        Assert.NotNull(box.Parent);
        finger.advance(0.2f);
        Assert.Equal(1, called);
        Assert.Null(box.Parent);
    }

    [Fact]
    public void The_package_box_lists_items_and_buildings_and_runs_its_action()
    {
        var clicked = 0;
        var items = new List<Inventory> { new() { id = "i_a", ui_id = "i_a", count = 3 }, new() { id = "i_b", ui_id = "i_b", count = 1 } };
        var buildings = new List<Building> { new() { id = "b_a", ui_id = "b_a" } };
        Assert.True(gm.showPackageAlertInMainController(items, buildings, true, () => clicked++, "Got"));
        var box = (PackageAlert)main.LastBox!;
        // Two items and one building share a single grid, hence three cells, with the items first.
        Assert.Equal(3, box.grid_items.Children.Count);
        Assert.Equal("x3", box.grid_items.Children[0].get<Label>("lab_count").Text);
        finger.advance(0.5f);
        finger.tap(box.btn_confirm);
        Assert.Equal(1, clicked);
    }

    [Fact]
    public void The_announcement_closes_with_the_open_click()
    {
        main.show_announcement("News", "v1.2.0", "notes");
        var panel = (AnnouncementPanel)main.LastBox!;
        Assert.Equal("v1.2.0", panel.lab_date.Text);
        finger.tap(panel.btn_confirm);
        Assert.Equal(["click_open"], sounds);
        Assert.Null(panel.Parent);
    }

    [Fact]
    public void The_version_announcement_shows_once_per_version()
    {
        // Any stored version other than the running 1.2.0 would do. The first check shows the
        // notes and stores 1.2.0, so the second finds them equal and returns false.
        gm.playerData.last_version_announcement = "1.1.0";
        Assert.True(main.check_version_announcement());
        var panel = (AnnouncementPanel)main.LastBox!;
        Assert.Equal("v1.2.0", panel.lab_date.Text);
        Assert.Equal(GameManagerNotes, panel.lab_content.Text);
        Assert.Equal("1.2.0", gm.playerData.last_version_announcement);
        Assert.False(main.check_version_announcement());
    }

    private static string GameManagerNotes => Game.Play.GameManager.UPDATE_NOTES;

    [Fact]
    public void The_loading_panel_counts_dots_each_second_and_takes_new_text()
    {
        var panel = (LoadingController)gm.showLoading("Loading", null)!;
        // The text is read once before time moves and then after each of four seconds. The dots go
        // from none to three, and the fourth second wraps back to none.
        var seen = new List<string> { panel.lab_loading.Text };
        for (var i = 0; i < 4; i++)
        {
            finger.advance(1f);
            seen.Add(panel.lab_loading.Text);
        }
        Assert.Equal(["Loading", "Loading.", "Loading..", "Loading...", "Loading"], seen);
        // A panel still on screen is reused and only its text changes, whereas a hidden one, as at
        // the end of this test, is replaced by a new panel.
        Assert.Same(panel, gm.showLoading("Saving", panel));
        Assert.Equal("Saving", panel.lab_loading.Text);
        panel.hide();
        Assert.Null(panel.Parent);
        Assert.NotSame(panel, gm.showLoading("Again", panel));
    }
}
