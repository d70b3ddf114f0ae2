/*
 * Checks restoring the save from its backup file. After a successful recover_save the manager must
 * refuse further saves, since its player in memory no longer matches the restored file and would
 * overwrite it. The tests compare the files byte for byte, with saves written inline or off the
 * thread.
 */
using MonsterDepths.Game.Play;
using MonsterDepths.Game.Tests.Save;

namespace MonsterDepths.Game.Tests.Manager;

public sealed class RecoveryTests : IDisposable
{
    readonly ManagerFixture f = new();

    public void Dispose() => f.Dispose();

    string backup_path => Path.Combine(f.data_dir, "save_backup.dat");

    [Fact]
    public void after_a_restore_nothing_writes_the_save_before_the_quit()
    {
        GameManager gm = f.start();
        // The main scene ran, and the landing screen opened again after a long pause.
        gm.timerHandler.do_start_timecheck();
        // Two saves with different contents come before the restore, so a later write of the
        // player in memory would show up as a byte difference from the backup.
        gm.playerData.gem = 1;
        Assert.True(gm.save_playerData());
        gm.playerData.gem = 2;
        Assert.True(gm.save_playerData());
        var backup = File.ReadAllBytes(backup_path);

        Assert.True(gm.recover_save());
        Assert.Equal(backup, File.ReadAllBytes(f.save_path));

        // HP regeneration of the loop, a focus loss while the success window waits, a level-up, a plain save.
        gm.playerData.hp = 1;
        // The seconds are run frame by frame, giving the time check many chances to save if the
        // restore had left it running.
        f.advance(25);
        gm.on_focus_changed(false);
        gm.add_player_exp(100_000);
        Assert.False(gm.save_playerData());

        Assert.Equal(backup, File.ReadAllBytes(f.save_path));
        Assert.Equal(backup, File.ReadAllBytes(backup_path));
        Assert.False(gm.timerHandler.is_timecheck_running());
    }

    [Fact]
    public void a_failed_restore_leaves_saving_as_it_was()
    {
        GameManager gm = f.start();
        // With no backup to copy, recover_save returns false, and the block on saving must not be
        // set, or the player could save nothing more.
        File.Delete(backup_path);

        Assert.False(gm.recover_save());
        gm.playerData.gem = 5;
        Assert.True(gm.save_playerData());
    }

    [Fact]
    public void a_restore_waits_for_the_saves_under_way_and_none_lands_after_it()
    {
        GameManager gm = f.start_writing_off_thread(new WatchedSaveFiles { pause = TimeSpan.FromMilliseconds(20) });
        // The slowed writes make it likely that some of these saves are still pending when the
        // restore begins.
        for (int gem = 1; gem <= 3; gem++)
        {
            gm.playerData.gem = gem;
            Assert.True(gm.save_playerData());
        }

        Assert.True(gm.recover_save());
        var restored = File.ReadAllBytes(f.save_path);
        // Flushing pushes out anything still queued, so a late write would change the file before
        // the comparison below.
        Assert.True(gm.flush_saves());

        Assert.Equal(restored, File.ReadAllBytes(f.save_path));
        Assert.Equal(File.ReadAllBytes(backup_path), restored);
        Assert.True(SaveAndLoad.try_read_file(f.save_path, out var saved, out _, out _));
        // Gem 3 was the last value saved. Finding it here would mean that the newest save had
        // landed over the restored backup.
        Assert.NotEqual(3, saved!.gem);
    }
}
