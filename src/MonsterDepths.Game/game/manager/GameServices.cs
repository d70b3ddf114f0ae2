using MonsterDepths.Game.Core;
using MonsterDepths.Game.Platform;

namespace MonsterDepths.Game.Play;

/// <summary>
/// Everything the game manager takes from its host. The required services exist on every host; an
/// optional one that is none degrades to its "not available" path (no sound, no notifications, ...).
/// </summary>
public sealed class GameServices
{
    public required IGameLog log { get; init; }
    public required ISystemClock clock { get; init; }
    public required IRandomSource random { get; init; }
    public required IScheduler scheduler { get; init; }
    public required IMainThreadDispatcher dispatcher { get; init; }
    public required IHttpClient http { get; init; }

    /// <summary>The private data directory: save files and the device secret live here.</summary>
    public required string data_directory { get; init; }

    public IAppServices? app { get; init; }
    public ILocalization? localization { get; init; }
    public IHaptics? haptics { get; init; }
    public IAudio? audio { get; init; }
    public ILocalNotifications? notifications { get; init; }
    public IAdverts? adverts { get; init; }
    public IStoreReview? store_review { get; init; }
    public ISceneService? scenes { get; init; }
    public IAssetLoader? asset_loader { get; init; }

    /// <summary>A catalogue the host has already made current (tests: <c>Catalogue.use</c>); none loads the game's own at start-up.</summary>
    public Catalogue? catalogue { get; init; }

    /// <summary>
    /// Every save is written before <c>save_playerData</c> returns, on the game thread: for tests and tools that
    /// look at the files at once. The game leaves it off, so a save's disk work never delays a frame.
    /// </summary>
    public bool saves_inline { get; init; }

    /// <summary>Backend base addresses (settings; empty = offline), the dev switch and the call timeout.</summary>
    public string api_base { get; init; } = "";
    public string api_dev { get; init; } = "";
    public bool isDev { get; init; }
    public float backend_timeout_seconds { get; init; } = FetchHandler.DEFAULT_TIMEOUT_SECONDS;
}
