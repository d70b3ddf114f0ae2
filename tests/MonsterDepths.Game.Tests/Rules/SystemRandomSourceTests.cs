/*
 * Checks the number source the game draws from, built with fixed seeds so a failing run repeats.
 * The int range excludes its upper end and the float range may include it.
 */
using MonsterDepths.Game.Platform;
using MonsterDepths.Game.Runtime;

namespace MonsterDepths.Game.Tests.Rules;

public class SystemRandomSourceTests
{
    [Fact]
    public void Draws_stay_inside_their_ranges_and_reach_both_int_ends()
    {
        var random = new SystemRandomSource(1234);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int n = random.range_int(-2, 3);
            Assert.InRange(n, -2, 2);
            seen.Add(n);
            Assert.InRange(random.range_float(0.7f, 1.3f), 0.7f, 1.3f);
            Assert.InRange(random.range_float(0f, 100f), 0f, 100f);
        }

        // All five values from -2 to 2 must turn up, so a generator stuck short of either end
        // fails.
        Assert.Equal(5, seen.Count);
    }

    [Fact]
    public void Empty_int_range_answers_its_lower_end()
    {
        var random = new SystemRandomSource(1);
        Assert.Equal(4, random.range_int(4, 4));
        // An upper end below the lower one counts as empty too, instead of throwing.
        Assert.Equal(4, random.range_int(4, 0));
    }

    [Fact]
    public void A_degenerate_float_range_answers_its_only_value()
    {
        var random = new SystemRandomSource(7);
        Assert.Equal(2.5f, random.range_float(2.5f, 2.5f));
    }
}
