/*
 * Sends the player's name, level and power rank to the leaderboard and reports to the completion
 * only whether the call succeeded.
 */
using System.Numerics;
using System.Text.Json;

namespace MonsterDepths.Game.Play;

/// <summary>Uploads the player's power rank: any "data" object in the answer means success.</summary>
public sealed class UpdatePrRequest
{
    public const string PATH = "user/ranking/update_pr";

    public string user_id = "";
    public string user_displayname = "";
    public int level;
    public BigInteger power_rank;

    /// <summary>
    /// Level goes out as a bare number but power_rank as quoted digits: 5 and 1200 become
    /// "level":5,"power_rank":"1200".
    /// </summary>
    public string to_json() =>
        new GameJsonWriter().begin_object()
            .member("user_id", user_id)
            .member("user_displayname", user_displayname)
            .member("level", level)
            .member("power_rank", power_rank)
            .end_object().ToString();

    /// <summary>
    /// Even an empty data object counts as success, since its members are not looked at.
    /// </summary>
    public static bool read(JsonElement? data) => data is not null;

    public void send(FetchHandler fetch, Action<bool> completion) =>
        fetch.httpRequest_json_post_withoutToken(PATH, to_json(), data => completion(read(data)));
}
