namespace MonsterDepths.Game.Core;

/// <summary>Row "moblv_N" of the monster experience table: the base experience drop of a monster whose exp_lv is N.</summary>
public sealed class MobExpData : CatalogueRecord
{
    public int lv { get; init; }

    /// <summary>Decimal digits.</summary>
    public string exp { get; init; } = "";
}
