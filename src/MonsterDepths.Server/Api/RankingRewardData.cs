/*
 * Flattens a PeriodRow into numbered members, one items, gems and coins member per tier, where
 * suffix 1 is Tiers[0], and adds the period's bounds in seconds.
 */
using MonsterDepths.Server.Ranking;

namespace MonsterDepths.Server.Api;

/// <summary>The current period and what its five tiers pay, as the ranking page reads it.</summary>
public sealed record RankingRewardData(
    string uuid,
    string reward_item_list_1, string reward_item_list_2, string reward_item_list_3, string reward_item_list_4, string reward_item_list_5,
    int reward_gem_1, int reward_gem_2, int reward_gem_3, int reward_gem_4, int reward_gem_5,
    int reward_coin_1, int reward_coin_2, int reward_coin_3, int reward_coin_4, int reward_coin_5,
    long date_start, long date_end)
{
    /// <summary>
    /// Tiers must hold at least five elements, since a shorter array throws here. SettledAt is not
    /// sent.
    /// </summary>
    public static RankingRewardData From(PeriodRow p) => new(
        p.Id,
        p.Tiers[0].Items, p.Tiers[1].Items, p.Tiers[2].Items, p.Tiers[3].Items, p.Tiers[4].Items,
        p.Tiers[0].Gems, p.Tiers[1].Gems, p.Tiers[2].Gems, p.Tiers[3].Gems, p.Tiers[4].Gems,
        p.Tiers[0].Coins, p.Tiers[1].Coins, p.Tiers[2].Coins, p.Tiers[3].Coins, p.Tiers[4].Coins,
        p.Start, p.End);
}
