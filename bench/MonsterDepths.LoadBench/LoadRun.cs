/*
 * Puts HTTP load on a ranking server and reports how it answered. MainAsync runs the phases in
 * order over one HttpClient: seeding, an optional pause, an optional warm-up, and the measured mix
 * that Report prints. SeedAsync and MixAsync each start one worker per connection; a worker sends
 * its next request through SendAsync only after the last one ended, and the workers coordinate
 * through interlocked counters and a common clock. The exit code is 2 for bad options, 1 for
 * failed seeding or a failed request in the measured mix, else 0.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Text;

namespace MonsterDepths.LoadBench;

/// <summary>Seeds the board, then drives the mix from many connections and prints throughput and latencies.</summary>
public static class LoadRun
{
    private const string UPDATE = "user/ranking/update_pr";
    private const string LIST = "user/ranking/list_ranking_pr";
    private const string GET = "user/ranking/get_ranking_pr";

    public static async Task<int> MainAsync(string[] args)
    {
        if (!BenchOptions.TryParse(args, out var o, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(BenchOptions.USAGE);
            return 2;
        }
        // There are as many connections as workers, so a request need not wait in the client for a
        // free one and have that wait counted as response time. The unlimited lifetime keeps the
        // pool from replacing connections by age during a run.
        using var http = new HttpClient(new SocketsHttpHandler
        {
            MaxConnectionsPerServer = o.Connections,
            PooledConnectionLifetime = Timeout.InfiniteTimeSpan,
            UseProxy = false,
            AutomaticDecompression = DecompressionMethods.None,
        })
        {
            BaseAddress = o.Url,
            Timeout = TimeSpan.FromSeconds(30),
        };
        Console.WriteLine($"monster-depths-server load: {o.Url} players {o.Players:N0}, connections {o.Connections}, mix update {o.UpdateShare}% list {o.ListShare}% get {100 - o.UpdateShare - o.ListShare}%");
        // The mix draws from the full range of players, so after incomplete seeding it would ask
        // for players that were not uploaded; the run ends instead.
        if (o.Seed && !await SeedAsync(http, o))
            return 1;
        if (o.PauseAfterSeed > TimeSpan.Zero)
        {
            Console.WriteLine($"pausing {o.PauseAfterSeed.TotalSeconds:N0} s for the database to analyse the new board");
            await Task.Delay(o.PauseAfterSeed);
        }
        // The result is dropped, so errors during the warm-up do not reach the report or the exit
        // code. The last argument, 1 here and 2 below, gives the two rounds different random
        // sequences.
        if (o.Warmup > TimeSpan.Zero)
            await MixAsync(http, o, o.Warmup, o.MaxRequests, 1);
        var (results, elapsed) = await MixAsync(http, o, o.Duration, o.MaxRequests, 2);
        Report(results, elapsed);
        return results.Values.Sum(r => r.Errors) == 0 ? 0 : 1;
    }

    private static async Task<bool> SeedAsync(HttpClient http, BenchOptions o)
    {
        var clock = Stopwatch.StartNew();
        // Starts at -1 so that the first increment yields player 0.
        var next = -1;
        var failures = 0L;
        await Task.WhenAll(Enumerable.Range(0, o.Connections).Select(async w =>
        {
            // Each worker has its own seed: 1 for worker 0, 7920 for worker 1. Which worker takes
            // which player depends on timing, so a player's power can differ between runs while
            // the id and secret do not.
            var random = new SplitMix((ulong)w * 7919 + 1);
            int i;
            // The increment gives each index to one worker only, and both limits are checked
            // before each upload.
            while ((i = Interlocked.Increment(ref next)) < o.Players && clock.Elapsed < o.SeedLimit)
            {
                var (ok, _) = await SendAsync(http, UPDATE, Players.UploadBody(i, random), Players.Secret(i));
                if (!ok)
                    Interlocked.Increment(ref failures);
            }
        }));
        // Each worker takes one index too many before it stops: 100,000 players and 64 workers
        // leave next at 100,063, hence the cap.
        var done = Math.Min(o.Players, next);
        Console.WriteLine($"seeded {done:N0} players in {clock.Elapsed.TotalSeconds:F1} s ({done / clock.Elapsed.TotalSeconds:N0} uploads/s), {failures} failed");
        if (failures > 0 || done < o.Players)
        {
            Console.Error.WriteLine("seeding did not finish cleanly");
            return false;
        }
        return true;
    }

    /// <summary>
    /// Both limits only stop new requests. Those under way still finish and are counted, so the
    /// returned time can be longer than the duration asked for.
    /// </summary>
    private static async Task<(Dictionary<string, Latencies>, TimeSpan)> MixAsync(HttpClient http, BenchOptions o, TimeSpan duration, long maxRequests, ulong round)
    {
        var sent = 0L;
        var clock = Stopwatch.StartNew();
        var perWorker = await Task.WhenAll(Enumerable.Range(0, o.Connections).Select(async w =>
        {
            // With at most 1024 workers the seeds of the rounds cannot overlap: round 1 begins at
            // 1,000,003 and round 2 at 2,000,006.
            var random = new SplitMix(round * 1_000_003 + (ulong)w);
            // Latencies has no locking, so each worker fills its own set, and the sets are merged
            // once all workers have ended.
            var mine = new Dictionary<string, Latencies> { [UPDATE] = new(), [LIST] = new(), [GET] = new() };
            while (clock.Elapsed < duration && Interlocked.Increment(ref sent) <= maxRequests)
            {
                // The roll is 0 to 99. With the default shares, 0 to 19 uploads, 20 to 59 lists a
                // page and 60 to 99 gets an entry.
                var roll = random.Below(100);
                var player = random.Below(o.Players);
                string path, body;
                string? secret = null;
                if (roll < o.UpdateShare)
                {
                    (path, body, secret) = (UPDATE, Players.UploadBody(player, random), Players.Secret(player));
                }
                else if (roll < o.UpdateShare + o.ListShare)
                {
                    // Players almost always open the first page; a few scroll further.
                    var page = random.Below(10) == 0 ? 1 + random.Below(9) : 0;
                    (path, body) = (LIST, string.Create(CultureInfo.InvariantCulture, $$"""{"page":{{page}},"page_count":100}"""));
                }
                else
                {
                    (path, body, secret) = (GET, $$"""{"user_id":"{{Players.Id(player)}}"}""", Players.Secret(player));
                }
                var (ok, us) = await SendAsync(http, path, body, secret);
                mine[path].Add(us, ok);
            }
            return mine;
        }));
        // Read after the last worker has ended, so the rate in the report covers the same span as
        // the requests it counts.
        var elapsed = clock.Elapsed;
        var all = new Dictionary<string, Latencies> { [UPDATE] = new(), [LIST] = new(), [GET] = new() };
        foreach (var worker in perWorker)
        {
            foreach (var (path, l) in worker)
                all[path].Merge(l);
        }
        return (all, elapsed);
    }

    /// <summary>
    /// Sends one POST and times it from building the request to reading the whole body. A failed
    /// connection or a timeout is returned as a not-ok result with its time, so one bad request
    /// does not end the worker.
    /// </summary>
    private static async Task<(bool Ok, long Micros)> SendAsync(HttpClient http, string path, string body, string? secret)
    {
        var start = Stopwatch.GetTimestamp();
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, path)
            {
                Content = new StringContent(body, Encoding.UTF8, "application/json"),
            };
            // Listing passes null and so goes out without the header; uploads and own entries
            // carry the player's secret.
            if (secret is not null)
                request.Headers.TryAddWithoutValidation("X-Player-Secret", secret);
            using var response = await http.SendAsync(request, HttpCompletionOption.ResponseContentRead);
            var bytes = await response.Content.ReadAsByteArrayAsync();
            // A good answer is 2xx and begins with {"data":
            var ok = response.IsSuccessStatusCode && bytes.AsSpan().StartsWith("{\"data\":"u8);
            return (ok, (long)Stopwatch.GetElapsedTime(start).TotalMicroseconds);
        }
        catch (HttpRequestException)
        {
            return (false, (long)Stopwatch.GetElapsedTime(start).TotalMicroseconds);
        }
        catch (TaskCanceledException)
        {
            // The client's 30-second timeout arrives as this exception, so such a request enters
            // the figures with about 30 seconds.
            return (false, (long)Stopwatch.GetElapsedTime(start).TotalMicroseconds);
        }
    }

    private static void Report(Dictionary<string, Latencies> results, TimeSpan elapsed)
    {
        // Failed requests count here too, so the rate is of requests sent, not of good answers.
        var total = results.Values.Sum(r => r.Count);
        Console.WriteLine($"mix: {total:N0} requests in {elapsed.TotalSeconds:F1} s = {total / elapsed.TotalSeconds:N0} req/s");
        Console.WriteLine("endpoint                          count      errors   p50 ms   p90 ms   p99 ms   max ms");
        foreach (var (path, l) in results)
        {
            // Quantile(1) picks the last of the sorted times and so fills the max column. An
            // endpoint without requests shows zeros.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{path,-30} {l.Count,9:N0} {l.Errors,9:N0} {l.Quantile(0.5),8:F2} {l.Quantile(0.9),8:F2} {l.Quantile(0.99),8:F2} {l.Quantile(1),8:F2}"));
        }
    }
}
