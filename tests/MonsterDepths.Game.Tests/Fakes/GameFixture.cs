using MonsterDepths.Game.Core;
using MonsterDepths.Game.Platform;
using MonsterDepths.Game.Play;
using MonsterDepths.Game.Runtime;

namespace MonsterDepths.Game.Tests.Fakes;

/// <summary>
/// What every fixture running a whole game manager shares: its own temporary data directory, the device clock,
/// log, frame loop and game-thread queue, the recording doubles, and a catalogue made current for the test.
/// The fixture picks the rest of the services and starts the manager through <see cref="start_on"/>.
/// </summary>
public abstract class GameFixture : IDisposable
{
    public readonly string data_dir;
    public readonly TestClock clock = TestClock.at(1_767_268_800); // 2026-01-01 12:00 UTC
    public readonly RecordingLog log = new();
    public readonly FrameScheduler scheduler = new();
    public readonly MainThreadDispatcher dispatcher = new();
    public readonly RecordingHaptics haptics = new();
    public readonly RecordingAudio audio = new();
    public readonly FakeLocalNotifications notifications = new();
    public readonly RecordingMainScreen main_screen = new();
    readonly IDisposable catalogueScope;
    /// <summary>Saves written before <c>save_playerData</c> returns; a test of the background writer clears it before the start.</summary>
    public bool saves_inline = true;

    protected GameFixture(string dirPrefix, Catalogue data)
    {
        data_dir = Directory.CreateTempSubdirectory(dirPrefix).FullName;
        catalogueScope = Catalogue.use(data);
    }

    /// <summary>The shared doubles wired up; the optional services a fixture leaves out stay none.</summary>
    protected GameServices services_on(Catalogue data, IRandomSource random, IHttpClient http,
        IAppServices? app = null, ILocalization? localization = null, IAdverts? adverts = null,
        ISceneService? scenes = null, string api_base = "") => new()
    {
        log = log,
        clock = clock,
        random = random,
        scheduler = scheduler,
        dispatcher = dispatcher,
        http = http,
        data_directory = data_dir,
        saves_inline = saves_inline,
        app = app,
        localization = localization,
        haptics = haptics,
        audio = audio,
        notifications = notifications,
        adverts = adverts,
        scenes = scenes,
        catalogue = data,
        api_base = api_base,
    };

    /// <summary>A started manager (save loaded or made, clock sync asked for), with the first queue run.</summary>
    protected GameManager start_on(GameServices services)
    {
        var gm = new GameManager(services);
        gm.start();
        dispatcher.drain();
        return gm;
    }

    public int saves => log.lines.Count(l => l == "Try save game success");

    public void Dispose()
    {
        catalogueScope.Dispose();
        Directory.Delete(data_dir, true);
        GC.SuppressFinalize(this);
    }
}
