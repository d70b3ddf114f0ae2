using MonsterDepths.Game.Platform;

namespace MonsterDepths.Game.Tests.Fakes;

/// <summary>
/// Records music and effects. Every clip exists unless <c>known_clips</c> is set, then only those do
/// (a missing one plays nothing and returns false, as the real service does).
/// </summary>
public sealed class RecordingAudio : IAudio
{
    public HashSet<string>? known_clips;
    public string? music;
    public float music_volume = 1f;
    public readonly List<string> music_played = [];
    public readonly List<float> volume_history = [];
    public readonly List<(string name, float volume, float pitch)> effects = [];

    public bool play_music(string name)
    {
        if (!exists(name))
        {
            return false;
        }

        music = name;
        music_played.Add(name);
        return true;
    }

    public void stop_music() => music = null;

    public string? current_music() => music;

    public void set_music_volume(float volume)
    {
        music_volume = volume;
        volume_history.Add(volume);
    }

    public float get_music_volume() => music_volume;

    public bool play_effect(string name, float volume, float pitch)
    {
        if (!exists(name))
        {
            return false;
        }

        effects.Add((name, volume, pitch));
        return true;
    }

    bool exists(string name) => known_clips is null || known_clips.Contains(name);
}
