/*
 * Checks the rules that turn experience into levels, levels into experience totals, and monster
 * levels into dropped experience. The theories and the random-sample test pass
 * TestExperience.Tables straight to TovanUtil, while one test installs the same tables for the
 * calling test and uses the overloads without a table argument. Level N begins at 100 × (N − 1)²,
 * so the cases sit on both sides of those totals and past both ends of the 200 rows.
 */
using System.Numerics;
using CsCheck;
using MonsterDepths.Game.Core;

namespace MonsterDepths.Game.Tests.Rules;

public class LevelTests
{
    /// <summary>
    /// A total belongs to the level it reaches: 399 is still level 2, 400 is already level 3.
    /// Negative experience gives level 1, and long.MaxValue stops at 200.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-50, 1)]
    [InlineData(99, 1)]
    [InlineData(100, 2)]
    [InlineData(399, 2)]
    [InlineData(400, 3)]
    [InlineData(3_920_400, 199)] // lv_199 total
    [InlineData(3_960_099, 199)]
    [InlineData(3_960_100, 200)] // lv_200 total
    [InlineData(long.MaxValue, 200)]
    public void Level_is_one_below_the_first_total_above_the_experience(long exp, int level)
    {
        Assert.Equal(level, TovanUtil.get_level(exp, TestExperience.Tables));
    }

    [Fact]
    public void Level_reads_the_thread_tables()
    {
        using (TestExperience.Use())
        {
            Assert.Equal(3, TovanUtil.get_level(new BigInteger(400)));
            Assert.Equal(new BigInteger(400), TovanUtil.get_totalExpForLevel(3));
        }
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-3, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 100)]
    [InlineData(200, 3_960_100)]
    [InlineData(250, 3_960_100)] // past the table: the last row
    public void Total_experience_for_a_level(int level, long total)
    {
        Assert.Equal(new BigInteger(total), TovanUtil.get_totalExpForLevel(level, TestExperience.Tables));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 10)]
    [InlineData(57, 570)]
    [InlineData(200, 2000)]
    [InlineData(999, 2000)]
    public void Monster_experience_by_level(int level, long exp)
    {
        Assert.Equal(exp, TovanUtil.get_mobExp_withExpLv(level, TestExperience.Tables));
    }

    [Fact]
    public void Level_never_falls_as_experience_grows()
    {
        // The sampled range runs past 3,960,100, so the cap at level 200 is exercised as well as
        // the climb.
        Gen.Select(Gen.Long[-1000, 5_000_000], Gen.Long[0, 100_000]).Sample((exp, more) =>
        {
            int low = TovanUtil.get_level(exp, TestExperience.Tables);
            int high = TovanUtil.get_level(exp + more, TestExperience.Tables);
            return low <= high && low >= 1 && high <= 200;
        });
    }

    [Fact]
    public void Tables_without_a_row_report_the_missing_row()
    {
        var tables = new ExperienceTables([new PlayerExpData { key = "lv_1", exp = "0" }], []);
        var e = Assert.Throws<InvalidOperationException>(() => TovanUtil.get_level(BigInteger.Zero, tables));
        Assert.Contains("lv_2", e.Message, StringComparison.Ordinal);
        // Only lv_1 is present, so 199 player rows and all 200 monster rows are missing, with the
        // player rows listed first.
        Assert.Equal(199 + 200, tables.missing_keys().Count);
        Assert.Equal("lv_2", tables.missing_keys()[0]);
        Assert.Empty(TestExperience.Tables.missing_keys());
    }
}
