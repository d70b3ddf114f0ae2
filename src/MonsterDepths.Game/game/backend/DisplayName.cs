using System.Text;

namespace MonsterDepths.Game.Play;

/// <summary>
/// The name the leaderboard shows, counted as the server counts it: trimmed, then in code points (an
/// emoji outside the first plane is one; one joined of several is several). The server refuses an
/// empty name, a longer one and control characters.
/// </summary>
public static class DisplayName
{
    public const int MAX_LENGTH = 24;

    public static int length(string text) => text.Trim().EnumerateRunes().Count();

    public static bool is_accepted(string text)
    {
        var n = length(text);
        return n is > 0 and <= MAX_LENGTH && !text.Trim().EnumerateRunes().Any(Rune.IsControl);
    }
}
