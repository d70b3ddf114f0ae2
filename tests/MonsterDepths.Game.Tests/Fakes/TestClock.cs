using MonsterDepths.Game.Platform;

namespace MonsterDepths.Game.Tests.Fakes;

/// <summary>
/// A device clock that only moves when told. Starts at 2026-03-01 12:00 UTC in the UTC zone unless
/// given another moment or zone.
/// </summary>
public sealed class TestClock : ISystemClock
{
    public DateTime now;
    public TimeZoneInfo zone;

    public TestClock(DateTime? utc = null, TimeZoneInfo? zone = null)
    {
        now = DateTime.SpecifyKind(utc ?? new DateTime(2026, 3, 1, 12, 0, 0), DateTimeKind.Utc);
        this.zone = zone ?? TimeZoneInfo.Utc;
    }

    /// <summary>A clock standing at the given timestamp (seconds since 1970 UTC).</summary>
    public static TestClock at(int timestamp, TimeZoneInfo? zone = null) =>
        new(DateTime.UnixEpoch.AddSeconds(timestamp), zone);

    public int timestamp => (int)(now - DateTime.UnixEpoch).TotalSeconds;

    public DateTime utc_now() => now;

    public TimeZoneInfo local_time_zone() => zone;

    public void advance(double seconds) => now = now.AddSeconds(seconds);

    public void set(int timestamp) => now = DateTime.UnixEpoch.AddSeconds(timestamp);

    /// <summary>A fixed-offset zone for tests of local calendar dates (no daylight saving).</summary>
    public static TimeZoneInfo fixed_zone(int hoursFromUtc) =>
        TimeZoneInfo.CreateCustomTimeZone("test" + hoursFromUtc, TimeSpan.FromHours(hoursFromUtc), "test", "test");
}
