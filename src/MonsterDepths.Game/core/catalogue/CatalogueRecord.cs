namespace MonsterDepths.Game.Core;

/// <summary>A definition of the catalogue: read-only, identified by a key unique within the catalogue.</summary>
public abstract class CatalogueRecord
{
    public string key { get; init; } = "";
}
