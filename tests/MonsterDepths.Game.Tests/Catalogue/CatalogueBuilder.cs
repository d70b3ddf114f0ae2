/*
 * Builds small catalogues for tests by a round trip through real files, so the game's loader and
 * its checks run on the test data too. A test adds records to the public lists and calls build,
 * which writes a folder, loads it and deletes it; a test that wants to damage the files calls
 * write with a folder of its own instead.
 */
using System.Text.Json;
using MonsterDepths.Game.Core;

namespace MonsterDepths.Game.Tests.CatalogueTests;

/// <summary>
/// A tiny catalogue for tests: fill the lists, then <see cref="build"/> writes one file per schema to a
/// temporary folder and reads it back with the game's loader. Use <c>Catalogue.use</c> to make it current.
/// </summary>
public sealed class CatalogueBuilder
{
    public List<ItemData> Item { get; } = [];
    public List<MobsData> Mobs { get; } = [];
    public List<BuildingData> Building { get; } = [];
    public List<DungeonData> Dungeon { get; } = [];
    public List<TaskData> Task { get; } = [];
    public List<EventData> Event { get; } = [];
    public List<DialogData> Dialog { get; } = [];
    public List<GachaData> Gacha { get; } = [];
    public List<Knowledge_MobsData> Knowledge_Mobs { get; } = [];
    public List<Knowledge_HatchData> Knowledge_Hatch { get; } = [];
    public List<CollectionData> Collection { get; } = [];
    public List<FarmData> Farm { get; } = [];
    public List<PlayerExpData> PlayerExp { get; } = [];
    public List<MobExpData> MobExp { get; } = [];

    /// <summary>Rows lv_1..lv_200 (total 100 × (N − 1)) and moblv_1..moblv_200 (10 × N).</summary>
    public CatalogueBuilder with_exp_tables()
    {
        // Examples: lv_1 has 0, lv_2 has 100 and lv_200 has 19900, while moblv_4 has 40. The
        // loader refuses a catalogue that lacks lv_1 or moblv_1, so tests that load one call this
        // first.
        for (var lv = 1; lv <= 200; lv++)
        {
            PlayerExp.Add(new PlayerExpData { key = "lv_" + lv, lv = lv, exp = (100 * (lv - 1)).ToString(System.Globalization.CultureInfo.InvariantCulture) });
            MobExp.Add(new MobExpData { key = "moblv_" + lv, lv = lv, exp = (10 * lv).ToString(System.Globalization.CultureInfo.InvariantCulture) });
        }

        return this;
    }

    /// <summary>Writes every schema file into <paramref name="directory"/>.</summary>
    public void write(string directory)
    {
        Directory.CreateDirectory(directory);
        // The schema name becomes the file name. An empty list is still written, as "[]", because
        // the loader treats a missing file as fatal.
        write_one(directory, "Item", Item);
        write_one(directory, "Mobs", Mobs);
        write_one(directory, "Building", Building);
        write_one(directory, "Dungeon", Dungeon);
        write_one(directory, "Task", Task);
        write_one(directory, "Event", Event);
        write_one(directory, "Dialog", Dialog);
        write_one(directory, "Gacha", Gacha);
        write_one(directory, "Knowledge_Mobs", Knowledge_Mobs);
        write_one(directory, "Knowledge_Hatch", Knowledge_Hatch);
        write_one(directory, "Collection", Collection);
        write_one(directory, "Farm", Farm);
        write_one(directory, "PlayerExp", PlayerExp);
        write_one(directory, "MobExp", MobExp);
    }

    public Catalogue build()
    {
        // The random name keeps tests that run at the same time out of each other's folder.
        var directory = Path.Combine(Path.GetTempPath(), "md-catalogue-" + Guid.NewGuid().ToString("N"));
        try
        {
            write(directory);
            return Catalogue.read_directory(directory);
        }
        finally
        {
            // Runs on failure as well, so a catalogue the loader refuses leaves no folder behind.
            Directory.Delete(directory, true);
        }
    }

    /// <summary>
    /// Records are written in list order, which is the order the loaded table must show.
    /// </summary>
    static void write_one<T>(string directory, string schema, List<T> records) =>
        File.WriteAllText(Path.Combine(directory, schema + ".json"), JsonSerializer.Serialize(records));
}
