using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;
using MonsterDepths.Screens.Shell;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.World;

/// <summary>
/// One building as the storehouse shows it: its icon in its rarity frame, its level on a plate, the
/// equipped mark when asked, and the disabled cover while it stands on the map (it can still be
/// opened, to read it or upgrade it).
/// </summary>
public sealed class UI_furniture_slot : ItemSlotView
{
    private readonly GameManager gm;

    public UI_furniture_slot(GameManager gm, string name = "obj_furnitureSlot") : base(name)
    {
        this.gm = gm;
        img_equiped = mark("img_equiped", "Image/UI/equipped_mark");
        img_equiped.place(1f, 0f, -5, 5, 28, 28);
        img_disabled = mark("img_disabled", "Image/UI/disabled_cover");
        img_disabled.PreserveAspect = false;
        img_disabled.stretch();
        btn_longPress.onClick += slotClicked;
    }

    public readonly Picture img_equiped;
    public readonly Picture img_disabled;

    public Building? data_item { get; private set; }
    public FurnitureSlotClicked? func_slotClicked;

    /// <summary>Shows the building with its marks, its icon from <paramref name="sprites"/> or the asset dictionaries.</summary>
    public void set_item(Building? building, bool isEquiped, FurnitureSlotClicked? callback, IReadOnlyDictionary<string, object?>? sprites)
    {
        if (building == null || string.IsNullOrEmpty(building.uuid))
        {
            gm.log("set_item: item is null");
            data_item = null;
            func_slotClicked = null;
            hide_item();
            img_disabled.Visible = img_equiped.Visible = false;
            return;
        }

        data_item = building;
        func_slotClicked = callback;
        img_item.Address = (sprites != null && sprites.TryGetValue(building.ui_id, out var given) ? ShellLook.address_of(given) : null)
            ?? ShellLook.icon(gm, building.ui_id);
        img_item.Visible = true;
        rarityFrame.set_rarity(building.rarity_lv);
        show_pill(img_enhanceBack, lab_enhance, "Lv." + NumberText.thousands(building.level), true, 0f, 0f, 7, 7);
        img_disabled.Visible = building.status == Building.BuildingStatus.isPlaced;
        img_equiped.Visible = isEquiped;
    }

    public void slotClicked()
    {
        if (data_item == null || func_slotClicked == null) return;
        gm.log("furniture:  slotClicked  ");
        func_slotClicked(data_item);
    }
}
