using System.Text.Json;
using MonsterDepths.Game.Platform;

namespace MonsterDepths.Game.Play;

/// <summary>
/// The backend client: JSON POSTs to the configured base address, answers handed back on the game thread.
/// The addresses are settings; with an empty one the game is offline and every call answers none.
/// </summary>
public sealed class FetchHandler
{
    public const string CONTENT_TYPE = "application/json; charset=UTF-8";
    public const string HEADER_PLAYER_SECRET = "X-Player-Secret";
    public const float DEFAULT_TIMEOUT_SECONDS = 10f;

    /// <summary>Production base address; ends with "/", endpoint paths are appended.</summary>
    public string api_base = "";

    /// <summary>Development base address (a local server).</summary>
    public string api_dev = "";

    public bool isDev;

    /// <summary>How long a call may take before it counts as failed.</summary>
    public float timeout_seconds = DEFAULT_TIMEOUT_SECONDS;

    readonly IHttpClient http;
    readonly IMainThreadDispatcher dispatcher;
    readonly IGameLog gameLog;
    readonly PlayerSecret secret;

    public FetchHandler(IHttpClient http, IMainThreadDispatcher dispatcher, IGameLog gameLog, PlayerSecret secret)
    {
        this.http = http;
        this.dispatcher = dispatcher;
        this.gameLog = gameLog;
        this.secret = secret;
    }

    /// <summary>The base address in use; empty when offline.</summary>
    public string get_api_address() => isDev ? api_dev : api_base;

    /// <summary>
    /// POSTs the JSON text to base + path. The completion runs once, on the game thread: with the answer's
    /// "data" object after a 2xx answer whose body has one, with none in every other case (offline,
    /// network error, timeout, other status, a body without an object "data").
    /// </summary>
    public void httpRequest_json_post_withoutToken(string path, string json, DidFinishNetworkCall completion)
    {
        ArgumentNullException.ThrowIfNull(completion);
        string address = get_api_address();
        if (string.IsNullOrEmpty(address))
        {
            dispatcher.post(() => completion(null));
            return;
        }

        string url = address + path;
        var headers = new List<KeyValuePair<string, string>>
        {
            new("Content-Type", CONTENT_TYPE),
            new(HEADER_PLAYER_SECRET, secret.get()),
        };
        var request = new HttpPostRequest(url, headers, json, TimeSpan.FromSeconds(Math.Max(0.001f, timeout_seconds)));
        int finished = 0;
        http.post(request, (success, status, body) =>
        {
            if (Interlocked.Exchange(ref finished, 1) != 0)
            {
                return;
            }

            dispatcher.post(() =>
            {
                JsonElement? data = success ? BackendJson.read_data(body) : null;
                if (data is null)
                {
                    gameLog.log("httpRequest_json_post_withoutToken fail " + path + " status: " + status);
                }

                completion(data);
            });
        });
    }
}
