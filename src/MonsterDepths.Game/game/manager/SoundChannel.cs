namespace MonsterDepths.Game.Play;

/// <summary>The template every one-shot effect player copies: the settings page changes its volume.</summary>
public sealed class SoundChannel
{
    public float volume = 1f;
}
