using System.Buffers;
using System.Globalization;
using System.Text;

namespace MonsterDepths.Server.Api;

/// <summary>
/// What a display name may hold. Every player sees the names on the board, so nothing in one may hide text,
/// reorder the text around it or break its line: no control characters, line or paragraph separators, format
/// characters (zero-width characters, direction marks, embeddings, overrides and isolates, the soft hyphen,
/// tags) or characters that fonts draw as nothing (Hangul fillers), and a name must show at least one visible
/// character. Letters of every script, marks, symbols and emoji are fine; the joiners and variation selectors
/// that emoji and some scripts need are allowed where they attach to visible characters.
/// </summary>
public static class DisplayNameText
{
    private const int ZWNJ = 0x200C;
    private const int ZWJ = 0x200D;
    private const int WAVING_BLACK_FLAG = 0x1F3F4;
    private const int CANCEL_TAG = 0xE007F;
    private const int BRAILLE_BLANK = 0x2800;

    private enum Kind { Visible, Blank, Joiner, Attached, Tag, CancelTag, Refused }

    /// <summary>True when <paramref name="name"/> (already trimmed) is valid text of 1 to <paramref name="maxRunes"/> characters that may be shown.</summary>
    public static bool IsShowable(ReadOnlySpan<char> name, int maxRunes)
    {
        var runes = new List<Rune>(name.Length);
        while (!name.IsEmpty)
        {
            if (Rune.DecodeFromUtf16(name, out var rune, out var used) != OperationStatus.Done || runes.Count == maxRunes)
                return false;
            runes.Add(rune);
            name = name[used..];
        }
        var visible = 0;
        var afterVisible = false; // the previous character is visible, or attached to a visible one
        var inTagSequence = false;
        for (var i = 0; i < runes.Count; i++)
        {
            var kind = KindOf(runes[i]);
            if (inTagSequence != (kind is Kind.Tag or Kind.CancelTag))
                return false; // a tag sequence is only ever a flag's tail, closed by its cancel tag
            switch (kind)
            {
                case Kind.Visible:
                    visible++;
                    afterVisible = true;
                    if (runes[i].Value == WAVING_BLACK_FLAG && i + 1 < runes.Count && KindOf(runes[i + 1]) == Kind.Tag)
                        inTagSequence = true;
                    break;
                case Kind.Blank:
                    afterVisible = false;
                    break;
                case Kind.Joiner:
                    // Joins two visible characters (emoji sequences, Persian or Indic letters), never hangs loose.
                    if (!afterVisible || i + 1 == runes.Count || KindOf(runes[i + 1]) != Kind.Visible)
                        return false;
                    afterVisible = false;
                    break;
                case Kind.Attached:
                    if (!afterVisible)
                        return false;
                    break;
                case Kind.Tag:
                    break;
                case Kind.CancelTag:
                    inTagSequence = false;
                    afterVisible = true;
                    break;
                default:
                    return false;
            }
        }
        return visible > 0 && !inTagSequence;
    }

    private static Kind KindOf(Rune rune)
    {
        var c = rune.Value;
        switch (c)
        {
            case ZWNJ or ZWJ:
                return Kind.Joiner;
            // Variation selectors, the combining grapheme joiner, Mongolian free variation selectors and the
            // Khmer inherent vowels: invisible, they only change the character before them.
            case 0x034F or >= 0x17B4 and <= 0x17B5 or >= 0x180B and <= 0x180D or 0x180F
                or >= 0xFE00 and <= 0xFE0F or >= 0xE0100 and <= 0xE01EF:
                return Kind.Attached;
            case >= 0xE0020 and < CANCEL_TAG:
                return Kind.Tag;
            case CANCEL_TAG:
                return Kind.CancelTag;
            // Hangul fillers are letters that draw nothing; the rest of this plane's ignorables are reserved.
            case 0x115F or 0x1160 or 0x3164 or 0xFFA0 or >= 0xE0000 and <= 0xE0FFF or 0x2065 or >= 0xFFF0 and <= 0xFFF8:
                return Kind.Refused;
            case BRAILLE_BLANK:
                return Kind.Blank;
        }
        return Rune.GetUnicodeCategory(rune) switch
        {
            UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator
                or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Surrogate => Kind.Refused,
            UnicodeCategory.SpaceSeparator => Kind.Blank,
            _ => Kind.Visible,
        };
    }
}
