using Microsoft.AspNetCore.Http.HttpResults;
using MonsterDepths.Server.Security;

namespace MonsterDepths.Server.Api;

/// <summary>Lets a request act for a player id only with the secret that id was first seen with.</summary>
public static class PlayerGate
{
    /// <summary>None when the request may go on; otherwise the refusal to send.</summary>
    public static async Task<JsonHttpResult<ErrorBody>?> CheckAsync(HttpContext ctx, PlayerSecrets secrets, string userId)
    {
        var header = ctx.Request.Headers[PlayerSecrets.HEADER];
        var secret = header.Count == 1 ? header[0] : header.Count == 0 ? null : " ";
        return await secrets.CheckAsync(userId, secret, ctx.RequestAborted) switch
        {
            SecretCheck.Accepted => null,
            SecretCheck.Missing => Refusal.Of(ctx, StatusCodes.Status401Unauthorized, "player secret missing"),
            SecretCheck.Malformed => Refusal.Of(ctx, StatusCodes.Status401Unauthorized, "player secret malformed"),
            _ => Refusal.Of(ctx, StatusCodes.Status403Forbidden, "player secret does not match"),
        };
    }
}
