using MonsterDepths.Game.Play;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Shell;

/// <summary>
/// What every box of the main screen is made of: a dim that swallows presses, a framed panel in the
/// middle with the title in its header, and the confirm / cancel clicks that sound and close it.
/// A box lives on the popup layer and removes itself after its answer.
/// </summary>
public abstract class ShellBox : Node
{
    protected ShellBox(string name, GameManager gm, float width, float height, bool isErrorAlert = false) : base(name)
    {
        this.gm = gm;
        stretch();
        Layer = 10;
        img_dim = add(ShellLook.modal_dim());
        img_frame = add(ShellLook.frame("img_frame", ShellLook.frame_for(isErrorAlert)));
        img_frame.place(0.5f, 0.5f, 0, 0, width, height);
        lab_title = ShellLook.header_title(img_frame, "", 24, isErrorAlert);
    }

    protected readonly GameManager gm;
    public readonly Picture img_dim;
    public readonly Picture img_frame;
    public readonly Label lab_title;

    public bool IsClosed { get; private set; }

    /// <summary>The frame's header picture tells an error box from a normal one.</summary>
    public string? FrameAddress => img_frame.Address;

    /// <summary>A message label filling the body of the frame between header and button row.</summary>
    protected Label add_message(string text, float bottomReserve)
    {
        var lab = img_frame.add(new Label("lab_message", text) { FontSize = 24, Color = ShellLook.INK, Wrap = true, ShrinkToFit = true, MinFontSize = 14 });
        lab.stretch(28, ShellLook.HEADER_HEIGHT + 14, 28, bottomReserve);
        return lab;
    }

    /// <summary>A button in the bottom row; index and count place it left to right.</summary>
    protected Button add_row_button(string name, string address, string title, int index, int count)
    {
        var b = img_frame.add(ShellLook.button(name, address, title, 24));
        const float w = 170f, h = 62f, gap = 24f;
        var total = count * w + (count - 1) * gap;
        var x = -total / 2 + index * (w + gap) + w / 2;
        b.place(0.5f, 1f, x, -24, w, h);
        return b;
    }

    /// <summary>
    /// The answer row: cancel on the left when it is shown, confirm on the right. Returns both buttons
    /// (cancel is none when not shown) with their clicks wired.
    /// </summary>
    protected (Button confirm, Button? cancel) add_answer_row(string confirm_str, string cancel_str, bool isShowCancel,
        Action confirmClicked, Action cancelClicked)
    {
        var count = isShowCancel ? 2 : 1;
        Button? cancel = null;
        if (isShowCancel)
        {
            cancel = add_row_button("btn_cancel", ShellLook.BTN_CANCEL, cancel_str, 0, count);
            cancel.func_click = cancelClicked;
        }
        var confirm = add_row_button("btn_confirm", ShellLook.BTN_CONFIRM, confirm_str, count - 1, count);
        confirm.func_click = confirmClicked;
        return (confirm, cancel);
    }

    /// <summary>Hands the answer to the action once and forgets it, so a second press answers nothing.</summary>
    protected static void answer_once<T>(ref Action<T>? action, T value)
    {
        var once = action;
        action = null;
        once?.Invoke(value);
    }

    /// <summary>The same for an action that hears no value.</summary>
    protected static void answer_once(ref Action? action)
    {
        var once = action;
        action = null;
        once?.Invoke();
    }

    /// <summary>Plays the confirm click and closes.</summary>
    protected void close_confirmed()
    {
        gm.play_SE("click_open", false);
        close();
    }

    /// <summary>Plays the cancel click and closes.</summary>
    protected void close_cancelled()
    {
        gm.play_SE("click_back", false);
        close();
    }

    public void close()
    {
        if (IsClosed) return;
        IsClosed = true;
        remove_from_parent();
    }
}
