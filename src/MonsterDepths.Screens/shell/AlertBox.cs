using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Shell;

/// <summary>
/// The confirmation box (show_alert): title, message, a confirm button (optionally with a picture) and,
/// when asked, a cancel button. The action hears true for confirm and false for cancel, once.
/// Error boxes wear the red header and vibrate with the failure pattern as they open.
/// </summary>
public sealed class AlertBox : ConfirmBox
{
    public const float WIDTH = 460f;
    public const float HEIGHT = 340f;

    private AlertBox(GameManager gm, bool isErrorAlert) : base("obj_alert", gm, WIDTH, HEIGHT, isErrorAlert) { }

    public bool IsErrorAlert { get; private set; }
    public Label lab_message { get; private set; } = null!;
    public Button btn_confirm { get; private set; } = null!;
    public Button? btn_cancel { get; private set; }

    public static AlertBox show(Node parent, GameManager gm, bool isErrorAlert, string title, string message,
        string confirm_str, string cancel_str, bool isShowCancel, object? sp_confirm, Action<bool>? clickAction, bool isVibrate = true)
    {
        var box = new AlertBox(gm, isErrorAlert) { IsErrorAlert = isErrorAlert, func_click = clickAction };
        box.lab_title.Text = title;
        box.lab_message = box.add_message(message, 100);
        (box.btn_confirm, box.btn_cancel) = box.add_answer_row(confirm_str, cancel_str, isShowCancel, box.confirmClicked, box.cancelClicked);
        if (ShellLook.address_of(sp_confirm) is { } picture)
        {
            // The picture leads the title, so the title moves right to make room.
            var img = box.btn_confirm.add(new Picture("img_confirm", picture) { PreserveAspect = true });
            img.place(0f, 0.5f, 12, 0, 40, 40);
            box.btn_confirm.Title.OffsetMin = box.btn_confirm.Title.OffsetMin with { X = 54 };
        }
        parent.add(box);
        if (isErrorAlert && isVibrate) gm.do_vibrate(TovanUtil.VibrateType.Failure);
        return box;
    }
}
