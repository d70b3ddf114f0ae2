using System.Numerics;
using MonsterDepths.Game.Play;
using MonsterDepths.Game.World;
using MonsterDepths.Screens.Shell;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.World.Scenes;

/// <summary>
/// The adventure map with nothing but its mobs: the backdrop, the walls' physics and the mob layer,
/// stepped as the main scene steps them. A map the asset store lacks becomes a bare floor of the
/// same size, so the mobs still have somewhere to walk.
/// </summary>
public sealed class MapMobsScene : GameScene
{
    public MapMobsScene(SceneContext ctx, GameManager gm) : base(ctx, gm)
    {
        Background = new Color(36, 26, 43);
        var store = find_store(ctx);
        if (!MapBackdrop.try_load(store, AssetStore.MAP_UNDERGROUND_SMALL, out var map, out var tileset, out var tilesetSize))
        {
            map = new MapTemplate { width = 28, height = 40, tile_width = 48, tile_height = 48, origin_cell_x = 14, origin_cell_y = 20 };
        }

        backdrop = Root.layer("layer_map").add(new MapBackdrop(map, tileset, tilesetSize));
        physics = new MapPhysics(map.walls);
        mobs = new MapMobs(gm, backdrop, physics, Scheduler);
    }

    public readonly MapBackdrop backdrop;
    public readonly MapPhysics physics;
    public readonly MapMobs mobs;

    public override void enter() => backdrop.start(Scheduler);
    public override void frame_step(float dt) => mobs.frame_step();
    public override void fixed_step(float dt) => mobs.fixed_step(dt);
    public override void exit() => mobs.remove_all();

    /// <summary>The map point under the middle of the screen.</summary>
    public Vector2 centre_unit() => backdrop.screen_to_unit(backdrop.camera.world_center());
}
