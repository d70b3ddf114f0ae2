using MonsterDepths.Game.Platform;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Desktop.App;

/// <summary>
/// The running scene and the switch to the next: load_scene only records the name, and the frame loop
/// applies it at the end of the frame, so a scene never disappears under the code that is running in
/// it. Each scene gets its own clock under the host's, stopped with the scene.
/// </summary>
public sealed class SceneDirector(SceneRegistry registry, Func<string, SceneContext> makeContext, IGameLog log) : ISceneService
{
    private string? pending;

    public UiScene? Current { get; private set; }
    public string CurrentName { get; private set; } = "";
    public SceneRegistry Registry => registry;

    /// <summary>Called with each scene once it has entered, before its first frame.</summary>
    public Action<UiScene>? func_entered;

    public void load_scene(string name) => pending = name;

    public string current_scene() => CurrentName;

    public object? get_clickOnObj() => Current?.get_clickOnObj();

    /// <summary>Switches to the pending scene, if any; false when its name is unknown (the old one stays).</summary>
    public bool apply_pending()
    {
        if (pending == null) return true;
        var name = pending;
        pending = null;
        if (!registry.contains(name))
        {
            log.log("No scene named " + name);
            return false;
        }
        var old = Current;
        old?.exit();
        var oldScheduler = old?.Scheduler;
        if (oldScheduler?.Parent != null) oldScheduler.Parent.remove_child(oldScheduler);
        var scene = registry.create(name, makeContext(name))!;
        Current = scene;
        CurrentName = name;
        scene.enter();
        func_entered?.Invoke(scene);
        return true;
    }
}
