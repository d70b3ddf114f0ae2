using System.Text;
using System.Text.RegularExpressions;

namespace MonsterDepths.Tools.Catalogue;

/// <summary>
/// Collects the localization keys that the design notes quote for screens, boxes and messages, so the text
/// tables can be checked against them. A quoted snake-case word counts as a key when its first part is a
/// screen prefix ("…contro", "…ui", "gm", "mgui", …) or when the words just before it say it is shown as a
/// text ("localized", "text of", "titled" …). Ranges written as "a_1" … "a_6" are expanded.
/// </summary>
internal static partial class KeyCollector
{
    static readonly string[] SCREEN_PREFIXES = ["gm", "mgui", "alert", "autobattle", "attributeui", "recover", "item"];

    static readonly string[] TEXT_MARKERS =
        ["localized ", "text of ", "titled ", "the text ", "message ", "title ", "confirm ", "cancel ", "label ", "button "];

    // Words that look like keys in the notes but name sounds, cues, records or log lines.
    static readonly HashSet<string> NOT_TEXT = new(StringComparer.Ordinal)
    {
        "item_drop", "attack_miss", "attribute_add", "coin_add", "coin_drop",
    };

    [GeneratedRegex("\"([a-z][a-zA-Z0-9]*_[a-zA-Z0-9_ ]*[a-zA-Z0-9])\"")]
    private static partial Regex QuotedWord();

    [GeneratedRegex("\"([a-z][a-zA-Z0-9_]*?_)(\\d+)\"\\s*(?:…|\\.\\.\\.)\\s*\"([a-z][a-zA-Z0-9_]*?_)(\\d+)\"")]
    private static partial Regex QuotedRange();

    public static SortedSet<string> collect(string notesText)
    {
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        foreach (Match m in QuotedWord().Matches(notesText))
        {
            string word = m.Groups[1].Value;
            if (NOT_TEXT.Contains(word) || !is_text_key(word, notesText, m.Index))
            {
                continue;
            }

            keys.Add(word);
        }

        foreach (Match m in QuotedRange().Matches(notesText))
        {
            string prefix = m.Groups[1].Value;
            if (prefix != m.Groups[3].Value || !keys.Contains(prefix + m.Groups[2].Value))
            {
                continue;
            }

            int from = int.Parse(m.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture);
            int to = int.Parse(m.Groups[4].Value, System.Globalization.CultureInfo.InvariantCulture);
            for (int i = from; i <= to && to - from < 100; i++)
            {
                keys.Add(prefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
        }

        return keys;
    }

    static bool is_text_key(string word, string text, int at)
    {
        string first = word[..word.IndexOf('_', StringComparison.Ordinal)];
        if (first.EndsWith("contro", StringComparison.Ordinal) || (first.EndsWith("ui", StringComparison.Ordinal) && first.Length > 2)
            || (Array.IndexOf(SCREEN_PREFIXES, first) >= 0 && first != "item"))
        {
            return !word.Contains(' ', StringComparison.Ordinal) || first.EndsWith("contro", StringComparison.Ordinal);
        }

        // Keys of other shapes ("show_announcement", "item_gem_name_3") are recognised by how they are used.
        int start = Math.Max(0, at - 14);
        string before = text[start..at];
        foreach (string marker in TEXT_MARKERS)
        {
            if (before.EndsWith(marker, StringComparison.Ordinal))
            {
                return !word.Contains(' ', StringComparison.Ordinal);
            }
        }

        return false;
    }

    /// <summary>Writes the keys, one a line, with a header saying where they came from.</summary>
    public static void write(SortedSet<string> keys, string path)
    {
        var sb = new StringBuilder();
        sb.Append("# Localization keys quoted by the design notes (made by md-catalogue --collect-keys).\n");
        foreach (string k in keys)
        {
            sb.Append(k).Append('\n');
        }

        File.WriteAllText(path, sb.ToString());
    }
}
