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

    private readonly PageTable pageTable;
    private readonly Dictionary<string, Button> buttons = [];
    private readonly Dictionary<string, Picture> dots = [];
    private readonly Dictionary<string, PageFrame> pages = [];
    private Label lab_adventure = null!;
    private Button btn_freeGem = null!;
    private Label lab_freeGem = null!;

    public Node obj_pages { get; private set; } = null!;
    public PageTable PageTable => pageTable;
    /// <summary>The page buttons by their button's name ("bag", "adventure", …).</summary>
    public IReadOnlyDictionary<string, Button> Buttons => buttons;
    /// <summary>The pages by their key ("bag", "portal", …).</summary>
    public IReadOnlyDictionary<string, PageFrame> Pages => pages;
    public SettingPageController page_setting => (SettingPageController)pages[AdventurePages.SETTING];
    public MoreController page_more => (MoreController)pages[AdventurePages.MORE];
    public Button btn_free_gem => btn_freeGem;
    public Label lab_adventureButton => lab_adventure;
    public Label lab_freeGemButton => lab_freeGem;

    /// <summary>A page's round button with its caption and, when its row names one, its red dot.</summary>
    private Button add_page_button(Node parent, PageRow row)
    {
        var caption = row.captionKey.Length > 0 ? text(row.captionKey) : "";
        var b = parent.add(ShellLook.menu_button(row.button_name, row.icon, caption));
        b.func_click = () => toggle_page(row.key);
        buttons[row.button] = b;
        if (row.dot != null) dots[row.button] = ShellLook.red_dot(b);
        return b;
    }

    private void build_pages()
    {
        obj_pages = layer_popup.add(new Node("obj_pages") { Layer = 0 });
        obj_pages.stretch();
        var ctx = new PageContext(gm, scheduler, this);
        foreach (var row in pageTable.Rows)
        {
            var page = obj_pages.add(row.build(ctx));
            page.Visible = false;
            page.btn_close.func_click = () => toggle_page(row.key);
            pages[row.key] = page;
        }
    }

    public string app_version() => gm.services.app?.get_version() ?? "";

    /// <summary>
    /// Opens a closed page (its row's state, open click) or closes an open one (None, back click). The
    /// status bar is refreshed either way, since pages change what it shows.
    /// </summary>
    public void toggle_page(string key)
    {
        var row = pageTable.row(key);
        var page = pages[key];
        var isOpen = page.Visible;
        gm.gameState = isOpen ? GameState.None : row.openState;
        se_click(isOpen);
        page.Visible = !isOpen;
        refresh_map_buttons();
        if (!isOpen) page.func_opened?.Invoke();
        statusBar.update_UI();
    }

    public void hide_page(string key)
    {
        pages[key].Visible = false;
        refresh_map_buttons();
        gm.gameState = GameState.None;
    }

    private void refresh_map_buttons() => obj_mapButtons.Visible = !pages.Values.Any(p => p.Visible);

    public void refresh_status_bar() => statusBar.update_UI();

    /// <summary>The back click for a page being closed, the open click for one being opened.</summary>
    public void se_click(bool isOpen) => gm.play_SE(isOpen ? "click_back" : "click_open", false);

    public void show_red_dot(DotType type, bool isShow)
    {
        if (dot_of(type) is { } dot) dot.Visible = isShow;
        if (type == DotType.Attribute) isAttributeDotShown = isShow;
    }

    /// <summary>The status page's own attribute dot mark; its attribute tab clears it.</summary>
    public bool isAttributeDotShown;

    public bool is_red_dot_shown(DotType type) => dot_of(type)?.Visible == true;

    private Picture? dot_of(DotType type) => pageTable.row_for(type) is { } row ? dots[row.button] : null;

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
            text("mgui_watchadv_reward_coins") + "\n" + text("mgui_watchadv_count") + text("gm_display_colon") + reward_count_text(),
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
