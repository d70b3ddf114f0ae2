using MonsterDepths.Game.Platform;

namespace MonsterDepths.Game.Tests.Fakes;

/// <summary>A text table set by the test; unknown keys answer empty text (the game then shows the key).</summary>
public sealed class FakeLocalization : ILocalization
{
    public readonly Dictionary<string, string> texts = [];

    public FakeLocalization with(string key, string text)
    {
        texts[key] = text;
        return this;
    }

    public string get_text(string key) => texts.TryGetValue(key, out string? text) ? text : "";
}
