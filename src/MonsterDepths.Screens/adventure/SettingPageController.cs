using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;
using MonsterDepths.Screens.UI;
using MonsterDepths.Screens.Shell;

namespace MonsterDepths.Screens.Adventure;

/// <summary>
/// The settings page: the settings panel in a page frame. The close button plays the close click, hides
/// the page and gives the map back; the announcement button shows the notes and closes the page.
/// </summary>
public sealed class SettingPageController : PageFrame
{
    public const string TICK_ON = SettingPanel.TICK_ON;
    public const string TICK_OFF = SettingPanel.TICK_OFF;

    private readonly GameManager gm;

    public SettingPageController(GameManager gm, Func<string, string> text) : base("page_setting", text("setting_display_title"))
    {
        this.gm = gm;
        panel = content.add(new SettingPanel(gm, text));
        btn_close.func_click = closeClicked;
        panel.func_announcementClicked = announcementClicked;
    }

    public readonly SettingPanel panel;
    public Slider sld_bgm => panel.sld_bgm;
    public Slider sld_se => panel.sld_se;
    public Button btn_vibrate => panel.btn_vibrate;
    public Button btn_announcement => panel.btn_announcement;
    public Label lab_version => panel.lab_version;

    /// <summary>Shows the announcement; the main screen wires it to its own box.</summary>
    public Action? func_showAnnouncement;

    /// <summary>Shows the stored settings; called as the page opens.</summary>
    public void refresh() => panel.refresh();

    private void closeClicked()
    {
        gm.play_SE("click_back", false);
        close();
    }

    private void announcementClicked()
    {
        func_showAnnouncement?.Invoke();
        close();
    }

    private void close()
    {
        Visible = false;
        gm.gameState = GameState.None;
    }
}
