/*
 * Builds scenes that drive the main screen with a simulated finger and then check its nodes. Each
 * factory passes two delegates to scene(): steps, which ShellTestScene runs in enter() once the
 * mid-game player is loaded and the fade cover has had its time, and checks, which run only when
 * failures() is called. The two share nothing but the ShellTestScene they receive, so whatever a
 * check reads must be left in its Manager or Controller. The settle time between them decides
 * whether a slide is caught finished or halfway.
 */
using System.Numerics;
using MonsterDepths.Game.Core;
using MonsterDepths.Screens.UI;
using MonsterDepths.Screens.Shell;

namespace MonsterDepths.Screens.Adventure.Scenes;

/// <summary>Test scenes of the More page (its menu and its achievements) and of the map under the buttons.</summary>
public static class MoreAndMapTestScenes
{
    /// <summary>
    /// Wraps the delegates in a ShellTestScene with the manager belonging to this context. The
    /// default settle of 1.5 seconds suits finished states; a scene that has to be caught in motion
    /// passes a shorter one.
    /// </summary>
    private static ShellTestScene scene(SceneContext ctx, Action<ShellTestScene> steps,
        Func<ShellTestScene, IEnumerable<(string, bool)>> checks, float settle = ShellTestScene.SETTLE_SECONDS) =>
        new(ctx, ManagerForScene.get(ctx), steps, checks, settle);

    /// <summary>A record with something to show: a few save points passed, a rebirth, monsters known.</summary>
    private static void seasoned(ShellTestScene s)
    {
        // Runs as a step, after enter() has applied the mid-game fixture, so these values replace
        // the fixture's. It must come before the tap that opens the page.
        var p = s.Manager.playerData;
        // Repeated as the text "35" in the checks of test.main.more; change both together.
        p.highestSavePointLevel = 35;
        p.rebornTimes = 2;
        p.totalKilledMonster = 1_284;
        p.enterDungeonTimes = 96;
        p.killFinalBossTimes = 1;
        p.gachaTimes = 14;
        p.enhanceBigSuccessTimes = 3;
        p.highestRankingPoint_bigint = 4_567_890;
        // Cleared first so that the count is exactly the seven ids added below, whatever the
        // fixture knew already; the check expects "7".
        p.list_monster_knowledge.Clear();
        foreach (var id in new[] { "m_0001", "m_0002", "m_0003", "m_0004", "m_0005", "m_0006", "m_0007" })
            p.list_monster_knowledge.Add(new MonsterKnowledge { monsterID = id, knowledgePoint = 3 });
    }

    [SceneFactory("test.main.more")]
    public static UiScene more(SceneContext ctx) => scene(ctx, s =>
    {
        seasoned(s);
        s.Finger.tap("btn_more");
        s.Finger.advance(0.1f);
        s.Finger.tap(s.Controller.page_more.btn_achievement);
    }, s =>
    [
        ("page open", s.Controller.page_more.Visible),
        ("on the achievements", s.Controller.page_more.panelState == MoreController.Panel.Achievement),
        ("only its panel shown", s.Controller.page_more.panel_achievement.Visible && !s.Controller.page_more.panel_menu.Visible),
        ("deepest save point", s.Controller.page_more.value_of("more_achieve_savepoint").Text == "35"),
        ("monsters known", s.Controller.page_more.value_of("more_achieve_known").Text == "7"),
        ("state OnMenu", s.Manager.gameState == GameState.OnMenu),
    ]);

    /// <summary>
    /// Opens the page and goes no further, so the check pins down the panel a fresh opening starts
    /// on.
    /// </summary>
    [SceneFactory("test.main.more.menu")]
    public static UiScene more_menu(SceneContext ctx) => scene(ctx, s => s.Finger.tap("btn_more"), s =>
    [
        ("page open", s.Controller.page_more.Visible),
        ("on the menu", s.Controller.page_more.panelState == MoreController.Panel.Menu && s.Controller.page_more.panel_menu.Visible),
    ]);

    [SceneFactory("test.main.more.settings")]
    public static UiScene more_settings(SceneContext ctx) => scene(ctx, s =>
    {
        // Set before the page opens and different from nothing else in the steps, so the slider
        // and the tick can match only by reading the player's settings. The slider is compared
        // within 0.001 because it holds a float.
        s.Manager.playerData.setting.volume_BGM = 0.6f;
        s.Manager.playerData.setting.isEnabledVirate = true;
        s.Finger.tap("btn_more");
        s.Finger.advance(0.1f);
        s.Finger.tap(s.Controller.page_more.btn_setting);
    }, s =>
    [
        ("on the settings", s.Controller.page_more.panelState == MoreController.Panel.Setting && s.Controller.page_more.panel_setting.Visible),
        ("music volume shown", Math.Abs(s.Controller.page_more.panel_setting.sld_bgm.Value - 0.6f) < 0.001f),
        ("vibration ticked", s.Controller.page_more.panel_setting.btn_vibrate.Address == SettingPanel.TICK_ON),
    ]);

    /// <summary>Halfway through the slide to the achievements: both panels in the clipped view.</summary>
    [SceneFactory("test.main.more.slide")]
    public static UiScene more_slide(SceneContext ctx) => scene(ctx, s =>
    {
        seasoned(s);
        s.Finger.tap("btn_more");
        // Tapped with no pause after the first tap, then given only 0.08 seconds to settle. With
        // the usual settle the slide would be over, and the menu panel hidden as test.main.more
        // expects, so both checks here would fail.
        s.Finger.tap(s.Controller.page_more.btn_achievement);
    }, s =>
    [
        ("sliding on", s.Controller.page_more.pageController.Cue == PageController.CUE_NEXT),
        ("both panels shown", s.Controller.page_more.panel_menu.Visible && s.Controller.page_more.panel_achievement.Visible),
    ], settle: 0.08f);

    [SceneFactory("test.main.map")]
    public static UiScene map(SceneContext ctx) => scene(ctx, s =>
    {
        // A drag towards the top-left corner and all the way out: the view stops at the map's edge (and
        // shows the most cells it ever shows, which is what the frame budget is measured on).
        var cam = s.Controller.mapBackdrop?.camera;
        // Without a backdrop the steps stop here, and the four checks report false instead of
        // throwing, since each one tests for null itself.
        if (cam == null) return;
        s.Finger.drag(cam, new Vector2(900, 900));
        // Zooming out widens the view after the drag has moved it, so the bounds are checked in
        // the harder order. The checks turn screen size into world size by dividing by the zoom:
        // 500 pixels at zoom 0.5 would span 1000 world units from Pan. The 0.01 allows for float
        // rounding.
        cam.zoom_at(cam.MinZoom, cam.world_center());
    }, s =>
    [
        ("map drawn", s.Controller.mapBackdrop != null),
        ("zoomed all the way out", s.Controller.mapBackdrop?.camera.Zoom == MapBackdrop.MIN_ZOOM),
        ("view inside the map", s.Controller.mapBackdrop is { } m && m.camera.Pan.X >= 0 && m.camera.Pan.Y >= 0
            && m.camera.Pan.X + m.camera.Size.X / m.camera.Zoom <= m.WorldSize.X + 0.01f
            && m.camera.Pan.Y + m.camera.Size.Y / m.camera.Zoom <= m.WorldSize.Y + 0.01f),
        ("only the cells in view", s.Controller.mapBackdrop is { } b && b.ShownCells > 0 && b.ShownCells < b.CellCount),
    ]);
}
