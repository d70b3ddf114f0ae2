/*
 * Computes the default week around a time and formats epoch seconds as UTC text that does not vary
 * with the machine's culture.
 */
namespace MonsterDepths.Server.Ranking;

/// <summary>The default schedule: back-to-back weeks starting Monday 00:00 UTC.</summary>
public static class PeriodSchedule
{
    public const long WEEK_SECONDS = 7 * 24 * 3600;

    // 1970-01-05 was the first Monday after the epoch.
    private const long FIRST_MONDAY = 4 * 24 * 3600;

    public static (long Start, long End) WeekOf(long now)
    {
        var weeks = Math.DivRem(now - FIRST_MONDAY, WEEK_SECONDS, out var rest);
        // Division rounds toward zero, so times before the first Monday need one week less: now =
        // 0 gives weeks 0 and rest -345600, then -1, and the start is -259200, Monday 1969-12-29.
        if (rest < 0)
            weeks--;
        var start = FIRST_MONDAY + weeks * WEEK_SECONDS;
        return (start, start + WEEK_SECONDS);
    }

    public static string Day(long seconds) => DateTimeOffset.FromUnixTimeSeconds(seconds).ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);

    public static string Moment(long seconds) => DateTimeOffset.FromUnixTimeSeconds(seconds).ToString("yyyy-MM-dd HH:mm:ss'Z'", System.Globalization.CultureInfo.InvariantCulture);
}
