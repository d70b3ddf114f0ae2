using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;
using MonsterDepths.Screens.UI;
using EquipmentSlotPosition = MonsterDepths.Game.Core.UI_equipment_slot.EquipmentSlotPosition;

namespace MonsterDepths.Screens.Shell;

/// <summary>
/// One slot of the character sheet: the worn piece in its rarity frame with its "+level", or, empty,
/// the picture of the kind that belongs there; the auto-lock mark tells that auto-equip leaves it alone.
/// The slot's kind (equipment_position) is fixed when the sheet lays it out.
/// </summary>
public sealed class UI_equipment_slot : ItemSlotView
{
    public UI_equipment_slot(Inventory.EquipmentPosition equipment_position, string name = "obj_equipmentSlot") : base(name)
    {
        this.equipment_position = equipment_position;
        img_slotType = btn_longPress.add(new Picture("img_slotType", slot_type_icon(equipment_position)) { PreserveAspect = true });
        img_slotType.stretch(10, 10, 10, 10);
        img_autoLock = mark("img_autoLock", "Image/UI/auto_lock");
        img_autoLock.place(1f, 1f, -6, -6, 26, 26);
        btn_longPress.onClick += slotClicked;
        btn_longPress.onLongPress += slotLongPressed;
    }

    public readonly Inventory.EquipmentPosition equipment_position;
    public readonly Picture img_slotType;
    public readonly Picture img_autoLock;

    public Inventory? data_item { get; private set; }
    public EquipmentSlotPosition slotPos { get; private set; }
    public SlotDidClick? func_slotClicked;
    public SlotDidLongPressed? func_slotLongPressed;

    private GameManager? gm;

    /// <summary>The empty-slot picture of a kind of equipment.</summary>
    public static string slot_type_icon(Inventory.EquipmentPosition pos) => pos switch
    {
        Inventory.EquipmentPosition.Head => "Image/UI/slot_head",
        Inventory.EquipmentPosition.Body => "Image/UI/slot_body",
        Inventory.EquipmentPosition.Foot => "Image/UI/slot_foot",
        Inventory.EquipmentPosition.Weapon => "Image/UI/slot_weapon",
        _ => "Image/UI/slot_accessory",
    };

    public void set_item(Inventory? item, GameManager gm, SlotDidClick? callback, SlotDidLongPressed? callback_longPress, EquipmentSlotPosition pos)
    {
        this.gm = gm;
        func_slotClicked = callback;
        func_slotLongPressed = callback_longPress;
        slotPos = pos;
        if (is_item(item))
        {
            data_item = item;
            show_item(item!, gm);
            img_slotType.Visible = false;
        }
        else
        {
            data_item = null;
            hide_item();
            img_slotType.Visible = true;
            rarityFrame.set_rarity(0);
        }
        update_slotAutoLockUI();
    }

    /// <summary>Shows the auto-lock mark exactly while the slot is kept out of auto-equip.</summary>
    public void update_slotAutoLockUI() =>
        img_autoLock.Visible = gm?.playerData.list_lockedAutoPost.Contains(slotPos) == true;

    public void slotClicked() => func_slotClicked?.Invoke();

    public void slotLongPressed() => func_slotLongPressed?.Invoke();
}
