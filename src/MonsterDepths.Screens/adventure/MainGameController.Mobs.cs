using System.Numerics;
using MonsterDepths.Game.Adventure;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.World;

namespace MonsterDepths.Screens.Adventure;

// Mobs on the map: the catch-up, the spawn check, spawning at the spawn building and the moon-coin slime.
public sealed partial class MainGameController
{
    public Monster get_randomMobInfo() => spawner.get_randomMobInfo();

    public List<Monster> adjustMobListWithPassedTime(List<Monster> list, int lastUpdateTime) =>
        spawner.adjustMobListWithPassedTime(list, lastUpdateTime);

    /// <summary>Takes every mob object off the map and puts one on it per listed mob, at the map origin.</summary>
    public void do_generate_mobs(List<Monster> list)
    {
        mapMobs?.remove_all();
        foreach (var m in list) do_spawn_mob(m, Vector2.Zero);
    }

    /// <summary>One mob object on the map with its record; the spawn display follows the new count.</summary>
    public MobAI? do_spawn_mob(Monster m, Vector2 unitPosition)
    {
        if (mapMobs == null) return null;
        var mob = mapMobs.spawn(m, unitPosition);
        tileMap?.update_spawnState();
        return mob;
    }

    /// <summary>The spawn check of a physics step: what the rules say is due is spawned now.</summary>
    private void check_spawn()
    {
        var n = spawner.check_spawn(isSpawningStarted, ui.isMobSpawnPlaced);
        if (n > 0) random_spawnMob(n);
    }

    /// <summary>Spawns n random mobs at the spawn building, with its effect and sound, and saves.</summary>
    public void random_spawnMob(int numOfMob)
    {
        gm.play_SE("poof", true);
        tileMap?.showEffect_spawnMob();
        for (var i = 0; i < numOfMob; i++)
        {
            var m = get_randomMobInfo();
            gm.playerData.list_currentMonster.Add(m);
            if (tileMap is { mobSpawn: null }) tileMap.find_mobSpawn();
            do_spawn_mob(m, spawn_point());
        }
        gm.save_playerData();
    }

    /// <summary>Where new mobs appear: the spawn building, else the map origin.</summary>
    private Vector2 spawn_point() => tileMap?.spawn_position ?? Vector2.Zero;

    /// <summary>
    /// The free advert's moon-coin slime: at the spawn building, or under the centre of the screen when
    /// the map has none. It is not listed, so it neither survives a restart nor counts toward the maximum.
    /// </summary>
    public MobAI? spawnRewardMob()
    {
        if (mapMobs == null || backdrop == null)
        {
            gm.log("No map to spawn the moon-coin slime on");
            return null;
        }
        var at = tileMap?.spawn_position ?? backdrop.screen_to_unit(backdrop.camera.world_center());
        gm.play_SE("poof", true);
        return mapMobs.spawn(spawner.create_reward_mob(), at);
    }

    /// <summary>The placed flag, then the counter and the countdown.</summary>
    public void handle_mobSpawnRelatedUI()
    {
        ui.isMobSpawnPlaced = MobSpawner.is_spawn_placed(gm.playerData);
        refresh_spawn_labels();
    }

    private void refresh_spawn_labels()
    {
        var p = gm.playerData;
        ui.spawnInfo.show(ui.isMobSpawnPlaced, MobSpawner.counter_text(p), MobSpawner.countdown_text(p, gm.timerHandler.cur_time),
            MobSpawner.is_full(p), ui.text(locked_hint(p)));
    }

    /// <summary>Where the burrow comes from: the storehouse when it waits there, else the first victory that brings it.</summary>
    private static string locked_hint(Player p) =>
        p.get_mobSpawnLevel() > 0 ? "mgc_spawn_locked" : "mgc_spawn_earn";

    /// <summary>
    /// Root-space points of the mobs a tap can hit now (scripted tappers aim there): alive, and where a press
    /// reaches the map, not a button or bar over it and not outside the view.
    /// </summary>
    public IReadOnlyList<Vector2> alive_mob_points()
    {
        if (mapMobs == null || backdrop == null) return [];
        var router = backdrop.Root?.Router;
        return [.. mapMobs.mobs.Where(m => !m.isDead).Select(mapMobs.screen_point_of)
            .Where(p => router == null || ReferenceEquals(router.hit_test(p), backdrop.camera))];
    }
}
