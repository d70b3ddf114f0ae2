/*
 * Builds a page of three panels in one clipped view and keeps its title and values in step with
 * the panel shown. The constructor makes the panels and empty achievement rows, then hands the
 * panels to a PageController, which alone holds the current panel. Button clicks pass through
 * guards that ask it for a slide, and the title follows when the slide ends. Opening the page
 * resets it to the menu and then fills the rows from the player record.
 */
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;
using MonsterDepths.Screens.UI;
using MonsterDepths.Screens.Shell;

namespace MonsterDepths.Screens.Adventure;

/// <summary>
/// The More page: a menu that slides on to the settings or to the achievements and back. Back is
/// ignored while a slide runs and does nothing on the menu itself. The achievements only read the
/// player record.
/// </summary>
public sealed class MoreController : PageFrame
{
    /// <summary>
    /// The values double as indexes into the panel list given to PageController, so the two orders
    /// must change together.
    /// </summary>
    public enum Panel
    {
        Menu = 0,
        Setting = 1,
        Achievement = 2,
    }

    private readonly GameManager gm;
    private readonly Func<string, string> text;

    public MoreController(GameManager gm, Scheduler scheduler, Func<string, string> text) : base("page_more", text("more_display_title"))
    {
        this.gm = gm;
        this.text = text;
        btn_back = img_frame.add(new Button("btn_back", "Image/UI/icon_back"));
        btn_back.place(0f, 0f, 8, 4, 40, 40);
        btn_back.func_click = backClicked;

        panel_menu = content.add(new Node("panel_menu"));
        panel_menu.stretch();
        btn_setting = menu_entry("btn_setting", "Image/UI/menu_settings", text("setting_display_title"), 20);
        btn_setting.func_click = settingClicked;
        btn_achievement = menu_entry("btn_achievement", "Image/UI/medal_1", text("more_display_achievement"), 130);
        btn_achievement.func_click = achievementClicked;

        panel_setting = content.add(new SettingPanel(gm, text));
        // The lambda looks up func_announcementClicked at click time, so it can be assigned after
        // construction; while it is null a click does nothing.
        panel_setting.func_announcementClicked = () => func_announcementClicked?.Invoke();

        panel_achievement = content.add(new Node("panel_achievement"));
        panel_achievement.stretch();
        // Only the keys are used here; the value labels stay without text until refresh() fills
        // them.
        foreach (var (key, _) in achievement_rows(gm.playerData)) add_row(key);

        // The title is refreshed at the end of a slide, because panelState names the panel being
        // left until then.
        pageController = new PageController(content, [panel_menu, panel_setting, panel_achievement], scheduler)
        {
            func_didSlide = _ => refresh_title(),
        };
        func_opened = opened;
    }

    public readonly Button btn_back;
    public readonly Node panel_menu;
    public readonly Button btn_setting;
    public readonly Button btn_achievement;
    public readonly SettingPanel panel_setting;
    public readonly Node panel_achievement;
    public readonly PageController pageController;
    /// <summary>
    /// Value labels by text key. The count also places the next row, so each key must be added once
    /// and in display order.
    /// </summary>
    private readonly Dictionary<string, Label> values = [];

    /// <summary>The announcement button of the settings panel; the main screen shows the notes and closes the page.</summary>
    public Action? func_announcementClicked;

    public Panel panelState => (Panel)pageController.panelState;

    /// <summary>The achievement shown on each row, by its text key: read from the record, nothing earned here.</summary>
    public static IEnumerable<(string key, string value)> achievement_rows(Player p) =>
    [
        ("more_achieve_level", "Lv." + NumberText.thousands(p.lv)),
        ("more_achieve_savepoint", NumberText.thousands(p.highestSavePointLevel)),
        ("more_achieve_reborn", NumberText.thousands(p.rebornTimes)),
        ("more_achieve_known", NumberText.thousands(p.list_monster_knowledge.Count)),
        ("more_achieve_killed", NumberText.thousands(p.totalKilledMonster)),
        ("more_achieve_dungeon", NumberText.thousands(p.enterDungeonTimes)),
        ("more_achieve_boss", NumberText.thousands(p.killFinalBossTimes)),
        ("more_achieve_gacha", NumberText.thousands(p.gachaTimes)),
        ("more_achieve_bigsuccess", NumberText.thousands(p.enhanceBigSuccessTimes)),
        ("more_achieve_bestrank", TovanUtil.numToString(p.highestRankingPoint_bigint)),
    ];

    /// <summary>The value label of an achievement row, for tests and the scene checks.</summary>
    public Label value_of(string key) => values[key];

    private Button menu_entry(string name, string icon, string title, float y)
    {
        var b = panel_menu.add(ShellLook.button(name, ShellLook.BTN_PRIMARY, title, 28));
        b.set_rect(24, y, 420, 92);
        b.Title.stretch(110, 0, 16, 0);
        b.Title.HAlign = HAlign.Left;
        b.add(new Picture("img_icon", icon) { PreserveAspect = true }).set_rect(16, 6, 80, 80);
        return b;
    }

    private void add_row(string key)
    {
        // The count is read before this row is stored: the first row lands at y 8, the second at 8
        // + 56 = 64, which leaves a gap of 6 under a 50-high row.
        var y = 8 + values.Count * 56f;
        var row = panel_achievement.add(new Picture("img_row_" + key, ShellLook.PANEL) { Tint = new Color(255, 255, 255, 150) });
        row.set_rect(0, y, 468, 50);
        var lab = row.add(new Label("lab_title", text(key)) { FontSize = 21, Color = ShellLook.INK, HAlign = HAlign.Left, ShrinkToFit = true });
        // With a row 468 wide the title ends at 468 - 170 = 298, just before the value begins at
        // 300, so long texts shrink rather than overlap.
        lab.stretch(14, 0, 170, 0);
        var value = row.add(new Label("lab_value") { FontSize = 22, Color = ShellLook.INK, HAlign = HAlign.Right, ShrinkToFit = true });
        value.stretch(300, 0, 14, 0);
        values[key] = value;
    }

    /// <summary>Shows the record as it is now.</summary>
    public void refresh()
    {
        panel_setting.refresh();
        // The lookup relies on the constructor having made a row for each key that
        // achievement_rows yields.
        foreach (var (key, value) in achievement_rows(gm.playerData)) values[key].Text = value;
    }

    private void opened()
    {
        // A page opened again starts on its menu.
        pageController.reset((int)Panel.Menu);
        // reset() does not run func_didSlide, so the title has to be set here, after the reset
        // because it reads panelState.
        refresh_title();
        refresh();
    }

    private void refresh_title() => lab_title.Text = panelState switch
    {
        Panel.Setting => text("setting_display_title"),
        Panel.Achievement => text("more_display_achievement"),
        _ => text("more_display_title"),
    };

    public void settingClicked() => open_panel(Panel.Setting);

    public void achievementClicked() => open_panel(Panel.Achievement);

    private void open_panel(Panel panel)
    {
        // During a slide away from the menu panelState is still Menu, so isSliding is what stops a
        // second click from playing the sound again.
        if (pageController.isSliding || panelState != Panel.Menu) return;
        gm.play_SE("click_open", false);
        // Done before the slide because the settings panel is already visible while it moves in;
        // the achievements keep the values of the last refresh().
        if (panel == Panel.Setting) panel_setting.refresh();
        pageController.slide_to((int)panel, PageController.CUE_NEXT);
    }

    public void backClicked()
    {
        // While sliding back panelState still names the panel being left, so the isSliding test is
        // needed to ignore a repeated press.
        if (pageController.isSliding || panelState == Panel.Menu) return;
        gm.play_SE("click_back", false);
        pageController.slide_to((int)Panel.Menu, PageController.CUE_BACK);
    }
}
