/*
 * Puts a list of rewards under data_list, inside an answer's object.
 */
namespace MonsterDepths.Server.Api;

public sealed record PendingRewardsData(List<RewardData> data_list);
