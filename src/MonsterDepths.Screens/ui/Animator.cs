using System.Numerics;

namespace MonsterDepths.Screens.UI;

/// <summary>
/// Plays named clips ("show", "hide", "add", "next", "back", …) on one node and raises their signals.
/// Playing a clip stops the one running; a stopped clip raises nothing more.
/// </summary>
public sealed class Animator(Node target, Scheduler scheduler)
{
    private readonly Dictionary<string, AnimationClip> clips = [];
    private ScheduleHandle? running;

    public Node Target { get; } = target;
    public string? Current { get; private set; }

    /// <summary>(clip name, signal name) for every signal, "end" included.</summary>
    public Action<string, string>? func_signal;

    public Animator define(AnimationClip clip)
    {
        clips[clip.Name] = clip;
        return this;
    }

    public bool has(string name) => clips.ContainsKey(name);

    /// <summary>Starts the clip; false (and nothing changes) when no clip has that name.</summary>
    public bool play(string name, Action? done = null)
    {
        if (!clips.TryGetValue(name, out var clip)) return false;
        stop();
        Current = name;
        var elapsed = 0f;
        var nextSignal = 0;
        ScheduleHandle? h = null;
        clip.Pose?.Invoke(Target, 0);
        h = scheduler.each_frame(dt =>
        {
            elapsed += dt;
            var duration = Math.Max(clip.Duration, 1e-6f);
            if (clip.Loop && elapsed >= duration)
            {
                // Signals inside the wrapped part still fire once per lap.
                while (nextSignal < clip.Signals.Count) raise(clip, ref nextSignal, h!);
                elapsed %= duration;
                nextSignal = 0;
            }
            var t = Math.Min(1f, elapsed / duration);
            clip.Pose?.Invoke(Target, t);
            while (nextSignal < clip.Signals.Count && clip.Signals[nextSignal].time <= elapsed && h!.IsActive)
                raise(clip, ref nextSignal, h);
            if (!clip.Loop && t >= 1f && h!.IsActive)
            {
                h.cancel();
                if (running == h) { running = null; Current = null; }
                func_signal?.Invoke(clip.Name, "end");
                done?.Invoke();
            }
        });
        running = h;
        return true;
    }

    private void raise(AnimationClip clip, ref int index, ScheduleHandle h)
    {
        var name = clip.Signals[index++].signal;
        if (h.IsActive) func_signal?.Invoke(clip.Name, name);
    }

    public void stop()
    {
        running?.cancel();
        running = null;
        Current = null;
    }

    public bool IsPlaying => running is { IsActive: true };

    // ----- the stock clips every screen uses -----

    public static AnimationClip fade_in(float duration = 0.25f) =>
        new("show", duration, (n, t) => { n.Visible = true; n.Alpha = t; });

    /// <summary>Fades out and hides the node at the end.</summary>
    public static AnimationClip fade_out(float duration = 0.25f) =>
        new("hide", duration, (n, t) => { n.Alpha = 1 - t; if (t >= 1) n.Visible = false; });

    /// <summary>A short swell, for a counter that just changed.</summary>
    public static AnimationClip pulse(float duration = 0.3f, float peak = 1.2f) =>
        new("add", duration, (n, t) => { var s = 1 + (peak - 1) * MathF.Sin(MathF.PI * t); n.Scale = new Vector2(s); });

    /// <summary>Pops in from small with a slight overshoot.</summary>
    public static AnimationClip pop_in(float duration = 0.25f) =>
        new("show", duration, (n, t) => { n.Visible = true; n.Alpha = Math.Min(1, t * 2); n.Scale = new Vector2(0.6f + 0.4f * Tween.apply(Ease.OutBack, t)); });

    /// <summary>
    /// Steps a picture through frame addresses at fps (a mob's walk, hit or death): each frame shows for
    /// 1/fps seconds, the last one stays when the clip does not loop. Signals can mark frames by time.
    /// </summary>
    public static AnimationClip frames(string name, IReadOnlyList<string> addresses, float fps, bool loop = false)
    {
        var count = Math.Max(1, addresses.Count);
        return new AnimationClip(name, count / fps, (n, t) =>
        {
            if (n is not Picture p || addresses.Count == 0) return;
            p.Address = addresses[Math.Min(count - 1, (int)(t * count))];
        }, loop);
    }

    /// <summary>Slides the node's translation from one point to another (page slides "next" and "back").</summary>
    public static AnimationClip slide(string name, Vector2 from, Vector2 to, float duration = 0.3f) =>
        new(name, duration, (n, t) => n.Translation = Vector2.Lerp(from, to, Tween.apply(Ease.OutQuad, t)));
}
