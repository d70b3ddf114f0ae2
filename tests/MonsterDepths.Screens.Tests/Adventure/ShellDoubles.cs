using MonsterDepths.Game.Core;
using MonsterDepths.Game.Platform;

namespace MonsterDepths.Screens.Tests.Adventure;

// Small stand-ins for the platform services the shell screens touch; each records what it was asked.

internal sealed class LogLines : IGameLog
{
    public readonly List<string> lines = [];
    public void log(string line) => lines.Add(line);
}

internal sealed class FixedClock(DateTime utc) : ISystemClock
{
    public DateTime now = utc;
    public DateTime utc_now() => now;
    public TimeZoneInfo local_time_zone() => TimeZoneInfo.Utc;
}

/// <summary>
/// Scripted integers and floats. Unscripted integers walk through their range, so a draw repeated until
/// it finds something new (the random quest slots) ends as it does with a real source; unscripted
/// floats give the low end.
/// </summary>
internal sealed class QueueRandom : IRandomSource
{
    public readonly Queue<int> ints = new();
    public readonly Queue<float> floats = new();
    private int unscripted;

    public int range_int(int minInclusive, int maxExclusive)
    {
        if (ints.Count > 0) return ints.Dequeue();
        long span = (long)maxExclusive - minInclusive;
        return span <= 0 ? minInclusive : (int)(minInclusive + unscripted++ % span);
    }

    public float range_float(float min, float max) => floats.Count > 0 ? floats.Dequeue() : min;
}

/// <summary>A backend that never answers: the game runs on the device clock.</summary>
internal sealed class SilentHttp : IHttpClient
{
    public void post(HttpPostRequest request, DidFinishHttpPost completion) { }
}

internal sealed class RecordingSounds : IAudio
{
    public readonly List<string> effects = [];
    public readonly List<string> music = [];
    public float music_volume;
    public bool play_music(string name) { music.Add(name); return true; }
    public void stop_music() { }
    public string? current_music() => music.LastOrDefault();
    public void set_music_volume(float volume) => music_volume = volume;
    public float get_music_volume() => music_volume;
    public bool play_effect(string name, float volume, float pitch) { effects.Add(name); return true; }

    /// <summary>Effect names without the "Audio/SE/" folder.</summary>
    public List<string> names => effects.Select(e => e.Replace("Audio/SE/", "", StringComparison.Ordinal)).ToList();
}

internal sealed class CountingHaptics : IHaptics
{
    public readonly List<TovanUtil.VibrateType> vibrations = [];
    public bool is_supported() => true;
    public void vibrate(TovanUtil.VibrateType type) => vibrations.Add(type);
}

internal sealed class MemoryApp(string dataDirectory) : IAppServices
{
    public string version = "1.2.0";
    public string clipboard = "";
    public int quits;
    public readonly List<string> mail_links = [];
    public string get_version() => version;
    public string get_data_directory() => dataDirectory;
    public void set_keep_awake(bool keepAwake) { }
    public void quit() => quits++;
    public string get_clipboard() => clipboard;
    public void set_clipboard(string text) => clipboard = text;
    public bool open_mail_link(string url) { mail_links.Add(url); return true; }
}

internal sealed class ScriptedAdverts : IAdverts
{
    public bool rewarded_ready = true;
    public int rewarded_shown;
    public Action<AdvertEvent>? listener;
    public void initialize() { }
    public bool is_interstitial_ready() => false;
    public void show_interstitial() { }
    public bool is_rewarded_ready() => rewarded_ready;
    public void show_rewarded() => rewarded_shown++;
    public void set_listener(Action<AdvertEvent>? l) => listener = l;
    public void finish(AdvertEvent e) => listener?.Invoke(e);
}

internal sealed class SceneLog : ISceneService
{
    public readonly List<string> loaded = [];
    public void load_scene(string name) => loaded.Add(name);
    public string current_scene() => loaded.LastOrDefault() ?? ISceneService.SCENE_LANDING;
    public object? get_clickOnObj() => null;
}

/// <summary>Holds every request until the test answers them (pictures still loading).</summary>
internal sealed class HeldAssetLoader : IAssetLoader
{
    public readonly List<Action> pending = [];
    public void load_sprite(string address, DidLoadAsset completion) => pending.Add(() => completion(address));
    public void load_sprites(string address, DidLoadAssetList completion) => pending.Add(() => completion([address]));
    public void load_template(string address, DidLoadAsset completion) => pending.Add(() => completion(address));

    /// <summary>Answers everything asked so far, and what those answers ask in turn.</summary>
    public void answer_all()
    {
        while (pending.Count > 0)
        {
            var now = pending.ToArray();
            pending.Clear();
            foreach (var a in now) a();
        }
    }
}
