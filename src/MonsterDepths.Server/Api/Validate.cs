using MonsterDepths.Server.Ranking;

namespace MonsterDepths.Server.Api;

/// <summary>What the server accepts from a client, member by member.</summary>
public static class Validate
{
    public const int NAME_MAX = 24;
    public const int LEVEL_MAX = 200;
    public const int PAGE_COUNT_MAX = 100;

    // Deep pages are never asked for by the game; the bound keeps offsets small.
    public const int PAGE_MAX = 100_000;

    /// <summary>A UUID in its 36-character hyphenated text form, kept in lower case.</summary>
    public static bool Uuid(string? text, out string uuid)
    {
        uuid = "";
        if (text is null || text.Length != 36 || !Guid.TryParseExact(text, "D", out var g))
            return false;
        uuid = g.ToString("D");
        return true;
    }

    /// <summary>Trimmed, 1–24 characters of valid text that shows as written (see <see cref="DisplayNameText"/>).</summary>
    public static bool DisplayName(string? text, out string name)
    {
        name = (text ?? "").Trim();
        return DisplayNameText.IsShowable(name, NAME_MAX);
    }

    public static bool Level(int? level) => level is >= 1 and <= LEVEL_MAX;

    public static bool Power(string? text, out PowerRank rank) => PowerRank.TryParse(text, out rank);

    public static bool Page(int? page, int? count) => page is >= 0 and <= PAGE_MAX && count is >= 1 and <= PAGE_COUNT_MAX;
}
