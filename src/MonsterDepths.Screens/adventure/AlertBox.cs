using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Adventure;

/// <summary>
/// The confirmation box (show_alert): title, message, a confirm button (optionally with a picture) and,
/// when asked, a cancel button. The action hears true for confirm and false for cancel, once.
/// Error boxes wear the red header and vibrate with the failure pattern as they open.
/// </summary>
public sealed class AlertBox : ShellBox
{
    public const float WIDTH = 460f;
    public const float HEIGHT = 340f;

    private AlertBox(GameManager gm, bool isErrorAlert) : base("obj_alert", gm, WIDTH, HEIGHT, isErrorAlert) { }

    public bool IsErrorAlert { get; private set; }
    public Label lab_message { get; private set; } = null!;
    public Button btn_confirm { get; private set; } = null!;
    public Button? btn_cancel { get; private set; }
    public Action<bool>? func_click;

    public static AlertBox show(Node parent, GameManager gm, bool isErrorAlert, string title, string message,
        string confirm_str, string cancel_str, bool isShowCancel, object? sp_confirm, Action<bool>? clickAction, bool isVibrate = true)
    {
        var box = new AlertBox(gm, isErrorAlert) { IsErrorAlert = isErrorAlert, func_click = clickAction };
        box.lab_title.Text = title;
        box.lab_message = box.add_message(message, 100);
        var count = isShowCancel ? 2 : 1;
        if (isShowCancel)
        {
            box.btn_cancel = box.add_row_button("btn_cancel", ShellLook.BTN_CANCEL, cancel_str, 0, count);
            box.btn_cancel.func_click = box.cancelClicked;
        }
        box.btn_confirm = box.add_row_button("btn_confirm", ShellLook.BTN_CONFIRM, confirm_str, count - 1, count);
        box.btn_confirm.func_click = box.confirmClicked;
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

    private void confirmClicked()
    {
        close_confirmed();
        answer(true);
    }

    private void cancelClicked()
    {
        close_cancelled();
        answer(false);
    }

    private void answer(bool confirmed)
    {
        var action = func_click;
        func_click = null;
        action?.Invoke(confirmed);
    }
}
