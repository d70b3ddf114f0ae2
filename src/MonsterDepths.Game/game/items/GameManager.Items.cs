using System.Globalization;
using System.Numerics;
using MonsterDepths.Game.Core;

namespace MonsterDepths.Game.Play;

// Coins, gems and the bag: selling, buying, adding and using. Screens call these and refresh themselves.
public sealed partial class GameManager
{
    /// <summary>
    /// Sells <paramref name="count"/> from the bag piece with the item's UUID at the selling price. False, with
    /// nothing changed, when the piece holds fewer (or the count is below 1: nothing to sell).
    /// </summary>
    public bool sell_item(Inventory item, int count, bool isSave)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (count < 1)
        {
            // A count of 0 or less would pay nothing (or take coins and grow the stack).
            gameLog.log("Sell faild: count " + count.ToString(CultureInfo.InvariantCulture));
            return false;
        }

        bool sold = false;
        List<Inventory> bag = playerData.inventory_list;
        for (var i = 0; i < bag.Count; i++)
        {
            Inventory inv = bag[i];
            if (!string.Equals(inv.uuid, item.uuid, StringComparison.Ordinal))
            {
                continue;
            }

            gameLog.log("sell_item gm inv.count: " + digits(inv.count) + " useCount: " + digits(count));
            if (count < inv.count)
            {
                gameLog.log("gm inv.count > useCount");
                inv.count -= count;
                playerData.coin_bigInt += TovanUtil.get_selling_price(item) * count;
                sold = true;
                break;
            }

            if (count == inv.count)
            {
                gameLog.log("gm inv.count == useCount");
                BigInteger price = TovanUtil.get_selling_price(item) * count;
                gameLog.log("sellingPrice: " + price.ToString(CultureInfo.InvariantCulture));
                playerData.coin_bigInt += price;
                bag.RemoveAt(i);
                sold = true;
                break;
            }

            gameLog.log("Sell faild: " + digits(inv.count) + " vs " + digits(count));
        }

        if (!sold)
        {
            return false;
        }

        if (isSave)
        {
            save_playerData();
        }

        if (item.type == Inventory.InventoryType.Trash)
        {
            handle_quest_tracking(false, Quest.QuestCondition.sell_trash, count, "");
        }
        else if (item.type == Inventory.InventoryType.Equipment)
        {
            handle_quest_tracking(false, Quest.QuestCondition.sell_equipment, count, "");
        }

        mainController?.update_questDotStatus();
        return true;
    }

    /// <summary>
    /// Pays for <paramref name="count"/> in gems (when the item has a gem price) or coins, then puts them into the
    /// bag, or with <paramref name="isUseNow"/> applies one use at once and bags the rest. A purchase that cannot
    /// be paid plays the failure sound, saves and changes nothing.
    /// </summary>
    public bool buy_item(Inventory item, int count, bool isUseNow)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (count < 1)
        {
            // Nothing to buy; a negative count would pay the player instead.
            gameLog.log("buy_item refused: count " + count.ToString(CultureInfo.InvariantCulture));
            return false;
        }

        string sound;
        if (item.price_gem != 0)
        {
            long price = (long)count * item.price_gem;
            if (playerData.gem < price)
            {
                return fail_purchase();
            }

            playerData.gem = (int)(playerData.gem - price);
            sound = "shop_buyGem";
        }
        else
        {
            BigInteger price = item.get_price_coin() * count;
            if (playerData.coin_bigInt < price)
            {
                return fail_purchase();
            }

            playerData.coin_bigInt -= price;
            sound = "shop_buy";
        }

        play_SE(sound, true);
        int toBag = count;
        if (isUseNow)
        {
            // One use at once; whatever else was paid for (all of it, if the use refused) goes into the bag
            // rather than being lost.
            toBag = do_useItem(item).Length == 0 ? count : count - 1;
        }

        if (toBag > 0)
        {
            // The bag gets a piece of its own, never the shop's listing: a shop row keeps its record for the next
            // purchase, and a listing that had become a bag piece would pass on that piece's locks and enhancement.
            player_addItem(InventoryCopy.with_new_uuid(item), toBag);
        }

        save_playerData();
        return true;
    }

    bool fail_purchase()
    {
        play_SE("buy_faild", true);
        save_playerData();
        return false;
    }

    /// <summary>
    /// Puts <paramref name="count"/> of the item into the bag: equipment always as its own piece, anything else
    /// onto the first stack of its id (a one-only item's stack never grows). Does not save. False when the bag
    /// did not change.
    /// </summary>
    public bool player_addItem(Inventory item, int count)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (count < 1)
        {
            return false;
        }

        List<Inventory> bag = playerData.inventory_list;
        if (item.type != Inventory.InventoryType.Equipment)
        {
            Inventory? stack = playerData.getItemWithID(item.id);
            if (stack is not null)
            {
                if (stack.isOnlyOne)
                {
                    return false;
                }

                stack.count += count;
                return true;
            }
        }

        // The same record (or one with its UUID) added again becomes a piece of its own: two bag entries must
        // never share an identity, or selling or equipping one would act on the other.
        Inventory entry = playerData.getItemWithUUID(item.uuid) is null ? item : InventoryCopy.with_new_uuid(item);
        entry.count = count;
        bag.Add(entry);
        return true;
    }

    /// <summary>Uses one from the first bag piece with this id; empty text when the bag has none.</summary>
    public string use_item(string itemID)
    {
        Inventory? item = playerData.getItemWithID(itemID);
        return item is null ? "" : use_item(item, 1);
    }

    /// <summary>
    /// Uses up to <paramref name="count"/> of the item, one at a time, from the first bag piece of its id that
    /// holds that many, stopping at the first refusal. Returns the item's id when the last use worked, empty
    /// text otherwise (also for a count below 1, which uses nothing).
    /// </summary>
    public string use_item(Inventory item, int count)
    {
        ArgumentNullException.ThrowIfNull(item);
        List<Inventory> bag = playerData.inventory_list;
        Inventory? entry = bag.Find(inv => string.Equals(inv.id, item.id, StringComparison.Ordinal) && inv.count >= count);
        if (entry is null)
        {
            return "";
        }

        string result = "";
        for (var i = 0; i < count; i++)
        {
            result = do_useItem(item);
            if (result.Length == 0)
            {
                // What refused once refuses again (full HP, boost already set): one error box is enough.
                break;
            }

            entry.count -= 1;
            if (entry.count <= 0)
            {
                bag.Remove(entry);
                // The emptied stack counts once more, on top of the use itself.
                handle_quest_tracking(false, Quest.QuestCondition.use_item, 1, item.id);
                mainController?.update_questDotStatus();
                save_playerData();
                return result;
            }
        }

        save_playerData();
        return result;
    }

    /// <summary>One use by the item's kind: its id when it worked, empty text when it did not.</summary>
    public string do_useItem(Inventory item)
    {
        ArgumentNullException.ThrowIfNull(item);
        switch (item.type)
        {
            case Inventory.InventoryType.Special:
                handle_use_special(item);
                return item.id;
            case Inventory.InventoryType.Consumables:
                if (handle_use_comcumable(item))
                {
                    return item.id;
                }

                show_cant_use_item();
                return "";
            case Inventory.InventoryType.Equipment:
                show_cant_use_item();
                return "";
            default:
                return "";
        }
    }

    void show_cant_use_item() =>
        showConfirmAlertInMainController(true, getLocalization("gm_display_failtouse"), getLocalization("gm_display_cantuseitem"));

    static string digits(int value) => value.ToString(CultureInfo.InvariantCulture);
}
