using System.Globalization;
using System.Numerics;

namespace MonsterDepths.Game.Core;

/// <summary>
/// The two experience tables of the catalogue, parsed once: levels are looked up on every power-rank refresh
/// and every kill, and reading 200 decimal texts each time would be wasted work.
/// </summary>
public sealed class ExperienceTables
{
    // Index N holds the row "lv_N" / "moblv_N"; index 0 is unused (level 0 needs no row).
    readonly BigInteger[] player_totals = new BigInteger[TovanUtil.MAX_PLAYER_LEVEL + 1];
    readonly long[] mob_exp = new long[TovanUtil.MAX_MOB_EXP_LEVEL + 1];
    readonly bool[] has_player = new bool[TovanUtil.MAX_PLAYER_LEVEL + 1];
    readonly bool[] has_mob = new bool[TovanUtil.MAX_MOB_EXP_LEVEL + 1];

    /// <summary>Builds the tables from rows keyed "lv_N" and "moblv_N"; other keys are ignored.</summary>
    public ExperienceTables(IEnumerable<PlayerExpData> playerRows, IEnumerable<MobExpData> mobRows)
    {
        foreach (PlayerExpData row in playerRows)
        {
            if (try_level_of(row.key, "lv_", TovanUtil.MAX_PLAYER_LEVEL, out int lv))
            {
                player_totals[lv] = BigInteger.Parse(row.exp, NumberStyles.None, CultureInfo.InvariantCulture);
                has_player[lv] = true;
            }
        }

        foreach (MobExpData row in mobRows)
        {
            if (try_level_of(row.key, "moblv_", TovanUtil.MAX_MOB_EXP_LEVEL, out int lv))
            {
                mob_exp[lv] = long.Parse(row.exp, NumberStyles.None, CultureInfo.InvariantCulture);
                has_mob[lv] = true;
            }
        }
    }

    /// <summary>The total experience of row "lv_" + level (1..200).</summary>
    public BigInteger player_total(int lv) =>
        has_player[lv] ? player_totals[lv] : throw new InvalidOperationException("catalogue has no PlayerExp lv_" + lv);

    /// <summary>The base experience drop of row "moblv_" + level (1..200).</summary>
    public long mob_exp_of(int lv) =>
        has_mob[lv] ? mob_exp[lv] : throw new InvalidOperationException("catalogue has no MobExp moblv_" + lv);

    /// <summary>Keys of the rows the game needs but the tables lack ("lv_7", "moblv_200", …); empty when whole.</summary>
    public IReadOnlyList<string> missing_keys()
    {
        var missing = new List<string>();
        for (int lv = 1; lv <= TovanUtil.MAX_PLAYER_LEVEL; lv++)
        {
            if (!has_player[lv])
            {
                missing.Add("lv_" + lv.ToString(CultureInfo.InvariantCulture));
            }
        }

        for (int lv = 1; lv <= TovanUtil.MAX_MOB_EXP_LEVEL; lv++)
        {
            if (!has_mob[lv])
            {
                missing.Add("moblv_" + lv.ToString(CultureInfo.InvariantCulture));
            }
        }

        return missing;
    }

    // Rows are found by their exact key, "lv_" + N: "lv_07" is some other row, not level 7.
    static bool try_level_of(string key, string prefix, int max, out int lv)
    {
        lv = 0;
        return key.StartsWith(prefix, StringComparison.Ordinal)
            && int.TryParse(key.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out lv)
            && lv >= 1 && lv <= max
            && key.Length == prefix.Length + lv.ToString(CultureInfo.InvariantCulture).Length;
    }
}
