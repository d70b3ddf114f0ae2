using FontStashSharp.Interfaces;

namespace MonsterDepths.Desktop.Render;

/// <summary>
/// How much larger the CJK fallback is drawn so Chinese beside English looks the same size. Fonts are
/// scaled by their ascent plus descent, and a CJK font's are tall for its em, so at one size its
/// ideographs came out barely taller than the Latin capitals and read as smaller text. Fonts made for
/// both scripts set ideographs about a quarter taller than capitals; the factor brings the fallback there,
/// measured on the two fonts actually in use.
/// </summary>
public static class FallbackScale
{
    /// <summary>Ideograph height over capital height that reads as one text size.</summary>
    public const float IDEOGRAPH_TO_CAPITAL = 1.25f;
    public const float MIN = 0.8f;
    public const float MAX = 1.5f;

    private const float PROBE_SIZE = 100f;
    private const string CAPITALS = "HEIT";
    private const string IDEOGRAPHS = "中國字的是";

    /// <summary>The factor for the fallback; 1 when either font lacks the glyphs to measure.</summary>
    public static float of(IFontSource latin, IFontSource fallback)
    {
        var capital = median_height(latin, CAPITALS);
        var ideograph = median_height(fallback, IDEOGRAPHS);
        if (capital <= 0 || ideograph <= 0) return 1f;
        return Math.Clamp(IDEOGRAPH_TO_CAPITAL * capital / ideograph, MIN, MAX);
    }

    /// <summary>The median ink height of the glyphs the font has; 0 when it has none of them.</summary>
    public static float median_height(IFontSource font, string glyphs)
    {
        var heights = new List<int>();
        foreach (var c in glyphs)
        {
            if (font.GetGlyphId(c) is not { } id) continue;
            font.GetGlyphMetrics(id, PROBE_SIZE, out _, out _, out var y0, out _, out var y1);
            if (y1 > y0) heights.Add(y1 - y0);
        }
        if (heights.Count == 0) return 0;
        heights.Sort();
        return heights[heights.Count / 2];
    }
}
