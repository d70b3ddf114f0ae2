/*
 * Wraps all rewards redeemed in one call under the key reward_list.
 */
namespace MonsterDepths.Server.Api;

public sealed record RedeemedRewardsData(List<RewardData> reward_list);
