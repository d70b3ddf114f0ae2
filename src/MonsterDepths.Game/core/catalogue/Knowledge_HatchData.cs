/*
 * Holds one hatch card's init-only base values, texts and image name, with its attribute kept as
 * enum text rather than as a parsed value.
 */
namespace MonsterDepths.Game.Core;

/// <summary>A hatch knowledge card (schema "Knowledge_Hatch").</summary>
public sealed class Knowledge_HatchData : CatalogueRecord
{
    public int basic_str { get; init; }
    public int basic_def { get; init; }
    public int basic_agi { get; init; }
    public int basic_int { get; init; }
    public string name { get; init; } = "";
    public string description { get; init; } = "";
    /// <summary>
    /// The mark declares this text to be the key of a CollectionData record.
    /// </summary>
    [CatalogueReference(typeof(CollectionData))]
    public string collectionID { get; init; } = "";
    public string hatch_image { get; init; } = "";

    /// <summary>Name of a <see cref="TovanUtil.Attribute"/> value.</summary>
    public string attribute { get; init; } = "";
}
