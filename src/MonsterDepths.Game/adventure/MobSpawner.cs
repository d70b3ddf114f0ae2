using System.Globalization;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;

namespace MonsterDepths.Game.Adventure;

/// <summary>
/// How the map fills with mobs: the spawn building makes one every <see cref="TovanUtil.BASIC_MOB_SPAWN_TIME"/>
/// seconds up to the maximum of its level, and the time the game was closed is paid for once at load. Reads
/// the game clock in whole seconds; the caller creates the mob objects and saves.
/// </summary>
public sealed class MobSpawner
{
    public const string MOON_COIN_SLIME_ID = "m_s_0001";
    public const string FULL_TEXT = "FULL";

    const float MAP_MOB_SIZE = 0.8f;
    const float REWARD_MOB_SIZE = 2f;

    readonly GameManager gm;

    public MobSpawner(GameManager gm)
    {
        ArgumentNullException.ThrowIfNull(gm);
        this.gm = gm;
    }

    /// <summary>How many mobs the last catch-up added (the away card shows it).</summary>
    public int lastCatchUpAdded { get; private set; }

    Player player => gm.playerData;

    int now => gm.timerHandler.cur_time;

    /// <summary>A new level-1 map mob of an id drawn uniformly from the unlocked ones. The list must not be empty.</summary>
    public Monster get_randomMobInfo()
    {
        List<string> unlocked = player.unlocked_mobs_list;
        if (unlocked.Count == 0)
        {
            throw new InvalidOperationException("No unlocked mob to spawn");
        }

        string id = unlocked[gm.services.random.range_int(0, unlocked.Count)];
        return TovanUtil.get_newMob_withData(Catalogue.Current.Mobs.get(id), MAP_MOB_SIZE, 1f, 1, false);
    }

    /// <summary>
    /// The mobs the spawn building would have made since <paramref name="lastUpdateTime"/>, appended to
    /// <paramref name="list"/> up to the maximum. Once paid for, that time is not paid again by the spawn check.
    /// </summary>
    public List<Monster> adjustMobListWithPassedTime(List<Monster> list, int lastUpdateTime)
    {
        ArgumentNullException.ThrowIfNull(list);
        lastCatchUpAdded = 0;
        int max = max_mobs(player);
        long owed = Math.Min(periods_since(lastUpdateTime), max);
        if (player.unlocked_mobs_list.Count == 0 || owed <= 0)
        {
            return list;
        }

        while (lastCatchUpAdded < owed && list.Count < max)
        {
            list.Add(get_randomMobInfo());
            lastCatchUpAdded++;
        }

        player.last_mobSpawnTime = now;
        return list;
    }

    /// <summary>
    /// The spawn check of one physics step: how many mobs to spawn now (0 for none). Whole periods since the
    /// last spawn count, up to the room left; the rest of a period and the time spent full are dropped.
    /// </summary>
    public int check_spawn(bool isMapLoaded, bool isSpawnPlaced)
    {
        if (!isMapLoaded || gm.gameState == GameState.OnBattle || !isSpawnPlaced)
        {
            return 0;
        }

        if ((long)now - player.last_mobSpawnTime <= TovanUtil.BASIC_MOB_SPAWN_TIME)
        {
            return 0;
        }

        int count = mob_count(player);
        int max = max_mobs(player);
        long n = periods_since(player.last_mobSpawnTime);
        if (count + n > max)
        {
            n = max - count;
        }

        gm.log("numOfMobToSpawn: " + n.ToString(CultureInfo.InvariantCulture));
        player.last_mobSpawnTime = now;
        return count < max && n > 0 && player.unlocked_mobs_list.Count > 0 ? (int)n : 0;
    }

    /// <summary>The moon-coin slime of a watched advert: big, level 1, and never kept in the map's list.</summary>
    public Monster create_reward_mob() =>
        TovanUtil.get_newMob_withData(Catalogue.Current.Mobs.get(MOON_COIN_SLIME_ID), REWARD_MOB_SIZE);

    /// <summary>Whether the spawn building stands on the map (not in the storehouse).</summary>
    public static bool is_spawn_placed(Player player)
    {
        ArgumentNullException.ThrowIfNull(player);
        return player.list_currentBuilding.Exists(b =>
            b.id == TovanUtil.MOB_SPAWN_BUILDING_ID && b.status == Building.BuildingStatus.isPlaced);
    }

    public static int max_mobs(Player player)
    {
        ArgumentNullException.ThrowIfNull(player);
        return TovanUtil.get_maxMob(player.get_mobSpawnLevel());
    }

    /// <summary>"count/max", or "0/0" when the player has no mob list.</summary>
    public static string counter_text(Player player)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (player.list_currentMonster is null)
        {
            return "0/0";
        }

        return player.list_currentMonster.Count.ToString(CultureInfo.InvariantCulture) + "/"
            + max_mobs(player).ToString(CultureInfo.InvariantCulture);
    }

    public static bool is_full(Player player) => mob_count(player) >= max_mobs(player);

    /// <summary>Time to the next spawn ("mm:ss", never negative), or "FULL" at the maximum.</summary>
    public static string countdown_text(Player player, int now)
    {
        if (is_full(player))
        {
            return FULL_TEXT;
        }

        long left = (long)player.last_mobSpawnTime + TovanUtil.BASIC_MOB_SPAWN_TIME - now;
        return TovanUtil.secondsToTime((int)Math.Clamp(left, 0, int.MaxValue));
    }

    static int mob_count(Player player)
    {
        ArgumentNullException.ThrowIfNull(player);
        return player.list_currentMonster?.Count ?? 0;
    }

    // Whole spawn periods from a timestamp to now; negative when the clock went back.
    long periods_since(int timestamp) =>
        (long)Math.Floor(((long)now - timestamp) / (double)TovanUtil.BASIC_MOB_SPAWN_TIME);
}
