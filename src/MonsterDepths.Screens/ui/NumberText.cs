using System.Globalization;
using System.Numerics;

namespace MonsterDepths.Screens.UI;

/// <summary>Numbers as the player sees them: thousands separators, no decimals, the same in every language.</summary>
public static class NumberText
{
    public static string thousands(long value) => value.ToString("N0", CultureInfo.InvariantCulture);

    public static string thousands(BigInteger value) => value.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>Rounds half to even, as every shown float is.</summary>
    public static string thousands(double value) =>
        Math.Round(value, MidpointRounding.ToEven).ToString("N0", CultureInfo.InvariantCulture);
}
