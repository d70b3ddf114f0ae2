/*
 * Tests the backend client end to end over a loopback server, from the bytes a request sends to
 * the value its callback receives. Each test sets the server's answer, sends through the harness,
 * which pumps the dispatcher on the test thread until the callback has run, and then inspects the
 * result, the recorded requests or the log. Failures of every kind tried here reach the caller as
 * null, so a callback that never came would show up as a harness timeout.
 */
using System.Text.Json;
using MonsterDepths.Game.Play;

namespace MonsterDepths.Game.Tests.Backend;

public sealed class FetchHandlerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so each one starts with its own server, request
    /// list and data folder.
    /// </summary>
    readonly BackendHarness h = new();

    public void Dispose() => h.Dispose();

    /// <summary>
    /// Two things must hold for data to arrive: a success status, 200 or 201 here, and a root
    /// object whose data member is itself an object. An empty object counts as data, while null, a
    /// number, an array or truncated JSON does not.
    /// </summary>
    [Theory]
    [InlineData(200, "{\"data\":{\"timestamp_seconds\":1700000000}}", true)]
    [InlineData(201, "{\"data\":{}}", true)]
    [InlineData(200, "{\"timestamp_seconds\":1700000000}", false)]
    [InlineData(200, "{\"data\": 5}", false)]
    [InlineData(200, "{\"data\":null}", false)]
    [InlineData(200, "{\"data\":[{}]}", false)]
    [InlineData(200, "[{\"data\":{}}]", false)]
    [InlineData(200, "{\"data\":{", false)]
    [InlineData(200, "", false)]
    [InlineData(500, "{\"data\":{}}", false)]
    [InlineData(404, "{\"data\":{}}", false)]
    public void the_caller_gets_the_data_object_only_from_a_good_answer(int status, string body, bool hasData)
    {
        h.server.respond = _ => (status, body);

        var (data, thread) = h.call<JsonElement?>(done =>
            h.fetch.httpRequest_json_post_withoutToken("get_timestamp_seconds", "{}", d => done(d)));

        Assert.Equal(hasData, data is not null);
        // The harness created on this thread also drains the dispatcher here, so an equal id shows
        // that the callback went through the dispatcher and did not run on a network thread.
        Assert.Equal(h.game_thread, thread);
    }

    [Fact]
    public void a_post_carries_the_json_as_utf8_with_its_content_type_and_the_device_secret()
    {
        // The non-ASCII name and a power rank of 10 to the 20th, too large for a long, make the
        // expected body show both the escaping and the quoted number.
        var request = new UpdatePrRequest { user_id = "p-1", user_displayname = "勇者", level = 12, power_rank = System.Numerics.BigInteger.Pow(10, 20) };

        var (ok, _) = h.call<bool>(done => request.send(h.fetch, v => done(v)));

        Assert.True(ok);
        LoopbackServer.Request got = Assert.Single(h.server.requests);
        Assert.Equal("POST", got.method);
        Assert.Equal("/user/ranking/update_pr", got.path);
        Assert.Equal("application/json; charset=UTF-8", got.headers["Content-Type"]);
        Assert.Equal(
            "{\"user_id\":\"p-1\",\"user_displayname\":\"\\u52c7\\u8005\",\"level\":12,\"power_rank\":\"100000000000000000000\"}",
            got.body_text);
        string secret = got.headers[FetchHandler.HEADER_PLAYER_SECRET];
        Assert.Matches("^[0-9a-f]{64}$", secret);
        // The secret belongs in the request header only and must not appear in any log line.
        Assert.DoesNotContain(h.log.lines, l => l.Contains(secret, StringComparison.Ordinal));
    }

    [Fact]
    public void the_dev_address_is_used_when_dev_is_set()
    {
        // The normal address points to a place other than the test server, so a recorded request
        // proves that the dev address was chosen. Its dev/ segment must survive in the path.
        h.fetch.api_base = "http://127.0.0.1:9/never/";
        h.fetch.api_dev = h.server.base_address + "dev/";
        h.fetch.isDev = true;

        var (data, _) = h.call<JsonElement?>(done => h.fetch.httpRequest_json_post_withoutToken("get_timestamp_seconds", "{}", d => done(d)));

        Assert.NotNull(data);
        Assert.Equal("/dev/get_timestamp_seconds", Assert.Single(h.server.requests).path);
    }

    [Fact]
    public void a_server_that_never_answers_times_out_into_none_on_the_game_thread()
    {
        h.server.respond = _ => null;
        // Shortens the harness's 5 seconds to keep the test quick; the value must stay below the
        // 20 seconds after which pump_until gives up.
        h.fetch.timeout_seconds = 0.3f;

        var (data, thread) = h.call<JsonElement?>(done => h.fetch.httpRequest_json_post_withoutToken("get_timestamp_seconds", "{}", d => done(d)));

        Assert.Null(data);
        Assert.Equal(h.game_thread, thread);
        Assert.Contains(h.log.lines, l => l.StartsWith("httpRequest_json_post_withoutToken fail get_timestamp_seconds", StringComparison.Ordinal));
    }

    [Fact]
    public void a_refused_connection_and_an_empty_address_give_none()
    {
        // The port is read before the server stops, and the address then leads to a port where it
        // no longer listens. The harness disposes the server again at the end, so its Dispose must
        // tolerate a second call.
        int port = new Uri(h.server.base_address).Port;
        h.server.Dispose();
        h.fetch.api_base = $"http://127.0.0.1:{port}/";
        var (refused, _) = h.call<JsonElement?>(done => h.fetch.httpRequest_json_post_withoutToken("x", "{}", d => done(d)));
        Assert.Null(refused);

        // An empty address must still complete the call with null; without a callback the pump
        // would run into its time limit.
        h.fetch.api_base = "";
        var (offline, _) = h.call<JsonElement?>(done => h.fetch.httpRequest_json_post_withoutToken("x", "{}", d => done(d)));
        Assert.Null(offline);
    }

    [Fact]
    public void several_calls_in_flight_each_complete_once()
    {
        // The answer depends on the path, so a completion given to the wrong call or delivered
        // twice would upset the counts. Values 0 to 5 of i alternate between t1 and t2, three
        // each.
        h.server.respond = r => (200, "{\"data\":{\"timestamp_seconds\":" + (r.path.EndsWith('1') ? "1" : "2") + "}}");
        var got = new List<int>();
        for (int i = 0; i < 6; i++)
        {
            string path = "t" + (i % 2 + 1);
            // The callbacks run while this thread drains the dispatcher, so the plain list needs
            // no lock.
            h.fetch.httpRequest_json_post_withoutToken(path, "{}", d => got.Add(d!.Value.GetProperty("timestamp_seconds").GetInt32()));
        }

        h.pump_until(() => got.Count == 6);
        Assert.Equal(3, got.Count(v => v == 1));
        Assert.Equal(3, got.Count(v => v == 2));
    }

    [Fact]
    public void typed_requests_read_their_members_from_data()
    {
        // Paths not listed here answer 500, which a typed request turns into null.
        h.server.respond = r => r.path switch
        {
            "/get_timestamp_seconds" => (200, "{\"data\":{\"timestamp_seconds\":1700000123}}"),
            "/user/ranking/list_ranking_pr" => (200, "{\"data\":{\"data_list\":[{\"user_id\":\"a\",\"level\":3,\"power_rank\":\"99\"},{\"user_id\":\"b\"}]}}"),
            "/user/ranking/get_ranking_pr" => (200, "{\"data\":{}}"),
            "/user/ranking/redeem_reward_all" => (200, "{\"data\":{\"reward_list\":[{\"id\":\"r1\",\"reward_coin\":\"12345678901234567890\",\"reward_gem\":5}]}}"),
            _ => (500, ""),
        };

        Assert.Equal(1700000123, h.call<ServerTimeData>(d => new GetTimestampSecondsRequest().send(h.fetch, d)).value!.timestamp);

        RankingPowerRankRecord_chunk page = h.call<RankingPowerRankRecord_chunk>(d => new ListRankingPrRequest { page = 2 }.send(h.fetch, d)).value!;
        Assert.Equal(["a", "b"], page.list_chunk.Select(r => r.user_id));
        // A row without power_rank reads as "0" instead of spoiling the page.
        Assert.Equal("0", page.list_chunk[1].power_rank);
        // Index 1 is the second request of this test. The body also shows that page_count is sent
        // as 100 when the caller leaves it unset.
        Assert.Equal("{\"page\":2,\"page_count\":100}", h.server.requests[1].body_text);

        // The own row is required: an answer without "record" is a failure.
        Assert.Null(h.call<RankingPowerRankRecord>(d => new GetRankingPrRequest { user_id = "a" }.send(h.fetch, d)).value);

        RewardList all = h.call<RewardList>(d => new RedeemRewardAllRequest { user_id = "a" }.send(h.fetch, d)).value!;
        // The coin amount is larger than a long can hold, so it travels as text and is compared as
        // a BigInteger.
        Assert.Equal(System.Numerics.BigInteger.Parse("12345678901234567890", System.Globalization.CultureInfo.InvariantCulture), Assert.Single(all.list_reward).get_reward_coin());

        Assert.Null(h.call<RankingReward>(d => new ListRankingRewardPrRequest().send(h.fetch, d)).value);
    }
}
