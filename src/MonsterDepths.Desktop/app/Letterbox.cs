using System.Numerics;

namespace MonsterDepths.Desktop.App;

/// <summary>The logical screen fitted into the window, centred, with bars on the sides that are too long.</summary>
public readonly record struct Letterbox(float Scale, Vector2 Offset)
{
    public static Letterbox fit(int windowWidth, int windowHeight, Vector2 logical)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new Letterbox(1, Vector2.Zero);
        var s = MathF.Min(windowWidth / logical.X, windowHeight / logical.Y);
        var size = logical * s;
        return new Letterbox(s, new Vector2(MathF.Floor((windowWidth - size.X) / 2), MathF.Floor((windowHeight - size.Y) / 2)));
    }

    /// <summary>A window pixel in logical coordinates (outside the screen area it lies outside 0..size).</summary>
    public Vector2 to_logical(Vector2 windowPoint) => (windowPoint - Offset) / Scale;

    /// <summary>A logical point in window pixels.</summary>
    public Vector2 to_window(Vector2 logicalPoint) => logicalPoint * Scale + Offset;
}
