using System.Text.RegularExpressions;

namespace MonsterDepths.Tools.Catalogue;

/// <summary>The text keys the game's code asks for by name: getLocalization("…"), get_text("…"), text("…").</summary>
internal static partial class CodeKeys
{
    [GeneratedRegex("(?:getLocalization|get_text|\\btext)\\(\\s*\"([a-z][a-zA-Z0-9]*_[a-zA-Z0-9_ ]*[a-zA-Z0-9])\"\\s*[,)]")]
    private static partial Regex Literal();

    /// <summary>Each key once, with the first file that names it.</summary>
    public static IEnumerable<(string Key, string File)> scan(string srcDirectory)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        if (!Directory.Exists(srcDirectory))
        {
            yield break;
        }

        foreach (string file in Directory.EnumerateFiles(srcDirectory, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            foreach (Match m in Literal().Matches(File.ReadAllText(file)))
            {
                if (seen.Add(m.Groups[1].Value))
                {
                    yield return (m.Groups[1].Value, Path.GetRelativePath(srcDirectory, file));
                }
            }
        }
    }
}
