using MonsterDepths.Game.Core;

namespace MonsterDepths.Game.Play;

// The three random-quest slots: a slot turned in or abandoned waits out its cooldown, then takes a new quest.
public sealed partial class GameManager
{
    /// <summary>True while a slot is free or waits out a cooldown.</summary>
    public bool check_needToUpdateRandomQuest()
    {
        List<Quest> quests = playerData.list_random_quest;
        return quests.Count < TovanUtil.QUEST_RANDOM_MAX || quests.Exists(is_closed);
    }

    /// <summary>
    /// Drops the slots whose cooldown is over (by the game clock) and fills free slots with new random quests,
    /// never repeating an id still in the list.
    /// </summary>
    public void update_random_quest()
    {
        if (!check_needToUpdateRandomQuest())
        {
            return;
        }

        int now = timerHandler.cur_time;
        List<Quest> quests = playerData.list_random_quest;
        quests.RemoveAll(q => is_closed(q) && q.cooldown_timestamp <= now);
        while (quests.Count < TovanUtil.QUEST_RANDOM_MAX && has_unused_random_task(quests))
        {
            Quest? quest;
            do
            {
                quest = TovanUtil.get_newRandomQuest(services.random);
            }
            while (quest is not null && quests.Exists(q => q.questID == quest.questID));

            if (quest is null)
            {
                return;
            }

            quests.Add(quest);
        }
    }

    /// <summary>
    /// The abandon button: asks first (title, text and buttons of the quest screen), and on confirm abandons the
    /// quest and calls back true; cancel calls back false. False when no box could be shown.
    /// </summary>
    public bool ask_abandon_random_quest(Quest quest, Action<bool>? done)
    {
        ArgumentNullException.ThrowIfNull(quest);
        return showAlertInMainController(false,
            getLocalization("questcontro_display_giveup") + getLocalization("questcontro_display_mission"),
            getLocalization("questcontro_display_confirm"), getLocalization("questcontro_display_giveup"),
            getLocalization("gm_display_cancel"), true, isConfirm =>
            {
                done?.Invoke(isConfirm && abandon_random_quest(quest));
            });
    }

    /// <summary>
    /// Abandons a random quest in progress: every random entry with its id is cancelled and its slot waits
    /// 900 seconds. False (nothing changes) for a main quest or one that is finished or already closed.
    /// </summary>
    public bool abandon_random_quest(Quest quest)
    {
        ArgumentNullException.ThrowIfNull(quest);
        List<Quest> quests = playerData.list_random_quest;
        if (!quests.Contains(quest) || quest.questStatus != Quest.QuestStatus.none)
        {
            return false;
        }

        int until = add_seconds(timerHandler.cur_time, TovanUtil.QUEST_CANCEL_COOLDOWN);
        foreach (Quest entry in quests)
        {
            if (entry.questID == quest.questID)
            {
                entry.questStatus = Quest.QuestStatus.cancelled;
                entry.cooldown_timestamp = until;
            }
        }

        return true;
    }

    static bool is_closed(Quest quest) =>
        quest.questStatus is Quest.QuestStatus.cancelled or Quest.QuestStatus.rewarded;

    // Guards the redraw loop: with every random task already in the list a new one could never be found.
    static bool has_unused_random_task(List<Quest> quests) =>
        Catalogue.Current.Task.records.Any(t => t.task_type != TovanUtil.TASK_TYPE_MAIN && !quests.Exists(q => q.questID == t.key));

    static int add_seconds(int timestamp, int seconds) => (int)Math.Clamp((long)timestamp + seconds, int.MinValue, int.MaxValue);
}
