using MonsterDepths.Game.Platform;

namespace MonsterDepths.Game.Core;

// Timestamps: whole seconds since 1970-01-01 00:00 UTC as a signed 32-bit count.
public static partial class TovanUtil
{
    /// <summary>Seconds from the epoch to the device clock's current UTC time, truncated toward zero.</summary>
    public static int current_timestamp(ISystemClock clock) => timestamp_of(clock.utc_now());

    /// <summary>The timestamp of a UTC moment, truncated toward zero and held inside the 32-bit range.</summary>
    public static int timestamp_of(DateTime utc)
    {
        long ticks = (utc.ToUniversalTime() - DateTime.UnixEpoch).Ticks;
        long seconds = ticks / TimeSpan.TicksPerSecond;
        return saturate_to_int(seconds);
    }

    /// <summary>The epoch plus the seconds, in the given time zone.</summary>
    public static DateTime timestampToDateTime(int timestamp, TimeZoneInfo zone) =>
        TimeZoneInfo.ConvertTimeFromUtc(DateTime.UnixEpoch.AddSeconds(timestamp), zone);

    /// <summary>The epoch plus the seconds, in the device clock's local time zone.</summary>
    public static DateTime timestampToDateTime(int timestamp, ISystemClock clock) =>
        timestampToDateTime(timestamp, clock.local_time_zone());
}
