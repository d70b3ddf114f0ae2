using MonsterDepths.Game.Core;
using MonsterDepths.Game.Platform;

namespace MonsterDepths.Game.Play;

// The repairs and upgrades a loaded save goes through, oldest release first.
public sealed partial class SaveAndLoad
{
    /// <summary>False for a record repaired in memory only (<see cref="repair_in_memory"/>).</summary>
    bool m_repairsWrite = true;

    /// <summary>
    /// The repairs and upgrades of a load, applied to a record read by <see cref="try_read_file"/> in memory
    /// only: for tools that play a save they must never write.
    /// </summary>
    internal static void repair_in_memory(Player player, IGameLog log)
    {
        var repairs = new SaveAndLoad("", log) { m_repairsWrite = false };
        repairs.repair_and_migrate(player);
        SaveGraphRepair.fill_absent(player);
    }

    void save_repair(Player player)
    {
        if (m_repairsWrite) SaveGame(player);
    }

    void repair_and_migrate(Player player)
    {
        // Fields older saves stored as null read back as null; each repair below saves at once, as it always did.
        if (player.list_currentBuilding is null)
        {
            player.list_currentBuilding = [];
            save_repair(player);
        }
        if (player.list_main_quest is null)
        {
            player.list_main_quest = [new Quest(Catalogue.Current.Task.get(FIRST_MAIN_QUEST))];
            save_repair(player);
        }
        if (player.list_random_quest is null)
        {
            player.list_random_quest = [];
            save_repair(player);
        }
        if (string.IsNullOrEmpty(player.id))
        {
            player.id = UuidText.new_uuid();
            save_repair(player);
        }
        if (player.lv == 0) player.lv = 1;
        if (player.list_lockedAutoPost is null)
        {
            player.list_lockedAutoPost = [];
            save_repair(player);
        }
        if (!player.isConvertedExp)
        {
            m_log.log("Convert exp to big integer called");
            player.exp_bigInt = player.exp;
            player.isConvertedExp = true;
            save_repair(player);
        }
        if (!player.isConvertedCoin)
        {
            m_log.log("Convert coin to big integer called");
            player.coin_bigInt = player.coin;
            player.isConvertedCoin = true;
            save_repair(player);
        }
        m_log.log("coin_bigInt check:" + player.coin_bigInt.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (!player.isConvertedPRCache)
        {
            player.cache_last_powerRank_bigint = player.cache_last_powerRank;
            player.highestRankingPoint_bigint = player.highestRankingPoint;
            player.isConvertedPRCache = true;
            save_repair(player);
        }
        if (!player.isMigratedBag)
        {
            repair_bag(player);
            player.isMigratedBag = true;
            save_repair(player);
        }
        player.last_version_announcement ??= "";

        // Saves made between two releases stopped the main-quest chain after t_m_0010.
        var main = player.list_main_quest;
        if (main.Count == CHAIN_GAP_LENGTH
            && main.Exists(q => q is not null && q.questID == CHAIN_GAP_QUEST && q.questStatus == Quest.QuestStatus.rewarded))
        {
            main.Add(new Quest(Catalogue.Current.Task.get(CHAIN_NEXT_QUEST)));
        }
    }

    /// <summary>Gives every duplicate UUID of the bag a fresh one and moves those items to the end.</summary>
    void repair_bag(Player player)
    {
        var bag = player.inventory_list;
        if (bag is null) return;
        var duplicates = new List<Inventory>();
        foreach (var item in bag)
        {
            if (item is null) continue;
            bool exists = uuidList.Contains(item.uuid);
            m_log.log("UUID " + item.uuid + " isExist " + exists);
            if (!exists)
            {
                uuidList.Add(item.uuid);
                continue;
            }
            m_log.log("Dup UUID " + item.uuid);
            string old_uuid = item.uuid;
            item.uuid = UuidText.new_uuid();
            clear_first_slot_holding(player, old_uuid);
            duplicates.Add(item);
        }
        foreach (var item in duplicates) bag.Remove(item);
        bag.AddRange(duplicates);
    }

    static void clear_first_slot_holding(Player player, string uuid)
    {
        if (player.equip_head_UUID == uuid) player.equip_head_UUID = "";
        else if (player.equip_body_UUID == uuid) player.equip_body_UUID = "";
        else if (player.equip_foot_UUID == uuid) player.equip_foot_UUID = "";
        else if (player.equip_weapon_UUID == uuid) player.equip_weapon_UUID = "";
        else if (player.equip_accessory_left_UUID == uuid) player.equip_accessory_left_UUID = "";
        else if (player.equip_accessory_right_UUID == uuid) player.equip_accessory_right_UUID = "";
    }
}
