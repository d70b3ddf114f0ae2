/*
 * Checks that a finished ranking week pays its rewards one time, by rank. The first test calls
 * SettleDueAsync on the store itself, from two instances at once and again from a later one, then
 * reads the results over HTTP through PendingAsync. The second leaves the work to the server's
 * background service and polls until the reward appears. Both end the week by moving the test
 * clock, which the instances share.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using MonsterDepths.Server.Storage;

namespace MonsterDepths.Server.Tests;

public sealed class SettlementTests
{
    [Theory, OnSqlite, OnPostgres]
    public async Task An_ended_period_pays_ranks_1_to_100_by_tier_exactly_once_across_instances_and_restarts(string backend)
    {
        await using var a = await ServerHost.StartAsync(backend);
        await using var b = await ServerHost.StartOnAsync(a.DatabaseSpec, a.Clock);
        var period = await a.PeriodAsync();
        var ids = new List<string>();
        for (var rank = 1; rank <= 101; rank++)
        {
            // A higher power ranks higher: rank 1 uploads 999 and rank 101 uploads 899, with no
            // ties.
            ids.Add(ServerHost.NewId());
            (await a.UploadAsync(ids[^1], "r" + rank, 10, (1000 - rank).ToString(CultureInfo.InvariantCulture))).Ok();
        }
        Assert.Equal(0, await a.Store.SettleDueAsync(a.Clock.Now)); // not ended yet
        Assert.Empty(await PendingAsync(a, ids[0]));

        // Exactly the end second, which already counts as ended.
        a.Clock.Set((long)period["date_end"]!);
        // Task.Run puts the calls on pool threads, so they overlap even where the database driver
        // works synchronously.
        var settled = await Task.WhenAll(Enumerable.Range(0, 12).Select(i =>
            Task.Run(() => (i % 2 == 0 ? a : b).Store.SettleDueAsync(a.Clock.Now))));
        // The calls return how many periods they settled, so a sum of 1 means one call did the
        // work and eleven found nothing due.
        Assert.Equal(1, settled.Sum());
        await using (var restarted = await ServerHost.StartOnAsync(a.DatabaseSpec, a.Clock))
            Assert.Equal(0, await restarted.Store.SettleDueAsync(a.Clock.Now));

        var tiers = ServerSettings.DefaultTierRewards();
        for (var rank = 1; rank <= 101; rank++)
        {
            var pending = await PendingAsync(rank % 2 == 0 ? a : b, ids[rank - 1]);
            if (rank == 101)
            {
                Assert.Empty(pending);
                continue;
            }
            var reward = Assert.Single(pending);
            // Ranks 1, 2 and 3 take tiers 0, 1 and 2; ranks 4 to 10 take tier 3, and 11 to 100
            // take tier 4.
            var tier = tiers[rank switch { <= 3 => rank - 1, <= 10 => 3, _ => 4 }];
            Assert.Equal(tier.Items, (string)reward["reward_item_list"]!);
            Assert.Equal(tier.Gems, (int)reward["reward_gem"]!);
            Assert.Equal(tier.Coins.ToString(CultureInfo.InvariantCulture), (string)reward["reward_coin"]!);
            Assert.Equal(ids[rank - 1], (string)reward["user_id"]!);
            Assert.Equal(a.Clock.Now, (long)reward["date_reward"]!);
            var description = (string)reward["reward_description"]!;
            // Matching the end tells "rank 1" from "rank 11", which a mere search would not.
            Assert.EndsWith("rank " + rank, description, StringComparison.Ordinal);
            Assert.Contains("2027-01-04", description, StringComparison.Ordinal);
        }
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task The_settlement_service_pays_a_period_once_it_has_ended(string backend)
    {
        await using var host = await ServerHost.StartAsync(backend, null, "--Ranking:SettleIntervalSeconds", "1");
        var id = ServerHost.NewId();
        (await host.UploadAsync(id, "solo", 3, "42")).Ok();
        host.Clock.Advance(TimeSpan.FromDays(7));
        // The service runs on real time, so this waits in steps of 50 ms, with about 10 seconds of
        // delay at most.
        for (var i = 0; i < 200 && (await PendingAsync(host, id)).Count == 0; i++)
            await Task.Delay(50);
        Assert.Single(await PendingAsync(host, id));
    }

    private static async Task<List<JsonObject>> PendingAsync(ServerHost host, string id) =>
        (await host.PostAsync("user/ranking/list_pending_reward", $$"""{"user_id":"{{id}}"}""")).Ok()["data_list"]!
            .AsArray().Select(n => n!.AsObject()).ToList();
}
