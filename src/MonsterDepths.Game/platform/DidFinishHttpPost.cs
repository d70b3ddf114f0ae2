namespace MonsterDepths.Game.Platform;

/// <summary>
/// The end of one POST. <paramref name="success"/> is true only for a 2xx answer; <paramref name="status"/> is
/// the HTTP status, or 0 when no answer came (network error, timeout); <paramref name="body"/> is the answer
/// text (empty without one).
/// </summary>
public delegate void DidFinishHttpPost(bool success, int status, string body);
