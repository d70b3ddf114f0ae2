using System.Globalization;
using MonsterDepths.Game.Core;

namespace MonsterDepths.Game.Play;

// Quest progress: counting events, checking conditions, marking quests finished, and the main chain.
public sealed partial class GameManager
{
    /// <summary>
    /// Adds <paramref name="amount"/> to the first quest of the chosen list that is in progress, not yet at its
    /// target and counts this condition (and, for item uses, monster kills in dungeons and draw results, this
    /// exact target). One event advances at most one quest per list; the value may pass the target.
    /// </summary>
    public void handle_quest_tracking(bool isMainQuest, Quest.QuestCondition condition, int amount, string target)
    {
        if (condition < Quest.QuestCondition.use_item)
        {
            // Events and save points are read from the player record, never counted.
            return;
        }

        bool compareTarget = condition is Quest.QuestCondition.use_item or Quest.QuestCondition.kill_mob_dungeon
            or Quest.QuestCondition.gacha_lv;
        foreach (Quest quest in isMainQuest ? playerData.list_main_quest : playerData.list_random_quest)
        {
            if (quest.questStatus != Quest.QuestStatus.none || quest.questCondition != condition)
            {
                continue;
            }

            if (Catalogue.Current.Task.find(quest.questID) is not { } data || quest.tracking_value >= data.target_count)
            {
                continue;
            }

            if (compareTarget && !string.Equals(quest.quest_target, target, StringComparison.Ordinal))
            {
                continue;
            }

            quest.tracking_value = (int)Math.Clamp((long)quest.tracking_value + amount, int.MinValue, int.MaxValue);
            return;
        }
    }

    /// <summary>Whether the quest's condition is met now.</summary>
    public bool handle_check_quest_status(bool isMainQuest, Quest quest)
    {
        ArgumentNullException.ThrowIfNull(quest);
        if (Catalogue.Current.Task.find(quest.questID) is not { } data)
        {
            return false;
        }

        switch (quest.questCondition)
        {
            case Quest.QuestCondition.none:
                return false;
            case Quest.QuestCondition.finish_event:
                return playerData.list_finishedEventID.Contains(data.task_target);
            case Quest.QuestCondition.reach_lv:
                // The deepest save point reached, not the player level.
                if (!int.TryParse(data.task_target, NumberStyles.Integer, CultureInfo.InvariantCulture, out int depth))
                {
                    gameLog.log("Quest " + quest.questID + " has no depth in task_target: " + data.task_target);
                    return false;
                }

                return playerData.highestSavePointLevel >= depth;
            default:
                return quest.tracking_value >= data.target_count;
        }
    }

    /// <summary>Marks every quest in progress whose condition is met as finished; true if any was.</summary>
    public bool update_quest_status()
    {
        bool changed = mark_finished(true, playerData.list_main_quest);
        changed |= mark_finished(false, playerData.list_random_quest);
        return changed;
    }

    bool mark_finished(bool isMainQuest, List<Quest> quests)
    {
        bool changed = false;
        foreach (Quest quest in quests)
        {
            if (quest.questStatus == Quest.QuestStatus.none && handle_check_quest_status(isMainQuest, quest))
            {
                quest.questStatus = Quest.QuestStatus.finished;
                changed = true;
            }
        }

        return changed;
    }

    /// <summary>
    /// At load: a chain whose last quest was turned in but whose next one never got added (the app stopped in
    /// between) gets it now, and is saved. An empty chain is left alone.
    /// </summary>
    public void update_main_quest()
    {
        List<Quest> main = playerData.list_main_quest;
        if (main.Count == 0 || main[^1].questStatus != Quest.QuestStatus.rewarded)
        {
            return;
        }

        string next = Catalogue.Current.Task.find(main[^1].questID)?.next_task ?? "";
        if (next.Length == 0 || Catalogue.Current.Task.find(next) is not { } nextData)
        {
            return;
        }

        main.Add(new Quest(nextData));
        save_playerData();
    }
}
