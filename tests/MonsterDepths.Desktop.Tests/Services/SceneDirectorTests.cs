/*
 * Checks how the scene director changes scenes and their clocks. A load request is only noted, and
 * apply_pending carries it out, so the current scene stays the same between the two calls. Each
 * scene gets its own child of the host scheduler and counts ticks on it, which shows whose clock
 * is running.
 */
using MonsterDepths.Desktop.App;
using MonsterDepths.Game.Platform;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Desktop.Tests.Services;

public class SceneDirectorTests
{
    [Fact]
    public void Scenes_switch_at_the_end_of_the_frame_and_the_old_scenes_clock_stops()
    {
        var host = new Scheduler();
        var registry = new SceneRegistry();
        var ticks = new Dictionary<string, int> { ["a"] = 0, ["b"] = 0 };
        var exits = new List<string>();
        foreach (var name in new[] { "a", "b" })
        {
            registry.register(name, ctx => new DemoScene(ctx, s => s.Scheduler.every(0.1f, () => ticks[name]++)));
        }
        var log = new ListLog();
        var director = new SceneDirector(registry, _ => new SceneContext(host.create_child(), ApproxFontMetrics.Instance), log);
        director.load_scene("a");
        Assert.Equal("", director.current_scene());
        Assert.True(director.apply_pending());
        // At one tick per 0.1 s, 0.35 s gives three ticks, well away from a rounding edge.
        host.advance(0.35f);
        Assert.Equal(3, ticks["a"]);

        director.load_scene("b");
        Assert.Equal("a", director.current_scene());
        director.apply_pending();
        host.advance(0.35f);
        Assert.Equal((3, 3), (ticks["a"], ticks["b"]));

        // An unknown name is only found out when applied: the result is false, a line is logged
        // and scene "b" stays.
        director.load_scene("nope");
        Assert.False(director.apply_pending());
        Assert.Equal("b", director.current_scene());
        Assert.Contains("No scene named nope", log.Lines);
        Assert.Null(director.get_clickOnObj());
    }
}
