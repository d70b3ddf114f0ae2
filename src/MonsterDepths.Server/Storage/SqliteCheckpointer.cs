using System.Threading.Channels;
using Microsoft.Data.Sqlite;

namespace MonsterDepths.Server.Storage;

/// <summary>
/// Copies the write-ahead log back into the database file on a connection of its own. Left to SQLite, the
/// writer would do it inside a commit every thousand pages, with its syncs to disk, while every upload in
/// the queue waits. It runs right after each commit, while the writer gathers its next batch, so the copy
/// is small and usually complete by the next batch, which then starts the log from its beginning again.
/// Passive: it waits for neither readers nor the writer. Should readers keep it from ever completing and
/// the log grow past <see cref="MAX_LOG_FRAMES"/>, one checkpoint waits for them and restarts the log.
/// </summary>
internal sealed class SqliteCheckpointer : IAsyncDisposable
{
    /// <summary>64 MiB of 4 KiB pages.</summary>
    public const int MAX_LOG_FRAMES = 16_384;

    private readonly Channel<bool> nudges = Channel.CreateBounded<bool>(new BoundedChannelOptions(1)
    {
        FullMode = BoundedChannelFullMode.DropWrite,
        SingleReader = true,
    });

    private readonly Func<SqliteConnection> open;
    private readonly Task loop;

    public SqliteCheckpointer(Func<SqliteConnection> open)
    {
        this.open = open;
        loop = Task.Run(RunAsync);
    }

    /// <summary>Something was committed: a checkpoint follows.</summary>
    public void Nudge() => nudges.Writer.TryWrite(true);

    private async Task RunAsync()
    {
        SqliteConnection? connection = null;
        try
        {
            while (await nudges.Reader.WaitToReadAsync().ConfigureAwait(false))
            {
                nudges.Reader.TryRead(out _);
                try
                {
                    connection ??= open();
                    if (Checkpoint(connection, "PASSIVE") > MAX_LOG_FRAMES)
                        Checkpoint(connection, "RESTART");
                }
                catch (SqliteException)
                {
                    // Harmless: the log only grows until the next checkpoint gets through.
                    connection?.Dispose();
                    connection = null;
                }
            }
        }
        finally
        {
            connection?.Dispose();
        }
    }

    /// <returns>the frames in the log</returns>
    private static long Checkpoint(SqliteConnection c, string mode)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = $"PRAGMA wal_checkpoint({mode})";
        using var r = cmd.ExecuteReader();
        return r.Read() ? r.GetInt64(1) : 0;
    }

    public async ValueTask DisposeAsync()
    {
        nudges.Writer.TryComplete();
        await loop.ConfigureAwait(false);
    }
}
