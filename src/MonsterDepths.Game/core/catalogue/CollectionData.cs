namespace MonsterDepths.Game.Core;

/// <summary>A collection of knowledge cards (schema "Collection").</summary>
public sealed class CollectionData : CatalogueRecord
{
    public string name { get; init; } = "";
    public string description { get; init; } = "";
    public string collection_image { get; init; } = "";
}
