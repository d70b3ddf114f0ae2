namespace MonsterDepths.Game.Play;

/// <summary>
/// The disk steps the save is made of. Each step either happens whole or, when the process dies during it,
/// leaves its target half done; the save composes them so that no half-done target is ever one of its files.
/// Tests replace the steps to die at any one of them.
/// </summary>
internal class SaveFiles
{
    /// <summary>Creates or truncates <paramref name="path"/>, writes the bytes and flushes them to the disk.</summary>
    public virtual void write_flushed(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>Copies <paramref name="source"/> over <paramref name="target"/> and flushes the copy to the disk.</summary>
    public virtual void copy_flushed(string source, string target)
    {
        File.Copy(source, target, overwrite: true);
        using var stream = new FileStream(target, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>Renames <paramref name="source"/> over <paramref name="target"/>: the target is old or new, never partly either.</summary>
    public virtual void move(string source, string target) => File.Move(source, target, overwrite: true);

    public virtual byte[] read(string path) => File.ReadAllBytes(path);
}
