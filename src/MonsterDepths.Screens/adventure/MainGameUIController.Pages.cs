using System.Globalization;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Platform;
using MonsterDepths.Game.Play;
using MonsterDepths.Screens.UI;
using MonsterDepths.Screens.Shell;

namespace MonsterDepths.Screens.Adventure;

// Pages, their toggles and click sounds, red dots, the free-gem advert and the version announcement.
public sealed partial class MainGameUIController
{
    /// <summary>Free rewards a day: the rule book's five plus the two extra.</summary>
    public const int DAILY_REWARD_ALLOWANCE = TovanUtil.MAX_DAILT_REWARD + TimerHandler.DAILY_REWARD_EXTRA;

    private readonly Dictionary<string, Button> buttons = [];
    private readonly Dictionary<string, Picture> dots = [];
    private readonly Dictionary<string, PageFrame> pages = [];
    private Label lab_adventure = null!;
    private Button btn_freeGem = null!;
    private Label lab_freeGem = null!;

    public Node obj_pages { get; private set; } = null!;
    public SettingPageController page_setting { get; private set; } = null!;
    public MoreController page_more { get; private set; } = null!;
    public IReadOnlyDictionary<string, Button> Buttons => buttons;
    public IReadOnlyDictionary<string, PageFrame> Pages => pages;
    public Button btn_free_gem => btn_freeGem;
    public Label lab_adventureButton => lab_adventure;
    public Label lab_freeGemButton => lab_freeGem;

    /// <summary>The page names, as their buttons and toggles know them.</summary>
    public static readonly string[] PAGE_NAMES = ["portal", "status", "shop", "bag", "collection", "storehouse", "gacha", "quest", "ranking"];

    private void build_pages()
    {
        obj_pages = layer_popup.add(new Node("obj_pages") { Layer = 0 });
        obj_pages.stretch();
        foreach (var name in PAGE_NAMES)
        {
            var page = obj_pages.add(new PageFrame("page_" + name, text("mgui_display_" + name)));
            pages[name] = page;
        }
        page_setting = obj_pages.add(new SettingPageController(gm, text));
        pages["setting"] = page_setting;
        page_setting.func_showAnnouncement = () => show_announcement(text("show_announcement"), "v" + app_version(), gm.data_versionUpdate_content);
        page_more = obj_pages.add(new MoreController(gm, scheduler, text));
        page_more.btn_close.func_click = page_moreClicked;
        page_more.func_announcementClicked = () =>
        {
            show_announcement(text("show_announcement"), "v" + app_version(), gm.data_versionUpdate_content);
            // As on the settings page: the notes take over and the page closes without its back click.
            page_more.Visible = false;
            gm.gameState = GameState.None;
        };
        pages["portal"].btn_close.func_click = page_portalClicked;
        pages["status"].btn_close.func_click = page_statusClicked;
        pages["shop"].btn_close.func_click = page_shopClicked;
        pages["bag"].btn_close.func_click = page_bagClicked;
        pages["collection"].btn_close.func_click = page_knowledgeClicked;
        pages["storehouse"].btn_close.func_click = storeHouseClicked;
        pages["gacha"].btn_close.func_click = page_gachaClicked;
        pages["quest"].btn_close.func_click = page_questClicked;
        pages["ranking"].btn_close.func_click = getRankingClicked;
    }

    private void wire_buttons()
    {
        buttons["status"].func_click = page_statusClicked;
        buttons["adventure"].func_click = page_portalClicked;
        buttons["storehouse"].func_click = storeHouseClicked;
        buttons["shop"].func_click = page_shopClicked;
        buttons["bag"].func_click = page_bagClicked;
        buttons["quest"].func_click = page_questClicked;
        buttons["gacha"].func_click = page_gachaClicked;
        buttons["collection"].func_click = page_knowledgeClicked;
        buttons["ranking"].func_click = getRankingClicked;
        buttons["settings"].func_click = page_settingClicked;
        buttons["more"].func_click = page_moreClicked;
    }

    private string app_version() => gm.services.app?.get_version() ?? "";

    public void page_settingClicked()
    {
        // Opening shows the stored values; the page closes itself through its own close button.
        if (!page_setting.Visible) page_setting.refresh();
        toggle_page(page_setting);
    }

    /// <summary>The More page: menu, settings and achievements; opening starts on the menu.</summary>
    public void page_moreClicked() => toggle_page(page_more);

    public void page_gachaClicked() => toggle_page(pages["gacha"]);
    public void page_questClicked() => toggle_page(pages["quest"]);
    public void page_bagClicked() => toggle_page(pages["bag"]);
    public void page_shopClicked() => toggle_page(pages["shop"]);
    public void page_knowledgeClicked() => toggle_page(pages["collection"]);
    public void getRankingClicked() => toggle_page(pages["ranking"]);
    public void storeHouseClicked() => toggle_page(pages["storehouse"]);
    public void page_portalClicked() => toggle_page(pages["portal"]);

    public void page_statusClicked()
    {
        toggle_page(pages["status"]);
        // The status page changes values the bar shows.
        statusBar.update_UI();
    }

    /// <summary>Opens a closed page (state OnMenu, open click) or closes an open one (None, back click).</summary>
    private void toggle_page(Node page)
    {
        var isOpen = page.Visible;
        gm.gameState = isOpen ? GameState.None : GameState.OnMenu;
        se_click(isOpen);
        page.Visible = !isOpen;
        if (!isOpen && page is PageFrame frame) frame.func_opened?.Invoke();
    }

    /// <summary>
    /// Puts a page's own frame in place of the empty one (a page built later: bag, shop, …). Its close
    /// button goes through the same toggle as the page's button, so state and sounds stay one rule.
    /// </summary>
    public void set_page(string name, PageFrame page)
    {
        if (name == "setting" || !pages.TryGetValue(name, out var old)) throw new ArgumentException("no replaceable page " + name, nameof(name));
        var close = old.btn_close.func_click;
        old.remove_from_parent();
        page.Visible = false;
        page.btn_close.func_click = close;
        obj_pages.add(page);
        pages[name] = page;
    }

    /// <summary>The back click for a page being closed, the open click for one being opened.</summary>
    public void se_click(bool isOpen) => gm.play_SE(isOpen ? "click_back" : "click_open", false);

    public void show_red_dot(DotType type, bool isShow)
    {
        var button = type switch
        {
            DotType.Shop => "shop",
            DotType.Bag => "bag",
            DotType.Storehouse => "storehouse",
            DotType.Quest => "quest",
            _ => "status",
        };
        dots[button].Visible = isShow;
        if (type == DotType.Attribute) isAttributeDotShown = isShow;
    }

    /// <summary>The status page's own attribute dot mark; its attribute tab clears it.</summary>
    public bool isAttributeDotShown;

    public bool is_red_dot_shown(DotType type) => dots[type switch
    {
        DotType.Shop => "shop",
        DotType.Bag => "bag",
        DotType.Storehouse => "storehouse",
        DotType.Quest => "quest",
        _ => "status",
    }].Visible;

    public void update_questDotStatus()
    {
        if (gm.update_quest_status()) show_red_dot(DotType.Quest, true);
    }

    // ----- tutorial highlight -----

    /// <summary>
    /// The tutorial's pointer: only the target can be pressed until it is, then the callback runs. The
    /// target is a button of the screen; anything else is logged and nothing is shown.
    /// </summary>
    public bool highlight_obj(object target, OnBoardDidFinish? callback)
    {
        if (target is Button button && obj_onBoard.highlight(button, callback)) return true;
        gm.log("Nothing to highlight: " + target);
        return false;
    }

    // ----- free gem -----

    private string reward_count_text() =>
        "(" + NumberText.thousands(gm.playerData.dailyRewardTimes) + "/" + NumberText.thousands(DAILY_REWARD_ALLOWANCE) + ")";

    private string freeGem_text() => text("mgui_display_free") + text("gm_display_gem") + "\n" + reward_count_text();

    public void getAdsRewardClicked()
    {
        gm.play_SE("attribute_add", false);
        show_alert(false, text("mgui_display_free") + text("gm_display_gem"),
            text("mgui_watchadv_reward_coins") + "\n" + text("mgui_watchadv_count") + ":" + reward_count_text(),
            text("mgui_display_watchadv"), text("gm_display_cancel"), true, null, confirmed =>
            {
                if (!confirmed) return;
                gm.showAds(AdvertisingController.AdsType.Rewarded, didClosedFreeGemAds);
            });
    }

    private void didClosedFreeGemAds()
    {
        gm.playerData.dailyRewardTimes -= 1;
        gm.save_playerData();
        if (func_spawnMoonCoinSlime != null) func_spawnMoonCoinSlime();
        else gm.log("No map to spawn the moon-coin slime on");
        refresh_buttons();
    }

    // ----- version announcement -----

    /// <summary>Shows the update notes once per version, then remembers the version and saves.</summary>
    public bool check_version_announcement()
    {
        var version = app_version();
        if (gm.playerData.last_version_announcement == version) return false;
        show_announcement(text("show_announcement"), "v" + version, gm.data_versionUpdate_content);
        gm.playerData.last_version_announcement = version;
        gm.save_playerData();
        return true;
    }

    internal static string invariant(int value) => value.ToString(CultureInfo.InvariantCulture);
}
