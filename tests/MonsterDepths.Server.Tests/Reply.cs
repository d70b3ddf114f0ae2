using System.Net;
using System.Text.Json.Nodes;

namespace MonsterDepths.Server.Tests;

/// <summary>An answer: its status and its parsed body.</summary>
public sealed record Reply(HttpStatusCode Status, JsonNode? Body)
{
    /// <summary>What the server logged as errors, kept for a 500.</summary>
    public string ServerErrors { get; init; } = "";

    /// <summary>The "data" object of a successful answer.</summary>
    public JsonObject Ok()
    {
        Assert.True(Status == HttpStatusCode.OK, $"expected 200, got {(int)Status} {Body?.ToJsonString()} {ServerErrors}");
        return Body!["data"]!.AsObject();
    }

    /// <summary>Asserts a refusal: the status, an "error" text and no "data".</summary>
    public void Refused(HttpStatusCode expected)
    {
        Assert.True(Status == expected, $"expected {(int)expected}, got {(int)Status} {Body?.ToJsonString()} {ServerErrors}");
        Assert.NotNull(Body?["error"]?.GetValue<string>());
        Assert.Null(Body?["data"]);
    }
}
