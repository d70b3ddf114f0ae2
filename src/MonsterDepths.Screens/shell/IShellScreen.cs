using MonsterDepths.Game.Platform;

namespace MonsterDepths.Screens.Shell;

/// <summary>
/// The main screen as its pages see it: the common boxes and dots every page uses, and the few things
/// a page asks of the frame around it.
/// </summary>
public interface IShellScreen : IMainScreen
{
    /// <summary>Opens a closed page or closes an open one, with its game state and click.</summary>
    void toggle_page(string key);

    /// <summary>Closes a page without its click (another box takes over), back to state None.</summary>
    void hide_page(string key);

    /// <summary>Refreshes the status bar at once (a page changed a value it shows).</summary>
    void refresh_status_bar();

    /// <summary>The app's version text, without the "v".</summary>
    string app_version();

    /// <summary>The one item detail panel; the opener sets its flags and callbacks before showing it.</summary>
    ItemDetailController item_detail { get; }

    /// <summary>The popup layer: boxes, pages and the building edit buttons open on it.</summary>
    UI.Node layer_popup { get; }

    /// <summary>The parts other folders built into the screen (the map's building layer, …).</summary>
    ShellParts parts { get; }

    /// <summary>
    /// Creates the building edit buttons on the popup layer (named "ui_building_btns"), remembers and
    /// returns them; the building in edit mode hooks them.
    /// </summary>
    UI.Node show_ui_building_buttons();

    /// <summary>Recomputes the spawn-related display: placed flag, mob counter, countdown.</summary>
    void handle_mobSpawnRelatedUI();

    /// <summary>Opens the enhancement window with the item.</summary>
    void enhanceEquipmentClicked(Game.Core.Inventory item);
}
