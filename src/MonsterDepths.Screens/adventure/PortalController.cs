using System.Numerics;
using MonsterDepths.Game.Adventure;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;
using MonsterDepths.Screens.Shell;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Adventure;

/// <summary>
/// The portal page under the adventure button: the quota left and the wait for the next unit, a start from
/// the first depth or from the chosen save point, and the list of save points to choose from. The starts
/// themselves are the main screen's; each press counts as an entry into the adventure.
/// </summary>
public sealed class PortalController : PageFrame
{
    public const string MAX_TEXT = "MAX";
    public const float BUTTON_WIDTH = 360f;
    public const float BUTTON_HEIGHT = 72f;

    private readonly GameManager gm;
    private readonly Func<string, string> text;

    public PortalController(GameManager gm, Func<string, string> text) : base("page_portal", text("mgui_display_portal"))
    {
        this.gm = gm;
        this.text = text;

        panel_menu = content.add(new Node("panel_menu"));
        panel_menu.stretch();
        var img_portal = panel_menu.add(new Picture("img_portal", "Image/UI/icon_portal") { PreserveAspect = true });
        img_portal.place(0.5f, 0f, 0, 70, 120, 120);
        lab_quota = panel_menu.add(new Label("lab_quota") { FontSize = 26, Color = ShellLook.INK, Wrap = true, ShrinkToFit = true });
        lab_quota.place(0.5f, 0f, 0, 175, BUTTON_WIDTH, 76);
        lab_selectedDeepth = panel_menu.add(new Label("lab_selectedDeepth") { FontSize = 26, Color = ShellLook.INK_SOFT, ShrinkToFit = true });
        lab_selectedDeepth.place(0.5f, 0f, 0, 245, BUTTON_WIDTH, 44);
        btn_startFromBegin = menu_button("btn_startFromBegin", ShellLook.BTN_CONFIRM, "protalcontro_display_begin", 320, startFromBeginClicked);
        btn_startFromSavePoint = menu_button("btn_startFromSavePoint", ShellLook.BTN_CONFIRM, "protalcontro_display_fromsave", 410, startFromSavePointClicked);
        btn_selectSavePoint = menu_button("btn_selectSavePoint", ShellLook.BTN_PRIMARY, "protalcontro_display_select", 500, selectSavePointClicked);

        panel_savePoints = content.add(new Node("panel_savePoints") { Visible = false });
        panel_savePoints.stretch();
        list_savePoints = panel_savePoints.add(new ScrollList("list_savePoints"));
        list_savePoints.stretch(0, 0, 0, BUTTON_HEIGHT + 24);
        btn_back = panel_savePoints.add(ShellLook.button("btn_back", ShellLook.BTN_CANCEL, text("protalcontro_display_back"), 26));
        btn_back.place(0.5f, 1f, 0, -6, BUTTON_WIDTH, BUTTON_HEIGHT);
        btn_back.func_click = backClicked;

        func_opened = opened;
    }

    public readonly Node panel_menu;
    public readonly Label lab_quota;
    public readonly Label lab_selectedDeepth;
    public readonly Button btn_startFromBegin;
    public readonly Button btn_startFromSavePoint;
    public readonly Button btn_selectSavePoint;
    public readonly Node panel_savePoints;
    public readonly ScrollList list_savePoints;
    public readonly Button btn_back;

    /// <summary>The depth the start-from-save-point button starts after (0: none chosen).</summary>
    public int selectedDeepth { get; private set; }

    /// <summary>The main screen's start from the first depth.</summary>
    public Action? func_startFromBegin;
    /// <summary>The main screen's start after a save point.</summary>
    public Action<int>? func_startFromSavePoint;
    /// <summary>Closes the page through the main screen's toggle.</summary>
    public Action? func_close;

    public IEnumerable<SavePointCellController> cells => list_savePoints.Content.Children.OfType<SavePointCellController>();

    private Button menu_button(string name, string address, string key, float y, Action click)
    {
        var b = panel_menu.add(ShellLook.button(name, address, text(key), 26));
        b.place(0.5f, 0f, 0, y, BUTTON_WIDTH, BUTTON_HEIGHT);
        b.func_click = click;
        return b;
    }

    /// <summary>Each opening shows the menu with the highest save point chosen.</summary>
    private void opened()
    {
        panel_menu.Visible = true;
        panel_savePoints.Visible = false;
        selectedDeepth = gm.playerData.highestSavePointLevel;
        update_selectedDeepth();
        fixed_step();
    }

    public void update_selectedDeepth()
    {
        lab_selectedDeepth.Text = selectedDeepth == 0
            ? text("protalcontro_unsave")
            : text("protalcontro_reach_level") + ":" + MainGameUIController.invariant(selectedDeepth);
        btn_startFromSavePoint.Enabled = selectedDeepth != 0;
        btn_selectSavePoint.Enabled = gm.playerData.highestSavePointLevel > Ladder.SAVE_POINT_SPACING - 1;
    }

    /// <summary>Every physics step: the quota and the wait for its next unit, or MAX when it is full.</summary>
    public void fixed_step()
    {
        var p = gm.playerData;
        var wait = p.dungeon_quota >= p.get_maxDungeonQuota()
            ? MAX_TEXT
            : MainGameUIController.next_quota_wait(gm);
        lab_quota.Text = text("protalcontro_remains") + ":" + MainGameUIController.invariant(p.dungeon_quota) + "\n" + wait;
    }

    public void startFromBeginClicked()
    {
        func_startFromBegin?.Invoke();
        count_entry();
    }

    public void startFromSavePointClicked()
    {
        func_startFromSavePoint?.Invoke(selectedDeepth);
        count_entry();
    }

    // A press counts even when the quota was empty and the refill was offered instead.
    private void count_entry()
    {
        gm.playerData.enterDungeonTimes += 1;
        gm.save_playerData();
    }

    public void selectSavePointClicked() => toggle_list();

    public void backClicked() => toggle_list();

    public void closeClicked() => func_close?.Invoke();

    private void toggle_list()
    {
        var showList = !panel_savePoints.Visible;
        gm.play_SE(showList ? "click_open" : "click_back", false);
        panel_savePoints.Visible = showList;
        panel_menu.Visible = !showList;
        if (showList) load_savePoints();
    }

    /// <summary>The save points reached, highest first, down to 0 (no save point).</summary>
    public void load_savePoints()
    {
        list_savePoints.Content.clear_children();
        var y = 0f;
        foreach (var deepth in Ladder.save_points_of(gm.playerData.highestSavePointLevel))
        {
            var cell = list_savePoints.Content.add(new SavePointCellController(text));
            cell.Name = "cell_savePoint_" + MainGameUIController.invariant(deepth);
            // A row across the list's width.
            cell.AnchorMin = Vector2.Zero;
            cell.AnchorMax = Vector2.UnitX;
            cell.OffsetMin = new Vector2(0, y);
            cell.OffsetMax = new Vector2(0, y + SavePointCellController.HEIGHT);
            cell.setup(deepth == selectedDeepth, deepth, null, cellDidClick);
            y += SavePointCellController.HEIGHT + 8;
        }
        list_savePoints.scroll_to(0);
    }

    private void cellDidClick(int deepth)
    {
        selectedDeepth = deepth;
        update_selectedDeepth();
        toggle_list();
    }
}
