/*
 * Holds the shipped tables to a written list of key families, to a natural key order and to fixed
 * sets of names. expected_keys builds the keys of a schema with range, and the first test compares
 * them with the file regardless of order; the order has a test of its own, which splits keys with
 * the Chunks pattern. The remaining tests check book numbers, enumeration texts and asset names. A
 * record added to or removed from a table must be matched here, in both the family and the count.
 */
using System.Text.RegularExpressions;

namespace MonsterDepths.Game.Tests.Content;

/// <summary>Every key family is there with its exact count, in key order, and nothing else is.</summary>
public partial class CatalogueShapeTests
{
    /// <summary>
    /// Both ends are included: range("i_", 0, 13) gives the 14 keys i_0000 to i_0013. The format
    /// "0" drops the padding, as in i_0003_1.
    /// </summary>
    static IEnumerable<string> range(string prefix, int from, int to, string format = "0000") =>
        Enumerable.Range(from, to - from + 1).Select(n => prefix + n.ToString(format, System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// The Item families add up to 14 + 6 + 1 + 35 + 14 + 34 + 88 + 2 + 38 = 232. The 88 are 15
    /// tiers of six pieces less two, because tier 10 stops at e_10_4; e_10_0_1 and e_10_0_2 bring
    /// it back to six.
    /// </summary>
    static IEnumerable<string> expected_keys(string schema) => schema switch
    {
        "Item" => range("i_", 0, 13).Concat(range("i_0003_", 1, 6, "0")).Append("i_s_0000").Concat(range("i_p_", 1, 35))
            .Concat(range("e_0_", 1, 14, "0")).Concat(range("e_r_", 0, 33, "0"))
            .Concat(Enumerable.Range(1, 15).SelectMany(t => Enumerable.Range(1, 6).Where(s => t != 10 || s < 5).Select(s => $"e_{t}_{s}")))
            .Concat(["e_10_0_1", "e_10_0_2"]).Concat(range("t_", 1, 38)),
        "Mobs" => range("m_", 0, 91).Append("m_s_0001"),
        "Building" => range("b_", 1, 41),
        "Dungeon" => range("dungeo_", 1, 151),
        "Task" => range("t_m_", 1, 15).Concat(range("t_r_", 1, 24)),
        "Event" => range("e_", 1, 28, "00000").Append("e_00003_1"),
        "Dialog" => range("d_", 1, 128, "00000"),
        "Gacha" => range("gc_", 1, 95),
        "Knowledge_Mobs" => range("k_m_", 1, 8),
        "Knowledge_Hatch" => range("k_h_", 1, 5),
        "Collection" => ["c_m_0001"],
        "Farm" => ["f_0001", "f_0002"],
        "PlayerExp" => range("lv_", 1, 200, "0"),
        "MobExp" => range("moblv_", 1, 200, "0"),
        _ => throw new ArgumentException(schema),
    };

    [Theory]
    [InlineData("Item", 232)]
    [InlineData("Mobs", 93)]
    [InlineData("Building", 41)]
    [InlineData("Dungeon", 151)]
    [InlineData("Task", 39)]
    [InlineData("Event", 29)]
    [InlineData("Dialog", 128)]
    [InlineData("Gacha", 95)]
    [InlineData("Knowledge_Mobs", 8)]
    [InlineData("Knowledge_Hatch", 5)]
    [InlineData("Collection", 1)]
    [InlineData("Farm", 2)]
    [InlineData("PlayerExp", 200)]
    [InlineData("MobExp", 200)]
    public void each_schema_holds_exactly_its_key_families(string schema, int count)
    {
        var keys = ContentData.table(schema).Select(r => r.s("key")).ToList();

        // The count is written apart from the families, so a slip in either one shows up.
        Assert.Equal(count, keys.Count);
        // Both sides are sorted, so file order plays no part, while a missing, extra or doubled
        // key still fails.
        Assert.Equal(expected_keys(schema).Order(StringComparer.Ordinal), keys.Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// Cuts a key into runs of digits and runs of anything else: "e_10_1" becomes "e_", "10", "_",
    /// "1".
    /// </summary>
    [GeneratedRegex(@"\d+|\D+")]
    private static partial Regex Chunks();

    // Shops and draws list records in file order, so the files keep a reader's order (e_2_1 before e_10_1).
    [Fact]
    public void records_are_in_natural_key_order()
    {
        static int compare(string a, string b)
        {
            var x = Chunks().Matches(a).Select(m => m.Value).ToList();
            var y = Chunks().Matches(b).Select(m => m.Value).ToList();
            for (int i = 0; i < Math.Min(x.Count, y.Count); i++)
            {
                bool dx = char.IsAsciiDigit(x[i][0]), dy = char.IsAsciiDigit(y[i][0]);
                // Two digit runs compare as numbers, so 2 comes before 10; any other pair compares
                // by character code.
                int c = dx && dy ? long.Parse(x[i]).CompareTo(long.Parse(y[i])) : string.CompareOrdinal(x[i], y[i]);
                if (c != 0)
                {
                    return c;
                }
            }

            // When all shared chunks are equal the shorter key comes first, which puts e_00003
            // before e_00003_1.
            return x.Count.CompareTo(y.Count);
        }

        foreach (string schema in new[] { "Item", "Mobs", "Dungeon", "Task", "Event", "Dialog", "Gacha", "PlayerExp" })
        {
            var keys = ContentData.table(schema).Select(r => r.s("key")).ToList();
            for (int i = 1; i < keys.Count; i++)
            {
                // The order must be strict, so two equal keys in a row fail as well.
                Assert.True(compare(keys[i - 1], keys[i]) < 0, $"{schema}: {keys[i - 1]} comes before {keys[i]}");
            }
        }
    }

    // The monster book lists monsters in catalogue order and labels each "NO." + collection_id.
    [Fact]
    public void book_numbers_rise_in_the_order_the_book_shows_them()
    {
        var numbers = ContentData.table("Mobs").Select(m => int.Parse(m.s("collection_id"), System.Globalization.CultureInfo.InvariantCulture)).ToList();
        // Numbers run from 1 without gaps or repeats, so a monster inserted in the middle means
        // renumbering those after it.
        Assert.Equal(Enumerable.Range(1, numbers.Count), numbers);
    }

    [Fact]
    public void enumeration_texts_name_real_values()
    {
        string[] types = ["Trash", "Consumables", "Equipment", "Special"];
        string[] positions = ["None", "Head", "Body", "Foot", "Weapon", "Accessory"];
        foreach (var item in ContentData.table("Item"))
        {
            Assert.Contains(item.s("type"), types);
            Assert.Contains(item.s("pos"), positions);
            // Compares two truths, so it works both ways: equipment must have a position, and
            // anything else must have "None".
            Assert.Equal(item.s("type") == "Equipment", item.s("pos") != "None");
            Assert.InRange(item.i("rarity_lv"), 0, 6);
        }

        Assert.All(ContentData.table("Building"), b => Assert.Contains(b.s("type"), new[] { "mob_generate", "hp_recover", "decorate" }));
        Assert.Equal("mob_generate", ContentData.by_key("Building")["b_0001"].s("type"));
        Assert.All(ContentData.table("Knowledge_Mobs").Concat(ContentData.table("Knowledge_Hatch")),
            k => Assert.Contains(k.s("attribute"), new[] { "gold", "wood", "water", "fire", "earth" }));
    }

    // The art draws one frame set per skin, one icon per ui_id and one template per prefab.
    [Fact]
    public void asset_names_are_present_and_within_what_the_art_can_draw()
    {
        var mobs = ContentData.table("Mobs");
        Assert.All(mobs, m => Assert.False(string.IsNullOrWhiteSpace(m.s("skin_name"))));
        // Monsters may share a skin, so distinct names are counted rather than records.
        Assert.InRange(mobs.Select(m => m.s("skin_name")).Distinct().Count(), 60, 100);

        var icons = ContentData.table("Item").Concat(ContentData.table("Building")).Select(r => r.s("ui_id")).ToList();
        Assert.All(icons, u => Assert.False(string.IsNullOrWhiteSpace(u)));
        Assert.InRange(icons.Distinct().Count(), 1, 250);

        var prefabs = ContentData.table("Building").Select(b => b.s("prefab_name")).ToList();
        // Unlike icons, which may repeat, each building needs a prefab name of its own.
        Assert.Equal(prefabs.Count, prefabs.Distinct().Count());

        // empty_black and transparent are left out, so the limit of 16 applies to the other
        // backgrounds.
        var backgrounds = ContentData.table("Dialog").Select(d => d.s("bg_img")).Where(b => b is not "empty_black" and not "transparent").Distinct().ToList();
        Assert.InRange(backgrounds.Count, 1, 16);
    }
}
