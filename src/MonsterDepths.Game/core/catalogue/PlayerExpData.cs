namespace MonsterDepths.Game.Core;

/// <summary>Row "lv_N" of the player experience table: the total experience at which level N is reached.</summary>
public sealed class PlayerExpData : CatalogueRecord
{
    public int lv { get; init; }

    /// <summary>Decimal digits.</summary>
    public string exp { get; init; } = "";
}
