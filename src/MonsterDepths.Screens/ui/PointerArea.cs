using System.Numerics;

namespace MonsterDepths.Screens.UI;

/// <summary>
/// Raw pointer events over a rectangle, for surfaces that are not widgets (the adventure map): a tap is
/// a press and release without a drag or long press in between. Positions are in root coordinates.
/// </summary>
public class PointerArea : Node
{
    public const float LONG_PRESS_TIME = 0.7f;

    public PointerArea(string name = "") : base(name) { }

    public Action<Vector2>? func_press;
    public Action<Vector2>? func_release;
    /// <summary>Every move of the finger that pressed here, from the first pixel (drags wait for a threshold).</summary>
    public Action<Vector2>? func_move;
    public Action<Vector2>? func_tap;
    public Action<Vector2>? func_long_press;
    public Action<Vector2, Vector2>? func_drag;
    public Action<Vector2>? func_drag_end;
    /// <summary>Wheel notches (positive away from the player) at a point: the map zooms.</summary>
    public Action<float, Vector2>? func_wheel;
    public float HoldTime = LONG_PRESS_TIME;
    public bool Enabled = true;

    private bool dragged;
    private bool longPressed;

    protected internal override bool HandlesPress => Enabled;
    protected internal override bool HandlesDrag => Enabled;
    protected internal override bool HandlesWheel => Enabled && func_wheel != null;
    protected internal override float? LongPressTime => Enabled && func_long_press != null ? HoldTime : null;

    protected internal override void on_press(Vector2 world)
    {
        dragged = false;
        longPressed = false;
        func_press?.Invoke(world);
    }

    protected internal override void on_drag_begin(Vector2 world) => dragged = true;
    protected internal override void on_pointer_move(Vector2 world, bool inside) => func_move?.Invoke(world);
    protected internal override void on_drag(Vector2 world, Vector2 delta) => func_drag?.Invoke(world, delta);
    protected internal override void on_drag_end(Vector2 world) => func_drag_end?.Invoke(world);

    protected internal override void on_long_press(Vector2 world)
    {
        longPressed = true;
        func_long_press?.Invoke(world);
    }

    protected internal override void on_release(Vector2 world, bool inside)
    {
        func_release?.Invoke(world);
        if (!dragged && !longPressed && inside) func_tap?.Invoke(world);
    }

    protected internal override bool on_wheel(float delta, Vector2 world)
    {
        func_wheel?.Invoke(delta, world);
        return true;
    }
}
