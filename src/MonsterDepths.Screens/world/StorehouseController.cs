/*
 * Lists the player's buildings as a grid of clickable slots and passes the clicked one to a detail
 * panel. Opening the page sizes the cells and then fills the grid; closing the panel fills it
 * again, so changes made there show up. The panel reports back through two callbacks: one leaves
 * it open alone with the page hidden, the other closes both and gives the building to the map for
 * placing.
 */
using System.Numerics;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Platform;
using MonsterDepths.Screens.Shell;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.World;

/// <summary>
/// The storehouse page: every building the player owns, placed ones under the disabled cover, in a
/// scrolling grid of square cells. A cell opens the building's panel, from which a stored building is
/// taken out onto the map (through the map's building layer, which the map registers with the screen).
/// </summary>
public sealed class StorehouseController : PageFrame
{
    private readonly PageContext ctx;

    public StorehouseController(PageContext ctx) : base("page_" + WorldPages.STOREHOUSE, ctx.text("mgui_display_storehouse"))
    {
        this.ctx = ctx;
        scroll_buildings = content.add(new ScrollList("scroll_buildings"));
        scroll_buildings.stretch();
        grid_buildings = scroll_buildings.Content.add(new Grid("grid_buildings", numPerRow));
        grid_buildings.AnchorMin = Vector2.Zero;
        grid_buildings.AnchorMax = new Vector2(1, 0);
        lab_empty = content.add(new Label("lab_empty", ctx.text("storehousecontro_display_empty"))
            { FontSize = 22, Color = ShellLook.INK_SOFT, Wrap = true, ShrinkToFit = true, MinFontSize = 13, Visible = false });
        lab_empty.stretch(20, 40, 20, 0);
        lab_empty.VAlign = VAlign.Top;
        // The panel goes on the popup layer, not inside this page, so it can stay up while the
        // page is hidden.
        panel_detail = ctx.screen.layer_popup.add(new FurnitureDetailController(ctx.gm, ctx.screen, ctx.text, this) { func_closed = update_UI });
        func_opened = shown;
    }

    public int numPerRow = 5;
    public float spacing = 10f;
    public readonly ScrollList scroll_buildings;
    public readonly Grid grid_buildings;
    public readonly Label lab_empty;
    public readonly FurnitureDetailController panel_detail;

    public IEnumerable<UI_furniture_slot> slots => grid_buildings.Children.OfType<UI_furniture_slot>();

    /// <summary>
    /// Runs on opening because the cell size depends on the scroll list's laid-out width. The sizes
    /// must be set before update_UI, which lays the grid out with them.
    /// </summary>
    private void shown()
    {
        ctx.screen.show_red_dot(DotType.Storehouse, false);
        var width = scroll_buildings.Size.X;
        // Takes the gaps between cells off the width and shares out the rest: 540 wide with five
        // cells and a spacing of 10 gives (540 - 40) / 5 = 100.
        var side = (width - spacing * (numPerRow - 1)) / numPerRow;
        grid_buildings.Columns = numPerRow;
        grid_buildings.Spacing = new Vector2(spacing);
        grid_buildings.CellSize = new Vector2(side);
        update_UI();
    }

    /// <summary>
    /// Rebuilds the slots from the player's list instead of updating them, so references to earlier
    /// slots go stale after a call. An empty list leaves no slots and shows the empty label.
    /// </summary>
    public void update_UI()
    {
        grid_buildings.clear_children();
        var list = ctx.gm.playerData.list_currentBuilding;
        lab_empty.Visible = list.Count == 0;
        foreach (var building in list)
        {
            var slot = grid_buildings.add(new UI_furniture_slot(ctx.gm));
            slot.set_item(building, false, slotClicked, null);
            slot.btn_longPress.scrollRectParent = scroll_buildings;
        }
        grid_buildings.layout();
    }

    private void slotClicked(Building building) => panel_detail.show(building, detailClicked, placeClicked);

    public void backClicked()
    {
        ctx.gm.play_SE("click_back", false);
        ctx.screen.hide_page(WorldPages.STOREHOUSE);
    }

    /// <summary>
    /// Hides the page by its own flag, without hide_page, so the screen is not told that the page
    /// closed.
    /// </summary>
    private void detailClicked(Building building)
    {
        panel_detail.isDetail = true;
        panel_detail.show_detail_frame();
        Visible = false;
    }

    private void placeClicked(Building building)
    {
        // Looked up before anything is closed, so without a map the panel and page stay as they
        // are and only a log line is written.
        if (ctx.screen.parts.get<TileMapController>() is not { } map)
        {
            ctx.gm.log("No map to place " + building.id + " on");
            return;
        }
        panel_detail.isDetail = false;
        panel_detail.Visible = false;
        ctx.screen.hide_page(WorldPages.STOREHOUSE);
        // Comes last because it starts edit mode, which sets the game state to OnMenu; nothing
        // here may change that afterwards. The building itself stays stored until the edit is
        // done.
        map.place_from_storehouse(building, new Vector2(UiRoot.WIDTH / 2f, UiRoot.HEIGHT / 2f));
    }
}
