namespace MonsterDepths.Screens.UI;

/// <summary>
/// A screen state the host can run: a tree to draw and feed, a frame step and a fixed step. The host's
/// frame: input → frame_step → scheduler → fixed_step (0.02 s, as often as time has accumulated) →
/// completions from other threads → draw.
/// </summary>
public abstract class UiScene
{
    /// <summary>The fixed physics step, in seconds.</summary>
    public const float FIXED_STEP = 0.02f;

    protected UiScene(SceneContext context) : this(context, context.new_root()) { }

    /// <summary>A scene drawing into a tree it shares: a test scene around the scene it drives.</summary>
    protected UiScene(SceneContext context, UiRoot root)
    {
        Context = context;
        Root = root;
    }

    public SceneContext Context { get; }
    public UiRoot Root { get; }
    public Scheduler Scheduler => Root.Scheduler;

    /// <summary>Background behind the whole tree (letterbox bars are black regardless).</summary>
    public Color Background = new(24, 22, 34);

    public virtual void enter() { }
    public virtual void frame_step(float dt) { }
    public virtual void fixed_step(float dt) { }
    public virtual void focus_changed(bool focused) { }
    public virtual void exit() { }

    /// <summary>The map object under the pointer for the scene service's hit test; none by default.</summary>
    public virtual object? get_clickOnObj() => null;
}
