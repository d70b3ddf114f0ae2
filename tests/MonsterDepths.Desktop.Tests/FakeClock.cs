using MonsterDepths.Game.Platform;

namespace MonsterDepths.Desktop.Tests;

/// <summary>A device clock that stands still until a test moves it, in a fixed UTC+8 zone.</summary>
public sealed class FakeClock(DateTime utc) : ISystemClock
{
    public DateTime Now = utc;
    public DateTime utc_now() => Now;
    public TimeZoneInfo local_time_zone() => TimeZoneInfo.CreateCustomTimeZone("UTC+8", TimeSpan.FromHours(8), "UTC+8", "UTC+8");
}
