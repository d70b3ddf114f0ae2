/*
 * Wraps leaderboard entries so that they travel under data_list in an object.
 */
namespace MonsterDepths.Server.Api;

public sealed record RecordListData(List<RankingRecordData> data_list);
