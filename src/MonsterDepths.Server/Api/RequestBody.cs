using System.Buffers;
using System.Text.Json;
using System.Text.Unicode;
using System.Text.Json.Serialization.Metadata;
using Microsoft.AspNetCore.Http.HttpResults;

namespace MonsterDepths.Server.Api;

/// <summary>Reads a request body: at most 8 KiB of UTF-8 holding one JSON object, or a refusal to send back.</summary>
public static class RequestBody
{
    public const int MAX_BYTES = 8 * 1024;

    public readonly record struct Read<T>(T? Value, JsonHttpResult<ErrorBody>? Error) where T : class;

    public static async Task<Read<T>> ReadAsync<T>(HttpContext ctx, JsonTypeInfo<T> type) where T : class
    {
        if (ctx.Request.ContentLength > MAX_BYTES)
            return new(null, Refusal.Of(ctx, StatusCodes.Status413PayloadTooLarge, "body too large"));
        var buffer = ArrayPool<byte>.Shared.Rent(MAX_BYTES + 1);
        try
        {
            var length = 0;
            try
            {
                while (length <= MAX_BYTES)
                {
                    var n = await ctx.Request.Body.ReadAsync(buffer.AsMemory(length, MAX_BYTES + 1 - length), ctx.RequestAborted);
                    if (n == 0)
                        break;
                    length += n;
                }
            }
            catch (BadHttpRequestException e)
            {
                // The transfer itself broke (too large, too slow, bad chunk framing): the client's fault, not ours.
                return new(null, Refusal.Of(ctx, e.StatusCode, e.StatusCode switch
                {
                    StatusCodes.Status413PayloadTooLarge => "body too large",
                    StatusCodes.Status408RequestTimeout => "body arrived too slowly",
                    _ => "malformed body",
                }));
            }
            catch (IOException) when (!ctx.RequestAborted.IsCancellationRequested)
            {
                // Kestrel reports some framing faults this way, e.g. a chunk size that overflows.
                return new(null, Refusal.Of(ctx, StatusCodes.Status400BadRequest, "malformed body"));
            }
            if (length > MAX_BYTES)
                return new(null, Refusal.Of(ctx, StatusCodes.Status413PayloadTooLarge, "body too large"));
            // The game sends "{}" for calls without members; an empty body means the same.
            var json = length == 0 ? "{}"u8 : buffer.AsSpan(0, length);
            // JSON text is UTF-8; the parser would let broken bytes through in members it skips.
            if (!Utf8.IsValid(json))
                return new(null, Refusal.Of(ctx, StatusCodes.Status400BadRequest, "body is not UTF-8"));
            T? value;
            try
            {
                value = JsonSerializer.Deserialize(json, type);
            }
            catch (JsonException)
            {
                value = null;
            }
            return value is null
                ? new(null, Refusal.Of(ctx, StatusCodes.Status400BadRequest, "malformed JSON"))
                : new(value, null);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }
}
