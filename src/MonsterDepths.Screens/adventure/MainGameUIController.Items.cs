using MonsterDepths.Game.Core;
using MonsterDepths.Screens.Shell;

namespace MonsterDepths.Screens.Adventure;

// The one item detail panel every page opens, and the enhancement it leads to.
public sealed partial class MainGameUIController
{
    public ItemDetailController item_detail { get; private set; } = null!;

    /// <summary>Opens the enhancement window with the item; the enhancement screen sets it when it is built.</summary>
    public Action<Inventory>? func_showEnhancement;

    private void build_item_detail()
    {
        // Above the pages that open it, below the boxes it may open in turn.
        item_detail = layer_popup.add(new ItemDetailController(gm, scheduler, text) { Layer = 1 });
        item_detail.func_enhanceClicked = enhanceEquipmentClicked;
    }

    public void enhanceEquipmentClicked(Inventory item)
    {
        if (func_showEnhancement != null) func_showEnhancement(item);
        else gm.log("No enhancement window to show " + item.id);
    }
}
