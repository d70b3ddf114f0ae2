namespace MonsterDepths.Game.Core;

/// <summary>Definition of a monster at level 1 (schema "Mobs").</summary>
public sealed class MobsData : CatalogueRecord
{
    public int hp { get; init; }
    public int atk { get; init; }
    public int agi { get; init; }
    public int drop_coin { get; init; }
    public int drop_exp { get; init; }

    /// <summary>Row of the MobExp table that gives the base experience drop; 0 gives none.</summary>
    [CatalogueReference(typeof(MobExpData), key_prefix = "moblv_", none = "0")]
    public int exp_lv { get; init; }

    [NotCatalogueReference("the monster book's number, shown as \"NO.\" and the number")]
    public string collection_id { get; init; } = "";

    public string name { get; init; } = "";
    public string description { get; init; } = "";
    public string loc_name { get; init; } = "";
    public string loc_description { get; init; } = "";
    public string skin_name { get; init; } = "";

    /// <summary>Drop chance in percent, index-aligned with <see cref="drop_list"/>.</summary>
    public IReadOnlyList<float> drop_percentage { get; init; } = [];

    [CatalogueReference(typeof(ItemData))]
    public IReadOnlyList<string> drop_list { get; init; } = [];
}
