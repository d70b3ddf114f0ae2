using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;

namespace MonsterDepths.Game.Tests.Save;

/// <summary>
/// The save's disk steps for real, watched: whether two steps ever ran at once, which gem each try file
/// carried, in order, and, while <see cref="hold"/> is closed, a writer parked at the try file's write.
/// <see cref="pause"/> makes every step slow, so a caller that does not wait for the writer is caught.
/// </summary>
internal sealed class WatchedSaveFiles : SaveFiles
{
    int m_in_step;

    public volatile bool overlapped;
    public readonly List<int> try_gems = [];
    public readonly ManualResetEventSlim hold = new(initialState: true);
    /// <summary>Set when a writer reaches the try file's write (and, while held, waits there).</summary>
    public readonly ManualResetEventSlim reached_try = new();
    public TimeSpan pause = TimeSpan.Zero;
    /// <summary>Thrown by the next try file's write when set: a fault that is not the disk refusing.</summary>
    public Exception? fault;

    public override void write_flushed(string path, byte[] bytes) => step(() =>
    {
        if (path.Contains("_trysave", StringComparison.Ordinal))
        {
            reached_try.Set();
            hold.Wait();
            if (fault is { } thrown)
            {
                fault = null;
                throw thrown;
            }
            Assert.True(NrbfSaveReader.try_read<Player>(bytes, out var player, out var error), error);
            lock (try_gems) try_gems.Add(player!.gem);
        }
        base.write_flushed(path, bytes);
    });

    public override void copy_flushed(string source, string target) => step(() => base.copy_flushed(source, target));

    public override void move(string source, string target) => step(() => base.move(source, target));

    public override byte[] read(string path)
    {
        byte[] bytes = [];
        step(() => bytes = base.read(path));
        return bytes;
    }

    void step(Action work)
    {
        if (Interlocked.Increment(ref m_in_step) > 1) overlapped = true;
        try
        {
            if (pause > TimeSpan.Zero) Thread.Sleep(pause);
            work();
        }
        finally
        {
            Interlocked.Decrement(ref m_in_step);
        }
    }
}
