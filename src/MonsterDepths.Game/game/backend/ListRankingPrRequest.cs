using System.Text.Json;

namespace MonsterDepths.Game.Play;

/// <summary>
/// One page of the leaderboard: {"page", "page_count"} → data.data_list, rows in rank order (row i of page
/// p has rank p × page_count + i + 1). An empty list means there are no more pages.
/// </summary>
public sealed class ListRankingPrRequest
{
    public const string PATH = "user/ranking/list_ranking_pr";
    public const int PAGE_COUNT = 100;

    /// <summary>0-based page number.</summary>
    public int page;
    public int page_count = PAGE_COUNT;

    public string to_json() =>
        new GameJsonWriter().begin_object().member("page", page).member("page_count", page_count).end_object().ToString();

    /// <summary>The rows, read through the chunk wrapper; none when data_list is absent or unreadable.</summary>
    public static RankingPowerRankRecord_chunk? read(JsonElement? data)
    {
        List<RankingPowerRankRecord>? rows = data is { } d ? BackendJson.read_list<RankingPowerRankRecord>(d, "data_list") : null;
        return rows is null ? null : new RankingPowerRankRecord_chunk { list_chunk = rows };
    }

    public void send(FetchHandler fetch, Action<RankingPowerRankRecord_chunk?> completion) =>
        fetch.httpRequest_json_post_withoutToken(PATH, to_json(), data => completion(read(data)));
}
