using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Shell;

/// <summary>
/// The text-input box: a one-line field preset to the default text, a dice button that fills in a
/// random name, confirm (passes the typed text) and, when asked, cancel (passes none). Nothing typed
/// or preset is ever cut: a name longer than the leaderboard takes is shown whole, a line under the
/// field says so, and confirm waits until it fits.
/// </summary>
public sealed class InputAlert : ShellBox
{
    public const float WIDTH = 460f;
    public const float HEIGHT = 290f;
    public const int MAX_LENGTH = DisplayName.MAX_LENGTH;

    private InputAlert(GameManager gm, bool isErrorAlert) : base("obj_inputAlert", gm, WIDTH, HEIGHT, isErrorAlert) { }

    public TextInput t_input { get; private set; } = null!;
    public Button btn_randomName { get; private set; } = null!;
    public Button btn_confirm { get; private set; } = null!;
    public Button? btn_cancel { get; private set; }
    /// <summary>Says the name is too long for the leaderboard, with its length; hidden while it fits.</summary>
    public Label lab_limit { get; private set; } = null!;
    public Action<string?>? func_click;

    /// <summary>The leaderboard trims and counts as <see cref="DisplayName"/> does; an empty name is the caller's to refuse.</summary>
    public bool IsTooLong => DisplayName.length(t_input.Text) > MAX_LENGTH;

    public static InputAlert show(Node parent, GameManager gm, bool isErrorAlert, string title, string placeHolder,
        string defaultContent, string confirm_str, string cancel_str, bool isShowCancel, Action<string?>? clickAction)
    {
        var box = new InputAlert(gm, isErrorAlert) { func_click = clickAction };
        box.lab_title.Text = title;
        box.t_input = box.img_frame.add(new TextInput("t_input", placeHolder) { Address = "Image/UI/input_field", Tint = Color.White, ClipChildren = true });
        box.t_input.TextLabel.Color = ShellLook.INK;
        // A long name shrinks to stay whole in the field rather than run out of it.
        box.t_input.TextLabel.ShrinkToFit = true;
        box.t_input.TextLabel.MinFontSize = 12;
        box.t_input.PlaceholderLabel.Color = ShellLook.INK_SOFT;
        box.t_input.set_rect(30, ShellLook.HEADER_HEIGHT + 34, WIDTH - 60 - 76, 64);
        box.t_input.Text = defaultContent;
        box.lab_limit = box.img_frame.add(new Label("lab_limit") { FontSize = 18, Color = LIMIT_RED, HAlign = HAlign.Left, ShrinkToFit = true, MinFontSize = 12 });
        box.lab_limit.set_rect(34, ShellLook.HEADER_HEIGHT + 100, WIDTH - 68, 28);
        box.btn_randomName = box.img_frame.add(new Button("btn_randomName", ShellLook.BTN_PRIMARY));
        box.btn_randomName.set_rect(WIDTH - 30 - 64, ShellLook.HEADER_HEIGHT + 34, 64, 64);
        box.btn_randomName.add(new Picture("img_icon", "Image/UI/icon_dice") { PreserveAspect = true }).stretch(10, 10, 10, 12);
        box.btn_randomName.func_click = box.randomNameClicked;
        (box.btn_confirm, box.btn_cancel) = box.add_answer_row(confirm_str, cancel_str, isShowCancel, box.confirmClicked, box.cancelClicked);
        box.t_input.func_submit = _ => box.confirmClicked();
        box.t_input.func_changed = _ => box.refresh_limit();
        box.refresh_limit();
        parent.add(box);
        if (isErrorAlert) gm.do_vibrate(TovanUtil.VibrateType.Failure);
        return box;
    }

    /// <summary>A red that reads on the cream frame.</summary>
    public static readonly Color LIMIT_RED = Color.hex("#B3261E");

    private void refresh_limit()
    {
        var tooLong = IsTooLong;
        lab_limit.Visible = tooLong;
        if (tooLong)
            lab_limit.Text = gm.getLocalization("inputalert_display_toolong") + " (" + NumberText.thousands(DisplayName.length(t_input.Text)) + "/" + NumberText.thousands(MAX_LENGTH) + ")";
        btn_confirm.Enabled = !tooLong;
    }

    private void randomNameClicked()
    {
        gm.play_SE("click_open", false);
        t_input.Text = TovanUtil.get_randomName(gm.services.random);
        refresh_limit();
    }

    private void confirmClicked()
    {
        if (IsClosed || IsTooLong) return;
        close_confirmed();
        answer_once(ref func_click, t_input.Text);
    }

    private void cancelClicked()
    {
        close_cancelled();
        answer_once(ref func_click, null);
    }
}
