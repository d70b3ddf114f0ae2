using System.Security.Cryptography;

namespace MonsterDepths.Game.Play;

/// <summary>
/// The device's own secret, sent with every backend request so the server can tell this device's
/// player id from someone else's claim to it. Made once (256 random bits), kept as hex in its own file
/// readable by the user only, never in the save and never in a log line.
/// </summary>
public sealed class PlayerSecret
{
    public const string FILE_NAME = "player_secret";
    const int SECRET_BYTES = 32;

    readonly string? directory;
    readonly Action<string> log;
    string? hex;

    /// <param name="dataDirectory">Where the file lives; none keeps the secret in memory only (tests, tools).</param>
    public PlayerSecret(string? dataDirectory, Action<string> log)
    {
        directory = dataDirectory;
        this.log = log;
    }

    public string? file_path => directory is null ? null : Path.Combine(directory, FILE_NAME);

    /// <summary>The secret as 64 lower-case hex digits; read or made on first use.</summary>
    public string get()
    {
        hex ??= load() ?? create();
        return hex;
    }

    string? load()
    {
        string? path = file_path;
        if (path is null || !File.Exists(path))
        {
            return null;
        }

        try
        {
            string text = File.ReadAllText(path).Trim();
            if (is_valid(text))
            {
                restrict(path);
                return text.ToLowerInvariant();
            }

            log("player_secret unreadable, making a new one");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log("player_secret could not be read: " + e.GetType().Name);
        }

        return null;
    }

    string create()
    {
        string made = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(SECRET_BYTES));
        string? path = file_path;
        if (path is null)
        {
            return made;
        }

        // Written beside the final name and renamed over it, so a crash never leaves half a secret.
        string temp = path + ".tmp";
        try
        {
            File.Delete(temp);
            var fileOptions = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
            if (!OperatingSystem.IsWindows())
            {
                fileOptions.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            }

            using (var stream = new FileStream(temp, fileOptions))
            using (var writer = new StreamWriter(stream))
            {
                writer.Write(made);
                writer.Flush();
                stream.Flush(true);
            }

            File.Move(temp, path, true);
            log("player_secret created");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The backend still works for this run; the next start tries again with a new secret.
            log("player_secret could not be stored: " + e.GetType().Name);
        }

        return made;
    }

    static void restrict(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        const UnixFileMode ownerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        if (File.GetUnixFileMode(path) != ownerOnly)
        {
            File.SetUnixFileMode(path, ownerOnly);
        }
    }

    static bool is_valid(string text) => text.Length == SECRET_BYTES * 2 && text.All(Uri.IsHexDigit);
}
