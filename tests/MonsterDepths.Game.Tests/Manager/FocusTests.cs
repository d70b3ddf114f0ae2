/*
 * Checks what losing and regaining focus does to the manager: the loss pauses the game, saves and
 * stamps the game time, and the return compares that stamp with the present to decide whether to
 * load the landing scene. Time moves only through the fixture's clock, so pause lengths are exact.
 */
using MonsterDepths.Game.Play;
using MonsterDepths.Game.Tests.Save;

namespace MonsterDepths.Game.Tests.Manager;

public sealed class FocusTests : IDisposable
{
    readonly ManagerFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The limit is exclusive: 60 seconds resumes in place, 61 loads "Landing".
    /// </summary>
    [Theory]
    [InlineData(60, false)]
    [InlineData(61, true)]
    [InlineData(3600, true)]
    public void a_pause_longer_than_60_game_seconds_reopens_the_landing_screen(int seconds, bool landing)
    {
        GameManager gm = f.start();
        gm.playerData.gem = 9;
        int saves = f.saves;

        gm.on_focus_changed(false);
        Assert.True(gm.isGamePause);
        Assert.Equal(saves + 1, f.saves);

        f.clock.advance(seconds);
        gm.on_focus_changed(true);

        Assert.Equal(landing ? ["Landing"] : [], f.scenes.loaded);
        Assert.False(gm.isGamePause);
        // Resuming moves the stamp on to the moment of return, so it no longer holds the time the
        // pause began.
        Assert.Equal(f.clock.timestamp, gm.lastPauseGameTimestamp);
        Assert.Equal(9, gm.playerData.gem);
    }

    [Fact]
    public void the_pause_is_measured_on_the_game_clock()
    {
        GameManager gm = f.start();
        gm.timerHandler.timeDiff = 3600;

        gm.on_focus_changed(false);
        Assert.Equal(f.clock.timestamp + 3600, gm.lastPauseGameTimestamp);

        // Only 30 game seconds pass here. Comparing game time with a device-time stamp would give
        // 3630 and wrongly open the landing screen.
        f.clock.advance(30);
        gm.on_focus_changed(true);
        Assert.Empty(f.scenes.loaded);
    }

    [Fact]
    public void gaining_focus_without_a_pause_does_nothing()
    {
        GameManager gm = f.start();
        f.clock.advance(500);

        gm.on_focus_changed(true);

        Assert.Empty(f.scenes.loaded);
        // -1 marks that no pause has been stamped, which keeps the 500 seconds above from counting
        // as one.
        Assert.Equal(-1, gm.lastPauseGameTimestamp);
    }

    [Fact]
    public void losing_focus_leaves_the_newest_record_on_disk_when_saves_are_written_off_the_thread()
    {
        GameManager gm = f.start_writing_off_thread(new WatchedSaveFiles { pause = TimeSpan.FromMilliseconds(20) });
        gm.playerData.gem = 8;
        gm.save_playerData();
        gm.playerData.gem = 9;

        // Gem 9 has not been saved explicitly, and the save of 8 may still be under way. The file
        // is read straight after this call, so the call must both save 9 and wait for the writes
        // to finish.
        gm.on_focus_changed(false);

        Assert.True(SaveAndLoad.try_read_file(f.save_path, out var saved, out _, out var error), error);
        Assert.Equal(9, saved!.gem);
        Assert.Equal("Try save game success", f.log.lines[^1]);
    }
}
