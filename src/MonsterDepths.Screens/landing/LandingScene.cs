using MonsterDepths.Game.Play;
using MonsterDepths.Game.Platform;
using MonsterDepths.Screens.UI;
using MonsterDepths.Screens.Shell;

namespace MonsterDepths.Screens.Landing;

/// <summary>The landing scene: the first scene of the run, which also starts the game manager.</summary>
public class LandingScene : GameScene
{
    public LandingScene(SceneContext ctx, GameManager gm) : base(ctx, gm)
    {
        Page = new LandingPage(gm, Root);
        Background = new Color(36, 26, 43);
    }

    public LandingPage Page { get; }

    [SceneFactory(ISceneService.SCENE_LANDING)]
    public static UiScene create(SceneContext ctx) => new LandingScene(ctx, ManagerForScene.get(ctx));

    public override void enter() => Page.start();

    public override void exit() => Page.stop();
}
