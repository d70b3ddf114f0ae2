namespace MonsterDepths.Game.Core;

/// <summary>Definition of a story event (schema "Event").</summary>
public sealed class EventData : CatalogueRecord
{
    public int reward_count { get; init; }
    public string event_name { get; init; } = "";
    public string loc_event_name { get; init; } = "";

    /// <summary>First Dialog key of the event.</summary>
    public string dialog_id { get; init; } = "";

    public string reward_type { get; init; } = "";
    public IReadOnlyList<string> reward_item_list { get; init; } = [];
}
