using MonsterDepths.Game.Core;

namespace MonsterDepths.Game.Tests.Content;

/// <summary>Named items behave as their names promise, and the shop opens up along the save points.</summary>
public class ShopAndItemTests
{
    static readonly Dictionary<string, System.Text.Json.JsonElement> s_items = ContentData.by_key("Item");

    [Fact]
    public void named_items_are_what_the_rules_expect()
    {
        Assert.True(s_items["i_0000"].i("price_gem") > 0); // the quota refill offer's price
        Assert.Equal("Consumables", s_items["i_0000"].s("type"));
        Assert.Equal("Special", s_items["i_0003"].s("type")); // counted for battle skips
        Assert.Equal("item_gem_name_3", s_items["i_0002"].s("loc_name")); // the ranking page names the rebirth item so
        foreach (string k in new[] { "i_0001", "i_0002", "i_0004" })
        {
            Assert.Equal("Consumables", s_items[k].s("type"));
            Assert.Empty(s_items[k].strings("package_list"));
        }

        foreach (string k in new[] { "i_0006", "i_0007", "i_0008", "i_0009", "i_0011", "i_0012", "i_0013" })
        {
            var p = s_items[k];
            Assert.Equal("Consumables", p.s("type"));
            Assert.True(p.i("hp") > 0 || p.i("hp_p") > 0, k);
            Assert.Empty(p.strings("package_list"));
        }

        // i_0005 is a crate of enhancement boosts (its use waits while a boost is pending).
        Assert.All(s_items["i_0005"].strings("package_list"), k => Assert.Equal("i_0001", k));
        Assert.Equal("Accessory", s_items["e_0_7"].s("pos"));
        Assert.True(s_items["i_s_0000"].s("type") == "Special");
    }

    [Fact]
    public void the_shop_sells_for_both_currencies_and_every_save_point_unlocks_something()
    {
        var shop = s_items.Values.Where(i => i.b("inShop")).ToList();
        Assert.Contains(shop, i => i.i("price_gem") > 0);
        Assert.Contains(shop, i => i.i("price_gem") == 0);
        foreach (var i in shop)
        {
            bool gem = i.i("price_gem") > 0;
            Assert.Equal(!gem, i.s("price") != "0"); // one currency each
            Assert.True(i.i("req_lv") % 5 == 0 && i.i("req_lv") <= 150, i.s("key"));
        }

        for (int save = 5; save <= 150; save += 5)
        {
            Assert.Contains(shop, i => i.i("req_lv") == save);
        }

        // Equipment unlocks tier by tier, a tier's pieces together, each piece better than the one before.
        static int total(System.Text.Json.JsonElement e) =>
            e.i("hp") + e.i("str") + e.i("vit") + e.i("agi") + e.i("luk") + e.i("inte");
        for (int t = 1; t < 15; t++)
        {
            var now = s_items[$"i_p_{t:0000}"].strings("package_list");
            var next = s_items[$"i_p_{t + 1:0000}"].strings("package_list");
            for (int slot = 0; slot < 6; slot++)
            {
                Assert.True(s_items[next[slot]].i("req_lv") > s_items[now[slot]].i("req_lv"), next[slot]);
                Assert.True(total(s_items[next[slot]]) > total(s_items[now[slot]]), next[slot]);
                Assert.Equal(s_items[now[slot]].s("pos"), s_items[next[slot]].s("pos"));
            }
        }
    }

    [Fact]
    public void packages_and_tier_pieces_are_coherent()
    {
        for (int t = 1; t <= 15; t++)
        {
            var chest = s_items[$"i_p_{t:0000}"];
            var pieces = chest.strings("package_list");
            Assert.Equal(6, pieces.Count);
            Assert.Equal(pieces.Count, pieces.Distinct().Count());
            Assert.All(pieces, k => Assert.Equal("Equipment", s_items[k].s("type")));

            // A chest is cheaper than its pieces bought one by one.
            long sum = pieces.Sum(k => long.Parse(s_items[k].s("price")));
            Assert.True(long.Parse(chest.s("price")) < sum, chest.s("key"));
        }

        // Tier 10's accessories are the Twin Moon pair.
        Assert.Contains("e_10_0_1", s_items["i_p_0010"].strings("package_list"));
        Assert.Contains("e_10_0_2", s_items["i_p_0010"].strings("package_list"));
        Assert.All(s_items.Values.Where(i => i.i("enhance_lv") > 0), i => Assert.NotEmpty(i.strings("package_list")));
    }

    [Fact]
    public void every_draw_class_has_entries_and_the_ten_draw_guarantee_exists()
    {
        var gacha = ContentData.table("Gacha");
        foreach (int c in new[] { 1, 2, 3 })
        {
            Assert.Contains(gacha, g => g.i("rarity_lv") == c);
        }

        Assert.Contains(gacha, g => g.i("rarity_lv") == 4);
        Assert.All(gacha, g => Assert.InRange(g.i("rarity_lv"), 1, 5));
        Assert.Contains(gacha, g => g.s("type") == "Item");
        Assert.Contains(gacha, g => g.s("type") != "Item");
    }
}
