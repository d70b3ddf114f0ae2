using System.Numerics;
using System.Runtime.CompilerServices;
using MonsterDepths.Game.Core;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Adventure;

/// <summary>
/// A label counting from one value to another: every 0.01 s it moves one step toward the target and
/// shows the value in the compact format; a step that would pass the target lands on it and the count
/// stops. A count started on a label stops the one still running there, so the label always ends on
/// the newest value (a long count begun earlier would otherwise finish last and show an old one).
/// </summary>
public sealed class NumberCount
{
    public const float STEP_SECONDS = 0.01f;

    private static readonly ConditionalWeakTable<Label, NumberCount> s_running = new();

    private readonly Label label;
    private readonly BigInteger target;
    private readonly BigInteger step;
    private readonly ScheduleHandle handle;

    private NumberCount(Scheduler scheduler, Label label, BigInteger from, BigInteger target, BigInteger step)
    {
        this.label = label;
        this.target = target;
        // The step always points at the target, whatever sign the caller worked out.
        var magnitude = BigInteger.Abs(step).IsZero ? BigInteger.One : BigInteger.Abs(step);
        this.step = target >= from ? magnitude : -magnitude;
        Value = from;
        handle = scheduler.every(STEP_SECONDS, tick);
    }

    public BigInteger Value { get; private set; }
    public bool IsRunning => handle.IsActive;

    public static NumberCount start(Scheduler scheduler, Label label, BigInteger from, BigInteger to, BigInteger step)
    {
        if (s_running.TryGetValue(label, out var older)) older.cancel();
        var count = new NumberCount(scheduler, label, from, to, step);
        s_running.AddOrUpdate(label, count);
        return count;
    }

    private void tick()
    {
        var next = Value + step;
        if ((step.Sign > 0 && next >= target) || (step.Sign < 0 && next <= target)) next = target;
        Value = next;
        label.Text = TovanUtil.numToString(Value);
        if (Value == target) handle.cancel();
    }

    public void cancel() => handle.cancel();
}
