/*
 * Posts the player id to redeem all waiting rewards and gives the completion the list that read
 * builds from the answer.
 */
using System.Text.Json;

namespace MonsterDepths.Game.Play;

/// <summary>Redeems every waiting reward: {"user_id"} → data.reward_list.</summary>
public sealed class RedeemRewardAllRequest
{
    public const string PATH = "user/ranking/redeem_reward_all";

    public string user_id = "";

    public string to_json() => new GameJsonWriter().begin_object().member("user_id", user_id).end_object().ToString();

    public static RewardList? read(JsonElement? data)
    {
        // One unreadable item makes the whole list null, while an empty array gives a RewardList
        // with no entries, so null means failure.
        List<Reward>? rewards = data is { } d ? BackendJson.read_list<Reward>(d, "reward_list") : null;
        return rewards is null ? null : new RewardList { list_reward = rewards };
    }

    public void send(FetchHandler fetch, Action<RewardList?> completion) =>
        fetch.httpRequest_json_post_withoutToken(PATH, to_json(), data => completion(read(data)));
}
