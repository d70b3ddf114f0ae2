/*
 * Follows a manager from start-up to saved record: it loads or makes the save, sets up audio and
 * services, and syncs the clock over the scripted HTTP client. Later tests reuse one data
 * directory for a second run, count saves, and open the shared instance twice. That last case
 * touches static state, so it sits in its own class, whose collection does not run in parallel
 * with others.
 */
using MonsterDepths.Game.Play;

namespace MonsterDepths.Game.Tests.Manager;

public sealed class StartUpAndSaveTests : IDisposable
{
    readonly ManagerFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void start_up_makes_a_new_game_prepares_audio_and_the_services()
    {
        // A non-zero volume is set first so that the 0 asserted below proves start-up changed it.
        f.audio.music_volume = 0.7f;
        f.localization.with(GameManager.UPDATE_NOTES, "Notes in the player's language");
        GameManager gm = f.start();

        Assert.True(gm.isLoadedPlayerData);
        Assert.True(File.Exists(f.save_path));
        Assert.Equal(1, gm.playerData.lv);
        Assert.Contains("Coin: 100", f.log.lines);
        Assert.Equal(0f, f.audio.music_volume);
        Assert.Equal(gm.playerData.setting.volume_SE, gm.SE!.volume);
        Assert.True(f.app.keep_awake);
        Assert.True(f.adverts.initialized);
        Assert.True(f.notifications.initialized);
        Assert.Equal("Notes in the player's language", gm.data_versionUpdate_content);
    }

    [Fact]
    public void the_sync_wait_logs_once_when_the_clock_has_synced()
    {
        // The address must be set before the start, because services() reads it when it builds the
        // set. No answer is scripted, so the sync request is held and the clock stays unsynced
        // until the test answers.
        f.api_base = "http://backend.test/";
        GameManager gm = f.start();
        Assert.False(gm.timerHandler.isSyncedTime);

        f.advance(1.2);
        Assert.DoesNotContain("timerHandler.isSyncedTime", f.log.lines);

        // The server time is put 50 seconds ahead of the device clock. The 2 seconds that follow
        // span about 120 frames, enough to show a log line repeated per frame.
        f.http.answer(true, 200, "{\"data\":{\"timestamp_seconds\":" + (f.clock.timestamp + 50) + "}}");
        f.advance(2);

        Assert.True(gm.timerHandler.isSyncedTime);
        Assert.Equal(1, f.log.lines.Count(l => l == "timerHandler.isSyncedTime"));
    }

    [Fact]
    public void an_unreadable_save_leaves_the_record_unloaded_and_every_save_refused()
    {
        // Five bytes that cannot be read as a save. They must survive unchanged, so a failed load
        // may not be followed by a new game written over the player's file.
        byte[] junk = [1, 2, 3, 4, 5];
        File.WriteAllBytes(f.save_path, junk);

        GameManager gm = f.start();

        Assert.False(gm.isLoadedPlayerData);
        Assert.False(gm.save_playerData());
        Assert.Contains("isLoadedPlayerData FALSE", f.log.lines);
        Assert.Equal(junk, File.ReadAllBytes(f.save_path));
        Assert.Null(gm.SE);
    }

    [Fact]
    public void a_saved_change_is_there_for_the_next_run()
    {
        GameManager first = f.start();
        first.playerData.gem = 42;
        Assert.True(first.save_playerData());

        // The second manager reads the same data directory. The equal id below shows that it
        // loaded the record and did not make a new player.
        GameManager second = f.start();

        Assert.Equal(42, second.playerData.gem);
        Assert.Equal(first.playerData.id, second.playerData.id);
    }

    [Fact]
    public void a_new_highest_power_rank_is_saved_at_once()
    {
        GameManager gm = f.start();
        int before = f.saves;
        // Zeroing the record makes the computed rank a new highest. The second call finds an equal
        // rank, which is not higher, so it saves nothing.
        gm.playerData.highestRankingPoint_bigint = 0;
        gm.playerData.update_cache_data();

        var rank = gm.playerData.get_powerRank();

        Assert.Equal(rank, gm.playerData.highestRankingPoint_bigint);
        Assert.Equal(before + 1, f.saves);
        gm.playerData.get_powerRank();
        Assert.Equal(before + 1, f.saves);
    }
}

[CollectionDefinition(nameof(RuleBookServicesCollection), DisableParallelization = true)]
public sealed class RuleBookServicesCollection;

// Opening the run's manager points the rule book's shared services at it, so nothing runs beside it.
[Collection(nameof(RuleBookServicesCollection))]
public sealed class SingleManagerTests : IDisposable
{
    readonly ManagerFixture f = new();

    /// <summary>
    /// The instance and the rule book's log are static and outlive the test, so both are cleared
    /// before the fixture goes.
    /// </summary>
    public void Dispose()
    {
        GameManager.close_instance();
        Core.TovanUtil.game_log = null;
        f.Dispose();
    }

    [Fact]
    public void a_second_manager_removes_itself_and_the_first_carries_on_with_its_player()
    {
        // Closes an instance left open earlier, so that the first open below really creates one.
        GameManager.close_instance();
        GameManager first = GameManager.open(f.services());
        first.playerData.gem = 7;
        // Counts the log lines that a load writes. An unchanged count after the second open proves
        // that the save was not read again.
        int loads = f.log.lines.Count(l => l == "Load player data start" || l.StartsWith("save path:", StringComparison.Ordinal));

        GameManager again = GameManager.open(f.services());

        Assert.Same(first, again);
        Assert.Same(first, GameManager.instance);
        Assert.Equal(7, again.playerData.gem);
        Assert.Equal(loads, f.log.lines.Count(l => l == "Load player data start" || l.StartsWith("save path:", StringComparison.Ordinal)));
        Assert.Contains("GameManager exists, the new one removes itself", f.log.lines);
    }
}
