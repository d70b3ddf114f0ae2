/*
 * Turns an EntryRow into its wire form, leaving out UploadedAt; member names become the JSON keys.
 */
using MonsterDepths.Server.Ranking;

namespace MonsterDepths.Server.Api;

public sealed record RankingRecordData(string user_id, string user_displayname, int level, string power_rank)
{
    public static RankingRecordData From(EntryRow e) => new(e.UserId, e.DisplayName, e.Level, e.PowerRank);
}
