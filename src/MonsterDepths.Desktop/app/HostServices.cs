/*
 * Builds the desktop's services in one pass and holds them for the whole run. create makes them in
 * dependency order, then puts the same instances into a GameServices for game code and into a
 * HostServices for the host. When SceneDirector switches scenes, it calls back into make_context,
 * which registers those instances by interface in a new context. Game code and screens therefore
 * share one log, dispatcher and audio, while each scene gets its own child scheduler. Dispose is
 * called once no scene uses the services any more.
 */
using Microsoft.Xna.Framework.Graphics;
using MonsterDepths.Desktop.Adverts;
using MonsterDepths.Desktop.AppServices;
using MonsterDepths.Desktop.Assets;
using MonsterDepths.Desktop.Audio;
using MonsterDepths.Desktop.Haptics;
using MonsterDepths.Desktop.Localization;
using MonsterDepths.Desktop.Logging;
using MonsterDepths.Desktop.Notifications;
using MonsterDepths.Desktop.Render;
using MonsterDepths.Desktop.StoreReview;
using MonsterDepths.Game.Platform;
using MonsterDepths.Game.Play;
using MonsterDepths.Screens.UI;
using MonsterDepths.Game.Runtime;

namespace MonsterDepths.Desktop.App;

/// <summary>
/// Every platform service of the desktop, made once per run on the game thread (textures and fonts
/// need its graphics device), and the scene contexts that hand them to screens.
/// </summary>
public sealed class HostServices : IDisposable
{
    /// <summary>
    /// Reachable from create alone, so an instance always comes with the services wired to each
    /// other there.
    /// </summary>
    private HostServices() { }

    public required HostConfig Config { get; init; }
    public required FileGameLog Log { get; init; }
    public required Scheduler Scheduler { get; init; }
    public required MainThreadDispatcher Dispatcher { get; init; }
    public required FontService Fonts { get; init; }
    public required TextureStore Textures { get; init; }
    public required UiRenderer Renderer { get; init; }
    public required HostOverlay Overlay { get; init; }
    public required IAudio Audio { get; init; }
    public required JsonLocalization Localization { get; init; }
    public required DesktopAssetLoader AssetLoader { get; init; }
    public required DesktopAppServices App { get; init; }
    public required DesktopNotifications Notifications { get; init; }
    public required HouseAdverts Adverts { get; init; }
    public required SystemHttpClient Http { get; init; }
    public required SceneDirector Director { get; init; }
    public required GameServices GameServices { get; init; }

    public static HostServices create(GraphicsDevice device, HostConfig config, Action quit, IReadOnlyList<string>? fontFiles = null)
    {
        var clock = new SystemClock();
        var log = new FileGameLog(config.DataDirectory, config.Console, clock);
        // The root of the run's clocks: the overlay takes one child below and each scene context
        // another, so detaching a scene's child leaves the overlay's in place.
        var scheduler = new Scheduler();
        var dispatcher = new MainThreadDispatcher();
        // Stays null without an asset root. The texture store, audio and asset loader are still
        // built, with that null passed in.
        var store = config.AssetRoot != null ? new AssetStore(config.AssetRoot) : null;
        if (store == null) log.log("No asset folder found; pictures and sounds are missing");
        var atlas = BuiltinPictures.atlas(device);
        // A list from the caller wins, then the prefetched one; the font folders are searched only
        // when both are absent. The atlas goes to the texture store as well, so it is made before
        // either.
        var fonts = new FontService(fontFiles ?? config.Prefetch?.Fonts.Value ?? FontFiles.find(), atlas);
        if (!fonts.HasFonts) log.log("No fonts found; text is not drawn");
        var textures = new TextureStore(device, store, dispatcher, log, atlas) { Synchronous = config.Deterministic };
        var renderer = new UiRenderer(device, textures, fonts);
        var overlay = new HostOverlay(scheduler.create_child(), fonts);
        var audio = DesktopAudio.create(store, log);
        // A language in the settings wins; an empty setting falls back to what the environment
        // variables say.
        var language = config.Settings.Language.Length > 0 ? config.Settings.Language : JsonLocalization.system_language(Environment.GetEnvironmentVariable);
        var localization = new JsonLocalization(config.LocalizationDirectory ?? "", language);
        var app = new DesktopAppServices(config.DataDirectory, quit);
        var notifications = DesktopNotifications.for_overlay(config.DataDirectory, clock, scheduler, overlay, log);
        // The adverts ask through this callback whether a picture address resolves to a path, so
        // they need no reference to the texture store.
        var adverts = new HouseAdverts(overlay, localization, address => textures.try_path(address, out _));
        var loader = new DesktopAssetLoader(store, config.Prefetch?.Assets);
        var http = new SystemHttpClient();
        // The director needs a context factory before the HostServices it calls exists, so the
        // lambda captures this variable and reads it later. No pending scene may be applied until
        // self is assigned below, or the factory would dereference null.
        HostServices? self = null;
        var director = new SceneDirector(config.Scenes ?? SceneRegistry.from_screens(), _ => self!.make_context(), log)
        {
            // The big pictures of a scene that opens start decoding before its first frame.
            func_entered = scene => textures.prefetch(scene.Root),
        };
        // Comes after the director, which it carries as its scene service. api_base and api_dev
        // both take Settings.Backend, so they are equal whatever isDev is.
        var game = new GameServices
        {
            log = log,
            clock = clock,
            random = new SystemRandomSource(),
            scheduler = scheduler,
            dispatcher = dispatcher,
            http = http,
            data_directory = config.DataDirectory,
            app = app,
            localization = localization,
            haptics = new NoHaptics(),
            audio = audio,
            notifications = notifications,
            adverts = adverts,
            store_review = new NoStoreReview(),
            scenes = director,
            asset_loader = loader,
            api_base = config.Settings.Backend,
            api_dev = config.Settings.Backend,
            isDev = config.Settings.Dev,
        };
        self = new HostServices
        {
            Config = config,
            Log = log,
            Scheduler = scheduler,
            Dispatcher = dispatcher,
            Fonts = fonts,
            Textures = textures,
            Renderer = renderer,
            Overlay = overlay,
            Audio = audio,
            Localization = localization,
            AssetLoader = loader,
            App = app,
            Notifications = notifications,
            Adverts = adverts,
            Http = http,
            Director = director,
            GameServices = game,
        };
        return self;
    }

    /// <summary>A fresh context for a scene: its own clock under the host's, and every service by interface.</summary>
    public SceneContext make_context()
    {
        // The new scheduler stays attached to the host's until SceneDirector removes it on the
        // next switch; a caller that makes a context for itself has to detach it likewise.
        var ctx = new SceneContext(Scheduler.create_child(), Fonts) { FixturePath = Config.FixturePath, func_load_scene = Director.load_scene, func_frame_work = () => Dispatcher.drain(), func_prefetch_pictures = Textures.prefetch };
        // The null-forgiving marks on haptics and store_review rely on create having set both.
        ctx.add(GameServices).add<IGameLog>(Log).add<IAudio>(Audio).add<ILocalization>(Localization).add<IAssetLoader>(AssetLoader)
            .add<IAppServices>(App).add<ILocalNotifications>(Notifications).add<IAdverts>(Adverts).add<ISceneService>(Director)
            .add<IMainThreadDispatcher>(Dispatcher).add<IHttpClient>(Http).add<IHaptics>(GameServices.haptics!)
            .add<IStoreReview>(GameServices.store_review!).add<ISystemClock>(GameServices.clock).add<IRandomSource>(GameServices.random);
        return ctx;
    }

    /// <summary>
    /// Audio is released only if its implementation is disposable. The log closes last, so it is
    /// still open while the audio and textures that were given it shut down.
    /// </summary>
    public void Dispose()
    {
        (Audio as IDisposable)?.Dispose();
        Textures.Dispose();
        Http.Dispose();
        Log.Dispose();
    }
}
