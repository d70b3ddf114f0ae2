/*
 * Checks the ranking service over HTTP, from uploading a score to reading the board. Each theory
 * runs once per backend: the two attributes pass in the name, and the PostgreSQL run is skipped
 * when no server is configured. Every test starts its own host and moves the host's clock by hand,
 * because upload time decides ties and the date decides the period. The last test also goes to the
 * store directly, to compare what the service shows with what is stored.
 */
using System.Globalization;
using System.Net;
using MonsterDepths.Server.Ranking;
using MonsterDepths.Server.Storage;

namespace MonsterDepths.Server.Tests;

public sealed class LeaderboardTests
{
    [Theory, OnSqlite, OnPostgres]
    public async Task An_upload_is_the_players_entry_and_a_new_upload_replaces_it(string backend)
    {
        await using var host = await ServerHost.StartAsync(backend);
        var id = ServerHost.NewId();
        var own = await host.PostAsync("user/ranking/get_ranking_pr", $$"""{"user_id":"{{id}}"}""");
        // A player without an entry gets a successful answer with a null record, not an error.
        Assert.Null(own.Ok()["record"]);

        Assert.Empty((await host.UploadAsync(id, "  Tovan \u602a  ", 12, "1500")).Ok());
        (await host.UploadAsync(id, "Tovan", 13, "1600")).Ok();
        var record = (await host.PostAsync("user/ranking/get_ranking_pr", $$"""{"user_id":"{{id}}"}""")).Ok()["record"]!;
        Assert.Equal(id, (string)record["user_id"]!);
        Assert.Equal("Tovan", (string)record["user_displayname"]!);
        Assert.Equal(13, (int)record["level"]!);
        Assert.Equal("1600", (string)record["power_rank"]!);
        // The second upload replaced the first, so the board holds one row, not two.
        Assert.Single(await host.BoardAsync());
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task Power_ranks_rank_as_whole_numbers_of_any_size_and_ties_go_to_the_earlier_upload(string backend)
    {
        await using var host = await ServerHost.StartAsync(backend);
        // 10^29 and, one below it, 29 nines. Neither fits a 64-bit integer, and compared as plain
        // text the nines would wrongly come first.
        var thirty = "1" + new string('0', 29);
        var twentyNine = new string('9', 29);
        var uploads = new (string Name, string Power)[]
        {
            ("nine", "9"), ("tenA", "10"), ("big29", twentyNine), ("big30", thirty), ("tenB", "0010"), ("zero", "0"),
            ("max40", new string('9', 40)),
        };
        var ids = new Dictionary<string, string>();
        foreach (var (name, power) in uploads)
        {
            ids[name] = ServerHost.NewId();
            (await host.UploadAsync(ids[name], name, 1, power)).Ok();
            // Gives each upload its own time. tenA and tenB have the same value, 10, so the second
            // between them is what puts tenA first.
            host.Clock.Advance(TimeSpan.FromSeconds(1));
        }
        var board = await host.BoardAsync();
        Assert.Equal(["max40", "big30", "big29", "tenA", "tenB", "nine", "zero"], board.Select(r => (string)r!["user_displayname"]!));
        Assert.Equal("10", (string)board[4]!["power_rank"]!); // leading zeros are not part of the number

        // Re-uploading the same power makes tenA the later upload of the two.
        (await host.UploadAsync(ids["tenA"], "tenA", 1, "10")).Ok();
        board = await host.BoardAsync();
        // The tied pair holds the fourth and fifth places, hence Skip(3).
        Assert.Equal(["tenB", "tenA"], board.Skip(3).Take(2).Select(r => (string)r!["user_displayname"]!));
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task Pages_split_the_board_in_rank_order_and_end_with_an_empty_page(string backend)
    {
        await using var host = await ServerHost.StartAsync(backend);
        // p1 to p5 get 100 to 500, so the best is uploaded last and rank order is the reverse of
        // upload order.
        for (var i = 1; i <= 5; i++)
            (await host.UploadAsync(ServerHost.NewId(), "p" + i, i, (i * 100).ToString(System.Globalization.CultureInfo.InvariantCulture))).Ok();
        Assert.Equal(["p5", "p4"], (await host.BoardAsync(0, 2)).Select(r => (string)r!["user_displayname"]!));
        Assert.Equal(["p3", "p2"], (await host.BoardAsync(1, 2)).Select(r => (string)r!["user_displayname"]!));
        Assert.Equal(["p1"], (await host.BoardAsync(2, 2)).Select(r => (string)r!["user_displayname"]!));
        // Five entries in pages of two fill 2, 2 and 1; the page after that is empty rather than
        // an error.
        Assert.Empty(await host.BoardAsync(3, 2));
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task A_new_period_starts_with_an_empty_board(string backend)
    {
        await using var host = await ServerHost.StartAsync(backend);
        var id = ServerHost.NewId();
        (await host.UploadAsync(id, "early", 5, "5000")).Ok();
        // Seven days are enough to reach the next period. The old entry is gone from the board and
        // from the player's own record, and the same upload is accepted again.
        host.Clock.Advance(TimeSpan.FromDays(7));
        Assert.Empty(await host.BoardAsync());
        Assert.Null((await host.PostAsync("user/ranking/get_ranking_pr", $$"""{"user_id":"{{id}}"}""")).Ok()["record"]);
        Assert.Equal(HttpStatusCode.OK, (await host.UploadAsync(id, "early", 5, "5000")).Status);
        Assert.Single(await host.BoardAsync());
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task The_top_pages_read_after_each_upload_are_the_board_as_it_stands_on_every_instance(string backend)
    {
        await using var a = await ServerHost.StartAsync(backend);
        // The second host shares the first one's database and clock, so each must show uploads
        // that went through the other.
        await using var b = await ServerHost.StartOnAsync(a.DatabaseSpec, a.Clock);
        var periodId = (string)(await a.PeriodAsync())["uuid"]!;
        var state = 11UL;
        // Returns low up to but not including high, so Next(0, 2) is 0 or 1. The multiplication is
        // meant to wrap around, and the shift by 33 keeps the upper 31 bits.
        int Next(int low, int high) // a fixed sequence, so a failure repeats
        {
            state = state * 6364136223846793005UL + 1442695040888963407UL;
            return low + (int)((state >> 33) % (ulong)(high - low));
        }
        // A hundred entries more than the top holds, so there are always players just below it who
        // can move up.
        var seeded = BoardTopCache.TOP_RANKS + 100;
        // Written straight to the store, which avoids more than a thousand requests' worth of HTTP
        // handling when the top is large.
        await Task.WhenAll(Enumerable.Range(0, seeded).Select(i => a.Store.UpsertEntryAsync(periodId, ServerHost.NewId(), "s" + i, 1,
            Power(Next(1, 2_000_000)), a.Clock.Now)));

        // The whole board from the store, as the reference. The spare 100 rows leave room for the
        // newcomers: two in every seven steps, 16 in all.
        async Task<List<EntryRow>> BoardAsync() => await a.Store.ListEntriesAsync(periodId, 0, seeded + 100);
        var last = BoardTopCache.TOP_RANKS - 1; // index of the last place the top holds
        // Eight rounds of the seven cases below. As seven is odd, each case is uploaded through
        // both hosts in turn.
        for (var step = 0; step < 56; step++)
        {
            var board = await BoardAsync();
            var power = PowerRank(board[last]);
            // The cases cluster around the last place of the top, where an entry entering, leaving
            // or tying changes which rows belong to it. The final case picks any player and a
            // power over a wide range.
            var (user, upload) = (step % 7) switch
            {
                0 => (board[last].UserId, power - 1 - Next(0, 50)),            // the last place of the top falls out
                1 => (board[last + 1].UserId, power + Next(0, 2)),            // the first place below ties or climbs in
                2 => (ServerHost.NewId(), power),                                    // a newcomer ties the last place
                3 => (ServerHost.NewId(), power + 1),                                // a newcomer climbs in
                4 => (board[Next(0, 100)].UserId, PowerRank(board[Next(0, 100)])), // a leader moves among the leaders
                5 => (board[Next(0, 100)].UserId, Next(1, (int)power)),             // a leader falls out of the top
                _ => (board[Next(0, board.Count)].UserId, Next(1, 20_000_000)),
            };
            var uploader = step % 2 == 0 ? a : b;
            (await uploader.UploadAsync(user, "step" + step, 1 + step, upload.ToString(CultureInfo.InvariantCulture))).Ok();

            board = await BoardAsync();
            // Both hosts are read after every upload, the one that took it and the one that did
            // not.
            foreach (var reader in new[] { a, b })
            {
                // These pages start at rows 0, 900, 990 and 1,000, so they cover the head of the
                // board and both sides of row 1,000, in two page sizes.
                foreach (var (page, count) in new[] { (0, 100), (9, 100), (99, 10), (10, 100) })
                {
                    var shown = (await reader.BoardAsync(page, count)).Select(r => ((string)r!["user_id"]!, (string)r["user_displayname"]!, (string)r["power_rank"]!));
                    var expected = board.Skip(page * count).Take(count).Select(e => (e.UserId, e.DisplayName, e.PowerRank));
                    Assert.True(expected.SequenceEqual(shown), $"step {step}: page {page} of {count} differs on {(reader == a ? "a" : "b")}");
                }
            }
        }
    }

    /// <summary>
    /// The type is written as Ranking.PowerRank in the body because the method of the same name
    /// below would hide it there.
    /// </summary>
    private static PowerRank Power(long value) =>
        Ranking.PowerRank.TryParse(value.ToString(CultureInfo.InvariantCulture), out var pr) ? pr : throw new ArgumentOutOfRangeException(nameof(value));

    /// <summary>
    /// Suits the powers of the test above, which stay in the millions; a 40-digit power would
    /// overflow a long.
    /// </summary>
    private static long PowerRank(EntryRow e) => long.Parse(e.PowerRank, CultureInfo.InvariantCulture);
}
