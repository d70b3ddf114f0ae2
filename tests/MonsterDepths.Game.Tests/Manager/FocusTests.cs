/*
 * Checks how losing and regaining focus pauses the game, saves it and, after a long absence, loads
 * the landing screen. Losing focus stores a timestamp on the game clock, and regaining it compares
 * the current time with that value.
 */
using MonsterDepths.Game.Play;

namespace MonsterDepths.Game.Tests.Manager;

public sealed class FocusTests : IDisposable
{
    readonly ManagerFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The limit is exclusive: exactly 60 seconds continues the game, and 61 goes to the landing
    /// screen.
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
        // Regaining focus moves the stored timestamp to the moment of return.
        Assert.Equal(f.clock.timestamp, gm.lastPauseGameTimestamp);
        Assert.Equal(9, gm.playerData.gem);
    }

    [Fact]
    public void the_pause_is_measured_on_the_game_clock()
    {
        GameManager gm = f.start();
        // Puts the game clock an hour ahead of the device clock. Both ends of the pause must use
        // it: mixing the clocks would turn 30 seconds into 3,630 or a negative span.
        gm.timerHandler.timeDiff = 3600;

        gm.on_focus_changed(false);
        Assert.Equal(f.clock.timestamp + 3600, gm.lastPauseGameTimestamp);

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
        // The value of -1 marks that no pause was recorded, so the 500 seconds that passed are not
        // taken for one.
        Assert.Equal(-1, gm.lastPauseGameTimestamp);
    }
}
