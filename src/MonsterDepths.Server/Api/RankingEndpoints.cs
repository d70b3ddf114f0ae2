/*
 * Maps four POST routes for the ranking and answers them from the ranking store. Each handler
 * reads the JSON body first and returns its refusal at once if that fails; only then does it use
 * the values, and success is wrapped in a data envelope. The two list calls need no player secret,
 * while reading one's own entry and uploading one both pass the player gate before touching the
 * store. Time comes from the injected clock as Unix seconds, and store calls are cancelled when
 * the client disconnects.
 */
using Microsoft.AspNetCore.Http.HttpResults;
using MonsterDepths.Server.Security;
using MonsterDepths.Server.Storage;

namespace MonsterDepths.Server.Api;

/// <summary>The current period and its power-rank leaderboard.</summary>
public static class RankingEndpoints
{
    public static IEndpointRouteBuilder MapRanking(this IEndpointRouteBuilder app)
    {
        var group = app.MapGroup("/user/ranking");
        group.MapPost("/list_ranking_reward_pr", ListRankingRewardAsync);
        group.MapPost("/list_ranking_pr", ListRankingAsync);
        group.MapPost("/get_ranking_pr", GetOwnRankingAsync);
        group.MapPost("/update_pr", UpdatePowerRankAsync);
        return app;
    }

    public static async Task<Results<Ok<DataBody<PeriodRewardData>>, JsonHttpResult<ErrorBody>>> ListRankingRewardAsync(
        HttpContext ctx, RankingStore store, TimeProvider clock)
    {
        // The body holds nothing to use and is read only so that a malformed one is refused.
        var body = await RequestBody.ReadAsync(ctx, WireJson.Default.EmptyRequest);
        if (body.Error is not null)
            return body.Error;
        var period = await store.CurrentPeriodAsync(clock.GetUtcNow().ToUnixTimeSeconds(), ctx.RequestAborted);
        return TypedResults.Ok(new DataBody<PeriodRewardData>(new PeriodRewardData(RankingRewardData.From(period))));
    }

    public static async Task<Results<Ok<DataBody<RecordListData>>, JsonHttpResult<ErrorBody>>> ListRankingAsync(
        HttpContext ctx, RankingStore store, TimeProvider clock)
    {
        var body = await RequestBody.ReadAsync(ctx, WireJson.Default.PageRequest);
        if (body.Error is not null)
            return body.Error;
        var req = body.Value!;
        if (!Validate.Page(req.page, req.page_count))
            return Refusal.Of(ctx, StatusCodes.Status400BadRequest, "page must be 0 or more and page_count 1 to 100");
        // Turns the page into a row offset: page 2 with a page_count of 50 skips 100 rows and
        // takes 50. The cast comes before the multiplication because the page number has no upper
        // limit in the rule above; page 30,000,000 at 100 a page already exceeds an int.
        var rows = await store.ListCurrentEntriesAsync(clock.GetUtcNow().ToUnixTimeSeconds(),
            (long)req.page!.Value * req.page_count!.Value, req.page_count.Value, ctx.RequestAborted);
        return TypedResults.Ok(new DataBody<RecordListData>(new RecordListData(rows.Select(RankingRecordData.From).ToList())));
    }

    public static async Task<Results<Ok<DataBody<OwnRecordData>>, JsonHttpResult<ErrorBody>>> GetOwnRankingAsync(
        HttpContext ctx, RankingStore store, PlayerSecrets secrets, TimeProvider clock)
    {
        // Checks the body, the user_id and the secret in one call, which suits a request with no
        // other members to validate.
        var body = await PlayerRequest.ReadGatedAsync(ctx, WireJson.Default.UserRequest, secrets);
        if (body.Error is not null)
            return body.Error;
        var userId = body.UserId;
        var entry = await store.GetCurrentEntryAsync(clock.GetUtcNow().ToUnixTimeSeconds(), userId, ctx.RequestAborted);
        // No entry is still a 200 answer: the null record is left out of the JSON, so the game
        // receives an empty data object.
        return TypedResults.Ok(new DataBody<OwnRecordData>(new OwnRecordData(entry is null ? null : RankingRecordData.From(entry))));
    }

    /// <summary>
    /// Stores the player's uploaded name, level and power under the current period. Checks run from
    /// cheap to costly, and the first failure decides the answer.
    /// </summary>
    public static async Task<Results<Ok<DataBody<EmptyData>>, JsonHttpResult<ErrorBody>>> UpdatePowerRankAsync(
        HttpContext ctx, RankingStore store, PlayerSecrets secrets, TimeProvider clock)
    {
        var body = await PlayerRequest.ReadAsync(ctx, WireJson.Default.UpdatePrRequest);
        if (body.Error is not null)
            return body.Error;
        var req = body.Value!;
        var userId = body.UserId;
        if (!Validate.DisplayName(req.user_displayname, out var name))
            return Refusal.Of(ctx, StatusCodes.Status400BadRequest, "user_displayname must be 1 to 24 visible characters without control, format or invisible characters");
        if (!Validate.Level(req.level))
            return Refusal.Of(ctx, StatusCodes.Status400BadRequest, "level must be 1 to 200");
        if (!Validate.Power(req.power_rank, out var power))
            return Refusal.Of(ctx, StatusCodes.Status400BadRequest, "power_rank must be 1 to 40 decimal digits");
        // Placed after the field checks, so an upload refused for its name, level or power never
        // reaches the secret check.
        if (await PlayerGate.CheckAsync(ctx, secrets, userId) is { } refused)
            return refused;
        // Read once and used for both calls, so the entry's time is the same moment that chose its
        // period.
        var now = clock.GetUtcNow().ToUnixTimeSeconds();
        var period = await store.CurrentPeriodAsync(now, ctx.RequestAborted);
        await store.UpsertEntryAsync(period.Id, userId, name, req.level!.Value, power, now, ctx.RequestAborted);
        return TypedResults.Ok(new DataBody<EmptyData>(new EmptyData()));
    }
}
