/*
 * Maps three POST routes under /user/ranking and turns the store's reward rows into wire records.
 * Each handler reads the body, returns the refusal if there is one, and only then calls
 * RankingStore with the player's id. The two redeeming handlers also pass the current time in
 * whole seconds, taken from the injected clock. Aborting the request cancels the store call
 * through RequestAborted.
 */
using Microsoft.AspNetCore.Http.HttpResults;
using MonsterDepths.Server.Security;
using MonsterDepths.Server.Storage;

namespace MonsterDepths.Server.Api;

/// <summary>Pending rewards and their redemption, each reward handed out once.</summary>
public static class RewardEndpoints
{
    public static IEndpointRouteBuilder MapRewards(this IEndpointRouteBuilder app)
    {
        var group = app.MapGroup("/user/ranking");
        group.MapPost("/list_pending_reward", ListPendingAsync);
        group.MapPost("/redeem_reward", RedeemAsync);
        group.MapPost("/redeem_reward_all", RedeemAllAsync);
        return app;
    }

    /// <summary>
    /// Lists without redeeming: it passes no time to the store, and an empty list is still a 200
    /// answer.
    /// </summary>
    public static async Task<Results<Ok<DataBody<PendingRewardsData>>, JsonHttpResult<ErrorBody>>> ListPendingAsync(
        HttpContext ctx, RankingStore store, PlayerSecrets secrets)
    {
        var body = await PlayerRequest.ReadGatedAsync(ctx, WireJson.Default.UserRequest, secrets);
        if (body.Error is not null)
            return body.Error;
        var userId = body.UserId;
        var list = await store.ListPendingAsync(userId, ctx.RequestAborted);
        return TypedResults.Ok(new DataBody<PendingRewardsData>(new PendingRewardsData(list.ConvertAll(RewardData.From))));
    }

    /// <summary>
    /// Unlike the other two handlers, this one reads and gates in separate steps, because reward_id
    /// is validated in between.
    /// </summary>
    public static async Task<Results<Ok<DataBody<RedeemedRewardData>>, JsonHttpResult<ErrorBody>>> RedeemAsync(
        HttpContext ctx, RankingStore store, PlayerSecrets secrets, TimeProvider clock)
    {
        var body = await PlayerRequest.ReadAsync(ctx, WireJson.Default.RedeemRequest);
        if (body.Error is not null)
            return body.Error;
        var userId = body.UserId;
        // A malformed id is answered with 400 before the gate runs. rewardId comes out in lower
        // case, the form in which granted ids are created.
        if (!Validate.Uuid(body.Value!.reward_id, out var rewardId))
            return Refusal.Of(ctx, StatusCodes.Status400BadRequest, "reward_id must be a UUID");
        if (await PlayerGate.CheckAsync(ctx, secrets, userId) is { } refused)
            return refused;
        var reward = await store.RedeemAsync(userId, rewardId, clock.GetUtcNow().ToUnixTimeSeconds(), ctx.RequestAborted);
        // Null from the store means nothing was redeemed, and the client gets 404.
        if (reward is null)
            return Refusal.Of(ctx, StatusCodes.Status404NotFound, "no such pending reward");
        return TypedResults.Ok(new DataBody<RedeemedRewardData>(new RedeemedRewardData(RewardData.From(reward))));
    }

    /// <summary>
    /// Takes no reward id; the answer lists what this call redeemed.
    /// </summary>
    public static async Task<Results<Ok<DataBody<RedeemedRewardsData>>, JsonHttpResult<ErrorBody>>> RedeemAllAsync(
        HttpContext ctx, RankingStore store, PlayerSecrets secrets, TimeProvider clock)
    {
        var body = await PlayerRequest.ReadGatedAsync(ctx, WireJson.Default.UserRequest, secrets);
        if (body.Error is not null)
            return body.Error;
        var userId = body.UserId;
        var list = await store.RedeemAllAsync(userId, clock.GetUtcNow().ToUnixTimeSeconds(), ctx.RequestAborted);
        return TypedResults.Ok(new DataBody<RedeemedRewardsData>(new RedeemedRewardsData(list.ConvertAll(RewardData.From))));
    }
}
