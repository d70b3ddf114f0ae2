using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Shell;

/// <summary>
/// One item as every list shows it: picture in its rarity frame, the count of a stack, "+level" of
/// enhanced gear, and the equipped, lock and selected marks; a slot that may not be chosen wears the
/// disabled cover. Taps and long presses come from the slot's long-press button (0.7 s), so a drag
/// that starts on the slot scrolls the list instead.
/// </summary>
public sealed class UI_bag_slot : ItemSlotView
{
    public UI_bag_slot(string name = "obj_bagSlot") : base(name)
    {
        img_lock = mark("img_lock", "Image/UI/lock");
        img_lock.place(0f, 1f, 8, -8, 24, 24);
        img_equiped = mark("img_equiped", "Image/UI/equipped_mark");
        img_equiped.place(1f, 0f, -5, 5, 28, 28);
        img_countBack = pill("img_countBack");
        lab_count = pill_label(img_countBack, "lab_count", Color.White);
        img_selected = mark("img_selected", "Image/UI/selected_mark");
        img_selected.place(0.5f, 0.5f, 0, 0, 40, 40);
        img_disabled = mark("img_disabled", "Image/UI/disabled_cover");
        img_disabled.PreserveAspect = false;
        img_disabled.stretch();
        btn_longPress.onClick += slotClicked;
        btn_longPress.onLongPress += slotLongPressed;
    }

    public readonly Label lab_count;
    public readonly Picture img_countBack;
    public readonly Picture img_equiped;
    public readonly Picture img_lock;
    public readonly Picture img_selected;
    public readonly Picture img_disabled;

    public Inventory? data_item { get; private set; }
    public SlotClicked? func_slotClicked;
    public SlotLongPressed? func_slotLongPressed;
    public bool isClickable { get; private set; } = true;

    private GameManager? gm;

    /// <summary>Shows the item (or an empty slot for none or an empty id) with its marks and keeps the callbacks.</summary>
    public void set_item(Inventory? item, bool isEquiped, SlotClicked? callback, SlotLongPressed? callback_longPress, GameManager? gm)
    {
        this.gm = gm;
        if (!is_item(item))
        {
            // An emptied slot must not answer taps with the item it showed before.
            data_item = null;
            func_slotClicked = null;
            func_slotLongPressed = null;
            hide_item();
            rarityFrame.set_rarity(0);
            img_countBack.Visible = lab_count.Visible = false;
            img_equiped.Visible = false;
            img_lock.Visible = false;
            return;
        }

        data_item = item!;
        func_slotClicked = callback;
        func_slotLongPressed = callback_longPress;
        show_item(item!, gm);
        show_pill(img_countBack, lab_count, "x" + TovanUtil.numToString(item!.count),
            item.count != 0 && item.type != Inventory.InventoryType.Equipment, 1f, 1f, 7, 7);
        img_equiped.Visible = isEquiped;
        img_lock.Visible = item.isLocked;
    }

    /// <summary>The selection-mode form: the disabled cover shows exactly when the slot may not be chosen.</summary>
    public void set_item(Inventory? item, bool isEquiped, bool isClickable, SlotClicked? callback, SlotLongPressed? callback_longPress)
    {
        set_item(item, isEquiped, callback, callback_longPress, gm ?? GameManager.instance);
        this.isClickable = isClickable;
        img_disabled.Visible = !isClickable;
    }

    public void set_selected(bool isSelected) => img_selected.Visible = isSelected;

    public void slotClicked()
    {
        if (data_item != null && isClickable) func_slotClicked?.Invoke(data_item);
    }

    public void slotLongPressed()
    {
        if (data_item != null && isClickable) func_slotLongPressed?.Invoke(data_item);
    }
}
