namespace MonsterDepths.Game.Play;

/// <summary>Dates the backend sends as seconds since 1970-01-01 00:00.</summary>
public static class BackendDates
{
    /// <summary>1970-01-01 00:00 plus the seconds, as a plain date-time (no zone); held inside the calendar's range.</summary>
    public static DateTime from_seconds(long seconds)
    {
        var epoch = new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);
        long min = (DateTime.MinValue - epoch).Ticks / TimeSpan.TicksPerSecond;
        long max = (DateTime.MaxValue - epoch).Ticks / TimeSpan.TicksPerSecond;
        return epoch.AddTicks(Math.Clamp(seconds, min, max) * TimeSpan.TicksPerSecond);
    }
}
