using System.Numerics;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;
using MonsterDepths.Game.World;
using MonsterDepths.Screens.Adventure;
using MonsterDepths.Screens.Tests.Adventure;
using MonsterDepths.Screens.UI;
using MonsterDepths.Screens.World;
using MonsterDepths.Screens.World.Scenes;

namespace MonsterDepths.Screens.Tests.World;

/// <summary>
/// A started main screen drawing the game's own map, with the building layer over it on plain box
/// colliders, registered where the storehouse finds it; the spawn-display refreshes are counted.
/// </summary>
public abstract class BuildingLayerTestsBase : IDisposable
{
    internal readonly ShellFixture f = new();
    internal readonly GameManager gm;
    internal readonly UiRoot root;
    internal readonly MainGameUIController main;
    internal readonly UiDriver finger;
    internal readonly TileMapController map;
    internal int spawnDisplayRefreshes;

    protected BuildingLayerTestsBase()
    {
        gm = f.start();
        root = f.root();
        var store = f.context().get<AssetStore>() ?? throw new InvalidOperationException("run scripts/make-assets.sh first");
        main = new MainGameUIController(gm, root) { assetStore = store, func_updateSpawnDisplay = () => spawnDisplayRefreshes++ };
        main.start();
        main.reveal();
        finger = new UiDriver(root);
        finger.advance(0.6f);
        var backdrop = main.mapBackdrop ?? throw new InvalidOperationException("no map drawn");
        map = new TileMapController(gm, main, backdrop, new MapPhysics(backdrop.Map.walls), f.scheduler) { assetStore = store };
        main.parts.set(map);
        gm.playerData.list_currentBuilding.Clear();
        f.audio.effects.Clear();
        spawnDisplayRefreshes = 0;
    }

    internal List<string> sounds => f.audio.names;

    /// <summary>An owned building; placed at the point when one is given.</summary>
    internal Building own(string id, Vector2? at = null, int level = 1) => TestSceneBuildings.give(gm, id, at, level);

    internal BuildingObjectController on_map(Building b) => map.building_of(b.uuid) ?? throw new InvalidOperationException(b.id + " is not on the map");

    /// <summary>A finger on the map from one point to another (units), a physics step after each move.</summary>
    internal void drag(Vector2 from, Vector2 to)
    {
        map.on_pointer_press(from);
        map.fixed_step();
        for (var i = 1; i <= 4; i++)
        {
            map.on_pointer_move(Vector2.Lerp(from, to, i / 4f));
            map.fixed_step();
        }
        map.on_pointer_release(to);
        map.fixed_step();
    }

    internal UI_Building_ButtonsController buttons => main.obj_buildingButtons ?? throw new InvalidOperationException("no edit buttons");

    public void Dispose()
    {
        main.stop();
        f.Dispose();
    }
}
