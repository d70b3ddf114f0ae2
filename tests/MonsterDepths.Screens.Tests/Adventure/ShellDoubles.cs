using MonsterDepths.Game.Platform;

namespace MonsterDepths.Screens.Tests.Adventure;

// The stand-ins the shell screens need beyond the shared doubles in Fakes: a random source that keeps
// going when unscripted, sounds listed by name, and pictures that load only when told.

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
