namespace MonsterDepths.Game.Core;

/// <summary>A table of the catalogue seen without its record type, for checks that walk every table alike.</summary>
public interface ICatalogueTable
{
    /// <summary>Name of the schema ("Item", "Mobs", …).</summary>
    string schema { get; }

    /// <summary>The definition type of the table's records (<see cref="ItemData"/>, …).</summary>
    Type record_type { get; }

    /// <summary>Every definition, in the data set's order.</summary>
    IReadOnlyList<CatalogueRecord> records { get; }

    /// <summary>Every key, in the data set's order.</summary>
    IReadOnlyList<string> keys { get; }

    bool contains(string key);
}
