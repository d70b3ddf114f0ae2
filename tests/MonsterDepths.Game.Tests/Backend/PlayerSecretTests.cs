/*
 * Checks how PlayerSecret makes, stores and reloads its value, using a fresh temporary folder and
 * a recording log for each test. A new instance on the same folder stands for the next run of the
 * game, so what survives between instances must have come from the file.
 */
using MonsterDepths.Game.Play;
using MonsterDepths.Game.Tests.Fakes;

namespace MonsterDepths.Game.Tests.Backend;

public sealed class PlayerSecretTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("md-secret-").FullName;
    readonly RecordingLog log = new();

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void the_secret_is_made_once_kept_for_the_owner_only_and_read_back_by_the_next_run()
    {
        string first = new PlayerSecret(dir, log.log).get();
        string path = Path.Combine(dir, PlayerSecret.FILE_NAME);

        Assert.Matches("^[0-9a-f]{64}$", first);
        Assert.Equal(first, File.ReadAllText(path));
        // Unix file modes do not exist on Windows, so the owner-only check is skipped there.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        }

        Assert.Equal(first, new PlayerSecret(dir, log.log).get());
        // No temporary file may stay beside the finished one, and the log must not reveal the
        // value.
        Assert.False(File.Exists(path + ".tmp"));
        Assert.DoesNotContain(log.lines, l => l.Contains(first, StringComparison.Ordinal));
    }

    [Fact]
    public void a_damaged_file_is_replaced_and_a_too_open_one_is_closed()
    {
        string path = Path.Combine(dir, PlayerSecret.FILE_NAME);
        File.WriteAllText(path, "not hex");
        string made = new PlayerSecret(dir, log.log).get();
        Assert.Equal(made, File.ReadAllText(path));

        if (!OperatingSystem.IsWindows())
        {
            // Adds read access for others to a valid file; the next get must keep the value and
            // take that access away again.
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.OtherRead);
            Assert.Equal(made, new PlayerSecret(dir, log.log).get());
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        }
    }

    [Fact]
    public void a_secret_file_that_cannot_be_read_is_kept_for_the_next_run()
    {
        string kept = new PlayerSecret(dir, log.log).get();
        string path = Path.Combine(dir, PlayerSecret.FILE_NAME);

        string during;
        // Holding the file open with no sharing makes the read inside fail. The caller still gets
        // a well-formed secret, but the stored one must not be overwritten, as the two asserts
        // after the block show.
        using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            during = new PlayerSecret(dir, log.log).get();
        }

        Assert.Matches("^[0-9a-f]{64}$", during);
        Assert.Equal(kept, File.ReadAllText(path));
        Assert.Equal(kept, new PlayerSecret(dir, log.log).get());
    }

    /// <summary>
    /// With null for the folder there is no common file to read from, so each instance must come up
    /// with its own value.
    /// </summary>
    [Fact]
    public void two_devices_get_different_secrets() =>
        Assert.NotEqual(new PlayerSecret(null, log.log).get(), new PlayerSecret(null, log.log).get());
}
