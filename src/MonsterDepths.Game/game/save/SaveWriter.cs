using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.ExceptionServices;
using MonsterDepths.Game.Platform;

namespace MonsterDepths.Game.Play;

/// <summary>
/// Writes the save's snapshots one at a time. With a dispatcher the file work runs on a pool thread, so a
/// flush to the disk never holds up a frame; without one it runs at once on the caller's thread (the save
/// tool, tests). Only the newest snapshot waiting is kept: it holds everything an older one did, so an older
/// one is dropped, never written after it. The write's log lines and any fault it met reach the game thread
/// through the dispatcher, or through <see cref="flush"/>, whichever comes first.
/// </summary>
internal sealed class SaveWriter
{
    readonly Func<byte[], IGameLog, bool> m_write;
    readonly IGameLog m_log;
    readonly IMainThreadDispatcher? m_dispatcher;
    readonly ConcurrentQueue<Report> m_reports = new();
    readonly object m_lock = new();

    byte[]? m_pending;
    long m_taken;
    long m_settled;
    bool m_newest_written = true;
    bool m_writing;
    double m_game_thread_seconds;
    double m_writer_seconds;
    int m_count;

    /// <param name="write">The file work for one snapshot, logging into the log it is given; true when the save is in place.</param>
    public SaveWriter(Func<byte[], IGameLog, bool> write, IGameLog log, IMainThreadDispatcher? dispatcher)
    {
        m_write = write;
        m_log = log;
        m_dispatcher = dispatcher;
    }

    public SaveTimings timings
    {
        get
        {
            lock (m_lock)
            {
                return new SaveTimings(m_game_thread_seconds, m_writer_seconds, m_count);
            }
        }
    }

    /// <summary>True when every snapshot taken has been dealt with: no file work is under way or waiting.</summary>
    public bool idle
    {
        get
        {
            lock (m_lock)
            {
                return m_settled >= m_taken;
            }
        }
    }

    /// <summary>
    /// Takes a snapshot to write; <paramref name="started"/> is the timestamp at which the caller began making
    /// it. False when it is known not to reach the disk (an inline write that failed); true otherwise.
    /// </summary>
    public bool submit(byte[] snapshot, long started)
    {
        if (m_dispatcher is null)
        {
            bool written = timed_write(snapshot, m_log);
            lock (m_lock)
            {
                m_newest_written = written;
                book_game_thread(started);
            }
            return written;
        }

        bool start_writer;
        lock (m_lock)
        {
            m_pending = snapshot;
            m_taken++;
            start_writer = !m_writing;
            m_writing = true;
        }
        if (start_writer) ThreadPool.QueueUserWorkItem(static writer => writer.write_pending(), this, preferLocal: false);
        lock (m_lock)
        {
            book_game_thread(started);
        }
        return true;
    }

    void book_game_thread(long started)
    {
        m_game_thread_seconds += Stopwatch.GetElapsedTime(started).TotalSeconds;
        m_count++;
    }

    /// <summary>
    /// Waits until the newest snapshot taken so far is dealt with, then reports what is still unreported.
    /// True when that snapshot is on disk; false when its write failed or the wait ran out. Game thread only.
    /// </summary>
    public bool flush(TimeSpan timeout)
    {
        bool written;
        lock (m_lock)
        {
            long newest = m_taken;
            long deadline = Stopwatch.GetTimestamp() + (long)(timeout.TotalSeconds * Stopwatch.Frequency);
            while (m_settled < newest)
            {
                var left = TimeSpan.FromSeconds((double)(deadline - Stopwatch.GetTimestamp()) / Stopwatch.Frequency);
                if (left <= TimeSpan.Zero || !Monitor.Wait(m_lock, left)) break;
            }
            written = m_settled >= newest && m_newest_written;
        }
        report();
        return written;
    }

    void write_pending()
    {
        while (true)
        {
            byte[] snapshot;
            long number;
            lock (m_lock)
            {
                if (m_pending is null)
                {
                    m_writing = false;
                    return;
                }
                snapshot = m_pending;
                number = m_taken;
                m_pending = null;
            }

            var lines = new LineBuffer();
            bool written = false;
            ExceptionDispatchInfo? fault = null;
            try
            {
                written = timed_write(snapshot, lines);
            }
            catch (Exception e)
            {
                // Not the disk refusing (that is logged and answered false): a fault, which must not be lost here.
                fault = ExceptionDispatchInfo.Capture(e);
            }
            m_reports.Enqueue(new Report(lines.lines, fault));
            // Posted before the flush that waits for it wakes: once a flush returns, nothing of its writes comes later.
            m_dispatcher!.post(report);
            lock (m_lock)
            {
                m_settled = number;
                m_newest_written = written;
                Monitor.PulseAll(m_lock);
            }
        }
    }

    bool timed_write(byte[] snapshot, IGameLog log)
    {
        long started = Stopwatch.GetTimestamp();
        try
        {
            return m_write(snapshot, log);
        }
        finally
        {
            lock (m_lock)
            {
                m_writer_seconds += Stopwatch.GetElapsedTime(started).TotalSeconds;
            }
        }
    }

    void report()
    {
        while (m_reports.TryDequeue(out var done))
        {
            foreach (var line in done.lines) m_log.log(line);
            done.fault?.Throw();
        }
    }

    sealed record Report(List<string> lines, ExceptionDispatchInfo? fault);

    /// <summary>Keeps the writer's lines until the game thread logs them.</summary>
    sealed class LineBuffer : IGameLog
    {
        public readonly List<string> lines = [];

        public void log(string line) => lines.Add(line);
    }
}
