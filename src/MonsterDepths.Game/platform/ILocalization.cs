namespace MonsterDepths.Game.Platform;

/// <summary>The text table of the player's language.</summary>
public interface ILocalization
{
    /// <summary>The text for the key; empty text when the table has none (callers fall back to the key).</summary>
    string get_text(string key);
}
