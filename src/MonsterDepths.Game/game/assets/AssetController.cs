using MonsterDepths.Game.Core;
using MonsterDepths.Game.Platform;

namespace MonsterDepths.Game.Play;

/// <summary>
/// Fills the three asset dictionaries once per run: icons by <c>ui_id</c>, mob skins by
/// <c>skin_name</c>, building templates by <c>prefab_name</c>. Every screen reads them afterwards
/// without waiting. Completions come from the loader on the game thread, one at a time, so the
/// counting needs no lock.
/// </summary>
public sealed class AssetController
{
    private readonly IAssetLoader loader;
    private readonly IGameLog gameLog;

    /// <summary>Icons by <c>ui_id</c>; null where a picture failed to load.</summary>
    public readonly Dictionary<string, object?> spriteDict = new(StringComparer.Ordinal);

    /// <summary>
    /// Skin frames by <c>skin_name</c>: entry i is frame i, null where that frame failed to load; empty
    /// where the whole skin failed.
    /// </summary>
    public readonly Dictionary<string, IReadOnlyList<object?>> mobsDict = new(StringComparer.Ordinal);

    /// <summary>Building templates by <c>prefab_name</c>; null where loading failed.</summary>
    public readonly Dictionary<string, object?> templateDict = new(StringComparer.Ordinal);

    /// <summary>All three phases have finished.</summary>
    public bool isLoaded { get; private set; }

    private bool isLoading;

    /// <summary>Callbacks of every caller waiting for the running load.</summary>
    private readonly List<DidFinishLoadAssets> list_waiting = [];

    public AssetController(IAssetLoader loader, IGameLog gameLog)
    {
        this.loader = loader;
        this.gameLog = gameLog;
    }

    /// <summary>Loads everything the current catalogue names (see <see cref="load_all(AssetKeys, DidFinishLoadAssets?)"/>).</summary>
    public bool load_all(DidFinishLoadAssets? callback) => load_all(AssetKeys.from_catalogue(Catalogue.Current), callback);

    /// <summary>
    /// Runs the icon, skin and template phases in order, then calls <paramref name="callback"/>.
    /// Returns false (and calls nothing) when everything is loaded already; a caller that arrives while a
    /// load runs waits for that load instead of starting another.
    /// </summary>
    public bool load_all(AssetKeys keys, DidFinishLoadAssets? callback)
    {
        if (isLoaded)
        {
            return false;
        }

        if (callback != null)
        {
            list_waiting.Add(callback);
        }

        if (isLoading)
        {
            return true;
        }

        isLoading = true;
        gameLog.log("set_item_sprite_single start");
        run_phase(keys.list_icon, spriteDict, (k, done) => loader.load_sprite(k, r => done(r)), () =>
        {
            gameLog.log("set_item_sprite_single end");
            gameLog.log("set_item_sprite_multi start");
            run_phase(keys.list_skin, mobsDict, (k, done) => loader.load_sprites(k, r => done(r ?? [])), () =>
            {
                gameLog.log("set_item_sprite_multi end");
                run_phase(keys.list_template, templateDict, (k, done) => loader.load_template(k, r => done(r)), () =>
                {
                    isLoading = false;
                    isLoaded = true;
                    var waiting = list_waiting.ToList();
                    list_waiting.Clear();
                    foreach (var done in waiting)
                    {
                        done();
                    }
                });
            });
            gameLog.log("spriteDict.Count  : " + spriteDict.Count);
        });
        return true;
    }

    /// <summary>
    /// One phase: ask for every key at once; each completion either stores its key (first result wins)
    /// or, for a key already stored, lowers the expected count; the phase ends when the stored count
    /// reaches the expected count.
    /// </summary>
    private static void run_phase<T>(IReadOnlyList<string> keys, Dictionary<string, T> dict,
        Action<string, Action<T>> request, Action finished)
    {
        var expected = keys.Count;
        var isFinished = false;
        if (expected == 0)
        {
            // Nothing to wait for: an empty list would otherwise hang the landing screen forever.
            isFinished = true;
            finished();
            return;
        }

        foreach (var key in keys)
        {
            var k = key;
            var isReported = false;
            request(k, result =>
            {
                // A loader that reports twice must not count twice.
                if (isReported || isFinished)
                {
                    return;
                }

                isReported = true;
                if (!dict.TryAdd(k, result))
                {
                    expected -= 1;
                }

                if (dict.Count == expected)
                {
                    isFinished = true;
                    finished();
                }
            });
        }
    }
}
