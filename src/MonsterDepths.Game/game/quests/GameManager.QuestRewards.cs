using MonsterDepths.Game.Core;

namespace MonsterDepths.Game.Play;

// Turning a finished quest in.
public sealed partial class GameManager
{
    /// <summary>
    /// The done button: pays the quest's coins, gems and experience, marks it (and every entry of its list with
    /// its id) rewarded, starts a turned-in random slot's 300-second cooldown and adds the next chain quest.
    /// False, with nothing paid, for a quest that is not finished or not the player's. Saves only through a
    /// level-up; the next save records the rest.
    /// </summary>
    public bool turn_in_quest(Quest quest)
    {
        ArgumentNullException.ThrowIfNull(quest);
        bool isMainQuest = playerData.list_main_quest.Contains(quest);
        if ((!isMainQuest && !playerData.list_random_quest.Contains(quest)) || quest.questStatus != Quest.QuestStatus.finished)
        {
            return false;
        }

        TaskData? data = Catalogue.Current.Task.find(quest.questID);
        if (data is null)
        {
            return false;
        }

        play_SE("draw_star5", false);
        playerData.coin_bigInt += data.reward_coin;
        playerData.gem = (int)Math.Clamp((long)playerData.gem + data.reward_gem, int.MinValue, int.MaxValue);

        // Marked before the experience is paid: a level-up saves, and that save must not hold the rewards
        // of a quest that could still be turned in again.
        if (isMainQuest)
        {
            foreach (Quest entry in playerData.list_main_quest)
            {
                if (entry.questID == quest.questID)
                {
                    entry.questStatus = Quest.QuestStatus.rewarded;
                }
            }
        }
        else
        {
            int until = add_seconds(timerHandler.cur_time, TovanUtil.QUEST_FINISH_COOLDOWN);
            foreach (Quest entry in playerData.list_random_quest)
            {
                if (entry.questID == quest.questID)
                {
                    entry.questStatus = Quest.QuestStatus.rewarded;
                    entry.cooldown_timestamp = until;
                }
            }
        }

        if (data.next_task.Length > 0 && Catalogue.Current.Task.find(data.next_task) is { } next)
        {
            playerData.list_main_quest.Add(new Quest(next));
        }

        add_player_exp(data.reward_exp);
        return true;
    }
}
