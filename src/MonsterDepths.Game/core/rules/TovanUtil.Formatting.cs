using System.Globalization;
using System.Numerics;

namespace MonsterDepths.Game.Core;

// Numbers and durations as the player reads them.
public static partial class TovanUtil
{
    /// <summary>
    /// The compact number text: up to four characters in full ("n0"), then k, m, b and t with one decimal. The
    /// length counts a leading minus, and the kept prefix is divided in single precision. Grouping and the
    /// decimal mark follow the current culture.
    /// </summary>
    public static string numToString(BigInteger value) =>
        num_to_string(value.ToString(CultureInfo.InvariantCulture), value);

    public static string numToString(int value) =>
        num_to_string(value.ToString(CultureInfo.InvariantCulture), value);

    static string num_to_string(string digits, BigInteger value)
    {
        int n = digits.Length;
        if (n <= 4)
        {
            return value.ToString("n0", CultureInfo.CurrentCulture);
        }

        (int keep, float divisor, string suffix) = n switch
        {
            <= 6 => (n - 2, 10f, "k"),
            <= 9 => (n - 4, 100f, "m"),
            <= 12 => (n - 7, 100f, "b"),
            _ => (n - 10, 100f, "t"),
        };

        float shown = prefix_as_float(digits.AsSpan(0, keep)) / divisor;
        return shown.ToString("n1", CultureInfo.CurrentCulture) + suffix;
    }

    // The prefix fits an int for every value up to 19 digits; longer ones (past what the game shows) are
    // read as a big integer instead of failing.
    static float prefix_as_float(ReadOnlySpan<char> prefix)
    {
        if (int.TryParse(prefix, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int small))
        {
            return small;
        }

        return (float)BigInteger.Parse(prefix, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
    }

    /// <summary>Minutes and seconds, each at least two digits: 307 gives "05:07", 6000 gives "100:00".</summary>
    public static string secondsToTime(int seconds)
    {
        long minutes = floor_div(seconds, 60);
        long rest = seconds - (60 * minutes);
        return two_digits(minutes) + ":" + two_digits(rest);
    }

    /// <summary>Days, hours and minutes, each two digits: 93780 gives "01d-02h-03m".</summary>
    public static string secondsToDHM(int seconds)
    {
        long days = floor_div(seconds, 86400);
        long hours = floor_div(seconds - (86400 * days), 3600);
        long minutes = floor_div(seconds - (86400 * days) - (3600 * hours), 60);
        return two_digits(days) + "d-" + two_digits(hours) + "h-" + two_digits(minutes) + "m";
    }

    // Floor, not truncation, so a negative count still splits into a whole part and a non-negative rest.
    static long floor_div(long value, long divisor)
    {
        long q = value / divisor;
        return (value % divisor != 0 && (value < 0) != (divisor < 0)) ? q - 1 : q;
    }

    static string two_digits(long value) => value.ToString("00", CultureInfo.InvariantCulture);
}
