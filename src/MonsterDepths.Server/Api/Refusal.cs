using Microsoft.AspNetCore.Http.HttpResults;

namespace MonsterDepths.Server.Api;

/// <summary>Builds the {"error": …} answers and logs them: the path and reason only, never a header or secret.</summary>
public static partial class Refusal
{
    public static JsonHttpResult<ErrorBody> Of(HttpContext ctx, int status, string reason)
    {
        var log = ctx.RequestServices.GetRequiredService<ILoggerFactory>().CreateLogger("MonsterDepths.Server.Api");
        // A 4xx is the client's mistake, worth a warning; the server's own failures are errors.
        LogRefused(log, status < 500 ? LogLevel.Warning : LogLevel.Error, ctx.Request.Path.Value ?? "", status, reason);
        return TypedResults.Json(new ErrorBody(reason), WireJson.Default.ErrorBody, statusCode: status);
    }

    [LoggerMessage(Message = "refused {Path}: {Status} {Reason}")]
    private static partial void LogRefused(ILogger logger, LogLevel level, string path, int status, string reason);
}
