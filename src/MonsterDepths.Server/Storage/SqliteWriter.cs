using System.Diagnostics;
using System.Threading.Channels;
using Microsoft.Data.Sqlite;

namespace MonsterDepths.Server.Storage;

/// <summary>
/// The one writer of a SQLite file in this process: writes queue here and run on one dedicated connection,
/// many to a transaction. SQLite lets one writer in at a time anyway, and every commit costs each reader
/// (its page cache is dropped and it must take a new snapshot of the log), so a stream of one-row commits
/// slows the board for everyone. Commits are spaced a few milliseconds apart and take everything that
/// queued meanwhile. A failing write leaves the rest of its batch alone (a failing statement takes back its
/// own changes, an atomic write runs in a savepoint); a caller hears back only after the commit, so what it
/// wrote is visible to its next read.
/// </summary>
internal sealed class SqliteWriter : IAsyncDisposable
{
    private const int MAX_BATCH = 512;

    /// <summary>At most this often a commit; a write that finds the writer idle for longer goes at once.</summary>
    public static readonly TimeSpan COMMIT_SPACING = TimeSpan.FromMilliseconds(4);

    private readonly Channel<Job> queue = Channel.CreateUnbounded<Job>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Func<SqliteConnection> open;
    private readonly Action committed;
    private readonly Task loop;
    private SqliteConnection? connection;

    /// <param name="open">opens the writer's connection, set up for writing</param>
    /// <param name="committed">told after each commit</param>
    public SqliteWriter(Func<SqliteConnection> open, Action committed)
    {
        this.open = open;
        this.committed = committed;
        loop = Task.Run(RunAsync);
    }

    /// <param name="atomic">the write's statements stand or fall together: it runs in a savepoint of its own</param>
    public Task<T> WriteAsync<T>(WriteWork<T> work, bool atomic, CancellationToken ct)
    {
        var job = new Job<T>(work, atomic, ct);
        if (!queue.Writer.TryWrite(job))
            throw new ObjectDisposedException(nameof(SqliteWriter));
        return job.Result;
    }

    private async Task RunAsync()
    {
        var batch = new List<Job>(MAX_BATCH);
        var lastStart = 0L;
        while (await queue.Reader.WaitToReadAsync().ConfigureAwait(false))
        {
            // Spaced from the start of the last batch: a batch that took longer than that is followed at once.
            var wait = COMMIT_SPACING - Stopwatch.GetElapsedTime(lastStart);
            if (wait > TimeSpan.Zero)
                await Task.Delay(wait).ConfigureAwait(false);
            lastStart = Stopwatch.GetTimestamp();
            while (batch.Count < MAX_BATCH && queue.Reader.TryRead(out var job))
            {
                if (!job.CancelIfAsked())
                    batch.Add(job);
            }
            if (batch.Count == 0)
                continue;
            await CommitAsync(batch).ConfigureAwait(false);
            batch.Clear();
        }
    }

    private async Task CommitAsync(List<Job> batch)
    {
        try
        {
            connection ??= open();
            // BEGIN IMMEDIATE: the write lock is ours from the start (another process waits in busy_timeout).
            await using var tx = (SqliteTransaction)await connection.BeginTransactionAsync().ConfigureAwait(false);
            foreach (var job in batch)
            {
                // A failing statement takes back its own changes; a savepoint takes back the rest of its write.
                var savepoint = job.Atomic;
                if (savepoint)
                    await tx.SaveAsync("job").ConfigureAwait(false);
                try
                {
                    // Once queued a write runs to its end: its caller's cancellation must not break the batch.
                    await job.RunAsync(connection, tx).ConfigureAwait(false);
                    if (savepoint)
                        await tx.ReleaseAsync("job").ConfigureAwait(false);
                }
#pragma warning disable CA1031 // the failure goes to the write's caller
                catch (Exception e)
#pragma warning restore CA1031
                {
                    // Some failures (a full disk) end the whole transaction: then the batch fails as one.
                    if (SQLitePCL.raw.sqlite3_get_autocommit(connection.Handle) != 0)
                        throw;
                    if (savepoint)
                    {
                        await tx.RollbackAsync("job").ConfigureAwait(false);
                        await tx.ReleaseAsync("job").ConfigureAwait(false);
                    }
                    job.Fail(e);
                }
            }
            await tx.CommitAsync().ConfigureAwait(false);
            committed();
            foreach (var job in batch)
                job.Succeed();
        }
#pragma warning disable CA1031 // the failure goes to every caller of the batch
        catch (Exception e)
#pragma warning restore CA1031
        {
            foreach (var job in batch)
                job.Fail(e);
            // The connection may be in any state now; the next batch starts on a fresh one.
            connection?.Dispose();
            connection = null;
        }
    }

    public async ValueTask DisposeAsync()
    {
        queue.Writer.TryComplete();
        await loop.ConfigureAwait(false);
        connection?.Dispose();
    }

    private abstract class Job(bool atomic)
    {
        public bool Atomic { get; } = atomic;

        public abstract Task RunAsync(SqliteConnection c, SqliteTransaction tx);

        /// <summary>True when the caller gave up before the write began; it is then answered as cancelled.</summary>
        public abstract bool CancelIfAsked();

        public abstract void Succeed();

        public abstract void Fail(Exception e);
    }

    private sealed class Job<T>(WriteWork<T> work, bool atomic, CancellationToken ct) : Job(atomic)
    {
        private readonly TaskCompletionSource<T> done = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private T? value;

        public Task<T> Result => done.Task;

        public override async Task RunAsync(SqliteConnection c, SqliteTransaction tx) =>
            value = await work(c, tx, CancellationToken.None).ConfigureAwait(false);

        public override bool CancelIfAsked() => ct.IsCancellationRequested && done.TrySetCanceled(ct);

        public override void Succeed() => done.TrySetResult(value!);

        public override void Fail(Exception e) => done.TrySetException(e);
    }
}
