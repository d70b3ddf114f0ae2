namespace MonsterDepths.Game.Core;

/// <summary>
/// Holder of the character-sheet slot enumeration. The save file names the enumeration
/// "UI_equipment_slot+EquipmentSlotPosition", so it keeps this container; the slot view itself lives with
/// the screens.
/// </summary>
public static class UI_equipment_slot
{
    public enum EquipmentSlotPosition
    {
        None = 0,
        Head = 1,
        Body = 2,
        Foot = 3,
        Weapon = 4,
        Accessory_left = 5,
        Accessory_right = 6,
    }
}
