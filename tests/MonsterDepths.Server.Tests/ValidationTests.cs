/*
 * Checks what the server turns away before doing any work, and a few inputs just inside the
 * limits. Most tests share the one SQLite-backed server held by the fixture, so they must not
 * depend on what another test stored. The table of bad requests runs through a single test method,
 * while body size, wrong method or path, health and rate limit have their own. The rate test
 * starts a separate server because it needs other settings.
 */
using System.Net;
using System.Text;

namespace MonsterDepths.Server.Tests;

/// <summary>One server for the whole table: every case is a request that must be refused.</summary>
public sealed class ValidationTests(ValidationTests.Host fixture) : IClassFixture<ValidationTests.Host>
{
    /// <summary>
    /// xUnit creates this once for the class, awaits InitializeAsync before the first test and
    /// DisposeAsync after the last; Server is null until then.
    /// </summary>
    public sealed class Host : IAsyncLifetime
    {
        public ServerHost Server { get; private set; } = null!;
        public async Task InitializeAsync() => Server = await ServerHost.StartAsync("sqlite");
        public async Task DisposeAsync() => await Server.DisposeAsync();
    }

    /// <summary>
    /// A well-formed id, so that a bad request fails for the field under test and not for its id.
    /// </summary>
    private const string ID = "3f2504e0-4f89-41d3-9a0c-0305e82c3301";

    /// <summary>
    /// The arguments are raw JSON fragments, quotes included, so a case can send a wrong type:
    /// level "\"10\"" sends a string where 10 sends a number. The defaults are acceptable, which
    /// leaves the one changed argument as the reason for refusal.
    /// </summary>
    private static string Upload(string id = "\"" + ID + "\"", string name = "\"Tovan\"", string level = "10", string power = "\"100\"") =>
        $$"""{"user_id":{{id}},"user_displayname":{{name}},"level":{{level}},"power_rank":{{power}}}""";

    /// <summary>
    /// Several rows sit one step outside a limit: a name of 25 characters, level 0 or 201, a power
    /// of 41 digits, a page_count of 0 or 101. The doubled backslashes leave the escape for the
    /// server's JSON parser to decode, so the bell, line break and lone surrogate arrive inside
    /// valid-looking text. The last rows are broken JSON, bodies that are not an object, and a
    /// second value after the first.
    /// </summary>
    public static TheoryData<string, string> BadRequests => new()
    {
        { "user/ranking/update_pr", Upload(id: "\"not-a-uuid\"") },
        { "user/ranking/update_pr", Upload(id: "\"3f2504e04f8941d39a0c0305e82c3301\"") },
        { "user/ranking/update_pr", Upload(id: "null") },
        { "user/ranking/update_pr", Upload(id: "12") },
        { "user/ranking/update_pr", Upload(name: "\"\"") },
        { "user/ranking/update_pr", Upload(name: "\"    \"") },
        { "user/ranking/update_pr", Upload(name: "\"" + new string('n', 25) + "\"") },
        { "user/ranking/update_pr", Upload(name: "\"bell\\u0007\"") },
        { "user/ranking/update_pr", Upload(name: "\"line\\nbreak\"") },
        { "user/ranking/update_pr", Upload(name: "\"half \\ud800\"") },
        { "user/ranking/update_pr", Upload(level: "0") },
        { "user/ranking/update_pr", Upload(level: "201") },
        { "user/ranking/update_pr", Upload(level: "\"10\"") },
        { "user/ranking/update_pr", Upload(level: "10.5") },
        { "user/ranking/update_pr", Upload(power: "\"12a\"") },
        { "user/ranking/update_pr", Upload(power: "\"-5\"") },
        { "user/ranking/update_pr", Upload(power: "\"\"") },
        { "user/ranking/update_pr", Upload(power: "\"" + new string('9', 41) + "\"") },
        { "user/ranking/update_pr", Upload(power: "100") },
        { "user/ranking/update_pr", Upload(power: "\"1' OR '1'='1\"") },
        { "user/ranking/update_pr", """{"user_id":"3f2504e0-4f89-41d3-9a0c-0305e82c3301"}""" },
        { "user/ranking/list_ranking_pr", """{"page":-1,"page_count":100}""" },
        { "user/ranking/list_ranking_pr", """{"page":0,"page_count":0}""" },
        { "user/ranking/list_ranking_pr", """{"page":0,"page_count":101}""" },
        { "user/ranking/list_ranking_pr", """{"page":0}""" },
        { "user/ranking/list_ranking_pr", "{}" },
        { "user/ranking/redeem_reward", $$"""{"user_id":"{{ID}}","reward_id":"x"}""" },
        { "user/ranking/get_ranking_pr", "{}" },
        { "user/ranking/list_pending_reward", """{"user_id":"'; DROP TABLE reward; --"}""" },
        { "user/ranking/get_ranking_pr", "{\"user_id\":" },
        { "user/ranking/list_ranking_pr", "[1,2]" },
        { "get_timestamp_seconds", "5" },
        { "get_timestamp_seconds", "{} {}" },
        { "user/ranking/list_ranking_reward_pr", "not json" },
    };

    /// <summary>
    /// The default secret is well formed, so the expected 400 comes from the body and is not a 401.
    /// </summary>
    [Theory, MemberData(nameof(BadRequests))]
    public async Task Bad_requests_are_refused_with_an_error_and_no_data(string path, string body)
    {
        (await fixture.Server.PostAsync(path, body)).Refused(HttpStatusCode.BadRequest);
    }

    /// <summary>
    /// The text sent has 28 characters, 2 + 24 + 2, so the length is counted after trimming. The
    /// character takes three bytes in UTF-8, 72 in all, which shows that the limit counts
    /// characters and not bytes.
    /// </summary>
    [Fact]
    public async Task A_name_of_24_characters_after_trimming_is_accepted()
    {
        (await fixture.Server.PostAsync("user/ranking/update_pr",
            Upload(id: "\"" + Guid.NewGuid() + "\"", name: "\"  " + new string('\u602a', 24) + "  \""))).Ok();
    }

    [Fact]
    public async Task Bodies_over_8_KiB_are_refused()
    {
        // With "{}" the body is 8194 bytes, two over the limit. Trailing spaces are legal JSON, so
        // only the size can be the reason for refusal.
        var padding = new string(' ', 8 * 1024);
        (await fixture.Server.PostAsync("get_timestamp_seconds", "{}" + padding)).Refused(HttpStatusCode.RequestEntityTooLarge);
        // The same without a length up front (chunked).
        using var request = new HttpRequestMessage(HttpMethod.Post, "get_timestamp_seconds")
        {
            Content = new StreamContent(new MemoryStream(Encoding.ASCII.GetBytes("{}" + padding))),
        };
        // Without a declared length the server finds out only while reading, so this covers a
        // different path from the request above.
        request.Headers.TransferEncodingChunked = true;
        using var response = await fixture.Server.Http.SendAsync(request);
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, response.StatusCode);
        Assert.Contains("\"error\"", await response.Content.ReadAsStringAsync(), StringComparison.Ordinal);
    }

    [Fact]
    public async Task Other_methods_and_paths_get_an_error_body()
    {
        // Sent through the raw client because PostAsync can only POST; the error text is therefore
        // searched for in the body.
        using var get = await fixture.Server.Http.GetAsync("user/ranking/list_ranking_pr");
        Assert.Equal(HttpStatusCode.MethodNotAllowed, get.StatusCode);
        Assert.Contains("\"error\"", await get.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        (await fixture.Server.PostAsync("user/ranking/nothing", "{}")).Refused(HttpStatusCode.NotFound);
    }

    [Fact]
    public async Task Health_reports_the_database()
    {
        // A plain GET without a secret header has to be enough here.
        using var health = await fixture.Server.Http.GetAsync("health");
        Assert.Equal(HttpStatusCode.OK, health.StatusCode);
        Assert.Contains("\"sqlite\"", await health.Content.ReadAsStringAsync(), StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_client_over_its_rate_is_refused_with_429()
    {
        // These arguments override the host's default rate of 0, under which the other tests run
        // unthrottled.
        await using var host = await ServerHost.StartAsync("sqlite", null, "--RateLimit:PermitsPerSecond", "1", "--RateLimit:Burst", "3");
        var replies = new List<Reply>();
        // The requests follow one another quickly, so a burst of 3 with one permit per second runs
        // out well before the twelfth. The exact number accepted depends on timing, so the checks
        // ask only for at least one 200 and one 429.
        for (var i = 0; i < 12; i++)
            replies.Add(await host.PostAsync("get_timestamp_seconds", "{}"));
        Assert.Contains(replies, r => r.Status == HttpStatusCode.OK);
        Assert.All(replies.Where(r => r.Status != HttpStatusCode.OK), r => r.Refused(HttpStatusCode.TooManyRequests));
        Assert.Contains(replies, r => r.Status == HttpStatusCode.TooManyRequests);
    }
}
