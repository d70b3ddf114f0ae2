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
    public string next_task { get; init; } = "";

    /// <summary>"main" for main quests; anything else is a random quest.</summary>
    public string task_type { get; init; } = "";

    public string name { get; init; } = "";
    public string description { get; init; } = "";
    public string loc_name { get; init; } = "";
    public string loc_description { get; init; } = "";

    /// <summary>Name of a <see cref="Quest.QuestCondition"/> value.</summary>
    public string task_condition { get; init; } = "";

    public string task_target { get; init; } = "";
    public IReadOnlyList<string> reward_item_list { get; init; } = [];
}
