using System.Numerics;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;
using MonsterDepths.Game.Platform;
using MonsterDepths.Screens.UI;
using MonsterDepths.Screens.Shell;
using MonsterDepths.Screens.World;

namespace MonsterDepths.Screens.Adventure;

/// <summary>
/// The frame of the main scene: the map, battle, popup and effect layers, the status bar and the
/// buttons around the map, the pages they open, the red dots, the common boxes every page uses, the
/// loading panel, the fade cover and the drop effects. The game manager reaches the boxes through it.
/// </summary>
public sealed partial class MainGameUIController : IShellScreen
{
    public const float BUTTON_SIZE = 90f;
    public const float BOTTOM_BAR_HEIGHT = 112f;
    /// <summary>The free reward's caption holds three short lines: "Free", "Moon coins" and the count.</summary>
    public const float FREE_GEM_CAPTION_HEIGHT = 56f;
    /// <summary>The desktop has no notch: the safe-area covers exist but take no room.</summary>
    public const float SAFE_AREA_HEIGHT = 0f;

    private readonly GameManager gm;
    private readonly UiRoot root;
    private readonly Scheduler scheduler;

    public MainGameUIController(GameManager gm, UiRoot root, PageTable? pageTable = null)
    {
        this.gm = gm;
        this.root = root;
        this.pageTable = pageTable ?? PageTable.from_screens();
        scheduler = root.Scheduler;
        layer_map = root.layer("layer_map", 0);
        layer_battle = root.layer("layer_battle", 1);
        layer_popup = root.layer("layer_popup", 2);
        layer_effect = root.layer("layer_effect", 3);
        fadeCover = layer_effect.add(new FadeCover(scheduler));
        fadeCover.func_fadeMusic = isOut => gm.BGM_fade(isOut);
    }

    public readonly Node layer_map;
    public readonly Node layer_battle;
    public Node layer_popup { get; }
    public readonly Node layer_effect;
    public readonly FadeCover fadeCover;
    public StatusBar statusBar { get; private set; } = null!;
    /// <summary>The mob counter and the time to the next mob, or the locked counter.</summary>
    public SpawnInfoPanel spawnInfo { get; private set; } = null!;
    /// <summary>Where the adventure map draws itself, under the buttons.</summary>
    public Node obj_map { get; private set; } = null!;
    public UIFloatingController floating_freeGem { get; private set; } = null!;
    /// <summary>The side column and the free reward: the buttons that stand on the map, hidden while a page is open.</summary>
    public Node obj_mapButtons { get; private set; } = null!;

    public bool isDungeonAvailiable;
    public bool isMobSpawnPlaced;
    public object? alert_dungenDoneAlert;
    public object? alert_autoContinueBattleAlert;

    /// <summary>Recomputes the spawn-related display; the adventure map sets it.</summary>
    public Action? func_updateSpawnDisplay;

    public ShellParts parts { get; } = new();

    public void handle_mobSpawnRelatedUI() => func_updateSpawnDisplay?.Invoke();
    /// <summary>Spawns the moon-coin slime of the free reward; the adventure map sets it.</summary>
    public Action? func_spawnMoonCoinSlime;

    /// <summary>The last box opened, for tests and for pages that close it early.</summary>
    public Node? LastBox { get; private set; }

    public string text(string key) => gm.getLocalization(key);

    /// <summary>Builds the screen and registers it with the game manager as its main screen.</summary>
    public void start()
    {
        _ = Catalogue.Current;
        fadeCover.show_covered();
        var top = layer_effect.add(new Picture("obj_safeAreaTop") { Tint = Color.Black, Interactable = false });
        top.set_rect(0, 0, UiRoot.WIDTH, SAFE_AREA_HEIGHT);
        var bottom = layer_effect.add(new Picture("obj_safeAreaBottom") { Tint = Color.Black, Interactable = false });
        bottom.set_rect(0, UiRoot.HEIGHT - SAFE_AREA_HEIGHT, UiRoot.WIDTH, SAFE_AREA_HEIGHT);
        layer_map.Visible = true;
        layer_battle.Visible = false;
        build_map_layer();
        build_battle_layer();
        build_pages();
        build_item_detail();
        obj_onBoard = layer_popup.add(new OnBoardController(gm));
        gm.mainController = this;
        update_questDotStatus();
        func_updateSpawnDisplay?.Invoke();
        refresh_buttons();
    }

    /// <summary>Uncovers the screen (the scene opens behind the cover the landing screen closed).</summary>
    public void reveal(Action? didUncovered = null)
    {
        fadeCover.func_didUncovered = didUncovered;
        fadeCover.isFadeOut = false;
    }

    /// <summary>Lets go of the game manager when the scene ends.</summary>
    public void stop()
    {
        if (ReferenceEquals(gm.mainController, this)) gm.mainController = null;
        stop_ladder();
    }

    /// <summary>Where the map's template and tileset are read from; none draws the plain backdrop.</summary>
    public AssetStore? assetStore;

    /// <summary>The map drawn under the buttons, when the asset store has it.</summary>
    public MapBackdrop? mapBackdrop { get; private set; }

    /// <summary>The tutorial's onboarding overlay.</summary>
    public OnBoardController obj_onBoard { get; private set; } = null!;

    private void build_map_layer()
    {
        obj_map = layer_map.add(new Picture("obj_map") { Tint = new Color(52, 38, 52) });
        obj_map.stretch();
        if (MapBackdrop.try_load(assetStore, AssetStore.MAP_UNDERGROUND_SMALL, out var map, out var tileset, out var tilesetSize))
        {
            mapBackdrop = obj_map.add(new MapBackdrop(map, tileset, tilesetSize));
            mapBackdrop.start(scheduler);
        }
        else
        {
            gm.log("No map " + AssetStore.MAP_UNDERGROUND_SMALL + " to draw");
        }
        statusBar = layer_map.add(new StatusBar(gm, scheduler) { Layer = 5 });
        spawnInfo = layer_map.add(new SpawnInfoPanel() { Layer = 5 });
        spawnInfo.place(0.5f, 0, 0, StatusBar.HEIGHT + 12, SpawnInfoPanel.WIDTH, SpawnInfoPanel.HEIGHT);

        var bar = layer_map.add(new Picture("img_bottomBar", ShellLook.PANEL_DARK) { Layer = 5, BlocksInput = true });
        bar.set_rect(0, UiRoot.HEIGHT - BOTTOM_BAR_HEIGHT, UiRoot.WIDTH, BOTTOM_BAR_HEIGHT + 20);
        var bottomRow = pageTable.in_place(PageButtonPlace.BottomBar).ToList();
        var gap = (UiRoot.WIDTH - bottomRow.Count * BUTTON_SIZE) / (bottomRow.Count + 1);
        for (var i = 0; i < bottomRow.Count; i++)
            add_page_button(bar, bottomRow[i]).set_rect(gap + i * (BUTTON_SIZE + gap), 10, BUTTON_SIZE, BUTTON_SIZE);
        // The buttons standing on the map itself; pages are narrower than the screen, so these step aside
        // while one is open rather than peek out beside it.
        obj_mapButtons = layer_map.add(new Node("obj_mapButtons") { Layer = 5 });
        obj_mapButtons.stretch();
        var side = pageTable.in_place(PageButtonPlace.SideColumn).ToList();
        for (var i = 0; i < side.Count; i++)
            add_page_button(obj_mapButtons, side[i])
                .set_rect(UiRoot.WIDTH - BUTTON_SIZE - 10, StatusBar.HEIGHT + 16 + i * (BUTTON_SIZE + 8), BUTTON_SIZE, BUTTON_SIZE);
        lab_adventure = buttons[pageTable.row(AdventurePages.PORTAL).button].get<Label>("lab_caption");
        lab_adventure.FontSize = 20;

        btn_freeGem = obj_mapButtons.add(ShellLook.menu_button("btn_freeGem", "Image/UI/menu_free_gem", ""));
        btn_freeGem.set_rect(10, StatusBar.HEIGHT + 16, 110, 124);
        lab_freeGem = btn_freeGem.get<Label>("lab_caption");
        ShellLook.set_caption_height(lab_freeGem, FREE_GEM_CAPTION_HEIGHT);
        btn_freeGem.get<Picture>("img_icon").stretch(16, 0, 16, FREE_GEM_CAPTION_HEIGHT - 4);
        // The free reward bobs a little, so it reads as something to take.
        floating_freeGem = new UIFloatingController(btn_freeGem.get<Picture>("img_icon"), scheduler);
        btn_freeGem.func_click = getAdsRewardClicked;
    }

    /// <summary>Every physics step: the quota flag, the adventure button and the free-gem button.</summary>
    public void fixed_step()
    {
        refresh_buttons();
        if (pages.TryGetValue(AdventurePages.PORTAL, out var portal) && portal is PortalController { Visible: true } open) open.fixed_step();
    }

    private void refresh_buttons()
    {
        var p = gm.playerData;
        isDungeonAvailiable = p.dungeon_quota > 0;
        lab_adventure.Text = isDungeonAvailiable
            ? text("mgui_display_runs") + invariant(p.dungeon_quota)
            : next_quota_wait(gm);
        btn_freeGem.Visible = p.dailyRewardTimes != 0;
        if (btn_freeGem.Visible) lab_freeGem.Text = freeGem_text();
    }

    // ----- boxes (IMainScreen) -----

    private T open_box<T>(T box) where T : Node
    {
        LastBox = box;
        return box;
    }

    public object show_alert(bool isErrorAlert, string title, string message, string confirm_str, string cancel_str,
        bool isShowCancel, object? sp_confirm, Action<bool>? clickAction) =>
        open_box(AlertBox.show(layer_popup, gm, isErrorAlert, title, message, confirm_str, cancel_str, isShowCancel, sp_confirm, clickAction));

    public object show_input_alert(bool isErrorAlert, string title, string placeHolder, string defaultContent,
        string confirm_str, string cancel_str, bool isShowCancel, Action<string?>? clickAction) =>
        open_box(InputAlert.show(layer_popup, gm, isErrorAlert, title, placeHolder, defaultContent, confirm_str, cancel_str, isShowCancel, clickAction));

    public object show_paid_alert(string title, string message, int price, string cancel_str, PaidType paidType,
        Action<bool>? clickAction) =>
        open_box(ConfirmPaidAlert.show(layer_popup, gm, title, message, price, cancel_str, paidType, clickAction));

    public object show_common_image_alert(object? picture, float waitTime, int rarilityLv, Action? callback) =>
        open_box(CommonImageAlert.show(layer_popup, scheduler, picture, waitTime, rarilityLv, callback));

    public object show_package_alert(List<Inventory> items, List<Building> buildings, string confirm_str, bool showWithAnim,
        Action? clickAction, string title) =>
        open_box(PackageAlert.show(layer_popup, gm, scheduler, items, buildings, confirm_str, showWithAnim, clickAction, title, item_detail));

    public void show_announcement(string title, string date, string content) =>
        open_box(AnnouncementPanel.show(layer_popup, gm, title, date, content));

    public object show_loading(string loadingText, object? existing)
    {
        if (existing is LoadingController { Parent: not null } shown)
        {
            shown.set_loading_string(loadingText);
            return shown;
        }
        var loading = layer_popup.add(new LoadingController(scheduler));
        loading.show(loadingText);
        return loading;
    }

    /// <summary>The point in the popup layer's space over a node's centre (where effects start).</summary>
    public Vector2 popup_point(Node node) => layer_popup.to_local(node.world_center());
}
