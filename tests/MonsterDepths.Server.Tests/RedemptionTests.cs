/*
 * Checks that a granted reward can be listed by its owner and handed out one time, even when many
 * requests compete for it. GrantAsync puts rewards straight into the store, and the tests then
 * list and redeem them over HTTP. The race test runs two server instances on one database with a
 * shared clock, so exclusivity has to come from the database and not from memory in one process.
 */
using System.Net;
using System.Text.Json.Nodes;
using MonsterDepths.Server.Ranking;

namespace MonsterDepths.Server.Tests;

public sealed class RedemptionTests
{
    /// <summary>
    /// Too large for a 64-bit integer, which holds at most 19 digits, so a coin amount must stay
    /// text from the store to the reply.
    /// </summary>
    private const string THIRTY_DIGITS = "123456789012345678901234567890";

    /// <summary>
    /// The clock moves on one second after the grant because it counts whole seconds: the next
    /// reward gets a later time, which makes the listing order predictable.
    /// </summary>
    private static async Task<string> GrantAsync(ServerHost host, string user, string coins = "100", string items = "i_0002,i_0002")
    {
        var reward = new RewardRow(ServerHost.NewId(), user, items, coins, 7, "Test reward", host.Clock.Now);
        await host.Store.GrantAsync(reward);
        host.Clock.Advance(TimeSpan.FromSeconds(1));
        return reward.Id;
    }

    private static string Body(string user, string? reward = null) =>
        reward is null ? $$"""{"user_id":"{{user}}"}""" : $$"""{"user_id":"{{user}}","reward_id":"{{reward}}"}""";

    [Theory, OnSqlite, OnPostgres]
    public async Task Pending_rewards_are_listed_and_each_is_redeemed_once(string backend)
    {
        await using var host = await ServerHost.StartAsync(backend);
        var user = ServerHost.NewId();
        var other = ServerHost.NewId();
        var first = await GrantAsync(host, user, THIRTY_DIGITS);
        var second = await GrantAsync(host, user, "5", "");
        var third = await GrantAsync(host, user);
        await GrantAsync(host, other);

        var pending = (await host.PostAsync("user/ranking/list_pending_reward", Body(user))).Ok()["data_list"]!.AsArray();
        // Rewards come back oldest first, in the order they were granted.
        Assert.Equal([first, second, third], pending.Select(r => (string)r!["id"]!));
        Assert.Equal(THIRTY_DIGITS, (string)pending[0]!["reward_coin"]!);
        Assert.Equal("i_0002,i_0002", (string)pending[0]!["reward_item_list"]!);
        Assert.Equal(7, (int)pending[0]!["reward_gem"]!);
        Assert.Equal("Test reward", (string)pending[0]!["reward_description"]!);

        var redeemed = (await host.PostAsync("user/ranking/redeem_reward", Body(user, first))).Ok()["reward_data"]!;
        Assert.Equal(first, (string)redeemed["id"]!);
        Assert.Equal(THIRTY_DIGITS, (string)redeemed["reward_coin"]!);
        (await host.PostAsync("user/ranking/redeem_reward", Body(user, first))).Refused(HttpStatusCode.NotFound);
        // Someone else's reward cannot be taken with one's own id.
        (await host.PostAsync("user/ranking/redeem_reward", Body(other, second))).Refused(HttpStatusCode.NotFound);

        var all = (await host.PostAsync("user/ranking/redeem_reward_all", Body(user))).Ok()["reward_list"]!.AsArray();
        // The second reward is still here, so the other player's failed attempt did not use it up.
        Assert.Equal([second, third], all.Select(r => (string)r!["id"]!));
        // Redeeming all with nothing left is a success with an empty list, unlike redeeming a
        // single spent reward, which is a 404.
        Assert.Empty((await host.PostAsync("user/ranking/redeem_reward_all", Body(user))).Ok()["reward_list"]!.AsArray());
        Assert.Empty((await host.PostAsync("user/ranking/list_pending_reward", Body(user))).Ok()["data_list"]!.AsArray());
        Assert.Single((await host.PostAsync("user/ranking/list_pending_reward", Body(other))).Ok()["data_list"]!.AsArray());
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task Racing_redeems_hand_out_each_reward_exactly_once(string backend)
    {
        await using var a = await ServerHost.StartAsync(backend);
        await using var b = await ServerHost.StartOnAsync(a.DatabaseSpec, a.Clock);
        var user = ServerHost.NewId();
        var one = await GrantAsync(a, user);
        var replies = await Task.WhenAll(Enumerable.Range(0, 24).Select(i =>
            (i % 2 == 0 ? a : b).PostAsync("user/ranking/redeem_reward", Body(user, one))));
        Assert.Single(replies, r => r.Status == HttpStatusCode.OK);
        // Losers must see the plain 404 of a spent reward, not a server error from a database
        // conflict.
        Assert.All(replies.Where(r => r.Status != HttpStatusCode.OK), r => r.Refused(HttpStatusCode.NotFound));

        var granted = new List<string>();
        for (var i = 0; i < 10; i++)
            granted.Add(await GrantAsync(a, user));
        // Twelve calls compete for ten rewards; one call may receive all, some or none of them,
        // and each must still answer 200.
        var all = await Task.WhenAll(Enumerable.Range(0, 12).Select(i =>
            (i % 2 == 0 ? a : b).PostAsync("user/ranking/redeem_reward_all", Body(user))));
        var handed = all.SelectMany(r => r.Ok()["reward_list"]!.AsArray().Select(x => (string)x!["id"]!)).ToList();
        // Comparing sorted lists and not sets catches both faults: a reward handed out twice makes
        // the list longer, a lost one makes it shorter.
        Assert.Equal(granted.Order(), handed.Order());
    }
}
