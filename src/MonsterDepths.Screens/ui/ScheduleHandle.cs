using MonsterDepths.Game.Platform;

namespace MonsterDepths.Screens.UI;

/// <summary>A pending wait, repeat, frame step or tween; cancel() stops it for good.</summary>
public sealed class ScheduleHandle : IScheduleHandle
{
    internal ScheduleHandle(Scheduler owner) => Owner = owner;

    internal Scheduler Owner { get; }
    public bool IsActive { get; internal set; } = true;

    public void cancel() => IsActive = false;

    public bool is_active() => IsActive;
}
