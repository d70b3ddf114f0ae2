using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;
using MonsterDepths.Screens.Adventure;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Tests.Adventure;

/// <summary>
/// The real main scene on the shell fixture, driven by a finger whose frames run the scene as the host does:
/// the frame step, the scheduler, and the fixed steps the time owes.
/// </summary>
public abstract class MainSceneTestsBase : IDisposable
{
    internal readonly ShellFixture f = new();
    protected GameManager gm;
    protected MainScene scene = null!;
    protected UiDriver finger = null!;
    private float accumulator;

    protected MainSceneTestsBase() => gm = f.start();

    public void Dispose()
    {
        scene?.exit();
        f.Dispose();
        GC.SuppressFinalize(this);
    }

    protected Player p => gm.playerData;

    /// <summary>Opens the main scene on the current manager and lets its opening play for <paramref name="opening"/> seconds.</summary>
    protected void enter_scene(float opening = 0.6f)
    {
        scene = new MainScene(f.context().add(gm), gm);
        scene.enter();
        finger = new UiDriver(scene.Root) { func_frame = frame };
        finger.advance(opening);
    }

    private void frame(float dt)
    {
        scene.frame_step(dt);
        f.scheduler.advance(dt);
        for (accumulator += dt; accumulator >= UiScene.FIXED_STEP; accumulator -= UiScene.FIXED_STEP) scene.fixed_step(UiScene.FIXED_STEP);
    }
}
