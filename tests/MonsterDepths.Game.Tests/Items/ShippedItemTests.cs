/*
 * Buys and uses shipped items through the game manager of a PlayFixture, then compares the player,
 * the bag, the sounds and the package alerts with the item definitions. The catalogue is read once
 * and shared by the tests, while xUnit builds the class anew for each test case, so the player and
 * bag start fresh. A test first puts the player in a known state, then gives or buys the item, and
 * only then uses it. The same ids can behave differently in UseItemTests, which runs on the
 * fixture's default catalogue: i_0005 is a crate here but an attribute item there.
 */
using System.Numerics;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Tests.Content;

namespace MonsterDepths.Game.Tests.Items;

/// <summary>
/// The item rules on the shipped data set: the potions, the attribute item, the crate that is really a package,
/// enhanced packages and a use-now purchase, as the shop and the bag meet them. Read-only; expectations come from
/// the definitions, so retuned numbers do not break the rules.
/// </summary>
public sealed class ShippedItemTests : IDisposable
{
    /// <summary>
    /// The read runs on first access, not when the class loads. Lazy also keeps an exception from
    /// the factory, so a catalogue that fails to load fails each test that touches it with the same
    /// error.
    /// </summary>
    static readonly Lazy<Catalogue> s_shipped = new(() => Catalogue.read_directory(ContentData.CatalogueDirectory));

    readonly PlayFixture f = new(s_shipped.Value);

    public void Dispose() => f.Dispose();

    static CatalogueTable<ItemData> items => s_shipped.Value.Item;

    /// <summary>
    /// Serves both as the theory rows and as the filter that finds a potion pack below, so a new id
    /// here widens both tests.
    /// </summary>
    static readonly string[] s_potions = ["i_0006", "i_0007", "i_0008", "i_0009", "i_0011", "i_0012", "i_0013"];

    public static TheoryData<string> POTIONS => new(s_potions);

    /// <summary>
    /// Sets vit before refreshing the cached values and hp last, so the returned maximum already
    /// reflects the new vit. Callers need that maximum to work out percentage heals.
    /// </summary>
    int hurt_to(int hp)
    {
        f.player.vit = 5_000; // a maximum big enough that the small potions do not fill it
        f.player.update_cache_data();
        f.player.hp = hp;
        return f.player.get_maxHp();
    }

    [Theory]
    [MemberData(nameof(POTIONS))]
    public void every_potion_heals_by_its_definition_plays_the_healing_sound_and_counts_as_a_potion(string id)
    {
        ItemData data = items.get(id);
        int max = hurt_to(10);
        f.give(id, 1);

        Assert.Equal(id, f.gm.use_item(id));

        // A fixed amount takes precedence over a percentage. A share is cut down to a whole
        // number: hp_p 25 of a maximum of 1,001 gives 250.
        int healed = data.hp > 0 ? data.hp : (int)(data.hp_p / 100f * max);
        // Without this check a definition that heals nothing would give an expected heal of 0.
        Assert.True(healed > 0);
        Assert.Equal(Math.Min(10 + healed, max), f.player.hp);
        Assert.Equal(["Positive_Effect_1"], f.sounds);
        Assert.Equal(1, f.player.usePoitionTimes);
        Assert.Empty(f.player.inventory_list);
    }

    [Fact]
    public void the_full_elixir_fills_hp_and_refuses_once_it_is_full()
    {
        int max = hurt_to(1);
        // Two units, so that one is left for the refused second use. The returned stack is the one
        // in the bag, so its count can be read afterwards.
        Inventory elixir = f.give("i_0013", 2);

        Assert.Equal("i_0013", f.gm.use_item(elixir, 1));
        Assert.Equal(max, f.player.hp);

        // The first use left hp at the maximum, so this one returns an empty id, and neither the
        // stack nor the potion counter moves.
        Assert.Equal("", f.gm.use_item(elixir, 1));
        Assert.Equal(1, elixir.count);
        Assert.Equal(1, f.player.usePoitionTimes);
    }

    [Fact]
    public void the_refill_offer_buys_one_lantern_oil_with_gems_and_burns_it_at_once()
    {
        ItemData oil = items.get("i_0000");
        Assert.True(oil.price_gem > 0);
        // Exactly one purchase is affordable, which leaves 0 gems for the second attempt.
        f.player.gem = oil.price_gem;
        f.player.dungeon_quota = 0;

        // The last argument asks for use on purchase: the quota fills and the oil does not stay in
        // the bag.
        Assert.True(f.gm.buy_item(TovanUtil.get_newInventory_withData(oil), 1, true));

        Assert.Equal((0, f.player.get_maxDungeonQuota()), (f.player.gem, f.player.dungeon_quota));
        Assert.Empty(f.player.inventory_list);
        Assert.Equal(["shop_buyGem"], f.sounds);

        Assert.False(f.gm.buy_item(TovanUtil.get_newInventory_withData(oil), 1, true));
        Assert.Equal(0, f.player.gem);
    }

    [Fact]
    public void the_truffle_is_an_attribute_item_not_a_potion()
    {
        ItemData data = items.get("i_0010");
        // Confirms that the definition still suits the test: it grants permanent points, heals
        // nothing and holds no contents.
        Assert.True(data.reborn_point > 0 && data.hp == 0 && data.hp_p == 0 && data.package_list.Count == 0);
        int reborn = f.player.reborn_point;
        int points = f.player.attribute_point;
        f.give("i_0010", 1);

        Assert.Equal("i_0010", f.gm.use_item("i_0010"));

        // Each permanent point also brings one point to spend, so both totals rise by the same
        // amount.
        Assert.Equal((reborn + data.reborn_point, points + data.reborn_point), (f.player.reborn_point, f.player.attribute_point));
        Assert.Equal(0, f.player.usePoitionTimes);
        Assert.Empty(f.sounds);
    }

    [Fact]
    public void a_crate_that_lists_contents_opens_as_a_package_before_any_attribute_rule()
    {
        ItemData crate = items.get("i_0005");
        Assert.NotEmpty(crate.package_list);
        (int, int, int, int, int, int) points = (f.player.str, f.player.vit, f.player.agi, f.player.luk, f.player.inte, f.player.reborn_point);
        f.give("i_0005", 1);

        Assert.Equal("i_0005", f.gm.use_item("i_0005"));

        Assert.Equal(points, (f.player.str, f.player.vit, f.player.agi, f.player.luk, f.player.inte, f.player.reborn_point));
        // Contents may repeat an id, so each distinct id is compared with its number of
        // occurrences: a list of a, a, b needs two of a and one of b.
        foreach (string id in crate.package_list.Distinct())
        {
            Assert.Equal(crate.package_list.Count(c => c == id), f.player.count_item_withID(id));
        }

        // Exactly one alert appears, and it lists the contents in the order of the definition,
        // repeats included.
        Assert.Equal(crate.package_list, Assert.Single(f.main_screen.package_alerts).items.Select(i => i.id));
    }

    [Fact]
    public void a_polished_package_bought_for_use_now_arrives_as_separate_pieces_enhanced_to_its_level()
    {
        // Chosen by its properties rather than by id. First throws when no pack matches, so the
        // test fails if the data loses its last pack of this kind.
        ItemData pack = items.records.First(i => i.enhance_lv > 0 && i.use_immediately && i.package_list.Count > 1
            && i.package_list.All(id => items.get(id).type == "Equipment"));
        // Both purses are filled because the chosen pack may cost gems or coins.
        f.player.gem = 10_000;
        f.player.coin_bigInt = 100_000_000;

        Assert.True(f.gm.buy_item(TovanUtil.get_newInventory_withData(pack), 1, pack.use_immediately));

        Assert.Equal(pack.package_list, f.player.inventory_list.Select(i => i.id));
        // Distinct uuids show that every piece is an entry of its own, even where the pack lists
        // the same id twice.
        Assert.Equal(pack.package_list.Count, f.player.inventory_list.Select(i => i.uuid).Distinct().Count());
        Assert.All(f.player.inventory_list, i => Assert.Equal((pack.enhance_lv, 1), (i.get_enhanced_lv(), i.count)));
        // A gem price above 0 is charged in gems and leaves the coins alone; otherwise the coin
        // price applies. A pack at 30 gems would leave 9,970 gems and the full 100,000,000 coins.
        Assert.Equal(pack.price_gem > 0 ? 10_000 - pack.price_gem : 10_000, f.player.gem);
        Assert.Equal(new BigInteger(100_000_000) - (pack.price_gem > 0 ? 0 : BigInteger.Parse(pack.price, System.Globalization.CultureInfo.InvariantCulture)), f.player.coin_bigInt);
    }

    [Fact]
    public void a_potion_pack_joins_the_potions_already_in_the_bag()
    {
        // Looks for a pack that holds several units of one and the same potion, so its contents
        // can all land on a single stack.
        ItemData pack = items.records.First(i => i.package_list.Count > 1 && i.package_list.Distinct().Count() == 1
            && s_potions.Contains(i.package_list[0]));
        string potion = pack.package_list[0];
        f.give(potion, 2);
        f.give(pack.key, 1);

        Assert.Equal(pack.key, f.gm.use_item(pack.key));

        // A pack of five would give 2 + 5 = 7. Assert.Single also proves that the opened pack
        // itself has left the bag.
        Assert.Equal(2 + pack.package_list.Count, Assert.Single(f.player.inventory_list).count);
        Assert.Equal(0, f.player.usePoitionTimes);
    }
}
