namespace MonsterDepths.Server;

/// <summary>What the operator can tune in appsettings.json, the environment or on the command line.</summary>
public sealed class ServerSettings
{
    public const int TIER_COUNT = 5;

    /// <summary>Tier rewards of the periods the default weekly schedule creates (rank 1, 2, 3, 4–10, 11–100).</summary>
    public TierReward[] DefaultTiers { get; init; } = DefaultTierRewards();

    /// <summary>How often each instance looks for ended periods to settle.</summary>
    public TimeSpan SettleInterval { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>Requests per second each client address may make; 0 turns the limit off.</summary>
    public int RatePermitsPerSecond { get; init; } = 20;

    public int RateBurst { get; init; } = 60;

    /// <summary>Load balancers whose X-Forwarded-For we believe, so limits apply to the real client.</summary>
    public string[] TrustedProxies { get; init; } = [];

    public static TierReward[] DefaultTierRewards() =>
    [
        new("i_0002,i_0003,i_0003", 500, 1_000_000),
        new("i_0002,i_0003", 300, 500_000),
        new("i_0002", 200, 300_000),
        new("i_0003", 100, 100_000),
        new("", 50, 50_000),
    ];

    public static ServerSettings From(IConfiguration config)
    {
        var tiers = DefaultTierRewards();
        var tierSection = config.GetSection("Ranking:Tiers").GetChildren().ToList();
        for (var i = 0; i < Math.Min(TIER_COUNT, tierSection.Count); i++)
        {
            var t = tierSection[i];
            var items = t["Items"] ?? tiers[i].Items;
            if (!TierReward.IsItemList(items))
                throw new InvalidOperationException($"Ranking:Tiers:{i}:Items is not a comma-separated list of item ids");
            tiers[i] = new TierReward(items, t.GetValue("Gems", tiers[i].Gems), t.GetValue("Coins", tiers[i].Coins));
        }
        return new ServerSettings
        {
            DefaultTiers = tiers,
            SettleInterval = TimeSpan.FromSeconds(Math.Max(1, config.GetValue("Ranking:SettleIntervalSeconds", 30))),
            RatePermitsPerSecond = Math.Max(0, config.GetValue("RateLimit:PermitsPerSecond", 20)),
            RateBurst = Math.Max(1, config.GetValue("RateLimit:Burst", 60)),
            TrustedProxies = config.GetSection("Server:TrustedProxies").Get<string[]>() ?? [],
        };
    }
}
