namespace MonsterDepths.Screens.UI;

/// <summary>
/// What a test scene does with its screen: the preparation before the screen opens, how long its
/// opening plays, the named steps, how long the result settles, and the checks on its nodes.
/// </summary>
public sealed class TestSceneScript<TScreen> where TScreen : UiScene
{
    public const float SETTLE_SECONDS = 1.5f;

    private readonly List<(string name, Action<TestScene<TScreen>> run)> steps = [];

    /// <summary>Runs before the screen opens (fixture player, save protection).</summary>
    public Action<TScreen>? Prepare { get; init; }
    /// <summary>Time the opening (fade, title) plays before the first step.</summary>
    public float OpeningSeconds { get; init; }
    /// <summary>Time counts, slides and pop-ins get after the last step.</summary>
    public float SettleSeconds { get; init; } = SETTLE_SECONDS;
    public Func<TestScene<TScreen>, IEnumerable<(string what, bool ok)>> Checks { get; private set; } = _ => [];

    public IReadOnlyList<(string name, Action<TestScene<TScreen>> run)> Steps => steps;

    public TestSceneScript<TScreen> step(string name, Action<TestScene<TScreen>> run)
    {
        steps.Add((name, run));
        return this;
    }

    /// <summary>The checks on the settled screen: each a description and whether it holds.</summary>
    public TestSceneScript<TScreen> checks(Func<TestScene<TScreen>, IEnumerable<(string what, bool ok)>> checks)
    {
        Checks = checks;
        return this;
    }
}
