/*
 * Redeems a single reward by posting the player and reward ids, then gives the completion the
 * reward parsed from the answer, or null.
 */
using System.Text.Json;

namespace MonsterDepths.Game.Play;

/// <summary>Redeems one reward: {"user_id", "reward_id"} → data.reward_data.</summary>
public sealed class RedeemRewardRequest
{
    public const string PATH = "user/ranking/redeem_reward";

    public string user_id = "";
    public string reward_id = "";

    public string to_json() =>
        new GameJsonWriter().begin_object().member("user_id", user_id).member("reward_id", reward_id).end_object().ToString();

    public static Reward? read(JsonElement? data) =>
        data is { } d ? BackendJson.read_member<Reward>(d, "reward_data") : null;

    /// <summary>
    /// The body is built during this call, so set both ids first; later changes do not reach the
    /// request.
    /// </summary>
    public void send(FetchHandler fetch, Action<Reward?> completion) =>
        fetch.httpRequest_json_post_withoutToken(PATH, to_json(), data => completion(read(data)));
}
