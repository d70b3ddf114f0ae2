/*
 * Covers equipment enhancement from experience to level, stats, boost chance and cost. Levels are
 * not stored: they are worked out from equipment_exp, so the level tests underpin the worth, cost
 * and enhancement tests that follow. Experience is capped at 8192, which holds a piece at level
 * 12. Most tests use Piece to build an item with just the two fields these formulas need, and
 * scripted rolls decide the boost.
 */
using CsCheck;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Tests.Fakes;

namespace MonsterDepths.Game.Tests.Rules;

public class EnhancementTests
{
    static Inventory Piece(int exp = 0, int rarity = 1) => new() { equipment_exp = exp, rarity_lv = rarity };

    /// <summary>
    /// A level costs 2^level experience until 8192 at level 13, then stays flat, so level 14 adds
    /// 8192 again: 16382 + 8192 = 24574. Zero and negative levels cost nothing.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 0)]
    [InlineData(0, 0, 0)]
    [InlineData(1, 2, 2)]
    [InlineData(2, 4, 6)]
    [InlineData(12, 4096, 8190)]
    [InlineData(13, 8192, 16382)]
    [InlineData(14, 8192, 24574)]
    public void Experience_per_level_and_running_total(int level, int exp, int total)
    {
        Assert.Equal(exp, TovanUtil.equipment_get_enhanceLv_exp(level));
        Assert.Equal(total, TovanUtil.equipment_get_enhanceLv_total_exp(level));
    }

    [Fact]
    public void Running_total_of_a_huge_level_holds_at_the_int_limit()
    {
        Assert.Equal(int.MaxValue, TovanUtil.equipment_get_enhanceLv_total_exp(int.MaxValue));
    }

    /// <summary>
    /// The level is the highest one whose running total has been reached. Level 3 needs 2 + 4 + 8 =
    /// 14, so 14 gives 3 while 6 gives 2. Level 13 would need 16382, which the cap of 8192 rules
    /// out.
    /// </summary>
    [Theory]
    [InlineData(-5, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(5, 1)]
    [InlineData(6, 2)]
    [InlineData(14, 3)]
    [InlineData(2045, 9)]
    [InlineData(2046, 10)]
    [InlineData(4093, 10)]
    [InlineData(4094, 11)]
    [InlineData(8189, 11)]
    [InlineData(8190, 12)]
    [InlineData(8192, 12)]
    [InlineData(1_000_000, 12)] // capped at 8192 before the walk
    public void Enhancement_level_from_experience(int exp, int level)
    {
        Assert.Equal(level, TovanUtil.equipment_get_enhanced_lv(Piece(exp)));
    }

    /// <summary>
    /// The test is on experience, not on level: 8190 already gives level 12, yet the piece accepts
    /// materials until it holds 8192.
    /// </summary>
    [Theory]
    [InlineData(8190, true)]
    [InlineData(8191, true)]
    [InlineData(8192, false)]
    public void Enhanceable_below_the_cap(int exp, bool enhanceable)
    {
        Assert.Equal(enhanceable, TovanUtil.equipment_enhanceable(Piece(exp)));
    }

    [Theory]
    [InlineData(0, 1)] // level 0 gives 1
    [InlineData(2, 2)] // level 1: 2 / 2 + 1
    [InlineData(6, 4)] // level 2: 6 / 2 + 1
    [InlineData(8192, 4096)] // level 12: 8190 / 2 + 1
    public void Material_worth_is_half_its_level_total_plus_one(int exp, int worth)
    {
        Assert.Equal(worth, TovanUtil.equipment_get_exchangeExp(Piece(exp)));
    }

    [Fact]
    public void Enhancing_adds_the_materials_doubled_when_boosted_and_caps()
    {
        Inventory main = Piece(10);
        Inventory returned = TovanUtil.equipment_do_enhance(main, [Piece(0), Piece(6)], boosted: false);
        Assert.Same(main, returned);
        Assert.Equal(15, main.equipment_exp); // 10 + 1 + 4

        TovanUtil.equipment_do_enhance(main, [Piece(0), Piece(6)], boosted: true);
        Assert.Equal(25, main.equipment_exp); // + (1 + 4) × 2

        // Each material is worth 4096, so the boosted gain is 16384, and 25 + 16384 is cut to
        // 8192.
        TovanUtil.equipment_do_enhance(main, [Piece(8192), Piece(8192)], boosted: true);
        Assert.Equal(8192, main.equipment_exp);
    }

    /// <summary>
    /// CsCheck draws random starts, up to 40 materials and either boost state, and fails on a false
    /// result. The second half of the condition also guards against experience being lost, for
    /// instance through an overflow before the cap.
    /// </summary>
    [Fact]
    public void Enhancing_never_goes_past_8192()
    {
        Gen.Select(Gen.Int[0, 8192], Gen.Int[0, 8192].Array[0, 40], Gen.Bool).Sample((start, materials, boosted) =>
        {
            Inventory main = Piece(start);
            TovanUtil.equipment_do_enhance(main, [.. materials.Select(e => Piece(e))], boosted);
            return main.equipment_exp <= 8192 && main.equipment_exp >= start;
        });
    }

    /// <summary>
    /// Rounding happens once, at the end. For level 2, 10 goes 15, 22.5, 33.75 and rounds to 34;
    /// rounding at each step would give 15, 22, 33. Level 0 and below return the value untouched,
    /// so the first level already multiplies twice.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 10)]
    [InlineData(-1, 10, 10)]
    [InlineData(1, 10, 22)] // 22.5 rounds to even
    [InlineData(2, 10, 34)] // 33.75
    [InlineData(1, 2, 4)] // 4.5 rounds to even
    [InlineData(12, 10, 1946)] // 10 × 1.5^13 = 1946.19...
    [InlineData(3, -10, -51)] // negative bonuses grow too: −50.625
    [InlineData(12, 2_000_000_000, int.MaxValue)] // past int: held at the limit
    public void Enhanced_stat_multiplies_by_one_and_a_half_level_plus_one_times(int level, int value, int expected)
    {
        Assert.Equal(expected, TovanUtil.equipment_apply_enhancement(level, value));
    }

    /// <summary>
    /// Differs from equipment at level 0, where one factor of 1.2 applies already; only negative
    /// levels leave the value as it is. The multiplication must stay in single precision and step
    /// by step, since its drift decides the rounding of the level 27 row.
    /// </summary>
    [Theory]
    [InlineData(-1, 10, 10)]
    [InlineData(0, 10, 12)] // no shortcut for level 0
    [InlineData(1, 10, 14)] // 14.4
    [InlineData(2, 10, 17)] // 17.28
    [InlineData(27, 29, 4781)] // single-precision steps give 4780.5005; exact powers would give 4780
    [InlineData(int.MaxValue, 0, 0)] // no endless loop for an absurd level
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    public void Building_stat_multiplies_by_one_point_two_level_plus_one_times(int level, int value, int expected)
    {
        Assert.Equal(expected, TovanUtil.building_apply_level(level, value));
    }

    [Theory]
    [InlineData(0, true)] // r = 0 … 10 boost: 11 in 100
    [InlineData(10, true)]
    [InlineData(11, false)]
    [InlineData(99, false)]
    public void Boost_roll_without_extras(int roll, bool boosted)
    {
        var random = new ScriptedRandomSource(roll);
        Assert.Equal(boosted, TovanUtil.equipment_isBoots([], random));
        Assert.Equal((0, 100), random.int_ranges.Single());
    }

    /// <summary>
    /// The extras add up to 80.5 on top of the base 10, so the limit is 90.5: a roll of 90 boosts
    /// and 91 does not. The fraction has no effect on whole rolls.
    /// </summary>
    [Fact]
    public void Boost_roll_adds_the_extra_chances()
    {
        Assert.True(TovanUtil.equipment_isBoots([30f, 50f, 0.5f], new ScriptedRandomSource(90)));
        Assert.False(TovanUtil.equipment_isBoots([30f, 50f, 0.5f], new ScriptedRandomSource(91)));
    }

    [Fact]
    public void Enhancement_cost_per_material()
    {
        // main level 2, rarity 3: 1000 × 3 × 3 × 5 = 45000 per material step.
        Inventory main = Piece(6, rarity: 3);
        Assert.Equal(0, TovanUtil.get_enhancement_cost(main, []));
        // Each material costs that step times its own level + 1: the level 0 piece costs 45000 and
        // the level 1 piece, with 2 experience, costs 90000.
        Assert.Equal(45000 + 90000, TovanUtil.get_enhancement_cost(main, [Piece(0), Piece(2)]));
    }

    [Fact]
    public void Enhancement_cost_holds_at_the_int_limit_instead_of_wrapping()
    {
        Inventory main = Piece(8192, rarity: 6); // 1000 × 13 × 6 × 5 × 13 = 5,070,000 per level-12 material
        // 500 such materials come to 2,535,000,000, just past the int limit of 2,147,483,647.
        var materials = Enumerable.Range(0, 500).Select(_ => Piece(8192)).ToList();
        Assert.Equal(int.MaxValue, TovanUtil.get_enhancement_cost(main, materials));
    }
}
