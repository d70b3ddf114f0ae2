/*
 * Creates scenes by name from the registry and runs them on the fixture's doubles. The manager is
 * started and put into the context before a scene is created, and a scene is entered before it is
 * checked and left afterwards.
 */
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Tests.Adventure;

/// <summary>Every test scene of the landing and main screens, run headless, must pass its own checks.</summary>
public sealed class TestSceneRunTests : IDisposable
{
    private readonly ShellFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Taken from the registry, so a newly registered scene with this prefix becomes a case by
    /// itself.
    /// </summary>
    public static TheoryData<string> Names =>
        [.. SceneRegistry.from_screens().Names.Where(n => n.StartsWith("test.", StringComparison.Ordinal))];

    [Fact]
    public void The_game_scenes_and_the_test_scenes_are_registered()
    {
        var names = SceneRegistry.from_screens().Names.ToList();
        Assert.Contains("Landing", names);
        Assert.Contains("Main_2", names);
    }

    [Fact]
    public void Opening_the_main_scene_starts_the_once_a_second_bookkeeping_once()
    {
        var gm = f.start();
        var ctx = f.context().add(gm);
        var scene = SceneRegistry.from_screens().create("Main_2", ctx)!;
        Assert.False(gm.timerHandler.is_timecheck_running());

        scene.enter();

        Assert.True(gm.timerHandler.is_timecheck_running());
        // False means that the check was already running, so a second start does not add another.
        Assert.False(gm.timerHandler.do_start_timecheck());
        scene.exit();
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void The_scene_reaches_the_state_it_shows(string name)
    {
        var ctx = f.context().add(f.start());
        var scene = SceneRegistry.from_screens().create(name, ctx)!;
        scene.enter();
        var test = Assert.IsAssignableFrom<ITestScene>(scene);
        // A scene reports its own problems as a list; an empty one is a pass.
        Assert.Empty(test.failures());
        scene.exit();
    }
}
