namespace MonsterDepths.Game.Platform;

/// <summary>
/// Completion of a frame-set load: entry i is frame i, null where that frame could not be loaded; an
/// empty list when nothing could be loaded.
/// </summary>
public delegate void DidLoadAssetList(IReadOnlyList<object?> results);
