using System.Numerics;

namespace MonsterDepths.Screens.UI;

/// <summary>
/// A button with a second action on holding: holding HoldTime seconds fires the long press (with the
/// selection haptic) and the release then does not click; releasing earlier clicks unless the finger
/// left the button; leaving the button cancels both. Drags go to the scroll list around it.
/// </summary>
public class LongPressButton : Button
{
    public const float HOLD_TIME = 0.7f;

    public LongPressButton(string name = "", string? address = null) : base(name, address) { }

    public float HoldTime = HOLD_TIME;
    public Action? func_long_press;

    private ScheduleHandle? pending;
    private bool fired;
    private bool left;

    protected internal override void on_press(Vector2 world)
    {
        base.on_press(world);
        fired = false;
        left = false;
        pending?.cancel();
        var scheduler = Root?.Scheduler;
        if (!Enabled || scheduler == null) return;
        pending = scheduler.after(HoldTime, fire);
    }

    private void fire()
    {
        pending = null;
        fired = true;
        Root?.func_selection_haptic?.Invoke();
        func_long_press?.Invoke();
    }

    protected internal override void on_pointer_move(Vector2 world, bool inside)
    {
        base.on_pointer_move(world, inside);
        if (!inside && !left)
        {
            left = true;
            pending?.cancel();
            pending = null;
        }
    }

    protected internal override void on_release(Vector2 world, bool inside)
    {
        pending?.cancel();
        pending = null;
        if (fired || left)
        {
            on_cancel();
            return;
        }
        base.on_release(world, inside);
    }

    protected internal override void on_cancel()
    {
        base.on_cancel();
        pending?.cancel();
        pending = null;
    }

    protected override void on_removed()
    {
        pending?.cancel();
        pending = null;
        base.on_removed();
    }
}
