/*
 * Loads complete at once: load_scene notes the name and makes it the current scene in the same
 * call, so no test has to wait for it.
 */
using MonsterDepths.Game.Platform;

namespace MonsterDepths.Game.Tests.Fakes;

/// <summary>Records scene loads; the hit test answers <c>clicked</c>.</summary>
public sealed class FakeSceneService : ISceneService
{
    public string scene = ISceneService.SCENE_LANDING;
    public readonly List<string> loaded = [];
    public object? clicked;

    public void load_scene(string name)
    {
        loaded.Add(name);
        scene = name;
    }

    public string current_scene() => scene;

    public object? get_clickOnObj() => clicked;
}
