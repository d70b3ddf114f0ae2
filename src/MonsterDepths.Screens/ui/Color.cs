/*
 * Stores a colour as four bytes that parsing, tinting and fading turn into new values, never
 * changing the original.
 */
using System.Globalization;

namespace MonsterDepths.Screens.UI;

/// <summary>A straight-alpha RGBA colour; tints multiply.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Transparent = new(0, 0, 0, 0);

    /// <summary>Parses "#rrggbb" or "#rrggbbaa".</summary>
    public static Color hex(string text)
    {
        var s = text.TrimStart('#');
        if (s.Length != 6 && s.Length != 8) throw new FormatException("colour needs 6 or 8 hex digits: " + text);
        byte part(int i) => byte.Parse(s.AsSpan(i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new Color(part(0), part(2), part(4), s.Length == 8 ? part(6) : (byte)255);
    }

    /// <summary>
    /// Channels multiply as ints and the division truncates, so 255 keeps the other value and 128 *
    /// 128 / 255 gives 64.
    /// </summary>
    public Color multiply(Color other) => new(
        (byte)(R * other.R / 255), (byte)(G * other.G / 255), (byte)(B * other.B / 255), (byte)(A * other.A / 255));

    /// <summary>
    /// Scales the current alpha, so repeated calls compound; clamping keeps the cast in range, as
    /// 200 * 1.5 becomes 255.
    /// </summary>
    public Color with_alpha(float alpha) => this with { A = (byte)Math.Clamp(MathF.Round(A * alpha), 0, 255) };
}
