/*
 * Measures how long Catalogue.read_directory takes over a folder that holds one JSON file per
 * schema. The set-up picks the folder once: the game's own data set when its Item.json exists,
 * otherwise a temporary folder that write_full_size fills with generated records. The benchmark
 * method then reads that same folder on each call. The scratch field tells the clean-up whether
 * the folder was made here and may be deleted.
 */
using System.Globalization;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using MonsterDepths.Game.Core;

namespace MonsterDepths.Bench;

/// <summary>
/// Reading the whole catalogue at start-up (budget: under 20 ms once jitted). Reads the game's own data set
/// when one is found, else a made-up one with as many records per schema as the game's.
/// </summary>
[MemoryDiagnoser]
public class CatalogueBenchmarks
{
    string directory = "";
    /// <summary>
    /// Stays null when the game's own data set is used, which is what keeps cleanup from deleting
    /// that folder.
    /// </summary>
    string? scratch;

    [GlobalSetup]
    public void setup()
    {
        try
        {
            // Two ways lead to the made-up set: a CatalogueLoadException from here, or a folder
            // without Item.json. That one file stands for the whole set; the other schemas are not
            // looked for.
            directory = ContentPaths.catalogue_directory(ContentPaths.find_root());
            if (File.Exists(Path.Combine(directory, "Item.json")))
            {
                return;
            }
        }
        catch (CatalogueLoadException)
        {
            // No data set next to the benchmark: fall through to the made-up one.
        }

        // The process id in the name keeps two benchmark processes running at once from writing
        // and deleting the same folder.
        scratch = Path.Combine(Path.GetTempPath(), "md-bench-catalogue-" + Environment.ProcessId);
        write_full_size(scratch);
        directory = scratch;
    }

    [GlobalCleanup]
    public void cleanup()
    {
        if (scratch != null && Directory.Exists(scratch))
        {
            Directory.Delete(scratch, true);
        }
    }

    [Benchmark]
    public Catalogue read_whole_catalogue() => Catalogue.read_directory(directory);

    static void write_full_size(string dir)
    {
        Directory.CreateDirectory(dir);
        static string n(int i) => i.ToString("0000", CultureInfo.InvariantCulture);
        static string s(long i) => i.ToString(CultureInfo.InvariantCulture);
        // Makes the records for i = 1 to count and writes them as one JSON array, so a count of
        // 232 for Item gives the keys i_0001 to i_0232. Starting at 1 is what makes the references
        // to i_0001 and m_0001 below point at real records.
        void write<T>(string schema, int count, Func<int, T> make) =>
            File.WriteAllText(Path.Combine(dir, schema + ".json"), JsonSerializer.Serialize(Enumerable.Range(1, count).Select(make).ToList()));

        // Each fifth item carries a package of two others, the rest an empty list. The price is
        // written as text: item 232 gets "232000".
        write("Item", 232, i => new ItemData
        {
            key = "i_" + n(i), name = "item " + i, description = "an item of the bench", loc_name = "item_name_" + i,
            loc_description = "item_desc_" + i, price = s(i * 1000L), ui_id = "icon_" + i, type = "Equipment", pos = "Head",
            rarity_lv = i % 7, hp = i, str = i, package_list = i % 5 == 0 ? ["i_0001", "i_0002"] : [],
        });
        write("Mobs", 93, i => new MobsData
        {
            key = "m_" + n(i), hp = 10 * i, atk = i, agi = i, drop_coin = i, exp_lv = i, name = "mob " + i, loc_name = "mob_name_" + i,
            loc_description = "mob_desc_" + i, skin_name = "skin_" + i, collection_id = "c_m_0001",
            drop_percentage = [10f, 5f, 1f], drop_list = ["i_0001", "i_0002", "i_0003"],
        });
        write("Building", 41, i => new BuildingData { key = "b_" + n(i), max_lv = 10, hp = i, loc_name = "b_" + i, ui_id = "b_" + i, prefab_name = "b_" + i, type = "decorate" });
        // Depths form a chain by key: depth 1 names dungeo_0002 as the next one.
        write("Dungeon", 151, i => new DungeonData
        {
            key = "dungeo_" + n(i), dungeon_depth = i, numOfMobs = 5, mobLv = i, bossLv = i + 2, mob_hp_rate = 1.2f, boss_strength = 1.5f,
            boss_id = "m_0001", nextDungeonID = "dungeo_" + n(i + 1), mobList = ["m_0001", "m_0002", "m_0003", "m_0004"],
        });
        write("Task", 39, i => new TaskData { key = "t_m_" + n(i), target_count = i, task_type = "main", task_condition = "kill_mob", task_target = "m_0001", loc_name = "t_" + i, reward_item_list = ["i_0001"] });
        // Event and Dialog keys are padded to five digits where n pads to four, so that dialog_id
        // "d_00001" matches the first Dialog record.
        write("Event", 29, i => new EventData { key = "e_" + i.ToString("00000", CultureInfo.InvariantCulture), dialog_id = "d_00001", loc_event_name = "ev_" + i, reward_item_list = ["i_0001"] });
        write("Dialog", 128, i => new DialogData { key = "d_" + i.ToString("00000", CultureInfo.InvariantCulture), speaker = "someone", loc_speaker = "sp", content = "a line of a dialogue, long enough to be a real one", loc_content = "dlg_" + i, next_dialog_id = "d_00002", bg_img = "bg", position = "left", action = "" });
        write("Gacha", 95, i => new GachaData { key = "gc_" + n(i), rarity_lv = i % 7, type = "item", item_id = "i_0001" });
        write("Knowledge_Mobs", 8, i => new Knowledge_MobsData { key = "k_m_" + n(i), attribute = "fire", target_monsterID = "m_0001" });
        write("Knowledge_Hatch", 5, i => new Knowledge_HatchData { key = "k_h_" + n(i), attribute = "wood" });
        write("Collection", 1, i => new CollectionData { key = "c_m_" + n(i) });
        write("Farm", 2, i => new FarmData { key = "f_" + n(i), max_monster = 5 });
        // The experience is text that grows with the square of the level: level 200 gets
        // "40000000".
        write("PlayerExp", 200, i => new PlayerExpData { key = "lv_" + i, lv = i, exp = s(1000L * i * i) });
        write("MobExp", 200, i => new MobExpData { key = "moblv_" + i, lv = i, exp = s(10L * i) });
    }
}
