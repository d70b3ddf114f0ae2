/*
 * Keeps ranking periods, their leaderboards, the rewards they pay and the players' secret bindings
 * in SQL that runs on either database. Reads open a connection of their own, while changes go
 * through Database.WriteAsync, as one transaction where several statements must hold together. A
 * period is found or created on demand, collects uploads while it runs, and is settled once it has
 * ended, which turns its top ranks into reward rows that players later redeem. On SQLite the first
 * pages of the current board come from a BoardTopCache, which uploads keep honest by raising the
 * period's version. Rows are read by column position, so the column lists and the reader methods
 * must change together.
 */
using System.Data.Common;
using System.Globalization;
using MonsterDepths.Server.Ranking;

namespace MonsterDepths.Server.Storage;

/// <summary>Periods, leaderboard entries, rewards and player bindings, on whichever database is configured.</summary>
public sealed class RankingStore(Database db, ServerSettings settings)
{
    /// <summary>
    /// Must not exceed the last rank PeriodRow.TierOf knows: rank 101 gives tier 0, and SettleAsync
    /// would then index the tiers at -1.
    /// </summary>
    public const int REWARDED_RANKS = 100;

    /// <summary>
    /// ReadPeriod relies on this order: id, start and end at 0 to 2, three columns per tier from 3,
    /// and settled_at last, at 18 with five tiers.
    /// </summary>
    private static readonly string PERIOD_COLUMNS = "id, date_start, date_end, "
        + string.Join(", ", Enumerable.Range(1, ServerSettings.TIER_COUNT).Select(t => $"tier{t}_items, tier{t}_gems, tier{t}_coins"))
        + ", settled_at";

    /// <summary>
    /// ReadRewardsAsync reads these by position, and InsertRewardAsync lists its values in the same
    /// order before adding the period and rank.
    /// </summary>
    private const string REWARD_COLUMNS = "id, user_id, items, coins, gems, description, date_reward";

    /// <summary>
    /// Stored digits carry no leading zeros, so the longer text is the larger number: "1000"
    /// (length 4) beats "999" (length 3), though it sorts lower as text. Only at equal length do
    /// the digits decide, and then the lower upload number. BoardTopCache spells out the same
    /// comparison in its version check, so a change here must be made there too.
    /// </summary>
    internal const string RANK_ORDER = "pr_len DESC, pr_digits DESC, upload_seq";

    internal const string ENTRY_COLUMNS = "user_id, display_name, level, pr_digits, uploaded_at";
    /// <summary>
    /// BoardTopCache appends the board version after these columns and reads it at this position,
    /// so the number must follow ENTRY_COLUMNS.
    /// </summary>
    internal const int ENTRY_COLUMN_COUNT = 5;

    // SQLite's readers pay for every page after every commit; PostgreSQL keeps its pages warm and, with
    // several instances writing at once, would make the version row a point every top upload waits on.
    private readonly BoardTopCache? topPages = db.Kind == DatabaseTarget.DatabaseKind.Sqlite ? new BoardTopCache() : null;

    public Database Database => db;

    // ---- periods

    /// <summary>The period running at <paramref name="now"/>; the default schedule fills any gap, so there always is one.</summary>
    public async Task<PeriodRow> CurrentPeriodAsync(long now, CancellationToken ct = default)
    {
        // The block closes the read connection before a period is created, so the write does not
        // wait with a reader still open.
        await using (var c = await db.OpenAsync(ct))
        {
            var found = await FindCurrentAsync(c, null, now, ct);
            if (found != null)
                return found;
        }
        return await CreateDefaultPeriodAsync(now, ct);
    }

    private async Task<PeriodRow> CreateDefaultPeriodAsync(long now, CancellationToken ct)
    {
        // The insert may yield to a period another instance stored first, so the result is read
        // back after the commit instead of returning the row this call prepared.
        await db.WriteAsync((c, tx, token) => InsertDefaultPeriodAsync(c, tx, now, token), atomic: true, ct);
        await using var read = await db.OpenAsync(ct);
        return await FindCurrentAsync(read, null, now, ct)
            ?? throw new InvalidOperationException("no current period after creating one");
    }

    private async Task<bool> InsertDefaultPeriodAsync(DbConnection c, DbTransaction? tx, long now, CancellationToken ct)
    {
        // Looks again inside the write, since another caller may have created the period after the
        // first look came back empty.
        if (await FindCurrentAsync(c, tx, now, ct) is null)
        {
            // The week is cut down to the gap around now. If it runs from 1000 to 1700, now is
            // 1300, one period ended at 1200 and the next starts at 1500, the new period becomes
            // 1200 to 1500.
            var (start, end) = PeriodSchedule.WeekOf(now);
            // Operator periods before and after bound the default week, so periods never overlap.
            await using (var prev = c.Command("SELECT MAX(date_end) FROM period WHERE date_end <= @now", tx))
            {
                prev.AddParameter("now", now);
                // MAX over no rows still returns one row holding NULL, which arrives as DBNull;
                // the week's own start then stands.
                if (await prev.ExecuteScalarAsync(ct) is { } v and not DBNull)
                    start = Math.Max(start, Convert.ToInt64(v, CultureInfo.InvariantCulture));
            }
            await using (var next = c.Command("SELECT MIN(date_start) FROM period WHERE date_start > @now", tx))
            {
                next.AddParameter("now", now);
                // As above, DBNull means that no later period exists and the week keeps its own
                // end.
                if (await next.ExecuteScalarAsync(ct) is { } v and not DBNull)
                    end = Math.Min(end, Convert.ToInt64(v, CultureInfo.InvariantCulture));
            }
            var period = new PeriodRow(Guid.NewGuid().ToString(), start, end, settings.DefaultTiers, null);
            // Another instance may be creating the same week right now: the unique start keeps one.
            await InsertPeriodAsync(c, tx, period, now, onConflictDoNothing: true, ct);
        }
        return true;
    }

    /// <summary>
    /// The start is inclusive and the end exclusive: at now = 200 a period of 100 to 200 is over
    /// and one of 200 to 300 is current. Takes the caller's transaction so that
    /// InsertDefaultPeriodAsync can look from within its write.
    /// </summary>
    private static async Task<PeriodRow?> FindCurrentAsync(DbConnection c, DbTransaction? tx, long now, CancellationToken ct)
    {
        await using var cmd = c.Command(
            $"SELECT {PERIOD_COLUMNS} FROM period WHERE date_start <= @now AND date_end > @now ORDER BY date_start DESC LIMIT 1", tx);
        cmd.AddParameter("now", now);
        await using var r = await cmd.ExecuteReaderAsync(ct);
        return await r.ReadAsync(ct) ? ReadPeriod(r) : null;
    }

    public async Task<PeriodRow?> FindPeriodAsync(string id, CancellationToken ct = default)
    {
        await using var c = await db.OpenAsync(ct);
        await using var cmd = c.Command($"SELECT {PERIOD_COLUMNS} FROM period WHERE id = @id");
        cmd.AddParameter("id", id);
        await using var r = await cmd.ExecuteReaderAsync(ct);
        return await r.ReadAsync(ct) ? ReadPeriod(r) : null;
    }

    public async Task<List<PeriodRow>> ListPeriodsAsync(CancellationToken ct = default)
    {
        await using var c = await db.OpenAsync(ct);
        await using var cmd = c.Command($"SELECT {PERIOD_COLUMNS} FROM period ORDER BY date_start");
        await using var r = await cmd.ExecuteReaderAsync(ct);
        var list = new List<PeriodRow>();
        while (await r.ReadAsync(ct))
            list.Add(ReadPeriod(r));
        return list;
    }

    /// <summary>
    /// The outcomes of SavePeriodAsync; Done is the one where something was written. NotFound and
    /// Settled arise only when replacing a period.
    /// </summary>
    public enum PeriodChange { Done, Overlaps, NotFound, Settled, Invalid }

    /// <summary>Adds a period, or replaces one with the same id; refused when it would overlap another.</summary>
    public async Task<PeriodChange> SavePeriodAsync(PeriodRow period, long now, bool isNew, CancellationToken ct = default)
    {
        // Checked before a write is started. The end is exclusive, so equal bounds would cover no
        // time at all, and the tier count must be exact because AddTierParameters fills the
        // columns of every tier.
        if (period.End <= period.Start || period.Tiers.Length != ServerSettings.TIER_COUNT)
            return PeriodChange.Invalid;
        return await db.WriteAsync((c, tx, token) => SavePeriodAsync(c, tx, period, now, isNew, token), atomic: true, ct);
    }

    private static async Task<PeriodChange> SavePeriodAsync(DbConnection c, DbTransaction? tx, PeriodRow period, long now, bool isNew, CancellationToken ct)
    {
        // The reader lives in this block so that it is closed before the next command uses the
        // same connection.
        if (!isNew)
        {
            await using var find = c.Command("SELECT settled_at FROM period WHERE id = @id", tx);
            find.AddParameter("id", period.Id);
            await using var r = await find.ExecuteReaderAsync(ct);
            if (!await r.ReadAsync(ct))
                return PeriodChange.NotFound;
            // A settled period has already paid its ranks, so its bounds and tiers may no longer
            // change.
            if (!r.IsDBNull(0))
                return PeriodChange.Settled;
        }
        await using (var overlap = c.Command(
            "SELECT COUNT(*) FROM period WHERE id <> @id AND date_start < @end AND date_end > @start", tx))
        {
            overlap.AddParameter("id", period.Id).AddParameter("start", period.Start).AddParameter("end", period.End);
            if (Convert.ToInt64(await overlap.ExecuteScalarAsync(ct), CultureInfo.InvariantCulture) > 0)
                return PeriodChange.Overlaps;
        }
        if (isNew)
        {
            // Here a clash on the start must surface as an exception; ignoring it would report
            // Done for a period that was not stored.
            await InsertPeriodAsync(c, tx, period, now, onConflictDoNothing: false, ct);
        }
        else
        {
            var sets = string.Join(", ", Enumerable.Range(1, ServerSettings.TIER_COUNT)
                .Select(t => $"tier{t}_items = @items{t}, tier{t}_gems = @gems{t}, tier{t}_coins = @coins{t}"));
            // Touches the bounds and tiers alone, so the creation time, the board version and the
            // entries already uploaded stay as they are.
            await using var update = c.Command($"UPDATE period SET date_start = @start, date_end = @end, {sets} WHERE id = @id", tx);
            update.AddParameter("id", period.Id).AddParameter("start", period.Start).AddParameter("end", period.End);
            AddTierParameters(update, period.Tiers);
            await update.ExecuteNonQueryAsync(ct);
        }
        return PeriodChange.Done;
    }

    /// <summary>
    /// Both lists are generated in the same tier order, which pairs each column with its value. The
    /// conflict clause names date_start, so it forgives a second period with the same start and no
    /// other clash. Callers cannot tell from the result whether a row was added.
    /// </summary>
    private static async Task InsertPeriodAsync(DbConnection c, DbTransaction? tx, PeriodRow p, long now, bool onConflictDoNothing, CancellationToken ct)
    {
        var names = string.Join(", ", Enumerable.Range(1, ServerSettings.TIER_COUNT).Select(t => $"tier{t}_items, tier{t}_gems, tier{t}_coins"));
        var values = string.Join(", ", Enumerable.Range(1, ServerSettings.TIER_COUNT).Select(t => $"@items{t}, @gems{t}, @coins{t}"));
        var conflict = onConflictDoNothing ? " ON CONFLICT (date_start) DO NOTHING" : "";
        await using var cmd = c.Command(
            $"INSERT INTO period (id, date_start, date_end, {names}, created_at) VALUES (@id, @start, @end, {values}, @now){conflict}", tx);
        cmd.AddParameter("id", p.Id).AddParameter("start", p.Start).AddParameter("end", p.End).AddParameter("now", now);
        AddTierParameters(cmd, p.Tiers);
        await cmd.ExecuteNonQueryAsync(ct);
    }

    private static void AddTierParameters(DbCommand cmd, TierReward[] tiers)
    {
        for (var t = 1; t <= ServerSettings.TIER_COUNT; t++)
        {
            cmd.AddParameter($"items{t}", tiers[t - 1].Items)
                .AddParameter($"gems{t}", (long)tiers[t - 1].Gems)
                .AddParameter($"coins{t}", (long)tiers[t - 1].Coins);
        }
    }

    private static PeriodRow ReadPeriod(DbDataReader r)
    {
        var tiers = new TierReward[ServerSettings.TIER_COUNT];
        for (var t = 0; t < tiers.Length; t++)
        {
            // Skips id, start and end, then three columns per tier: tier 1 begins at 3, tier 5 at
            // 15, and settled_at follows at 18.
            var at = 3 + t * 3;
            tiers[t] = new TierReward(r.GetString(at), (int)r.GetInt64(at + 1), (int)r.GetInt64(at + 2));
        }
        return new PeriodRow(r.GetString(0), r.GetInt64(1), r.GetInt64(2), tiers, r.GetInt64OrNull(3 + tiers.Length * 3));
    }

    // ---- leaderboard

    /// <summary>Puts the player's upload on the period's board, replacing an earlier one; it ranks as a new upload.</summary>
    public Task UpsertEntryAsync(string periodId, string userId, string displayName, int level, PowerRank pr, long now, CancellationToken ct = default) =>
        db.WriteAsync((c, tx, token) => UpsertEntryAsync(c, tx, periodId, userId, displayName, level, pr, now, token), atomic: false, ct);

    /// <summary>
    /// Shared by both databases: on PostgreSQL it comes down to the single upsert, which needs no
    /// transaction of its own.
    /// </summary>
    private async Task<bool> UpsertEntryAsync(DbConnection c, DbTransaction? tx, string periodId, string userId, string displayName,
        int level, PowerRank pr, long now, CancellationToken ct)
    {
        // Must come before the upsert, because the check compares the new power with the player's
        // entry as it still stands. Were it skipped, cached top pages would go on showing the old
        // board.
        if (topPages is not null)
            await BoardTopCache.RaiseVersionIfTopChangesAsync(c, tx, periodId, userId, pr, ct);
        // The newest upload wins even if its power is lower. It also takes a fresh upload number,
        // so a player who uploads the same power again drops behind equals who uploaded in the
        // meantime.
        await using var cmd = c.Command($"""
                INSERT INTO entry (period_id, user_id, display_name, level, pr_len, pr_digits, upload_seq, uploaded_at)
                VALUES (@period, @user, @name, @level, @len, @digits, {db.NextUploadSeqSql}, @now)
                ON CONFLICT (period_id, user_id) DO UPDATE SET
                    display_name = excluded.display_name, level = excluded.level, pr_len = excluded.pr_len,
                    pr_digits = excluded.pr_digits, upload_seq = excluded.upload_seq, uploaded_at = excluded.uploaded_at
                """, tx);
        cmd.AddParameter("period", periodId).AddParameter("user", userId).AddParameter("name", displayName)
            .AddParameter("level", (long)level).AddParameter("len", (long)pr.Length).AddParameter("digits", pr.Digits)
            .AddParameter("now", now);
        await cmd.ExecuteNonQueryAsync(ct);
        // The value carries no meaning; WriteAsync simply needs a result to return.
        return true;
    }

    /// <summary>Entries in rank order: more power first, the earlier upload first among equals.</summary>
    public async Task<List<EntryRow>> ListEntriesAsync(string periodId, long offset, int count, CancellationToken ct = default)
    {
        await using var c = await db.OpenAsync(ct);
        return await ListEntriesAsync(c, null, periodId, offset, count, ct);
    }

    /// <summary>
    /// The offset counts places to skip, so offset 20 with count 10 gives ranks 21 to 30, and an
    /// offset past the end gives an empty list. SettleAsync passes its transaction to read the
    /// board within the same write as the claim.
    /// </summary>
    private static async Task<List<EntryRow>> ListEntriesAsync(DbConnection c, DbTransaction? tx, string periodId, long offset, int count, CancellationToken ct)
    {
        await using var cmd = c.Command($"""
            SELECT {ENTRY_COLUMNS} FROM entry
            WHERE period_id = @period ORDER BY {RANK_ORDER} LIMIT @count OFFSET @offset
            """, tx);
        cmd.AddParameter("period", periodId).AddParameter("count", (long)count).AddParameter("offset", offset);
        await using var r = await cmd.ExecuteReaderAsync(ct);
        var list = new List<EntryRow>(count);
        while (await r.ReadAsync(ct))
            list.Add(ReadEntry(r));
        return list;
    }

    /// <summary>
    /// When no period covers now this yields NULL, and comparing period_id with NULL matches no
    /// row, so the queries built on it come back empty instead of failing.
    /// </summary>
    private const string CURRENT_PERIOD_ID =
        "(SELECT id FROM period WHERE date_start <= @now AND date_end > @now ORDER BY date_start DESC LIMIT 1)";

    /// <summary>A page of the board current at <paramref name="now"/>, in one query on the hot path.</summary>
    public async Task<IReadOnlyList<EntryRow>> ListCurrentEntriesAsync(long now, long offset, int count, CancellationToken ct = default)
    {
        IReadOnlyList<EntryRow> rows;
        await using (var c = await db.OpenAsync(ct))
        {
            // A page is eligible when it lies wholly within the first 1000 places: offset 990 with
            // count 10 is, offset 991 is not and goes to the query below.
            if (topPages is not null && BoardTopCache.Covers(offset, count))
            {
                // Null stands for no current period; as an empty list it leads to the period being
                // created below.
                rows = await topPages.ListCurrentAsync(c, now, offset, count, ct) ?? [];
            }
            else
            {
                await using var cmd = c.Command($"""
                    SELECT {ENTRY_COLUMNS} FROM entry
                    WHERE period_id = {CURRENT_PERIOD_ID} ORDER BY {RANK_ORDER} LIMIT @count OFFSET @offset
                    """);
                cmd.AddParameter("now", now).AddParameter("count", (long)count).AddParameter("offset", offset);
                await using var r = await cmd.ExecuteReaderAsync(ct);
                var list = new List<EntryRow>(count);
                while (await r.ReadAsync(ct))
                    list.Add(ReadEntry(r));
                rows = list;
            }
        }
        // Nothing found may mean no period yet: open one, so the schedule never has a hole. Its board is empty.
        if (rows.Count == 0)
            await CurrentPeriodAsync(now, ct);
        return rows;
    }

    /// <summary>The player's entry on the board current at <paramref name="now"/>, or none.</summary>
    public async Task<EntryRow?> GetCurrentEntryAsync(long now, string userId, CancellationToken ct = default)
    {
        EntryRow? entry;
        await using (var c = await db.OpenAsync(ct))
        {
            await using var cmd = c.Command(
                $"SELECT {ENTRY_COLUMNS} FROM entry WHERE period_id = {CURRENT_PERIOD_ID} AND user_id = @user");
            cmd.AddParameter("now", now).AddParameter("user", userId);
            await using var r = await cmd.ExecuteReaderAsync(ct);
            entry = await r.ReadAsync(ct) ? ReadEntry(r) : null;
        }
        // No entry means either that the player has not uploaded or that no period is running. The
        // call costs one read in the first case and creates the period in the second.
        if (entry is null)
            await CurrentPeriodAsync(now, ct);
        return entry;
    }

    public async Task<long> CountEntriesAsync(string periodId, CancellationToken ct = default)
    {
        await using var c = await db.OpenAsync(ct);
        await using var cmd = c.Command("SELECT COUNT(*) FROM entry WHERE period_id = @period");
        cmd.AddParameter("period", periodId);
        return Convert.ToInt64(await cmd.ExecuteScalarAsync(ct), CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The positions follow ENTRY_COLUMNS; BoardTopCache reads its rows through here as well.
    /// </summary>
    internal static EntryRow ReadEntry(DbDataReader r) =>
        new(r.GetString(0), r.GetString(1), (int)r.GetInt64(2), r.GetString(3), r.GetInt64(4));

    // ---- end of period

    /// <summary>
    /// Pays every ended, unsettled period to its ranks 1–100. The claim (settled_at set only while still null)
    /// and the rewards commit together, so a period is paid exactly once however many instances try at once,
    /// and a crash half way leaves it unclaimed for the next try.
    /// </summary>
    public async Task<int> SettleDueAsync(long now, CancellationToken ct = default)
    {
        // The ids are gathered first so that the read connection is closed before the payouts
        // start. They are candidates only, as SettleAsync checks each again when it claims it.
        var due = new List<string>();
        await using (var c = await db.OpenAsync(ct))
        {
            await using var find = c.Command("SELECT id FROM period WHERE settled_at IS NULL AND date_end <= @now ORDER BY date_end");
            find.AddParameter("now", now);
            await using var r = await find.ExecuteReaderAsync(ct);
            while (await r.ReadAsync(ct))
                due.Add(r.GetString(0));
        }
        var settled = 0;
        // Every period is paid in a write of its own, oldest end first. If one throws, those
        // before it stay paid and the rest remain due for the next call.
        foreach (var id in due)
        {
            // Counts the periods this call claimed, which may be fewer than were due when another
            // instance is settling too.
            if (await SettleAsync(id, now, ct))
                settled++;
        }
        return settled;
    }

    private Task<bool> SettleAsync(string periodId, long now, CancellationToken ct) =>
        db.WriteAsync((c, tx, token) => SettleAsync(c, tx, periodId, now, token), atomic: true, ct);

    private static async Task<bool> SettleAsync(DbConnection c, DbTransaction? tx, string periodId, long now, CancellationToken ct)
    {
        // Claiming comes first because the update is what decides between racing instances: the
        // loser changes no row and leaves before any reward is written. Repeating the end
        // condition also covers a period that was extended after it was listed.
        await using (var claim = c.Command(
            "UPDATE period SET settled_at = @now WHERE id = @id AND settled_at IS NULL AND date_end <= @now", tx))
        {
            claim.AddParameter("now", now).AddParameter("id", periodId);
            if (await claim.ExecuteNonQueryAsync(ct) != 1)
                return false; // someone else has it (or it moved)
        }
        PeriodRow period;
        await using (var read = c.Command($"SELECT {PERIOD_COLUMNS} FROM period WHERE id = @id", tx))
        {
            read.AddParameter("id", periodId);
            await using var r = await read.ExecuteReaderAsync(ct);
            // The row is certain to exist, since the claim has just updated it in this
            // transaction.
            await r.ReadAsync(ct);
            period = ReadPeriod(r);
        }
        var top = await ListEntriesAsync(c, tx, periodId, 0, REWARDED_RANKS, ct);
        for (var i = 0; i < top.Count; i++)
        {
            var rank = i + 1;
            // Ranks come from the position in the list, so no two players share one. Index 0 is
            // rank 1 and takes Tiers[0]; index 9 is rank 10, tier 4, and takes Tiers[3]; index 99
            // is rank 100, tier 5, and takes Tiers[4].
            var tier = period.Tiers[PeriodRow.TierOf(rank) - 1];
            // An empty tier leaves no reward row, yet its players still use up their ranks.
            if (tier.IsEmpty)
                continue;
            // The reward is dated at the moment of settlement, not at the end of the period. Coins
            // turn into culture-free digits, the form in which rewards store them.
            var reward = new RewardRow(Guid.NewGuid().ToString(), top[i].UserId, tier.Items,
                tier.Coins.ToString(CultureInfo.InvariantCulture), tier.Gems, Describe(period, rank), now);
            await InsertRewardAsync(c, tx, reward, periodId, rank, ct);
        }
        return true;
    }

    /// <summary>
    /// The end is exclusive, so one second is taken off to name the last day that counted; a period
    /// ending at midnight would otherwise show the day after.
    /// </summary>
    public static string Describe(PeriodRow period, int rank) =>
        $"Power rank {PeriodSchedule.Day(period.Start)} to {PeriodSchedule.Day(period.End - 1)}: rank {rank}";

    // ---- rewards

    public Task GrantAsync(RewardRow reward, CancellationToken ct = default) =>
        db.WriteAsync(async (c, tx, token) =>
        {
            // Null for period and rank marks a reward that no leaderboard paid.
            await InsertRewardAsync(c, tx, reward, null, null, token);
            return true;
        }, atomic: false, ct);

    private static async Task InsertRewardAsync(DbConnection c, DbTransaction? tx, RewardRow w, string? periodId, int? rank, CancellationToken ct)
    {
        await using var cmd = c.Command($"""
            INSERT INTO reward ({REWARD_COLUMNS}, period_id, period_rank)
            VALUES (@id, @user, @items, @coins, @gems, @description, @date, @period, @rank)
            """, tx);
        cmd.AddParameter("id", w.Id).AddParameter("user", w.UserId).AddParameter("items", w.Items)
            .AddParameter("coins", w.Coins).AddParameter("gems", (long)w.Gems).AddParameter("description", w.Description)
            .AddParameter("date", w.DateReward).AddParameter("period", periodId).AddParameter("rank", rank is null ? null : (long)rank);
        await cmd.ExecuteNonQueryAsync(ct);
    }

    /// <summary>
    /// Pending means redeemed_at is still null. The oldest reward comes first, and the id settles
    /// equal dates so that the order is stable.
    /// </summary>
    public async Task<List<RewardRow>> ListPendingAsync(string userId, CancellationToken ct = default)
    {
        await using var c = await db.OpenAsync(ct);
        await using var cmd = c.Command(
            $"SELECT {REWARD_COLUMNS} FROM reward WHERE user_id = @user AND redeemed_at IS NULL ORDER BY date_reward, id");
        cmd.AddParameter("user", userId);
        return await ReadRewardsAsync(cmd, ct);
    }

    /// <summary>Hands out one pending reward; one conditional update, so of racing calls exactly one gets it.</summary>
    public async Task<RewardRow?> RedeemAsync(string userId, string rewardId, long now, CancellationToken ct = default)
    {
        var list = await db.WriteAsync(async (c, tx, token) =>
        {
            // The player id is part of the condition, so knowing another player's reward id is not
            // enough to redeem it.
            await using var cmd = c.Command($"""
                UPDATE reward SET redeemed_at = @now WHERE id = @id AND user_id = @user AND redeemed_at IS NULL
                RETURNING {REWARD_COLUMNS}
                """, tx);
            cmd.AddParameter("now", now).AddParameter("id", rewardId).AddParameter("user", userId);
            return await ReadRewardsAsync(cmd, token);
        }, atomic: false, ct);
        // Null covers an unknown id, another player's reward and one already redeemed alike; the
        // caller cannot tell them apart.
        return list.Count == 1 ? list[0] : null;
    }

    /// <summary>Hands out every pending reward of the player, each to exactly one of racing calls.</summary>
    public async Task<List<RewardRow>> RedeemAllAsync(string userId, long now, CancellationToken ct = default)
    {
        var list = await db.WriteAsync(async (c, tx, token) =>
        {
            await using var cmd = c.Command($"""
                UPDATE reward SET redeemed_at = @now WHERE user_id = @user AND redeemed_at IS NULL
                RETURNING {REWARD_COLUMNS}
                """, tx);
            cmd.AddParameter("now", now).AddParameter("user", userId);
            return await ReadRewardsAsync(cmd, token);
        }, atomic: false, ct);
        // RETURNING promises no order, so the rewards are sorted here: oldest first, then by id.
        list.Sort((a, b) => a.DateReward != b.DateReward ? a.DateReward.CompareTo(b.DateReward) : string.CompareOrdinal(a.Id, b.Id));
        return list;
    }

    /// <summary>
    /// Expects the columns in the order of REWARD_COLUMNS. The whole result is read into a list
    /// because the callers' connection is gone once they return.
    /// </summary>
    private static async Task<List<RewardRow>> ReadRewardsAsync(DbCommand cmd, CancellationToken ct)
    {
        await using var r = await cmd.ExecuteReaderAsync(ct);
        var list = new List<RewardRow>();
        while (await r.ReadAsync(ct))
        {
            list.Add(new RewardRow(r.GetString(0), r.GetString(1), r.GetString(2), r.GetString(3),
                (int)r.GetInt64(4), r.GetString(5), r.GetInt64(6)));
        }
        return list;
    }

    // ---- player bindings

    public async Task<(byte[] Salt, byte[] Hash)?> GetBindingAsync(string userId, CancellationToken ct = default)
    {
        await using var c = await db.OpenAsync(ct);
        await using var cmd = c.Command("SELECT salt, secret_hash FROM player WHERE user_id = @user");
        cmd.AddParameter("user", userId);
        await using var r = await cmd.ExecuteReaderAsync(ct);
        // No row means the id is not bound yet. PlayerSecrets asks before saving a binding and
        // again when its own save lost to another.
        if (!await r.ReadAsync(ct))
            return null;
        return ((byte[])r.GetValue(0), (byte[])r.GetValue(1));
    }

    /// <summary>Binds the id unless it is bound already (the first binding wins); true when this call bound it.</summary>
    public Task<bool> SaveBindingAsync(string userId, byte[] salt, byte[] hash, long now, CancellationToken ct = default) =>
        db.WriteAsync(async (c, tx, token) =>
        {
            await using var cmd = c.Command(
                "INSERT INTO player (user_id, salt, secret_hash, created_at) VALUES (@user, @salt, @hash, @now) ON CONFLICT (user_id) DO NOTHING", tx);
            cmd.AddParameter("user", userId).AddParameter("salt", salt).AddParameter("hash", hash).AddParameter("now", now);
            // A conflict inserts nothing and reports 0 rows, so 1 proves that this call made the
            // binding; on false the caller has to read the stored one.
            return await cmd.ExecuteNonQueryAsync(token) == 1;
        }, atomic: false, ct);
}
