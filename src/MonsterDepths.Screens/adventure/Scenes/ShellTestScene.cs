using MonsterDepths.Game.Play;
using MonsterDepths.Screens.UI;
using MonsterDepths.Screens.Shell;

namespace MonsterDepths.Screens.Adventure.Scenes;

/// <summary>
/// The main screen in a state worth seeing: the fixture player, the steps that open a box or a page,
/// time to let the counts and slides settle, and the checks on its nodes. Runs headless in the tests
/// and on screen with `--scene NAME --screenshot OUT.png`.
/// </summary>
public sealed class ShellTestScene : MainScene
{
    public const float SETTLE_SECONDS = 1.5f;

    private readonly Action<ShellTestScene> steps;
    private readonly Func<ShellTestScene, IEnumerable<(string what, bool ok)>> checks;

    public ShellTestScene(SceneContext ctx, GameManager gm, Action<ShellTestScene> steps,
        Func<ShellTestScene, IEnumerable<(string what, bool ok)>> checks, float settleSeconds = SETTLE_SECONDS) : base(ctx, gm)
    {
        this.steps = steps;
        this.checks = checks;
        SettleSeconds = settleSeconds;
        func_handleStart = () => { };
    }

    public float SettleSeconds { get; }
    public UiDriver Finger => new(Root);

    public override void enter()
    {
        SceneFixtures.protect_save(Manager, Context.FixturePath);
        SceneFixtures.mid_game(Manager.playerData);
        base.enter();
        var finger = Finger;
        finger.advance(FadeCover.FADE_SECONDS + 0.05f);
        steps(this);
        finger.advance(SettleSeconds);
    }

    /// <summary>What does not hold, by its description; empty when the screen is as it should be.</summary>
    public List<string> failures() => checks(this).Where(c => !c.ok).Select(c => c.what).ToList();
}
