using System.Text.Json.Serialization.Metadata;
using Microsoft.AspNetCore.Http.HttpResults;
using MonsterDepths.Server.Security;

namespace MonsterDepths.Server.Api;

/// <summary>Reads the body of a call made for a player and checks its user_id, then, where asked, its secret.</summary>
public static class PlayerRequest
{
    public readonly record struct Read<T>(T? Value, string UserId, JsonHttpResult<ErrorBody>? Error) where T : class;

    /// <summary>The body with a well-formed user_id; the secret is left to the caller, who checks the other members first.</summary>
    public static async Task<Read<T>> ReadAsync<T>(HttpContext ctx, JsonTypeInfo<T> type) where T : class, IPlayerRequest
    {
        var body = await RequestBody.ReadAsync(ctx, type);
        if (body.Error is not null)
            return new(null, "", body.Error);
        if (!Validate.Uuid(body.Value!.user_id, out var userId))
            return new(null, "", Refusal.Of(ctx, StatusCodes.Status400BadRequest, "user_id must be a UUID"));
        return new(body.Value, userId, null);
    }

    /// <summary>As <see cref="ReadAsync"/>, for a body with nothing else to check, and past the player-secret gate.</summary>
    public static async Task<Read<T>> ReadGatedAsync<T>(HttpContext ctx, JsonTypeInfo<T> type, PlayerSecrets secrets)
        where T : class, IPlayerRequest
    {
        var body = await ReadAsync(ctx, type);
        if (body.Error is not null)
            return body;
        if (await PlayerGate.CheckAsync(ctx, secrets, body.UserId) is { } refused)
            return new(null, "", refused);
        return body;
    }
}
