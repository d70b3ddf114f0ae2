/*
 * Checks how items and buildings scale their stored stats with their level, and how item prices
 * and power rank follow from that. Every case builds one object and calls its getters, so the
 * tests share no state.
 */
using System.Numerics;
using MonsterDepths.Game.Core;

namespace MonsterDepths.Game.Tests.Stats;

public class ItemAndBuildingStatsTests
{
    [Fact]
    public void Item_getters_apply_the_enhancement_level()
    {
        // The factor is 1.5^(level + 1), but 1 at level 0. Negative stats grow as well: -4 × 3.375
        // = -13.5 gives -14.
        var item = new Inventory { hp = 10, str = 2, vit = -4, agi = 1, luk = 0, inte = 3, reborn_point = 10, equipment_exp = 6 };
        // level 2: × 3.375
        Assert.Equal((34, 7, -14, 3, 0, 10, 34),
            (item.get_hp(), item.get_str(), item.get_vit(), item.get_agi(), item.get_luk(), item.get_int(), item.get_rp()));

        item.equipment_exp = 0;
        Assert.Equal((10, 2, -4, 3), (item.get_hp(), item.get_str(), item.get_vit(), item.get_int()));
    }

    /// <summary>
    /// The enhanced price is the coin price times the level, 250 × 12 = 3000, except that level 0
    /// keeps the plain price.
    /// </summary>
    [Theory]
    [InlineData(0, 250, 0, 250)]
    [InlineData(40, 250, 0, 40)] // a legacy price wins
    [InlineData(0, 250, 6, 500)] // level 2
    [InlineData(0, 250, 8192, 3000)] // level 12
    public void Coin_price_and_enhanced_price(int legacy, long big, int exp, long enhanced)
    {
        var item = new Inventory { price = legacy, price_bigint = big, equipment_exp = exp };
        Assert.Equal(new BigInteger(legacy != 0 ? legacy : big), item.get_price_coin());
        Assert.Equal(new BigInteger(enhanced), item.get_enhanced_price());
    }

    [Fact]
    public void Item_power_rank_clamps_each_stat_and_adds_ten_per_level()
    {
        var item = new Inventory { hp = 10, str = -5, vit = 2, equipment_exp = 2 }; // level 1: × 2.25
        // (22 + 0 + 4 (4.5 to even) + 10 × 1) × 10
        Assert.Equal(new BigInteger(360), item.get_powerRank());
        Assert.Equal(2, item.equipment_exp);
        Assert.Equal(BigInteger.Zero, new Inventory().get_powerRank());
    }

    [Fact]
    public void Building_getters_apply_the_building_level()
    {
        // The factor is 1.2^(level + 1), here 1.728: 5 gives 8.64, so 9, and -10 gives -17.
        var building = new Building { level = 2, hp = 10, str = 1, vit = 5, agi = -10, luk = 100, inte = 0 };
        Assert.Equal((17, 2, 9, -17, 173, 0),
            (building.get_hp(), building.get_str(), building.get_vit(), building.get_agi(), building.get_luk(), building.get_int()));
    }
}
