namespace MonsterDepths.Game.Core;

/// <summary>Definition of a story event (schema "Event").</summary>
public sealed class EventData : CatalogueRecord
{
    public int reward_count { get; init; }
    public string event_name { get; init; } = "";
    public string loc_event_name { get; init; } = "";

    /// <summary>First Dialog key of the event.</summary>
    [CatalogueReference(typeof(DialogData))]
    public string dialog_id { get; init; } = "";

    /// <summary>"item", "building", "gem" or "none": what the event pays.</summary>
    public string reward_type { get; init; } = "";

    /// <summary>Item keys for an "item" reward, building keys for a "building" reward.</summary>
    [CatalogueReference(typeof(ItemData), when_field = nameof(reward_type), when_is = ["item"])]
    [CatalogueReference(typeof(BuildingData), when_field = nameof(reward_type), when_is = ["building"])]
    public IReadOnlyList<string> reward_item_list { get; init; } = [];
}
