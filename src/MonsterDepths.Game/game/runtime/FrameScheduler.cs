using MonsterDepths.Game.Platform;

namespace MonsterDepths.Game.Runtime;

/// <summary>
/// Timed steps on the game thread, advanced explicitly by the frame loop (or by a test). A step added or
/// cancelled while steps run takes effect from the next <see cref="advance"/>.
/// </summary>
public sealed class FrameScheduler : IScheduler
{
    readonly List<Entry> entries = [];
    readonly List<Entry> added = [];

    /// <summary>Seconds advanced so far.</summary>
    public double elapsed { get; private set; }

    public int active_count => entries.Count(e => e.is_active()) + added.Count(e => e.is_active());

    public IScheduleHandle after(float seconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return add(new Entry(Math.Max(0f, seconds), false, _ =>
        {
            action();
            return false;
        }));
    }

    public IScheduleHandle every(float seconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (seconds <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), "an interval must be longer than zero");
        }

        return add(new Entry(seconds, true, _ =>
        {
            action();
            return true;
        }));
    }

    public IScheduleHandle each_frame(Func<float, bool> step)
    {
        ArgumentNullException.ThrowIfNull(step);
        return add(new Entry(0f, false, step, true));
    }

    /// <summary>Moves time on by one frame of <paramref name="deltaSeconds"/> and runs what is due.</summary>
    public void advance(float deltaSeconds)
    {
        float dt = Math.Max(0f, deltaSeconds);
        elapsed += dt;
        entries.AddRange(added);
        added.Clear();
        foreach (Entry entry in entries)
        {
            entry.tick(dt);
        }

        entries.RemoveAll(e => !e.is_active());
    }

    /// <summary>Advances in frames of <paramref name="frame"/> seconds until <paramref name="seconds"/> have passed.</summary>
    public void advance_by(float seconds, float frame = 1f / 60f)
    {
        float left = seconds;
        while (left > 1e-6f)
        {
            float step = Math.Min(frame, left);
            advance(step);
            left -= step;
        }
    }

    Entry add(Entry entry)
    {
        added.Add(entry);
        return entry;
    }

    sealed class Entry(float interval, bool repeat, Func<float, bool> run, bool perFrame = false) : IScheduleHandle
    {
        float waited;
        bool active = true;

        public bool is_active() => active;

        public void cancel() => active = false;

        public void tick(float dt)
        {
            if (!active)
            {
                return;
            }

            if (perFrame)
            {
                active = run(dt);
                return;
            }

            waited += dt;
            if (waited + 1e-6f < interval)
            {
                return;
            }

            // A long frame runs a repeating step once, not once per missed interval.
            waited = repeat ? Math.Min(waited - interval, interval) : 0f;
            if (!repeat)
            {
                active = false;
            }

            if (!run(dt))
            {
                active = false;
            }
        }
    }
}
