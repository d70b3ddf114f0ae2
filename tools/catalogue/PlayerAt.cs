namespace MonsterDepths.Tools.Catalogue;

/// <summary>The intended player when first reaching a depth, with the stats the rules give them.</summary>
internal sealed class PlayerAt
{
    public int depth, level, tier, enhance, points;
    public int str, vit, agi, luk, inte;

    /// <summary>Totals with equipment: attack (STR), maximum HP, agility, luck, intelligence.</summary>
    public int atk, max_hp, agi_total, luk_total, int_total;

    public List<string> gear = [];
}
