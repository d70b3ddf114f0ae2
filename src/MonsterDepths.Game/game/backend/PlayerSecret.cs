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
        if (hex is null)
        {
            hex = load(out bool isKeptFile) ?? create(!isKeptFile);
        }

        return hex;
    }

    /// <param name="isKeptFile">
    /// True when a file is there but could not be read: it may hold the secret the server knows this
    /// player by, so it is never replaced; a secret made in its place lives for this run only.
    /// </param>
    string? load(out bool isKeptFile)
    {
        isKeptFile = false;
        string? path = file_path;
        if (path is null || !File.Exists(path))
        {
            return null;
        }

        string text;
        try
        {
            text = File.ReadAllText(path).Trim();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log("player_secret could not be read: " + e.GetType().Name);
            isKeptFile = true;
            return null;
        }

        if (!is_valid(text))
        {
            log("player_secret unreadable, making a new one");
            return null;
        }

        restrict(path);
        return text.ToLowerInvariant();
    }

    string create(bool isStored)
    {
        string made = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(SECRET_BYTES));
        string? path = file_path;
        if (path is null || !isStored)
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

    // Best effort: a secret that was read stays the secret even when its permissions cannot be tightened.
    void restrict(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        const UnixFileMode ownerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        try
        {
            if (File.GetUnixFileMode(path) != ownerOnly)
            {
                File.SetUnixFileMode(path, ownerOnly);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log("player_secret permissions could not be set: " + e.GetType().Name);
        }
    }

    static bool is_valid(string text) => text.Length == SECRET_BYTES * 2 && text.All(Uri.IsHexDigit);
}
