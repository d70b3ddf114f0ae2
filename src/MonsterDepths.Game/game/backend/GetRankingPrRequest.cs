/*
 * Posts a player id and hands the completion that player's leaderboard row, or null, with to_json
 * building the body and read unpacking the answer.
 */
using System.Text.Json;

namespace MonsterDepths.Game.Play;

/// <summary>The player's own leaderboard row: {"user_id"} → data.record; no record counts as failed.</summary>
public sealed class GetRankingPrRequest
{
    public const string PATH = "user/ranking/get_ranking_pr";

    public string user_id = "";

    public string to_json() => new GameJsonWriter().begin_object().member("user_id", user_id).end_object().ToString();

    /// <summary>
    /// A record with a member of the wrong kind also gives null, just like a failed call.
    /// </summary>
    public static RankingPowerRankRecord? read(JsonElement? data) =>
        data is { } d ? BackendJson.read_member<RankingPowerRankRecord>(d, "record") : null;

    public void send(FetchHandler fetch, Action<RankingPowerRankRecord?> completion) =>
        fetch.httpRequest_json_post_withoutToken(PATH, to_json(), data => completion(read(data)));
}
