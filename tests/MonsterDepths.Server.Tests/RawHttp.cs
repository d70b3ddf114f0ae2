/*
 * Speaks HTTP by hand over a TCP socket and turns the answer into a Reply. SendAsync sends head
 * and body, collects bytes until the server closes, and passes them to Parse, which undoes
 * chunking through Unchunk when the head announces it.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;

namespace MonsterDepths.Server.Tests;

/// <summary>
/// Writes request bytes straight to a socket, for requests no well-behaved client sends: bodies left hanging,
/// impossible chunk sizes. Keeps its side open and reads the answer until the server closes the connection.
/// </summary>
public static class RawHttp
{
    public static async Task<Reply> SendAsync(Uri server, string head, byte[] body, TimeSpan limit)
    {
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        // One limit covers connecting, sending and reading together.
        using var timeout = new CancellationTokenSource(limit);
        await socket.ConnectAsync(IPAddress.Loopback, server.Port, timeout.Token);
        // Line endings are normalised in the head alone; the body's bytes, chunk framing included,
        // go out untouched.
        var request = Encoding.ASCII.GetBytes(head.ReplaceLineEndings("\r\n") + "\r\n");
        await socket.SendAsync(request.Concat(body).ToArray(), SocketFlags.None, timeout.Token);

        var answer = new MemoryStream();
        var buffer = new byte[4096];
        int n;
        // Zero bytes means the server closed, so the head should ask for "Connection: close";
        // otherwise this waits until the limit cancels it.
        while ((n = await socket.ReceiveAsync(buffer, SocketFlags.None, timeout.Token)) > 0)
            answer.Write(buffer, 0, n);
        return Parse(answer.ToArray());
    }

    private static Reply Parse(byte[] raw)
    {
        var text = Encoding.UTF8.GetString(raw);
        var headEnd = text.IndexOf("\r\n\r\n", StringComparison.Ordinal);
        Assert.True(headEnd > 0, "no complete answer: " + text);
        var head = text[..headEnd];
        var status = (HttpStatusCode)int.Parse(head.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture);
        var body = text[(headEnd + 4)..];
        if (head.Contains("Transfer-Encoding: chunked", StringComparison.OrdinalIgnoreCase))
            body = Unchunk(body);
        return new Reply(status, body.Length == 0 ? null : JsonNode.Parse(body));
    }

    /// <summary>
    /// Works on ASCII text, where a chunk's byte count equals its char count. For
    /// "5\r\nhello\r\n0\r\n\r\n", lineEnd is 1, five chars are taken from 3, and at moves to 10,
    /// where size 0 ends the loop.
    /// </summary>
    private static string Unchunk(string chunked)
    {
        var plain = new StringBuilder();
        var at = 0;
        while (true)
        {
            var lineEnd = chunked.IndexOf("\r\n", at, StringComparison.Ordinal);
            var size = Convert.ToInt32(chunked[at..lineEnd], 16);
            if (size == 0)
                return plain.ToString();
            plain.Append(chunked, lineEnd + 2, size);
            at = lineEnd + 2 + size + 2;
        }
    }
}
