/*
 * Exercises the link between a player id and the X-Player-Secret header by sending real HTTP
 * requests to hosts that each test starts for itself. An upload with a well-formed secret binds a
 * new id to that secret; afterwards a different secret gets 403, while a missing or malformed one
 * gets 401. The race test puts two server instances on one database, so the binding has to hold
 * between instances too. The last test goes around the server and reads the SQLite files directly
 * to see what was stored.
 */
using System.Net;
using System.Text;
using Microsoft.Data.Sqlite;

namespace MonsterDepths.Server.Tests;

public sealed class PlayerSecretTests
{
    /// <summary>
    /// Calls that act for one user_id. The list is kept by hand, so a new call of this kind is
    /// covered only once it is added here.
    /// </summary>
    private static readonly string[] PLAYER_PATHS =
    [
        "user/ranking/get_ranking_pr", "user/ranking/update_pr", "user/ranking/list_pending_reward",
        "user/ranking/redeem_reward", "user/ranking/redeem_reward_all",
    ];

    /// <summary>
    /// The random reward_id names no granted reward, so a 403 instead of a 404 shows that the
    /// secret is checked before the reward is looked up.
    /// </summary>
    private static string BodyFor(string path, string id) => path.EndsWith("update_pr", StringComparison.Ordinal)
        ? $$"""{"user_id":"{{id}}","user_displayname":"Mallory","level":200,"power_rank":"99999"}"""
        : $$"""{"user_id":"{{id}}","reward_id":"{{Guid.NewGuid()}}"}""";

    [Theory, OnSqlite, OnPostgres]
    public async Task The_first_secret_seen_for_an_id_owns_it(string backend)
    {
        await using var host = await ServerHost.StartAsync(backend);
        var id = ServerHost.NewId();
        (await host.UploadAsync(id, "owner", 1, "10")).Ok();
        foreach (var path in PLAYER_PATHS)
        {
            (await host.PostAsync(path, BodyFor(path, id), "another-device-secret")).Refused(HttpStatusCode.Forbidden);
            (await host.PostAsync(path, BodyFor(path, id), null)).Refused(HttpStatusCode.Unauthorized);
        }
        // Nothing of the refused uploads reached the board.
        var record = (await host.PostAsync("user/ranking/get_ranking_pr", $$"""{"user_id":"{{id}}"}""")).Ok()["record"]!;
        // The read above sent the default secret, which bound the id; "Mallory" here would mean a
        // refused upload had been written.
        Assert.Equal("owner", (string)record["user_displayname"]!);
        // A different id is a different player with its own secret.
        (await host.UploadAsync(ServerHost.NewId(), "other", 1, "10", "another-device-secret")).Ok();
    }

    /// <summary>
    /// The first case is one character short of the minimum of 16. The others are long enough and
    /// fail only for a space, a tab or a delete character.
    /// </summary>
    [Theory]
    [InlineData("short-secret-15")]                 // 15 characters
    [InlineData("has a space inside it")]
    [InlineData("tab\tinside-the-secret")]
    [InlineData("delete-char-\u007f-inside")]
    public async Task A_malformed_secret_is_refused_before_anything_is_bound(string secret)
    {
        await using var host = await ServerHost.StartAsync("sqlite");
        // One id serves all the uploads: had a refused one bound it, the 128-character secret
        // would get 403 instead of 200. The last upload gets 403 and not 401, so 16 characters is
        // a well-formed length.
        var id = ServerHost.NewId();
        (await host.UploadAsync(id, "x", 1, "1", secret)).Refused(HttpStatusCode.Unauthorized);
        (await host.UploadAsync(id, "x", 1, "1", new string('s', 129))).Refused(HttpStatusCode.Unauthorized);
        // The id is still free: a good secret binds it now.
        (await host.UploadAsync(id, "x", 1, "1", new string('s', 128))).Ok();
        (await host.UploadAsync(id, "x", 1, "1", new string('s', 16))).Refused(HttpStatusCode.Forbidden);
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task Devices_racing_for_a_new_id_leave_exactly_one_owner(string backend)
    {
        await using var a = await ServerHost.StartAsync(backend);
        // Declared after a, so it is disposed first; a owns the database and deletes it on
        // disposal.
        await using var b = await ServerHost.StartOnAsync(a.DatabaseSpec, a.Clock);
        var id = ServerHost.NewId();
        // Even racers go through a and odd ones through b, so a lock inside one process could not
        // decide the winner.
        var replies = await Task.WhenAll(Enumerable.Range(0, 16).Select(i =>
            (i % 2 == 0 ? a : b).UploadAsync(id, "racer" + i, 1, "1", "racing-device-secret-" + i)));
        // The index is paired before filtering because WhenAll keeps the order: reply 5 belongs to
        // "racer5" and its secret.
        var winners = replies.Select((r, i) => (r, i)).Where(x => x.r.Status == HttpStatusCode.OK).ToList();
        Assert.Single(winners);
        Assert.All(replies.Where(r => r.Status != HttpStatusCode.OK), r => r.Refused(HttpStatusCode.Forbidden));
        var record = (await a.PostAsync("user/ranking/get_ranking_pr", $$"""{"user_id":"{{id}}"}""",
            "racing-device-secret-" + winners[0].i)).Ok()["record"]!;
        Assert.Equal("racer" + winners[0].i, (string)record["user_displayname"]!);
    }

    [Fact]
    public async Task Only_a_salted_hash_of_the_secret_is_stored()
    {
        await using var host = await ServerHost.StartAsync("sqlite");
        var id = ServerHost.NewId();
        (await host.UploadAsync(id, "x", 1, "1")).Ok();
        await using var c = new SqliteConnection("Data Source=" + host.DatabaseSpec["sqlite:".Length..]);
        await c.OpenAsync();
        await using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT salt, secret_hash FROM player WHERE user_id = $id";
        cmd.Parameters.AddWithValue("$id", id);
        await using var r = await cmd.ExecuteReaderAsync();
        Assert.True(await r.ReadAsync());
        var salt = (byte[])r[0];
        var hash = (byte[])r[1];
        Assert.Equal(16, salt.Length);
        // The salt is the HMAC key and the secret is the message, so the stored pair is enough to
        // recompute and compare.
        Assert.Equal(System.Security.Cryptography.HMACSHA256.HashData(salt, Encoding.ASCII.GetBytes(ServerHost.SECRET)), hash);
        // In write-ahead mode SQLite puts recent writes in this side file, so it is read while the
        // server still runs; closing the last connection normally removes it.
        var file = await File.ReadAllBytesAsync(host.DatabaseSpec["sqlite:".Length..] + "-wal");
        Assert.DoesNotContain(ServerHost.SECRET, Encoding.ASCII.GetString(file), StringComparison.Ordinal);
    }
}
