using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace MonsterDepths.Server.Storage;

/// <summary>The embedded default: one file in WAL mode, readers never wait for the writer.</summary>
public sealed class SqliteDatabase : Database
{
    private readonly string connectionString;
    private readonly string path;
    private static readonly object PREPARED = new();

    private readonly SemaphoreSlim writeGate = new(1, 1);
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<SQLitePCL.sqlite3, object> prepared = new();

    public SqliteDatabase(string path)
    {
        this.path = path;
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir))
            Directory.CreateDirectory(dir);
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
        using var c = new SqliteConnection(connectionString);
        c.Open();
        using var cmd = c.CreateCommand();
        // WAL sticks to the file; later connections inherit it.
        cmd.CommandText = "PRAGMA journal_mode=WAL;";
        cmd.ExecuteNonQuery();
    }

    public override DatabaseTarget.DatabaseKind Kind => DatabaseTarget.DatabaseKind.Sqlite;

    public override string Describe() => "sqlite:" + path;

    public override async ValueTask<DbConnection> OpenAsync(CancellationToken ct = default)
    {
        var c = new SqliteConnection(connectionString);
        await c.OpenAsync(ct).ConfigureAwait(false);
        // Pooled connections keep their native handle, so the settings are made once per handle.
        var handle = c.Handle!;
        if (!prepared.TryGetValue(handle, out _))
        {
            using var cmd = c.CreateCommand();
            // NORMAL is durable across application crashes in WAL mode; only a power cut can lose the last commits.
            cmd.CommandText = "PRAGMA synchronous=NORMAL; PRAGMA busy_timeout=10000;";
            await cmd.ExecuteNonQueryAsync(ct).ConfigureAwait(false);
            prepared.AddOrUpdate(handle, PREPARED);
        }
        return c;
    }

    public override async ValueTask<IDisposable> EnterWriteAsync(CancellationToken ct = default)
    {
        await writeGate.WaitAsync(ct).ConfigureAwait(false);
        return new Release(writeGate);
    }

    // The write gate serialises this instance's writers, so MAX is stable between reading and inserting;
    // another process on the same file is kept out by the transaction's write lock.
    public override string NextUploadSeqSql => "(SELECT COALESCE(MAX(upload_seq), 0) + 1 FROM entry)";

    public override Task LockForMigrationAsync(DbConnection connection, DbTransaction transaction) =>
        Task.CompletedTask; // the transaction is BEGIN IMMEDIATE: it already holds the write lock

    public override string IntType => "INTEGER";
    public override string BlobType => "BLOB";
    public override string DigitsType => "TEXT";

    public override ValueTask DisposeAsync()
    {
        // The pool is left alone: another store in this process (an operator command, a test's second
        // instance) may share it, and clearing it would close connections under that store's feet.
        writeGate.Dispose();
        return ValueTask.CompletedTask;
    }

    private sealed class Release(SemaphoreSlim gate) : IDisposable
    {
        private int released;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref released, 1) == 0)
                gate.Release();
        }
    }
}
