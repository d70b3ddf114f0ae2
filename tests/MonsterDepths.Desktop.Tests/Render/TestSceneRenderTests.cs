using MonsterDepths.Desktop.App;
using MonsterDepths.Game.Play;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Desktop.Tests.Render;

/// <summary>
/// Every test scene of the game's screens, rendered to a PNG through the host's own services (as
/// `--scene NAME --screenshot OUT.png` does), each on a fresh game in a throw-away data directory.
/// </summary>
[Collection(RenderCollection.NAME)]
public class TestSceneRenderTests(RenderThread render)
{
    public static TheoryData<string> Names() =>
        [.. SceneRegistry.from_screens().Names.Where(n => n.StartsWith("test.", StringComparison.Ordinal))];

    /// <summary>The main screen's scenes (its map and storehouse too) again in Chinese, whose texts run longer or shorter than English.</summary>
    public static TheoryData<string> MainScreenNames() =>
        [.. SceneRegistry.from_screens().Names.Where(n => MAIN_SCREEN_PREFIXES.Any(p => n.StartsWith(p, StringComparison.Ordinal)))];

    private static readonly string[] MAIN_SCREEN_PREFIXES = ["test.main", "test.map", "test.storehouse", "test.battle", "test.portal"];

    [Theory]
    [MemberData(nameof(Names))]
    public Task Every_test_scene_renders_the_state_it_checks(string name) =>
        render_scene(name, "", Path.Combine(RenderKit.output_directory(), "scenes", name + ".png"));

    [Theory]
    [MemberData(nameof(MainScreenNames))]
    public Task Every_main_screen_scene_renders_the_state_it_checks_in_chinese(string name) =>
        render_scene(name, "zh-Hant", Path.Combine(RenderKit.output_directory(), "scenes", "zh-Hant", name + ".png"));

    private async Task render_scene(string name, string language, string png)
    {
        var data = Directory.CreateTempSubdirectory("md-scene-").FullName;
        try
        {
            var (failures, colours) = await render.run(device =>
            {
                var config = new HostConfig
                {
                    DataDirectory = data,
                    Settings = new AppSettings { Language = language },
                    AssetRoot = AssetStore.try_find_root(Environment.GetEnvironmentVariable(AssetStore.ENV_ASSETS), AppContext.BaseDirectory, out var assets) ? assets : null,
                    LocalizationDirectory = DesktopApp.localization_directory(),
                    StartScene = name,
                    // A screenshot run: textures load at once, so the picture shows every one of them.
                    ScreenshotPath = png,
                    Console = null,
                };
                using var host = HostServices.create(device, config, () => { });
                var gm = new GameManager(host.GameServices);
                gm.start();
                var scene = host.Director.Registry.create(name, host.make_context().add(gm))!;
                scene.enter();
                IReadOnlyList<string> failed = scene is ITestScene t ? t.failures() : ["not a test scene"];
                using var target = SceneCapture.render(device, host.Renderer, 1, scene.Background, scene.Root);
                SceneCapture.save_png(target, png);
                var pixels = SceneCapture.pixels(target);
                scene.exit();
                return (failed, pixels.Distinct().Count());
            });
            Assert.Empty(failures);
            Assert.True(File.Exists(png));
            Assert.True(colours > 50, $"{name} drew only {colours} colours");
        }
        finally
        {
            try { Directory.Delete(data, true); }
            catch (IOException) { }
        }
    }
}
