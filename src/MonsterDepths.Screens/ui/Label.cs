using System.Numerics;

namespace MonsterDepths.Screens.UI;

/// <summary>
/// Text in the node's rectangle. Measured through the root's font metrics, so wrapping and shrinking
/// come out the same in a test as on screen (with the same metrics).
/// </summary>
public class Label : Node
{
    public Label(string name = "", string text = "") : base(name) => Text = text;

    public string Text { get; set; }
    public float FontSize = 24f;
    public Color Color = Color.White;
    public HAlign HAlign = HAlign.Center;
    public VAlign VAlign = VAlign.Middle;
    public bool Wrap;
    /// <summary>Shrinks the font (down to MinFontSize) until the text fits the rectangle.</summary>
    public bool ShrinkToFit;
    public float MinFontSize = 10f;
    /// <summary>A one-pixel shadow behind the text, for text over pictures.</summary>
    public Color? Shadow;
    /// <summary>A rim of this colour all around the glyphs, for text that must read on any picture (captions over the map).</summary>
    public Color? Outline;
    /// <summary>Width of the outline in logical pixels.</summary>
    public const float OUTLINE_WIDTH = 1.5f;

    public IFontMetrics Metrics => Root?.Metrics ?? ApproxFontMetrics.Instance;

    // Layout is asked for every frame; it only changes when one of these does.
    private (string text, float fontSize, Vector2 box, bool wrap, bool shrink, float min, HAlign h, VAlign v, IFontMetrics m)? cacheKey;
    private float cachedSize;
    private List<(string text, Vector2 position)> cachedLines = [];

    private bool refresh_cache()
    {
        var key = (Text, FontSize, Size, Wrap, ShrinkToFit, MinFontSize, HAlign, VAlign, Metrics);
        if (cacheKey == key) return false;
        cacheKey = key;
        cachedSize = compute_font_size();
        cachedLines = compute_lines(cachedSize);
        return true;
    }

    /// <summary>The size the text is drawn at after shrinking.</summary>
    public float EffectiveFontSize
    {
        get
        {
            refresh_cache();
            return cachedSize;
        }
    }

    private float compute_font_size()
    {
        if (!ShrinkToFit) return FontSize;
        var size = FontSize;
        var box = Size;
        while (size > MinFontSize && !fits(size, box)) size -= 1f;
        return size;
    }

    private bool fits(float size, Vector2 box)
    {
        var lines = lines_at(size);
        var m = Metrics;
        var h = lines.Count * m.line_height(size);
        return h <= box.Y + 0.5f && lines.All(l => m.measure(l, size).X <= box.X + 0.5f);
    }

    private List<string> lines_at(float size) =>
        Wrap ? TextLayout.wrap(Text, size, Size.X, Metrics) : [.. Text.Replace("\r\n", "\n").Split('\n')];

    /// <summary>The lines as drawn, with their top-left corners in this node's space.</summary>
    public IReadOnlyList<(string text, Vector2 position)> layout_lines()
    {
        refresh_cache();
        return cachedLines;
    }

    private List<(string text, Vector2 position)> compute_lines(float size)
    {
        var lines = lines_at(size);
        var m = Metrics;
        var lh = m.line_height(size);
        var box = Size;
        var total = lines.Count * lh;
        var y = VAlign switch
        {
            VAlign.Top => 0,
            VAlign.Bottom => box.Y - total,
            _ => (box.Y - total) / 2,
        };
        var result = new List<(string, Vector2)>(lines.Count);
        foreach (var line in lines)
        {
            var w = m.measure(line, size).X;
            var x = HAlign switch
            {
                HAlign.Left => 0,
                HAlign.Right => box.X - w,
                _ => (box.X - w) / 2,
            };
            result.Add((line, new Vector2(x, y)));
            y += lh;
        }
        return result;
    }

    /// <summary>Width and height of the text as laid out.</summary>
    public Vector2 measure_text()
    {
        var size = EffectiveFontSize;
        var lines = lines_at(size);
        var m = Metrics;
        var w = lines.Count == 0 ? 0 : lines.Max(l => m.measure(l, size).X);
        return new Vector2(w, lines.Count * m.line_height(size));
    }
}
