/*
 * Runs the simulate command inside the test process and reads its exit code, output and error
 * text. A test stores a player record as a save file in a temporary directory, calls simulate with
 * arguments, and parses each output line as JSON. The tests hold the command to three promises: a
 * seed repeats its runs, the save file is never changed, and bad input ends with code 2 and one
 * line of error. One test calls BattleSimulator directly to compare the record before and after.
 */
using System.Text.Json;
using MonsterDepths.Game.Adventure;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;

namespace MonsterDepths.Game.Tests.Adventure;

/// <summary>The simulate command on the battle fixture's twelve depths, with save files of its own making.</summary>
public sealed class SimulateCommandTests : IDisposable
{
    /// <summary>
    /// The catalogue in use is shared state, so it is set before the test and released in Dispose;
    /// otherwise these twelve depths would stay in use for later tests.
    /// </summary>
    readonly IDisposable catalogue = Catalogue.use(BattleFixture.catalogue.Value);
    readonly string dir = Directory.CreateTempSubdirectory("md-simulate-").FullName;

    public void Dispose()
    {
        catalogue.Dispose();
        Directory.Delete(dir, true);
    }

    string save => Path.Combine(dir, "save.dat");

    /// <summary>One-hit kills and 90 % of the opponents' attacks missed: wins every depth.</summary>
    static Player strong() => player(str: 10_000, vit: 10_000, agi: 1_000);

    /// <summary>Deals 1 a hit and falls to the first mob of depth 1.</summary>
    static Player weak() => player(str: 1, vit: 0, agi: 0);

    /// <summary>
    /// The starting HP follows the maximum, 30 + 2 × vit, so the strong player starts with 20,030,
    /// the upper limit used in the checks below.
    /// </summary>
    static Player player(int str, int vit, int agi) => new()
    {
        id = "simulated",
        str = str,
        vit = vit,
        agi = agi,
        hp = 30 + 2 * vit,
        isConvertedExp = true,
        isConvertedCoin = true,
        isConvertedPRCache = true,
        isMigratedBag = true,
    };

    /// <summary>
    /// Takes any record, not just a player, and replaces the file if it exists.
    /// </summary>
    void store(object record) => File.WriteAllBytes(save, NrbfSaveWriter.serialize(record));

    /// <summary>
    /// Writers are passed in place of the console, so both streams can be checked without starting
    /// a process.
    /// </summary>
    static (int code, string output, string error) simulate(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = SimulateCommand.run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    (int code, string output, string error) simulate(int from, int runs, int seed, params string[] more) =>
        simulate([SAVE_OPTION, save, "--from-depth", from.ToString(), "--runs", runs.ToString(), "--seed", seed.ToString(), .. more]);

    const string SAVE_OPTION = "--save";

    /// <summary>
    /// Each line is parsed by itself, so a stray line of plain text or an object spread over
    /// several lines makes the test fail.
    /// </summary>
    static List<JsonElement> lines(string output) =>
        output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToList();

    [Fact]
    public void Each_run_is_one_json_line_and_the_save_file_is_left_exactly_as_it_was()
    {
        store(strong());
        byte[] bytes = File.ReadAllBytes(save);
        DateTime written = File.GetLastWriteTimeUtc(save);

        var (code, output, error) = simulate(6, 2, 7, "--to-depth", "8");

        Assert.Equal((0, ""), (code, error));
        var runs = lines(output);
        Assert.Equal([1, 2], runs.Select(r => r.GetProperty("run").GetInt32()));
        foreach (JsonElement run in runs)
        {
            // Comparing the names as a list fixes their order as well as their presence.
            Assert.Equal(["run", "from", "reached", "won", "died", "hp_left", "coins", "exp", "items", "attacks"], run.EnumerateObject().Select(p => p.Name));
            // Depths 6, 7 and 8 are played, the last one included, which makes three wins.
            Assert.Equal((6, 8, 3, false), (run.GetProperty("from").GetInt32(), run.GetProperty("reached").GetInt32(), run.GetProperty("won").GetInt32(), run.GetProperty("died").GetBoolean()));
            Assert.InRange(run.GetProperty("hp_left").GetInt32(), 1, 20_030);
            // Coins and experience are written as JSON strings, since they are big integers that a
            // number in JSON may not carry exactly; GetString would throw on a number.
            Assert.Matches("^[1-9][0-9]*$", run.GetProperty("coins").GetString());
            Assert.Matches("^[1-9][0-9]*$", run.GetProperty("exp").GetString());
            Assert.InRange(run.GetProperty("items").GetInt64(), 0, 100);
            // Six opponents, each felled by the player's first attack.
            Assert.Equal(6, run.GetProperty("attacks").GetInt64());
        }

        Assert.Equal(bytes, File.ReadAllBytes(save));
        Assert.Equal(written, File.GetLastWriteTimeUtc(save));
        // The save is the only entry in the directory, so no backup or temporary file was left
        // beside it.
        Assert.Equal([save], Directory.GetFileSystemEntries(dir));
    }

    [Fact]
    public void A_seed_replays_the_same_runs_and_a_run_does_not_depend_on_the_runs_before_it()
    {
        // A player who wins some depths and falls in others: each run's draws show in its line.
        store(player(str: 12, vit: 10, agi: 2));
        string three = simulate(1, 3, 42).output;

        Assert.Equal(three, simulate(1, 3, 42).output);
        // The single run must equal the first of three, so the number of runs asked for has no
        // influence on the draws.
        Assert.StartsWith(simulate(1, 1, 42).output, three, StringComparison.Ordinal);
    }

    [Fact]
    public void The_simulator_puts_the_record_back_after_every_run()
    {
        // The manager gets a random source without any scripted values, so a battle that drew from
        // it would throw; the simulator has to bring its own from the seed. The data directory is
        // the empty test directory, where a stray save would show.
        var gm = new GameManager(new GameServices
        {
            log = new Fakes.RecordingLog(),
            clock = Fakes.TestClock.at(1_767_268_800),
            random = new Fakes.ScriptedRandomSource(),
            scheduler = new Runtime.FrameScheduler(),
            dispatcher = new Runtime.MainThreadDispatcher(),
            http = new Fakes.ScriptedHttpClient(),
            data_directory = dir,
        });
        gm.playerData = player(str: 12, vit: 10, agi: 2);
        // A taken quest and some knowledge are added because kills change both, which gives the
        // restore something to undo.
        gm.playerData.list_random_quest.Add(new Quest(Catalogue.Current.Task.get("t_r_0001")));
        gm.playerData.list_monster_knowledge.Add(new MonsterKnowledge { monsterID = BattleFixture.MOB, knowledgePoint = 3 });
        // The HP maximum is a cache the first run fills; the record is compared with it filled.
        gm.playerData.get_maxHp();
        string before = dump(gm.playerData);

        // ToList plays the runs to the end before the record is compared, even if the results are
        // produced one at a time.
        var results = new BattleSimulator(gm).simulate(1, Ladder.FINAL_DEPTH, 4, 5).ToList();

        Assert.Equal(4, results.Count);
        // At least one win is required; a set of runs without kills would leave little to put back
        // and prove nothing.
        Assert.Contains(results, r => r.won > 0);
        Assert.Equal(before, dump(gm.playerData));
        Assert.Empty(Directory.GetFileSystemEntries(dir));
    }

    static string dump(Player record)
    {
        // A failed dump ends the test here, so two unusable texts can never be taken for equal
        // records.
        Assert.True(SaveJson.try_dump(record, SaveJson.DEFAULT_RECORD_BUDGET, out string json));
        return json;
    }

    /// <summary>
    /// The weak player falls at depth 1 with no win. From 6 to 7 two depths are won, and from 11
    /// without a limit the run stops at 12, the deepest in this catalogue.
    /// </summary>
    [Theory]
    // from, to (0: none) → reached, won, died
    [InlineData(1, 0, 1, 0, true)]
    [InlineData(6, 7, 7, 2, false)]
    [InlineData(11, 0, 12, 2, false)]
    public void A_run_ends_at_death_after_the_depth_asked_for_or_at_the_bottom(int from, int to, int reached, int won, bool died)
    {
        store(died ? weak() : strong());
        // A 0 leaves the option out altogether instead of passing 0 to the command.
        var (code, output, _) = to == 0 ? simulate(from, 1, 3) : simulate(from, 1, 3, "--to-depth", to.ToString());

        Assert.Equal(0, code);
        JsonElement run = Assert.Single(lines(output));
        Assert.Equal((reached, won, died), (run.GetProperty("reached").GetInt32(), run.GetProperty("won").GetInt32(), run.GetProperty("died").GetBoolean()));
        Assert.Equal(died, run.GetProperty("hp_left").GetInt32() == 0);
    }

    [Fact]
    public void A_record_with_absent_lists_and_stale_caches_is_repaired_in_memory_only()
    {
        Player record = strong();
        // With null lists the command must fill them in before a fight counts kills or knowledge
        // on them.
        record.list_random_quest = null!;
        record.list_main_quest = null!;
        record.list_monster_knowledge = null!;
        record.unlocked_mobs_list = null!;
        // A stale maximum far above the real one (20,030): the run starts at the real maximum.
        record.hp = record.cache_last_hp_max = 1_000_000;
        store(record);
        byte[] bytes = File.ReadAllBytes(save);

        var (code, output, error) = simulate(1, 1, 9, "--to-depth", "1");

        Assert.Equal((0, ""), (code, error));
        // A start from the stale value would leave far more than 20,030 after a single depth.
        Assert.InRange(Assert.Single(lines(output)).GetProperty("hp_left").GetInt32(), 1, 20_030);
        Assert.Equal(bytes, File.ReadAllBytes(save));
    }

    /// <summary>
    /// The rows cover missing, unknown, repeated and valueless options, numbers out of range or not
    /// whole, and unusable files. Depth 2 is no start depth, while 16 would be one but lies below
    /// the twelve depths of this catalogue.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("--save SAVE --runs 1 --seed 1")]
    [InlineData("--from-depth 1 --runs 1 --seed 1")]
    [InlineData("--save SAVE --from-depth 1 --seed 1")]
    [InlineData("--save SAVE --from-depth 1 --runs 1")]
    [InlineData("--save SAVE --from-depth 1 --runs 1 --seed 1 --fast")]
    [InlineData("--save SAVE --from-depth 1 --runs 1 --seed 1 extra")]
    [InlineData("--save SAVE --from-depth 1 --runs 1 --seed")]
    [InlineData("--save SAVE --from-depth 1 --runs 1 --seed 1 --runs 2")]
    [InlineData("--save SAVE --from-depth 2 --runs 1 --seed 1")]
    [InlineData("--save SAVE --from-depth 0 --runs 1 --seed 1")]
    [InlineData("--save SAVE --from-depth 156 --runs 1 --seed 1")]
    [InlineData("--save SAVE --from-depth 11 --to-depth 10 --runs 1 --seed 1")]
    [InlineData("--save SAVE --from-depth 1 --to-depth 152 --runs 1 --seed 1")]
    [InlineData("--save SAVE --from-depth 1 --runs 0 --seed 1")]
    [InlineData("--save SAVE --from-depth 1 --runs x --seed 1")]
    [InlineData("--save SAVE --from-depth 1.5 --runs 1 --seed 1")]
    [InlineData("--save SAVE --from-depth 1 --runs 1 --seed 99999999999")]
    [InlineData("--save SAVE --from-depth 16 --runs 1 --seed 1")]
    [InlineData("--save MISSING --from-depth 1 --runs 1 --seed 1")]
    [InlineData("--save DIR --from-depth 1 --runs 1 --seed 1")]
    [InlineData("--save TEXT --from-depth 1 --runs 1 --seed 1")]
    [InlineData("--save SETTING --from-depth 1 --runs 1 --seed 1")]
    [InlineData("--save SAVE --from-depth 1 --runs 1 --seed 1 --content DIR")]
    public void A_bad_argument_file_or_catalogue_exits_2_with_one_line_of_error(string arguments)
    {
        // A valid save is always present, so a row that names it fails for its other arguments and
        // not for the file.
        store(strong());
        File.WriteAllText(Path.Combine(dir, "text.dat"), "not a save");
        // This file is a well-formed save of the wrong type, unlike the plain text above, so the
        // command must also check what it has read.
        File.WriteAllBytes(Path.Combine(dir, "setting.dat"), NrbfSaveWriter.serialize(new Setting()));
        var names = new Dictionary<string, string>
        {
            ["SAVE"] = save,
            ["MISSING"] = Path.Combine(dir, "missing.dat"),
            ["DIR"] = dir,
            ["TEXT"] = Path.Combine(dir, "text.dat"),
            ["SETTING"] = Path.Combine(dir, "setting.dat"),
        };
        // Only a whole word that matches a key is replaced, so the option --save stays as it is.
        // The empty row becomes a call without arguments.
        string[] args = arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(a => names.GetValueOrDefault(a, a)).ToArray();

        var (code, output, error) = simulate(args);

        // Standard output must stay empty, so a reader of the JSON lines never receives part of a
        // result from a refused call.
        Assert.Equal((2, ""), (code, output));
        Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("simulate: ", error, StringComparison.Ordinal);
    }
}
