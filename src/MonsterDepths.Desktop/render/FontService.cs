using FontStashSharp;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;
using Microsoft.Xna.Framework.Graphics;
using MonsterDepths.Screens.UI;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace MonsterDepths.Desktop.Render;

/// <summary>
/// Text through FontStashSharp: one font system with the Latin font first and the CJK font as its
/// fallback (drawn larger by <see cref="FallbackScale"/>, so Chinese matches English), glyphs rasterised
/// on demand into atlases. Doubles as the toolkit's font metrics, so labels lay out with the fonts they
/// are drawn with.
/// </summary>
public sealed class FontService : IFontMetrics
{
    private readonly FontSystem? system;
    private readonly Dictionary<int, SpriteFontBase> bySize = [];

    /// <summary>Glyphs go into the free part of the built-in atlas when one is given (fewer texture switches).</summary>
    public FontService(IReadOnlyList<string> files, BuiltinAtlas? atlas = null)
    {
        Files = files;
        if (files.Count == 0) return;
        var settings = new FontSystemSettings { FontResolutionFactor = 1, KernelWidth = 0, KernelHeight = 0 };
        if (atlas != null)
        {
            settings.TextureWidth = atlas.Texture.Width;
            settings.TextureHeight = atlas.Texture.Height;
            settings.ExistingTexture = atlas.Texture;
            settings.ExistingTextureUsedSpace = atlas.Used;
        }
        var stb = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings { KernelWidth = settings.KernelWidth, KernelHeight = settings.KernelHeight });
        var loader = new PreparedFontLoader(stb);
        settings.FontLoader = loader;
        var data = files.Select(File.ReadAllBytes).ToList();
        var latin = stb.Load(data[0]);
        loader.prepare(data[0], latin);
        for (var i = 1; i < data.Count; i++)
        {
            var fallback = stb.Load(data[i]);
            var factor = FallbackScale.of(latin, fallback);
            fallbackFactors.Add(factor);
            loader.prepare(data[i], factor == 1f ? fallback : new ScaledFontSource(fallback, factor));
        }
        system = new FontSystem(settings);
        foreach (var d in data) system.AddFont(d);
    }

    public IReadOnlyList<string> Files { get; }
    /// <summary>How much larger each fallback font is drawn than the size asked, in file order after the first.</summary>
    public IReadOnlyList<float> FallbackFactors => fallbackFactors;

    private readonly List<float> fallbackFactors = [];
    public bool HasFonts => system != null;

    /// <summary>The font at a whole pixel size (sizes are rounded so atlases stay few).</summary>
    public SpriteFontBase? font(float size)
    {
        if (system == null) return null;
        var px = Math.Clamp((int)MathF.Round(size), 4, 200);
        if (!bySize.TryGetValue(px, out var f))
        {
            f = system.GetFont(px);
            bySize[px] = f;
        }
        return f;
    }

    public System.Numerics.Vector2 measure(string text, float size)
    {
        var f = font(size);
        if (f == null) return ApproxFontMetrics.Instance.measure(text, size);
        if (text.Length == 0) return new System.Numerics.Vector2(0, f.LineHeight);
        XnaVector2 m = f.MeasureString(text);
        return new System.Numerics.Vector2(m.X, Math.Max(m.Y, f.LineHeight));
    }

    public float line_height(float size)
    {
        var f = font(size);
        return f == null ? ApproxFontMetrics.Instance.line_height(size) : f.LineHeight;
    }

    public void draw(SpriteBatch batch, string text, float size, XnaVector2 position, Microsoft.Xna.Framework.Color color, float scale)
    {
        var f = font(size * scale);
        if (f == null || text.Length == 0) return;
        // Drawn at the scaled pixel size (sharp), so no extra scale on the quad.
        batch.DrawString(f, text, position, color);
    }
}
