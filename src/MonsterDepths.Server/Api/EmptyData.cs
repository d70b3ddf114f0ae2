namespace MonsterDepths.Server.Api;

/// <summary>An answer that only says "done".</summary>
public sealed record EmptyData;
