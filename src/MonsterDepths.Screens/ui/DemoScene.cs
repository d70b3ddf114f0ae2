namespace MonsterDepths.Screens.UI;

/// <summary>A scene built by a function: the toolkit's own demo and test scenes.</summary>
public sealed class DemoScene : UiScene
{
    private readonly Action<DemoScene> build;

    public DemoScene(SceneContext context, Action<DemoScene> build) : base(context) => this.build = build;

    /// <summary>Set by the build for scenes that change with time (counters, animations).</summary>
    public Action<float>? func_frame;

    public override void enter() => build(this);
    public override void frame_step(float dt) => func_frame?.Invoke(dt);
}
