/*
 * Checks the server's notion of time: the timestamp it reports and the ranking week it derives
 * from it. The tests move the host's TestClock and compare the replies with it or with a fixed
 * Monday. The last test lets two instances open the same new week together and expects one shared
 * period.
 */
namespace MonsterDepths.Server.Tests;

public sealed class TimeAndPeriodTests
{
    /// <summary>
    /// Start of the week in which the default test clock stands, so it is the expected start of the
    /// first period.
    /// </summary>
    private static readonly long MONDAY = new DateTimeOffset(2027, 1, 4, 0, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();

    [Theory, OnSqlite, OnPostgres]
    public async Task Server_time_is_the_clock_in_whole_seconds(string backend)
    {
        await using var host = await ServerHost.StartAsync(backend);
        Assert.Equal(host.Clock.Now, (long)(await host.PostAsync("get_timestamp_seconds", "{}")).Ok()["timestamp_seconds"]!);
        host.Clock.Advance(TimeSpan.FromSeconds(3600));
        Assert.Equal(host.Clock.Now, (long)(await host.PostAsync("get_timestamp_seconds", "{}")).Ok()["timestamp_seconds"]!);
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task There_is_always_a_current_week_from_monday_with_the_default_tier_rewards(string backend)
    {
        await using var host = await ServerHost.StartAsync(backend);
        var first = await host.PeriodAsync();
        Assert.Equal(MONDAY, (long)first["date_start"]!);
        // Seven days of 86400 seconds, 604800 in total; the end equals the start of the next week.
        Assert.Equal(MONDAY + 7 * 86400, (long)first["date_end"]!);
        Assert.True(Guid.TryParse((string)first["uuid"]!, out _));
        var tiers = ServerSettings.DefaultTierRewards();
        // Reply fields count tiers from 1 and the array from 0, so reward_gem_1 is compared with
        // tiers[0].
        for (var t = 1; t <= 5; t++)
        {
            Assert.Equal(tiers[t - 1].Items, (string)first[$"reward_item_list_{t}"]!);
            Assert.Equal(tiers[t - 1].Gems, (int)first[$"reward_gem_{t}"]!);
            Assert.Equal(tiers[t - 1].Coins, (int)first[$"reward_coin_{t}"]!);
        }
        // Asking again within the week must return the stored period, not open another.
        Assert.Equal((string)first["uuid"]!, (string)(await host.PeriodAsync())["uuid"]!);

        // Monday 00:00 of the next week belongs to the next period.
        host.Clock.Set(MONDAY + 7 * 86400);
        var next = await host.PeriodAsync();
        Assert.NotEqual((string)first["uuid"]!, (string)next["uuid"]!);
        Assert.Equal(MONDAY + 7 * 86400, (long)next["date_start"]!);
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task Instances_racing_to_open_the_week_agree_on_one_period(string backend)
    {
        await using var a = await ServerHost.StartAsync(backend);
        await using var b = await ServerHost.StartOnAsync(a.DatabaseSpec, a.Clock);
        // Moves to a week that neither instance has opened, so the calls below compete to create
        // it.
        a.Clock.Advance(TimeSpan.FromDays(14));
        var answers = await Task.WhenAll(Enumerable.Range(0, 16).Select(i => (i % 2 == 0 ? a : b).PeriodAsync()));
        // PeriodAsync has already required a 200 from each call, so a loser must return the
        // winner's period instead of a conflict error.
        Assert.Single(answers.Select(p => (string)p["uuid"]!).Distinct());
    }
}
