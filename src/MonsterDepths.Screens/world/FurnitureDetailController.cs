/*
 * Shows one storehouse building in a modal panel and lets the player upgrade it, place it or read
 * its description. The constructor builds two frames once, and `show` then binds a building and
 * its callbacks, hides the storehouse page and fills both frames through `update_UI`. The place,
 * detail and confirmed upgrade paths come back to `update_UI`, so text, button states and panel
 * height follow the building's current values. Placing and opening the detail frame are left to
 * the caller's callbacks, while upgrading goes through a confirmation alert and the game manager.
 * `close` restores the page before telling its listener.
 */
using System.Globalization;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;
using MonsterDepths.Screens.Shell;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.World;

/// <summary>
/// The panel of one building from the storehouse. Its main frame shows the building, its level, the
/// bonuses it gives while placed, and the upgrade and place buttons; its detail frame tells the
/// building's story. It stands in for the storehouse page while open and gives the page back on close.
/// </summary>
public sealed class FurnitureDetailController : Node
{
    /// <summary>
    /// Width of both frames; the inner widths below are worked out from it. The two buttons and two
    /// insets take 2 * 190 + 2 * 20 = 420 of the 480, so widening a button eats into the 60 left
    /// between them.
    /// </summary>
    public const float WIDTH = 480f;
    public const float INSET = 20f;
    public const float SLOT_SIZE = 112f;
    public const float ROW_HEIGHT = ItemDetailController.ROW_HEIGHT;
    public const float NO_EFFECT_HEIGHT = ItemDetailController.NO_EFFECT_HEIGHT;
    public const float BUTTON_WIDTH = 190f;
    public const float BUTTON_HEIGHT = 62f;
    public const string MAX = "MAX";

    private readonly GameManager gm;
    private readonly IShellScreen ui;
    private readonly Func<string, string> text;
    /// <summary>
    /// Runs parallel to `BONUSES`: row i always shows bonus i, so a new entry there gets its row
    /// without further changes here.
    /// </summary>
    private readonly EquipmentUICell[] rows;

    /// <summary>
    /// Builds the nodes hidden and without building data. The main frame, bonus area and both
    /// buttons get their rectangles only in `layout`, because their positions depend on how many
    /// bonuses show; the detail frame has a fixed height and is placed here.
    /// </summary>
    public FurnitureDetailController(GameManager gm, IShellScreen ui, Func<string, string> text, Node storehouse) : base("obj_furnitureDetail")
    {
        this.gm = gm;
        this.ui = ui;
        this.text = text;
        page_storehouse = storehouse;
        stretch();
        Visible = false;
        Layer = 1;
        add(ShellLook.modal_dim());

        panel_main = add(ShellLook.frame("panel_main", ShellLook.FRAME_NORMAL));
        lab_title = ShellLook.header_title(panel_main, "", 26);
        panel_main.add(new Button("btn_close", "Image/UI/icon_close") { func_click = close }).place(1f, 0f, -8, 4, 40, 40);
        btn_detail = panel_main.add(new Button("btn_detail", "Image/UI/icon_info") { func_click = detailClicked });
        btn_detail.place(0f, 0f, 8, 4, 40, 40);
        slot_main = panel_main.add(new UI_furniture_slot(gm, "slot_main"));
        slot_main.set_rect(INSET, ShellLook.HEADER_HEIGHT + 14, SLOT_SIZE, SLOT_SIZE);
        lab_lv = panel_main.add(new Label("lab_lv") { FontSize = 28, Color = ShellLook.INK, HAlign = HAlign.Left, ShrinkToFit = true });
        // Starts 18 right of the slot, at 20 + 112 + 18 = 150, and is 310 wide, so it ends at 460,
        // the right inset.
        lab_lv.set_rect(INSET + SLOT_SIZE + 18, ShellLook.HEADER_HEIGHT + 20, WIDTH - 2 * INSET - SLOT_SIZE - 18, 40);
        lab_bonusTitle = panel_main.add(new Label("lab_bonusTitle", text("furndetailcontro_bonus"))
            { FontSize = 19, Color = ShellLook.INK_SOFT, HAlign = HAlign.Left, ShrinkToFit = true, Wrap = true, MinFontSize = 12 });
        lab_bonusTitle.set_rect(INSET + SLOT_SIZE + 18, ShellLook.HEADER_HEIGHT + 62, WIDTH - 2 * INSET - SLOT_SIZE - 18, 60);
        rect_bonus = panel_main.add(new Node("rect_bonus"));
        lab_noEffect = rect_bonus.add(new Label("lab_noEffect", text("furndetailcontro_noeffect")) { FontSize = 21, Color = ShellLook.INK_SOFT, ShrinkToFit = true });
        lab_noEffect.set_rect(0, 0, WIDTH - 2 * INSET, NO_EFFECT_HEIGHT);
        rows = new EquipmentUICell[BONUSES.Length];
        for (var i = 0; i < rows.Length; i++) rows[i] = rect_bonus.add(new EquipmentUICell("obj_bonus_" + i));
        btn_upgrade = panel_main.add(ShellLook.button("btn_upgrade", ShellLook.BTN_PRIMARY, "", 24));
        btn_upgrade.func_click = upgradeClicked;
        // An alias for the upgrade button's own caption: writing `lab_price` changes the button.
        // It carries the upgrade word or MAX, while the amount itself appears only in the
        // confirmation alert.
        lab_price = btn_upgrade.Title;
        btn_place = panel_main.add(ShellLook.button("btn_place", ShellLook.BTN_CONFIRM, text("furndetailcontro_place"), 24));
        btn_place.func_click = placeClicked;

        panel_detail = add(ShellLook.frame("panel_detail", ShellLook.FRAME_NORMAL));
        panel_detail.Visible = false;
        panel_detail.place(0.5f, 0.5f, 0, 0, WIDTH, 420);
        lab_detailTitle = ShellLook.header_title(panel_detail, "", 26);
        panel_detail.add(new Button("btn_closeDetail", "Image/UI/icon_back") { func_click = closeDetailClicked }).place(0f, 0f, 8, 4, 40, 40);
        slot_detail = panel_detail.add(new UI_furniture_slot(gm, "slot_detail"));
        slot_detail.place(0.5f, 0f, 0, ShellLook.HEADER_HEIGHT + 16, SLOT_SIZE, SLOT_SIZE);
        lab_description = panel_detail.add(new Label("lab_description")
            { FontSize = 22, Color = ShellLook.INK, Wrap = true, ShrinkToFit = true, MinFontSize = 13, VAlign = VAlign.Top });
        // The header height cancels out: the top is header + 146 and the height 248 - header, so
        // the text always ends at 394, 26 above the frame's lower edge.
        lab_description.set_rect(INSET + 10, ShellLook.HEADER_HEIGHT + SLOT_SIZE + 34, WIDTH - 2 * INSET - 20, 420 - ShellLook.HEADER_HEIGHT - SLOT_SIZE - 60);
    }

    /// <summary>The bonus rows in their order: text key, then the building's getter.</summary>
    public static readonly (string key, Func<Building, int> value)[] BONUSES =
    [
        ("gm_display_max_hp", b => b.get_hp()), ("gm_display_str", b => b.get_str()), ("gm_display_vit", b => b.get_vit()),
        ("gm_display_agi", b => b.get_agi()), ("gm_display_luk", b => b.get_luk()), ("gm_display_int", b => b.get_int()),
    ];

    /// <summary>The page this panel stands in for.</summary>
    public readonly Node page_storehouse;
    public readonly Picture panel_main;
    public readonly Label lab_title;
    public readonly Button btn_detail;
    public readonly UI_furniture_slot slot_main;
    public readonly Label lab_lv;
    public readonly Label lab_bonusTitle;
    public readonly Node rect_bonus;
    public readonly Label lab_noEffect;
    public readonly Button btn_upgrade;
    public readonly Label lab_price;
    public readonly Button btn_place;
    public readonly Picture panel_detail;
    public readonly Label lab_detailTitle;
    public readonly UI_furniture_slot slot_detail;
    public readonly Label lab_description;
    public IReadOnlyList<EquipmentUICell> bonus_rows => rows;

    /// <summary>
    /// Null until the first `show`, which is why the handlers and `update_UI` return early without
    /// it. `close` leaves it set, so it may name a building while the panel is hidden.
    /// </summary>
    public Building? data_item { get; private set; }
    public bool isDetail;
    public DetailButtonClicked? func_detailClicked;
    public DetailButtonClicked? func_placeClicked;
    /// <summary>The panel closed and the page is back (it shows the upgraded level).</summary>
    public Action? func_closed;

    /// <summary>
    /// Binds the building before calling `update_UI`, which would otherwise return early or draw
    /// the previous one. The main frame is switched on explicitly because the panel may have been
    /// closed with the detail frame up.
    /// </summary>
    public void show(Building building, DetailButtonClicked? callback_detail, DetailButtonClicked? callback_place)
    {
        func_detailClicked = callback_detail;
        func_placeClicked = callback_place;
        data_item = building;
        gm.play_SE("click_open", false);
        page_storehouse.Visible = false;
        isDetail = false;
        update_UI();
        panel_main.Visible = true;
        panel_detail.Visible = false;
        Visible = true;
    }

    /// <summary>
    /// Refills both frames from `data_item`, whichever is visible, and leaves frame visibility
    /// alone. It is more than a redraw: it also refreshes the status bar and the player's cached
    /// data.
    /// </summary>
    public void update_UI()
    {
        if (data_item is not { } b) return;
        lab_title.Text = lab_detailTitle.Text = text(b.name);
        lab_description.Text = text(b.description);
        lab_lv.Text = "Lv." + b.level.ToString(CultureInfo.InvariantCulture);
        var canUpgrade = b.level < b.max_lv;
        btn_upgrade.Enabled = canUpgrade;
        lab_price.Text = canUpgrade ? text("furndetailcontro_update") : MAX;
        btn_place.Enabled = b.status != Building.BuildingStatus.isPlaced;
        slot_main.set_item(b, false, null, null);
        slot_detail.set_item(b, false, null, null);

        var shown = 0;
        for (var i = 0; i < rows.Length; i++)
        {
            rows[i].setup(text(BONUSES[i].key), BONUSES[i].value(b), 0);
            // Visibility is read after `setup`, and only visible rows advance `shown`, so they
            // pack without gaps: if just bonuses 0 and 2 show, they sit at 0 and `ROW_HEIGHT`.
            if (rows[i].Visible) rows[i].set_rect(0, shown++ * ROW_HEIGHT, WIDTH - 2 * INSET, ROW_HEIGHT - 4);
        }
        lab_noEffect.Visible = shown == 0;
        // With no rows the product is 0, so the minimum keeps room for the "no effect" label.
        var height = Math.Max(ROW_HEIGHT * shown, NO_EFFECT_HEIGHT);
        gm.log("min_height: " + height.ToString(CultureInfo.InvariantCulture));
        layout(height);
        ui.refresh_status_bar();
        gm.playerData.update_cache_data();
    }

    /// <summary>
    /// Stacks slot, bonus area and buttons downwards and sizes the main frame to fit, so a taller
    /// bonus area pushes the buttons down and the centred frame grows.
    /// </summary>
    private void layout(float bonusHeight)
    {
        var y = ShellLook.HEADER_HEIGHT + 14 + SLOT_SIZE + 16;
        rect_bonus.set_rect(INSET, y, WIDTH - 2 * INSET, bonusHeight);
        y += bonusHeight + 18;
        var gap = WIDTH - 2 * INSET - 2 * BUTTON_WIDTH;
        btn_upgrade.set_rect(INSET, y, BUTTON_WIDTH, BUTTON_HEIGHT);
        // The gap is 480 - 40 - 380 = 60, which puts this button at 270 and its right edge at 460.
        btn_place.set_rect(INSET + BUTTON_WIDTH + gap, y, BUTTON_WIDTH, BUTTON_HEIGHT);
        panel_main.place(0.5f, 0.5f, 0, 0, WIDTH, y + BUTTON_HEIGHT + 24);
    }

    /// <summary>Gives the page back.</summary>
    public void close()
    {
        gm.play_SE("click_back", false);
        Visible = false;
        page_storehouse.Visible = true;
        func_closed?.Invoke();
    }

    /// <summary>Shows the story frame in place of the main one (the storehouse's detail callback).</summary>
    public void show_detail_frame()
    {
        panel_detail.Visible = true;
        panel_main.Visible = false;
    }

    /// <summary>
    /// Returns to the main frame only; the storehouse page stays hidden until `close`.
    /// </summary>
    public void closeDetailClicked()
    {
        gm.play_SE("click_back", false);
        panel_detail.Visible = false;
        panel_main.Visible = true;
    }

    public void placeClicked()
    {
        if (data_item is not { } b) return;
        gm.play_SE("click_open", false);
        func_placeClicked?.Invoke(b);
        update_UI();
    }

    /// <summary>
    /// Does not switch frames itself: the callback has to call `show_detail_frame`, and without a
    /// callback the main frame stays up.
    /// </summary>
    public void detailClicked()
    {
        if (data_item is not { } b) return;
        gm.play_SE("click_open", false);
        func_detailClicked?.Invoke(b);
        update_UI();
    }

    public void upgradeClicked()
    {
        if (data_item is not { } b) return;
        gm.play_SE("click_open", false);
        // Repeats the limit that disables the button, so a direct call at the top level gets an
        // explanation instead of a price prompt.
        if (b.level >= b.max_lv)
        {
            gm.showConfirmAlertInMainController(false, text("mgui_display_cant") + text("furndetailcontro_update"), text("furndetailcontro_reach_limit"));
            return;
        }

        var price = TovanUtil.get_building_upgradePrice(b);
        gm.showAlertInMainController(false, text("furndetailcontro_update") + text("furndetailcontro_building"),
            text("gm_display_confirm") + text("furndetailcontro_update") + "[" + text(b.name) + "]?",
            NumberText.thousands(price), text("gm_display_cancel"), true, confirmed =>
            {
                if (!confirmed) return;
                // The answer arrives later through this callback, which upgrades the captured `b`,
                // the building named in the question, whereas `update_UI` redraws whatever
                // `data_item` holds by then. A false result leaves the panel as it was and shows
                // the failure alert.
                if (gm.upgrade_building(b)) update_UI();
                else
                    gm.showConfirmAlertInMainController(true, text("furndetailcontro_update") + text("silvercoinshop_display_Failed"),
                        text("shopcontro_purchase_fail"));
            }, ItemDetailController.CURRENCY_COIN);
    }
}
