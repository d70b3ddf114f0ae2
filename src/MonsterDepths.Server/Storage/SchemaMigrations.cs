using System.Globalization;
using System.Text;

namespace MonsterDepths.Server.Storage;

/// <summary>
/// The schema, one numbered step at a time. A database records the steps it has taken in schema_version;
/// start-up applies the missing ones in one transaction, under a lock, so instances may start together.
/// Never edit a step that has shipped: add the next one.
/// </summary>
public static class SchemaMigrations
{
    public static int LatestVersion => Steps.Length;

    private static readonly Func<Database, string[]>[] Steps =
    [
        Version1,
        Version2,
        Version3,
    ];

    public static async Task<int> MigrateAsync(Database db, CancellationToken ct = default)
    {
        await db.WriteAsync(async (c, tx, token) =>
        {
            await db.LockForMigrationAsync(c, tx).ConfigureAwait(false);
            await using (var create = c.Command($"CREATE TABLE IF NOT EXISTS schema_version (version {db.IntType} NOT NULL)", tx))
                await create.ExecuteNonQueryAsync(token).ConfigureAwait(false);
            int current;
            await using (var read = c.Command("SELECT COALESCE(MAX(version), 0) FROM schema_version", tx))
                current = Convert.ToInt32(await read.ExecuteScalarAsync(token).ConfigureAwait(false), CultureInfo.InvariantCulture);
            if (current > LatestVersion)
                throw new InvalidOperationException(
                    $"The database has schema version {current}, newer than this server ({LatestVersion}); run a newer server.");
            for (var v = current + 1; v <= LatestVersion; v++)
            {
                foreach (var sql in Steps[v - 1](db))
                {
                    await using var step = c.Command(sql, tx);
                    await step.ExecuteNonQueryAsync(token).ConfigureAwait(false);
                }
                await using var mark = c.Command("INSERT INTO schema_version (version) VALUES (@v)", tx);
                mark.AddParameter("v", (long)v);
                await mark.ExecuteNonQueryAsync(token).ConfigureAwait(false);
            }
            return true;
        }, atomic: true, ct).ConfigureAwait(false);
        return LatestVersion;
    }

    // A board fills from nothing to many thousands of uploads within hours of a new week; PostgreSQL's planner
    // must learn that early, or it sorts the whole board for a page instead of walking the rank index.
    private static string[] Version2(Database db) => db.Kind == DatabaseTarget.DatabaseKind.Postgres
        ? ["ALTER TABLE entry SET (autovacuum_analyze_scale_factor = 0.02, autovacuum_analyze_threshold = 1000, autovacuum_vacuum_scale_factor = 0.05)"]
        : [];

    // SQLite: a page of the board read from the index alone, not a hundred scattered table rows (readers
    // start cold after every commit, so each page they fetch shows in the board's tail latency), and the
    // version that the top of a board carries for the pages cached in memory (BoardTopCache).
    // PostgreSQL keeps its own pages warm across commits and stays with the rank index.
    private static string[] Version3(Database db) => db.Kind == DatabaseTarget.DatabaseKind.Sqlite
        ?
        [
            "CREATE INDEX entry_board ON entry (period_id, pr_len DESC, pr_digits DESC, upload_seq, user_id, display_name, level, uploaded_at)",
            "DROP INDEX entry_rank",
            "ALTER TABLE period ADD COLUMN board_version INTEGER NOT NULL DEFAULT 0",
        ]
        : [];

    private static string[] Version1(Database db)
    {
        var i = db.IntType;
        var tiers = new StringBuilder();
        for (var t = 1; t <= ServerSettings.TIER_COUNT; t++)
            tiers.Append(CultureInfo.InvariantCulture, $"tier{t}_items TEXT NOT NULL, tier{t}_gems {i} NOT NULL, tier{t}_coins {i} NOT NULL, ");
        var steps = new List<string>
        {
            $"""
            CREATE TABLE period (
                id TEXT PRIMARY KEY,
                date_start {i} NOT NULL UNIQUE,
                date_end {i} NOT NULL,
                {tiers}
                created_at {i} NOT NULL,
                settled_at {i} NULL,
                CHECK (date_end > date_start))
            """,
            "CREATE INDEX period_end ON period (date_end)",
            $"""
            CREATE TABLE player (
                user_id TEXT PRIMARY KEY,
                salt {db.BlobType} NOT NULL,
                secret_hash {db.BlobType} NOT NULL,
                created_at {i} NOT NULL)
            """,
            // Power ranks are whole numbers of any size: digit count first, then the digits, ranks them exactly.
            $"""
            CREATE TABLE entry (
                period_id TEXT NOT NULL REFERENCES period (id),
                user_id TEXT NOT NULL,
                display_name TEXT NOT NULL,
                level {i} NOT NULL,
                pr_len {i} NOT NULL,
                pr_digits {db.DigitsType} NOT NULL,
                upload_seq {i} NOT NULL,
                uploaded_at {i} NOT NULL,
                PRIMARY KEY (period_id, user_id))
            """,
            "CREATE INDEX entry_rank ON entry (period_id, pr_len DESC, pr_digits DESC, upload_seq)",
            $"""
            CREATE TABLE reward (
                id TEXT PRIMARY KEY,
                user_id TEXT NOT NULL,
                items TEXT NOT NULL,
                coins {db.DigitsType} NOT NULL,
                gems {i} NOT NULL,
                description TEXT NOT NULL,
                date_reward {i} NOT NULL,
                period_id TEXT NULL REFERENCES period (id),
                period_rank {i} NULL,
                redeemed_at {i} NULL)
            """,
            "CREATE INDEX reward_pending ON reward (user_id, date_reward) WHERE redeemed_at IS NULL",
            // A period pays each rank once, whatever happens to the settling instance.
            "CREATE UNIQUE INDEX reward_period_rank ON reward (period_id, period_rank) WHERE period_id IS NOT NULL",
        };
        steps.Add(db.Kind == DatabaseTarget.DatabaseKind.Postgres
            ? "CREATE SEQUENCE entry_upload_seq"
            : "CREATE INDEX entry_seq ON entry (upload_seq)");
        return steps.ToArray();
    }
}
