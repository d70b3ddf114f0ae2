using BenchmarkDotNet.Attributes;
using MonsterDepths.Game.Adventure;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Platform;
using MonsterDepths.Game.Play;
using MonsterDepths.Game.Runtime;

namespace MonsterDepths.Bench;

/// <summary>
/// One mob tapped to death on the map, on the game's own data set: a new map mob, then the whole kill's
/// bookkeeping (reward, drops into the bag, knowledge, the map's list, quests). Once with the saves refused
/// (the rules alone) and once with every save the kill makes written to a temporary data directory.
/// Built outside the checkout (MD_BUILD_ROOT), it finds the data set through MONSTER_DEPTHS_CONTENT.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class MapKillBenchmarks
{
    GameManager gm = null!;
    MobSpawner spawner = null!;
    string directory = "";
    int bagSize;

    sealed class NoLog : IGameLog
    {
        public void log(string line)
        {
        }
    }

    sealed class Offline : IHttpClient
    {
        public void post(HttpPostRequest request, DidFinishHttpPost completion)
        {
        }
    }

    [GlobalSetup]
    public void setup()
    {
        Catalogue catalogue = Catalogue.load();
        directory = Path.Combine(Path.GetTempPath(), "md-mapkill-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(directory);
        gm = new GameManager(new GameServices
        {
            log = new NoLog(),
            clock = new SystemClock(),
            random = new SystemRandomSource(7),
            scheduler = new FrameScheduler(),
            dispatcher = new MainThreadDispatcher(),
            http = new Offline(),
            data_directory = directory,
            catalogue = catalogue,
        });
        gm.playerData = played_player(catalogue);
        spawner = new MobSpawner(gm);
        bagSize = gm.playerData.inventory_list.Count;
    }

    [GlobalCleanup]
    public void cleanup() => Directory.Delete(directory, recursive: true);

    [Benchmark(Baseline = true)]
    public MapKillReward? KillWithoutSaving()
    {
        gm.isLoadedPlayerData = false;
        return kill();
    }

    [Benchmark]
    public MapKillReward? KillAndSave()
    {
        gm.isLoadedPlayerData = true;
        return kill();
    }

    MapKillReward? kill()
    {
        Player player = gm.playerData;
        Monster mob = spawner.get_randomMobInfo();
        player.list_currentMonster.Add(mob);
        MapKillReward? reward = MapKill.pay(gm, mob);
        // Dropped equipment would grow the bag (and the save) without end.
        player.inventory_list.RemoveRange(bagSize, player.inventory_list.Count - bagSize);
        return reward;
    }

    // A player some hours in: a full bag of the first depths' loot, a full map, three random quests.
    static Player played_player(Catalogue catalogue)
    {
        var player = new Player { id = UuidText.new_uuid(), name = "bench" };
        foreach (ItemData item in catalogue.Item.records.Take(60))
        {
            Inventory piece = TovanUtil.get_newInventory_withData(item);
            piece.count = 3;
            player.inventory_list.Add(piece);
        }

        foreach (MobsData mob in catalogue.Mobs.records.Take(12))
        {
            player.unlocked_mobs_list.Add(mob.key);
            player.list_monster_knowledge.Add(new MonsterKnowledge { monsterID = mob.key, knowledgePoint = 5 });
        }

        var building = TovanUtil.get_newBuilding_withID(TovanUtil.MOB_SPAWN_BUILDING_ID);
        building.status = Building.BuildingStatus.isPlaced;
        player.list_currentBuilding.Add(building);
        foreach (TaskData task in catalogue.Task.records.Where(t => t.task_type == "random").Take(3))
        {
            player.list_random_quest.Add(new Quest(task));
        }

        for (var i = 0; i < 9; i++)
        {
            MobsData mob = catalogue.Mobs.get(player.unlocked_mobs_list[i]);
            player.list_currentMonster.Add(TovanUtil.get_newMob_withData(mob, 0.8f, 1f, 1, false));
        }

        return player;
    }
}
