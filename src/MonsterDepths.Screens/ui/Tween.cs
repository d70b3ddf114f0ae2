using System.Numerics;

namespace MonsterDepths.Screens.UI;

/// <summary>Tweens run on a scheduler as frame steps; their handle cancels them without the done call.</summary>
public static class Tween
{
    public static float apply(Ease ease, float t) => ease switch
    {
        Ease.InQuad => t * t,
        Ease.OutQuad => 1 - (1 - t) * (1 - t),
        Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - MathF.Pow(-2 * t + 2, 2) / 2,
        Ease.OutBack => 1 + 2.70158f * MathF.Pow(t - 1, 3) + 1.70158f * MathF.Pow(t - 1, 2),
        _ => t,
    };

    /// <summary>Calls step with the eased progress every frame for duration seconds, ending exactly at 1.</summary>
    public static ScheduleHandle run(Scheduler scheduler, float duration, Action<float> step, Ease ease = Ease.Linear, Action? done = null)
    {
        var elapsed = 0f;
        ScheduleHandle? handle = null;
        if (duration <= 0)
        {
            // Nothing to animate: land now, but still through the scheduler so callers see one order.
            return scheduler.after(0, () => { step(1); done?.Invoke(); });
        }
        handle = scheduler.each_frame(dt =>
        {
            elapsed += dt;
            var t = Math.Min(1f, elapsed / duration);
            step(apply(ease, t));
            if (t >= 1f)
            {
                handle!.cancel();
                done?.Invoke();
            }
        });
        return handle;
    }

    public static ScheduleHandle value(Scheduler s, float from, float to, float duration, Action<float> set, Ease ease = Ease.Linear, Action? done = null) =>
        run(s, duration, p => set(from + (to - from) * p), ease, done);

    public static ScheduleHandle move_to(Node node, Scheduler s, Vector2 translation, float duration, Ease ease = Ease.Linear, Action? done = null)
    {
        var from = node.Translation;
        return run(s, duration, p => node.Translation = Vector2.Lerp(from, translation, p), ease, done);
    }

    public static ScheduleHandle fade_to(Node node, Scheduler s, float alpha, float duration, Ease ease = Ease.Linear, Action? done = null)
    {
        var from = node.Alpha;
        return run(s, duration, p => node.Alpha = from + (alpha - from) * p, ease, done);
    }

    public static ScheduleHandle scale_to(Node node, Scheduler s, Vector2 scale, float duration, Ease ease = Ease.Linear, Action? done = null)
    {
        var from = node.Scale;
        return run(s, duration, p => node.Scale = Vector2.Lerp(from, scale, p), ease, done);
    }
}
