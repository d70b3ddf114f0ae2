/*
 * Checks how Database.WriteAsync treats writes that are queued close together, fail, or are
 * cancelled. Each test creates its own SQLite database, migrates it through OpenAsync, and starts
 * writes without awaiting them at once so they can overlap. Results are then checked twice: by the
 * task each caller holds, and by counting rows over a separate connection.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using MonsterDepths.Server.Storage;

namespace MonsterDepths.Server.Tests;

/// <summary>SQLite writes share transactions; each caller must still get exactly its own outcome.</summary>
public sealed class SqliteWriterTests
{
    private static async Task<Database> OpenAsync(TestDatabase files)
    {
        DatabaseTarget.TryParse(files.Spec, out var target, out _);
        var db = Database.Open(target);
        await SchemaMigrations.MigrateAsync(db);
        return db;
    }

    /// <summary>
    /// Returns the pending task, so callers can queue many before awaiting any. True means exactly
    /// one row was inserted; an id that already exists surfaces as a SqliteException.
    /// </summary>
    private static Task<bool> InsertPlayerAsync(Database db, string id) =>
        db.WriteAsync(async (c, tx, ct) =>
        {
            await using var cmd = c.Command("INSERT INTO player (user_id, salt, secret_hash, created_at) VALUES (@u, x'00', x'00', 0)", tx);
            cmd.AddParameter("u", id);
            return await cmd.ExecuteNonQueryAsync(ct) == 1;
        }, atomic: false);

    /// <summary>
    /// The prefix is used in a LIKE pattern, so a % or _ inside it would act as a wildcard.
    /// </summary>
    private static async Task<long> CountPlayersAsync(Database db, string prefix)
    {
        await using var c = await db.OpenAsync();
        await using var cmd = c.Command("SELECT COUNT(*) FROM player WHERE user_id LIKE @p");
        cmd.AddParameter("p", prefix + "%");
        return Convert.ToInt64(await cmd.ExecuteScalarAsync(), CultureInfo.InvariantCulture);
    }

    [Fact]
    public async Task Writes_queued_together_each_get_their_own_outcome_and_are_read_back_at_once()
    {
        await using var files = await TestDatabase.CreateAsync("sqlite");
        await using var db = await OpenAsync(files);
        // Stored beforehand so that the later insert of "taken" is certain to collide.
        Assert.True(await InsertPlayerAsync(db, "taken"));

        // Queued within one commit spacing, so they share batches.
        var good = Enumerable.Range(0, 60).Select(i => InsertPlayerAsync(db, "good-" + i)).ToList();
        var duplicate = InsertPlayerAsync(db, "taken");
        // Inserts a row and then throws, so a count of zero for "half-" shows that the row was
        // rolled back.
        var halfDone = db.WriteAsync<bool>(async (c, tx, ct) =>
        {
            await using (var cmd = c.Command("INSERT INTO player (user_id, salt, secret_hash, created_at) VALUES ('half-1', x'00', x'00', 0)", tx))
                await cmd.ExecuteNonQueryAsync(ct);
            throw new InvalidOperationException("gave up half way");
        }, atomic: true);
        // Successful writes stand on both sides of the two failing ones, so a failure that spoiled
        // its neighbours would show in either group.
        good.AddRange(Enumerable.Range(60, 60).Select(i => InsertPlayerAsync(db, "good-" + i)));

        Assert.All(await Task.WhenAll(good), Assert.True);
        Assert.Equal(120, await CountPlayersAsync(db, "good-"));
        await Assert.ThrowsAsync<SqliteException>(() => duplicate);
        await Assert.ThrowsAsync<InvalidOperationException>(() => halfDone);
        Assert.Equal(0, await CountPlayersAsync(db, "half-"));
    }

    [Fact]
    public async Task A_write_whose_caller_gave_up_before_it_ran_is_not_made()
    {
        await using var files = await TestDatabase.CreateAsync("sqlite");
        await using var db = await OpenAsync(files);
        using var gaveUp = new CancellationTokenSource();
        // Cancelled before the write is queued, so the outcome does not depend on timing.
        await gaveUp.CancelAsync();
        var write = db.WriteAsync(async (c, tx, ct) =>
        {
            await using var cmd = c.Command("INSERT INTO player (user_id, salt, secret_hash, created_at) VALUES ('late', x'00', x'00', 0)", tx);
            return await cmd.ExecuteNonQueryAsync(ct);
        }, atomic: false, gaveUp.Token);
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => write);
        // A later write has to succeed first, which shows the writer still works and gives the
        // cancelled one time to appear if it were going to run.
        Assert.True(await InsertPlayerAsync(db, "after"));
        Assert.Equal(0, await CountPlayersAsync(db, "late"));
    }
}
