using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;
using MonsterDepths.Screens.UI;
using MonsterDepths.Screens.Shell;

namespace MonsterDepths.Screens.Adventure;

/// <summary>
/// The settings page: the settings panel in a page frame, refreshed each time it opens. Its close button
/// is the main screen's toggle; the announcement button shows the notes, which then take over.
/// </summary>
public sealed class SettingPageController : PageFrame
{
    public const string TICK_ON = SettingPanel.TICK_ON;
    public const string TICK_OFF = SettingPanel.TICK_OFF;

    public SettingPageController(GameManager gm, Func<string, string> text) : base("page_setting", text("setting_display_title"))
    {
        panel = content.add(new SettingPanel(gm, text));
        panel.func_announcementClicked = () => func_showAnnouncement?.Invoke();
        func_opened = refresh;
    }

    public readonly SettingPanel panel;
    public Slider sld_bgm => panel.sld_bgm;
    public Slider sld_se => panel.sld_se;
    public Button btn_vibrate => panel.btn_vibrate;
    public Button btn_announcement => panel.btn_announcement;
    public Label lab_version => panel.lab_version;

    /// <summary>Shows the announcement and closes the page; the page's row wires it to the main screen.</summary>
    public Action? func_showAnnouncement;

    /// <summary>Shows the stored settings; called as the page opens.</summary>
    public void refresh() => panel.refresh();
}
