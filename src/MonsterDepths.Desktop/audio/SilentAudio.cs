using MonsterDepths.Game.Platform;

namespace MonsterDepths.Desktop.Audio;

/// <summary>
/// The audio service of a machine without a sound device: it keeps the music state the game reads back
/// (current clip, volume) and answers as the real one would about which clips exist, but never touches
/// the sound library.
/// </summary>
public sealed class SilentAudio(Func<string, string?> resolve) : IAudio
{
    private string? music;
    private float volume = 1f;

    public bool play_music(string name)
    {
        if (resolve(name) == null) return false;
        music = name;
        return true;
    }

    public void stop_music() => music = null;
    public string? current_music() => music;
    public void set_music_volume(float v) => volume = Math.Clamp(v, 0, 1);
    public float get_music_volume() => volume;
    public bool play_effect(string name, float volume, float pitch) => resolve(name) != null;
}
