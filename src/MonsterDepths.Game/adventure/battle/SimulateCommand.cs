/*
 * Turns command-line arguments into simulated runs printed line by line as JSON. Control passes
 * through a chain of checks: the arguments, the catalogue, the starting depth within it, then the
 * save file. Each failing check writes its message and returns before the first result is printed.
 * The player read from the save is then wrapped in a manager built on inert services and handed to
 * BattleSimulator, whose results are serialised as they arrive. The chosen catalogue is installed
 * for the whole of that work, since the depth ladder looks its keys up in the current catalogue.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Platform;
using MonsterDepths.Game.Play;
using MonsterDepths.Game.Runtime;

namespace MonsterDepths.Game.Adventure;

/// <summary>
/// "monster-depths simulate": plays adventure runs of the player in a save file with no presentation and
/// prints one JSON object per run. The file is only read; the game manager built here never loaded a save, so
/// it refuses every save the rules ask for. A bad argument, file or catalogue exits 2 with one line on
/// <c>err</c> and nothing on <c>out</c>.
/// </summary>
public static class SimulateCommand
{
    /// <summary>
    /// Also the code when the player dies in a run: death is a result in the JSON, not a failure.
    /// </summary>
    public const int EXIT_OK = 0;
    public const int EXIT_USAGE = 2;

    const string SAVE = "--save";
    const string FROM = "--from-depth";
    const string TO = "--to-depth";
    const string RUNS = "--runs";
    const string SEED = "--seed";
    const string CONTENT = "--content";
    /// <summary>
    /// try_parse rejects a name that is not listed here, so a new option needs an entry as well as
    /// its constant.
    /// </summary>
    static readonly string[] s_options = [SAVE, FROM, TO, RUNS, SEED, CONTENT];

    const string PREFIX = "simulate: ";

    public const string USAGE =
        "usage: simulate --save FILE --from-depth N [--to-depth M] --runs K --seed S [--content ROOT]";

    public static int run(string[] args, TextWriter @out, TextWriter err)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(@out);
        ArgumentNullException.ThrowIfNull(err);
        if (!try_parse(args, out var options, out string error))
        {
            err.WriteLine(PREFIX + error + " (" + USAGE + ")");
            return EXIT_USAGE;
        }

        Catalogue catalogue;
        try
        {
            // A relative root is resolved against the current directory.
            catalogue = options.content is null
                ? Catalogue.Current
                : Catalogue.read_directory(ContentPaths.catalogue_directory(Path.GetFullPath(options.content)));
        }
        catch (CatalogueLoadException e)
        {
            err.WriteLine(PREFIX + "no catalogue: " + one_line(e.Message));
            return EXIT_USAGE;
        }

        using IDisposable scope = Catalogue.use(catalogue);
        // Parsing checked the depth only against the fixed ladder, and a catalogue may be shorter.
        // Depth N sits at index N - 1, so starting at 6 needs at least 6 keys. The target depth
        // needs no such test, because a run also ends when no next depth exists.
        if (catalogue.Dungeon.keys.Count < options.from)
        {
            err.WriteLine(PREFIX + $"the catalogue has no depth {options.from}");
            return EXIT_USAGE;
        }

        if (!SaveAndLoad.try_read_file(options.save, out Player? player, out _, out error))
        {
            err.WriteLine(PREFIX + options.save + ": " + one_line(error));
            return EXIT_USAGE;
        }

        SaveAndLoad.repair_in_memory(player!, new NoLog());
        var simulator = new BattleSimulator(offline_manager(player!, catalogue));
        // The simulator is a lazy iterator: each run is played when the loop asks for it. The
        // catalogue scope must therefore stay open until the loop ends.
        foreach (SimulatedRun result in simulator.simulate(options.from, options.to, options.runs, options.seed))
        {
            @out.WriteLine(json_line(result));
        }

        return EXIT_OK;
    }

    /// <summary>The arguments of one simulation, checked.</summary>
    sealed record Options(string save, int from, int to, int runs, int seed, string? content);

    /// <summary>
    /// On false, options is null and only error may be read.
    /// </summary>
    static bool try_parse(string[] args, out Options options, out string error)
    {
        options = null!;
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Length; i++)
        {
            string name = args[i];
            // The match is exact and case-sensitive, so "--Runs" and "--runs=5" are both unknown
            // options.
            if (Array.IndexOf(s_options, name) < 0)
            {
                error = name.StartsWith("--", StringComparison.Ordinal) ? "unknown option " + name : "unexpected argument " + name;
                return false;
            }

            if (i + 1 >= args.Length)
            {
                error = name + " needs a value";
                return false;
            }

            // The increment steps over the value, so the loop sees only names. The value is taken
            // as it stands, which lets "--seed -5" through.
            if (!values.TryAdd(name, args[++i]))
            {
                error = name + " is given twice";
                return false;
            }
        }

        // This runs before any conversion because try_integer indexes the dictionary directly and
        // would throw on an absent key.
        foreach (string required in new[] { SAVE, FROM, RUNS, SEED })
        {
            if (!values.ContainsKey(required))
            {
                error = "missing " + required;
                return false;
            }
        }

        // Evaluation stops at the first failure, so error keeps the message of that option.
        if (!try_integer(values, FROM, out int from, out error)
            || !try_integer(values, RUNS, out int runs, out error)
            || !try_integer(values, SEED, out int seed, out error))
        {
            return false;
        }

        int to = Ladder.FINAL_DEPTH;
        if (values.ContainsKey(TO) && !try_integer(values, TO, out to, out error)) return false;

        // 6 passes because 5 is a save point; 7 fails because 6 is not.
        if (!BattleSimulator.is_start_depth(from))
        {
            error = $"{FROM} {from} is no depth a run starts at (1, or right after a save point: 6, 11, … 151)";
            return false;
        }

        // Equal bounds are allowed and play a single depth. The default target passes for every
        // valid start.
        if (to < from || to > Ladder.FINAL_DEPTH)
        {
            error = $"{TO} {to} must lie between {FROM} ({from}) and {Ladder.FINAL_DEPTH}";
            return false;
        }

        if (runs < 1)
        {
            error = $"{RUNS} {runs} must be at least 1";
            return false;
        }

        options = new Options(values[SAVE], from, to, runs, seed, values.GetValueOrDefault(CONTENT));
        error = "";
        return true;
    }

    static bool try_integer(Dictionary<string, string> values, string name, out int value, out string error)
    {
        // Only digits with an optional leading sign pass: "+3" and "-3" parse, while "1,000", " 3"
        // and values beyond the int range fail.
        if (int.TryParse(values[name], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value))
        {
            error = "";
            return true;
        }

        error = $"{name}: not an integer: {one_line(values[name])}";
        return false;
    }

    /// <summary>
    /// A manager on the given record, its level and caches made fresh, that never touches the disk: no save is
    /// loaded (so every save is refused), the data directory is never created, the log goes nowhere and the
    /// HTTP client is never asked. The simulator's benchmarks use it too.
    /// </summary>
    public static GameManager offline_manager(Player player, Catalogue catalogue)
    {
        ArgumentNullException.ThrowIfNull(player);
        player.update_level();
        player.update_cache_data();
        // The seed 0 below does not decide the fights: BattleSimulator gives its engine a source
        // of its own, reseeded for each run.
        var gm = new GameManager(new GameServices
        {
            log = new NoLog(),
            clock = new SystemClock(),
            random = new SystemRandomSource(0),
            scheduler = new FrameScheduler(),
            dispatcher = new MainThreadDispatcher(),
            http = new NoNetwork(),
            data_directory = Path.Combine(Path.GetTempPath(), "monster-depths-simulate-unused"),
            catalogue = catalogue,
            saves_inline = true,
        });
        gm.playerData = player;
        return gm;
    }

    static string json_line(SimulatedRun result)
    {
        using var buffer = new MemoryStream();
        // The inner block disposes the writer, which flushes it, before the buffer is read.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("run", result.run);
            json.WriteNumber("from", result.from);
            json.WriteNumber("reached", result.reached);
            json.WriteNumber("won", result.won);
            json.WriteBoolean("died", result.died);
            json.WriteNumber("hp_left", result.hp_left);
            // Coins and experience are BigInteger, for which the writer has no number overload. As
            // strings they also keep every digit in readers that parse numbers as doubles.
            json.WriteString("coins", result.coins.ToString(CultureInfo.InvariantCulture));
            json.WriteString("exp", result.exp.ToString(CultureInfo.InvariantCulture));
            json.WriteNumber("items", result.items);
            json.WriteNumber("attacks", result.attacks);
            json.WriteEndObject();
        }

        // GetBuffer returns the whole backing array, which can be longer than what was written, so
        // the length cuts off the unused tail.
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    // The contract is one line of error; a reader's message may carry its own line breaks.
    static string one_line(string text) => text.ReplaceLineEndings(" ");

    sealed class NoLog : IGameLog
    {
        public void log(string line)
        {
        }
    }

    /// <summary>
    /// The completion is never called, so neither a success nor a failure path of a request runs.
    /// </summary>
    sealed class NoNetwork : IHttpClient
    {
        public void post(HttpPostRequest request, DidFinishHttpPost completion)
        {
        }
    }
}
