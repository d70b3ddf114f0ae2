namespace MonsterDepths.Server.Tests;

/// <summary>A clock the test moves by hand.</summary>
public sealed class TestClock(DateTimeOffset start) : TimeProvider
{
    private long seconds = start.ToUnixTimeSeconds();

    /// <summary>Wednesday noon in the week that starts Monday 2027-01-04.</summary>
    public static readonly DateTimeOffset WEDNESDAY = new(2027, 1, 6, 12, 0, 0, TimeSpan.Zero);

    public TestClock() : this(WEDNESDAY) { }

    public long Now => Interlocked.Read(ref seconds);

    public void Set(long unixSeconds) => Interlocked.Exchange(ref seconds, unixSeconds);

    public void Advance(TimeSpan by) => Interlocked.Add(ref seconds, (long)by.TotalSeconds);

    public override DateTimeOffset GetUtcNow() => DateTimeOffset.FromUnixTimeSeconds(Now);
}
