/*
 * Pins the rule book's price, rate and cap formulas with plain numbers and no running manager. The
 * rows sit where a rewrite would most easily change a result: integer division, rounding of
 * halves, negative input and overflow.
 */
using System.Numerics;
using MonsterDepths.Game.Core;

namespace MonsterDepths.Game.Tests.Rules;

public class EconomyTests
{
    /// <summary>
    /// The price is multiplied by the equipment level, divided by 20 with the remainder dropped,
    /// then multiplied by 17. Multiplying first would turn 30 into 510 / 20 = 25 instead of 17.
    /// </summary>
    [Theory]
    [InlineData(30, 0, 0, 17)] // 30 / 20 = 1, × 17
    [InlineData(19, 0, 0, 0)]
    [InlineData(1000, 0, 0, 850)]
    [InlineData(1000, 0, 6, 1700)] // level 2 doubles the price first
    [InlineData(0, 40, 0, 34)] // a legacy int price wins over the big price
    [InlineData(0, 40, 8192, 408)] // level 12: 480 / 20 × 17
    public void Selling_price_divides_before_multiplying(long bigPrice, int legacyPrice, int exp, long expected)
    {
        var item = new Inventory { price_bigint = bigPrice, price = legacyPrice, equipment_exp = exp };
        Assert.Equal(new BigInteger(expected), TovanUtil.get_selling_price(item));
    }

    [Theory]
    [InlineData(1, 0)] // 0.5 rounds to even
    [InlineData(2, 1)]
    [InlineData(3, 2)] // 1.5
    [InlineData(5, 2)] // 2.5
    [InlineData(7, 4)] // 3.5
    [InlineData(200, 100)]
    public void Reborn_points_are_half_the_level_rounded_to_even(int level, int points)
    {
        Assert.Equal(points, TovanUtil.getRebornPoint(level));
    }

    /// <summary>
    /// The rate is the floor of vit / 30, plus 1: 59 gives 1 + 1 = 2. For -1 the floor is -1 and
    /// the rate 0, where truncation would give 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(29, 1)]
    [InlineData(30, 2)]
    [InlineData(59, 2)]
    [InlineData(90, 4)]
    [InlineData(-1, 0)] // floor, not truncation
    public void Hp_recovery_gains_one_per_thirty_vitality(int vit, int rate)
    {
        Assert.Equal(rate, TovanUtil.get_hpRecoverRate(vit));
    }

    /// <summary>
    /// Level 0 allows no monsters; the other rows fit level + 9, so 5 gives 14.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 10)]
    [InlineData(5, 14)]
    public void Monster_cap_of_the_spawn_building(int level, int cap)
    {
        Assert.Equal(cap, TovanUtil.get_maxMob(level));
    }

    /// <summary>
    /// The price is 100 per level, 0 for levels below 1, and held at int.MaxValue when the product
    /// is too large.
    /// </summary>
    [Theory]
    [InlineData(-2, 0)]
    [InlineData(0, 0)]
    [InlineData(3, 300)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void Farm_level_up_price(int level, int price)
    {
        Assert.Equal(price, TovanUtil.get_farmLevelUpPrice(level));
    }

    /// <summary>
    /// The price is rarity × level × 2000, so 5 × 4 gives 40000. Products beyond int are held at
    /// the limit matching their true sign, so the sign must survive even when 64 bits overflow.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 6000)]
    [InlineData(5, 4, 40000)]
    [InlineData(6, int.MaxValue, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)] // the 64-bit product itself overflows
    [InlineData(int.MinValue, int.MaxValue, int.MinValue)]
    [InlineData(int.MinValue, int.MinValue, int.MaxValue)]
    [InlineData(-3, 2, -12000)]
    public void Building_upgrade_price(int rarity, int level, int price)
    {
        Assert.Equal(price, TovanUtil.get_building_upgradePrice(new Building { rarity_lv = rarity, level = level }));
    }
}
