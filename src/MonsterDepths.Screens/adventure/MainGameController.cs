using System.Numerics;
using MonsterDepths.Game.Adventure;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;
using MonsterDepths.Game.World;
using MonsterDepths.Screens.UI;
using MonsterDepths.Screens.World;

namespace MonsterDepths.Screens.Adventure;

/// <summary>
/// The adventure map of the main scene: it loads the map with the player's buildings, keeps the mobs
/// that wander on it (also those owed for the time away), spawns more from the spawn building, turns
/// taps into hits and kills into pay, opens a building's edit buttons on a long press, and decides
/// what the scene shows first. The rules it runs are the game's (spawning, paying a kill, selling);
/// this controller puts them on the map.
/// </summary>
public sealed partial class MainGameController
{
    public const string MAP_NAME = AssetStore.MAP_UNDERGROUND_SMALL;

    private readonly GameManager gm;
    private readonly MainGameUIController ui;
    private readonly Scheduler scheduler;
    private readonly MobSpawner spawner;

    public MainGameController(GameManager gm, MainGameUIController ui, Scheduler scheduler)
    {
        this.gm = gm;
        this.ui = ui;
        this.scheduler = scheduler;
        spawner = new MobSpawner(gm);
        ui.adventure = this;
        longPress = new LongPressController(() => isPressing, get_clickOnObj, handle_longPressObject);
    }

    /// <summary>The map drawn under the buttons (none when the asset store lacks it: nothing stands on the map then).</summary>
    public MapBackdrop? backdrop { get; private set; }
    public MapPhysics? physics { get; private set; }
    public MapMobs? mapMobs { get; private set; }
    public TileMapController? tileMap { get; private set; }
    public CameraController? cameraController { get; private set; }
    private Node? obj_effects;

    /// <summary>Set once the map is loaded; the spawn check waits for it.</summary>
    public bool isSpawningStarted { get; private set; }

    /// <summary>What the away card showed at this start, if anything came of the time away.</summary>
    public AwayCard? awayCard { get; private set; }

    /// <summary>Scene start: the map, its buildings and mobs, the camera, then what to show first.</summary>
    public void start()
    {
        _ = Catalogue.Current;
        var away = AwayReport.begin(gm);
        do_loadMap();
        setup_camera();
        handle_start();
        show_away_card(away.finish());
    }

    public void stop()
    {
        ui.parts.remove<TileMapController>();
        ui.func_updateSpawnDisplay = null;
        ui.func_spawnMoonCoinSlime = null;
    }

    /// <summary>
    /// Removes what stood on the map before, places the player's buildings, pays the catch-up for the time
    /// away, saves, and puts every listed mob on the map.
    /// </summary>
    public void do_loadMap()
    {
        isSpawningStarted = false;
        remove_previous_map();
        backdrop = ui.mapBackdrop;
        if (backdrop == null)
        {
            gm.log("No map " + MAP_NAME + " to put mobs and buildings on");
            return;
        }
        physics = new MapPhysics(backdrop.Map.walls);
        mapMobs = new MapMobs(gm, backdrop, physics, scheduler);
        obj_effects = MapLayers.container(backdrop, "obj_mapEffects", MapLayers.EFFECTS);
        tileMap = new TileMapController(gm, ui, backdrop, physics, scheduler) { assetStore = ui.assetStore };
        ui.parts.set(tileMap);
        ui.func_updateSpawnDisplay = handle_mobSpawnRelatedUI;
        ui.func_spawnMoonCoinSlime = () => spawnRewardMob();
        wire_pointer(backdrop.camera);
        prefetch_effects();
        tileMap.spawn_building();

        var p = gm.playerData;
        p.list_currentMonster ??= [];
        // The clock's own tick comes later; the catch-up must see the time of this start.
        gm.timerHandler.refresh_cur_time();
        p.list_currentMonster = spawner.adjustMobListWithPassedTime(p.list_currentMonster, p.last_mobSpawnTime);
        gm.save_playerData();
        do_generate_mobs(p.list_currentMonster);
        // An empty map puts no mob on it, and the circle must still show that it is waiting for one.
        tileMap.update_spawnState();
        isSpawningStarted = true;
        handle_mobSpawnRelatedUI();
    }

    private void remove_previous_map()
    {
        mapMobs?.remove_all();
        mapMobs?.obj_mobs.remove_from_parent();
        obj_effects?.remove_from_parent();
        if (tileMap != null)
        {
            tileMap.tf_magicCircles.remove_from_parent();
            tileMap.tf_buildings.remove_from_parent();
            tileMap.tf_buildingsUpper.remove_from_parent();
        }
    }

    /// <summary>What every kill shows (the slash, the coin piles, experience, the gem) is readied before the first tap.</summary>
    private void prefetch_effects() =>
        ui.layer_map.Root?.func_prefetch_pictures?.Invoke([
            .. MobHitEffect.FRAMES,
            .. Enumerable.Range(0, 6).Select(n => MainGameUIController.coin_picture_of(n)),
            MainGameUIController.EXP_PICTURE,
            MainGameUIController.GEM_PICTURE,
        ]);

    private void setup_camera()
    {
        if (backdrop == null) return;
        cameraController = new CameraController(gm, backdrop) { func_didDrag = () => isPendingTap = false };
        cameraController.setup_camera_range();
    }

    /// <summary>Each physics step: the mobs move, the spawn check, the long press, edit mode and the labels.</summary>
    public void fixed_step(float dt)
    {
        mapMobs?.fixed_step(dt);
        check_spawn();
        longPress.fixed_step(dt, gm.gameState);
        tileMap?.fixed_step();
        cameraController?.fixed_step();
        refresh_spawn_labels();
    }

    /// <summary>Each frame: the mobs' stop checks.</summary>
    public void frame_step(float dt)
    {
        mapMobs?.frame_step();
    }

    // ----- music -----

    public void set_BGM_normal() => gm.set_BGM("map");
    public void set_BGM_adventure() => gm.set_BGM("adventure");
    public void set_BGM_Boss() => gm.set_BGM("boss");
    public void set_BGM_story() => gm.set_BGM("story");
}
