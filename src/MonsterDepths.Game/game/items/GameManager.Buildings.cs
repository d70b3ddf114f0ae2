using MonsterDepths.Game.Core;

namespace MonsterDepths.Game.Play;

// Owned buildings and the rewards of story events.
public sealed partial class GameManager
{
    /// <summary>
    /// Adds the building to the owned ones (as stored), unless one with its UUID is already there. One building per
    /// call: <paramref name="count"/> is not used. Does not save.
    /// </summary>
    public void player_addBuilding(Building building, int count)
    {
        ArgumentNullException.ThrowIfNull(building);
        if (find_building(building.uuid) >= 0)
        {
            return;
        }

        playerData.list_currentBuilding.Add(building);
    }

    /// <summary>Puts the record in place of the owned building with its UUID and saves; an unknown UUID changes nothing.</summary>
    public void update_buildingData(Building building)
    {
        ArgumentNullException.ThrowIfNull(building);
        int index = find_building(building.uuid);
        if (index < 0)
        {
            return;
        }

        playerData.list_currentBuilding[index] = building;
        save_playerData();
    }

    /// <summary>
    /// Pays rarity × level × 2000 coins for one more level. False when the building is not owned, is at its
    /// highest level (no sound) or the coins are short (failure sound). Saves in every case.
    /// </summary>
    public bool upgrade_building(Building building)
    {
        ArgumentNullException.ThrowIfNull(building);
        int index = find_building(building.uuid);
        if (index < 0)
        {
            save_playerData();
            return false;
        }

        int price = TovanUtil.get_building_upgradePrice(building);
        bool upgraded = false;
        if (building.level < building.max_lv)
        {
            if (playerData.coin_bigInt >= price)
            {
                play_SE("shop_buy", false);
                playerData.coin_bigInt -= price;
                building.level += 1;
                upgraded = true;
            }
            else
            {
                play_SE("buy_faild", false);
            }
        }

        playerData.list_currentBuilding[index] = building;
        if (upgraded)
        {
            // A placed building's bonuses grow with its level.
            playerData.update_cache_data();
        }

        save_playerData();
        return upgraded;
    }

    /// <summary>Pays a finished story event: items into the bag, buildings into the storehouse, or gems (saved).</summary>
    public void handle_finished_event_reward(EventData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        switch (data.reward_type)
        {
            case "item":
                foreach (string id in data.reward_item_list)
                {
                    player_addItem(TovanUtil.get_newInventory_withData(Catalogue.Current.Item.get(id)), 1);
                }

                break;
            case "building":
                foreach (string id in data.reward_item_list)
                {
                    player_addBuilding(TovanUtil.get_newBuilding_withID(id), 1);
                }

                break;
            case "gem":
                playerData.gem += data.reward_count;
                save_playerData();
                break;
        }
    }

    int find_building(string uuid) =>
        playerData.list_currentBuilding.FindIndex(b => string.Equals(b.uuid, uuid, StringComparison.Ordinal));
}
