namespace MonsterDepths.Game.Core;

/// <summary>Definition of a main or random quest (schema "Task").</summary>
public sealed class TaskData : CatalogueRecord
{
    public int target_count { get; init; }
    public int min_lv { get; init; }
    public int max_lv { get; init; }
    public int reward_coin { get; init; }
    public int reward_gem { get; init; }
    public int reward_exp { get; init; }

    /// <summary>Key of the following main quest; empty at the end of the chain.</summary>
    [CatalogueReference(typeof(TaskData), none = "")]
    public string next_task { get; init; } = "";

    /// <summary>"main" for main quests; anything else is a random quest.</summary>
    public string task_type { get; init; } = "";

    public string name { get; init; } = "";
    public string description { get; init; } = "";
    public string loc_name { get; init; } = "";
    public string loc_description { get; init; } = "";

    /// <summary>Name of a <see cref="Quest.QuestCondition"/> value.</summary>
    public string task_condition { get; init; } = "";

    /// <summary>
    /// What the condition counts or compares: the event, item or monster key for the conditions that match one,
    /// a depth or a draw result for reach_lv and gacha_lv, empty for the rest.
    /// </summary>
    [CatalogueReference(typeof(EventData), when_field = nameof(task_condition), when_is = ["finish_event"])]
    [CatalogueReference(typeof(ItemData), when_field = nameof(task_condition), when_is = ["use_item"])]
    [CatalogueReference(typeof(MobsData), when_field = nameof(task_condition), when_is = ["kill_mob_dungeon"])]
    public string task_target { get; init; } = "";

    [CatalogueReference(typeof(ItemData))]
    public IReadOnlyList<string> reward_item_list { get; init; } = [];
}
