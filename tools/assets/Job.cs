namespace MonsterDepths.Tools.Assets;

/// <summary>One file of the asset store and how to make it; <see cref="Path"/> is relative to the store.</summary>
internal sealed record Job(string Path, Action<string> Make);
