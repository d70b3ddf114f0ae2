/*
 * Drives the save queue from the test thread, which plays the game thread, while a second thread
 * does the disk work. queue_save only asks for a save; the player is copied when the dispatcher is
 * drained or flush is called, and the writer then stores that copy. Its log lines and faults come
 * back to the game thread through the dispatcher or through flush. Tests must therefore drain or
 * flush before they look at files or log lines.
 */
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;
using MonsterDepths.Game.Runtime;

namespace MonsterDepths.Game.Tests.Save;

/// <summary>Saves written off the game thread: one writer, the newest snapshot wins, every file whole.</summary>
public class BackgroundSaveTests
{
    /// <summary>
    /// An upper limit for each wait, so a hung writer fails the test instead of blocking the run; a
    /// passing test returns as soon as the work is done.
    /// </summary>
    static readonly TimeSpan s_wait = TimeSpan.FromSeconds(30);

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no queued work leaks from
    /// one to the next.
    /// </summary>
    readonly MainThreadDispatcher m_dispatcher = new();

    /// <summary>
    /// Reads the gem count back from disk, the mark these tests use to tell one snapshot from
    /// another. An unreadable file fails with the reader's own error text.
    /// </summary>
    static int stored_gem(string path)
    {
        Assert.True(SaveAndLoad.try_read_file(path, out var player, out _, out var error), error);
        return player!.gem;
    }

    [Fact]
    public void A_burst_on_a_slow_disk_ends_with_the_last_state_on_disk_once_flush_returns()
    {
        var files = new WatchedSaveFiles();
        using var folder = new SaveFolder(files, m_dispatcher);
        var player = folder.saves.LoadGame()!;
        // Set after the load, so only the burst runs on the slowed disk.
        files.pause = TimeSpan.FromMilliseconds(2);

        for (int gem = 1; gem <= 100; gem++)
        {
            player.gem = gem;
            Assert.True(folder.saves.queue_save(player));
        }
        Assert.True(folder.saves.flush(s_wait));

        Assert.Equal(100, stored_gem(folder.path("save.dat")));
        Assert.Equal(100, stored_gem(folder.path("save_trysave.dat")));
        Assert.Equal(100, files.try_gems[^1]);
        // Older snapshots were dropped, never written after a newer one.
        Assert.Equal(files.try_gems.Order(), files.try_gems);
        // Together with the order check above this makes the gem counts strictly rising: no
        // snapshot goes backwards and none is written twice.
        Assert.Equal(files.try_gems.Distinct(), files.try_gems);
        Assert.DoesNotContain(folder.lines, l => l.Contains("fail", StringComparison.Ordinal));
        // The new game's write and every one after it, each reported once.
        Assert.Equal(files.try_gems.Count, folder.lines.Count(l => l == "Try save game success"));
    }

    [Fact]
    public void Saves_arriving_while_one_is_written_wait_for_it_and_only_the_newest_follows()
    {
        var files = new WatchedSaveFiles();
        using var folder = new SaveFolder(files, m_dispatcher);
        var player = folder.saves.LoadGame()!;
        // Forgets the new game's own write, so the list below holds just the two expected saves.
        files.try_gems.Clear();

        // Both events are reset before the save is queued. Otherwise the writer could run past the
        // hold, or the wait below could return on the signal of an earlier write.
        files.hold.Reset();
        files.reached_try.Reset();
        player.gem = 1;
        folder.saves.queue_save(player);
        m_dispatcher.drain();
        // From here the writer is known to be inside the write of gem 1, so everything queued next
        // really does arrive during a save.
        Assert.True(files.reached_try.Wait(s_wait));
        // One save a frame while the first is held on the disk.
        for (int gem = 2; gem <= 100; gem++)
        {
            player.gem = gem;
            folder.saves.queue_save(player);
            m_dispatcher.drain();
        }
        files.hold.Set();
        Assert.True(folder.saves.flush(s_wait));

        Assert.False(files.overlapped);
        // Snapshots 2 to 99 were each replaced by a newer one while waiting. Save 100 then moved
        // save 1 into the backup, which is why the backup below holds 1.
        Assert.Equal([1, 100], files.try_gems);
        Assert.Equal(100, stored_gem(folder.path("save.dat")));
        Assert.Equal(1, stored_gem(folder.path("save_backup.dat")));
    }

    [Fact]
    public void A_reader_of_the_save_during_a_burst_always_finds_a_whole_save()
    {
        using var folder = new SaveFolder(dispatcher: m_dispatcher);
        var player = folder.saves.LoadGame()!;
        using var done = new CancellationTokenSource();
        var failures = new List<string>();
        int reads = 0;
        var reader = new Thread(() =>
        {
            // The body runs before the test for the end, so at least one read happens however late
            // the thread starts.
            do
            {
                if (!SaveAndLoad.try_read_file(folder.path("save.dat"), out _, out _, out var error)) failures.Add(error);
                reads++;
            } while (!done.IsCancellationRequested);
        });
        reader.Start();

        for (int i = 1; i <= 100; i++)
        {
            // Saves of changing length, so a torn file could not pass for a whole one.
            player.inventory_list.Add(new Inventory { id = "i_0001", uuid = "item-" + i, count = i });
            player.gem = i;
            folder.saves.queue_save(player);
            // Flushing every tenth save forces at least ten full writes; without it the burst
            // could collapse into a single one.
            if (i % 10 == 0) Assert.True(folder.saves.flush(s_wait));
        }
        done.Cancel();
        // The list and the counter belong to the reader thread until it has ended, so they are
        // looked at only after the join.
        Assert.True(reader.Join(s_wait));

        Assert.Empty(failures);
        Assert.True(reads > 1);
        Assert.Equal(100, stored_gem(folder.path("save.dat")));
    }

    [Fact]
    public void The_writers_lines_reach_the_log_on_the_game_thread_through_the_dispatcher()
    {
        using var folder = new SaveFolder(dispatcher: m_dispatcher);
        var player = folder.saves.LoadGame()!;
        // Takes in what the load left queued and clears it, so the lines below come from this save
        // alone.
        m_dispatcher.drain();
        folder.lines.Clear();

        player.gem = 3;
        folder.saves.queue_save(player);
        // The end of the frame takes the copy; the writer's report comes back through the queue later.
        m_dispatcher.drain();
        // The report is waiting in the queue but has not been run. An empty log here shows that
        // the writer does not log from its own thread.
        Assert.True(m_dispatcher.wait_for_work(s_wait));
        Assert.Empty(folder.lines);

        m_dispatcher.drain();
        Assert.Equal(["Try save game success"], folder.lines);
        // The same lines are never reported twice, whichever of the queue and a flush comes first.
        Assert.True(folder.saves.flush(s_wait));
        Assert.Equal(["Try save game success"], folder.lines);
    }

    [Fact]
    public void Saves_of_one_frame_make_one_copy_holding_the_frames_last_change()
    {
        using var folder = new SaveFolder(dispatcher: m_dispatcher);
        var player = folder.saves.LoadGame()!;
        m_dispatcher.drain();
        var before = folder.saves.timings.count;

        for (int gem = 6; gem <= 8; gem++)
        {
            player.gem = gem;
            Assert.True(folder.saves.queue_save(player));
        }
        // Changed after the last queue_save but before the drain, so it must be in the copy: the
        // copy is taken at the end of the frame, not at the call.
        player.coin_bigInt = 77;
        m_dispatcher.drain();
        Assert.True(folder.saves.flush(s_wait));

        // Three requests, one copy: the count rises by 1, not 3.
        Assert.Equal(before + 1, folder.saves.timings.count);
        Assert.Equal(8, stored_gem(folder.path("save.dat")));
        Assert.Equal(77, (int)folder.saves.LoadGame()!.coin_bigInt);
    }

    [Fact]
    public void A_write_the_disk_refuses_is_logged_and_the_next_save_still_works()
    {
        using var folder = new SaveFolder(dispatcher: m_dispatcher);
        var player = folder.saves.LoadGame()!;
        // A folder where the try file goes: refused even for root, unlike a read-only mode.
        File.Delete(folder.path("save_trysave.dat"));
        Directory.CreateDirectory(folder.path("save_trysave.dat"));

        player.gem = 4;
        folder.saves.queue_save(player);
        Assert.False(folder.saves.flush(s_wait));
        Assert.StartsWith("Save game fail: ", folder.lines[^1], StringComparison.Ordinal);
        // The refusal comes at the try file, before the save is touched, so the new game's gem
        // count of 0 is still there.
        Assert.Equal(0, stored_gem(folder.path("save.dat")));

        Directory.Delete(folder.path("save_trysave.dat"));
        player.gem = 5;
        folder.saves.queue_save(player);
        Assert.True(folder.saves.flush(s_wait));
        Assert.Equal(5, stored_gem(folder.path("save.dat")));
    }

    [Fact]
    public void A_fault_in_the_writer_is_thrown_on_the_game_thread_and_the_writer_goes_on()
    {
        var files = new WatchedSaveFiles();
        using var folder = new SaveFolder(files, m_dispatcher);
        var player = folder.saves.LoadGame()!;

        // Unlike a refused write, which makes flush return false, this exception has to reach the
        // caller of flush. The test never clears it, so it relies on the fault striking once.
        files.fault = new InvalidOperationException("a fault in the save");
        player.gem = 6;
        folder.saves.queue_save(player);
        var thrown = Assert.Throws<InvalidOperationException>(() => folder.saves.flush(s_wait));
        Assert.Equal("a fault in the save", thrown.Message);

        player.gem = 7;
        folder.saves.queue_save(player);
        Assert.True(folder.saves.flush(s_wait));
        Assert.Equal(7, stored_gem(folder.path("save.dat")));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Timings_count_every_save_with_its_time_on_each_side(bool inline)
    {
        // Without a dispatcher the saves run inline; both ways must keep the same count and fill
        // both clocks.
        using var folder = new SaveFolder(dispatcher: inline ? null : m_dispatcher);
        var player = folder.saves.LoadGame()!;
        var before = folder.saves.timings;

        for (int gem = 1; gem <= 3; gem++)
        {
            player.gem = gem;
            folder.saves.queue_save(player);
            // A flush after each save keeps the three from merging into one, which the exact count
            // below depends on.
            Assert.True(folder.saves.flush(s_wait));
        }

        var after = folder.saves.timings;
        Assert.Equal(before.count + 3, after.count);
        Assert.True(after.game_thread_seconds > before.game_thread_seconds);
        Assert.True(after.writer_seconds > before.writer_seconds);
    }
}
