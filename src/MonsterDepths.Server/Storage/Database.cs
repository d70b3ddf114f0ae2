using System.Data.Common;

namespace MonsterDepths.Server.Storage;

/// <summary>
/// One of the two stores behind the same SQL. Everything a client sends reaches SQL only as parameters;
/// the few differences between SQLite and PostgreSQL live in the overrides.
/// </summary>
public abstract class Database : IAsyncDisposable
{
    public abstract DatabaseTarget.DatabaseKind Kind { get; }

    /// <summary>Where the data lives, fit for a log line (no password).</summary>
    public abstract string Describe();

    public abstract ValueTask<DbConnection> OpenAsync(CancellationToken ct = default);

    /// <summary>Held around every write. SQLite takes one writer at a time, so writers queue here
    /// rather than sleeping in SQLite's busy loop; PostgreSQL needs no gate.</summary>
    public abstract ValueTask<IDisposable> EnterWriteAsync(CancellationToken ct = default);

    /// <summary>Expression giving the next upload number, which breaks power-rank ties (earlier first).</summary>
    public abstract string NextUploadSeqSql { get; }

    /// <summary>Takes the migration lock inside the open transaction (several instances may start at once).</summary>
    public abstract Task LockForMigrationAsync(DbConnection connection, DbTransaction transaction);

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

    protected sealed class NoGate : IDisposable
    {
        public static readonly NoGate INSTANCE = new();
        public void Dispose() { }
    }
}
