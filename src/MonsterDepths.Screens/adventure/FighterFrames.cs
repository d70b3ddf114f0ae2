namespace MonsterDepths.Screens.Adventure;

/// <summary>The picture addresses a fighter's poses step through: stance (looped), attack, hit, dying, and the fallen frame.</summary>
public sealed record FighterFrames(IReadOnlyList<string> idle, IReadOnlyList<string> attack, IReadOnlyList<string> hit,
    IReadOnlyList<string> die, string dead);
