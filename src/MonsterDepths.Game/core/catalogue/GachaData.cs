namespace MonsterDepths.Game.Core;

/// <summary>An entry of the gem draw (schema "Gacha").</summary>
public sealed class GachaData : CatalogueRecord
{
    public int rarity_lv { get; init; }
    public string type { get; init; } = "";
    public string item_id { get; init; } = "";
}
