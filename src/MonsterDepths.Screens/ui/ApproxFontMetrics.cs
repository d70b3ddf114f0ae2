using System.Numerics;

namespace MonsterDepths.Screens.UI;

/// <summary>
/// Metrics without a font: Latin glyphs half an em wide, wide (CJK) glyphs a full em. Close enough for
/// layout in headless tests, and exact enough to be predictable in their assertions.
/// </summary>
public sealed class ApproxFontMetrics : IFontMetrics
{
    public static readonly ApproxFontMetrics Instance = new();

    public Vector2 measure(string text, float size)
    {
        var w = 0f;
        foreach (var r in text.EnumerateRunes()) w += TextLayout.is_wide(r) ? size : size * 0.5f;
        return new Vector2(w, size);
    }

    public float line_height(float size) => size * 1.2f;
}
