using System.Numerics;

namespace MonsterDepths.Screens.UI;

/// <summary>
/// A button with a second action on holding: holding HoldTime seconds fires the long press (with the
/// selection haptic) and the release then does not click; releasing earlier clicks unless the finger
/// left the button; leaving the button cancels both. Drags go to the scroll list around it, or to
/// ScrollParent when one is named (a list the button does not sit in); a drag is never a click.
/// </summary>
public class LongPressButton : Button
{
    public const float HOLD_TIME = 0.7f;

    public LongPressButton(string name = "", string? address = null) : base(name, address) { }

    public float HoldTime = HOLD_TIME;
    public Action? func_long_press;
    /// <summary>The haptic of a long press; none plays the root's selection haptic.</summary>
    public Action? func_haptic;
    /// <summary>The scroll list that takes this button's drags; none lets them bubble to the list around it.</summary>
    public ScrollList? ScrollParent;

    private ScheduleHandle? pending;
    private bool fired;
    private bool left;
    private bool dragged;

    protected internal override bool HandlesDrag => ScrollParent != null;

    protected internal override void on_press(Vector2 world)
    {
        base.on_press(world);
        fired = false;
        left = false;
        dragged = false;
        pending?.cancel();
        var scheduler = Root?.Scheduler;
        if (!Enabled || scheduler == null) return;
        pending = scheduler.after(HoldTime, fire);
    }

    private void fire()
    {
        pending = null;
        fired = true;
        if (func_haptic != null) func_haptic();
        else Root?.func_selection_haptic?.Invoke();
        long_pressed();
    }

    /// <summary>The long press fired (after the haptic).</summary>
    protected virtual void long_pressed() => func_long_press?.Invoke();

    protected internal override void on_pointer_move(Vector2 world, bool inside)
    {
        if (dragged) return;
        base.on_pointer_move(world, inside);
        if (!inside && !left)
        {
            left = true;
            stop_waiting();
        }
    }

    protected internal override void on_release(Vector2 world, bool inside)
    {
        stop_waiting();
        if (fired || left || dragged)
        {
            on_cancel();
            return;
        }
        base.on_release(world, inside);
    }

    protected internal override void on_cancel()
    {
        base.on_cancel();
        stop_waiting();
    }

    protected internal override void on_drag_begin(Vector2 world)
    {
        dragged = true;
        on_cancel();
        ScrollParent?.on_drag_begin(world);
    }

    protected internal override void on_drag(Vector2 world, Vector2 delta) => ScrollParent?.on_drag(world, delta);

    protected internal override void on_drag_end(Vector2 world) => ScrollParent?.on_drag_end(world);

    protected override void on_removed()
    {
        stop_waiting();
        base.on_removed();
    }

    private void stop_waiting()
    {
        pending?.cancel();
        pending = null;
    }
}
