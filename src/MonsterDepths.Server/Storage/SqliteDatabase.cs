using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace MonsterDepths.Server.Storage;

/// <summary>The embedded default: one file in WAL mode; readers never wait for the writer, writes go through one queue.</summary>
public sealed class SqliteDatabase : Database
{
    private readonly string connectionString;
    private readonly string path;
    private static readonly object PREPARED = new();

    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<SQLitePCL.sqlite3, object> prepared = new();
    private readonly SqliteWriter writer;
    private readonly SqliteCheckpointer checkpointer;

    static SqliteDatabase()
    {
        // SQLite counts every allocation under one process-wide mutex unless told not to; with many readers
        // that mutex is where they queue (a reader that finds the file changed frees its whole page cache).
        // The setting is taken only before SQLite starts; if something else started it first, it stays on.
        SQLitePCL.Batteries_V2.Init();
        _ = SQLitePCL.raw.sqlite3_config(SQLitePCL.raw.SQLITE_CONFIG_MEMSTATUS, 0);
    }

    public SqliteDatabase(string path)
    {
        this.path = path;
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir))
            Directory.CreateDirectory(dir);
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 30,
        };
        connectionString = builder.ToString();
        using (var c = new SqliteConnection(connectionString))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            // WAL sticks to the file; later connections inherit it.
            cmd.CommandText = "PRAGMA journal_mode=WAL;";
            cmd.ExecuteNonQuery();
        }
        // The writer's and the checkpointer's connections live as long as the store, outside the pool.
        var ownConnection = new SqliteConnectionStringBuilder(connectionString) { Pooling = false }.ToString();
        checkpointer = new SqliteCheckpointer(() =>
        {
            var c = new SqliteConnection(ownConnection);
            c.Open();
            Configure(c);
            return c;
        });
        writer = new SqliteWriter(() =>
        {
            var c = new SqliteConnection(ownConnection);
            c.Open();
            Configure(c);
            using var cmd = c.CreateCommand();
            // The writer keeps its pages across commits (nobody else in this process writes): a cache big
            // enough for the board's indexes spares it most reads. Savepoint journals stay in memory. The
            // checkpointer, not the writer, copies the log back into the file; when the writer restarts the
            // log, a file grown past the limit is cut back.
            cmd.CommandText = $"PRAGMA cache_size=-65536; PRAGMA temp_store=MEMORY; PRAGMA wal_autocheckpoint=0; PRAGMA journal_size_limit={SqliteCheckpointer.MAX_LOG_FRAMES * 4096L};";
            cmd.ExecuteNonQuery();
            return c;
        }, checkpointer.Nudge);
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
            Configure(c);
            prepared.AddOrUpdate(handle, PREPARED);
        }
        return c;
    }

    private static void Configure(SqliteConnection c)
    {
        using var cmd = c.CreateCommand();
        // NORMAL is durable across application crashes in WAL mode; only a power cut can lose the last commits.
        cmd.CommandText = "PRAGMA synchronous=NORMAL; PRAGMA busy_timeout=10000;";
        cmd.ExecuteNonQuery();
    }

    public override Task<T> WriteAsync<T>(WriteWork<T> work, bool atomic, CancellationToken ct = default) =>
        writer.WriteAsync(work, atomic, ct);

    // Writes of this instance run one after the other on the writer, so MAX is stable between reading and
    // inserting; another process on the same file is kept out by the transaction's write lock.
    public override string NextUploadSeqSql => "(SELECT COALESCE(MAX(upload_seq), 0) + 1 FROM entry)";

    public override Task LockForMigrationAsync(DbConnection connection, DbTransaction? transaction) =>
        Task.CompletedTask; // the writer's transaction is BEGIN IMMEDIATE: it already holds the write lock

    public override string IntType => "INTEGER";
    public override string BlobType => "BLOB";
    public override string DigitsType => "TEXT";

    public override async ValueTask DisposeAsync()
    {
        // The pool is left alone: another store in this process (an operator command, a test's second
        // instance) may share it, and clearing it would close connections under that store's feet.
        await writer.DisposeAsync().ConfigureAwait(false);
        await checkpointer.DisposeAsync().ConfigureAwait(false);
    }
}
