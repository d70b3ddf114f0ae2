/*
 * Holds the shared named colours and derives further shades from them. The fields are parsed once,
 * when the class is first used. Light, Dark and Outline all go through Mix, blending towards
 * White, Deep and Ink, while Hue works in HSL instead.
 */
using SkiaSharp;

namespace MonsterDepths.Tools.Assets;

/// <summary>The one palette of the game: warm cave earth, lantern light, soft creature pastels.</summary>
internal static class Palette
{
    /// <summary>
    /// Outline blends towards this colour and Dark towards Deep, so editing either one shifts the
    /// shades derived from it.
    /// </summary>
    public static readonly SKColor Ink = Hex("#3B2A3F");
    public static readonly SKColor Deep = Hex("#241A2B");
    public static readonly SKColor Cave = Hex("#4A3747");
    public static readonly SKColor Rock = Hex("#6B4E57");
    public static readonly SKColor Clay = Hex("#8C6A62");
    public static readonly SKColor Sand = Hex("#C9A27E");
    public static readonly SKColor Cream = Hex("#FFF1D6");
    public static readonly SKColor Moss = Hex("#6FA35A");
    public static readonly SKColor Leaf = Hex("#9CCB6B");
    public static readonly SKColor Teal = Hex("#5FD3C9");
    public static readonly SKColor Amber = Hex("#FFC45C");
    public static readonly SKColor Ember = Hex("#FF8F4A");
    public static readonly SKColor Rose = Hex("#FF7A8A");
    public static readonly SKColor Sky = Hex("#7FC8FF");
    public static readonly SKColor Violet = Hex("#A98BFF");
    public static readonly SKColor Steel = Hex("#B8C4D6");
    public static readonly SKColor Iron = Hex("#7D8BA3");
    public static readonly SKColor Gold = Hex("#FFD166");
    public static readonly SKColor Bronze = Hex("#D08A4E");
    public static readonly SKColor Wood = Hex("#A8703F");
    public static readonly SKColor Bark = Hex("#7A4E2A");
    public static readonly SKColor Leather = Hex("#9A5B3C");
    public static readonly SKColor Cloth = Hex("#D9534F");
    public static readonly SKColor Paper = Hex("#F3E2B8");
    public static readonly SKColor White = Hex("#FFFFFF");

    /// <summary>The rule book's rarity colours, 0 … 6.</summary>
    public static readonly SKColor[] Rarity =
        [Hex("#A4AAA0"), Hex("#FFFFFF"), Hex("#38AB19"), Hex("#1067FF"), Hex("#AC37FE"), Hex("#D9A700"), Hex("#FB6802")];

    /// <summary>
    /// Values below 1 or above 6 fall back to the first entry instead of throwing.
    /// </summary>
    public static SKColor RarityColor(int rarity) => rarity is >= 1 and <= 6 ? Rarity[rarity] : Rarity[0];

    /// <summary>
    /// A malformed string throws, and for a static field that stops the whole class from
    /// initialising.
    /// </summary>
    public static SKColor Hex(string hex) => SKColor.Parse(hex);

    /// <summary>
    /// Blends each channel, alpha included: t = 0 gives a and t = 1 gives b. Keep t within that
    /// range, because results are cast to byte without clamping. Halfway from White to Deep, red is
    /// 145.5 and rounds to 146.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)Math.Round(a.Red + (b.Red - a.Red) * t), (byte)Math.Round(a.Green + (b.Green - a.Green) * t),
        (byte)Math.Round(a.Blue + (b.Blue - a.Blue) * t), (byte)Math.Round(a.Alpha + (b.Alpha - a.Alpha) * t));

    /// <summary>
    /// Giving White the colour's own alpha keeps the transparency unchanged by the blend; Dark does
    /// the same with Deep.
    /// </summary>
    public static SKColor Light(SKColor c, float t) => Mix(c, White.WithAlpha(c.Alpha), t);

    public static SKColor Dark(SKColor c, float t) => Mix(c, Deep.WithAlpha(c.Alpha), t);

    /// <summary>Outline colour of a fill: the fill sunk into the ink, so outlines stay warm, never black.</summary>
    public static SKColor Outline(SKColor fill) => Mix(fill, Ink, 0.72f).WithAlpha(255);

    /// <summary>Turns a colour around the hue circle by <paramref name="degrees"/>.</summary>
    public static SKColor Hue(SKColor c, float degrees)
    {
        c.ToHsl(out var h, out var s, out var l);
        // Adding 360 before the last modulo keeps the hue non-negative: hue 30 turned by -90 gives
        // 300.
        return SKColor.FromHsl((h + degrees % 360 + 360) % 360, s, l, c.Alpha);
    }
}
