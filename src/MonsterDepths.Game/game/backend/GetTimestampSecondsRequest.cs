using System.Text.Json;

namespace MonsterDepths.Game.Play;

/// <summary>The server's clock: {} → data.timestamp_seconds.</summary>
public sealed class GetTimestampSecondsRequest
{
    public const string PATH = "get_timestamp_seconds";

    public string to_json() => new GameJsonWriter().begin_object().end_object().ToString();

    /// <summary>The server time, or none when the answer has no whole-number timestamp_seconds.</summary>
    public static ServerTimeData? read(JsonElement? data)
    {
        int? seconds = data is { } d ? BackendJson.read_int(d, "timestamp_seconds") : null;
        return seconds is { } s ? new ServerTimeData { timestamp = s } : null;
    }

    public void send(FetchHandler fetch, Action<ServerTimeData?> completion) =>
        fetch.httpRequest_json_post_withoutToken(PATH, to_json(), data => completion(read(data)));
}
