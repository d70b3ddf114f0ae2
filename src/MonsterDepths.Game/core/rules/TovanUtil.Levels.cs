using System.Numerics;

namespace MonsterDepths.Game.Core;

// Player levels from total experience, and the experience monsters give.
public static partial class TovanUtil
{
    // Tests run side by side, each with its own small tables; a flow-local value never leaks into another.
    static readonly AsyncLocal<ExperienceTables?> scoped_experience_tables = new();

    /// <summary>The experience tables the level rules read: those of the current catalogue.</summary>
    public static ExperienceTables experience_tables =>
        scoped_experience_tables.Value ?? Catalogue.Current.experience_tables;

    /// <summary>
    /// Uses these tables for the calling flow (and what it awaits) until the result is disposed: lets a test
    /// or a tool work with its own tables while the catalogue's stay in place for everyone else.
    /// </summary>
    public static IDisposable use_experience_tables(ExperienceTables tables)
    {
        ExperienceTables? previous = scoped_experience_tables.Value;
        scoped_experience_tables.Value = tables;
        return new TablesScope(previous);
    }

    sealed class TablesScope(ExperienceTables? previous) : IDisposable
    {
        bool disposed;

        public void Dispose()
        {
            if (!disposed)
            {
                disposed = true;
                scoped_experience_tables.Value = previous;
            }
        }
    }

    /// <summary>Total experience at which a level is reached: 0 for level 0, row "lv_" + min(level, 200) else.</summary>
    public static BigInteger get_totalExpForLevel(int lv) => get_totalExpForLevel(lv, experience_tables);

    public static BigInteger get_totalExpForLevel(int lv, ExperienceTables tables)
    {
        if (lv <= 0)
        {
            // Only level 0 is named; a negative level has no row either, so it needs no experience.
            return BigInteger.Zero;
        }

        return tables.player_total(Math.Min(lv, MAX_PLAYER_LEVEL));
    }

    /// <summary>The level of a total experience: one below the first level whose total exceeds it; 1..200.</summary>
    public static int get_level(BigInteger exp) => get_level(exp, experience_tables);

    public static int get_level(BigInteger exp, ExperienceTables tables)
    {
        for (int lv = 2; lv <= MAX_PLAYER_LEVEL; lv++)
        {
            if (get_totalExpForLevel(lv, tables) > exp)
            {
                return lv - 1;
            }
        }

        return MAX_PLAYER_LEVEL;
    }

    /// <summary>Base experience drop of a monster experience level: 0 for 0, row "moblv_200" past 200.</summary>
    public static long get_mobExp_withExpLv(int lv) => get_mobExp_withExpLv(lv, experience_tables);

    public static long get_mobExp_withExpLv(int lv, ExperienceTables tables)
    {
        if (lv <= 0)
        {
            return 0;
        }

        return tables.mob_exp_of(Math.Min(lv, MAX_MOB_EXP_LEVEL));
    }
}
