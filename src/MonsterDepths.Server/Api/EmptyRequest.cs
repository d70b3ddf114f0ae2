namespace MonsterDepths.Server.Api;

/// <summary>Requests that carry nothing still have to be a JSON object.</summary>
public sealed class EmptyRequest;
