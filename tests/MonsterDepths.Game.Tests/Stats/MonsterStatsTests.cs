/*
 * Checks a monster's growth, damage and drops. Mob builds a level 1 monster with round numbers,
 * and the drop tests pass in a ScriptedRandomSource whose queued numbers replace chance and which
 * records the ranges asked for. A test therefore fixes both the outcome and the order of the
 * draws.
 */
using System.Numerics;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Tests.Rules;
using MonsterDepths.Game.Tests.Fakes;

namespace MonsterDepths.Game.Tests.Stats;

public class MonsterStatsTests
{
    static Monster Mob(int hp = 100, int atk = 10, int agi = 5, int coin = 20, long exp = 40, int lv = 1) =>
        new() { HP = hp, ATK = atk, AGI = agi, drop_coin = coin, drop_exp = exp, lv = lv };

    [Fact]
    public void Growing_to_the_same_or_a_lower_level_changes_no_stat()
    {
        Monster mob = Mob();
        mob.growUpWithLevel(1);
        Assert.Equal((1, 100, 10, 5, 20), (mob.lv, mob.HP, mob.ATK, mob.AGI, mob.drop_coin));

        Monster high = Mob(lv: 5);
        // Going down from 5 to 3 sets the level but does not shrink the stats, so growth cannot be
        // undone this way.
        high.growUpWithLevel(3);
        Assert.Equal((3, 100, 10, 5, 20), (high.lv, high.HP, high.ATK, high.AGI, high.drop_coin));
    }

    [Theory]
    [InlineData(100, 3, 152)] // 152.0875
    [InlineData(30, 1, 34)] // single precision gives exactly 34.5: halves to even
    [InlineData(50, 1, 58)] // 57.5 in single precision (57.4999… exactly)
    [InlineData(38, 22, 822)] // 822.4999 step by step; exact powers would give 823
    [InlineData(0, 50, 0)]
    public void Growth_multiplies_by_1_15_once_per_level_in_single_precision(int value, int levels, int grown)
    {
        // The four growing stats start from the same value, so one row checks the rounding of them
        // all. Mob starts at level 1, hence 1 + levels for exactly that many steps.
        Monster mob = Mob(hp: value, atk: value, agi: value, coin: value, exp: 777);
        mob.growUpWithLevel(1 + levels);
        Assert.Equal(1 + levels, mob.lv);
        Assert.Equal((grown, grown, grown, grown), (mob.HP, mob.ATK, mob.AGI, mob.drop_coin));
        Assert.Equal(777, mob.drop_exp); // experience does not grow
    }

    [Fact]
    public void Growth_to_an_absurd_level_ends_and_holds_at_the_int_limit()
    {
        // 100 × 1.15 per level passes the int limit after about 121 levels. The huge number of
        // levels left must neither wrap the stat nor keep the call running.
        Monster mob = Mob();
        mob.growUpWithLevel(int.MaxValue);
        Assert.Equal(int.MaxValue, mob.HP);
    }

    /// <summary>
    /// Reaching exactly 0 counts as defeated, and extra damage is dropped: 10 - 11 leaves 0, not
    /// -1.
    /// </summary>
    [Theory]
    [InlineData(10, 4, 6, false)]
    [InlineData(10, 10, 0, true)]
    [InlineData(10, 11, 0, true)]
    public void Taking_damage(int hp, int damage, int left, bool defeated)
    {
        Monster mob = Mob(hp: hp);
        Assert.Equal(defeated, mob.take_damage(damage));
        Assert.Equal(left, mob.HP);
    }

    [Theory]
    [InlineData(0.7f, 10, 7)]
    [InlineData(1.3f, 10, 13)]
    [InlineData(1.25f, 10, 12)] // 12.5 to even
    [InlineData(1.05f, 10, 10)] // 10.5 in single precision: to even
    public void Coin_drop(float r, int coin, int dropped)
    {
        var random = new ScriptedRandomSource().add_floats(r);
        Assert.Equal(dropped, Mob(coin: coin).get_randomDrop_coin(random));
        // Single also shows that one coin drop makes exactly one draw.
        Assert.Equal((0.7f, 1.3f), random.float_ranges.Single());
    }

    /// <summary>
    /// The rolled experience is rounded first, and the bonus is inte percent of that rounded value,
    /// rounded on its own: 25 × 1.3 = 32.5 gives 32, 30 % of it is 9.6, so 10, and the sum is 42.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 40, 0, 40)]
    [InlineData(1.0f, 40, 25, 50)] // + 10
    [InlineData(0.7f, 15, 10, 11)] // 10.5 to 10, + 1 (1.0)
    [InlineData(1.3f, 25, 30, 42)] // 32.5 to 32, + 9.6 to 10
    public void Experience_drop_adds_the_intelligence_bonus(float r, long exp, int inte, long dropped)
    {
        var random = new ScriptedRandomSource().add_floats(r);
        Assert.Equal(new BigInteger(dropped), Mob(exp: exp).get_randomDrop_exp(inte, random));
    }

    [Fact]
    public void One_drop_entry_gives_no_try()
    {
        Monster mob = Mob();
        mob.drop_list.Add("i_0001");
        mob.drop_percentage.Add(100f);
        var random = new ScriptedRandomSource(0);
        Assert.Empty(mob.get_randomDrop_item(1f, random));
        // The number of tries is drawn below the number of entries, so a single entry allows just
        // 0 tries. Single shows that no entry was picked afterwards.
        Assert.Equal((0, 1), random.int_ranges.Single());
        Assert.True(random.all_used);
    }

    [Fact]
    public void No_drop_entries_draw_nothing()
    {
        Assert.Empty(Mob().get_randomDrop_item(1f, new ScriptedRandomSource()));
    }

    [Fact]
    public void Each_try_picks_an_entry_and_rolls_against_its_chance()
    {
        // The first integer is the number of tries; each try then takes an entry index and a roll
        // from 0 to 100. A roll equal to the chance still drops.
        Monster mob = Mob();
        mob.drop_list.AddRange(["i_a", "i_b", "i_c"]);
        mob.drop_percentage.AddRange([10f, 50f, 0f]);

        // Two tries: "i_b" at 50 (roll 50 drops), "i_a" at 10 (roll 10.5 misses).
        var random = new ScriptedRandomSource(2, 1, 0).add_floats(50f, 10.5f);
        Assert.Equal(["i_b"], mob.get_randomDrop_item(1f, random));
        Assert.Equal([(0, 3), (0, 3), (0, 3)], random.int_ranges);
        Assert.Equal([(0f, 100f), (0f, 100f)], random.float_ranges);

        // The extra rate from luck lifts the chance: 10 × 1.05 = 10.5, so 10.4 now drops.
        random = new ScriptedRandomSource(2, 0, 0).add_floats(10.4f, 10.6f);
        Assert.Equal(["i_a"], mob.get_randomDrop_item(1.05f, random));
    }

    [Fact]
    public void Bosses_double_the_chance_and_the_same_item_may_drop_twice()
    {
        Monster boss = Mob();
        boss.isBoss = true;
        boss.drop_list.AddRange(["i_a", "i_b", "i_c"]);
        boss.drop_percentage.AddRange([10f, 50f, 0f]);

        // Doubling lifts the 10 of "i_a" to 20, so rolls of 20 and 19 both drop, while at 10 both
        // would miss. A dropped entry stays in the list for the next try.
        var random = new ScriptedRandomSource(2, 0, 0).add_floats(20f, 19f);
        Assert.Equal(["i_a", "i_a"], boss.get_randomDrop_item(1f, random));
    }

    [Fact]
    public void An_entry_without_a_chance_never_drops()
    {
        Monster mob = Mob();
        mob.drop_list.AddRange(["i_a", "i_b", "i_c"]);
        mob.drop_percentage.Add(100f);
        // Entries 2 and 1 have no percentage. A roll of 0 would meet even a chance of 0, so the
        // empty result shows that a missing chance is not treated as 0.
        var random = new ScriptedRandomSource(2, 2, 1).add_floats(0f, 0f);
        Assert.Empty(mob.get_randomDrop_item(1f, random));
    }
}
