/*
 * Covers the tools that measure the map: the save they start from, the scripted taps, the reported
 * mob positions and the frame statistics. The save is written to a temporary directory and read
 * back through the game's own loader. The other tests drive their tool frame by frame with a fake
 * map, passing elapsed time by hand, so the intervals need no waiting. Taps and reports share one
 * conversion, from logical points to window pixels.
 */
using System.Numerics;
using MonsterDepths.Desktop.App;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;
using MonsterDepths.Screens.Shell;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Desktop.Tests.Services;

/// <summary>The map runs: their save, their scripted finger, the mob points they report and the frame report.</summary>
public class MapBenchTests
{
    /// <summary>A map whose live mobs stand where the test says.</summary>
    private sealed class FakeMap() : UiScene(new SceneContext(new Scheduler(), ApproxFontMetrics.Instance)), IMapBench
    {
        public List<Vector2> Points { get; } = [];
        public IReadOnlyList<Vector2> bench_alive_mob_points() => Points;
    }

    // The logical screen at twice its size, shifted by 10 px: the points must come out in window pixels.
    private static readonly Letterbox BOX = new(2, new Vector2(10, 0));

    /// <summary>
    /// The wanted count decides the spawn building's level: 10 mobs need level 1 and 50 need level
    /// 41, one more mob a level.
    /// </summary>
    [Theory]
    [InlineData(10, 1)]
    [InlineData(50, 41)]
    public void The_fixture_is_a_new_game_whose_map_fills_to_the_wanted_mobs_at_load_with_nothing_covering_it(int mobs, int level)
    {
        var dir = Directory.CreateTempSubdirectory("md-mapbench-").FullName;
        var log = new ListLog();
        Assert.True(MapBenchFixture.write(dir, mobs, "9.8.7", log, out var error), error);

        // Loading through SaveAndLoad proves that the game accepts the save, not just that a file
        // was written.
        var p = new SaveAndLoad(dir, log).LoadGame()!;
        var spawn = Assert.Single(p.list_currentBuilding);
        Assert.Equal((TovanUtil.MOB_SPAWN_BUILDING_ID, Building.BuildingStatus.isPlaced, level, 0f, -2f), (spawn.id, spawn.status, spawn.level, spawn.posX, spawn.posY));
        Assert.Equal(mobs, TovanUtil.get_maxMob(spawn.level));
        // The save holds no monsters, and its last spawn time is zero; filling the map is left to
        // the load.
        Assert.Equal(0, p.last_mobSpawnTime);
        Assert.Empty(p.list_currentMonster);
        Assert.Equal(MapBenchFixture.MOB_KINDS, p.unlocked_mobs_list.Distinct().Count());
        Assert.All(p.unlocked_mobs_list, id => Assert.True(Catalogue.Current.Mobs.contains(id), id));
        Assert.Equal("m_0000", p.unlocked_mobs_list[0]);
        // The strongest of them dies at the lowest damage roll (0.9 of the attack).
        var toughest = p.unlocked_mobs_list.Max(id => Catalogue.Current.Mobs.get(id).hp);
        // Damage is rounded down, so the check does the same: even the lowest roll must reach the
        // highest HP among the unlocked mobs, or one tap might not kill.
        Assert.True(Math.Floor(0.9 * p.get_atk()) >= toughest, $"attack {p.get_atk()} against {toughest} HP");
        Assert.Equal(("e_00014", "9.8.7"), (p.list_finishedEventID[^1], p.last_version_announcement));
        Assert.Equal(p.get_maxHp(), p.hp);
    }

    [Fact]
    public void The_fixture_never_goes_over_a_save_or_below_the_first_spawn_level()
    {
        var dir = Directory.CreateTempSubdirectory("md-mapbench-").FullName;
        var log = new ListLog();
        // One mob too few is refused before anything reaches the disk.
        Assert.False(MapBenchFixture.write(dir, MapBenchFixture.MIN_MOBS - 1, "1", log, out var low));
        Assert.Contains("at least 10 mobs", low, StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(dir, "save.dat")));

        var save = Path.Combine(dir, "save.dat");
        File.WriteAllText(save, "the player's own");
        // An existing save blocks the write even when its content isn't a valid save.
        Assert.False(MapBenchFixture.write(dir, 10, "1", log, out var error));
        Assert.Contains("has one", error, StringComparison.Ordinal);
        Assert.Equal("the player's own", File.ReadAllText(save));
    }

    [Fact]
    public void The_tapper_presses_and_releases_the_first_live_mob_in_window_pixels_at_its_interval()
    {
        var map = new FakeMap();
        var queue = new PointerEventQueue();
        var tapper = new BenchTapper(0.3f, queue);
        var events = new List<PointerEvent>();

        // No mob is alive yet, so this frame adds to Idle and queues no event.
        tapper.frame(0.1f, map, BOX);
        map.Points.AddRange([new(100, 50), new(7, 7)]);
        // These four frames add 0.4 s, room for one interval of 0.3 s and so for one tap.
        for (var i = 0; i < 4; i++) tapper.frame(0.1f, map, BOX);
        queue.take_all(events);

        // 100 * 2 + 10 is 210 and 50 * 2 is 100. The second mob is left alone.
        var at = new Vector2(210, 100);
        Assert.Equal([PointerEvent.press(at), PointerEvent.release(at)], events);
        Assert.Equal((1, 1), (tapper.Taps, tapper.Idle));
        Assert.Contains("every 0.3 s: 1 taps, 1 times no mob", tapper.report(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_mob_report_keeps_the_live_mobs_in_window_pixels_as_whole_files()
    {
        var dir = Directory.CreateTempSubdirectory("md-mobs-").FullName;
        var file = Path.Combine(dir, "mobs.txt");
        var map = new FakeMap();
        // 50.3 doubles to 100.6 and is written as 101; the X of 0 becomes 10 through the offset.
        map.Points.AddRange([new(100, 50.3f), new(0, 480)]);
        var report = new MobPointReport(file, new ListLog());

        // The first frame writes at once, without waiting for an interval.
        report.frame(0.016f, map, BOX);
        Assert.Equal("210 101\n10 960\n", File.ReadAllText(file));

        map.Points.Clear();
        // 0.1 s is less than the interval, so the old points stay in the file although the map is
        // now empty.
        report.frame(0.1f, map, BOX);
        Assert.Equal("210 101\n10 960\n", File.ReadAllText(file));
        // Once the interval has passed, an empty map gives an empty file, so a reader doesn't go
        // on using dead mobs.
        report.frame(MobPointReport.INTERVAL, map, BOX);
        Assert.Equal("", File.ReadAllText(file));
        // No temporary file may be left beside the report.
        Assert.Equal(["mobs.txt"], Directory.GetFiles(dir).Select(Path.GetFileName));
    }

    [Fact]
    public void The_frame_report_counts_only_the_last_scene_after_its_warm_up_with_the_fixed_step_and_save_shares()
    {
        var bench = new FrameBench(4);
        var first = new FakeMap();
        var map = new FakeMap();
        // These frames go past the warm-up, so some are measured, but the change of scene discards
        // them. Had they counted, their 100 ms would spoil the mean.
        for (var i = 0; i < FrameBench.WARMUP + 2; i++) Assert.False(bench.add(first, 1, 1, 100));
        for (var i = 0; i < FrameBench.WARMUP; i++) Assert.False(bench.add(map, 1, 1, 100));
        // The source gives running totals, not amounts for one frame, so the bench has to subtract
        // where it started: 4 ms and 2 saves here.
        var saved = (seconds: 1.0, count: 3);
        bench.func_saveTimes = () => saved;
        Assert.False(bench.add(map, 2, 1, 10));
        saved = (1.004, 5);
        Assert.False(bench.add(map, 2, 1, 10));
        Assert.False(bench.add(map, 2, 1, 10));
        // The fourth measured frame ends the run. It takes 26 ms, which brings the total to 56 ms
        // and the mean to 14 ms.
        Assert.True(bench.add(map, 2, 1, 10 + FrameBench.SLOW_FRAME_MS));

        var report = bench.report("Main_2", 12, ["map: 3 live mobs at the end"]).Split('\n');
        Assert.StartsWith("bench Main_2: 4 frames, mean 14.000 ms", report[0], StringComparison.Ordinal);
        Assert.Contains("of it Update 2.000 ms", report[0], StringComparison.Ordinal);
        // The fixed step is 1 of 14 ms and saving is 4 of 56 ms, so both come to 7.1 %.
        Assert.Equal(
            ["  frames over 16 ms: 1 of 4", "  fixed step (spawn check, physics): 7.1 % of the game thread, 1.000 ms a frame",
             "  saving: 7.1 % of the game thread, 2 saves, 2.000 ms each", "  map: 3 live mobs at the end"],
            report[1..]);

        // Without a source of save times the line stays in the report and reads n/a.
        bench.func_saveTimes = null;
        Assert.Contains("  saving: n/a", bench.report("Main_2", 12, []).Split('\n'));
    }
}
