/*
 * Tests the leaderboard through the server's HTTP interface, with each theory run on SQLite and on
 * PostgreSQL so that both stores must rank alike. A test starts its own ServerHost, uploads
 * entries under new ids and reads back the board or a single record. Time comes from the host's
 * clock, which the tests move by hand to order uploads or to end a period.
 */
using System.Net;

namespace MonsterDepths.Server.Tests;

public sealed class LeaderboardTests
{
    [Theory, OnSqlite, OnPostgres]
    public async Task An_upload_is_the_players_entry_and_a_new_upload_replaces_it(string backend)
    {
        await using var host = await ServerHost.StartAsync(backend);
        var id = ServerHost.NewId();
        var own = await host.PostAsync("user/ranking/get_ranking_pr", $$"""{"user_id":"{{id}}"}""");
        // A player without an upload gets a successful answer with a null record, not an error.
        Assert.Null(own.Ok()["record"]);

        Assert.Empty((await host.UploadAsync(id, "  Tovan \u602a  ", 12, "1500")).Ok());
        (await host.UploadAsync(id, "Tovan", 13, "1600")).Ok();
        var record = (await host.PostAsync("user/ranking/get_ranking_pr", $$"""{"user_id":"{{id}}"}""")).Ok()["record"]!;
        Assert.Equal(id, (string)record["user_id"]!);
        Assert.Equal("Tovan", (string)record["user_displayname"]!);
        Assert.Equal(13, (int)record["level"]!);
        Assert.Equal("1600", (string)record["power_rank"]!);
        // One row after two uploads shows that the second replaced the first instead of adding to
        // it.
        Assert.Single(await host.BoardAsync());
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task Power_ranks_rank_as_whole_numbers_of_any_size_and_ties_go_to_the_earlier_upload(string backend)
    {
        await using var host = await ServerHost.StartAsync(backend);
        // Ten to the 29th has 30 digits and is one more than 29 nines. Compared as text, the nines
        // would come first, and neither number fits in 64 bits.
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
            // Moving the clock gives each upload its own time; without it the tie between "10" and
            // "0010" would have no earlier upload to decide it.
            host.Clock.Advance(TimeSpan.FromSeconds(1));
        }
        var board = await host.BoardAsync();
        Assert.Equal(["max40", "big30", "big29", "tenA", "tenB", "nine", "zero"], board.Select(r => (string)r!["user_displayname"]!));
        Assert.Equal("10", (string)board[4]!["power_rank"]!); // leading zeros are not part of the number

        // Re-uploading the same power makes tenA the later upload of the two.
        (await host.UploadAsync(ids["tenA"], "tenA", 1, "10")).Ok();
        board = await host.BoardAsync();
        // Places 3 and 4, counted from zero, hold the tied pair, which has now swapped.
        Assert.Equal(["tenB", "tenA"], board.Skip(3).Take(2).Select(r => (string)r!["user_displayname"]!));
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task Pages_split_the_board_in_rank_order_and_end_with_an_empty_page(string backend)
    {
        await using var host = await ServerHost.StartAsync(backend);
        for (var i = 1; i <= 5; i++)
            (await host.UploadAsync(ServerHost.NewId(), "p" + i, i, (i * 100).ToString(System.Globalization.CultureInfo.InvariantCulture))).Ok();
        // Pages count from zero. Five entries at two a page give 2, 2 and 1, and page 3 is empty,
        // not an error.
        Assert.Equal(["p5", "p4"], (await host.BoardAsync(0, 2)).Select(r => (string)r!["user_displayname"]!));
        Assert.Equal(["p3", "p2"], (await host.BoardAsync(1, 2)).Select(r => (string)r!["user_displayname"]!));
        Assert.Equal(["p1"], (await host.BoardAsync(2, 2)).Select(r => (string)r!["user_displayname"]!));
        Assert.Empty(await host.BoardAsync(3, 2));
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task A_new_period_starts_with_an_empty_board(string backend)
    {
        await using var host = await ServerHost.StartAsync(backend);
        var id = ServerHost.NewId();
        (await host.UploadAsync(id, "early", 5, "5000")).Ok();
        // Seven days carry the clock past the end of the weekly period, so the same player starts
        // without a record and may upload the same power again.
        host.Clock.Advance(TimeSpan.FromDays(7));
        Assert.Empty(await host.BoardAsync());
        Assert.Null((await host.PostAsync("user/ranking/get_ranking_pr", $$"""{"user_id":"{{id}}"}""")).Ok()["record"]);
        Assert.Equal(HttpStatusCode.OK, (await host.UploadAsync(id, "early", 5, "5000")).Status);
        Assert.Single(await host.BoardAsync());
    }
}
