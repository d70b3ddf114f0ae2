/*
 * Asks for the ranking period with an empty JSON object as body, then passes the completion the
 * parsed reward or null.
 */
using System.Text.Json;

namespace MonsterDepths.Game.Play;

/// <summary>The current ranking period and its rewards: {} → data.reward.</summary>
public sealed class ListRankingRewardPrRequest
{
    public const string PATH = "user/ranking/list_ranking_reward_pr";

    public string to_json() => new GameJsonWriter().begin_object().end_object().ToString();

    /// <summary>
    /// Members missing from the reward keep their start values, so a non-null result may be only
    /// partly filled.
    /// </summary>
    public static RankingReward? read(JsonElement? data) =>
        data is { } d ? BackendJson.read_member<RankingReward>(d, "reward") : null;

    public void send(FetchHandler fetch, Action<RankingReward?> completion) =>
        fetch.httpRequest_json_post_withoutToken(PATH, to_json(), data => completion(read(data)));
}
