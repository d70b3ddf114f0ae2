using MonsterDepths.Game.Core;
using MonsterDepths.Game.Platform;

namespace MonsterDepths.Game.Play;

/// <summary>
/// The one long-lived object of a run: owns the player record and the components every screen needs
/// (save file, game clock, backend client, advert presenter, asset dictionaries), and offers the shared operations.
/// Item, economy and quest operations live in further partial files beside their own code.
/// </summary>
public sealed partial class GameManager
{
    public const string UPDATE_NOTES = "gm_display_update_notes";

    static readonly object s_instanceLock = new();
    static GameManager? s_instance;

    /// <summary>The game manager of this run, once one has started.</summary>
    public static GameManager? instance
    {
        get
        {
            lock (s_instanceLock)
            {
                return s_instance;
            }
        }
    }

    public readonly GameServices services;
    readonly IGameLog gameLog;

    public bool isGamePause;
    /// <summary>Game-clock time when the app last went to the background; -1 = never.</summary>
    public int lastPauseGameTimestamp = -1;
    public readonly TimerHandler timerHandler;
    public readonly SaveAndLoad? sl;
    public readonly FetchHandler fetchHandler;
    public readonly AssetController? assetController;
    /// <summary>The advert presenter: adverts the player asks to watch for a reward.</summary>
    public readonly AdvertisingController advertisingController;
    /// <summary>Template of the sound effects; made when the player is loaded.</summary>
    public SoundChannel? SE;
    /// <summary>The game state. Until a save is loaded this is a placeholder that is never saved.</summary>
    public Player playerData = new();
    public GameState gameState = GameState.None;
    public string typeOfNotiToRemove = "";
    public Action? func_didFadeBGM;
    /// <summary>The last box shown through the main screen.</summary>
    public object? obj_temp_confirmAlert;
    public bool isAutoContinue;
    public bool isLoadedPlayerData;
    /// <summary>The backup was put in place of the save; the app quits next, and nothing may save before.</summary>
    public bool isSaveRestored { get; private set; }
    public string data_versionUpdate_content = "";

    /// <summary>The main screen while the main scene runs; it registers itself when it starts and clears this when it ends.</summary>
    public IMainScreen? mainController;

    /// <summary>Set when this manager found another one running and removed itself.</summary>
    public bool isRemoved { get; private set; }

    IScheduleHandle? syncWait;

    /// <summary>Builds the manager and its components; nothing is loaded until <see cref="start"/>.</summary>
    public GameManager(GameServices services, SaveAndLoad? saveAndLoad = null)
    {
        ArgumentNullException.ThrowIfNull(services);
        this.services = services;
        gameLog = services.log;
        sl = saveAndLoad ?? new SaveAndLoad(services.data_directory, services.log, services.saves_inline ? null : services.dispatcher);
        fetchHandler = new FetchHandler(services.http, services.dispatcher, services.log,
            new PlayerSecret(services.data_directory, services.log.log))
        {
            api_base = services.api_base,
            api_dev = services.api_dev,
            isDev = services.isDev,
            timeout_seconds = services.backend_timeout_seconds,
        };
        timerHandler = new TimerHandler(this, services.clock, fetchHandler, services.scheduler, services.log);
        advertisingController = new AdvertisingController(this, services.adverts, services.scheduler);
        if (services.asset_loader is not null)
        {
            assetController = new AssetController(services.asset_loader, services.log);
        }
    }

    /// <summary>Icon pictures by <c>ui_id</c>, filled by the asset loader at the landing screen.</summary>
    public Dictionary<string, object?> spriteDict => assetController?.spriteDict ?? s_noSprites;

    static readonly Dictionary<string, object?> s_noSprites = [];

    /// <summary>
    /// What the first scene does: the first manager of the run starts and becomes <see cref="instance"/>;
    /// a later one (the landing scene opened again) removes itself, and the running one is returned.
    /// </summary>
    public static GameManager open(GameServices services)
    {
        var made = new GameManager(services);
        made.data_versionUpdate_content = made.getLocalization(UPDATE_NOTES);
        lock (s_instanceLock)
        {
            if (s_instance is not null)
            {
                made.remove_self();
                return s_instance;
            }

            s_instance = made;
        }

        // The few rules that log, log to this run's log.
        TovanUtil.game_log = services.log;
        made.start();
        return made;
    }

    /// <summary>Forgets the running manager (the app is ending, or a test starts afresh).</summary>
    public static void close_instance()
    {
        lock (s_instanceLock)
        {
            s_instance?.stop();
            s_instance = null;
        }
    }

    /// <summary>Start-up of a manager that is the only one: catalogue, save, clock sync, screen awake, services.</summary>
    public void start()
    {
        data_versionUpdate_content = getLocalization(UPDATE_NOTES);
        if (services.catalogue is null)
        {
            Catalogue.load();
        }

        load_playerData();
        timerHandler.start_up();
        syncWait = services.scheduler.every(0.5f, () =>
        {
            if (timerHandler.isSyncedTime)
            {
                gameLog.log("timerHandler.isSyncedTime");
                syncWait?.cancel();
            }
        });
        services.app?.set_keep_awake(true);
        services.adverts?.initialize();
        advertisingController.activate();
        if (services.notifications is { } notifications)
        {
            notifications.initialize();
            notifications.set_opened_callback(notification_opened);
        }
    }

    void remove_self()
    {
        isRemoved = true;
        gameLog.log("GameManager exists, the new one removes itself");
    }

    void stop()
    {
        syncWait?.cancel();
        timerHandler.stop_timecheck();
        stop_fade();
        advertisingController.deactivate();
    }

    /// <summary>A localized text; the key itself when the table has none.</summary>
    public string getLocalization(string key) => TovanUtil.getLocalization(key, services.localization);

    public void log(string line) => gameLog.log(line);
}
