namespace MonsterDepths.Game.Core;

/// <summary>An entry of the gem draw (schema "Gacha").</summary>
public sealed class GachaData : CatalogueRecord
{
    public int rarity_lv { get; init; }
    /// <summary>"Item" for an item; any other text means a building.</summary>
    public string type { get; init; } = "";

    [CatalogueReference(typeof(ItemData), when_field = nameof(type), when_is = ["Item"])]
    [CatalogueReference(typeof(BuildingData), when_field = nameof(type), when_is_not = ["Item"])]
    public string item_id { get; init; } = "";
}
