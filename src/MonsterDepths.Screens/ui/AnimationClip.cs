namespace MonsterDepths.Screens.UI;

/// <summary>
/// A named animation of a node: a pose function of progress (0..1) over Duration seconds, with named
/// signals at given times. The animator raises "end" after the last frame of a clip that does not loop.
/// </summary>
public sealed class AnimationClip(string name, float duration, Action<Node, float>? pose = null, bool loop = false)
{
    public string Name { get; } = name;
    public float Duration { get; } = duration;
    public Action<Node, float>? Pose { get; } = pose;
    public bool Loop { get; } = loop;
    public List<(float time, string signal)> Signals { get; } = [];

    public AnimationClip signal(float time, string name)
    {
        Signals.Add((time, name));
        Signals.Sort((a, b) => a.time.CompareTo(b.time));
        return this;
    }
}
