/*
 * Shows that one data directory serves one running game. The test process takes the lock itself,
 * then starts the real game executable on the same directory and checks its exit code, its message
 * and the files it left alone. Once the lock is disposed, the game is started again there and must
 * succeed, which rules out another cause for the first refusal.
 */
using System.Diagnostics;
using MonsterDepths.Desktop.App;

namespace MonsterDepths.Desktop.Tests.Services;

public class DataDirectoryLockTests
{
    [Fact]
    public async Task A_second_game_on_a_data_directory_in_use_says_so_and_touches_nothing_there()
    {
        var dir = Directory.CreateTempSubdirectory("md-lock-").FullName;
        var save = Path.Combine(dir, "save.dat");
        File.WriteAllBytes(save, [1, 2, 3]);
        var shot = Path.Combine(dir, "shot.png");
        var fixture = Path.Combine(dir, "other.dat");
        File.WriteAllBytes(fixture, [9]);

        using (var held = DataDirectoryLock.acquire(dir, out var error))
        {
            Assert.NotNull(held);
            // The lock isn't re-entrant: a second acquire fails even inside the process that holds
            // it.
            Assert.Null(DataDirectoryLock.acquire(dir, out error));
            var (code, stderr) = await game("--data-dir", dir, "--fixture", fixture, "--scene", "ui.gallery", "--screenshot", shot, "--frames", "2");
            // No screenshot and an unchanged save show that the game stopped before it drew or
            // wrote either.
            Assert.Equal((DesktopApp.EXIT_RUNNING, false), (code, File.Exists(shot)));
            Assert.Contains("already running on the data directory " + dir, stderr, StringComparison.Ordinal);
            Assert.Equal([1, 2, 3], File.ReadAllBytes(save));
        }

        // The lock was all that stood in the way.
        var (after, _) = await game("--data-dir", dir, "--scene", "ui.gallery", "--screenshot", shot, "--frames", "2");
        Assert.Equal((0, true), (after, File.Exists(shot)));
    }

    /// <summary>
    /// Runs the game to its end and returns its exit code and error output.
    /// </summary>
    private static async Task<(int code, string stderr)> game(params string[] args)
    {
        var psi = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "monster-depths")) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        // The offscreen video driver and the null sound device let the game run without a display
        // or a sound card.
        psi.Environment["SDL_VIDEODRIVER"] = "offscreen";
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        using var p = Process.Start(psi)!;
        // Both pipes are read while the game runs; a full pipe that nobody empties would block it
        // and the wait below would time out.
        var stderr = p.StandardError.ReadToEndAsync();
        _ = p.StandardOutput.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        await p.WaitForExitAsync(limit.Token);
        return (p.ExitCode, await stderr);
    }
}
