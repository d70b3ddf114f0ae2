using System.Collections.Concurrent;
using System.Data.Common;
using MonsterDepths.Server.Ranking;

namespace MonsterDepths.Server.Storage;

/// <summary>
/// Pages of the top of the current board as last read from SQLite, where nearly every board request lands.
/// An upload that changes who stands in the first <see cref="TOP_RANKS"/> places, or what one of them shows,
/// raises the period's board_version in the same transaction, whichever server process makes it; a page is
/// served from here only while its period still has the version the page was read at. So a page read after
/// an upload has returned always shows it, and a stream of uploads further down leaves the top pages alone.
/// </summary>
internal sealed class BoardTopCache
{
    /// <summary>The places whose changes raise the version; pages within them are cached.</summary>
    public const int TOP_RANKS = 1000;

    private const int MAX_PAGES = 256;

    private readonly ConcurrentDictionary<(string Period, long Offset, int Count), (long Version, IReadOnlyList<EntryRow> Rows)> pages = new();
    private int pageCount;

    public static bool Covers(long offset, int count) => offset + count <= TOP_RANKS;

    /// <summary>The page of the board current at <paramref name="now"/>; none when no period covers it.</summary>
    public async Task<IReadOnlyList<EntryRow>?> ListCurrentAsync(DbConnection c, long now, long offset, int count, CancellationToken ct)
    {
        string periodId;
        long version;
        await using (var current = c.Command(
            "SELECT id, board_version FROM period WHERE date_start <= @now AND date_end > @now ORDER BY date_start DESC LIMIT 1"))
        {
            current.AddParameter("now", now);
            await using var r = await current.ExecuteReaderAsync(ct);
            if (!await r.ReadAsync(ct))
                return null;
            (periodId, version) = (r.GetString(0), r.GetInt64(1));
        }
        var key = (periodId, offset, count);
        if (pages.TryGetValue(key, out var cached) && cached.Version == version)
            return cached.Rows;

        // The version comes with the rows, from the same snapshot.
        await using var page = c.Command($"""
            SELECT {RankingStore.ENTRY_COLUMNS}, (SELECT board_version FROM period WHERE id = @period) FROM entry
            WHERE period_id = @period ORDER BY {RankingStore.RANK_ORDER} LIMIT @count OFFSET @offset
            """);
        page.AddParameter("period", periodId).AddParameter("count", (long)count).AddParameter("offset", offset);
        await using var rows = await page.ExecuteReaderAsync(ct);
        var list = new List<EntryRow>(count);
        while (await rows.ReadAsync(ct))
        {
            list.Add(RankingStore.ReadEntry(rows));
            version = rows.GetInt64(RankingStore.ENTRY_COLUMN_COUNT);
        }
        if (list.Count > 0)
            Keep(key, version, list);
        return list;
    }

    private void Keep((string, long, int) key, long version, List<EntryRow> rows)
    {
        if (pages.TryGetValue(key, out var held))
        {
            if (held.Version < version)
                pages.TryUpdate(key, (version, rows), held);
        }
        // Counted by hand: ConcurrentDictionary.Count takes every lock of the table.
        else if (pages.TryAdd(key, (version, rows)) && Interlocked.Increment(ref pageCount) > MAX_PAGES)
        {
            pages.Clear();
            Interlocked.Exchange(ref pageCount, 0);
        }
    }

    /// <summary>
    /// Raises the period's board version when the upload about to be made changes its top: the new power
    /// beats the last place of the top, the player stands in the top now, or the top is not full yet.
    /// Run in the upload's transaction, before the upload (a raise without the upload only costs a read).
    /// </summary>
    public static async Task RaiseVersionIfTopChangesAsync(DbConnection c, DbTransaction? tx, string periodId, string userId, PowerRank pr, CancellationToken ct)
    {
        await using var cmd = c.Command($"""
            UPDATE period SET board_version = board_version + 1
            WHERE id = @period AND NOT EXISTS (
                -- the last place of the top, when it ranks ahead of the new power and of the player's entry

                SELECT 1 FROM (SELECT pr_len, pr_digits, upload_seq FROM entry WHERE period_id = @period
                               ORDER BY {RankingStore.RANK_ORDER} LIMIT 1 OFFSET @last) AS b
                WHERE (b.pr_len > @len OR (b.pr_len = @len AND b.pr_digits >= @digits))
                  AND NOT EXISTS (SELECT 1 FROM entry AS o WHERE o.period_id = @period AND o.user_id = @user
                      AND (o.pr_len > b.pr_len OR (o.pr_len = b.pr_len AND (o.pr_digits > b.pr_digits
                           OR (o.pr_digits = b.pr_digits AND o.upload_seq <= b.upload_seq))))))
            """, tx);
        cmd.AddParameter("period", periodId).AddParameter("user", userId).AddParameter("last", (long)TOP_RANKS - 1)
            .AddParameter("len", (long)pr.Length).AddParameter("digits", pr.Digits);
        await cmd.ExecuteNonQueryAsync(ct);
    }
}
