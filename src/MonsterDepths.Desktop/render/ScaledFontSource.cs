using FontStashSharp.Interfaces;

namespace MonsterDepths.Desktop.Render;

/// <summary>
/// A font drawn larger (or smaller) than asked by a fixed factor: its glyphs, advances and kerning
/// grow, while the line metrics stay those of the asked size, so it keeps the baseline and line
/// height of the fonts beside it.
/// </summary>
public sealed class ScaledFontSource(IFontSource inner, float factor) : IFontSource
{
    public float Factor => factor;

    public int? GetGlyphId(int codepoint) => inner.GetGlyphId(codepoint);

    public void GetMetricsForSize(float fontSize, out int ascent, out int descent, out int lineHeight) =>
        inner.GetMetricsForSize(fontSize, out ascent, out descent, out lineHeight);

    public void GetGlyphMetrics(int glyphId, float fontSize, out int advance, out int x0, out int y0, out int x1, out int y1) =>
        inner.GetGlyphMetrics(glyphId, fontSize * factor, out advance, out x0, out y0, out x1, out y1);

    public void RasterizeGlyphBitmap(int glyphId, float fontSize, byte[] buffer, int startIndex, int outWidth, int outHeight, int outStride) =>
        inner.RasterizeGlyphBitmap(glyphId, fontSize * factor, buffer, startIndex, outWidth, outHeight, outStride);

    public int GetGlyphKernAdvance(int previousGlyphId, int glyphId, float fontSize) =>
        inner.GetGlyphKernAdvance(previousGlyphId, glyphId, fontSize * factor);

    public void Dispose() => inner.Dispose();
}
