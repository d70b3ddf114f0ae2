namespace MonsterDepths.Screens.UI;

/// <summary>
/// A real scene driven into one state: it prepares the scene before it opens, lets the opening play,
/// runs the named steps, lets the result settle, and then answers its checks. It draws and takes input
/// through the scene it drives, so what the tests check is exactly what the screenshot shows.
/// </summary>
public sealed class TestScene<TScreen> : UiScene, ITestScene where TScreen : UiScene
{
    private readonly TestSceneScript<TScreen> script;

    public TestScene(TScreen screen, TestSceneScript<TScreen> script) : base(screen.Context, screen.Root)
    {
        Screen = screen;
        this.script = script;
        Background = screen.Background;
    }

    /// <summary>The scene under test.</summary>
    public TScreen Screen { get; }

    private float accumulator;

    /// <summary>A finger on the scene's tree; the time it lets pass runs whole frames, as the host does.</summary>
    public UiDriver Finger => new(Root) { func_frame = frame };

    private void frame(float dt)
    {
        Screen.frame_step(dt);
        Scheduler.advance(dt);
        for (accumulator += dt; accumulator >= FIXED_STEP; accumulator -= FIXED_STEP) Screen.fixed_step(FIXED_STEP);
        Context.func_frame_work?.Invoke();
    }

    public override void enter()
    {
        script.Prepare?.Invoke(Screen);
        Screen.enter();
        Background = Screen.Background;
        var finger = Finger;
        finger.advance(script.OpeningSeconds);
        foreach (var (name, run) in script.Steps)
        {
            try
            {
                run(this);
            }
            catch (Exception e) when (e is InvalidOperationException or KeyNotFoundException)
            {
                // A button that is covered or missing: say which step could not be taken.
                throw new InvalidOperationException($"step '{name}': {e.Message}", e);
            }
        }
        finger.advance(script.SettleSeconds);
    }

    public override void frame_step(float dt) => Screen.frame_step(dt);
    public override void fixed_step(float dt) => Screen.fixed_step(dt);
    public override void focus_changed(bool focused) => Screen.focus_changed(focused);
    public override void exit() => Screen.exit();
    public override object? get_clickOnObj() => Screen.get_clickOnObj();

    public IReadOnlyList<string> failures() => script.Checks(this).Where(c => !c.ok).Select(c => c.what).ToList();
}
