/*
 * Builds scenes by name through SceneRegistry and runs them without a window, using a fresh
 * Scheduler and approximate font metrics as their context. A scene has to be entered before it is
 * stepped or driven. The tests cover the demo scenes as a group, real clicks in the gallery, and
 * the registry's handling of names.
 */
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Tests.UI;

public class SceneRegistryTests
{
    /// <summary>
    /// Taking the cases from the registry means a newly registered "ui." scene is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<string> DemoScenes() =>
        [.. SceneRegistry.from_screens().Names.Where(n => n.StartsWith("ui.", StringComparison.Ordinal))];

    [Theory]
    [MemberData(nameof(DemoScenes))]
    public void Every_demo_scene_builds_and_runs_for_a_few_seconds(string name)
    {
        var ctx = new SceneContext(new Scheduler(), ApproxFontMetrics.Instance);
        var scene = SceneRegistry.from_screens().create(name, ctx)!;
        scene.enter();
        for (var i = 0; i < 200; i++)
        {
            // Each round steps the frame and then the timers; 200 rounds of 0.016 s make 3.2 s of
            // scene time.
            scene.frame_step(0.016f);
            scene.Scheduler.advance(0.016f);
        }
        Assert.NotEmpty(scene.Root.Children);
    }

    [Fact]
    public void The_gallery_button_counts_clicks_through_the_real_input_path()
    {
        var scene = SceneRegistry.from_screens().create("ui.gallery", new SceneContext(new Scheduler(), ApproxFontMetrics.Instance))!;
        scene.enter();
        var driver = new UiDriver(scene.Root);
        driver.tap("btn_normal");
        driver.tap("btn_normal");
        driver.tap("btn_disabled");
        // Three taps count as two because the disabled button takes its tap without clicking.
        Assert.Equal("clicks: 2", scene.Root.get<Label>("lab_count").Text);
    }

    [Fact]
    public void Names_are_unique_and_unknown_names_build_nothing()
    {
        var reg = new SceneRegistry();
        reg.register("a", ctx => new DemoScene(ctx, _ => { }));
        Assert.Throws<InvalidOperationException>(() => reg.register("a", ctx => new DemoScene(ctx, _ => { })));
        Assert.Null(reg.create("b", new SceneContext(new Scheduler(), ApproxFontMetrics.Instance)));
        Assert.Contains("ui.gallery", SceneRegistry.from_screens().Names);
    }
}
