using MonsterDepths.Desktop.AppServices;
using MonsterDepths.Desktop.Logging;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;
using MonsterDepths.Game.Runtime;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Desktop.App;

/// <summary>Resolves directories and settings from the command line and environment, then runs the game.</summary>
public static class DesktopApp
{
    public const string DEFAULT_SCENE = "Landing";
    public const string FALLBACK_SCENE = "ui.gallery";
    /// <summary>The exit status when another game holds the data directory.</summary>
    public const int EXIT_RUNNING = 3;

    public static int run(CommandLine cli)
    {
        var assets = AssetStore.try_find_root(Environment.GetEnvironmentVariable(AssetStore.ENV_ASSETS), AppContext.BaseDirectory, out var found) ? found : null;
        var prefetch = StartupPrefetch.begin(assets);
        string? fixtureDir = null;
        var dataDir = chosen_data_directory(cli);
        if (dataDir == null)
        {
            fixtureDir = Path.Combine(Path.GetTempPath(), "monster-depths-fixture-" + Guid.NewGuid().ToString("N"));
            dataDir = fixtureDir;
        }
        Directory.CreateDirectory(dataDir);
        // Before anything in the directory is touched, the fixture's copy included.
        using var dataLock = DataDirectoryLock.acquire(dataDir, out var lockError);
        if (dataLock == null)
        {
            Console.Error.WriteLine("monster-depths: " + lockError);
            return EXIT_RUNNING;
        }
        if (cli.Fixture != null) File.Copy(cli.Fixture, Path.Combine(dataDir, "save.dat"), overwrite: true);
        if (cli.BenchMap > 0 && !write_map_fixture(dataDir, cli.BenchMap)) return 1;
        // The fight is on the map scene's battle layer; the map's own save is the fight's start.
        if (cli.BenchBattle && !write_map_fixture(dataDir, MapBenchFixture.MIN_MOBS)) return 1;

        var settings = AppSettings.load(dataDir, Console.Error.WriteLine).with_overrides(cli, Environment.GetEnvironmentVariable, Console.Error.WriteLine);
        var registry = SceneRegistry.from_screens();
        var scene = cli.Scene ?? (cli.BenchBattle ? Screens.Adventure.Scenes.BattleBenchScene.NAME
            : registry.contains(DEFAULT_SCENE) ? DEFAULT_SCENE : FALLBACK_SCENE);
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
            // The battle run's scene saves only on a save made for it.
            FixturePath = cli.Fixture ?? (cli.BenchBattle ? Path.Combine(dataDir, "save.dat") : null),
            ScreenshotPath = cli.Screenshot,
            ScreenshotFrames = cli.Frames,
            CaptureDirectory = cli.CaptureFrames,
            BenchFrames = cli.BenchFrames > 0 || !cli.IsOwnSaveBench ? cli.BenchFrames : MapBenchFixture.DEFAULT_FRAMES,
            Scenes = registry,
            Prefetch = prefetch,
            BenchStartup = cli.BenchStartup,
            Press = cli.Press ?? (cli.BenchMap > 0 ? HostProbe.START_BUTTON : null),
            BenchTapEvery = cli.BenchTapEvery,
            ReportMobsPath = cli.ReportMobs,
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

    /// <summary>The data directory the options choose; null for a fixture or map run, which gets a throw-away one so it never touches the player's own save.</summary>
    public static string? chosen_data_directory(CommandLine cli) =>
        (cli.Fixture != null || cli.IsOwnSaveBench) && cli.DataDir == null ? null : DataDirectory.resolve(cli.data_dir_args());

    private static bool write_map_fixture(string dataDir, int mobs)
    {
        var version = new DesktopAppServices(dataDir, () => { }).get_version();
        // The game's own log file, so the save's lines stand before the run's.
        using var log = new FileGameLog(dataDir, null, new SystemClock());
        if (MapBenchFixture.write(dataDir, mobs, version, log, out var error)) return true;
        Console.Error.WriteLine("monster-depths: " + error);
        return false;
    }

    /// <summary>The backend the player configured (settings, environment, options), or empty for none.</summary>
    public static string configured_backend(CommandLine cli)
    {
        var dir = chosen_data_directory(cli);
        var settings = dir == null ? new AppSettings() : AppSettings.load(dir, _ => { });
        return settings.with_overrides(cli, Environment.GetEnvironmentVariable, _ => { }).Backend;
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
