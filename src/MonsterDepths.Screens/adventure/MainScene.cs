using System.Numerics;
using MonsterDepths.Game.Play;
using MonsterDepths.Game.Platform;
using MonsterDepths.Screens.UI;
using MonsterDepths.Screens.Shell;

namespace MonsterDepths.Screens.Adventure;

/// <summary>
/// The main scene: the main screen shell around the adventure map. It opens behind a closed cover
/// (the landing screen faded out into it), lets the map load and decide what comes first, and uncovers.
/// </summary>
public class MainScene : GameScene, IMapBench
{
    public MainScene(SceneContext ctx, GameManager gm) : base(ctx, gm)
    {
        Controller = new MainGameUIController(gm, Root) { assetStore = find_store(ctx) };
        Map = new MainGameController(gm, Controller, Scheduler);
        Background = new Color(36, 26, 43);
    }

    public MainGameUIController Controller { get; }

    /// <summary>The adventure map: mobs, buildings, spawning and taps.</summary>
    public MainGameController Map { get; }

    [SceneFactory(ISceneService.SCENE_MAIN)]
    public static UiScene create(SceneContext ctx) => new MainScene(ctx, ManagerForScene.get(ctx));

    public override void enter()
    {
        Controller.start();
        // Uncovering starts before the map decides what comes first, so a change of screen it asks for (a
        // resumed run) simply turns the fade round and covers again.
        Controller.reveal();
        Map.start();
    }

    public override void frame_step(float dt) => Map.frame_step(dt);

    public override void fixed_step(float dt)
    {
        Controller.fixed_step();
        Map.fixed_step(dt);
    }

    public override object? get_clickOnObj() => Map.get_clickOnObj();

    public IReadOnlyList<Vector2> bench_alive_mob_points() => Map.alive_mob_points();

    public override void exit()
    {
        Map.stop();
        Controller.stop();
    }
}
