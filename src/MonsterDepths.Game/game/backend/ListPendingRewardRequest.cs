using System.Text.Json;

namespace MonsterDepths.Game.Play;

/// <summary>The rewards waiting for the player: {"user_id"} → data.data_list.</summary>
public sealed class ListPendingRewardRequest
{
    public const string PATH = "user/ranking/list_pending_reward";

    public string user_id = "";

    public string to_json() => new GameJsonWriter().begin_object().member("user_id", user_id).end_object().ToString();

    /// <summary>The rewards, read through the list wrapper; none when data_list is absent or unreadable.</summary>
    public static RewardList? read(JsonElement? data)
    {
        List<Reward>? rewards = data is { } d ? BackendJson.read_list<Reward>(d, "data_list") : null;
        return rewards is null ? null : new RewardList { list_reward = rewards };
    }

    public void send(FetchHandler fetch, Action<RewardList?> completion) =>
        fetch.httpRequest_json_post_withoutToken(PATH, to_json(), data => completion(read(data)));
}
