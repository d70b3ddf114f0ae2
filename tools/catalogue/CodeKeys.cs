using System.Text.RegularExpressions;

namespace MonsterDepths.Tools.Catalogue;

/// <summary>
/// The text keys the game's code asks for by name: getLocalization("…"), get_text("…"), text("…"), and any
/// literal shaped like a screen's keys ("more_achieve_level" kept in a table until it is shown).
/// </summary>
internal static partial class CodeKeys
{
    [GeneratedRegex("(?:getLocalization|get_text|\\btext)\\(\\s*\"([a-z][a-zA-Z0-9]*_[a-zA-Z0-9_ ]*[a-zA-Z0-9])\"\\s*[,)]")]
    private static partial Regex Literal();

    [GeneratedRegex("\"([a-z][a-zA-Z0-9]*)_([a-zA-Z0-9_ ]*[a-zA-Z0-9])\"")]
    private static partial Regex KeyLike();

    static readonly string[] DATA_FAMILIES = ["item", "mob", "building", "task", "event", "dialog", "speaker", "family"];

    /// <summary>Each key once, with the first file that names it.</summary>
    public static IEnumerable<(string Key, string File)> scan(string srcDirectory, IEnumerable<string> knownKeys)
    {
        var prefixes = knownKeys.Select(k => k[..Math.Max(0, k.IndexOf('_', StringComparison.Ordinal))])
            .Where(p => p.Length > 0 && Array.IndexOf(DATA_FAMILIES, p) < 0).ToHashSet(StringComparer.Ordinal);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        if (!Directory.Exists(srcDirectory))
        {
            yield break;
        }

        foreach (string file in Directory.EnumerateFiles(srcDirectory, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            string text = File.ReadAllText(file);
            foreach (Match m in Literal().Matches(text))
            {
                if (seen.Add(m.Groups[1].Value))
                {
                    yield return (m.Groups[1].Value, Path.GetRelativePath(srcDirectory, file));
                }
            }

            foreach (Match m in KeyLike().Matches(text))
            {
                string key = m.Groups[1].Value + "_" + m.Groups[2].Value;
                if (prefixes.Contains(m.Groups[1].Value) && m.Groups[2].Value.Contains('_', StringComparison.Ordinal) && seen.Add(key))
                {
                    yield return (key, Path.GetRelativePath(srcDirectory, file));
                }
            }
        }
    }
}
