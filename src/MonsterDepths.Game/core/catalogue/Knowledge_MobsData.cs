/*
 * Holds one monster card's init-only base values and texts, and ties it by catalogue keys to a
 * collection and a monster definition.
 */
namespace MonsterDepths.Game.Core;

/// <summary>A monster knowledge card (schema "Knowledge_Mobs").</summary>
public sealed class Knowledge_MobsData : CatalogueRecord
{
    public int basic_str { get; init; }
    public int basic_def { get; init; }
    public int basic_agi { get; init; }
    public int basic_int { get; init; }
    public string name { get; init; } = "";
    public string description { get; init; } = "";
    [CatalogueReference(typeof(CollectionData))]
    public string collectionID { get; init; } = "";
    public string mob_image { get; init; } = "";

    /// <summary>Name of a <see cref="TovanUtil.Attribute"/> value.</summary>
    public string attribute { get; init; } = "";

    /// <summary>
    /// Corresponds to the id, not the uuid, of a Monster built from that definition, because
    /// new_mob passes the definition's key as id.
    /// </summary>
    [CatalogueReference(typeof(MobsData))]
    public string target_monsterID { get; init; } = "";
}
