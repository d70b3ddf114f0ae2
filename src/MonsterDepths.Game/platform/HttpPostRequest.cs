namespace MonsterDepths.Game.Platform;

/// <summary>One POST: the body is sent as UTF-8 with the given headers (Content-Type among them).</summary>
public sealed record HttpPostRequest(
    string url,
    IReadOnlyList<KeyValuePair<string, string>> headers,
    string body,
    TimeSpan timeout);
