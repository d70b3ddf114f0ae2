using MonsterDepths.Game.Core;

namespace MonsterDepths.Game.Play;

// What using an item does. A use that refuses changes nothing.
public sealed partial class GameManager
{
    public const string ITEM_QUOTA_REFILL = "i_0000";
    public const string ITEM_ENHANCE_BOOST = "i_0001";
    public const string ITEM_REBORN = "i_0002";
    public const string ITEM_BATTLE_SKIP = "i_0003";
    public const string ITEM_RESET_ATTRIBUTES = "i_0004";

    /// <summary>Potions that play the healing sound and count as potions used.</summary>
    public static readonly IReadOnlyList<string> POTION_IDS = ["i_0006", "i_0007", "i_0008", "i_0009", "i_0011", "i_0012", "i_0013"];

    /// <summary>
    /// Opens the bag and then the reborn window of the main screen, which the main screen sets while it runs.
    /// Using the reborn item only opens it; the reborn itself happens there.
    /// </summary>
    public Action? func_openRebornWindow;

    /// <summary>Special items always work; their effect lies with the caller (a battle skip, say).</summary>
    public bool handle_use_special(Inventory item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (item.id == ITEM_BATTLE_SKIP)
        {
            gameLog.log("Skip battle used");
        }

        return true;
    }

    /// <summary>The effect of a consumable, by the first rule that fits; false when it refuses.</summary>
    public bool handle_use_comcumable(Inventory item)
    {
        ArgumentNullException.ThrowIfNull(item);
        Player player = playerData;
        switch (item.id)
        {
            case ITEM_QUOTA_REFILL:
                gameLog.log("using i_0000");
                player.dungeon_quota = player.get_maxDungeonQuota();
                update_notification_adventureRecover(0);
                break;
            case ITEM_ENHANCE_BOOST:
                if (player.isEnhancementBoots_item)
                {
                    return false;
                }

                player.isEnhancementBoots_item = true;
                play_SE("hatch_stop_special", false);
                break;
            case ITEM_REBORN:
                if (func_openRebornWindow is not { } openReborn)
                {
                    // No main screen to open the window on: keep the item rather than spend it on nothing.
                    return false;
                }

                openReborn();
                break;
            case ITEM_RESET_ATTRIBUTES:
                player.reset_attributes();
                // The reset refilled HP to the maximum cached before it; refill to the new one.
                player.update_cache_data();
                player.hp = player.get_maxHp();
                break;
            default:
                if (item.list_package.Count > 0)
                {
                    open_package(item);
                }
                else if (item.hp > 0 || item.hp_p > 0)
                {
                    if (!restore_hp(item))
                    {
                        return false;
                    }
                }
                else
                {
                    add_attributes(item);
                }

                break;
        }

        handle_quest_tracking(false, Quest.QuestCondition.use_item, 1, item.id);
        handle_quest_tracking(true, Quest.QuestCondition.use_item, 1, item.id);
        return true;
    }

    void open_package(Inventory package)
    {
        int enhanceLv = Catalogue.Current.Item.find(package.id)?.enhance_lv ?? 0;
        List<Inventory> received = [];
        foreach (string id in package.list_package)
        {
            Inventory item = TovanUtil.get_newInventory_withData(Catalogue.Current.Item.get(id));
            if (enhanceLv != 0)
            {
                // The contents arrive already enhanced to the package's level.
                item.equipment_exp = TovanUtil.equipment_get_enhanceLv_total_exp(enhanceLv);
            }

            player_addItem(item, 1);
            received.Add(item);
        }

        showPackageAlertInMainController(received, [], false, null, "");
    }

    bool restore_hp(Inventory item)
    {
        Player player = playerData;
        int max = player.get_maxHp();
        if (player.hp >= max)
        {
            return false;
        }

        if (item.hp > 0)
        {
            player.hp = (int)Math.Min((long)player.hp + item.hp, max);
        }
        else
        {
            int add = (int)(item.hp_p / 100f * max);
            long healed = (long)player.hp + add;
            player.hp = healed < max ? (int)healed : max;
        }

        if (POTION_IDS.Contains(item.id))
        {
            play_SE("Positive_Effect_1", true);
            player.usePoitionTimes += 1;
        }

        handle_quest_tracking(false, Quest.QuestCondition.item_recover_hp, 1, "");
        return true;
    }

    void add_attributes(Inventory item)
    {
        Player player = playerData;
        player.str += item.str;
        player.vit += item.vit;
        player.agi += item.agi;
        player.luk += item.luk;
        player.inte += item.inte;
        player.reborn_point += item.reborn_point;
        player.attribute_point += item.reborn_point;
        // Vitality and the other points feed maximum HP and the power rank.
        player.update_cache_data();
    }
}
