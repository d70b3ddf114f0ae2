using System.Globalization;
using MonsterDepths.Game.Platform;

namespace MonsterDepths.Desktop.Logging;

/// <summary>
/// Log lines to stderr and to logs/game.log in the data directory; past MAX_BYTES the file moves to
/// game.log.1 (one old file kept). Lines are plain text, as the game writes them; in the file each
/// starts with the device clock's UTC time to the millisecond, since the file is read long after the
/// run, while whoever watches stderr sees the moment anyway.
/// </summary>
public sealed class FileGameLog : IGameLog, IDisposable
{
    public const long MAX_BYTES = 1 << 20;
    public const string TIME_FORMAT = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";

    private readonly object gate = new();
    private readonly string? path;
    private readonly TextWriter? console;
    private readonly ISystemClock clock;
    private StreamWriter? file;

    public FileGameLog(string? directory, TextWriter? console, ISystemClock clock)
    {
        this.console = console;
        this.clock = clock;
        if (directory == null) return;
        try
        {
            var dir = Path.Combine(directory, "logs");
            Directory.CreateDirectory(dir);
            path = Path.Combine(dir, "game.log");
            open();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            console?.WriteLine("Log file unavailable: " + e.Message);
            path = null;
        }
    }

    /// <summary>Every line also goes here (tests capture the log).</summary>
    public Action<string>? func_line;

    private void open()
    {
        file = new StreamWriter(new FileStream(path!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
    }

    public void log(string line)
    {
        lock (gate)
        {
            console?.WriteLine(line);
            func_line?.Invoke(line);
            if (file == null) return;
            try
            {
                var stamp = clock.utc_now().ToString(TIME_FORMAT, CultureInfo.InvariantCulture) + " ";
                // Every line of a message gets the stamp, so a grep for a moment finds all of it.
                foreach (var part in line.Split('\n')) file.WriteLine(stamp + part);
                if (file.BaseStream.Length > MAX_BYTES) rotate();
            }
            catch (IOException)
            {
                // A full disk must not stop the game; the console still has the line.
            }
        }
    }

    private void rotate()
    {
        file!.Dispose();
        File.Move(path!, path + ".1", overwrite: true);
        open();
    }

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }
}
