/*
 * Sends bodies that fail before or during JSON parsing and checks that the server answers with a
 * 4xx and logs no error. Broken framing goes through RawHttp, which writes the bytes itself, while
 * invalid UTF-8 goes through ServerHost.PostAsync as a byte array. Each case starts its own
 * server, so the log it inspects holds that case's lines alone.
 */
using System.Net;
using System.Text;

namespace MonsterDepths.Server.Tests;

/// <summary>Bodies broken below the JSON: left hanging, impossible chunk sizes, bytes that are not UTF-8.</summary>
public sealed class MalformedBodyTests
{
    /// <summary>
    /// Ends after one newline; RawHttp.SendAsync adds the blank line that closes the head.
    /// </summary>
    private const string HEAD = """
        POST /user/ranking/list_ranking_pr HTTP/1.1
        Host: 127.0.0.1
        Content-Type: application/json; charset=UTF-8
        Connection: close

        """;

    // Each client keeps its connection open after sending, waiting for the answer.
    public static TheoryData<string, string, string, HttpStatusCode> BrokenTransfers => new()
    {
        // 100 bytes announced, 12 sent, then nothing.
        { "left hanging", "Content-Length: 100\n", "{\"page\":0,\"p", HttpStatusCode.RequestTimeout },
        { "left hanging in a chunk", "Transfer-Encoding: chunked\n", "1c\r\n{\"page\":0,\"p", HttpStatusCode.RequestTimeout },
        // A chunk of 2^64 - 1 bytes.
        { "huge chunk", "Transfer-Encoding: chunked\n", "FFFFFFFFFFFFFFFF\r\n{}\r\n0\r\n\r\n", HttpStatusCode.BadRequest },
        { "chunk size not hex", "Transfer-Encoding: chunked\n", "zz\r\n{}\r\n0\r\n\r\n", HttpStatusCode.BadRequest },
    };

    [Theory, MemberData(nameof(BrokenTransfers))]
    public async Task A_broken_transfer_is_the_clients_fault_a_4xx_and_a_warning(string what, string framing, string body,
        HttpStatusCode expected)
    {
        await using var host = await ServerHost.StartAsync("sqlite");
        // The framing line ends in a newline of its own, so inserting it before "Connection"
        // yields a separate header line.
        var head = HEAD.Insert(HEAD.IndexOf("Connection", StringComparison.Ordinal), framing);
        // The 30 seconds must outlast the server's own wait for the missing bytes, or the call is
        // cancelled before the 408 arrives.
        var reply = await RawHttp.SendAsync(host.Http.BaseAddress!, head, Encoding.ASCII.GetBytes(body), TimeSpan.FromSeconds(30));
        reply.Refused(expected);
        Assert.True(host.Log.Errors.Length == 0, what + " logged errors: " + host.Log.Errors);
        Assert.Contains("list_ranking_pr", host.Log.Warnings, StringComparison.Ordinal);
    }

    /// <summary>
    /// Built from bytes because a C# string could not carry these sequences through UTF-8 encoding.
    /// For instance, 0xC3 opens a two-byte character, but the closing quote follows it.
    /// </summary>
    public static TheoryData<string, byte[]> NotUtf8 => new()
    {
        { "in an unknown member's name", [.. "{\""u8, 0xFF, 0xFE, .. "\":1}"u8] },
        { "in an unknown member's value", [.. "{\"x\":\""u8, 0xC3, .. "\"}"u8] },
        { "in the display name", [.. "{\"user_id\":\"3f2504e0-4f89-41d3-9a0c-0305e82c3301\",\"user_displayname\":\"T"u8, 0xFF,
            .. "\",\"level\":1,\"power_rank\":\"1\"}"u8] },
        { "an overlong slash", [.. "{\"x\":\""u8, 0xC0, 0xAF, .. "\"}"u8] },
        { "an encoded surrogate", [.. "{\"x\":\""u8, 0xED, 0xA0, 0x80, .. "\"}"u8] },
    };

    [Theory, MemberData(nameof(NotUtf8))]
    public async Task A_body_that_is_not_utf8_is_refused(string what, byte[] body)
    {
        await using var host = await ServerHost.StartAsync("sqlite");
        foreach (var path in new[] { "get_timestamp_seconds", "user/ranking/update_pr" })
            (await host.PostAsync(path, body)).Refused(HttpStatusCode.BadRequest);
        Assert.True(host.Log.Errors.Length == 0, what + " logged errors: " + host.Log.Errors);
    }
}
