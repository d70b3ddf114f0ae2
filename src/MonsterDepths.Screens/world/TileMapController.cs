using System.Numerics;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;
using MonsterDepths.Game.World;
using MonsterDepths.Screens.Shell;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.World;

/// <summary>
/// The map's building layer: puts the player's placed buildings on the map, finds the spawn building
/// and switches its display with the mob count, brings buildings out of the storehouse, and runs the
/// edit mode of the one building being moved (the map controller hands it the pointer in map units).
/// </summary>
public sealed class TileMapController
{
    public TileMapController(GameManager gm, IShellScreen ui, MapBackdrop backdrop, IMapColliders colliders, Scheduler scheduler)
    {
        this.gm = gm;
        UI_controller = ui;
        this.backdrop = backdrop;
        this.colliders = colliders;
        this.scheduler = scheduler;
        tf_magicCircles = MapLayers.container(backdrop, "tf_magicCircles", MapLayers.MAGIC_CIRCLES);
        tf_buildings = MapLayers.container(backdrop, "tf_buildings", MapLayers.BUILDINGS_LOWER);
        tf_buildingsUpper = MapLayers.container(backdrop, "tf_buildingsUpper", MapLayers.BUILDINGS_UPPER);
    }

    public readonly GameManager gm;
    public IShellScreen UI_controller { get; }
    public readonly MapBackdrop backdrop;
    public readonly IMapColliders colliders;
    public readonly Scheduler scheduler;
    public readonly Node tf_magicCircles;
    /// <summary>The building objects (their lower parts).</summary>
    public readonly Node tf_buildings;
    public readonly Node tf_buildingsUpper;

    /// <summary>Where templates are read when the asset dictionaries hold none (a scene opened without the landing screen).</summary>
    public AssetStore? assetStore;

    private Building_mobSpawn? found;
    private Vector2 pointer;

    /// <summary>The spawn building's display, while that building stands on the map.</summary>
    public Building_mobSpawn? mobSpawn => found is { building.Parent: not null } ? found : null;

    /// <summary>Where new mobs appear: the spawn building's centre (units), or none.</summary>
    public Vector2? spawn_position => mobSpawn?.building.position;

    public IReadOnlyList<BuildingObjectController> buildings => [.. tf_buildings.Children.OfType<BuildingObjectController>()];

    public BuildingObjectController? building_of(string uuid) => buildings.FirstOrDefault(b => b.data_building.uuid == uuid);

    /// <summary>The building whose own box holds a map point (the one drawn last, when two do).</summary>
    public BuildingObjectController? building_at(Vector2 unit) => buildings.LastOrDefault(b => b.contains(unit));

    /// <summary>The building in edit mode, if one is.</summary>
    public BuildingObjectController? editing => buildings.FirstOrDefault(b => b.isEditing);

    /// <summary>Puts every placed building of the player on the map, afresh.</summary>
    public void spawn_building()
    {
        tf_buildings.clear_children();
        foreach (var b in gm.playerData.list_currentBuilding)
            if (b.status == Building.BuildingStatus.isPlaced) create(b, new Vector2(b.posX, b.posY));
        UI_controller.handle_mobSpawnRelatedUI();
        find_mobSpawn();
    }

    /// <summary>A building's map object from its template, at a map point (units).</summary>
    public BuildingObjectController create(Building building, Vector2 position) =>
        new(this, building, BuildingPrefab.load(gm, assetStore, building), position);

    public void find_mobSpawn()
    {
        gm.log("find_mobSpawn called");
        var spawn = buildings.FirstOrDefault(b => b.data_building.id == BuildingObjectController.SPAWN_BUILDING);
        if (spawn?.display_mobSpawn == null) return;
        found = spawn.display_mobSpawn;
        gm.log("find_mobSpawn succcess");
    }

    /// <summary>The spawn display is lit exactly while the map holds fewer mobs than the spawn level allows.</summary>
    public void update_spawnState()
    {
        gm.log("update_spawnState called");
        if (mobSpawn is not { } spawn) return;
        var p = gm.playerData;
        var isFull = p.list_currentMonster.Count >= TovanUtil.get_maxMob(p.get_mobSpawnLevel());
        if (isFull && spawn.get_isActive()) stop_spawn();
        else if (!isFull && !spawn.get_isActive()) start_spawn();
    }

    public void start_spawn()
    {
        gm.log("start_spawn called");
        mobSpawn?.set_active(true);
    }

    public void stop_spawn()
    {
        gm.log("stop_spawn called");
        mobSpawn?.set_active(false);
    }

    public void showEffect_spawnMob() => mobSpawn?.show_spawnEffect();

    // ----- edit mode -----

    /// <summary>Edit mode for a building on the map (a long press on it): state OnMenu, the buttons under it.</summary>
    public void begin_edit(BuildingObjectController building)
    {
        gm.gameState = GameState.OnMenu;
        var buttons = UI_controller.show_ui_building_buttons() as UI_Building_ButtonsController
            ?? throw new InvalidOperationException("the main screen's building buttons are not the map's");
        building.setup_uiBtns(buttons);
        building.enter_edit();
    }

    /// <summary>
    /// A building out of the storehouse: made at the map point under the screen centre, on the grid,
    /// and straight into edit mode. It stays stored until done.
    /// </summary>
    public BuildingObjectController place_from_storehouse(Building building, Vector2 screenCentre)
    {
        var at = backdrop.screen_to_unit(screenCentre);
        pointer = at;
        var obj = create(building, at);
        // Snapped before edit mode starts, so the spot it remembers is on the grid.
        obj.obj_sticking(at);
        begin_edit(obj);
        return obj;
    }

    /// <summary>A press on the map (units); true when it picked up the building being edited.</summary>
    public bool on_pointer_press(Vector2 unit)
    {
        pointer = unit;
        return editing?.begin_drag(unit) == true;
    }

    public void on_pointer_move(Vector2 unit) => pointer = unit;

    /// <summary>The finger lifts (units); true when it set down the building being edited.</summary>
    public bool on_pointer_release(Vector2 unit)
    {
        pointer = unit;
        return editing?.end_drag(unit) == true;
    }

    /// <summary>Every physics step: the building in edit mode follows the finger and shows whether it may stand.</summary>
    public void fixed_step() => editing?.fixed_step(pointer);
}
