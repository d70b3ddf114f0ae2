namespace MonsterDepths.Game.Core;

/// <summary>A main or random quest of the player. Public fields are stored, in this order.</summary>
[Serializable]
public partial class Quest
{
    public enum QuestStatus
    {
        /// <summary>In progress.</summary>
        none = 0,
        cancelled = 1,

        /// <summary>Condition met, reward not taken.</summary>
        finished = 2,
        rewarded = 3,
    }

    public enum QuestCondition
    {
        none = 0,
        finish_event = 1,
        reach_lv = 2,
        use_item = 3,
        kill_mob_dungeon = 4,
        kill_mob = 5,
        enhance_equipment = 6,
        gacha = 7,
        dead = 8,
        reborn = 9,
        sell_trash = 10,
        gacha_lv = 11,
        item_recover_hp = 12,
        sell_equipment = 13,
        enhance_boots = 14,
    }

    public string questID = "";
    public QuestStatus questStatus = QuestStatus.none;
    public QuestCondition questCondition = QuestCondition.none;

    /// <summary>When a new random quest may take this slot; -1 = none.</summary>
    public int cooldown_timestamp = -1;

    public int tracking_value;
    public string quest_target = "";

    /// <summary>An empty quest, as the save reader fills it.</summary>
    public Quest()
    {
    }

    public Quest(TaskData data)
    {
        questID = data.key;
        questCondition = CatalogueText.parse_enum<QuestCondition>(data.task_condition, "Task", data.key, "task_condition");
        quest_target = data.task_target;
    }
}
