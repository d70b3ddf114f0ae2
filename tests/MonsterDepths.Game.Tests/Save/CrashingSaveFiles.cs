using MonsterDepths.Game.Play;

namespace MonsterDepths.Game.Tests.Save;

/// <summary>
/// The save's disk steps, dying at the chosen one as a killed process would: a write or copy leaves the first
/// half of its bytes in its target, a rename does not happen. Steps before it run for real.
/// </summary>
internal sealed class CrashingSaveFiles(int crash_at) : SaveFiles
{
    public sealed class Crash() : Exception("the process died here");

    /// <summary>Steps that changed the disk (or were about to), counting the one that died.</summary>
    public int steps { get; private set; }

    bool dies_now() => steps++ == crash_at;

    public override void write_flushed(string path, byte[] bytes)
    {
        if (dies_now()) die_writing(path, bytes);
        base.write_flushed(path, bytes);
    }

    public override void copy_flushed(string source, string target)
    {
        if (dies_now()) die_writing(target, File.ReadAllBytes(source));
        base.copy_flushed(source, target);
    }

    public override void move(string source, string target)
    {
        if (dies_now()) throw new Crash();
        base.move(source, target);
    }

    static void die_writing(string path, byte[] bytes)
    {
        File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
        throw new Crash();
    }
}
