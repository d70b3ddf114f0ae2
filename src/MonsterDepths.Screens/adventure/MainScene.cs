using MonsterDepths.Game.Play;
using MonsterDepths.Game.Platform;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Adventure;

/// <summary>
/// The main scene: the main screen shell around the adventure map. It opens behind a closed cover
/// (the landing screen faded out into it) and uncovers.
/// </summary>
public class MainScene : UiScene
{
    public MainScene(SceneContext ctx, GameManager gm) : base(ctx)
    {
        Manager = gm;
        Controller = new MainGameUIController(gm, Root);
        Background = new Color(36, 26, 43);
    }

    public GameManager Manager { get; }
    public MainGameUIController Controller { get; }

    /// <summary>What the map decides to show first; until the map does, the version announcement.</summary>
    public Action? func_handleStart;

    [SceneFactory(ISceneService.SCENE_MAIN)]
    public static UiScene create(SceneContext ctx) => new MainScene(ctx, ManagerForScene.get(ctx));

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
