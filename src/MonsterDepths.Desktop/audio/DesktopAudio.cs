using Microsoft.Xna.Framework.Audio;
using MonsterDepths.Game.Platform;
using MonsterDepths.Game.Play;

namespace MonsterDepths.Desktop.Audio;

/// <summary>
/// Music and effects through MonoGame's OpenAL. Clips are WAV files of the asset store: a name like
/// "Audio/SE/lv_up" or "Audio/BGM/map" by its path, a bare name as an effect ("click_open") or a music
/// theme ("landing"). The music channel is one looping instance; effects are fire-and-forget.
/// Pitch is a speed factor as the game gives it (1 = as recorded), mapped to OpenAL's octaves.
/// </summary>
public sealed class DesktopAudio : IAudio, IDisposable
{
    private readonly Func<string, string?> resolve;
    private readonly IGameLog log;
    private readonly Dictionary<string, SoundEffect?> clips = new(StringComparer.Ordinal);
    private SoundEffectInstance? channel;
    private string? music;
    private float volume = 1f;
    private float fadeFrom;
    private float fadeTo = 1f;
    private float fadeTime;
    private float fadeElapsed;

    private DesktopAudio(Func<string, string?> resolve, IGameLog log)
    {
        this.resolve = resolve;
        this.log = log;
    }

    /// <summary>
    /// Decides once whether there is a sound device: the library's failure to open one sticks for the
    /// life of the process, so after a failure only the silent service is ever used.
    /// </summary>
    public static IAudio create(AssetStore? store, IGameLog log)
    {
        Func<string, string?> resolve = name => resolve_clip(store, name);
        try
        {
            // A tenth of a second of silence: opens the device without a sound.
            using var probe = new SoundEffect(new byte[4410 * 2], 44100, AudioChannels.Mono);
            using var instance = probe.CreateInstance();
            instance.Volume = 0;
            return new DesktopAudio(resolve, log);
        }
        catch (Exception e) when (e is NoAudioHardwareException or InvalidOperationException or DllNotFoundException or TypeInitializationException)
        {
            log.log("No audio device, sound is off: " + e.GetType().Name);
            return new SilentAudio(resolve);
        }
    }

    public static string? resolve_clip(AssetStore? store, string name)
    {
        if (store == null || string.IsNullOrEmpty(name)) return null;
        if (name.StartsWith("Audio/", StringComparison.Ordinal)) return store.try_resource(name, out var p) ? p : null;
        if (store.try_sound(name, out var se)) return se;
        return store.try_music(name, out var bgm) ? bgm : null;
    }

    private SoundEffect? clip(string name)
    {
        if (clips.TryGetValue(name, out var c)) return c;
        var path = resolve(name);
        c = null;
        if (path != null)
        {
            try
            {
                using var stream = File.OpenRead(path);
                c = SoundEffect.FromStream(stream);
            }
            catch (Exception e) when (e is IOException or InvalidOperationException or ArgumentException or NotSupportedException or NoAudioHardwareException)
            {
                log.log("Unplayable sound " + path + ": " + e.Message);
            }
        }
        clips[name] = c;
        return c;
    }

    public bool play_music(string name)
    {
        var c = clip(name);
        if (c == null) return false;
        var previous = music;
        stop_music();
        // A theme is a whole song in memory: the one that stopped is read again if it ever comes back.
        if (previous != null && previous != name && clips.Remove(previous, out var old)) old?.Dispose();
        channel = c.CreateInstance();
        channel.IsLooped = true;
        channel.Volume = volume;
        channel.Play();
        music = name;
        return true;
    }

    public void stop_music()
    {
        channel?.Stop();
        channel?.Dispose();
        channel = null;
        music = null;
    }

    public string? current_music() => music;

    public void set_music_volume(float v)
    {
        volume = Math.Clamp(v, 0, 1);
        fadeTime = 0;
        if (channel != null) channel.Volume = volume;
    }

    public float get_music_volume() => volume;

    /// <summary>Moves the music volume to the target over the given seconds (advanced by update).</summary>
    public void fade_music_to(float target, float seconds)
    {
        fadeFrom = volume;
        fadeTo = Math.Clamp(target, 0, 1);
        fadeTime = Math.Max(seconds, 1e-3f);
        fadeElapsed = 0;
    }

    public void update(float dt)
    {
        if (fadeTime <= 0) return;
        fadeElapsed += dt;
        var t = Math.Min(1, fadeElapsed / fadeTime);
        volume = fadeFrom + (fadeTo - fadeFrom) * t;
        if (channel != null) channel.Volume = volume;
        if (t >= 1) fadeTime = 0;
    }

    public bool play_effect(string name, float effectVolume, float pitch)
    {
        var c = clip(name);
        if (c == null) return false;
        var octaves = pitch > 0 ? Math.Clamp(MathF.Log2(pitch), -1, 1) : 0;
        // Too many effects at once is not an error worth reporting: the extra one is dropped.
        c.Play(Math.Clamp(effectVolume, 0, 1), octaves, 0);
        return true;
    }

    public void Dispose()
    {
        stop_music();
        foreach (var c in clips.Values) c?.Dispose();
        clips.Clear();
    }
}
