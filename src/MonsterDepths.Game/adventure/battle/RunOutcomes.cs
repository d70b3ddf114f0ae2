using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;

namespace MonsterDepths.Game.Adventure;

/// <summary>
/// What happens to the player around a run: starting one from the portal costs a unit of the quota, leaving
/// after a won depth pays the run out, death sends the player back at 1 HP, and rebirth trades the level for
/// permanent points. Presentation (fades, effects, events) is the caller's.
/// </summary>
public static class RunOutcomes
{
    /// <summary>The store-review prompt is asked for once a player has entered the adventure this often.</summary>
    public const int REVIEW_AFTER_ENTRIES = 4;

    /// <summary>A start from the portal: one unit of the quota, and the notification for when it is full again.</summary>
    public static void charge_quota(GameManager gm)
    {
        ArgumentNullException.ThrowIfNull(gm);
        Player p = gm.playerData;
        p.dungeon_quota -= 1;
        schedule_quota_notification(gm);
        gm.save_playerData();
    }

    /// <summary>The quota notification at the moment the quota will be full again.</summary>
    public static void schedule_quota_notification(GameManager gm)
    {
        ArgumentNullException.ThrowIfNull(gm);
        Player p = gm.playerData;
        long missing = Math.Max(0, p.get_maxDungeonQuota() - p.dungeon_quota);
        long target = p.last_dungeon_recoverTime + missing * TimerHandler.DUNGEON_RECOVER_SECONDS;
        gm.update_notification_adventureRecover((int)Math.Clamp(target, int.MinValue, int.MaxValue));
    }

    /// <summary>
    /// Pays a run out: its coins, its experience (levels follow), its items into the bag, the mobs it met
    /// first unlocked for the map, the review prompt for a player who keeps coming back, and a save.
    /// </summary>
    public static void pay_out(GameManager gm, Dungeon run)
    {
        ArgumentNullException.ThrowIfNull(gm);
        ArgumentNullException.ThrowIfNull(run);
        Player p = gm.playerData;
        p.coin_bigInt += run.data_collectedCoin;
        gm.add_player_exp(run.data_collectedExp);
        gm.add_dropItems(run.data_collectedItemList);
        foreach (string id in run.data_unlockedKnowledgeList)
        {
            if (p.unlocked_mobs_list.Contains(id)) continue;
            gm.log("add unlocked mob id: " + id);
            p.unlocked_mobs_list.Add(id);
        }

        if (p.enterDungeonTimes > REVIEW_AFTER_ENTRIES) gm.services.store_review?.request_review();
        gm.save_playerData();
    }

    /// <summary>Death: 1 HP and a death counted, the quests count it, saved.</summary>
    public static void respawn(GameManager gm)
    {
        ArgumentNullException.ThrowIfNull(gm);
        gm.playerData.player_dead();
        gm.handle_quest_tracking(false, Quest.QuestCondition.dead, 1, "");
        gm.save_playerData();
    }

    /// <summary>The reborn points the player's level would give now.</summary>
    public static int reborn_points_now(Player player) => TovanUtil.getRebornPoint(player.get_level());

    /// <summary>Rebirth: the player's rule, the quests count it (random, then main), the time noted, saved.</summary>
    public static void reborn(GameManager gm)
    {
        ArgumentNullException.ThrowIfNull(gm);
        Player p = gm.playerData;
        p.player_reborn();
        gm.handle_quest_tracking(false, Quest.QuestCondition.reborn, 1, "");
        gm.handle_quest_tracking(true, Quest.QuestCondition.reborn, 1, "");
        p.last_rebornTime = gm.timerHandler.get_gameTime();
        p.update_cache_data();
        gm.save_playerData();
    }
}
