using System.Globalization;
using System.Numerics;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;

namespace MonsterDepths.Game.Adventure;

/// <summary>
/// The bag's sell-many operations. Each sells whole entries at the selling price, saves once and plays its
/// sound, and returns the coins earned, or null when nothing was sold (then nothing is played or saved).
/// Confirmation, the coin picture and the bag's refresh are the screen's.
/// </summary>
public static class BulkSelling
{
    /// <summary>Every unlocked trash stack.</summary>
    public static BigInteger? sell_all_trash(GameManager gm)
    {
        ArgumentNullException.ThrowIfNull(gm);
        List<string> ids = gm.playerData.inventory_list.Where(is_trash_for_sale).Select(i => i.id).ToList();
        if (ids.Count == 0)
        {
            return null;
        }

        BigInteger total = BigInteger.Zero;
        bool sold = false;
        foreach (string id in ids)
        {
            // By id, as collected; a locked stack of the same id is passed over, never sold.
            Inventory? entry = gm.playerData.inventory_list.Find(i =>
                string.Equals(i.id, id, StringComparison.Ordinal) && is_trash_for_sale(i));
            sold |= sell_whole(gm, entry, ref total);
        }

        return sold ? finish_sell_all(gm, total) : null;
    }

    /// <summary>
    /// Every unlocked, unequipped entry of a chosen rarity: equipment by its rarity, trash when rarity 0 is
    /// chosen.
    /// </summary>
    public static BigInteger? sell_all_raility(GameManager gm, List<int> list_selectedRaility)
    {
        ArgumentNullException.ThrowIfNull(gm);
        ArgumentNullException.ThrowIfNull(list_selectedRaility);
        Player player = gm.playerData;
        bool withTrash = list_selectedRaility.Contains(0);
        List<string> uuids = player.inventory_list
            .Where(i => !i.isLocked && !player.check_equiped(i.uuid)
                && ((i.type == Inventory.InventoryType.Trash && withTrash)
                    || (i.type == Inventory.InventoryType.Equipment && list_selectedRaility.Contains(i.rarity_lv))))
            .Select(i => i.uuid)
            .ToList();
        if (uuids.Count == 0)
        {
            return null;
        }

        BigInteger total = BigInteger.Zero;
        bool sold = false;
        foreach (string uuid in uuids)
        {
            sold |= sell_whole(gm, player.getItemWithUUID(uuid), ref total);
        }

        return sold ? finish_sell_all(gm, total) : null;
    }

    /// <summary>The entries the player picked in the bag, each whole. No quest dot refresh here.</summary>
    public static BigInteger? sell_selected_item(GameManager gm, List<Inventory> entries)
    {
        ArgumentNullException.ThrowIfNull(gm);
        ArgumentNullException.ThrowIfNull(entries);
        BigInteger total = BigInteger.Zero;
        bool sold = false;
        foreach (Inventory picked in entries)
        {
            // The bag's own entry: the picked record may be a view's copy with a stale count.
            sold |= sell_whole(gm, gm.playerData.getItemWithUUID(picked.uuid), ref total);
        }

        if (!sold)
        {
            return null;
        }

        gm.save_playerData();
        gm.play_SE("shop_sellSelected", false);
        return total;
    }

    static bool is_trash_for_sale(Inventory item) => item.type == Inventory.InventoryType.Trash && !item.isLocked;

    static bool sell_whole(GameManager gm, Inventory? entry, ref BigInteger total)
    {
        if (entry is null)
        {
            return false;
        }

        int count = entry.count;
        BigInteger price = TovanUtil.get_selling_price(entry) * count;
        gm.log("inv.count:  " + count.ToString(CultureInfo.InvariantCulture));
        if (!gm.sell_item(entry, count, false))
        {
            return false;
        }

        total += price;
        return true;
    }

    static BigInteger finish_sell_all(GameManager gm, BigInteger total)
    {
        gm.mainController?.update_questDotStatus();
        gm.save_playerData();
        gm.play_SE("shop_sellAll", false);
        return total;
    }
}
