/*
 * Turns rarity numbers and "#" hex texts into colours. A rarity selects a text constant, which
 * takes the same parsing path as any other text; failure there is logged and gives white instead
 * of throwing.
 */
using System.Globalization;

namespace MonsterDepths.Game.Core;

// Rarity colours and the HTML colour texts they are written in.
public static partial class TovanUtil
{
    /// <summary>Parses "#RRGGBB" (also "#RGB", "#RGBA", "#RRGGBBAA"); white when the text is not a colour.</summary>
    public static GameColor colorFromHex(string? hex)
    {
        if (try_parse_hex(hex, out GameColor color))
        {
            return color;
        }

        log("phrase color faild");
        return GameColor.white;
    }

    /// <summary>
    /// Any rarity outside 1..6, negatives included, gets RARITY_COLOR_0.
    /// </summary>
    public static GameColor get_rarityColor(int rarity) => colorFromHex(rarity switch
    {
        1 => RARITY_COLOR_1,
        2 => RARITY_COLOR_2,
        3 => RARITY_COLOR_3,
        4 => RARITY_COLOR_4,
        5 => RARITY_COLOR_5,
        6 => RARITY_COLOR_6,
        _ => RARITY_COLOR_0,
    });

    static bool try_parse_hex(string? hex, out GameColor color)
    {
        color = GameColor.white;
        if (hex is null || hex.Length < 2 || hex[0] != '#')
        {
            return false;
        }

        ReadOnlySpan<char> digits = hex.AsSpan(1);
        if (!uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v))
        {
            return false;
        }

        // The digit count picks the layout because the number loses leading zeros: "#00F" and
        // "#00000F" both parse to 15.
        switch (digits.Length)
        {
            case 3:
                color = new GameColor(nibble(v >> 8), nibble(v >> 4), nibble(v), 1f);
                return true;
            case 4:
                color = new GameColor(nibble(v >> 12), nibble(v >> 8), nibble(v >> 4), nibble(v));
                return true;
            case 6:
                color = new GameColor(channel(v >> 16), channel(v >> 8), channel(v), 1f);
                return true;
            case 8:
                color = new GameColor(channel(v >> 24), channel(v >> 16), channel(v >> 8), channel(v));
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// The mask drops higher channels: for "#FF8000", v &gt;&gt; 8 is 0xFF80, leaving 0x80, about
    /// 0.502.
    /// </summary>
    static float channel(uint v) => (v & 0xFF) / 255f;

    /// <summary>
    /// Times 17 repeats the hex digit: 8 becomes 136 (0x88), and F becomes 255, exactly 1.
    /// </summary>
    static float nibble(uint v) => (v & 0xF) * 17 / 255f;
}
