using System.Numerics;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;
using MonsterDepths.Game.World;
using MonsterDepths.Screens.Shell;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.World.Scenes;

/// <summary>
/// Test scenes of the map's buildings on the real main scene: the placed buildings with the spawn
/// circle lit, a building in edit mode where it may stand and where it may not, the storehouse and a
/// building's panel.
/// </summary>
public static class TestSceneBuildings
{
    /// <summary>Placed: the burrow (spawn), a hot spring, a dummy, stepping stones and a slime statue; stored: a campfire and a healing pool at level 2.</summary>
    public static readonly (string id, Vector2? at, int level)[] FIXTURE =
    [
        ("b_0001", new Vector2(0.5f, 2.5f), 1),
        ("b_0003", new Vector2(-3.5f, -3f), 3),
        ("b_0006", new Vector2(3.5f, -2.5f), 1),
        ("b_0007", new Vector2(3f, 5f), 1),
        ("b_0022", new Vector2(-3f, 4f), 4),
        ("b_0002", null, 1),
        ("b_0005", null, 2),
    ];

    /// <summary>Where the hot spring moves in the valid edit: free floor below it, and the finger's point that snaps there.</summary>
    public static readonly Vector2 FREE_SPOT = new(-1.5f, -4f);
    public static readonly Vector2 FREE_SPOT_POINTER = new(-1.8f, -4.1f);

    private static TestScene<UiScene> open(SceneContext ctx, Func<TestSceneScript<UiScene>, TestSceneScript<UiScene>> build) =>
        MainScreenTestScenes.open(ctx, build(MainScreenTestScenes.script<UiScene>(ctx, prepare: stage)));

    private static GameManager gm(SceneContext ctx) => ManagerForScene.get(ctx);

    private static IShellScreen ui(SceneContext ctx) => (IShellScreen)gm(ctx).mainController!;

    private static TileMapController map(SceneContext ctx) => ui(ctx).parts.get<TileMapController>()!;

    private static BuildingObjectController building(SceneContext ctx, string id) =>
        map(ctx).buildings.First(b => b.data_building.id == id);

    /// <summary>The fixture's buildings, given before the scene opens so the map places them as it loads.</summary>
    private static void stage(GameManager manager)
    {
        var p = manager.playerData;
        p.list_currentBuilding.Clear();
        foreach (var (id, at, level) in FIXTURE) give(manager, id, at, level);
        p.update_cache_data();
        // A quiet map: no mobs yet and the next one not due, so the spawn circle burns.
        p.list_currentMonster = [];
        p.last_mobSpawnTime = manager.timerHandler.get_gameTime() - 30;
    }

    /// <summary>Gives the player a catalogue building at a level: placed at the map point (units) when one is given, else stored.</summary>
    public static Building give(GameManager gm, string id, Vector2? at = null, int level = 1)
    {
        var b = TovanUtil.get_newBuilding_withID(id);
        b.level = level;
        if (at is { } u)
        {
            b.status = Building.BuildingStatus.isPlaced;
            (b.posX, b.posY) = (u.X, u.Y);
        }
        gm.player_addBuilding(b, 1);
        return b;
    }

    /// <summary>Drags a building on the map by the finger, from its centre to a map point.</summary>
    private static void drag(TestScene<UiScene> s, SceneContext ctx, BuildingObjectController b, Vector2 toUnit) =>
        s.Finger.drag(map(ctx).backdrop.unit_to_screen(b.position), map(ctx).backdrop.unit_to_screen(toUnit), 12);

    [SceneFactory("test.map.buildings")]
    public static UiScene buildings(SceneContext ctx) => open(ctx, t => t
        .checks(s =>
        [
            ("every placed building stands", FIXTURE.Where(f => f.at != null).All(f => map(ctx).buildings.Any(b => b.data_building.id == f.id))),
            ("stored ones do not", FIXTURE.Where(f => f.at == null).All(f => map(ctx).buildings.All(b => b.data_building.id != f.id))),
            ("spawn building found", map(ctx).mobSpawn?.building.data_building.id == "b_0001"),
            ("spawn circle lit", map(ctx).mobSpawn?.get_isActive() == true),
            ("mobs appear at the burrow", map(ctx).spawn_position == new Vector2(0.5f, 2.5f)),
            ("no outline outside edit mode", map(ctx).buildings.All(b => !b.obj_outline.Visible)),
        ]));

    [SceneFactory("test.map.edit.valid")]
    public static UiScene edit_valid(SceneContext ctx) => open(ctx, t => t
        .step("hold the hot spring", s => map(ctx).begin_edit(building(ctx, "b_0003")))
        .step("drag it to free floor", s => drag(s, ctx, building(ctx, "b_0003"), FREE_SPOT_POINTER))
        .checks(s =>
        [
            ("in edit mode", building(ctx, "b_0003").isEditing && gm(ctx).gameState == GameState.OnMenu),
            ("on the free spot", building(ctx, "b_0003").position == FREE_SPOT && building(ctx, "b_0003").pos_lastValid == FREE_SPOT),
            ("green", building(ctx, "b_0003").outline_colour == BuildingObjectController.VALID),
            ("done active", building(ctx, "b_0003").obj_ui_btns?.btn_done.Enabled == true),
            ("buttons shown", s.Root.find("ui_building_btns")?.IsShownInTree == true),
            ("record unchanged until done", building(ctx, "b_0003").data_building.posY == -3f),
        ]));

    [SceneFactory("test.map.edit.invalid")]
    public static UiScene edit_invalid(SceneContext ctx) => open(ctx, t => t
        .step("hold the dummy", s => map(ctx).begin_edit(building(ctx, "b_0006")))
        .step("drag it onto the burrow", s => drag(s, ctx, building(ctx, "b_0006"), new Vector2(0.4f, 1.3f)))
        .checks(s =>
        [
            ("snapped onto the burrow", building(ctx, "b_0006").position == new Vector2(0.5f, 1.5f)),
            ("red", building(ctx, "b_0006").outline_colour == BuildingObjectController.INVALID && building(ctx, "b_0006").isColliderTriggered),
            ("done inactive", building(ctx, "b_0006").obj_ui_btns?.btn_done.Enabled == false),
            ("last valid spot kept", building(ctx, "b_0006").pos_lastValid == new Vector2(3.5f, -2.5f)),
        ]));

    [SceneFactory("test.storehouse")]
    public static UiScene storehouse(SceneContext ctx) => open(ctx, t => t
        .step("light the storehouse dot", s => ui(ctx).show_red_dot(Game.Platform.DotType.Storehouse, true))
        .step("open the storehouse", s => s.Finger.tap("btn_storehouse"))
        .checks(s =>
        {
            var page = s.Root.get<StorehouseController>("page_storehouse");
            return
            [
                ("page open", page.IsShownInTree),
                ("every building listed", page.slots.Select(c => c.data_item?.id).SequenceEqual(FIXTURE.Select(f => f.id))),
                ("placed ones covered", page.slots.All(c => c.img_disabled.Visible == (c.data_item?.status == Building.BuildingStatus.isPlaced))),
                ("dot cleared", s.Root.get<Node>("btn_storehouse").find("img_redDot")?.Visible == false),
                ("no empty text", !page.lab_empty.Visible),
            ];
        }));

    [SceneFactory("test.storehouse.detail")]
    public static UiScene storehouse_detail(SceneContext ctx) => open(ctx, t => t
        .step("open the storehouse", s => s.Finger.tap("btn_storehouse"))
        .step("tap the healing pool", s => s.Finger.tap(s.Root.get<StorehouseController>("page_storehouse").slots.First(c => c.data_item?.id == "b_0005").btn_longPress))
        .checks(s =>
        {
            var panel = s.Root.get<FurnitureDetailController>("obj_furnitureDetail");
            return
            [
                ("panel shown", panel.IsShownInTree && panel.panel_main.IsShownInTree),
                ("page hidden", !s.Root.get<StorehouseController>("page_storehouse").Visible),
                ("level", panel.lab_lv.Text == "Lv.2"),
                ("upgrade offered", panel.btn_upgrade.Enabled && panel.lab_price.Text == gm(ctx).getLocalization("furndetailcontro_update")),
                ("place offered", panel.btn_place.Enabled),
                ("bonuses shown", panel.bonus_rows.Any(r => r.Visible) && !panel.lab_noEffect.Visible),
            ];
        }));
}
