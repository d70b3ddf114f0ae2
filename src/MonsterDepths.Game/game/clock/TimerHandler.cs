using System.Globalization;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Platform;

namespace MonsterDepths.Game.Play;

/// <summary>
/// The game clock (device time plus the offset learnt from the server) and the once-a-second
/// bookkeeping: dungeon quota recovery, HP regeneration, random-quest refills.
/// </summary>
public sealed class TimerHandler
{
    public const int DUNGEON_RECOVER_SECONDS = 600;
    public const int HP_RECOVER_SECONDS = 10;
    public const int DAILY_REWARD_EXTRA = 2;

    /// <summary>The game clock, refreshed every second as device time + <see cref="timeDiff"/>.</summary>
    public int cur_time;
    /// <summary>Server time − device time, in seconds, from the last synchronisation.</summary>
    public int timeDiff;
    /// <summary>The first synchronisation has finished, with or without an answer.</summary>
    public bool isSyncedTime;
    /// <summary>The start-up day-change check has not run yet.</summary>
    public bool isFirst = true;

    readonly GameManager gm;
    readonly ISystemClock clock;
    readonly FetchHandler fetch;
    readonly IScheduler scheduler;
    readonly IGameLog gameLog;
    IScheduleHandle? loop;

    public TimerHandler(GameManager gm, ISystemClock clock, FetchHandler fetch, IScheduler scheduler, IGameLog gameLog)
    {
        this.gm = gm;
        this.clock = clock;
        this.fetch = fetch;
        this.scheduler = scheduler;
        this.gameLog = gameLog;
        cur_time = TovanUtil.current_timestamp(clock);
    }

    /// <summary>The device clock now.</summary>
    public int get_deviceTime() => TovanUtil.current_timestamp(clock);

    /// <summary>The game clock now (not waiting for the next tick).</summary>
    public int get_gameTime() => add(get_deviceTime(), timeDiff);

    /// <summary>Once per run, after the save is loaded: the day-change check, then the first clock sync.</summary>
    public void start_up()
    {
        cur_time = get_deviceTime();
        if (isFirst)
        {
            isFirst = false;
            check_new_day();
        }

        timeDiffCheck();
    }

    // The daily allowance is refreshed when the app starts on a new local day, by the device clock.
    void check_new_day()
    {
        Player player = gm.playerData;
        string lastDay = local_date(player.last_updateTime);
        string today = local_date(cur_time);
        if (lastDay == today)
        {
            return;
        }

        gameLog.log("lastLoginTime  :" + lastDay + " currentLoginTime  :" + today);
        player.dailyRewardTimes = TovanUtil.MAX_DAILT_REWARD + DAILY_REWARD_EXTRA;
        player.last_updateTime = cur_time;
        gm.save_playerData();
    }

    string local_date(int timestamp) =>
        TovanUtil.timestampToDateTime(timestamp, clock).ToString("yyyyMMdd", CultureInfo.InvariantCulture);

    /// <summary>Asks the server for its clock: <see cref="timeDiff"/> becomes the offset, or 0 without an answer.</summary>
    public void do_get_serverTimestamp(Action<bool> completion)
    {
        new GetTimestampSecondsRequest().send(fetch, answer =>
        {
            timeDiff = answer is null ? 0 : (int)Math.Clamp((long)answer.timestamp - get_deviceTime(), int.MinValue, int.MaxValue);
            completion(true);
        });
    }

    public void timeDiffCheck() => do_get_serverTimestamp(_ => isSyncedTime = true);

    /// <summary>Starts the once-a-second loop (first step at once); false when it already runs.</summary>
    public bool do_start_timecheck()
    {
        if (loop is not null && loop.is_active())
        {
            return false;
        }

        tick();
        loop = scheduler.every(1f, tick);
        return true;
    }

    public void stop_timecheck()
    {
        loop?.cancel();
        loop = null;
    }

    public bool is_timecheck_running() => loop is not null && loop.is_active();

    void tick()
    {
        refresh_cur_time();
        check_update();
    }

    /// <summary>Sets <see cref="cur_time"/> to the game clock now, without the bookkeeping of a tick.</summary>
    public void refresh_cur_time() => cur_time = get_gameTime();

    /// <summary>One bookkeeping step at <see cref="cur_time"/>.</summary>
    public void check_update()
    {
        Player player = gm.playerData;
        bool changed = false;

        int maxQuota = player.get_maxDungeonQuota();
        long sinceQuota = (long)cur_time - player.last_dungeon_recoverTime;
        if (player.dungeon_quota < maxQuota && sinceQuota > DUNGEON_RECOVER_SECONDS)
        {
            gameLog.log("Handle Dungeon Recover");
            long recovered = sinceQuota / DUNGEON_RECOVER_SECONDS;
            player.dungeon_quota = (int)Math.Min((long)player.dungeon_quota + recovered, maxQuota);
            // The rest of the interval is dropped.
            player.last_dungeon_recoverTime = cur_time;
            changed = true;
        }

        int maxHp = player.get_maxHp();
        if (player.hp >= maxHp || gm.gameState == GameState.OnBattle)
        {
            // Time at full HP or in battle does not build up regeneration.
            player.last_hp_recoverTime = cur_time;
        }
        else
        {
            long steps = Math.Max(0L, ((long)cur_time - player.last_hp_recoverTime) / HP_RECOVER_SECONDS);
            long recover = TovanUtil.get_hpRecoverRate(player.get_vit()) * steps;
            if (recover > 0)
            {
                player.last_hp_recoverTime = cur_time;
                player.hp = (int)Math.Min((long)player.hp + recover, maxHp);
                changed = true;
            }
        }

        gm.update_random_quest();

        if (changed)
        {
            gm.save_playerData();
        }
    }

    static int add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}
