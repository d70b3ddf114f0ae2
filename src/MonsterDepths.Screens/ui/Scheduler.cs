using MonsterDepths.Game.Platform;

namespace MonsterDepths.Screens.UI;

/// <summary>
/// Owns every timed wait, repeat, per-frame step and tween of a scene. Time moves only by advance():
/// the host calls it once a frame, tests call it with the seconds they want. Speed scales this
/// scheduler and its children (a battle runs on a child at the run's speed factor).
/// Work scheduled while it runs starts on the next advance, but a wait scheduled inside a timer counts
/// from that timer's moment, so chains of waits keep their timing however long the frames are.
/// A repeat that fell behind catches up (a count every 0.01 s moves its 20 steps in a 0.2 s frame).
/// </summary>
public sealed class Scheduler : IScheduler
{
    private readonly List<(Timer timer, long seq)> deferred = [];
    private readonly PriorityQueue<Timer, (double due, long seq)> timers = new();
    private readonly List<(ScheduleHandle handle, Action<float> step)> frameSteps = [];
    private readonly List<Scheduler> children = [];
    private long sequence;
    private bool advancing;

    private sealed record Timer(ScheduleHandle Handle, Action Action, float Interval, double Due);

    public float Speed { get; set; } = 1f;

    /// <summary>Scaled seconds this scheduler has run.</summary>
    public double Time { get; private set; }

    public Scheduler? Parent { get; private set; }

    /// <summary>Runs the action once after the given scaled seconds (0: at the next advance).</summary>
    public ScheduleHandle after(float seconds, Action action) => add_timer(seconds, 0, action);

    /// <summary>Runs the action every interval seconds, first after one interval.</summary>
    public ScheduleHandle every(float interval, Action action)
    {
        if (interval <= 0) throw new ArgumentOutOfRangeException(nameof(interval), "a repeat needs a positive interval");
        return add_timer(interval, interval, action);
    }

    /// <summary>
    /// Runs the action once the advances have added up to the given scaled seconds. Unlike <see cref="after"/>
    /// it keeps no due time, so a chain of countdowns never falls behind and never catches up: it moves at
    /// most a link an advance. For steps that must each be seen (a fight's blows), however fast the clock.
    /// </summary>
    public ScheduleHandle countdown(float seconds, Action action)
    {
        var left = seconds;
        ScheduleHandle? handle = null;
        handle = each_frame(dt =>
        {
            left -= dt;
            if (left > 0 || !handle!.IsActive) return;
            handle.cancel();
            action();
        });
        return handle;
    }

    /// <summary>Runs the step at every advance with the scaled seconds elapsed.</summary>
    public ScheduleHandle each_frame(Action<float> step)
    {
        var h = new ScheduleHandle(this);
        frameSteps.Add((h, step));
        return h;
    }

    /// <summary>A scheduler advanced by this one, with its own speed (a battle's).</summary>
    public Scheduler create_child()
    {
        var child = new Scheduler { Parent = this };
        children.Add(child);
        return child;
    }

    /// <summary>Detaches a child scheduler; its pending work never runs.</summary>
    public void remove_child(Scheduler child)
    {
        children.Remove(child);
        child.cancel_all();
    }

    /// <summary>Cancels every pending wait, step and tween, children included.</summary>
    public void cancel_all()
    {
        while (timers.TryDequeue(out var t, out _)) t.Handle.IsActive = false;
        foreach (var (t, _) in deferred) t.Handle.IsActive = false;
        deferred.Clear();
        foreach (var (h, _) in frameSteps) h.IsActive = false;
        frameSteps.Clear();
        foreach (var c in children) c.cancel_all();
    }

    IScheduleHandle IScheduler.after(float seconds, Action action) => after(seconds, action);

    IScheduleHandle IScheduler.every(float seconds, Action action) => every(seconds, action);

    IScheduleHandle IScheduler.each_frame(Func<float, bool> step)
    {
        ScheduleHandle? h = null;
        h = each_frame(dt => { if (!step(dt)) h!.cancel(); });
        return h;
    }

    public int PendingCount => timers.UnorderedItems.Count(t => t.Element.Handle.IsActive) + frameSteps.Count(f => f.handle.IsActive);

    private ScheduleHandle add_timer(float delay, float interval, Action action)
    {
        var h = new ScheduleHandle(this);
        var due = Time + Math.Max(0, delay);
        var t = new Timer(h, action, interval, due);
        if (advancing) deferred.Add((t, sequence++));
        else timers.Enqueue(t, (due, sequence++));
        return h;
    }

    /// <summary>
    /// Moves time forward by dt (unscaled). Timers run in due order with Time set to their due time, so
    /// a wait scheduled inside a timer is measured from that timer's moment, not from the frame's end.
    /// Then frame steps run with the scaled dt, then the children advance.
    /// </summary>
    public void advance(float dt)
    {
        if (advancing) throw new InvalidOperationException("advance() called from inside a scheduled action");
        if (dt < 0) throw new ArgumentOutOfRangeException(nameof(dt));
        advancing = true;
        try
        {
            var scaled = dt * Speed;
            var target = Time + scaled;
            while (timers.TryPeek(out var t, out var key) && key.due <= target)
            {
                timers.Dequeue();
                if (!t.Handle.IsActive) continue;
                // A late timer (deferred from the frame it fell due in) still sees its own moment.
                Time = key.due;
                if (t.Interval > 0)
                    timers.Enqueue(t with { Due = key.due + t.Interval }, (key.due + t.Interval, sequence++));
                else
                    t.Handle.IsActive = false;
                t.Action();
            }
            Time = target;
            foreach (var (t, seq) in deferred) timers.Enqueue(t, (t.Due, seq));
            deferred.Clear();

            // Steps added during this loop start at the next advance.
            var count = frameSteps.Count;
            for (var i = 0; i < count; i++)
            {
                var (h, step) = frameSteps[i];
                if (h.IsActive) step((float)scaled);
            }
            frameSteps.RemoveAll(f => !f.handle.IsActive);

            foreach (var c in children.ToArray()) c.advance((float)scaled);
        }
        finally
        {
            advancing = false;
        }
    }
}
