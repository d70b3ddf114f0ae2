namespace MonsterDepths.Server.Api;

/// <summary>Every answer the game reads is wrapped in {"data": …}.</summary>
public sealed record DataBody<T>(T data);
