namespace MonsterDepths.Game.Platform;

/// <summary>
/// One looping music channel and any number of overlapping one-shot effects. Clips are named by resource
/// path ("Audio/SE/lv_up"); a name without a clip plays nothing. Without an audio device everything is silent.
/// Fades are the caller's: it sets the music volume frame by frame.
/// </summary>
public interface IAudio
{
    /// <summary>Puts the clip on the music channel and plays it looping from the start; false when there is no such clip.</summary>
    bool play_music(string name);

    void stop_music();

    /// <summary>The clip on the music channel, or none.</summary>
    string? current_music();

    /// <summary>Music volume 0..1; takes effect at once, also while nothing plays.</summary>
    void set_music_volume(float volume);

    float get_music_volume();

    /// <summary>Plays one effect on its own player that goes away when it ends; false when there is no such clip.</summary>
    bool play_effect(string name, float volume, float pitch);
}
