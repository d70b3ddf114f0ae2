namespace MonsterDepths.Server.Ranking;

/// <summary>A power rank as it is stored: the digits without leading zeros, and how many there are.</summary>
public readonly record struct PowerRank(int Length, string Digits)
{
    public const int MAX_DIGITS = 40;

    public static bool TryParse(string? text, out PowerRank rank)
    {
        rank = default;
        if (string.IsNullOrEmpty(text) || text.Length > MAX_DIGITS)
            return false;
        foreach (var c in text)
        {
            if (!char.IsAsciiDigit(c))
                return false;
        }
        var digits = text.TrimStart('0');
        if (digits.Length == 0)
            digits = "0";
        rank = new PowerRank(digits.Length, digits);
        return true;
    }

    public override string ToString() => Digits;
}
