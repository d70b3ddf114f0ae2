using System.Numerics;
using BenchmarkDotNet.Attributes;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Platform;
using MonsterDepths.Game.Play;

namespace MonsterDepths.Bench;

/// <summary>
/// The save of a well-played game (300 bag items, 10 mobs on the map, a run of 20 opponents, 40 knowledge
/// entries): writing and reading the stream, and the whole save with backup, try file and read-back.
/// <see cref="SaveGame"/> is what a save cost the game thread when it wrote inline; <see cref="QueueSave"/> is
/// what it costs now (snapshot and hand-off, the writer busy beside it). Budgets: write + read under 2 ms,
/// a whole save under 15 ms, the game thread's part of a save under 1 ms.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SaveBenchmarks
{
    Player m_player = null!;
    byte[] m_bytes = [];
    string m_dir = "";
    SaveAndLoad m_saves = null!;
    SaveAndLoad m_background = null!;

    /// <summary>
    /// Drops each line, so that the cost of writing a log stays out of the SaveGame figure.
    /// </summary>
    sealed class NoLog : IGameLog
    {
        public void log(string line)
        {
        }
    }

    /// <summary>Runs the writer's reports where they are posted: nothing here drains a game-thread queue.</summary>
    sealed class RunAtOnce : IMainThreadDispatcher
    {
        public void post(Action action) => action();
    }

    [GlobalSetup]
    public void setup()
    {
        m_player = large_player();
        m_bytes = NrbfSaveWriter.serialize(m_player);
        m_dir = Path.Combine(Path.GetTempPath(), "md-save-bench-" + Guid.NewGuid().ToString("N"));
        m_saves = new SaveAndLoad(m_dir, new NoLog());
        m_saves.SaveGame(m_player);
        m_background = new SaveAndLoad(Path.Combine(m_dir, "background"), new NoLog(), new RunAtOnce());
        m_background.SaveGame(m_player);
        Console.WriteLine($"// save of the large player: {m_bytes.Length} bytes");
    }

    [GlobalCleanup]
    public void cleanup()
    {
        var timings = m_background.timings;
        m_background.flush(SaveAndLoad.FLUSH_TIMEOUT);
        Console.WriteLine($"// background saves: {timings.count}, game thread {timings.game_thread_seconds:F3} s, writer {timings.writer_seconds:F3} s");
        Directory.Delete(m_dir, recursive: true);
    }

    [Benchmark]
    public byte[] Serialize() => NrbfSaveWriter.serialize(m_player);

    [Benchmark]
    public Player? Deserialize()
    {
        // Returning the player hands it to BenchmarkDotNet, which consumes the result so that the
        // read cannot be dropped as dead code.
        NrbfSaveReader.try_read<Player>(m_bytes, out var player, out _);
        return player;
    }

    /// <summary>The standard decoder alone, to tell its share of <see cref="Deserialize"/> from ours.</summary>
    [Benchmark]
    public object DecodeOnly() => System.Formats.Nrbf.NrbfDecoder.Decode(new MemoryStream(m_bytes));

    /// <summary>The nesting scan that runs before the decoder, alone.</summary>
    [Benchmark]
    public int NestingScanOnly() => NrbfNestingScan.measure(m_bytes, NrbfSaveReader.MAX_STREAM_NESTING);

    [Benchmark]
    public Player? SerializeAndDeserialize()
    {
        // Writes a new stream on each call instead of using m_bytes, so one figure covers the
        // write and the read together.
        NrbfSaveReader.try_read<Player>(NrbfSaveWriter.serialize(m_player), out var player, out _);
        return player;
    }

    [Benchmark]
    public bool SaveGame() => m_saves.SaveGame(m_player);

    [Benchmark]
    public bool QueueSave() => m_background.queue_save(m_player);

    static Player large_player()
    {
        // Both big numbers lie beyond the range of a long (30 digits of experience, 10^25 coins),
        // so the save has to carry real big integers.
        var player = new Player
        {
            id = "5f0e7a0c-0f6e-4c84-9a55-0d6b3c1f2e11",
            name = "bench",
            exp_bigInt = BigInteger.Parse("123456789012345678901234567890", null),
            coin_bigInt = BigInteger.Pow(10, 25),
            isConvertedExp = true,
            isConvertedCoin = true,
            isConvertedPRCache = true,
            isMigratedBag = true,
            lv = 150,
        };
        // The remainders give 30 different ids, each used ten times, while the uuid stays unique:
        // i = 17 gives e_3_6. Prices run from 1 to 7^39, a number of 33 digits, and each tenth
        // piece has a package list.
        for (int i = 0; i < 300; i++)
        {
            player.inventory_list.Add(new Inventory
            {
                id = "e_" + (i % 15 + 1) + "_" + (i % 6 + 1),
                uuid = Guid.NewGuid().ToString("D"),
                name = "item_name_" + (i % 40),
                description = "item_desc_" + (i % 40),
                price_bigint = BigInteger.Pow(7, i % 40),
                ui_id = "icon_" + (i % 40),
                rarity_lv = i % 7,
                count = 1 + i % 9,
                type = Inventory.InventoryType.Equipment,
                pos = (Inventory.EquipmentPosition)(i % 6),
                str = i,
                list_package = i % 10 == 0 ? ["i_0001", "i_0002"] : [],
                equipment_exp = i * 10,
            });
        }
        for (int i = 0; i < 10; i++) player.list_currentMonster.Add(monster(i));
        var run = new Dungeon("dungeo_0100") { isMobsInit = true, data_collectedCoin = BigInteger.Pow(3, 50) };
        for (int i = 0; i < 20; i++)
        {
            // Both lists get the same Monster object, so the graph holds 20 opponents reached
            // twice. Calling monster once per list would make 40 objects, each with its own uuid.
            var mob = monster(100 + i);
            run.list_mobToDefeat.Add(mob);
            run.list_mobToDefeat_full.Add(mob);
        }
        player.current_dungeon = run;
        // Knowledge ids start at m_0000, as the ids from monster do; the quests, events and
        // buildings below start at 1.
        for (int i = 0; i < 40; i++)
        {
            player.list_monster_knowledge.Add(new MonsterKnowledge { monsterID = $"m_{i:0000}", knowledgePoint = i * 7 });
            player.unlocked_mobs_list.Add($"m_{i:0000}");
        }
        for (int i = 0; i < 15; i++) player.list_main_quest.Add(new Quest { questID = $"t_m_{i + 1:0000}", questStatus = Quest.QuestStatus.rewarded });
        for (int i = 0; i < 28; i++) player.list_finishedEventID.Add($"e_{i + 1:00000}");
        for (int i = 0; i < 12; i++) player.list_currentBuilding.Add(new Building { id = $"b_{i + 1:0000}", level = 1 + i % 5 });
        return player;
    }

    /// <summary>
    /// Ids repeat after 90 and each call draws a new uuid, so two monsters of one kind stay
    /// distinct. The run passes 100 to 119, which gives m_0010 to m_0029 and so no kind shared with
    /// the ten on the map; monster(100) has 1100 HP.
    /// </summary>
    static Monster monster(int i) => new()
    {
        id = $"m_{i % 90:0000}",
        uuid = Guid.NewGuid().ToString("D"),
        name = "mob_name_" + (i % 90),
        skin_name = "skin_" + (i % 20),
        HP = 1000 + i,
        ATK = 50,
        AGI = 20,
        drop_coin = 30,
        drop_exp = 4000,
        lv = 80,
        drop_list = ["i_0001", "e_3_2", "e_4_1"],
        drop_percentage = [20f, 1.5f, 0.5f],
        collection_id = "c_m_0001",
    };
}
