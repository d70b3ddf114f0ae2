/*
 * Walks both keys in one pass, each with its own index because digit runs can differ in length.
 * Where both stand on a digit, the whole runs compare as numbers; elsewhere single characters
 * compare by code unit.
 */
namespace MonsterDepths.Tools.Catalogue;

/// <summary>Orders keys the way a person reads them: "e_2_1" before "e_10_1", "i_0003" before "i_0003_1".</summary>
internal sealed class NaturalKeyOrder : IComparer<string>
{
    public static readonly NaturalKeyOrder INSTANCE = new();

    public int Compare(string? a, string? b)
    {
        a ??= "";
        b ??= "";
        int i = 0, j = 0;
        while (i < a.Length && j < b.Length)
        {
            if (char.IsAsciiDigit(a[i]) && char.IsAsciiDigit(b[j]))
            {
                int si = i, sj = j;
                while (i < a.Length && char.IsAsciiDigit(a[i]))
                {
                    i++;
                }

                while (j < b.Length && char.IsAsciiDigit(b[j]))
                {
                    j++;
                }

                // For e_2_1 and e_10_1 the runs are 2 and 10, so the result is negative. Leading
                // zeros drop out, so 0003 equals 3. A run too large for a long throws
                // OverflowException.
                long na = long.Parse(a.AsSpan(si, i - si), System.Globalization.CultureInfo.InvariantCulture);
                long nb = long.Parse(b.AsSpan(sj, j - sj), System.Globalization.CultureInfo.InvariantCulture);
                if (na != nb)
                {
                    return na.CompareTo(nb);
                }

                continue;
            }

            if (a[i] != b[j])
            {
                return a[i].CompareTo(b[j]);
            }

            i++;
            j++;
        }

        // The key with less left sorts first: i_0003 has 0 left against 2 for i_0003_1.
        return (a.Length - i).CompareTo(b.Length - j);
    }
}
