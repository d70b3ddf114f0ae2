using System.Numerics;

namespace MonsterDepths.Desktop.App;

/// <summary>One thing the pointer did, at a point in window pixels; Notches is the wheel's turn (positive away from the player).</summary>
public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Window, float Notches = 0)
{
    public static PointerEvent press(Vector2 window) => new(PointerEventKind.Press, window);
    public static PointerEvent move(Vector2 window) => new(PointerEventKind.Move, window);
    public static PointerEvent release(Vector2 window) => new(PointerEventKind.Release, window);
    public static PointerEvent wheel(float notches, Vector2 window) => new(PointerEventKind.Wheel, window, notches);
}
