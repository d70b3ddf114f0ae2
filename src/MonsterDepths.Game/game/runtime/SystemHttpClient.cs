/*
 * Sends each POST asynchronously and reports its outcome through a callback. post checks its
 * arguments and starts send without awaiting it; send builds the message, waits for the answer and
 * invokes the completion. Requests share one HttpClient, which lives until Dispose.
 */
using System.Text;
using MonsterDepths.Game.Platform;

namespace MonsterDepths.Game.Runtime;

/// <summary>
/// POST over the runtime's HTTP stack. Completes once on a worker thread; every failure (refused,
/// timed out, unreadable) is a completion with success false, never an exception.
/// </summary>
public sealed class SystemHttpClient : IHttpClient, IDisposable
{
    // Answers of this backend are small; a bigger one is treated as a failure rather than buffered.
    const int MAX_ANSWER_BYTES = 4 * 1024 * 1024;

    readonly HttpClient client;

    public SystemHttpClient()
    {
        // The client's own timeout is off because send applies each request's timeout through a
        // cancellation token.
        client = new HttpClient
        {
            Timeout = Timeout.InfiniteTimeSpan,
            MaxResponseContentBufferSize = MAX_ANSWER_BYTES,
        };
    }

    public void post(HttpPostRequest request, DidFinishHttpPost completion)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(completion);
        _ = send(request, completion);
    }

    async Task send(HttpPostRequest request, DidFinishHttpPost completion)
    {
        bool success = false;
        int status = 0;
        string body = "";
        try
        {
            using var cancel = new CancellationTokenSource(request.timeout);
            using var message = new HttpRequestMessage(HttpMethod.Post, request.url);
            var content = new ByteArrayContent(Encoding.UTF8.GetBytes(request.body));
            foreach (KeyValuePair<string, string> header in request.headers)
            {
                // HttpClient keeps content headers apart: Content-Type is refused by
                // message.Headers, while Accept belongs there. Removing first makes a repeated
                // content header replace the earlier value.
                if (header.Key.StartsWith("Content-", StringComparison.OrdinalIgnoreCase))
                {
                    content.Headers.Remove(header.Key);
                    content.Headers.TryAddWithoutValidation(header.Key, header.Value);
                }
                else
                {
                    message.Headers.TryAddWithoutValidation(header.Key, header.Value);
                }
            }

            message.Content = content;
            using HttpResponseMessage response = await client.SendAsync(message, cancel.Token).ConfigureAwait(false);
            // A 404 reports success false, status 404 and its body; a timeout before any answer
            // leaves status 0 and an empty body.
            status = (int)response.StatusCode;
            body = await response.Content.ReadAsStringAsync(cancel.Token).ConfigureAwait(false);
            success = response.IsSuccessStatusCode;
        }
#pragma warning disable CA1031 // Any failure of the network is an answer "failed", not a crash.
        catch (Exception)
#pragma warning restore CA1031
        {
            success = false;
        }

        // Called outside the try, so an exception from the callback cannot be taken for a network
        // failure and trigger a second completion.
        completion(success, status, body);
    }

    public void Dispose() => client.Dispose();
}
