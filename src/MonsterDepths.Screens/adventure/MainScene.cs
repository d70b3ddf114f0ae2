using MonsterDepths.Game.Play;
using MonsterDepths.Game.Platform;
using MonsterDepths.Screens.UI;
using MonsterDepths.Screens.Shell;

namespace MonsterDepths.Screens.Adventure;

/// <summary>
/// The main scene: the main screen shell around the adventure map. It opens behind a closed cover
/// (the landing screen faded out into it) and uncovers.
/// </summary>
public class MainScene : GameScene
{
    public MainScene(SceneContext ctx, GameManager gm) : base(ctx, gm)
    {
        Controller = new MainGameUIController(gm, Root) { assetStore = find_store(ctx) };
        Background = new Color(36, 26, 43);
    }

    public MainGameUIController Controller { get; }

    /// <summary>What the map decides to show first; until the map does, the version announcement.</summary>
    public Action? func_handleStart;

    [SceneFactory(ISceneService.SCENE_MAIN)]
    public static UiScene create(SceneContext ctx) => new MainScene(ctx, ManagerForScene.get(ctx));

    /// <summary>The asset store the scene draws its map from: one the context carries (tests), else the game's own folder.</summary>
    public static AssetStore? find_store(SceneContext ctx) =>
        ctx.get<AssetStore>() ?? (AssetStore.try_find_root(Environment.GetEnvironmentVariable(AssetStore.ENV_ASSETS), AppContext.BaseDirectory, out var root)
            ? new AssetStore(root)
            : null);

    public override void enter()
    {
        Controller.start();
        // HP regeneration, quota recovery and the random-quest refills run while the main scene is open.
        Manager.timerHandler.do_start_timecheck();
        Controller.reveal();
        if (func_handleStart != null) func_handleStart();
        else Controller.check_version_announcement();
    }

    public override void fixed_step(float dt) => Controller.fixed_step();

    public override void exit() => Controller.stop();
}
