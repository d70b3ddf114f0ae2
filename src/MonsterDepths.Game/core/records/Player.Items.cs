namespace MonsterDepths.Game.Core;

// Bag lookups. None of them fails: a missing piece is null (or 0 for counts and rarity).
public partial class Player
{
    /// <summary>The first bag piece with exactly this UUID, or null.</summary>
    public Inventory? getItemWithUUID(string uuid)
    {
        foreach (var item in inventory_list)
        {
            if (string.Equals(item.uuid, uuid, StringComparison.Ordinal))
            {
                return item;
            }
        }

        return null;
    }

    /// <summary>The first bag piece of this catalogue id, or null.</summary>
    public Inventory? getItemWithID(string id)
    {
        foreach (var item in inventory_list)
        {
            if (string.Equals(item.id, id, StringComparison.Ordinal))
            {
                return item;
            }
        }

        return null;
    }

    /// <summary>Rarity of the piece with this UUID; 0 when it is not in the bag.</summary>
    public int getItemRarilityWithUUID(string uuid) => getItemWithUUID(uuid)?.rarity_lv ?? 0;

    /// <summary>Puts <paramref name="item"/> where the first piece with this UUID is; false when there is none.</summary>
    public bool setItemWithUUID(string uuid, Inventory item)
    {
        for (var i = 0; i < inventory_list.Count; i++)
        {
            if (string.Equals(inventory_list[i].uuid, uuid, StringComparison.Ordinal))
            {
                inventory_list[i] = item;
                return true;
            }
        }

        return false;
    }

    /// <summary>How many of this id the bag holds, over all its stacks.</summary>
    public int count_item_withID(string id)
    {
        var total = 0;
        foreach (var item in inventory_list)
        {
            if (string.Equals(item.id, id, StringComparison.Ordinal))
            {
                total += item.count;
            }
        }

        return total;
    }
}
