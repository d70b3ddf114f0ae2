using MonsterDepths.Game.Platform;
using MonsterDepths.Game.Play;

namespace MonsterDepths.Game.Tests.Save;

/// <summary>
/// A throw-away data directory with a save component whose log lines are kept: writing inline, or, given the
/// game thread's queue, off the calling thread.
/// </summary>
internal sealed class SaveFolder : IDisposable, IGameLog
{
    public readonly string dir = Path.Combine(Path.GetTempPath(), "md-save-" + Guid.NewGuid().ToString("N"));
    public readonly List<string> lines = [];
    public readonly SaveAndLoad saves;
    readonly IDisposable m_catalogue = FixtureCatalogue.use();

    public SaveFolder(SaveFiles? files = null, IMainThreadDispatcher? dispatcher = null)
    {
        Directory.CreateDirectory(dir);
        saves = new SaveAndLoad(dir, this, files ?? new SaveFiles(), dispatcher);
    }

    public void log(string line) => lines.Add(line);

    public string path(string name) => Path.Combine(dir, name);

    /// <summary>Every file of the folder with its bytes, to show that nothing changed.</summary>
    public Dictionary<string, string> snapshot() =>
        Directory.GetFiles(dir).ToDictionary(f => Path.GetFileName(f), f => Convert.ToHexString(File.ReadAllBytes(f)));

    public void Dispose()
    {
        m_catalogue.Dispose();
        Directory.Delete(dir, recursive: true);
    }
}
