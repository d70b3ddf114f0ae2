namespace MonsterDepths.Server.Ranking;

/// <summary>One ranking period: [Start, End) in seconds since 1970 UTC, and what its five tiers pay.</summary>
public sealed record PeriodRow(string Id, long Start, long End, TierReward[] Tiers, long? SettledAt)
{
    /// <summary>The tier a rank falls in: 1, 2, 3, 4 (ranks 4–10), 5 (11–100); 0 beyond.</summary>
    public static int TierOf(int rank) => rank switch
    {
        1 => 1,
        2 => 2,
        3 => 3,
        >= 4 and <= 10 => 4,
        >= 11 and <= 100 => 5,
        _ => 0,
    };
}
