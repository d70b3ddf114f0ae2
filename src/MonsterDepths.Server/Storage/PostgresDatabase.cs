/*
 * Opens PostgreSQL connections from one data source, which the instance owns and disposes, and
 * runs the store's reads and writes on them. A write takes its own connection, hands it to the
 * caller's work and commits afterwards if a transaction was asked for. The remaining members
 * supply the SQL fragments and column types in which PostgreSQL differs from SQLite.
 */
using System.Data.Common;
using Npgsql;

namespace MonsterDepths.Server.Storage;

/// <summary>For several server instances on one database: all shared state lives here, none in the instances.</summary>
public sealed class PostgresDatabase : Database
{
    // Any fixed number: every instance takes the same advisory lock while it migrates.
    private const long MIGRATION_LOCK_KEY = 0x4D445F534348;

    private readonly NpgsqlDataSource dataSource;
    private readonly string description;

    public PostgresDatabase(string connectionString)
    {
        var builder = new NpgsqlConnectionStringBuilder(connectionString);
        // Built from named parts instead of the whole connection string, so the password stays out
        // of log lines.
        description = $"postgres:Host={builder.Host};Port={builder.Port};Database={builder.Database};Username={builder.Username}";
        dataSource = NpgsqlDataSource.Create(builder.ConnectionString);
    }

    public override DatabaseTarget.DatabaseKind Kind => DatabaseTarget.DatabaseKind.Postgres;

    public override string Describe() => description;

    public override async ValueTask<DbConnection> OpenAsync(CancellationToken ct = default) =>
        await dataSource.OpenConnectionAsync(ct).ConfigureAwait(false);

    // Writers run side by side on their own connections; the database orders them.
    public override async Task<T> WriteAsync<T>(WriteWork<T> work, bool atomic, CancellationToken ct = default)
    {
        await using var c = await dataSource.OpenConnectionAsync(ct).ConfigureAwait(false);
        // With no transaction each statement commits as it finishes, so the write is already
        // durable when the work returns.
        if (!atomic)
            return await work(c, null, ct).ConfigureAwait(false);
        await using var tx = await c.BeginTransactionAsync(ct).ConfigureAwait(false);
        // If the work throws, the commit is skipped and disposing the transaction rolls back what
        // it did.
        var result = await work(c, tx, ct).ConfigureAwait(false);
        await tx.CommitAsync(ct).ConfigureAwait(false);
        return result;
    }

    public override string NextUploadSeqSql => "nextval('entry_upload_seq')";

    public override async Task LockForMigrationAsync(DbConnection connection, DbTransaction? transaction)
    {
        await using var cmd = connection.CreateCommand();
        cmd.Transaction = transaction;
        // PostgreSQL frees this lock when the transaction ends, so the call needs one that spans
        // the whole migration.
        cmd.CommandText = "SELECT pg_advisory_xact_lock(@key)";
        cmd.AddParameter("key", MIGRATION_LOCK_KEY);
        await cmd.ExecuteNonQueryAsync().ConfigureAwait(false);
    }

    public override string IntType => "BIGINT";
    public override string BlobType => "BYTEA";
    /// <summary>
    /// Byte order makes digit texts of equal length sort as numbers, which the rank order relies
    /// on.
    /// </summary>
    public override string DigitsType => "TEXT COLLATE \"C\"";

    public override ValueTask DisposeAsync() => dataSource.DisposeAsync();
}
