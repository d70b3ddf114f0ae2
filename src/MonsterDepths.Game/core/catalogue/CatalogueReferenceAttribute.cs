namespace MonsterDepths.Game.Core;

/// <summary>
/// Marks a definition field that holds the key of another definition, or a list of keys: the reference lint
/// (<see cref="CatalogueReferences"/>) checks that every value names a record of one of <see cref="tables"/>.
/// <para>
/// A field whose target depends on another field of the same record carries one mark per case, each with
/// <see cref="when_field"/>: a draw entry's <c>item_id</c> names an item when its <c>type</c> is "Item" and
/// a building otherwise; a quest's <c>task_target</c> is a key only for the conditions that count keys.
/// </para>
/// </summary>
[AttributeUsage(AttributeTargets.Property, AllowMultiple = true)]
public sealed class CatalogueReferenceAttribute(params Type[] tables) : Attribute
{
    /// <summary>The definition types whose keys the field may name (a key is unique in the whole catalogue).</summary>
    public IReadOnlyList<Type> tables { get; } = tables;

    /// <summary>The stored value that means "no reference" ("" at the end of a chain, "0" for no row); null when every value must name a key.</summary>
    public string? none { get; set; }

    /// <summary>What turns a stored value into the key: a monster's <c>exp_lv</c> 12 names the row "moblv_12".</summary>
    public string key_prefix { get; set; } = "";

    /// <summary>The text field of the same record that decides whether this mark applies; null when it always does.</summary>
    public string? when_field { get; set; }

    /// <summary>The mark applies when <see cref="when_field"/> holds one of these texts.</summary>
    public string[] when_is { get; set; } = [];

    /// <summary>The mark applies when <see cref="when_field"/> holds none of these texts (used instead of <see cref="when_is"/>).</summary>
    public string[] when_is_not { get; set; } = [];
}
