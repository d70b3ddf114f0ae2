/*
 * Runs the game's timer handler inside a manager fixture with a settable clock and faked HTTP, and
 * checks the state it leaves behind. The step tests start a manager through at, put a "last
 * recovered" time some seconds back, call check_update once and compare values, timestamps and
 * save counts. The sync tests set up the HTTP answer before start, because the offset is already
 * there when start returns. The loop tests move time with advance, and the daily test starts the
 * game twice to see what the second start does with saved data.
 */
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;
using MonsterDepths.Game.Tests.Fakes;
using MonsterDepths.Game.Tests.Manager;

namespace MonsterDepths.Game.Tests.Clock;

public sealed class TimerHandlerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so clock, log, saves and HTTP
    /// calls start fresh and counts from one case do not leak into another.
    /// </summary>
    readonly ManagerFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>A started manager whose clock stands at <paramref name="now"/> for the next step.</summary>
    GameManager at(out int now)
    {
        // The order matters: start builds the handler, and cur_time is then set by hand because
        // these tests call check_update directly, without the loop that would set it.
        GameManager gm = f.start();
        now = f.clock.timestamp;
        gm.timerHandler.cur_time = now;
        return gm;
    }

    /// <summary>
    /// One unit needs more than 600 seconds, so exactly 600 gives nothing. 1300 seconds give 1300 /
    /// 600 = 2 units and the odd 100 seconds are lost, as the timestamp jumps to now. 36000 seconds
    /// would give 60 units but the quota stops at 15. A quota that is already full changes nothing,
    /// not even the timestamp.
    /// </summary>
    [Theory]
    [InlineData(12, 600, 12, false)]
    [InlineData(12, 601, 13, true)]
    [InlineData(12, 1300, 14, true)]
    [InlineData(12, 1850, 15, true)]
    [InlineData(3, 36000, 15, true)]
    [InlineData(15, 3600, 15, false)]
    public void quota_comes_back_one_unit_per_600_seconds_dropping_the_rest(int quota, int since, int expected, bool reset)
    {
        GameManager gm = at(out int now);
        gm.playerData.dungeon_quota = quota;
        gm.playerData.last_dungeon_recoverTime = now - since;
        // Counted after start, so that only saves made by the step itself enter the comparison.
        int saves = f.saves;

        gm.timerHandler.check_update();

        Assert.Equal(expected, gm.playerData.dungeon_quota);
        Assert.Equal(reset ? now : now - since, gm.playerData.last_dungeon_recoverTime);
        Assert.Equal(reset, f.log.has("Handle Dungeon Recover"));
        Assert.Equal(saves + (reset ? 1 : 0), f.saves);
    }

    [Fact]
    public void an_entry_spent_after_a_long_full_period_comes_back_at_the_next_step()
    {
        GameManager gm = at(out int now);
        gm.playerData.dungeon_quota = 15;
        gm.playerData.last_dungeon_recoverTime = now - 3600;
        gm.timerHandler.check_update();

        // The step at full quota left the timestamp 3600 seconds back, so the unit spent here is
        // already covered and returns without a fresh wait of 600 seconds.
        gm.playerData.dungeon_quota = 14;
        gm.timerHandler.check_update();

        Assert.Equal(15, gm.playerData.dungeon_quota);
        Assert.Equal(now, gm.playerData.last_dungeon_recoverTime);
    }

    /// <summary>
    /// The rows fit 1 + vit / 30 HP per full ten seconds, in whole numbers: vit 60 over 35 seconds
    /// gives 3 steps of 3, so 9, and vit 29 still gives 1 where vit 30 gives 2. Unlike the quota,
    /// exactly ten seconds already count. Below one step the timestamp stays, so short waits add
    /// up.
    /// </summary>
    [Theory]
    [InlineData(60, 35, 9)]
    [InlineData(60, 9, 0)]
    [InlineData(0, 35, 3)]
    [InlineData(29, 10, 1)]
    [InlineData(30, 10, 2)]
    public void hp_returns_in_ten_second_steps_by_vitality_dropping_the_rest(int vit, int since, int gained)
    {
        GameManager gm = at(out int now);
        gm.playerData.vit = vit;
        gm.playerData.update_cache_data();
        gm.playerData.hp = 10;
        gm.playerData.last_hp_recoverTime = now - since;

        gm.timerHandler.check_update();

        Assert.Equal(10 + gained, gm.playerData.hp);
        Assert.Equal(gained > 0 ? now : now - since, gm.playerData.last_hp_recoverTime);
    }

    [Fact]
    public void hp_never_passes_the_maximum()
    {
        GameManager gm = at(out int now);
        int max = gm.playerData.get_maxHp();
        gm.playerData.hp = max - 1;
        // An hour holds 360 steps of at least 1 HP, far more than the single point missing.
        gm.playerData.last_hp_recoverTime = now - 3600;

        gm.timerHandler.check_update();

        Assert.Equal(max, gm.playerData.hp);
    }

    /// <summary>
    /// With hurt true HP is set to the maximum, with false to 1, so the rows are a wounded player
    /// in battle and a full one outside it.
    /// </summary>
    [Theory]
    [InlineData(GameState.OnBattle, false)]
    [InlineData(GameState.None, true)]
    public void battle_time_and_full_hp_time_do_not_build_up(GameState state, bool hurt)
    {
        GameManager gm = at(out int now);
        gm.gameState = state;
        if (hurt)
        {
            gm.playerData.hp = gm.playerData.get_maxHp();
        }
        else
        {
            gm.playerData.hp = 1;
        }

        gm.playerData.last_hp_recoverTime = now - 100;
        int hp = gm.playerData.hp;
        int saves = f.saves;

        gm.timerHandler.check_update();

        Assert.Equal(hp, gm.playerData.hp);
        // The timestamp moves although no HP was gained; otherwise the 100 seconds would be paid
        // out as ten steps once the battle ends or HP is lost.
        Assert.Equal(now, gm.playerData.last_hp_recoverTime);
        Assert.Equal(saves, f.saves);
    }

    [Fact]
    public void each_step_frees_the_random_quest_slots_whose_cooldown_is_over()
    {
        GameManager gm = at(out int now);
        // A cooldown equal to the current time counts as over, and one second later still holds
        // the slot.
        var over = new Quest { questID = "t_r_0001", questStatus = Quest.QuestStatus.rewarded, cooldown_timestamp = now };
        var waiting = new Quest { questID = "t_r_0002", questStatus = Quest.QuestStatus.cancelled, cooldown_timestamp = now + 1 };
        gm.playerData.list_random_quest = [over, waiting];

        gm.timerHandler.check_update();

        Assert.Equal([waiting], gm.playerData.list_random_quest);
    }

    [Fact]
    public void a_server_clock_an_hour_ahead_moves_the_game_clock_an_hour_ahead()
    {
        f.api_base = "http://backend.test/";
        f.http.on("get_timestamp_seconds", "{\"data\":{\"timestamp_seconds\":" + (f.clock.timestamp + 3600) + "}}");
        GameManager gm = f.start();

        Assert.Equal(3600, gm.timerHandler.timeDiff);
        Assert.True(gm.timerHandler.isSyncedTime);
        Assert.Equal("http://backend.test/get_timestamp_seconds", Assert.Single(f.http.calls).request.url);

        // Starting the loop sets cur_time at once, with the server offset added; the check after
        // advance shows that later ticks keep adding it.
        Assert.True(gm.timerHandler.do_start_timecheck());
        Assert.Equal(f.clock.timestamp + 3600, gm.timerHandler.cur_time);
        f.advance(5.5);
        Assert.Equal(f.clock.timestamp + 3600, gm.timerHandler.cur_time);
    }

    /// <summary>
    /// The rows are an error status without a timestamp, a good status with the wrong field name,
    /// and a request that fails. In each the sync still ends as done, with offset 0.
    /// </summary>
    [Theory]
    [InlineData(true, 500, "{\"data\":{}}")]
    [InlineData(true, 200, "{\"data\":{\"timestamp\":5}}")]
    [InlineData(false, 0, "")]
    public void without_a_usable_answer_the_game_runs_on_the_device_clock(bool success, int status, string body)
    {
        f.api_base = "http://backend.test/";
        f.http.then(success, status, body);
        GameManager gm = f.start();

        Assert.Equal(0, gm.timerHandler.timeDiff);
        Assert.True(gm.timerHandler.isSyncedTime);
    }

    [Fact]
    public void offline_the_sync_finishes_at_once_with_no_offset()
    {
        GameManager gm = f.start();

        Assert.True(gm.timerHandler.isSyncedTime);
        Assert.Equal(0, gm.timerHandler.timeDiff);
        Assert.Empty(f.http.calls);
    }

    [Fact]
    public void one_loop_runs_once_a_second_and_a_second_start_is_refused()
    {
        GameManager gm = at(out int now);
        gm.playerData.dungeon_quota = 0;
        // At 599 seconds the first step and the tick at 600 give nothing. The tick at 601 gives
        // one unit and restarts the count, so the third tick logs nothing more.
        gm.playerData.last_dungeon_recoverTime = now - 599;

        Assert.True(gm.timerHandler.do_start_timecheck());
        Assert.False(gm.timerHandler.do_start_timecheck());
        Assert.Equal(0, gm.playerData.dungeon_quota);

        f.advance(3.05);
        Assert.Equal(1, gm.playerData.dungeon_quota);
        Assert.Equal(1, f.log.lines.Count(l => l == "Handle Dungeon Recover"));

        gm.timerHandler.stop_timecheck();
        Assert.True(gm.timerHandler.do_start_timecheck());
    }

    /// <summary>
    /// At +2 hours the refill falls on 1 January 01:00, and at -13 hours both moments fall on 31
    /// December, so neither crosses a local midnight. Only at offset 0 do the two dates differ.
    /// </summary>
    [Theory]
    // 2026-01-01 12:00 UTC now; the last refill 13 hours earlier: 2025-12-31 23:00 UTC.
    [InlineData(0, true)]
    [InlineData(2, false)]
    [InlineData(-13, false)]
    public void the_daily_allowance_refills_when_the_app_starts_on_a_new_local_day(int zoneHours, bool refilled)
    {
        f.clock.zone = TestClock.fixed_zone(zoneHours);
        GameManager gm = f.start();
        int now = f.clock.timestamp;
        gm.playerData.dailyRewardTimes = 2;
        gm.playerData.last_updateTime = now - (13 * 3600);
        // The second start sees these values only through the save, so it must succeed before the
        // next manager is made.
        Assert.True(gm.save_playerData());

        GameManager next = f.start();

        Assert.Equal(refilled ? 7 : 2, next.playerData.dailyRewardTimes);
        Assert.Equal(refilled ? now : now - (13 * 3600), next.playerData.last_updateTime);
        // The first start (a new game, last refill 1970) refilled too.
        Assert.Equal(refilled ? 2 : 1, f.log.lines.Count(l => l.StartsWith("lastLoginTime  :", StringComparison.Ordinal)));
    }
}
