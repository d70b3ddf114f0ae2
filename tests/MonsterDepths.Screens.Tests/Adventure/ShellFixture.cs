using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;
using MonsterDepths.Game.Platform;
using MonsterDepths.Game.Tests.Fakes;
using MonsterDepths.Screens.UI;
using MonsterDepths.Game.Runtime;

namespace MonsterDepths.Screens.Tests.Adventure;

/// <summary>
/// A started game manager on doubles in a temporary data directory, with the game's own catalogue, and
/// one scheduler that times both the manager and the screen (as the host's frame loop does).
/// </summary>
internal sealed class ShellFixture : IDisposable
{
    private static readonly Lazy<Catalogue> s_catalogue = new(() =>
    {
        var root = repo_root();
        Game.Core.TovanUtil.load_namesList(File.ReadAllText(Path.Combine(root, "data", "NamesList.json")));
        return Catalogue.load(root);
    });

    /// <summary>The checkout this file is in (builds may live elsewhere, so not found from the binaries).</summary>
    private static string repo_root([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", ".."));

    public static Catalogue catalogue => s_catalogue.Value;

    public readonly string data_dir = Directory.CreateTempSubdirectory("md-shell-").FullName;
    public readonly Scheduler scheduler = new();
    public readonly RecordingLog log = new();
    public readonly QueueRandom random = new();
    public readonly RecordingSounds audio = new();
    public readonly RecordingHaptics haptics = new();
    public readonly FakeAdverts adverts = new() { interstitial_ready = false };
    public readonly FakeSceneService scenes = new();
    public readonly HeldAssetLoader assets = new();
    /// <summary>Empty unless a test fills it: the game then shows keys, which the checks compare with.</summary>
    public readonly FakeLocalization localization = new();
    public readonly FakeAppServices app;
    public readonly MainThreadDispatcher dispatcher = new();
    /// <summary>The device clock, at 2026-01-01 12:00 UTC until a test moves it.</summary>
    public readonly TestClock clock = TestClock.at(1_767_268_800);

    public ShellFixture() => app = new FakeAppServices(data_dir) { version = "1.2.0" };

    public GameServices services(bool withAssetLoader = false) => new()
    {
        log = log,
        clock = clock,
        random = random,
        scheduler = scheduler,
        dispatcher = dispatcher,
        http = new ScriptedHttpClient(), // nothing scripted: the backend never answers, the game runs on the device clock
        data_directory = data_dir,
        saves_inline = true,
        app = app,
        haptics = haptics,
        localization = localization,
        audio = audio,
        adverts = adverts,
        scenes = scenes,
        asset_loader = withAssetLoader ? assets : null,
        catalogue = catalogue,
    };

    /// <summary>A manager that has loaded (or made) its save.</summary>
    public GameManager start(bool withAssetLoader = false)
    {
        var gm = new GameManager(services(withAssetLoader));
        gm.start();
        return gm;
    }

    /// <summary>A scene context; the checkout's generated assets go with it when they exist (the main scene draws its map).</summary>
    public SceneContext context()
    {
        var ctx = new SceneContext(scheduler, ApproxFontMetrics.Instance);
        var assets = Path.Combine(repo_root(), "assets");
        if (Directory.Exists(Path.Combine(assets, "Maps"))) ctx.add(new AssetStore(assets));
        return ctx;
    }

    public UiRoot root() => new(scheduler);

    /// <summary>Fills the text table with the game's own texts of a language.</summary>
    public void load_texts(string language)
    {
        var path = Path.Combine(repo_root(), "data", "localization", language + ".json");
        foreach (var (key, text) in System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path))!)
            localization.texts[key] = text;
    }

    /// <summary>Moves the frame loop on in frames of 1/60 s.</summary>
    public void advance(float seconds) => new UiDriver(new UiRoot(scheduler)).advance(seconds);

    public void Dispose()
    {
        try { Directory.Delete(data_dir, true); }
        catch (IOException) { }
    }
}
