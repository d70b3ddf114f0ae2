namespace MonsterDepths.Game.Core;

/// <summary>An RGBA colour with channels 0..1, as the rule book hands it to the views.</summary>
public readonly record struct GameColor(float r, float g, float b, float a = 1f)
{
    public static GameColor white => new(1f, 1f, 1f, 1f);
}
