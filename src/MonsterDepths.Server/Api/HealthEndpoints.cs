/*
 * Answers GET /health by opening a database connection and reading the highest schema version
 * through it, so a 200 proves that a query ran. A database error becomes a 503 refusal. The route
 * is exempt from rate limiting, so frequent probes are not turned away.
 */
using Microsoft.AspNetCore.Http.HttpResults;
using MonsterDepths.Server.Storage;

namespace MonsterDepths.Server.Api;

public static class HealthEndpoints
{
    public static IEndpointRouteBuilder MapHealth(this IEndpointRouteBuilder app)
    {
        app.MapGet("/health", HealthAsync).DisableRateLimiting();
        return app;
    }

    /// <summary>For load balancers: answers 200 only while the database answers.</summary>
    public static async Task<Results<Ok<HealthData>, JsonHttpResult<ErrorBody>>> HealthAsync(HttpContext ctx, Database db)
    {
        try
        {
            await using var c = await db.OpenAsync(ctx.RequestAborted);
            // MAX over an empty table gives NULL; COALESCE turns that into 0, so the conversion
            // below gets a number.
            await using var cmd = c.Command("SELECT COALESCE(MAX(version), 0) FROM schema_version");
            var version = Convert.ToInt32(await cmd.ExecuteScalarAsync(ctx.RequestAborted), System.Globalization.CultureInfo.InvariantCulture);
            return TypedResults.Ok(new HealthData("ok", db.Kind.ToString().ToLowerInvariant(), version));
        }
        catch (System.Data.Common.DbException)
        {
            return Refusal.Of(ctx, StatusCodes.Status503ServiceUnavailable, "database unavailable");
        }
    }
}
