/*
 * Puts the main screen into one state per scene and checks the nodes that show it. scene() pairs a
 * MainScene with a script, and each factory adds its steps and checks to that script; the battle's
 * scenes build on the same method. Boxes are opened by calling the controller directly, while
 * pages are opened by tapping their buttons, which covers the button's wiring as well. Most box
 * checks read LastBox through a cast, so a box of another type gives null and not an exception.
 */
using System.Numerics;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Platform;
using MonsterDepths.Game.Play;
using MonsterDepths.Screens.Shell;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Adventure.Scenes;

/// <summary>The main screen's test scenes: the shell itself, each box, the loading panel, a page and drops.</summary>
public static class TestSceneMainShell
{
    /// <summary>The main scene with the fixture player, its opening played, driven by the script.</summary>
    public static TestScene<MainScene> scene(SceneContext ctx, Func<TestSceneScript<MainScene>, TestSceneScript<MainScene>> build,
        float settle = TestSceneScript<MainScene>.SETTLE_SECONDS, Action<GameManager>? prepare = null) =>
        new(new MainScene(ctx, ManagerForScene.get(ctx)), build(MainScreenTestScenes.script<MainScene>(ctx, settle, prepare)));

    /// <summary>
    /// The one way from a script to the controller; boxes opened through it are then found in its
    /// LastBox.
    /// </summary>
    private static MainGameUIController ui(TestScene<MainScene> s) => s.Screen.Controller;

    /// <summary>
    /// The expected coins, gems, health and quota are not set here: they come from the fixture
    /// player, so a change to that fixture has to be repeated in these checks. The coin text is
    /// built with numToString to follow the game's own short format, and the health bar may be 0.02
    /// off its 70%.
    /// </summary>
    [SceneFactory("test.main")]
    public static UiScene main(SceneContext ctx) => scene(ctx, t => t
        .step("light the bag and quest dots", s =>
        {
            // Lit by hand, so the scene shows the dots without needing a player whose bag or
            // quests would light them.
            ui(s).show_red_dot(DotType.Bag, true);
            ui(s).show_red_dot(DotType.Quest, true);
        })
        .checks(s =>
        [
            ("coins counted to 123k", ui(s).statusBar.lab_coin.Text == TovanUtil.numToString(123_456)),
            ("gems counted to 320", ui(s).statusBar.lab_gem.Text == "320"),
            ("level shown", ui(s).statusBar.lab_lv.Text == "Lv." + s.Screen.Manager.playerData.lv),
            ("hp bar at 70%", Math.Abs(ui(s).statusBar.hpBar_current - 0.7f) < 0.02f),
            ("quota on the adventure button", ui(s).lab_adventureButton.Text == ui(s).text("mgui_display_runs") + "4"),
            ("map buttons shown", ui(s).obj_mapButtons.IsShownInTree),
            ("free gem button shown", ui(s).btn_free_gem.IsShownInTree),
            ("bag dot shown", ui(s).is_red_dot_shown(DotType.Bag)),
            ("cover gone", !ui(s).fadeCover.Visible),
        ]));

    /// <summary>
    /// The counterpart of test.main.error: the first argument is false here, which gives the normal
    /// frame, and a cancel text is passed together with true, which gives the box its cancel
    /// button.
    /// </summary>
    [SceneFactory("test.main.alert")]
    public static UiScene alert(SceneContext ctx) => scene(ctx, t => t
        .step("open a question", s => ui(s).show_alert(false, ui(s).text("mgui_display_free") + ui(s).text("gm_display_gem"),
            "Watch a short advert for a moon coin?\nRewards left today: (5/7)", "Watch", "Cancel", true, null, null))
        .checks(s =>
        [
            ("normal frame", (ui(s).LastBox as AlertBox)?.FrameAddress == ShellLook.FRAME_NORMAL),
            ("cancel shown", (ui(s).LastBox as AlertBox)?.btn_cancel != null),
        ]));

    /// <summary>
    /// The first argument, true, selects the error frame. An empty cancel text goes with false, and
    /// the box then has no cancel button. The frame check also proves that an AlertBox is open,
    /// which the null comparison of the second check cannot do alone.
    /// </summary>
    [SceneFactory("test.main.error")]
    public static UiScene error(SceneContext ctx) => scene(ctx, t => t
        .step("open an error", s => ui(s).show_alert(true, "Error", "Not enough coins to buy this.", "OK", "", false, null, null))
        .checks(s =>
        [
            ("error frame", (ui(s).LastBox as AlertBox)?.FrameAddress == ShellLook.FRAME_ERROR),
            ("no cancel", (ui(s).LastBox as AlertBox)?.btn_cancel == null),
        ]));

    /// <summary>
    /// The preset is the text after the prompt and must arrive in the field unchanged. "Tester" is
    /// short enough to raise no question of length, which test.main.input.long covers.
    /// </summary>
    [SceneFactory("test.main.input")]
    public static UiScene input(SceneContext ctx) => scene(ctx, t => t
        .step("ask for a name", s => ui(s).show_input_alert(false, "Create a name", "Enter a name", "Tester", "Create", "Cancel", true, null))
        .checks(s => [("preset text", (ui(s).LastBox as InputAlert)?.t_input.Text == "Tester")]));

    /// <summary>A preset name past what the leaderboard takes: shown whole, with the reason confirm waits.</summary>
    [SceneFactory("test.main.input.long")]
    public static UiScene input_long(SceneContext ctx) => scene(ctx, t => t
        .step("ask for a name with a long preset", s => ui(s).show_input_alert(false, ui(s).text("gm_display_pleasecreate"),
            ui(s).text("gm_display_pleaseenter"), LONG_NAME, ui(s).text("gm_display_create"), ui(s).text("gm_display_cancel"), true, null))
        .step("focus the field", s => s.Finger.tap("t_input"))
        .checks(s =>
        [
            ("preset whole", (ui(s).LastBox as InputAlert)?.t_input.Text == LONG_NAME),
            ("limit said", (ui(s).LastBox as InputAlert)?.lab_limit.IsShownInTree == true),
            ("confirm waits", (ui(s).LastBox as InputAlert)?.btn_confirm.Enabled == false),
        ]));

    /// <summary>Thirty-one characters: seven past the leaderboard's limit.</summary>
    public const string LONG_NAME = "Sir Tumblewick of the Deep Dark";

    /// <summary>
    /// The price goes in as the number 12,500, and the label must show it as numToString writes it,
    /// so the check follows that format if it changes.
    /// </summary>
    [SceneFactory("test.main.paid")]
    public static UiScene paid(SceneContext ctx) => scene(ctx, t => t
        .step("ask to pay", s => ui(s).show_paid_alert("Buy", "Buy 10 potions?", 12_500, "Cancel", PaidType.gem, null))
        .checks(s => [("compact price", (ui(s).LastBox as ConfirmPaidAlert)?.lab_price.Text == TovanUtil.numToString(12_500))]));

    /// <summary>
    /// The rarity 4 passed to the box has to match the 4 given to get_rarityColor in the check,
    /// since the background tint is derived from it.
    /// </summary>
    [SceneFactory("test.main.image")]
    public static UiScene image(SceneContext ctx) => scene(ctx, t => t
        .step("show a reward picture", s => ui(s).show_common_image_alert("Image/Items/coin_moon", 30f, 4, null))
        .checks(s =>
            [("rarity colour", (ui(s).LastBox as CommonImageAlert)?.img_background.Tint == ShellLook.to_color(TovanUtil.get_rarityColor(4)))]));

    /// <summary>
    /// Uses real catalogue records, so the cells have items the game knows.
    /// </summary>
    [SceneFactory("test.main.package")]
    public static UiScene package(SceneContext ctx) => scene(ctx, t => t
        .step("open a package", s =>
        {
            // Records with an empty ui_id are passed over, and the first six of the rest become
            // stacks of three. A catalogue with fewer gives a smaller package, which the check
            // accepts as long as one cell is there.
            var items = Catalogue.Current.table<ItemData>().records.Where(d => d.ui_id.Length > 0).Take(6)
                .Select(d => new Inventory { id = d.key, ui_id = d.ui_id, rarity_lv = d.rarity_lv, count = 3 }).ToList();
            // The true asks for the opening animation, which test.main.package.detail turns off at
            // the same place.
            ui(s).show_package_alert(items, [], "OK", true, null, "Package");
        })
        .checks(s => [("cells", (ui(s).LastBox as PackageAlert)?.grid_items.Children.Count > 0)]));

    /// <summary>A received item looked at from its package box: the shared detail panel over the map, no actions.</summary>
    [SceneFactory("test.main.package.detail")]
    public static UiScene package_detail(SceneContext ctx) => scene(ctx, t => t
        .step("open a package without its animation", s =>
        {
            // First throws when no equipment of rarity 3 or more exists, so the scene needs at
            // least one such record in the catalogue.
            var d = Catalogue.Current.table<ItemData>().records.First(r => r.type == "Equipment" && r.rarity_lv >= 3);
            var item = TovanUtil.get_newInventory_withData(d);
            // Opened without the animation because the next step taps the cell straight away. That
            // tap closes the box, yet LastBox still returns it, which is how the last check can
            // see that it is closed.
            ui(s).show_package_alert([item], [], "OK", false, null, "Package");
        })
        .step("tap the item", s => s.Finger.tap(((PackageAlert)ui(s).LastBox!).grid_items.Children.OfType<UI_bag_slot>().First().btn_longPress))
        .checks(s =>
        [
            ("panel shown", ui(s).item_detail.IsShownInTree),
            ("look only", ui(s).item_detail.isShowOnly && !ui(s).item_detail.btn_sell.Visible && !ui(s).item_detail.btn_use.Visible),
            ("box closed", ui(s).LastBox is PackageAlert { IsClosed: true }),
        ]));

    /// <summary>
    /// The notes are handed over and compared from the same manager field, so the check proves they
    /// reach the label whole, whatever they say.
    /// </summary>
    [SceneFactory("test.main.announcement")]
    public static UiScene announcement(SceneContext ctx) => scene(ctx, t => t
        .step("show the notes", s => ui(s).show_announcement(ui(s).text("show_announcement"), "v1.0.0", s.Screen.Manager.data_versionUpdate_content))
        .checks(s => [("notes", (ui(s).LastBox as AnnouncementPanel)?.lab_content.Text == s.Screen.Manager.data_versionUpdate_content)]));

    /// <summary>
    /// The panel is found by its node name, not through LastBox. The check asks for the text and
    /// one dot as a prefix, so it holds for any number of dots from one up.
    /// </summary>
    [SceneFactory("test.main.loading")]
    public static UiScene loading(SceneContext ctx) => scene(ctx, t => t
        .step("show the loading panel", s => ui(s).show_loading("Loading", null))
        .checks(s => [("dots", s.Root.find<LoadingController>("obj_loading")?.lab_loading.Text.StartsWith("Loading.", StringComparison.Ordinal) == true)]));

    /// <summary>
    /// Checks the game state along with the page, because opening a page has to put the game in
    /// OnMenu, not just show a frame.
    /// </summary>
    [SceneFactory("test.main.settings")]
    public static UiScene settings(SceneContext ctx) => scene(ctx, t => t
        .step("open the settings", s => s.Finger.tap("btn_settings"))
        .checks(s => [("page open", ui(s).page_setting.Visible), ("state OnMenu", s.Screen.Manager.gameState == GameState.OnMenu)]));

    /// <summary>
    /// Pages are looked up by key, here "bag". The map buttons are checked through the tree, so
    /// hiding them or a parent of theirs both count.
    /// </summary>
    [SceneFactory("test.main.page")]
    public static UiScene page(SceneContext ctx) => scene(ctx, t => t
        .step("open the bag", s => s.Finger.tap("btn_bag"))
        .checks(s => [("bag page open", ui(s).Pages["bag"].Visible), ("map buttons step aside", !ui(s).obj_mapButtons.IsShownInTree)]));

    /// <summary>
    /// The settle is only 0.05 seconds, because the check counts effects that are still in flight.
    /// </summary>
    [SceneFactory("test.main.drops")]
    public static UiScene drops(SceneContext ctx) => scene(ctx, t => t
        .step("drop coins, experience and a gem", s =>
        {
            // Four calls must give exactly four effects: one per call, whatever the amount, so
            // 3000 coins make one just as 80 do. Adding a drop here means raising the count in the
            // check.
            var c = ui(s);
            c.show_drop_coin(new Vector2(270, 520), 3000);
            c.show_drop_coin(new Vector2(230, 560), 80);
            c.show_drop_exp(new Vector2(300, 540), 50);
            c.show_drop_gem(new Vector2(260, 600), 1, c.statusBar.img_gem, null);
        })
        .checks(s => [("effects in flight", s.Root.descendants().OfType<DropEffect>().Count() == 4)]), settle: 0.05f);
}
