/*
 * Checks the report on what a player gained while away, both by a full catch-up and by the rule
 * for showing it. The report is a difference: begin notes the state, the catch-ups run, and finish
 * measures what changed. The catch-ups must therefore run between the two calls.
 */
using MonsterDepths.Game.Adventure;

namespace MonsterDepths.Game.Tests.Adventure;

public sealed class AwayReportTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so no case sees another's player.
    /// </summary>
    readonly MapFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void an_hour_away_reports_the_mobs_hp_and_runs_the_catch_ups_gave_back()
    {
        const int hour = 3600;
        // Closed an hour ago: the HP step ran until then, the last spawn was a little earlier.
        f.player.last_hp_recoverTime = MapFixture.T0 - hour;
        f.player.last_mobSpawnTime = MapFixture.T0 - hour - 90;
        f.player.last_dungeon_recoverTime = MapFixture.T0 - hour;
        f.player.dungeon_quota = 4;
        int maxHp = f.player.get_maxHp();
        // Seven points short of full, which is why the report below expects 7 HP back and no more.
        f.player.hp = maxHp - 7;
        f.fill_map(2);
        f.script_spawns(8);

        AwayWatch watch = AwayReport.begin(f.gm);
        f.spawner.adjustMobListWithPassedTime(f.player.list_currentMonster, f.player.last_mobSpawnTime);
        f.gm.timerHandler.check_update();
        AwayReport report = watch.finish();

        // In order: 3600 seconds away, the 8 scripted mobs, 7 HP and 6 dungeon runs on top of the
        // 4 left.
        Assert.Equal(new AwayReport(hour, 8, 7, 6), report);
        Assert.Equal(maxHp, f.player.hp);
        Assert.True(report.worth_showing);
    }

    [Fact]
    public void a_player_who_never_played_has_been_away_for_no_time()
    {
        // Zero stands for no recorded time and must not be counted as an absence since time zero.
        f.player.last_hp_recoverTime = 0;
        f.player.last_mobSpawnTime = 0;

        Assert.Equal(0, AwayReport.begin(f.gm).finish().secondsAway);
    }

    /// <summary>
    /// At 59 seconds even three gains of each kind show nothing. At 60 seconds any single gain is
    /// enough, but none at all still hides the card.
    /// </summary>
    [Theory]
    [InlineData(59, 3, 3, 3, false)]
    [InlineData(60, 0, 0, 0, false)]
    [InlineData(60, 1, 0, 0, true)]
    [InlineData(60, 0, 1, 0, true)]
    [InlineData(60, 0, 0, 1, true)]
    public void the_card_is_worth_showing_after_a_minute_away_when_something_came_back(int seconds, int mobs, int hp, int runs, bool shown) =>
        Assert.Equal(shown, new AwayReport(seconds, mobs, hp, runs).worth_showing);
}
