/*
 * Opens the main screen's More page by tapping its buttons, then checks which panel is up and what
 * it shows. Scenes that need particular figures write them into the live player record in a first
 * step, seasoned for the achievements and an inline one for the settings, and open the page
 * afterwards. The slide scene makes the same move as the achievements scene but settles for only
 * 0.08 seconds, which catches the panels in motion.
 */
using MonsterDepths.Game.Core;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Adventure.Scenes;

/// <summary>Test scenes of the More page: its menu, its settings, its achievements and a slide between them.</summary>
public static class TestSceneMorePage
{
    private static MoreController more(TestScene<MainScene> s) => s.Screen.Controller.page_more;

    /// <summary>A record with something to show: a few save points passed, a rebirth, monsters known.</summary>
    private static void seasoned(TestScene<MainScene> s)
    {
        var p = s.Screen.Manager.playerData;
        // The achievements scene expects this number as the text of its save point line.
        p.highestSavePointLevel = 35;
        p.rebornTimes = 2;
        p.totalKilledMonster = 1_284;
        p.enterDungeonTimes = 96;
        p.killFinalBossTimes = 1;
        p.gachaTimes = 14;
        p.enhanceBigSuccessTimes = 3;
        p.highestRankingPoint_bigint = 4_567_890;
        // Cleared first so that the count is exact: seven ids with one entry each make the "7" the
        // achievements scene looks for.
        p.list_monster_knowledge.Clear();
        foreach (var id in new[] { "m_0001", "m_0002", "m_0003", "m_0004", "m_0005", "m_0006", "m_0007" })
            p.list_monster_knowledge.Add(new MonsterKnowledge { monsterID = id, knowledgePoint = 3 });
    }

    /// <summary>
    /// The default settle lets the slide finish before the checks, so the menu panel has to be
    /// hidden again by then.
    /// </summary>
    [SceneFactory("test.main.more")]
    public static UiScene achievements(SceneContext ctx) => TestSceneMainShell.scene(ctx, t => t
        .step("a seasoned record", seasoned)
        .step("open the More page", s => s.Finger.tap("btn_more"))
        .step("choose the achievements", s =>
        {
            s.Finger.advance(0.1f);
            s.Finger.tap(more(s).btn_achievement);
        })
        .checks(s =>
        [
            ("page open", more(s).Visible),
            ("on the achievements", more(s).panelState == MoreController.Panel.Achievement),
            ("only its panel shown", more(s).panel_achievement.Visible && !more(s).panel_menu.Visible),
            ("deepest save point", more(s).value_of("more_achieve_savepoint").Text == "35"),
            ("monsters known", more(s).value_of("more_achieve_known").Text == "7"),
            ("state OnMenu", s.Screen.Manager.gameState == GameState.OnMenu),
        ]));

    /// <summary>
    /// No panel is chosen after opening, so this pins down that the page starts on its menu.
    /// </summary>
    [SceneFactory("test.main.more.menu")]
    public static UiScene menu(SceneContext ctx) => TestSceneMainShell.scene(ctx, t => t
        .step("open the More page", s => s.Finger.tap("btn_more"))
        .checks(s =>
        [
            ("page open", more(s).Visible),
            ("on the menu", more(s).panelState == MoreController.Panel.Menu && more(s).panel_menu.Visible),
        ]));

    /// <summary>
    /// The volume check allows 0.001 for float rounding. The vibration check reads the picture's
    /// address: a new SettingPanel starts on TICK_OFF, so TICK_ON shows that the stored setting was
    /// read.
    /// </summary>
    [SceneFactory("test.main.more.settings")]
    public static UiScene settings(SceneContext ctx) => TestSceneMainShell.scene(ctx, t => t
        .step("music at 60 %, vibration on", s =>
        {
            // Written straight to the record, not by moving the controls, so the checks test how
            // stored values reach the panel.
            s.Screen.Manager.playerData.setting.volume_BGM = 0.6f;
            s.Screen.Manager.playerData.setting.isEnabledVirate = true;
        })
        .step("open the More page", s => s.Finger.tap("btn_more"))
        .step("choose the settings", s =>
        {
            s.Finger.advance(0.1f);
            s.Finger.tap(more(s).btn_setting);
        })
        .checks(s =>
        [
            ("on the settings", more(s).panelState == MoreController.Panel.Setting && more(s).panel_setting.Visible),
            ("music volume shown", Math.Abs(more(s).panel_setting.sld_bgm.Value - 0.6f) < 0.001f),
            ("vibration ticked", more(s).panel_setting.btn_vibrate.Address == SettingPanel.TICK_ON),
        ]));

    /// <summary>Halfway through the slide to the achievements: both panels in the clipped view.</summary>
    [SceneFactory("test.main.more.slide")]
    public static UiScene slide(SceneContext ctx) => TestSceneMainShell.scene(ctx, t => t
        .step("a seasoned record", seasoned)
        .step("open the More page", s => s.Finger.tap("btn_more"))
        .step("choose the achievements", s => s.Finger.tap(more(s).btn_achievement))
        .checks(s =>
        [
            ("sliding on", more(s).pageController.Cue == PageController.CUE_NEXT),
            ("both panels shown", more(s).panel_menu.Visible && more(s).panel_achievement.Visible),
        ]), settle: 0.08f);
}
