namespace MonsterDepths.Game.Platform;

/// <summary>The device clock. Game time is this plus the server offset (TimerHandler).</summary>
public interface ISystemClock
{
    /// <summary>The device's current time in UTC (Kind Utc).</summary>
    DateTime utc_now();

    /// <summary>The device's time zone, for local calendar dates and notification times.</summary>
    TimeZoneInfo local_time_zone();
}
