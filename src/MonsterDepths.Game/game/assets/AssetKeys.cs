using MonsterDepths.Game.Core;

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

    /// <summary>The keys the catalogue names: icons of items then buildings, skins of mobs, templates of buildings.</summary>
    public static AssetKeys from_catalogue(Catalogue catalogue) => new()
    {
        list_icon = catalogue.Item.records.Select(r => r.ui_id).Concat(catalogue.Building.records.Select(r => r.ui_id)).ToList(),
        list_skin = catalogue.Mobs.records.Select(r => r.skin_name).ToList(),
        list_template = catalogue.Building.records.Select(r => r.prefab_name).ToList(),
    };
}
