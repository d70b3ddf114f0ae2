namespace MonsterDepths.Game.Play;

/// <summary>
/// The addresses the asset controller asks for, in catalogue order with duplicates kept: the
/// <c>ui_id</c> of every item then every building, the <c>skin_name</c> of every mob, and the
/// <c>prefab_name</c> of every building.
/// </summary>
public sealed class AssetKeys
{
    public IReadOnlyList<string> list_icon { get; init; } = [];
    public IReadOnlyList<string> list_skin { get; init; } = [];
    public IReadOnlyList<string> list_template { get; init; } = [];
}
