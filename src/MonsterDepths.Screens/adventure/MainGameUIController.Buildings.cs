using MonsterDepths.Screens.UI;
using MonsterDepths.Screens.World;

namespace MonsterDepths.Screens.Adventure;

// The edit buttons of a building on the map.
public sealed partial class MainGameUIController
{
    /// <summary>The edit buttons shown last, while they are on the screen.</summary>
    public UI_Building_ButtonsController? obj_buildingButtons { get; private set; }

    public Node show_ui_building_buttons()
    {
        // Only one building is edited at a time: a row left over would answer for the wrong one.
        obj_buildingButtons?.remove_from_parent();
        obj_buildingButtons = layer_popup.add(new UI_Building_ButtonsController(this, text) { Layer = 2 });
        return obj_buildingButtons;
    }
}
