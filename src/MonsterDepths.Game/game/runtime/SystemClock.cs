using MonsterDepths.Game.Platform;

namespace MonsterDepths.Game.Runtime;

/// <summary>The real device clock: the one place that may read the machine's time.</summary>
public sealed class SystemClock : ISystemClock
{
#pragma warning disable RS0030 // This is the clock service itself.
    public DateTime utc_now() => DateTime.UtcNow;
#pragma warning restore RS0030

    public TimeZoneInfo local_time_zone() => TimeZoneInfo.Local;
}
