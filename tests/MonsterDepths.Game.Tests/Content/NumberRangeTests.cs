using MonsterDepths.Game.Core;

namespace MonsterDepths.Game.Tests.Content;

/// <summary>Numbers the data can grow into stay inside the signed 32-bit fields that store them.</summary>
public class NumberRangeTests
{
    // The game's growth, kept in float and never converted, so an overflow shows instead of wrapping.
    static double grown(int value, float strength, int level)
    {
        float x = MathF.Floor(value * strength);
        for (int i = 1; i < level; i++)
        {
            x *= 1.15f;
        }

        return Math.Round((double)x, MidpointRounding.ToEven);
    }

    public static TheoryData<int> Depths()
    {
        var data = new TheoryData<int>();
        for (int d = 1; d <= 151; d += 15)
        {
            data.Add(d);
        }

        data.Add(150);
        data.Add(151);
        return data;
    }

    [Fact]
    public void every_opponent_and_boss_of_every_depth_stays_within_int32()
    {
        var mobs = ContentData.by_key("Mobs");
        double largest = 0;
        foreach (var d in ContentData.table("Dungeon"))
        {
            foreach (string k in d.strings("mobList"))
            {
                var m = mobs[k];
                double hp = Math.Round(d.f("mob_hp_rate") * grown(m.i("hp"), 1f, d.i("mobLv")), MidpointRounding.ToEven);
                foreach (double v in new[] { hp, grown(m.i("atk"), 1f, d.i("mobLv")), grown(m.i("agi"), 1f, d.i("mobLv")), grown(m.i("drop_coin"), 1f, d.i("mobLv")) })
                {
                    largest = Math.Max(largest, v);
                }
            }

            var b = mobs[d.s("boss_id")];
            foreach (string stat in new[] { "hp", "atk", "agi", "drop_coin" })
            {
                largest = Math.Max(largest, grown(b.i(stat), d.f("boss_strength"), d.i("bossLv")));
            }

            // drop_exp is floor(experience × strength) and stays a 64-bit number; keep it sane all the same.
            Assert.True(b.i("exp_lv") <= 200);
        }

        Assert.True(largest <= int.MaxValue, $"a monster grows to {largest:n0}");
    }

    // The game's own factory makes the same monster as the check above: the check reads the data right.
    [Theory]
    [MemberData(nameof(Depths))]
    public void the_games_factory_agrees_with_the_check(int depth)
    {
        var catalogue = Catalogue.read_directory(ContentData.CatalogueDirectory);
        using var scope = Catalogue.use(catalogue);
        var d = catalogue.Dungeon.get($"dungeo_{depth:0000}");
        var boss = TovanUtil.get_newMob_withData(catalogue.Mobs.get(d.boss_id), 1.5f, d.boss_strength, d.bossLv, true);
        var m = catalogue.Mobs.get(d.boss_id);

        Assert.Equal(grown(m.hp, d.boss_strength, d.bossLv), boss.HP);
        Assert.Equal(grown(m.atk, d.boss_strength, d.bossLv), boss.ATK);
        Assert.True(boss.HP > 0 && boss.ATK >= 0); // the tutorial's first boss hits for the minimum of 1
    }

    [Fact]
    public void equipment_buildings_prices_and_rewards_fit_their_fields()
    {
        foreach (var item in ContentData.table("Item"))
        {
            foreach (string stat in new[] { "hp", "str", "vit", "agi", "luk", "inte", "reborn_point" })
            {
                int v = item.i(stat);
                Assert.True(v >= 0, $"{item.s("key")}.{stat}");

                // Fully enhanced (+12 multiplies by 1.5^13).
                Assert.True(v * Math.Pow(1.5, 13) < int.MaxValue, $"{item.s("key")}.{stat} at +12");
            }

            Assert.True(System.Numerics.BigInteger.TryParse(item.s("price"), out var price) && price >= 0, item.s("key"));
            Assert.True(price * 12 < long.MaxValue);
        }

        foreach (var b in ContentData.table("Building"))
        {
            double f = Math.Pow(1.2, b.i("max_lv") + 1);
            Assert.All(new[] { "hp", "str", "vit", "agi", "luk", "inte" }, s => Assert.True(b.i(s) * f < int.MaxValue));

            // The upgrade price rarity × level × 2000 is signed 32-bit as well.
            Assert.True((long)b.i("rarity_lv") * b.i("max_lv") * 2000 < int.MaxValue);
        }
    }
}
