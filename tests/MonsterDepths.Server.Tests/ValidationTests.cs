/*
 * Checks the server's input rules over HTTP: which bodies, names, sizes, methods and request rates
 * it refuses, and which unusual names it must accept. Nearly all tests share one server from the
 * class fixture, so those that store something use fresh user ids. The rate limit test starts its
 * own, because the shared one runs with the test default of 0 permits per second. Refusals are
 * mostly checked through Reply.Refused, which also demands an error text and no data.
 */
using System.Net;
using System.Text;

namespace MonsterDepths.Server.Tests;

/// <summary>One server for the whole table: every case is a request that must be refused.</summary>
public sealed class ValidationTests(ValidationTests.Host fixture) : IClassFixture<ValidationTests.Host>
{
    /// <summary>
    /// xUnit awaits InitializeAsync before the first test of the class and DisposeAsync after the
    /// last, so tests do not see Server as null.
    /// </summary>
    public sealed class Host : IAsyncLifetime
    {
        public ServerHost Server { get; private set; } = null!;
        public async Task InitializeAsync() => Server = await ServerHost.StartAsync("sqlite");
        public async Task DisposeAsync() => await Server.DisposeAsync();
    }

    private const string ID = "3f2504e0-4f89-41d3-9a0c-0305e82c3301";

    /// <summary>
    /// Arguments are raw JSON fragments, quotes included, so a case can send a wrong type: level
    /// "\"10\"" produces "level":"10". The defaults form a valid upload, which leaves the one
    /// changed field as the reason for a refusal.
    /// </summary>
    private static string Upload(string id = "\"" + ID + "\"", string name = "\"Tovan\"", string level = "10", string power = "\"100\"") =>
        $$"""{"user_id":{{id}},"user_displayname":{{name}},"level":{{level}},"power_rank":{{power}}}""";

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
        // Names that hide, reorder or break the text around them.
        { "user/ranking/update_pr", Upload(name: "\"\\u200b\"") },                      // zero width space only
        { "user/ranking/update_pr", Upload(name: "\"\\u200b \\u2060\\ufeff\"") },     // several invisibles
        { "user/ranking/update_pr", Upload(name: "\"Tovan\\u200b\"") },                 // a hidden tail
        { "user/ranking/update_pr", Upload(name: "\"\\u202eTovan\"") },                 // right-to-left override
        { "user/ranking/update_pr", Upload(name: "\"To\\u2066van\\u2069\"") },          // a direction isolate
        { "user/ranking/update_pr", Upload(name: "\"To\\u200fvan\"") },                 // right-to-left mark
        { "user/ranking/update_pr", Upload(name: "\"To\\u2028van\"") },                 // line separator
        { "user/ranking/update_pr", Upload(name: "\"To\\u2029van\"") },                 // paragraph separator
        { "user/ranking/update_pr", Upload(name: "\"To\\u0085van\"") },                 // next line
        { "user/ranking/update_pr", Upload(name: "\"To\\u00advan\"") },                 // soft hyphen
        { "user/ranking/update_pr", Upload(name: "\"\\u3164\\u3164\"") },              // Hangul fillers
        { "user/ranking/update_pr", Upload(name: "\"\\u2800\\u2800\"") },              // blank braille cells
        { "user/ranking/update_pr", Upload(name: "\"\\u200d\"") },                      // a joiner with nothing to join
        { "user/ranking/update_pr", Upload(name: "\"Tovan\\u200d\"") },
        { "user/ranking/update_pr", Upload(name: "\"a\\u200d\\u200db\"") },
        { "user/ranking/update_pr", Upload(name: "\"\\ufe0fTovan\"") },                 // a variation selector on nothing
        { "user/ranking/update_pr", Upload(name: "\"Tovan\\udb40\\udc41\"") },          // a tag outside a flag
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

    [Theory, MemberData(nameof(BadRequests))]
    public async Task Bad_requests_are_refused_with_an_error_and_no_data(string path, string body)
    {
        (await fixture.Server.PostAsync(path, body)).Refused(HttpStatusCode.BadRequest);
    }

    /// <summary>
    /// Counterpart to the refused names: the same invisible characters are fine where they have a
    /// function. U+200D is refused at the end of "Tovan" but accepted between two emoji, and tag
    /// characters are refused after a letter but accepted after the black flag. A rule that simply
    /// banned these characters would fail here.
    /// </summary>
    public static TheoryData<string> OrdinaryNames => new()
    {
        "Zoë the Brave",
        "Zoe\u0308",                                    // e with a combining diaeresis
        "\u602a\u7269\u30cf\u30f3\u30bf\u30fc",          // CJK and kana
        "\ud64d\uae38\ub3d9",                           // Hangul
        "\u0645\u062d\u0645\u062f",                     // Arabic
        "\u0639\u0644\u06cc\u200c\u0631\u0636\u0627",    // Persian, with the non-joiner it needs
        "\u0915\u094d\u200d\u0937",                     // Devanagari, a joiner after the virama
        "Tovan \ud83d\ude00\ud83d\udc4d\ud83c\udffd",     // emoji, one with a skin tone
        "\u2764\ufe0f\u200d\ud83d\udd25",               // heart on fire: variation selector and joiner
        "\ud83d\udc68\u200d\ud83d\udc69\u200d\ud83d\udc67", // a family
        "\ud83c\udff3\ufe0f\u200d\ud83c\udf08",         // rainbow flag
        "\ud83c\uddef\ud83c\uddf5",                     // a country flag
        "\ud83c\udff4\udb40\udc67\udb40\udc62\udb40\udc73\udb40\udc63\udb40\udc74\udb40\udc7f", // a subdivision flag
        "\u3000Ideographic\u3000space\u3000",
    };

    [Theory, MemberData(nameof(OrdinaryNames))]
    public async Task Names_in_any_script_and_with_emoji_are_kept_as_sent(string name)
    {
        // A new id per name keeps the cases apart on the shared server.
        var id = Guid.NewGuid().ToString();
        (await fixture.Server.UploadAsync(id, name, 1, "1")).Ok();
        var record = (await fixture.Server.PostAsync("user/ranking/get_ranking_pr", $$"""{"user_id":"{{id}}"}""")).Ok()["record"]!;
        Assert.Equal(name.Trim(), (string)record["user_displayname"]!);
    }

    /// <summary>
    /// Shows what the limit counts. The name is 28 characters with its spaces and 24 without, so
    /// trimming must come first; each character takes three bytes in UTF-8, so 72 bytes pass and
    /// the limit is not in bytes.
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
        // With "{}" in front this makes 8194 bytes. Trailing spaces keep the JSON valid, so size
        // is the only thing left to refuse.
        var padding = new string(' ', 8 * 1024);
        (await fixture.Server.PostAsync("get_timestamp_seconds", "{}" + padding)).Refused(HttpStatusCode.RequestEntityTooLarge);
        // The same without a length up front (chunked).
        using var request = new HttpRequestMessage(HttpMethod.Post, "get_timestamp_seconds")
        {
            Content = new StreamContent(new MemoryStream(Encoding.ASCII.GetBytes("{}" + padding))),
        };
        // Without this flag HttpClient would take the length from the seekable stream and announce
        // it. Chunked, the server can find the excess only while reading.
        request.Headers.TransferEncodingChunked = true;
        using var response = await fixture.Server.Http.SendAsync(request);
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, response.StatusCode);
        // Checked as text because this request is sent directly and does not pass through
        // PostAsync.
        Assert.Contains("\"error\"", await response.Content.ReadAsStringAsync(), StringComparison.Ordinal);
    }

    [Fact]
    public async Task Other_methods_and_paths_get_an_error_body()
    {
        // The path exists for POST, so this must give 405, whereas the unknown path below gives
        // 404. Both need the error body, even though no endpoint handled the request.
        using var get = await fixture.Server.Http.GetAsync("user/ranking/list_ranking_pr");
        Assert.Equal(HttpStatusCode.MethodNotAllowed, get.StatusCode);
        Assert.Contains("\"error\"", await get.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        (await fixture.Server.PostAsync("user/ranking/nothing", "{}")).Refused(HttpStatusCode.NotFound);
    }

    [Fact]
    public async Task Health_reports_the_database()
    {
        using var health = await fixture.Server.Http.GetAsync("health");
        Assert.Equal(HttpStatusCode.OK, health.StatusCode);
        // The health answer names the backend in use, which is the one the fixture asked for.
        Assert.Contains("\"sqlite\"", await health.Content.ReadAsStringAsync(), StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_client_over_its_rate_is_refused_with_429()
    {
        // These arguments come after the host's own defaults and so turn the limit on.
        await using var host = await ServerHost.StartAsync("sqlite", null, "--RateLimit:PermitsPerSecond", "1", "--RateLimit:Burst", "3");
        var replies = new List<Reply>();
        // Twelve requests against a burst of 3 and one more per second: they could all pass only
        // if the loop took about nine seconds.
        for (var i = 0; i < 12; i++)
            replies.Add(await host.PostAsync("get_timestamp_seconds", "{}"));
        Assert.Contains(replies, r => r.Status == HttpStatusCode.OK);
        // Anything that is not a 200 must be a proper 429 refusal.
        Assert.All(replies.Where(r => r.Status != HttpStatusCode.OK), r => r.Refused(HttpStatusCode.TooManyRequests));
        // Needed because Assert.All also passes on an empty sequence, that is, if nothing had been
        // refused.
        Assert.Contains(replies, r => r.Status == HttpStatusCode.TooManyRequests);
    }
}
