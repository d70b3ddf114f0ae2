namespace MonsterDepths.Tools.Assets;

/// <summary>Reads hints from asset names ("icon_sword_3", "slime_blue") so a picture fits its name.</summary>
internal static class Words
{
    /// <summary>The index of the first group with a word in the name, else a stable pick by the name's hash.</summary>
    public static int Choose(string name, string[][] groups)
    {
        var lower = name.ToLowerInvariant();
        for (var i = 0; i < groups.Length; i++)
        {
            if (groups[i].Any(w => lower.Contains(w, StringComparison.Ordinal)))
            {
                return i;
            }
        }

        return (int)(Rng.Hash(name) % (ulong)groups.Length);
    }

    public static bool Has(string name, params string[] words)
    {
        var lower = name.ToLowerInvariant();
        return words.Any(w => lower.Contains(w, StringComparison.Ordinal));
    }

    /// <summary>A colour named in the text, if any.</summary>
    public static SkiaSharp.SKColor? Colour(string name)
    {
        (string[] words, SkiaSharp.SKColor colour)[] table =
        [
            (["blue", "water", "aqua"], Palette.Sky), (["red", "fire", "flame"], Palette.Cloth), (["green", "leaf", "forest"], Palette.Leaf),
            (["pink", "rose"], Palette.Rose), (["purple", "violet", "shadow"], Palette.Violet), (["yellow", "gold", "sun"], Palette.Gold),
            (["orange", "amber"], Palette.Ember), (["black", "dark"], Palette.Rock), (["white", "snow", "ice"], Palette.Mix(Palette.Cream, Palette.Sky, 0.3f)),
            (["teal", "crystal"], Palette.Teal), (["brown", "mud", "earth"], Palette.Clay),
        ];
        foreach (var (words, colour) in table)
        {
            if (Has(name, words))
            {
                return colour;
            }
        }

        return null;
    }
}
