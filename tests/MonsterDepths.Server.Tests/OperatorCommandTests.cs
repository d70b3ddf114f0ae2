/*
 * Tests the operator command line against a running server, on both database kinds where storage
 * is involved. Commands go through RunAsync to the same database and clock as the ServerHost, so
 * what a command writes can be read back over HTTP and the other way round. The long test is one
 * story whose steps depend on each other: plan a period, move the clock into it, edit it, settle
 * the old one, grant a reward and make a backup.
 */
using MonsterDepths.Server.Operators;
using MonsterDepths.Server.Storage;

namespace MonsterDepths.Server.Tests;

public sealed class OperatorCommandTests
{
    /// <summary>
    /// Puts the host's database in front of the given arguments and captures both outputs. The code
    /// is 0 on success, 1 when the request is refused and 2 when the arguments themselves are
    /// incomplete.
    /// </summary>
    private static async Task<(int Code, string Out, string Err)> RunAsync(ServerHost host, params string[] args)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = await OperatorCommands.RunAsync(["--db", host.DatabaseSpec, .. args], host.Clock, output, error);
        return (code, output.ToString(), error.ToString());
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task Operators_plan_periods_grant_rewards_and_read_the_board(string backend)
    {
        await using var host = await ServerHost.StartAsync(backend);
        var current = await host.PeriodAsync();
        // The new period starts exactly where the current one ends, which is allowed. Start is
        // passed as Unix seconds and end as a date, so both forms are exercised.
        var end = (long)current["date_end"]!;

        // A two-week event right after this week, with its own first prize.
        var added = await RunAsync(host, "periods", "add", "--start", end.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--end", "2027-01-25T00:00:00Z", "--tier1-items", "i_0001,i_0001", "--tier1-gems", "999", "--tier5-coins", "7");
        Assert.Equal(0, added.Code);
        // Three refusals: a start on 20 January falls inside the period just added, an end before
        // its start, and an item list with a malformed entry.
        Assert.Equal(1, (await RunAsync(host, "periods", "add", "--start", "2027-01-20T00:00:00Z", "--end", "2027-02-01T00:00:00Z")).Code);
        Assert.Equal(1, (await RunAsync(host, "periods", "add", "--start", "2027-03-01T00:00:00Z", "--end", "2027-02-01T00:00:00Z")).Code);
        Assert.Equal(1, (await RunAsync(host, "periods", "add", "--start", "2027-03-01", "--end", "2027-03-08", "--tier1-items", "i_0001;x")).Code);

        var list = await RunAsync(host, "periods", "list");
        Assert.Contains("2027-01-11 00:00:00Z  2027-01-25 00:00:00Z  upcoming", list.Out, StringComparison.Ordinal);
        Assert.Contains("current", list.Out, StringComparison.Ordinal);

        // One hour past the end makes the planned period the current one.
        host.Clock.Set(end + 3600);
        var planned = await host.PeriodAsync();
        Assert.Equal(end, (long)planned["date_start"]!);
        Assert.Equal("i_0001,i_0001", (string)planned["reward_item_list_1"]!);
        Assert.Equal(999, (int)planned["reward_gem_1"]!);
        Assert.Equal(7, (int)planned["reward_coin_5"]!);
        // Tier 2 was not given on the command line, so it takes the default. The list counts from
        // zero, hence index 1.
        Assert.Equal(ServerSettings.DefaultTierRewards()[1].Gems, (int)planned["reward_gem_2"]!);

        var edited = await RunAsync(host, "periods", "edit", (string)planned["uuid"]!, "--tier2-gems", "5", "--end", "2027-01-24T00:00:00Z");
        Assert.Equal(0, edited.Code);
        planned = await host.PeriodAsync();
        Assert.Equal(5, (int)planned["reward_gem_2"]!);
        Assert.Equal(new DateTimeOffset(2027, 1, 24, 0, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds(), (long)planned["date_end"]!);
        // The ended first week is settled and can no longer change.
        await host.Store.SettleDueAsync(host.Clock.Now);
        // The first period can be refused only because settling ran just before; the edit above
        // worked on a period still in progress.
        Assert.Equal(1, (await RunAsync(host, "periods", "edit", (string)current["uuid"]!, "--tier1-gems", "1")).Code);

        var player = ServerHost.NewId();
        (await host.UploadAsync(player, "Tovan", 42, "123456789012345678901234567890")).Ok();
        var board = await RunAsync(host, "leaderboard");
        Assert.Contains("123,456,789,012,345,678,901,234,567,890", board.Out, StringComparison.Ordinal);
        Assert.Contains(player, board.Out, StringComparison.Ordinal);

        // The coin amount has 29 digits, more than 64 bits can hold, and must come back digit for
        // digit as a string.
        Assert.Equal(0, (await RunAsync(host, "rewards", "grant", "--user", player, "--coins", "98765432109876543210987654321",
            "--gems", "3", "--items", "i_0002", "--description", "Sorry for the downtime")).Code);
        Assert.Equal(1, (await RunAsync(host, "rewards", "grant", "--user", "nobody")).Code);
        var pending = (await host.PostAsync("user/ranking/list_pending_reward", $$"""{"user_id":"{{player}}"}""")).Ok()["data_list"]!.AsArray();
        // One pending reward also confirms that the refused grant to an unknown user left nothing
        // for this player.
        var reward = Assert.Single(pending)!;
        Assert.Equal("98765432109876543210987654321", (string)reward["reward_coin"]!);
        Assert.Equal("Sorry for the downtime", (string)reward["reward_description"]!);

        // An option without its value is a usage error, so the code is 2 and not 1.
        Assert.Equal(2, (await RunAsync(host, "periods", "add", "--start")).Code);

        if (backend == "sqlite")
        {
            // The backup command takes a plain file path, so the "sqlite:" prefix is cut off here
            // and put back to open the copy.
            var copy = host.DatabaseSpec["sqlite:".Length..] + ".backup";
            Assert.Equal(0, (await RunAsync(host, "backup", copy)).Code);
            Assert.Equal(1, (await RunAsync(host, "backup", copy)).Code); // never overwrites
            // Sharing the clock keeps the same period current on the restored server, so the
            // player's entry shows on its board.
            await using var restored = await ServerHost.StartOnAsync("sqlite:" + copy, host.Clock);
            Assert.Single(await restored.BoardAsync());
        }
        else
        {
            // With PostgreSQL the backup command is refused.
            Assert.Equal(1, (await RunAsync(host, "backup", "/tmp/never-written.db")).Code);
        }
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task The_schema_is_versioned_and_a_newer_database_is_refused(string backend)
    {
        await using var host = await ServerHost.StartAsync(backend);
        var db = host.Service<Database>();
        // The host has already brought the schema up to date, so running the migration again must
        // be harmless and report the same version.
        Assert.Equal(SchemaMigrations.LatestVersion, await SchemaMigrations.MigrateAsync(db));
        await using (var c = await db.OpenAsync())
        {
            await using var cmd = c.CreateCommand();
            // Version 999 stands above the latest known one, as if newer software had used this
            // database.
            cmd.CommandText = "INSERT INTO schema_version (version) VALUES (999)";
            await cmd.ExecuteNonQueryAsync();
        }
        await Assert.ThrowsAsync<InvalidOperationException>(() => SchemaMigrations.MigrateAsync(db));
    }

    [Fact]
    public void The_server_runs_unless_a_command_is_named()
    {
        // An option and its value do not count as a command, so --urls alone starts the server,
        // while "periods" is still found behind --db and its value.
        Assert.False(OperatorCommands.IsCommand(["--urls", "http://127.0.0.1:5080"]));
        Assert.False(OperatorCommands.IsCommand([]));
        Assert.True(OperatorCommands.IsCommand(["--db", "sqlite:/tmp/x.db", "periods", "list"]));
        // With no target given, parsing succeeds and falls back to a SQLite file under
        // monster-depths-server; an unknown scheme is refused.
        Assert.True(DatabaseTarget.TryParse(null, out var target, out _));
        Assert.Equal(DatabaseTarget.DatabaseKind.Sqlite, target.Kind);
        Assert.EndsWith(Path.Combine("monster-depths-server", "server.db"), target.Location, StringComparison.Ordinal);
        Assert.False(DatabaseTarget.TryParse("mysql:x", out _, out _));
    }
}
