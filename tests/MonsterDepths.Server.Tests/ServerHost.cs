/*
 * Starts the server inside the test process and gives tests typed calls to its HTTP API. Both
 * public start methods lead to the private StartOnAsync, which builds the app with test settings,
 * clock and log, starts it, and points an HttpClient at the port it received. The PostAsync
 * overloads narrow down to the one taking bytes, which wraps each answer in a Reply. Disposing the
 * host stops the server and removes the database if this host created it.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Microsoft.Extensions.Logging;
using MonsterDepths.Server.Storage;

namespace MonsterDepths.Server.Tests;

/// <summary>The real server on a free loopback port, with a test clock, and a client that talks to it.</summary>
public sealed class ServerHost : IAsyncDisposable
{
    /// <summary>
    /// Default secret of the request helpers, so calls that name none present the same one.
    /// </summary>
    public const string SECRET = "device-secret-0123456789";

    private readonly WebApplication app;
    /// <summary>
    /// Null when the host was started on an existing database, which DisposeAsync then leaves to
    /// its creator.
    /// </summary>
    private readonly TestDatabase? ownedDatabase;

    public HttpClient Http { get; }
    public TestClock Clock { get; }
    public string DatabaseSpec { get; }
    public RankingStore Store => app.Services.GetRequiredService<RankingStore>();

    private ServerHost(WebApplication app, HttpClient http, TestClock clock, string databaseSpec, TestDatabase? owned)
    {
        this.app = app;
        Http = http;
        Clock = clock;
        DatabaseSpec = databaseSpec;
        ownedDatabase = owned;
    }

    /// <summary>A server on a new, empty database of the given backend.</summary>
    public static async Task<ServerHost> StartAsync(string backend, TestClock? clock = null, params string[] args)
    {
        var db = await TestDatabase.CreateAsync(backend);
        return await StartOnAsync(db.Spec, clock ?? new TestClock(), db, args);
    }

    /// <summary>Another instance on an existing database (several instances behind one balancer).</summary>
    public static Task<ServerHost> StartOnAsync(string databaseSpec, TestClock clock, params string[] args) =>
        StartOnAsync(databaseSpec, clock, null, args);

    private static async Task<ServerHost> StartOnAsync(string databaseSpec, TestClock clock, TestDatabase? owned, string[] args)
    {
        // Port 0 lets the system pick a free port, so hosts can run side by side. The caller's
        // args come last so that they can override these defaults, as the rate limit test does
        // with its own PermitsPerSecond.
        string[] all =
        [
            "--urls", "http://127.0.0.1:0", "--db", databaseSpec,
            "--Logging:LogLevel:Default", "Warning", "--RateLimit:PermitsPerSecond", "0",
            "--Ranking:SettleIntervalSeconds", "3600", .. args,
        ];
        var log = new ServerLog();
        var app = await ServerApp.BuildAsync(all, services =>
        {
            // Replaces the registered TimeProvider, so code that resolves it from the container
            // follows the test's clock.
            services.Replace(ServiceDescriptor.Singleton<TimeProvider>(clock));
            services.AddSingleton<ILoggerProvider>(log);
        });
        await app.StartAsync();
        // Read after StartAsync, because the real port is not known until the server has bound it.
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 64 }) { BaseAddress = new Uri(address + "/") };
        return new ServerHost(app, http, clock, databaseSpec, owned) { Log = log };
    }

    /// <summary>
    /// The same instance that is registered as logger provider in StartOnAsync, set there right
    /// after construction.
    /// </summary>
    public ServerLog Log { get; private init; } = null!;

    public T Service<T>() where T : notnull => app.Services.GetRequiredService<T>();

    /// <summary>POSTs a JSON text the way the game does; the secret header is left out when null.</summary>
    public Task<Reply> PostAsync(string path, string json, string? secret = SECRET) => PostAsync(path, Encoding.UTF8.GetBytes(json), secret);

    /// <summary>POSTs the bytes as they are, whether or not they are UTF-8.</summary>
    public async Task<Reply> PostAsync(string path, byte[] body, string? secret = SECRET)
    {
        var content = new ByteArrayContent(body);
        content.Headers.ContentType = MediaTypeHeaderValue.Parse("application/json; charset=utf-8");
        using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = content };
        // Added without validation so a test can send a secret that HttpClient would otherwise
        // reject as a header value.
        if (secret is not null)
            request.Headers.TryAddWithoutValidation("X-Player-Secret", secret);
        using var response = await Http.SendAsync(request);
        var text = await response.Content.ReadAsStringAsync();
        // An empty answer becomes a null body, since JsonNode.Parse would throw on empty text.
        // ServerErrors holds all errors logged by this host so far, not just those of this
        // request.
        return new Reply(response.StatusCode, text.Length == 0 ? null : JsonNode.Parse(text))
        {
            ServerErrors = response.StatusCode == HttpStatusCode.InternalServerError ? Log.Errors : "",
        };
    }

    public Task<Reply> PostAsync(string path, JsonObject body, string? secret = SECRET) => PostAsync(path, body.ToJsonString(), secret);

    /// <summary>
    /// Level goes out as a JSON number and power as a JSON string; the validation cases show that
    /// swapping either type is refused.
    /// </summary>
    public Task<Reply> UploadAsync(string userId, string name, int level, string power, string? secret = SECRET) =>
        PostAsync("user/ranking/update_pr",
            new JsonObject { ["user_id"] = userId, ["user_displayname"] = name, ["level"] = level, ["power_rank"] = power }, secret);

    /// <summary>
    /// Fails the test through Reply.Ok unless the answer is a 200.
    /// </summary>
    public async Task<JsonArray> BoardAsync(int page = 0, int pageCount = 100)
    {
        var reply = await PostAsync("user/ranking/list_ranking_pr", new JsonObject { ["page"] = page, ["page_count"] = pageCount });
        return reply.Ok()["data_list"]!.AsArray();
    }

    public async Task<JsonObject> PeriodAsync() =>
        (await PostAsync("user/ranking/list_ranking_reward_pr", "{}")).Ok()["reward"]!.AsObject();

    public async ValueTask DisposeAsync()
    {
        // The client goes first so its idle connections are closed before the server stops, and
        // the database goes last because the server may use it until then.
        Http.Dispose();
        await app.StopAsync();
        await app.DisposeAsync();
        if (ownedDatabase is not null)
            await ownedDatabase.DisposeAsync();
    }

    /// <summary>
    /// Gives the dashed form; the validation cases show that an id without dashes is refused.
    /// </summary>
    public static string NewId() => Guid.NewGuid().ToString();
}
