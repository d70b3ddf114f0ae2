using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Desktop.App;

/// <summary>Resolves directories and settings from the command line and environment, then runs the game.</summary>
public static class DesktopApp
{
    public const string DEFAULT_SCENE = "Landing";
    public const string FALLBACK_SCENE = "ui.gallery";

    public static int run(CommandLine cli)
    {
        var assets = AssetStore.try_find_root(Environment.GetEnvironmentVariable(AssetStore.ENV_ASSETS), AppContext.BaseDirectory, out var found) ? found : null;
        var prefetch = StartupPrefetch.begin(assets);
        string? fixtureDir = null;
        var dataDir = DataDirectory.resolve(cli.data_dir_args());
        if (cli.Fixture != null && cli.DataDir == null)
        {
            // A fixture never touches the player's own save: it runs in a throw-away directory.
            fixtureDir = Path.Combine(Path.GetTempPath(), "monster-depths-fixture-" + Guid.NewGuid().ToString("N"));
            dataDir = fixtureDir;
        }
        Directory.CreateDirectory(dataDir);
        if (cli.Fixture != null) File.Copy(cli.Fixture, Path.Combine(dataDir, "save.dat"), overwrite: true);

        var settings = AppSettings.load(dataDir, Console.Error.WriteLine).with_overrides(cli, Environment.GetEnvironmentVariable, Console.Error.WriteLine);
        var registry = SceneRegistry.from_screens();
        var scene = cli.Scene ?? (registry.contains(DEFAULT_SCENE) ? DEFAULT_SCENE : FALLBACK_SCENE);
        if (!registry.contains(scene))
        {
            Console.Error.WriteLine("unknown scene " + scene + "; known: " + string.Join(", ", registry.Names));
            return 2;
        }
        var config = new HostConfig
        {
            DataDirectory = dataDir,
            Settings = settings,
            AssetRoot = assets,
            LocalizationDirectory = localization_directory(),
            StartScene = scene,
            FixturePath = cli.Fixture,
            ScreenshotPath = cli.Screenshot,
            ScreenshotFrames = cli.Frames,
            BenchFrames = cli.BenchFrames,
            Scenes = registry,
            Prefetch = prefetch,
            BenchStartup = cli.BenchStartup,
            Press = cli.Press,
        };
        try
        {
            using var game = new DesktopGame(config);
            game.Run();
            return game.ExitCode;
        }
        finally
        {
            if (fixtureDir != null)
            {
                try { Directory.Delete(fixtureDir, true); }
                catch (IOException) { }
            }
        }
    }

    public static string? localization_directory()
    {
        try
        {
            return Path.Combine(ContentPaths.find_root(), "data", "localization");
        }
        catch (CatalogueLoadException)
        {
            return null;
        }
    }
}
