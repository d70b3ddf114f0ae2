namespace MonsterDepths.Game.Platform;

/// <summary>Completion of a single-object load; null when the object could not be loaded.</summary>
public delegate void DidLoadAsset(object? result);
