/*
 * Holds one row of Building.json, filled by the JSON reader through the init setters and found by
 * its inherited key; a property added or renamed here needs the same change in each row, or the
 * load throws.
 */
namespace MonsterDepths.Game.Core;

/// <summary>Definition of a building or furniture piece (schema "Building").</summary>
public sealed class BuildingData : CatalogueRecord
{
    public int rarity_lv { get; init; }
    public int max_lv { get; init; }
    public int default_value { get; init; }
    public int hp { get; init; }
    public int str { get; init; }
    public int vit { get; init; }
    public int agi { get; init; }
    public int luk { get; init; }
    public int inte { get; init; }
    /// <summary>
    /// The "" defaults only satisfy non-nullable typing: the loader refuses a row whose text is
    /// absent or null.
    /// </summary>
    public string name { get; init; } = "";
    public string description { get; init; } = "";
    public string loc_name { get; init; } = "";
    public string loc_description { get; init; } = "";
    [NotCatalogueReference("icon name of the art")]
    public string ui_id { get; init; } = "";
    public string prefab_name { get; init; } = "";

    /// <summary>Name of a <see cref="Building.BuildingType"/> value.</summary>
    public string type { get; init; } = "";
}
