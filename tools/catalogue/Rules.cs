namespace MonsterDepths.Tools.Catalogue;

/// <summary>The few rules of the game the data is designed against, with the game's own float arithmetic.</summary>
internal static class Rules
{
    public const float MOB_GROWTH = 1.15f;
    public const float ENHANCE_RATE = 1.5f;

    /// <summary>A monster stat after <c>floor(value × strength)</c> and growth from level 1 to <paramref name="level"/>.</summary>
    public static double grown(int value, float strength, int level)
    {
        float x = MathF.Floor(value * strength);
        for (int i = 1; i < level; i++)
        {
            x *= MOB_GROWTH;
        }

        return Math.Round((double)x, MidpointRounding.ToEven);
    }

    public static int enhanced(int level, int value)
    {
        if (level <= 0)
        {
            return value;
        }

        float x = value;
        for (int i = 0; i <= level; i++)
        {
            x *= ENHANCE_RATE;
        }

        return (int)Math.Round(x, MidpointRounding.ToEven);
    }

    /// <summary>Miss chance in percent when the defender's agility exceeds the attacker's by <paramref name="diff"/>.</summary>
    public static int miss_percent(double diff)
    {
        double t = Math.Round(diff * 0.25, MidpointRounding.ToEven);
        return (int)Math.Clamp(t, 0, 90);
    }

    /// <summary>Share of attacks that are critical hits for a luck value.</summary>
    public static double crit_share(double luck) => Math.Clamp(luck / 100.0 / 100.0, 0, 1);

    /// <summary>Total experience to go from level 1 to each level (index = level).</summary>
    public static double growth(double value, double rate, int steps) => value * Math.Pow(rate, steps);
}
