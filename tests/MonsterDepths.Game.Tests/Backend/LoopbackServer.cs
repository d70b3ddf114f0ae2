/*
 * Answers HTTP requests over real local sockets, so client code can be tested without an outside
 * server. The constructor starts the listener and runs an accept loop in the background; the loop
 * hands each connection to a task of its own, which reads one request, records it, asks the
 * delegate for an answer and writes that. Connections may be served at the same time, so additions
 * to the two shared lists are made under a lock on the list itself. Dispose ends the loop and
 * closes the held connections.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace MonsterDepths.Game.Tests.Backend;

/// <summary>
/// A minimal HTTP/1.1 server on 127.0.0.1 with a free port. Each connection gets one answer from
/// <see cref="respond"/> (status and body) and is closed; a null answer holds the connection open without
/// replying, for timeouts. Every request is recorded.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Method and path are the first two words of the request line, so a query string stays in the
    /// path. Header names are looked up without regard to case.
    /// </summary>
    public sealed record Request(string method, string path, Dictionary<string, string> headers, byte[] body)
    {
        public string body_text => Encoding.UTF8.GetString(body);
    }

    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stop = new();
    readonly List<TcpClient> heldOpen = [];
    readonly Task loop;

    public readonly List<Request> requests = [];
    /// <summary>
    /// Called on a background thread once per request, and read anew each time, so a test can swap
    /// it between requests.
    /// </summary>
    public Func<Request, (int status, string body)?> respond = _ => (200, "{\"data\":{}}");

    public LoopbackServer()
    {
        // Must come before base_address is read: port 0 asks the system for a free port, and the
        // real number is known only once the listener has started.
        listener.Start();
        loop = Task.Run(accept_loop);
    }

    /// <summary>The base address, ending with "/".</summary>
    public string base_address => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/";

    async Task accept_loop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                // Cancelling the token or stopping the listener makes the pending accept throw;
                // returning here lets the loop task finish without a fault.
                return;
            }

            // Not awaited, so a slow connection does not keep the next one from being accepted.
            _ = Task.Run(() => serve(client));
        }
    }

    async Task serve(TcpClient client)
    {
        try
        {
            NetworkStream stream = client.GetStream();
            Request request = await read_request(stream).ConfigureAwait(false);
            // Recorded before the answer is sent, so a test that has its reply finds the request
            // in the list.
            lock (requests)
            {
                requests.Add(request);
            }

            (int status, string body)? answer = respond(request);
            if (answer is null)
            {
                lock (heldOpen)
                {
                    heldOpen.Add(client);
                }

                return;
            }

            // Encoded first because Content-Length counts bytes, not characters: "é" is one
            // character but two bytes.
            byte[] body = Encoding.UTF8.GetBytes(answer.Value.body);
            string head = $"HTTP/1.1 {answer.Value.status} X\r\nContent-Type: application/json\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head)).ConfigureAwait(false);
            await stream.WriteAsync(body).ConfigureAwait(false);
            await stream.FlushAsync().ConfigureAwait(false);
            client.Close();
        }
        catch (IOException)
        {
            client.Close();
        }
    }

    static async Task<Request> read_request(NetworkStream stream)
    {
        var head = new List<byte>();
        var one = new byte[1];
        // Reads byte by byte up to the blank line, so no byte of the body is swallowed with the
        // head.
        while (!(head.Count >= 4 && head[^4] == '\r' && head[^3] == '\n' && head[^2] == '\r' && head[^1] == '\n'))
        {
            if (await stream.ReadAsync(one).ConfigureAwait(false) == 0)
            {
                throw new IOException("connection closed in the head");
            }

            head.Add(one[0]);
        }

        string[] lines = Encoding.ASCII.GetString(head.ToArray()).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        string[] first = lines[0].Split(' ');
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (string line in lines.Skip(1))
        {
            int colon = line.IndexOf(':', StringComparison.Ordinal);
            headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
        }

        int length = headers.TryGetValue("Content-Length", out string? text) ? int.Parse(text, System.Globalization.CultureInfo.InvariantCulture) : 0;
        var body = new byte[length];
        int read = 0;
        // One read may return only part of the body, so it goes on until the announced length is
        // there. Without a Content-Length the length is 0 and nothing is read.
        while (read < length)
        {
            int n = await stream.ReadAsync(body.AsMemory(read)).ConfigureAwait(false);
            if (n == 0)
            {
                throw new IOException("connection closed in the body");
            }

            read += n;
        }

        return new Request(first[0], first[1], headers, body);
    }

    bool disposed;

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        stop.Cancel();
        listener.Stop();
        lock (heldOpen)
        {
            foreach (TcpClient c in heldOpen)
            {
                c.Close();
            }
        }

        try
        {
            loop.GetAwaiter().GetResult();
        }
        catch (OperationCanceledException)
        {
        }

        stop.Dispose();
    }
}
