/*
 * Checks the conversions between UTC time, whole-second timestamps and local time. A fixed clock
 * and a custom UTC+9 zone keep the results independent of the machine's time and zone settings.
 */
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Platform;

namespace MonsterDepths.Game.Tests.Rules;

public class TimeTests
{
    sealed class FixedClock(DateTime utc, TimeZoneInfo zone) : ISystemClock
    {
        public DateTime utc_now() => utc;

        public TimeZoneInfo local_time_zone() => zone;
    }

    static readonly TimeZoneInfo PlusNine = TimeZoneInfo.CreateCustomTimeZone("test+9", TimeSpan.FromHours(9), "test+9", "test+9");

    [Fact]
    public void Timestamp_counts_whole_seconds_since_1970()
    {
        // The 999 milliseconds must be dropped, not rounded up into the next second.
        var clock = new FixedClock(new DateTime(2026, 12, 24, 13, 0, 0, 999, DateTimeKind.Utc), PlusNine);
        Assert.Equal(1798117200, TovanUtil.current_timestamp(clock));
        Assert.Equal(0, TovanUtil.timestamp_of(DateTime.UnixEpoch.AddMilliseconds(999)));
        // -1.999 seconds truncates to -1; rounding down would give -2.
        Assert.Equal(-1, TovanUtil.timestamp_of(DateTime.UnixEpoch.AddMilliseconds(-1999))); // toward zero
    }

    [Fact]
    public void Timestamp_turns_into_the_local_date_and_time()
    {
        var clock = new FixedClock(DateTime.UnixEpoch, PlusNine);
        DateTime local = TovanUtil.timestampToDateTime(1798117200, clock);
        // 13:00 UTC plus nine hours is 22:00 on the same day.
        Assert.Equal(new DateTime(2026, 12, 24, 22, 0, 0), local);
    }

    [Fact]
    public void Timestamp_past_2038_holds_at_the_limit()
    {
        Assert.Equal(int.MaxValue, TovanUtil.timestamp_of(new DateTime(2100, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
    }
}
