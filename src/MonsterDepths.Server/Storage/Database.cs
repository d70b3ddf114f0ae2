using System.Data.Common;

namespace MonsterDepths.Server.Storage;

/// <summary>Work done on the write side: the connection and, where the store gives one, the transaction to use.</summary>
public delegate Task<T> WriteWork<T>(DbConnection connection, DbTransaction? transaction, CancellationToken ct);

/// <summary>
/// One of the two stores behind the same SQL. Everything a client sends reaches SQL only as parameters;
/// the few differences between SQLite and PostgreSQL live in the overrides.
/// </summary>
public abstract class Database : IAsyncDisposable
{
    public abstract DatabaseTarget.DatabaseKind Kind { get; }

    /// <summary>Where the data lives, fit for a log line (no password).</summary>
    public abstract string Describe();

    /// <summary>A connection for reading; writes go through <see cref="WriteAsync"/>.</summary>
    public abstract ValueTask<DbConnection> OpenAsync(CancellationToken ct = default);

    /// <summary>
    /// Runs a write and returns once it is committed, so every later read sees it. The work must not
    /// commit itself; it may share its transaction with other writes (SQLite).
    /// </summary>
    /// <param name="atomic">its statements commit together or not at all; without, each statement stands by
    /// itself (one statement, or statements whose partial effect is harmless) and PostgreSQL spares the transaction</param>
    public abstract Task<T> WriteAsync<T>(WriteWork<T> work, bool atomic, CancellationToken ct = default);

    /// <summary>Expression giving the next upload number, which breaks power-rank ties (earlier first).</summary>
    public abstract string NextUploadSeqSql { get; }

    /// <summary>Takes the migration lock inside the write (several instances may start at once).</summary>
    public abstract Task LockForMigrationAsync(DbConnection connection, DbTransaction? transaction);

    /// <summary>Column types: whole numbers, bytes, and digit texts compared byte by byte.</summary>
    public abstract string IntType { get; }
    public abstract string BlobType { get; }
    public abstract string DigitsType { get; }

    public abstract ValueTask DisposeAsync();

    public static Database Open(DatabaseTarget target) => target.Kind switch
    {
        DatabaseTarget.DatabaseKind.Postgres => new PostgresDatabase(target.Location),
        _ => new SqliteDatabase(target.Location),
    };
}
