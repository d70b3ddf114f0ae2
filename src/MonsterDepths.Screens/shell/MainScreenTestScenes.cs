using MonsterDepths.Game.Platform;
using MonsterDepths.Game.Play;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Shell;

/// <summary>
/// Test scenes on the main screen: the mid-game fixture player on a save that is never written without
/// a fixture file, the opening fade played. Pages of every folder show themselves inside the real main
/// scene, found by its name, so they are seen exactly as the player sees them.
/// </summary>
public static class MainScreenTestScenes
{
    /// <summary>
    /// A script that prepares the fixture player (then whatever more the scene needs of it) and lets the
    /// opening fade play.
    /// </summary>
    public static TestSceneScript<T> script<T>(SceneContext ctx, float settle = TestSceneScript<T>.SETTLE_SECONDS,
        Action<GameManager>? prepare = null) where T : UiScene => new()
    {
        Prepare = _ =>
        {
            var gm = ManagerForScene.get(ctx);
            SceneFixtures.prepare(gm, ctx.FixturePath);
            prepare?.Invoke(gm);
        },
        OpeningSeconds = FadeCover.FADE_SECONDS + 0.05f,
        SettleSeconds = settle,
    };

    /// <summary>The main scene, by name, driven by the script.</summary>
    public static TestScene<UiScene> open(SceneContext ctx, TestSceneScript<UiScene> script) =>
        new(SceneRegistry.from_screens().create(ISceneService.SCENE_MAIN, ctx)
            ?? throw new InvalidOperationException("no main scene is registered"), script);
}
