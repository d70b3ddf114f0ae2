/*
 * Exercises the timed spawning of map mobs against a fixture whose clock, random source, player
 * and log the tests set by hand. Two paths are covered: the catch-up that adds mobs for time spent
 * away, and the periodic check made while playing. Both work from `last_mobSpawnTime` on the
 * player, with a period of 120 seconds and a maximum that follows the spawn building's level. A
 * test usually moves that stamp or `f.now`, makes a call, then looks at the number spawned and at
 * where the stamp ended up.
 */
using MonsterDepths.Game.Adventure;
using MonsterDepths.Game.Core;

namespace MonsterDepths.Game.Tests.Adventure;

public sealed class SpawnTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so changes to the clock, the
    /// player or the scripted random values do not leak into the next case.
    /// </summary>
    readonly MapFixture f = new();

    public void Dispose() => f.Dispose();

    MobSpawner spawner => f.spawner;

    [Fact]
    public void ten_minutes_away_adds_five_mobs_at_load_and_the_check_then_waits_a_whole_period()
    {
        // 600 seconds away is five periods of 120, hence five mobs.
        f.player.last_mobSpawnTime = MapFixture.T0 - 600;
        f.script_spawns(5);

        List<Monster> list = spawner.adjustMobListWithPassedTime(f.player.list_currentMonster, f.player.last_mobSpawnTime);

        // The catch-up fills the player's own list in place, so a caller already holding that list
        // sees the new mobs.
        Assert.Same(f.player.list_currentMonster, list);
        Assert.Equal(5, list.Count);
        Assert.All(list, m => Assert.Equal((MapFixture.MOB, 0.8f, 1), (m.id, m.size, m.lv)));
        Assert.Equal(5, list.Select(m => m.uuid).Distinct().Count());
        Assert.Equal(5, spawner.lastCatchUpAdded);
        Assert.Equal(MapFixture.T0, f.player.last_mobSpawnTime);

        // The catch-up moved the stamp to T0. Exactly 120 seconds later is still too early,
        // because the elapsed time must exceed the period; 121 spawns one.
        f.now = MapFixture.T0 + 120;
        Assert.Equal(0, spawner.check_spawn(true, true));
        f.now = MapFixture.T0 + 121;
        Assert.Equal(1, spawner.check_spawn(true, true));
        Assert.True(f.random.all_used);
    }

    [Fact]
    public void the_catch_up_stops_at_the_maximum_and_ignores_a_clock_that_went_back()
    {
        f.fill_map(8);
        // An hour is worth 30 periods, but with 8 mobs present and a maximum of 10 there is room
        // for 2.
        f.player.last_mobSpawnTime = MapFixture.T0 - 3600;
        f.script_spawns(2);

        Assert.Equal(10, spawner.adjustMobListWithPassedTime(f.player.list_currentMonster, f.player.last_mobSpawnTime).Count);
        Assert.Equal(2, spawner.lastCatchUpAdded);

        // A stamp 500 seconds in the future gives a negative elapsed time. Nothing is added even
        // though the list is empty, and the stamp keeps its value.
        f.player.last_mobSpawnTime = MapFixture.T0 + 500;
        f.player.list_currentMonster.Clear();
        Assert.Empty(spawner.adjustMobListWithPassedTime(f.player.list_currentMonster, f.player.last_mobSpawnTime));
        Assert.Equal(MapFixture.T0 + 500, f.player.last_mobSpawnTime);
    }

    [Theory]
    [InlineData(119, 0, false)]
    [InlineData(120, 0, false)]
    [InlineData(121, 1, true)]
    [InlineData(240, 2, true)]
    [InlineData(359, 2, true)] // the rest of a period is dropped
    public void the_check_spawns_one_mob_per_whole_period_after_more_than_one(int elapsed, int spawned, bool reset)
    {
        // The count is the elapsed time divided by 120, rounded down: 359 gives 2. The stamp then
        // becomes T0 rather than T0 - 119, so the 119 left over do not shorten the next wait. At
        // 120 or less the stamp is untouched.
        f.player.last_mobSpawnTime = MapFixture.T0 - elapsed;

        Assert.Equal(spawned, spawner.check_spawn(true, true));

        Assert.Equal(reset ? MapFixture.T0 : MapFixture.T0 - elapsed, f.player.last_mobSpawnTime);
        if (reset)
        {
            Assert.True(f.log.has("numOfMobToSpawn: " + spawned));
        }
    }

    [Theory]
    [InlineData(false, true, GameState.None)]
    [InlineData(true, false, GameState.None)]
    [InlineData(true, true, GameState.OnBattle)]
    public void no_check_before_the_map_is_loaded_without_a_placed_spawn_building_or_in_battle(bool loaded, bool placed, GameState state)
    {
        f.gm.gameState = state;
        // 1000 seconds would be enough for several mobs, so a result of 0 can come only from the
        // blocked condition. The stamp must stay too, which keeps the waiting time countable once
        // the block ends.
        f.player.last_mobSpawnTime = MapFixture.T0 - 1000;

        Assert.Equal(0, spawner.check_spawn(loaded, placed));
        Assert.Equal(MapFixture.T0 - 1000, f.player.last_mobSpawnTime);
    }

    [Fact]
    public void the_check_runs_while_a_page_is_open()
    {
        f.gm.gameState = GameState.OnMenu;
        f.player.last_mobSpawnTime = MapFixture.T0 - 121;

        Assert.Equal(1, spawner.check_spawn(true, true));
    }

    [Fact]
    public void at_the_maximum_the_display_is_full_and_a_kill_restarts_spawning_from_the_last_check()
    {
        f.fill_map(10);
        Assert.Equal("10/10", MobSpawner.counter_text(f.player));
        Assert.True(MobSpawner.is_full(f.player));
        Assert.Equal(MobSpawner.FULL_TEXT, MobSpawner.countdown_text(f.player, f.now));

        // Time at the maximum is not banked: each check just moves the period on.
        f.now = MapFixture.T0 + 1000;
        Assert.Equal(0, spawner.check_spawn(true, true));
        Assert.Equal(MapFixture.T0 + 1000, f.player.last_mobSpawnTime);

        f.player.list_currentMonster.RemoveAt(0);
        Assert.False(MobSpawner.is_full(f.player));
        Assert.Equal("9/10", MobSpawner.counter_text(f.player));
        // The period now runs from T0 + 1000, so 60 of its 120 seconds are gone and one minute is
        // left.
        f.now = MapFixture.T0 + 1060;
        Assert.Equal("01:00", MobSpawner.countdown_text(f.player, f.now));
        Assert.Equal(0, spawner.check_spawn(true, true));
        f.now = MapFixture.T0 + 1121;
        Assert.Equal("00:00", MobSpawner.countdown_text(f.player, f.now));
        Assert.Equal(1, spawner.check_spawn(true, true));
    }

    [Fact]
    public void a_spawn_time_of_zero_fills_the_map_to_the_maximum_at_the_next_check()
    {
        f.fill_map(3);
        // Zero makes the elapsed time the whole clock value, far more periods than fit, so the
        // count is cut to the free places: 10 - 3 = 7.
        f.player.last_mobSpawnTime = 0;

        Assert.Equal(7, spawner.check_spawn(true, true));
        Assert.Equal(MapFixture.T0, f.player.last_mobSpawnTime);
    }

    [Fact]
    public void without_unlocked_mobs_nothing_spawns_or_is_caught_up_but_the_countdown_runs()
    {
        f.player.unlocked_mobs_list.Clear();
        f.player.last_mobSpawnTime = MapFixture.T0 - 600;

        Assert.Empty(spawner.adjustMobListWithPassedTime(f.player.list_currentMonster, f.player.last_mobSpawnTime));
        Assert.Equal(0, spawner.lastCatchUpAdded);
        Assert.Equal(0, spawner.check_spawn(true, true));
        // Checked after both calls, so it holds whichever of them moved the stamp. A stamp equal
        // to the current time leaves the full two minutes on the countdown.
        Assert.Equal(MapFixture.T0, f.player.last_mobSpawnTime);
        Assert.Equal("02:00", MobSpawner.countdown_text(f.player, f.now));
    }

    [Fact]
    public void the_spawn_building_counts_only_on_the_map_and_its_level_sets_the_maximum()
    {
        Building spawn = f.player.list_currentBuilding[0];
        Assert.True(MobSpawner.is_spawn_placed(f.player));
        spawn.level = 3;
        Assert.Equal(12, MobSpawner.max_mobs(f.player));

        // A stored building remains in the player's list, so being listed is not enough: its
        // status decides whether it counts as placed.
        spawn.status = Building.BuildingStatus.isStoring;
        Assert.False(MobSpawner.is_spawn_placed(f.player));
        f.player.list_currentBuilding.Clear();
        Assert.Equal("0/0", MobSpawner.counter_text(f.player));
        // The counter has to accept a missing monster list as well as an empty one.
        f.player.list_currentMonster = null!;
        Assert.Equal("0/0", MobSpawner.counter_text(f.player));
    }

    [Fact]
    public void map_mobs_are_drawn_uniformly_from_the_unlocked_ids_and_the_reward_slime_is_big_and_unlisted()
    {
        f.player.unlocked_mobs_list.Add("m_0002");
        // Scripts the next draw as index 1, the id just added. The recorded range (0, 2) has an
        // exclusive upper end equal to the number of unlocked ids, which shows that each one can
        // be drawn.
        f.random.add_ints(1);

        Monster mob = spawner.get_randomMobInfo();

        Assert.Equal(("m_0002", 0.8f, 1, 60), (mob.id, mob.size, mob.lv, mob.HP));
        Assert.Equal((0, 2), f.random.int_ranges.Single());

        Monster slime = spawner.create_reward_mob();
        Assert.Equal((MobSpawner.MOON_COIN_SLIME_ID, 2f, 1), (slime.id, slime.size, slime.lv));
        // Neither call above puts its mob on the map; adding it to the list is left to the caller.
        Assert.Empty(f.player.list_currentMonster);
    }
}
