/*
 * Runs one operator command from the command line and returns its exit code: 0 for success, 1 for
 * a failed command, 2 for wrong usage. IsCommand decides whether the arguments name a command at
 * all; RunAsync then parses them again, opens and migrates the database, and hands a RankingStore
 * to the method for that command. Those methods check all their options before they write, report
 * a mistake through Fail, and share a single "now" so that one run sees one time. Option values
 * stay plain text in a dictionary until the command that uses them parses them.
 */
using System.Globalization;
using System.Numerics;
using MonsterDepths.Server.Api;
using MonsterDepths.Server.Ranking;
using MonsterDepths.Server.Storage;

namespace MonsterDepths.Server.Operators;

/// <summary>
/// The operator's side of the server, run against the same database as the service:
/// periods list|add|edit, rewards grant, leaderboard, settle.
/// </summary>
public static class OperatorCommands
{
    /// <summary>
    /// A first word outside this list does not count as a command, so a new command needs its verb
    /// here as well as a case in RunAsync.
    /// </summary>
    private static readonly string[] VERBS = ["periods", "rewards", "leaderboard", "settle", "backup", "help"];

    public const string USAGE = """
        usage: monster-depths-server [--db sqlite:PATH | --db "postgres:CONNECTION STRING"] COMMAND
          periods list
          periods add  --start TIME --end TIME [--tierN-items IDS] [--tierN-gems N] [--tierN-coins N]
          periods edit PERIOD_ID [--start TIME] [--end TIME] [--tierN-items IDS] [--tierN-gems N] [--tierN-coins N]
          rewards grant --user PLAYER_ID [--items IDS] [--coins DIGITS] [--gems N] [--description TEXT]
          leaderboard [--period PERIOD_ID] [--top N]
          settle        (pay ended periods now; the server does this by itself too)
          backup FILE   (SQLite: a consistent copy while the server runs; PostgreSQL: use pg_dump)
        TIME is ISO 8601 (2027-01-04T00:00:00Z) or seconds since 1970; N of tierN is 1 to 5
        (1, 2, 3 = ranks 1, 2, 3; 4 = ranks 4-10; 5 = ranks 11-100); IDS are item ids joined by ",".
        Without a COMMAND the server runs (--urls http://127.0.0.1:5080).
        """;

    public static bool IsCommand(string[] args) => Parse(args, out var words, out _) && words.Count > 0 && VERBS.Contains(words[0]);

    /// <summary>
    /// Output gets results and error gets failures, so a caller can pass its own writers and clock.
    /// </summary>
    public static async Task<int> RunAsync(string[] args, TimeProvider clock, TextWriter output, TextWriter error)
    {
        if (!Parse(args, out var words, out var options) || words.Count == 0 || words[0] == "help")
        {
            output.WriteLine(USAGE);
            // Asking for help is a success; reaching this point any other way is a usage error.
            return words.Count > 0 && words[0] == "help" ? 0 : 2;
        }
        // Environment variables are added last and so override appsettings.json.
        var config = new ConfigurationBuilder()
            .AddJsonFile(Path.Combine(AppContext.BaseDirectory, "appsettings.json"), optional: true)
            .AddEnvironmentVariables()
            .Build();
        // The command line wins over the configuration; if neither names a database, TryParse gets
        // null and picks the default SQLite file.
        if (!DatabaseTarget.TryParse(options.GetValueOrDefault("db") ?? config["db"], out var target, out var dbError))
            return Fail(error, dbError);
        var settings = ServerSettings.From(config);
        await using var db = Database.Open(target);
        // Must finish before a command uses the store, which relies on the migrated schema.
        await SchemaMigrations.MigrateAsync(db);
        var store = new RankingStore(db, settings);
        var now = clock.GetUtcNow().ToUnixTimeSeconds();
        var command = string.Join(' ', words);
        // Fixed commands match the whole joined text, so "periods list x" is unknown. The commands
        // with a free argument, backup and periods edit, are matched by word count instead.
        return command switch
        {
            "periods list" => await ListPeriodsAsync(store, now, output),
            "periods add" => await SavePeriodAsync(store, null, options, settings, now, output, error),
            "rewards grant" => await GrantAsync(store, options, now, output, error),
            "leaderboard" => await LeaderboardAsync(store, options, now, output, error),
            "settle" => await SettleAsync(store, now, output),
            _ when words.Count == 2 && words[0] == "backup" => await BackupAsync(db, words[1], output, error),
            _ when words.Count == 3 && words[0] == "periods" && words[1] == "edit" =>
                await SavePeriodAsync(store, words[2], options, settings, now, output, error),
            _ => Fail(error, "unknown command: " + command + "\n" + USAGE),
        };
    }

    private static async Task<int> ListPeriodsAsync(RankingStore store, long now, TextWriter output)
    {
        await store.CurrentPeriodAsync(now);
        output.WriteLine("id                                    start                 end                   state");
        foreach (var p in await store.ListPeriodsAsync())
        {
            // The order of the tests matters: a settled period has also ended, and must show as
            // settled. End is exclusive, so a period whose End equals now is "ended", while one
            // whose Start equals now is "current".
            var state = p.SettledAt is not null ? "settled" : p.End <= now ? "ended" : p.Start <= now ? "current" : "upcoming";
            output.WriteLine($"{p.Id}  {PeriodSchedule.Moment(p.Start)}  {PeriodSchedule.Moment(p.End)}  {state}");
            for (var t = 0; t < p.Tiers.Length; t++)
                output.WriteLine($"    tier {t + 1} ({TierName(t + 1)}): items [{p.Tiers[t].Items}] gems {p.Tiers[t].Gems} coins {p.Tiers[t].Coins}");
        }
        return 0;
    }

    /// <summary>
    /// Adds a period when id is null and otherwise edits the one with that id. An edit starts from
    /// the stored values, so options left out keep what they were; an added period takes missing
    /// tier values from the settings.
    /// </summary>
    private static async Task<int> SavePeriodAsync(RankingStore store, string? id, Dictionary<string, string> options,
        ServerSettings settings, long now, TextWriter output, TextWriter error)
    {
        PeriodRow? old = null;
        if (id is not null)
        {
            // The lookup only runs for a well-formed UUID; a malformed id and an unknown one give
            // the same message.
            if (!Validate.Uuid(id, out var normal) || (old = await store.FindPeriodAsync(normal)) is null)
                return Fail(error, "no period " + id);
            // Continue with the lower-case form, as this id goes into the row to save.
            id = normal;
        }
        long start, end;
        // With no old period there is no fallback, so adding needs both times, while editing may
        // give one, both or neither.
        if (!TryTime(options, "start", old?.Start, out start) || !TryTime(options, "end", old?.End, out end))
            return Fail(error, "--start and --end must be ISO 8601 times or seconds since 1970");
        // Since End is exclusive, equal times would make a period that contains no moment.
        if (end <= start)
            return Fail(error, "--end must be after --start");
        // The copy is needed because the loop writes into the array; without it, the default tiers
        // in the settings or the loaded row would change too.
        var tiers = (old?.Tiers ?? settings.DefaultTiers).ToArray();
        for (var t = 1; t <= ServerSettings.TIER_COUNT; t++)
        {
            // Options count tiers from 1 and the array from 0: --tier4-gems changes tiers[3],
            // which pays ranks 4-10.
            var tier = tiers[t - 1];
            if (options.TryGetValue($"tier{t}-items", out var items))
            {
                if (!TierReward.IsItemList(items))
                    return Fail(error, $"--tier{t}-items must be item ids joined by \",\"");
                // Records are immutable, so each option makes a changed copy, and the last one is
                // put back into the array at the end of the round.
                tier = tier with { Items = items };
            }
            if (options.TryGetValue($"tier{t}-gems", out var gems))
            {
                // NumberStyles.None admits digits only, so "-5", "+5" and "1,000" are all refused,
                // as is anything above the int range.
                if (!int.TryParse(gems, NumberStyles.None, CultureInfo.InvariantCulture, out var g))
                    return Fail(error, $"--tier{t}-gems must be a whole number");
                tier = tier with { Gems = g };
            }
            if (options.TryGetValue($"tier{t}-coins", out var coins))
            {
                if (!int.TryParse(coins, NumberStyles.None, CultureInfo.InvariantCulture, out var c))
                    return Fail(error, $"--tier{t}-coins must be a whole number up to 2147483647");
                tier = tier with { Coins = c };
            }
            tiers[t - 1] = tier;
        }
        // SettledAt is null even for an edit; whether the stored period is already settled shows
        // in the result of SavePeriodAsync.
        var period = new PeriodRow(id ?? Guid.NewGuid().ToString(), start, end, tiers, null);
        var result = await store.SavePeriodAsync(period, now, isNew: id is null);
        switch (result)
        {
            case RankingStore.PeriodChange.Done:
                output.WriteLine($"{(id is null ? "added" : "changed")} period {period.Id} {PeriodSchedule.Moment(start)} to {PeriodSchedule.Moment(end)}");
                return 0;
            case RankingStore.PeriodChange.Overlaps:
                return Fail(error, "the period would overlap another one; edit that one instead (periods list)");
            case RankingStore.PeriodChange.Settled:
                return Fail(error, "the period has been settled and can no longer change");
            default:
                // Catches a result that has no message of its own, so it is never reported as
                // success.
                return Fail(error, "the period could not be saved: " + result);
        }
    }

    /// <summary>
    /// Creates one reward for a player outside any period. Only --user is required; without the
    /// others the reward has no items, 0 coins, 0 gems and the description "Reward".
    /// </summary>
    private static async Task<int> GrantAsync(RankingStore store, Dictionary<string, string> options, long now, TextWriter output, TextWriter error)
    {
        // A missing --user arrives as null, which Uuid refuses, so no separate test is needed.
        if (!Validate.Uuid(options.GetValueOrDefault("user"), out var user))
            return Fail(error, "--user must be a player id (UUID)");
        var items = options.GetValueOrDefault("items") ?? "";
        if (!TierReward.IsItemList(items))
            return Fail(error, "--items must be item ids joined by \",\"");
        var coinText = options.GetValueOrDefault("coins") ?? "0";
        // Coins go through PowerRank rather than int because they may have up to 40 digits; the
        // row then keeps them as digit text.
        if (!PowerRank.TryParse(coinText, out var coins))
            return Fail(error, "--coins must be up to 40 decimal digits");
        var gems = 0;
        // Without --gems the parse is skipped and gems stays 0.
        if (options.TryGetValue("gems", out var gemText) && !int.TryParse(gemText, NumberStyles.None, CultureInfo.InvariantCulture, out gems))
            return Fail(error, "--gems must be a whole number");
        // Trimming comes before the length test, so a description of spaces only is refused
        // instead of replaced by the default.
        var description = (options.GetValueOrDefault("description") ?? "Reward").Trim();
        if (description.Length is 0 or > 200)
            return Fail(error, "--description must be 1 to 200 characters");
        var reward = new RewardRow(Guid.NewGuid().ToString(), user, items, coins.Digits, gems, description, now);
        await store.GrantAsync(reward);
        output.WriteLine($"granted reward {reward.Id} to {user}");
        return 0;
    }

    /// <summary>
    /// Prints the top entries of the given period, or of the current one when --period is absent.
    /// </summary>
    private static async Task<int> LeaderboardAsync(RankingStore store, Dictionary<string, string> options, long now, TextWriter output, TextWriter error)
    {
        PeriodRow? period;
        if (options.TryGetValue("period", out var id))
        {
            period = Validate.Uuid(id, out var normal) ? await store.FindPeriodAsync(normal) : null;
            if (period is null)
                return Fail(error, "no period " + id);
        }
        else
        {
            period = await store.CurrentPeriodAsync(now);
        }
        var top = 100;
        // The parse writes straight into top, so the default of 100 only survives when the option
        // is absent. The range is tested after a successful parse.
        if (options.TryGetValue("top", out var topText) && (!int.TryParse(topText, NumberStyles.None, CultureInfo.InvariantCulture, out top) || top is < 1 or > 10_000))
            return Fail(error, "--top must be 1 to 10000");
        var rows = await store.ListEntriesAsync(period.Id, 0, top);
        output.WriteLine($"period {period.Id} {PeriodSchedule.Moment(period.Start)} to {PeriodSchedule.Moment(period.End)}, {await store.CountEntriesAsync(period.Id)} entries");
        // The printed rank is the position in the list plus one, so it depends on the store
        // returning entries in ranking order from the first.
        for (var i = 0; i < rows.Count; i++)
        {
            var e = rows[i];
            // A power rank can exceed every built-in integer type, hence BigInteger. The invariant
            // culture fixes the separators: "1234567" prints as 1,234,567 on any machine.
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{i + 1,5}  {BigInteger.Parse(e.PowerRank, CultureInfo.InvariantCulture),42:N0}  Lv. {e.Level,3}  {e.UserId}  {e.DisplayName}"));
        }
        return 0;
    }

    /// <summary>
    /// Pays whatever is due at this moment; with nothing due it reports 0 and still succeeds.
    /// </summary>
    private static async Task<int> SettleAsync(RankingStore store, long now, TextWriter output)
    {
        var n = await store.SettleDueAsync(now);
        output.WriteLine($"settled {n} period(s)");
        return 0;
    }

    private static async Task<int> BackupAsync(Database db, string file, TextWriter output, TextWriter error)
    {
        // VACUUM INTO is an SQLite statement, so another kind of database is turned away before a
        // connection is opened.
        if (db.Kind != DatabaseTarget.DatabaseKind.Sqlite)
            return Fail(error, "back up PostgreSQL with pg_dump (see docs/backend.md)");
        var target = Path.GetFullPath(file);
        // An existing file is never replaced; the operator has to choose another name.
        if (File.Exists(target))
            return Fail(error, target + " exists already");
        await using var c = await db.OpenAsync();
        // VACUUM INTO writes a compact, consistent copy without stopping writers for long.
        await using var cmd = c.Command("VACUUM INTO @file");
        cmd.AddParameter("file", target);
        await cmd.ExecuteNonQueryAsync();
        output.WriteLine("backed up to " + target);
        return 0;
    }

    /// <summary>
    /// These labels must agree with PeriodRow.TierOf, which decides the tier a rank falls in.
    /// </summary>
    private static string TierName(int tier) => tier switch { 4 => "ranks 4-10", 5 => "ranks 11-100", _ => "rank " + tier };

    /// <summary>
    /// Reads a time option as seconds since 1970. An absent option succeeds only when there is a
    /// fallback, but a present one that cannot be read fails even then.
    /// </summary>
    private static bool TryTime(Dictionary<string, string> options, string name, long? fallback, out long seconds)
    {
        seconds = fallback ?? 0;
        if (!options.TryGetValue(name, out var text))
            return fallback is not null;
        // Digits are tried first, so "2027" means 2027 seconds after the epoch and not a year.
        if (long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out seconds))
            return true;
        // A time without an offset is taken as UTC, not local time. Both 2027-01-04T00:00:00Z and
        // 2027-01-04T01:00:00+01:00 give 1799020800.
        if (DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var t))
        {
            seconds = t.ToUnixTimeSeconds();
            return true;
        }
        return false;
    }

    private static int Fail(TextWriter error, string message)
    {
        error.WriteLine("monster-depths-server: " + message);
        return 1;
    }

    /// <summary>Words first, then --name value pairs (or --name=value); false when an option has no value.</summary>
    private static bool Parse(string[] args, out List<string> words, out Dictionary<string, string> options)
    {
        // Both collections are set before anything can fail, because RunAsync reads words even
        // after a false result. On failure they hold what was parsed so far.
        words = [];
        options = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            if (a.StartsWith("--", StringComparison.Ordinal))
            {
                // Splitting at the first "=" keeps later ones in the value: "--db=postgres:Host=h"
                // gives the key "db" and the value "postgres:Host=h".
                var eq = a.IndexOf('=', StringComparison.Ordinal);
                if (eq > 0)
                {
                    options[a[2..eq]] = a[(eq + 1)..];
                    continue;
                }
                if (i + 1 >= args.Length)
                    return false;
                // Takes the next argument as the value and steps over it, so it is not read again
                // as a word. A repeated option keeps its last value.
                options[a[2..]] = args[++i];
            }
            else
            {
                words.Add(a);
            }
        }
        return true;
    }
}
