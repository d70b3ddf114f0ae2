/*
 * Runs one more save over a folder that already holds two, killing it at each disk step in turn.
 * An uninterrupted run counts the steps first. Each pass then builds its own folder, so no crash
 * affects the next, and reads the three files back from disk.
 */
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;

namespace MonsterDepths.Game.Tests.Save;

/// <summary>A save cut short at any point leaves every file either as it was or as the new save.</summary>
public class SaveCrashTests
{
    /// <summary>A folder after two saves (gem 0, then gem 1): save, backup and try file all exist.</summary>
    static Player two_saves(SaveFolder folder)
    {
        var player = folder.saves.LoadGame()!;
        player.gem = 1;
        Assert.True(folder.saves.SaveGame(player));
        return player;
    }

    /// <summary>
    /// Null means that the file is missing; a file that exists but cannot be read fails the test.
    /// </summary>
    static int? stored_gem(string path)
    {
        if (!File.Exists(path)) return null;
        Assert.True(NrbfSaveReader.try_read<Player>(File.ReadAllBytes(path), out var player, out var error), Path.GetFileName(path) + ": " + error);
        return player!.gem;
    }

    [Fact]
    public void A_save_killed_at_any_disk_step_leaves_each_file_old_or_new_and_the_save_readable()
    {
        int steps;
        using (var folder = new SaveFolder())
        {
            var player = two_saves(folder);
            // No save reaches step int.MaxValue, so this one completes and only counts.
            var counting = new CrashingSaveFiles(int.MaxValue);
            Assert.True(new SaveAndLoad(folder.dir, folder, counting).SaveGame(player));
            steps = counting.steps;
        }

        for (int crash_at = 0; crash_at < steps; crash_at++)
        {
            using var folder = new SaveFolder();
            var player = two_saves(folder);
            var files = new CrashingSaveFiles(crash_at);
            player.gem = 2;
            Assert.Throws<CrashingSaveFiles.Crash>(() => new SaveAndLoad(folder.dir, folder, files).SaveGame(player));

            string at = $"killed at step {crash_at} of {steps}";
            // Null matches neither number, so a missing file fails too. The backup trails by one
            // save: 0 before, 1 after.
            Assert.True(stored_gem(folder.path("save.dat")) is 1 or 2, at);
            Assert.True(stored_gem(folder.path("save_backup.dat")) is 0 or 1, at);
            Assert.True(stored_gem(folder.path("save_trysave.dat")) is 1 or 2, at);
        }
    }
}
