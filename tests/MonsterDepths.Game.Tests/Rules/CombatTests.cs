/*
 * Pins the combat formulas of TovanUtil that depend on luck, intelligence and a random roll.
 * Scripted floats replace the dice, and the source records the requested ranges, so both the
 * result and the bounds of each roll are checked. The rows sit on rounding and comparison edges,
 * where a small change of formula shows first.
 */
using System.Numerics;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Tests.Fakes;

namespace MonsterDepths.Game.Tests.Rules;

public class CombatTests
{
    [Theory]
    [InlineData(0.9f, 10, 9)]
    [InlineData(1.1f, 10, 11)]
    [InlineData(1.0f, 7, 7)]
    [InlineData(0.95f, 15, 14)] // 14.25, floor
    [InlineData(1.099f, 100, 109)] // 109.9, floor
    public void Damage_is_the_floor_of_the_spread_times_attack(float r, int atk, int damage)
    {
        var random = new ScriptedRandomSource().add_floats(r);
        Assert.Equal(damage, TovanUtil.get_damge(atk, random));
        Assert.Equal((0.9f, 1.1f), random.float_ranges.Single());
    }

    /// <summary>
    /// The threshold is luck / 100 on a roll from 0 to 100, and equality counts as a hit. With 100
    /// luck the limit is 1, so 1.0 hits and 1.01 misses.
    /// </summary>
    [Theory]
    [InlineData(100, 1.0f, true)] // 100 luck: a roll up to 1 of 100
    [InlineData(100, 1.01f, false)]
    [InlineData(0, 0f, true)] // a roll of exactly 0 still hits
    [InlineData(0, 0.001f, false)]
    [InlineData(10000, 100f, true)]
    public void Critical_hit_when_the_roll_is_at_most_luck_over_a_hundred(int luk, float roll, bool critical)
    {
        var random = new ScriptedRandomSource().add_floats(roll);
        Assert.Equal(critical, TovanUtil.isCritialHit(luk, random));
        Assert.Equal((0f, 100f), random.float_ranges.Single());
    }

    [Fact]
    public void Critical_damage_rate_is_two_for_any_luck()
    {
        Assert.Equal(2.0f, TovanUtil.get_critialDamageRateWith_luk(0));
        Assert.Equal(2.0f, TovanUtil.get_critialDamageRateWith_luk(999));
    }

    /// <summary>
    /// The rate is 1 + luck / 10000, so 250 gives 1.025, and negative luck lowers it below 1
    /// instead of being clamped.
    /// </summary>
    [Theory]
    [InlineData(0, 1.0f)]
    [InlineData(250, 1.025f)]
    [InlineData(10000, 2.0f)]
    [InlineData(-100, 0.99f)]
    public void Luck_raises_the_drop_rate(int luk, float rate)
    {
        Assert.Equal(rate, TovanUtil.get_extraDropRateWith_luk(luk));
    }

    /// <summary>
    /// The bonus is experience × intelligence / 100, rounded half to even.
    /// </summary>
    [Theory]
    [InlineData(100, 15, 15)]
    [InlineData(10, 25, 2)] // 2.5 rounds to even
    [InlineData(10, 35, 4)] // 3.5
    [InlineData(33, 1, 0)] // 0.33
    [InlineData(0, 50, 0)]
    [InlineData(16_777_217, 100, 16_777_216)] // the experience is read as a single-precision float first
    public void Intelligence_bonus_on_experience(long exp, int inte, long bonus)
    {
        Assert.Equal(new BigInteger(bonus), TovanUtil.get_extraExpWith_int(exp, inte));
    }

    /// <summary>
    /// 10^40 is above the largest float, about 3.4 × 10^38, so the float route of smaller values
    /// cannot serve here and the result must be exactly half.
    /// </summary>
    [Fact]
    public void Intelligence_bonus_past_the_float_range_stays_exact()
    {
        BigInteger huge = BigInteger.Pow(10, 40);
        Assert.Equal(huge / 2, TovanUtil.get_extraExpWith_int(huge, 50));
    }
}
