namespace MonsterDepths.Game.Core;

// The six equipment slots hold UUIDs of bag pieces; an empty text is an empty slot.
public partial class Player
{
    /// <summary>True when a slot holds this UUID. An empty text names no piece, so it is never equipped.</summary>
    public bool check_equiped(string uuid)
    {
        if (string.IsNullOrEmpty(uuid))
        {
            return false;
        }

        return uuid == equip_head_UUID
            || uuid == equip_body_UUID
            || uuid == equip_foot_UUID
            || uuid == equip_weapon_UUID
            || uuid == equip_accessory_left_UUID
            || uuid == equip_accessory_right_UUID;
    }

    public Inventory? equip_head() => item_in_slot(equip_head_UUID);

    public Inventory? equip_body() => item_in_slot(equip_body_UUID);

    public Inventory? equip_foot() => item_in_slot(equip_foot_UUID);

    public Inventory? equip_weapon() => item_in_slot(equip_weapon_UUID);

    public Inventory? equip_accessory_left() => item_in_slot(equip_accessory_left_UUID);

    public Inventory? equip_accessory_right() => item_in_slot(equip_accessory_right_UUID);

    /// <summary>
    /// Puts the piece into the slot of its position; the piece it replaces simply stays in the bag.
    /// An accessory goes left while the left slot is empty, else right.
    /// </summary>
    public void equip(Inventory? item)
    {
        if (item == null)
        {
            return;
        }

        if (item.pos != Inventory.EquipmentPosition.Accessory)
        {
            set_fixed_slot(item.pos, item.uuid);
        }
        // A piece already worn stays where it is: wearing it in both slots would count it twice.
        else if (item.uuid != equip_accessory_left_UUID && item.uuid != equip_accessory_right_UUID)
        {
            if (string.IsNullOrEmpty(equip_accessory_left_UUID))
            {
                equip_accessory_left_UUID = item.uuid;
            }
            else
            {
                equip_accessory_right_UUID = item.uuid;
            }
        }

        update_cache_data();
    }

    /// <summary>Puts an accessory into the chosen slot. The caller refreshes the caches.</summary>
    public void equip_accessory(Inventory item, bool isLeft)
    {
        if (item.pos != Inventory.EquipmentPosition.Accessory)
        {
            return;
        }

        if (isLeft)
        {
            equip_accessory_left_UUID = item.uuid;
        }
        else
        {
            equip_accessory_right_UUID = item.uuid;
        }
    }

    /// <summary>
    /// Empties the slot of the piece's position. The fixed slots are cleared whatever they hold; an accessory
    /// clears the left slot when it is there, else the right one.
    /// </summary>
    public void unequip(Inventory item)
    {
        if (item.pos != Inventory.EquipmentPosition.Accessory)
        {
            set_fixed_slot(item.pos, "");
        }
        else if (equip_accessory_left_UUID == item.uuid)
        {
            equip_accessory_left_UUID = "";
        }
        else
        {
            equip_accessory_right_UUID = "";
        }

        update_cache_data();
    }

    /// <summary>Toggles whether automatic equipping leaves this slot alone.</summary>
    public void lock_auto_pos(UI_equipment_slot.EquipmentSlotPosition slot)
    {
        if (!list_lockedAutoPost.Remove(slot))
        {
            list_lockedAutoPost.Add(slot);
        }
    }

    /// <summary>Puts the UUID into the one slot of a head, body, foot or weapon piece; other positions have none.</summary>
    void set_fixed_slot(Inventory.EquipmentPosition pos, string uuid)
    {
        switch (pos)
        {
            case Inventory.EquipmentPosition.Head:
                equip_head_UUID = uuid;
                break;
            case Inventory.EquipmentPosition.Body:
                equip_body_UUID = uuid;
                break;
            case Inventory.EquipmentPosition.Foot:
                equip_foot_UUID = uuid;
                break;
            case Inventory.EquipmentPosition.Weapon:
                equip_weapon_UUID = uuid;
                break;
        }
    }

    Inventory? item_in_slot(string uuid) => string.IsNullOrEmpty(uuid) ? null : getItemWithUUID(uuid);
}
