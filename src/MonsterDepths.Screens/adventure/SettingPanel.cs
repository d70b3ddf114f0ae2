/*
 * Builds the controls once and keeps them in step with gm.playerData.setting in both directions.
 * Going in, refresh copies the stored values to the controls without firing their handlers; going
 * out, a handler writes the new value to the record and saves it. The constructor does not read
 * the settings, so refresh has to run before the panel is seen. The record is looked up through gm
 * on each use, so a replaced one is picked up at the next refresh.
 */
using MonsterDepths.Game.Play;
using MonsterDepths.Screens.UI;
using MonsterDepths.Screens.Shell;

namespace MonsterDepths.Screens.Adventure;

/// <summary>
/// What the settings show: music and effect volumes, the vibration box, the version and the
/// announcement button. Every change is stored in the player's settings and saved at once. The
/// settings page and the More page both show it.
/// </summary>
public sealed class SettingPanel : Node
{
    /// <summary>
    /// Doubles as the box's readable state: the settings scene compares btn_vibrate.Address with
    /// it.
    /// </summary>
    public const string TICK_ON = "Image/UI/tick_on";
    public const string TICK_OFF = "Image/UI/tick_off";

    private readonly GameManager gm;

    public SettingPanel(GameManager gm, Func<string, string> text) : base("panel_settingContent")
    {
        this.gm = gm;
        stretch();
        sld_bgm = row_slider("bgm", text("setting_display_bgm"), 20);
        sld_se = row_slider("se", text("setting_display_se"), 120);
        var labVibrate = add(new Label("lab_vibrateTitle", text("setting_display_vibrate")) { FontSize = 24, Color = ShellLook.INK, HAlign = HAlign.Left });
        labVibrate.set_rect(10, 230, 300, 56);
        btn_vibrate = add(new Button("btn_vibrate", TICK_OFF));
        btn_vibrate.set_rect(380, 230, 56, 56);
        btn_vibrate.func_click = vibrateClicked;
        btn_announcement = add(ShellLook.button("btn_announcement", ShellLook.BTN_PRIMARY, text("show_announcement"), 24));
        btn_announcement.set_rect(10, 330, 250, 64);
        // Without an app service the label is a bare "v".
        lab_version = add(new Label("lab_version", "v" + (gm.services.app?.get_version() ?? "")) { FontSize = 20, Color = ShellLook.INK_SOFT, HAlign = HAlign.Right });
        lab_version.place(1f, 1f, -10, -6, 200, 30);
        sld_bgm.func_changed = bgmChanged;
        sld_se.func_changed = seChanged;
        // The lambda looks the callback up at the click, so an owner can assign it after
        // construction; until then a click does nothing.
        btn_announcement.func_click = () => func_announcementClicked?.Invoke();
    }

    public readonly Slider sld_bgm;
    public readonly Slider sld_se;
    public readonly Button btn_vibrate;
    public readonly Button btn_announcement;
    public readonly Label lab_version;

    /// <summary>The announcement button: the page that shows this panel opens the notes and closes itself.</summary>
    public Action? func_announcementClicked;

    /// <summary>
    /// The row's top is y: for y = 20 the title starts at 20 and the slider covers 64 to 104, clear
    /// of the next row at 120.
    /// </summary>
    private Slider row_slider(string name, string title, float y)
    {
        var lab = add(new Label("lab_" + name + "Title", title) { FontSize = 24, Color = ShellLook.INK, HAlign = HAlign.Left });
        lab.set_rect(10, y, 300, 36);
        var s = add(new Slider("sld_" + name));
        s.set_rect(24, y + 44, 420, 40);
        s.Track.Address = "Image/UI/bar_bg";
        s.Track.Tint = Color.White;
        s.Fill.Address = "Image/UI/bar_exp";
        s.Fill.Tint = Color.White;
        s.Handle.Address = UiLook.CIRCLE;
        s.Handle.Tint = ShellLook.AMBER;
        return s;
    }

    /// <summary>Shows the stored settings; called as the page opens.</summary>
    public void refresh()
    {
        var setting = gm.playerData.setting;
        // A notifying change would run bgmChanged and seChanged, which save the record, merely
        // because the page opened.
        sld_bgm.set_without_notify(setting.volume_BGM);
        sld_se.set_without_notify(setting.volume_SE);
        btn_vibrate.Address = setting.isEnabledVirate ? TICK_ON : TICK_OFF;
    }

    private void bgmChanged(float value)
    {
        gm.playerData.setting.volume_BGM = value;
        // The record already holds the volume here, so the choice is kept even with no audio
        // service.
        gm.services.audio?.set_music_volume(value);
        gm.save_playerData();
    }

    private void seChanged(float value)
    {
        gm.play_SE("click_open", false);
        gm.playerData.setting.volume_SE = value;
        if (gm.SE != null) gm.SE.volume = value;
        gm.save_playerData();
    }

    private void vibrateClicked()
    {
        var setting = gm.playerData.setting;
        setting.isEnabledVirate = !setting.isEnabledVirate;
        gm.play_SE("click_open", false);
        // Drawn from the flipped setting, not from the previous picture, so box and record agree.
        btn_vibrate.Address = setting.isEnabledVirate ? TICK_ON : TICK_OFF;
        gm.save_playerData();
    }
}
