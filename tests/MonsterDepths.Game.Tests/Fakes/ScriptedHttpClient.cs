using MonsterDepths.Game.Platform;

namespace MonsterDepths.Game.Tests.Fakes;

/// <summary>
/// An HTTP client that never touches the network. Each POST is recorded; it is answered at once by the
/// route whose path ends its URL (<see cref="on"/>), else by the next queued answer, otherwise held until
/// the test calls <see cref="answer"/>.
/// </summary>
public sealed class ScriptedHttpClient : IHttpClient
{
    public sealed record Call(HttpPostRequest request, DidFinishHttpPost completion)
    {
        public string path_after(string baseAddress) =>
            request.url.StartsWith(baseAddress, StringComparison.Ordinal) ? request.url[baseAddress.Length..] : request.url;

        public string? header(string name) =>
            request.headers.Where(h => string.Equals(h.Key, name, StringComparison.OrdinalIgnoreCase))
                .Select(h => h.Value).FirstOrDefault();
    }

    readonly Queue<(bool success, int status, string body)> script = new();
    readonly Dictionary<string, (bool success, int status, string body)> routes = [];

    public readonly List<Call> calls = [];
    public readonly List<Call> held = [];

    /// <summary>Queues a 200 answer with the body.</summary>
    public ScriptedHttpClient ok(string body) => then(true, 200, body);

    /// <summary>Queues an answer as given (status 0 = no answer at all).</summary>
    public ScriptedHttpClient then(bool success, int status, string body)
    {
        script.Enqueue((success, status, body));
        return this;
    }

    /// <summary>Answers every POST to a URL ending with <paramref name="path"/> (e.g. "user/ranking/update_pr").</summary>
    public ScriptedHttpClient on(string path, string body, int status = 200)
    {
        routes[path] = (status is >= 200 and < 300, status, body);
        return this;
    }

    public void post(HttpPostRequest request, DidFinishHttpPost completion)
    {
        var call = new Call(request, completion);
        calls.Add(call);
        var route = routes.FirstOrDefault(r => request.url.EndsWith(r.Key, StringComparison.Ordinal));
        if (route.Key is not null)
        {
            completion(route.Value.success, route.Value.status, route.Value.body);
        }
        else if (script.Count > 0)
        {
            var (success, status, body) = script.Dequeue();
            completion(success, status, body);
        }
        else
        {
            held.Add(call);
        }
    }

    /// <summary>Answers the oldest held request.</summary>
    public void answer(bool success, int status, string body)
    {
        Call call = held[0];
        held.RemoveAt(0);
        call.completion(success, status, body);
    }
}
