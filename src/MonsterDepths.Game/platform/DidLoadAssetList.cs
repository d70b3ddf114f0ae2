namespace MonsterDepths.Game.Platform;

/// <summary>Completion of a frame-set load; an empty list when nothing could be loaded.</summary>
public delegate void DidLoadAssetList(IReadOnlyList<object> results);
