/*
 * Serves the server's time in whole seconds since 1970, read from the injected TimeProvider.
 */
using Microsoft.AspNetCore.Http.HttpResults;

namespace MonsterDepths.Server.Api;

public static class TimeEndpoints
{
    public static IEndpointRouteBuilder MapServerTime(this IEndpointRouteBuilder app)
    {
        app.MapPost("/get_timestamp_seconds", GetTimestampAsync);
        return app;
    }

    /// <summary>The trusted clock the game measures its timers against.</summary>
    public static async Task<Results<Ok<DataBody<TimestampData>>, JsonHttpResult<ErrorBody>>> GetTimestampAsync(
        HttpContext ctx, TimeProvider clock)
    {
        // Nothing in the body is used, but reading it applies the common rules: an empty body
        // passes, while an oversized or malformed one is refused.
        var body = await RequestBody.ReadAsync(ctx, WireJson.Default.EmptyRequest);
        if (body.Error is not null)
            return body.Error;
        return TypedResults.Ok(new DataBody<TimestampData>(new TimestampData(clock.GetUtcNow().ToUnixTimeSeconds())));
    }
}
