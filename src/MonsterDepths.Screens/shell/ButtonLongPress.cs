using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Shell;

/// <summary>
/// The game's long-press button (item slots and the rest): onClick on a quick release, onLongPress with
/// the selection haptic after holdTime, nothing on release after that or after the finger left it; drags
/// go on to scrollRectParent, so the list scrolls under a finger that started on a slot.
/// </summary>
public class ButtonLongPress : LongPressButton
{
    public ButtonLongPress(string name = "", string? address = null) : base(name, address) => HoldTime = HOLD_TIME;

    public event Action? onClick;
    public event Action? onLongPress;

    public float holdTime
    {
        get => HoldTime;
        set => HoldTime = value;
    }

    /// <summary>The scroll list that receives the drags; screens that create slot views set it.</summary>
    public ScrollList? scrollRectParent
    {
        get => ScrollParent;
        set => ScrollParent = value;
    }

    public override void click()
    {
        if (!Enabled) return;
        base.click();
        onClick?.Invoke();
    }

    protected override void long_pressed()
    {
        base.long_pressed();
        onLongPress?.Invoke();
    }
}
