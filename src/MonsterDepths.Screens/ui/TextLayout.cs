using System.Text;

namespace MonsterDepths.Screens.UI;

/// <summary>Line breaking: at spaces for Latin words, between any two wide (CJK) characters.</summary>
public static class TextLayout
{
    /// <summary>
    /// The ranges also hold full-width punctuation such as U+FF0C, so a line may break before or
    /// after it.
    /// </summary>
    public static bool is_wide(Rune r) =>
        (r.Value >= 0x1100 && r.Value <= 0x115F) || (r.Value >= 0x2E80 && r.Value <= 0xA4CF) ||
        (r.Value >= 0xAC00 && r.Value <= 0xD7A3) || (r.Value >= 0xF900 && r.Value <= 0xFAFF) ||
        (r.Value >= 0xFE30 && r.Value <= 0xFE4F) || (r.Value >= 0xFF00 && r.Value <= 0xFF60) ||
        (r.Value >= 0xFFE0 && r.Value <= 0xFFE6) || (r.Value >= 0x20000 && r.Value <= 0x3FFFD);

    /// <summary>Splits text into lines no wider than maxWidth (a single over-long word keeps its own line).</summary>
    public static List<string> wrap(string text, float size, float maxWidth, IFontMetrics metrics)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            // With no usable width the paragraphs stay whole, split at line breaks only.
            if (maxWidth <= 0) { lines.Add(paragraph); continue; }
            var line = new StringBuilder();
            foreach (var token in tokens(paragraph))
            {
                var candidate = line.ToString() + token;
                // The whole candidate is measured without its trailing spaces, so a space at the
                // edge forces no break. The length check lets an over-long first word through,
                // which would otherwise leave an empty line before it.
                if (line.Length > 0 && metrics.measure(candidate.TrimEnd(), size).X > maxWidth)
                {
                    lines.Add(line.ToString().TrimEnd());
                    line.Clear();
                    line.Append(token.TrimStart());
                }
                else
                {
                    line.Append(token);
                }
            }
            // Runs for an empty paragraph as well, so blank lines survive.
            lines.Add(line.ToString().TrimEnd());
        }
        return lines;
    }

    /// <summary>Closing marks that may not begin a line: they stay with the character before them.</summary>
    public const string NO_LINE_START = "。，、；：！？）」』】〉》〕］｝…—．％";

    /// <summary>Words with their trailing spaces, and each wide character on its own (with a closing mark after it).</summary>
    private static List<string> tokens(string s)
    {
        var result = new List<string>();
        var word = new StringBuilder();
        var afterSpace = false;
        void end_word()
        {
            if (word.Length == 0) return;
            result.Add(word.ToString());
            word.Clear();
        }
        foreach (var r in s.EnumerateRunes())
        {
            if (is_wide(r) || NO_LINE_START.Contains(r.ToString(), StringComparison.Ordinal))
            {
                end_word();
                afterSpace = false;
                if (NO_LINE_START.Contains(r.ToString(), StringComparison.Ordinal) && result.Count > 0) result[^1] += r.ToString();
                else result.Add(r.ToString());
                continue;
            }
            var space = r.Value == ' ';
            if (!space && afterSpace && word.Length > 0) end_word();
            afterSpace = space;
            word.Append(r.ToString());
        }
        end_word();
        return result;
    }
}
