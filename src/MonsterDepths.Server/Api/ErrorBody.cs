namespace MonsterDepths.Server.Api;

/// <summary>The body of every refusal; it never carries "data", so the game treats it as a failure.</summary>
public sealed record ErrorBody(string error);
