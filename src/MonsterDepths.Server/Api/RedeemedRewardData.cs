/*
 * Wraps the one reward just redeemed under the key reward_data.
 */
namespace MonsterDepths.Server.Api;

public sealed record RedeemedRewardData(RewardData reward_data);
