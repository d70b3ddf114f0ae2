namespace MonsterDepths.Game.Core;

/// <summary>Definition of a farm (schema "Farm").</summary>
public sealed class FarmData : CatalogueRecord
{
    /// <summary>Highest farm level.</summary>
    public int max_monster { get; init; }

    public int price { get; init; }
    public string name { get; init; } = "";
    [NotCatalogueReference("template name of the art")]
    public string prefab_id { get; init; } = "";
}
