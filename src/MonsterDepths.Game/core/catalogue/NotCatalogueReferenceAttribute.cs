namespace MonsterDepths.Game.Core;

/// <summary>
/// Declares that a definition field named like a reference (<c>…_id</c>, <c>…_list</c>, …) holds something
/// other than a catalogue key, and says what; without this or <see cref="CatalogueReferenceAttribute"/> such
/// a field fails the catalogue tests, so a new reference cannot be added unchecked by forgetting its mark.
/// </summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class NotCatalogueReferenceAttribute(string holds) : Attribute
{
    /// <summary>What the field holds instead ("icon name of the art", …).</summary>
    public string holds { get; } = holds;
}
