/*
 * Turns the command line into the settings of one load run. TryParse starts from the defaults,
 * overwrites them option by option, and then checks the two rules that can only be judged at the
 * end: the shares of the mix and the loopback address. It stops at the first error and returns
 * false with a message for the caller to print. The setters are private, so a caller can only read
 * the settings.
 */
using System.Globalization;
using System.Net;

namespace MonsterDepths.LoadBench;

/// <summary>What one run does; every loop is bounded by a count and a time.</summary>
public sealed class BenchOptions
{
    public Uri Url { get; private set; } = new("http://127.0.0.1:5080/");
    public int Players { get; private set; } = 100_000;
    public int Connections { get; private set; } = 64;
    public TimeSpan Duration { get; private set; } = TimeSpan.FromSeconds(30);
    public TimeSpan Warmup { get; private set; } = TimeSpan.FromSeconds(3);
    /// <summary>
    /// Counted from zero in the warm-up and again in the measured mix; seeding does not count
    /// towards it.
    /// </summary>
    public long MaxRequests { get; private set; } = 2_000_000;
    public TimeSpan SeedLimit { get; private set; } = TimeSpan.FromMinutes(5);
    public bool Seed { get; private set; } = true;

    /// <summary>A rest after seeding, for the database to gather statistics of the new board.</summary>
    public TimeSpan PauseAfterSeed { get; private set; } = TimeSpan.Zero;

    /// <summary>Shares of the mix, in percent: uploads, board pages, own entries.</summary>
    public int UpdateShare { get; private set; } = 20;
    /// <summary>
    /// The third share has no property of its own: it is what these two leave of 100, so 20 and 40
    /// leave 40 for own entries.
    /// </summary>
    public int ListShare { get; private set; } = 40;

    public const string USAGE = """
        usage: MonsterDepths.LoadBench [--url http://127.0.0.1:5080/] [--players 100000] [--connections 64]
               [--duration 30] [--warmup 3] [--max-requests 2000000] [--seed-limit 300] [--no-seed]
               [--pause-after-seed 0] [--update 20] [--list 40]   (the rest of the mix is get_ranking_pr)
        Only loopback addresses are accepted.
        """;

    /// <summary>
    /// No arguments give the defaults, and an option given twice keeps its last value. On false,
    /// options still holds what was read before the error.
    /// </summary>
    public static bool TryParse(string[] args, out BenchOptions options, out string error)
    {
        // A lambda cannot capture an out parameter, so the setters below go through this local,
        // which is the same object as options.
        var o = new BenchOptions();
        options = o;
        error = "";
        for (var i = 0; i < args.Length; i++)
        {
            var name = args[i];
            // Handled before the check for a value, because this option takes none and may be the
            // last argument.
            if (name == "--no-seed")
            {
                options.Seed = false;
                continue;
            }
            if (i + 1 >= args.Length)
            {
                error = name + " needs a value";
                return false;
            }
            // Steps past the value, so that the loop does not take it for the next option.
            var value = args[++i];
            bool ok;
            switch (name)
            {
                case "--url":
                    // Without the closing slash, relative paths would replace the last segment of
                    // the address: /api plus user/x would become /user/x.
                    ok = Uri.TryCreate(value.EndsWith('/') ? value : value + "/", UriKind.Absolute, out var url);
                    if (ok)
                        options.Url = url!;
                    break;
                case "--players": ok = Int(value, 1, 10_000_000, v => o.Players = v); break;
                case "--connections": ok = Int(value, 1, 1024, v => o.Connections = v); break;
                case "--duration": ok = Int(value, 1, 600, v => o.Duration = TimeSpan.FromSeconds(v)); break;
                case "--warmup": ok = Int(value, 0, 60, v => o.Warmup = TimeSpan.FromSeconds(v)); break;
                case "--pause-after-seed": ok = Int(value, 0, 600, v => o.PauseAfterSeed = TimeSpan.FromSeconds(v)); break;
                case "--seed-limit": ok = Int(value, 1, 3600, v => o.SeedLimit = TimeSpan.FromSeconds(v)); break;
                case "--max-requests": ok = Int(value, 1, int.MaxValue, v => o.MaxRequests = v); break;
                case "--update": ok = Int(value, 0, 100, v => o.UpdateShare = v); break;
                case "--list": ok = Int(value, 0, 100, v => o.ListShare = v); break;
                default: error = "unknown option " + name; return false;
            }
            if (!ok)
            {
                error = "bad value for " + name + ": " + value;
                return false;
            }
        }
        // Checked after the loop because the options come in any order and defaults count too:
        // --update 70 alone gives 70 + 40 = 110 and fails.
        if (options.UpdateShare + options.ListShare > 100)
        {
            error = "--update and --list add up to more than 100";
            return false;
        }
        if (!IsLoopback(options.Url))
        {
            error = "the load goes only to this machine's loopback addresses, not " + options.Url.Host;
            return false;
        }
        return true;
    }

    /// <summary>
    /// Accepts plain digits only, so "+5", "-5" and "1,000" fail. The setter runs only for a number
    /// within min and max, both included.
    /// </summary>
    private static bool Int(string text, int min, int max, Action<int> set)
    {
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var v) || v < min || v > max)
            return false;
        set(v);
        return true;
    }

    /// <summary>
    /// Only plain http passes, even on loopback. The brackets of an IPv6 host such as [::1] are
    /// trimmed because the address is parsed without them here.
    /// </summary>
    public static bool IsLoopback(Uri url) =>
        url.Scheme == Uri.UriSchemeHttp && (url.IsLoopback || (IPAddress.TryParse(url.Host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip)));
}
