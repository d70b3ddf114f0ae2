/*
 * Pins the exact JSON text that GameJsonWriter and the request classes produce. The cases go from
 * single quoted strings, through an object built by chained member calls, to the complete bodies
 * of several requests, all compared character by character.
 */
using System.Numerics;
using System.Text.Json;
using MonsterDepths.Game.Play;

namespace MonsterDepths.Game.Tests.Backend;

public sealed class GameJsonWriterTests
{
    /// <summary>
    /// The edge cases are the slash, which stays as it is, and the delete character 7f, which is
    /// escaped although it is ASCII. A character beyond 16 bits becomes two escapes, one for each
    /// surrogate.
    /// </summary>
    [Theory]
    [InlineData("Hero", "\"Hero\"")]
    [InlineData("勇者", "\"\\u52c7\\u8005\"")]
    [InlineData("a\"b\\c/d", "\"a\\\"b\\\\c/d\"")]
    [InlineData("\b\f\n\r\t", "\"\\b\\f\\n\\r\\t\"")]
    [InlineData("\u0001\u001f\u007f", "\"\\u0001\\u001f\\u007f\"")]
    [InlineData("é ~", "\"\\u00e9 ~\"")]
    [InlineData("😀", "\"\\ud83d\\ude00\"")]
    public void texts_keep_printable_ascii_and_escape_everything_else(string text, string expected) =>
        Assert.Equal(expected, GameJsonWriter.quote(text));

    [Fact]
    public void objects_keep_member_order_and_write_numbers_and_big_integers_as_the_backend_reads_them()
    {
        // An int and a long are written as bare numbers, but a BigInteger goes in quotes, since it
        // may exceed what a JSON number reader can hold exactly.
        string json = new GameJsonWriter().begin_object()
            .member("user_id", "u")
            .member("level", -3)
            .member("seconds", 5_000_000_000L)
            .member("power_rank", BigInteger.Parse("-98765432109876543210", System.Globalization.CultureInfo.InvariantCulture))
            .end_object().ToString();

        Assert.Equal("{\"user_id\":\"u\",\"level\":-3,\"seconds\":5000000000,\"power_rank\":\"-98765432109876543210\"}", json);
        using JsonDocument parsed = JsonDocument.Parse(json);
        Assert.Equal(4, parsed.RootElement.EnumerateObject().Count());
    }

    [Fact]
    public void every_request_body_is_valid_json_with_its_members()
    {
        // A request without members still sends an empty object, not an empty body.
        Assert.Equal("{}", new GetTimestampSecondsRequest().to_json());
        Assert.Equal("{}", new ListRankingRewardPrRequest().to_json());
        Assert.Equal("{\"user_id\":\"u\"}", new GetRankingPrRequest { user_id = "u" }.to_json());
        Assert.Equal("{\"user_id\":\"u\"}", new ListPendingRewardRequest { user_id = "u" }.to_json());
        Assert.Equal("{\"user_id\":\"u\",\"reward_id\":\"r\"}", new RedeemRewardRequest { user_id = "u", reward_id = "r" }.to_json());
        Assert.Equal("{\"user_id\":\"u\"}", new RedeemRewardAllRequest { user_id = "u" }.to_json());
    }
}
