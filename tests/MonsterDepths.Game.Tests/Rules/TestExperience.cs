using System.Globalization;
using System.Numerics;
using MonsterDepths.Game.Core;

namespace MonsterDepths.Game.Tests.Rules;

/// <summary>
/// Small experience tables for tests: level N is reached at 100 × (N − 1)² experience (lv_2 at 100, lv_3 at
/// 400, lv_200 at 3,960,100); a monster of experience level N drops 10 × N.
/// </summary>
public static class TestExperience
{
    public static readonly ExperienceTables Tables = new(
        Enumerable.Range(1, 200).Select(n => new PlayerExpData
        {
            key = "lv_" + n,
            lv = n,
            exp = (100L * (n - 1) * (n - 1)).ToString(CultureInfo.InvariantCulture),
        }),
        Enumerable.Range(1, 200).Select(n => new MobExpData
        {
            key = "moblv_" + n,
            lv = n,
            exp = (10L * n).ToString(CultureInfo.InvariantCulture),
        }));

    public static BigInteger TotalFor(int level) => 100L * (level - 1) * (level - 1);

    /// <summary>Makes the test tables the ones the rules read in the calling test, until disposed.</summary>
    public static IDisposable Use() => TovanUtil.use_experience_tables(Tables);
}
