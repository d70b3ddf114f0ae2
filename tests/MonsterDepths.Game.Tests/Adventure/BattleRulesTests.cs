/*
 * Pins the arithmetic of battle rules with tables of inputs and results: damage, miss chance, the
 * portal's save points and the depths where a run may start. Random draws come from a
 * ScriptedRandomSource, so each row is exact and values on either side of a limit can be tried.
 */
using MonsterDepths.Game.Adventure;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Tests.Fakes;

namespace MonsterDepths.Game.Tests.Adventure;

public class BattleRulesTests
{
    [Theory]
    // attack, luck, knowledge (-1: none), u, critical roll → damage, critical
    [InlineData(100, 0, 500, 1.0f, 50f, 200, false)]
    [InlineData(100, 100, -1, 1.0f, 1.0f, 200, true)]
    [InlineData(100, 100, -1, 1.0f, 1.01f, 100, false)]
    [InlineData(100, 100, 500, 1.0f, 0f, 400, true)]
    [InlineData(100, 0, 1000, 1.1f, 50f, 330, false)]
    [InlineData(7, 0, 1, 0.9f, 50f, 7, false)]
    [InlineData(0, 0, -1, 1.1f, 50f, 0, false)]
    public void Damage_is_the_spread_attack_doubled_on_a_critical_then_raised_by_knowledge(
        int attack, int luck, int knowledge, float u, float criticalRoll, int damage, bool critical)
    {
        // The spread is drawn first and the critical roll second; the ranges checked below pin
        // that order. Attack 100 at 1.1 gives 110, and knowledge 1000 adds twice that again: 330.
        var random = new ScriptedRandomSource().add_floats(u, criticalRoll);
        int rolled = BattleRules.roll_damage(attack, luck, knowledge < 0 ? null : knowledge, random, out bool isCritical);
        Assert.Equal((damage, critical), (rolled, isCritical));
        Assert.Equal([(0.9f, 1.1f), (0f, 100f)], random.float_ranges);
    }

    [Theory]
    // agility difference → miss chance in percent
    [InlineData(-20, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(6, 2)]
    [InlineData(10, 2)]
    [InlineData(20, 5)]
    [InlineData(357, 89)]
    [InlineData(358, 90)]
    [InlineData(5_000_000_000, 90)]
    public void The_miss_chance_is_a_quarter_of_the_agility_difference_rounded_to_even_and_capped(long difference, int percent)
    {
        // A difference of 6 gives 1.5, rounded to 2, while 10 gives 2.5 and also ends at 2. The
        // threshold may fall below 0, hence the clamp before comparing.
        int threshold = BattleRules.miss_threshold(difference);
        Assert.Equal(percent, Math.Max(0, threshold));
        // The draw just below the chance misses, the draw at it hits; nothing misses at 0 or less.
        if (percent > 0) Assert.True(BattleRules.roll_miss(threshold, new ScriptedRandomSource(percent * 100 - 1)));
        Assert.False(BattleRules.roll_miss(threshold, new ScriptedRandomSource(Math.Max(0, percent * 100))));
    }

    /// <summary>
    /// The steps are 5 apart; 23 falls back to 20, and 0 or less leaves the single entry 0.
    /// </summary>
    [Theory]
    [InlineData(20, "20,15,10,5,0")]
    [InlineData(23, "20,15,10,5,0")]
    [InlineData(5, "5,0")]
    [InlineData(0, "0")]
    [InlineData(-5, "0")]
    public void The_portal_lists_every_save_point_down_to_none(int highest, string listed) =>
        Assert.Equal(listed, string.Join(',', Ladder.save_points_of(highest)));

    /// <summary>
    /// Start depths are 1, 6, 11 and so on up to 151; 156 fits the step but is refused.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(5, false)]
    [InlineData(6, true)]
    [InlineData(146, true)]
    [InlineData(151, true)]
    [InlineData(0, false)]
    [InlineData(156, false)]
    public void Runs_start_at_depth_1_or_right_after_a_save_point(int depth, bool isStart) =>
        Assert.Equal(isStart, BattleSimulator.is_start_depth(depth));
}
