/*
 * Checks that the catalogue loader returns what was written and refuses damaged data with a
 * message that names the file and the fault. Tests of good data go through CatalogueBuilder.build;
 * tests of bad data write the sample to this class's own folder, spoil one file and then load the
 * folder. The last test covers which catalogue is current in which asynchronous flow.
 */
using System.Text.Json.Nodes;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Tests.Fakes;

namespace MonsterDepths.Game.Tests.CatalogueTests;

public sealed class CatalogueLoaderTests : IDisposable
{
    /// <summary>
    /// Only a path at first: write creates the folder, so tests that just call build leave nothing
    /// here and Dispose has to check.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "md-loader-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// A valid base for the tests, which spoil one thing at a time so that the reported fault can
    /// only come from that change.
    /// </summary>
    static CatalogueBuilder sample()
    {
        var b = new CatalogueBuilder().with_exp_tables();
        // Comes before i_0001 on purpose, so a loader that sorted its keys would be caught. The
        // price is larger than a long can hold, which shows that it stays text.
        b.Item.Add(new ItemData { key = "i_0002", loc_name = "item_name_2", price = "12345678901234567890", type = "Consumables", pos = "None", package_list = ["i_0001"] });
        b.Item.Add(new ItemData { key = "i_0001", rarity_lv = 3, hp = -4, type = "Equipment", pos = "Head" });
        b.Item.Add(new ItemData { key = "e_0_1", type = "Equipment", pos = "Accessory" });
        b.Mobs.Add(new MobsData { key = "m_0000", hp = 15, drop_percentage = [12.5f, 3f], drop_list = ["i_0001", "i_0002"] });
        b.Dungeon.Add(new DungeonData { key = "dungeo_0001", mob_hp_rate = 1.25f, boss_id = "m_0000", mobList = ["m_0000"] });
        b.Farm.Add(new FarmData { key = "f_0001", max_monster = 5, price = 100, name = "farm", prefab_id = "farm_0" });
        b.Building.Add(new BuildingData { key = "b_0001", type = "mob_generate" });
        return b;
    }

    [Fact]
    public void A_written_catalogue_reads_back_in_file_order_with_every_value()
    {
        var catalogue = sample().build();

        Assert.Equal(["i_0002", "i_0001", "e_0_1"], catalogue.Item.keys);
        Assert.Equal(["i_0002", "i_0001", "e_0_1"], catalogue.Item.records.Select(r => r.key));
        var item = catalogue.Item.get("i_0002");
        Assert.Equal("item_name_2", item.loc_name);
        Assert.Equal("12345678901234567890", item.price);
        Assert.Equal(["i_0001"], item.package_list);
        Assert.Equal(-4, catalogue.get<ItemData>("i_0001").hp);
        Assert.Same(catalogue.Mobs, catalogue.table<MobsData>());
        Assert.Equal([12.5f, 3f], catalogue.Mobs.get("m_0000").drop_percentage);
        Assert.Equal(1.25f, catalogue.Dungeon.get("dungeo_0001").mob_hp_rate);
        Assert.Equal(200, catalogue.PlayerExp.count);
        // A lookup has two forms: find returns null for an unknown key, while get throws and names
        // the key.
        Assert.Null(catalogue.Item.find("i_9999"));
        Assert.False(catalogue.Item.contains("i_9999"));
        var missing = Assert.Throws<KeyNotFoundException>(() => catalogue.Item.get("i_9999"));
        Assert.Contains("i_9999", missing.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_random_record_is_the_one_at_the_index_the_source_draws_over_the_whole_table()
    {
        var catalogue = sample().build();
        // With three items both draws must ask for the range 0 to 3, upper end excluded; index 2
        // is e_0_1 and index 0 is i_0002.
        var random = new ScriptedRandomSource(2, 0);

        Assert.Equal("e_0_1", catalogue.Item.get_random(random).key);
        Assert.Equal("i_0002", catalogue.Item.get_random(random).key);
        Assert.Equal([(0, 3), (0, 3)], random.int_ranges);
    }

    [Fact]
    public void A_missing_file_is_fatal_and_names_the_file()
    {
        sample().write(dir);
        File.Delete(Path.Combine(dir, "Gacha.json"));

        var ex = Assert.Throws<CatalogueLoadException>(() => Catalogue.read_directory(dir));
        Assert.Contains(Path.Combine(dir, "Gacha.json"), ex.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each case holds one change to one member. "lv_x" and "moblv_01" are well-formed keys, but
    /// they take away the level 1 row, and "moblv_01" also shows that keys are compared as text and
    /// not by their number.
    /// </summary>
    public static TheoryData<string, string, string> BrokenRecords => new()
    {
        // schema, how the first record is broken (member, JSON value or "<remove>"), text the message must hold
        { "Item", "colour|\"red\"", "colour" },
        { "Item", "hp|\"12\"", "hp" },
        { "Item", "hp|1.5", "hp" },
        { "Mobs", "drop_list|null", "drop_list" },
        { "Farm", "price|<remove>", "price" },
        { "Dungeon", "key|\"\"", "empty key" },
        { "Item", "pos|\"head\"", "pos \"head\"" },
        { "Building", "type|\"1\"", "type \"1\"" },
        { "MobExp", "exp|\"12a\"", "not decimal digits" },
        { "Item", "price|\"12a\"", "price \"12a\" is not decimal digits" },
        { "PlayerExp", "key|\"lv_x\"", "lacks the row lv_1" },
        { "MobExp", "key|\"moblv_01\"", "lacks the row moblv_1" },
    };

    [Theory]
    [MemberData(nameof(BrokenRecords))]
    public void A_malformed_record_is_refused_with_the_file_and_the_fault(string schema, string change, string expected)
    {
        sample().write(dir);
        var path = Path.Combine(dir, schema + ".json");
        var array = JsonNode.Parse(File.ReadAllText(path))!.AsArray();
        // The node still belongs to the array, so changing it here changes what the array writes
        // below.
        var record = array[0]!.AsObject();
        // The first part is the member name and the second its new value as JSON, so quotes decide
        // the kind: "12" in quotes is a string, 1.5 a number.
        var parts = change.Split('|');
        if (parts[1] == "<remove>")
        {
            record.Remove(parts[0]);
        }
        else
        {
            // Setting a name the record does not have adds it, which is how the unknown member
            // "colour" gets in. The JSON text null is stored as a null value, unlike a removed
            // member.
            record[parts[0]] = JsonNode.Parse(parts[1]);
        }

        File.WriteAllText(path, array.ToJsonString());

        var ex = Assert.Throws<CatalogueLoadException>(() => Catalogue.read_directory(dir));
        Assert.Contains(path, ex.Message, StringComparison.Ordinal);
        Assert.Contains(expected, ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_key_used_twice_is_refused()
    {
        var b = sample();
        // The sample already holds f_0001, so this second row is the duplicate.
        b.Farm.Add(new FarmData { key = "f_0001" });
        b.write(dir);

        var ex = Assert.Throws<CatalogueLoadException>(() => Catalogue.read_directory(dir));
        Assert.Contains("Farm.json", ex.Message, StringComparison.Ordinal);
        Assert.Contains("\"f_0001\" appears twice", ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_key_of_one_schema_used_again_in_another_is_refused()
    {
        var b = sample();
        // Keys must be unique across all schemas, not just within one. The error names Gacha.json
        // as the file at fault and Item as the schema that has the key already.
        b.Gacha.Add(new GachaData { key = "i_0001", type = "item", item_id = "i_0001" });
        b.write(dir);

        var ex = Assert.Throws<CatalogueLoadException>(() => Catalogue.read_directory(dir));
        Assert.Contains(Path.Combine(dir, "Gacha.json"), ex.Message, StringComparison.Ordinal);
        Assert.Contains("\"i_0001\" is already a key of Item", ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_that_is_not_an_array_is_refused()
    {
        sample().write(dir);
        // Valid JSON, but a single object where the loader needs an array of records.
        File.WriteAllText(Path.Combine(dir, "Event.json"), "{\"key\":\"e_00001\"}");

        var ex = Assert.Throws<CatalogueLoadException>(() => Catalogue.read_directory(dir));
        Assert.Contains("Event.json", ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_catalogue_in_use_is_current_only_for_its_own_flow_until_released()
    {
        var mine = sample().build();
        var other = sample().build();

        using (Catalogue.use(mine))
        {
            Assert.Same(mine, Catalogue.Current);
            // The task starts with the caller's catalogue. Its own switch to the other one ends
            // with the inner using, and the outer flow must still see the first after the await.
            await System.Threading.Tasks.Task.Run(() =>
            {
                Assert.Same(mine, Catalogue.Current);
                using (Catalogue.use(other))
                {
                    Assert.Same(other, Catalogue.Current);
                }
            });
            Assert.Same(mine, Catalogue.Current);
        }
    }
}
