namespace MonsterDepths.Desktop.App;

/// <summary>
/// One running game per data directory: a second copy would write the same save, settings and log as
/// the first and undo its progress. The lock is the kernel's (flock, which FileShare.None takes on Linux),
/// so it goes with the process however that ends; the file itself stays, empty.
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    public const string FILE = "game.lock";

    private readonly FileStream stream;

    private DataDirectoryLock(FileStream stream) => this.stream = stream;

    /// <summary>The lock, or null with the reason to show the player.</summary>
    public static DataDirectoryLock? acquire(string dataDirectory, out string error)
    {
        var path = Path.Combine(dataDirectory, FILE);
        try
        {
            error = "";
            return new DataDirectoryLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException)
        {
            error = "Monster Depths is already running on the data directory " + dataDirectory + " (" + path +
                " is locked). Close that game first, or play another data directory with --data-dir.";
        }
        catch (UnauthorizedAccessException e)
        {
            error = "Cannot lock the data directory " + dataDirectory + ": " + e.Message;
        }
        return null;
    }

    public void Dispose() => stream.Dispose();
}
