using MonsterDepths.Desktop.Assets;
using MonsterDepths.Desktop.Render;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;

namespace MonsterDepths.Desktop.App;

/// <summary>
/// Start-up work that needs neither the window nor the graphics device, begun on workers before the
/// window opens, so it runs while SDL and the graphics device start instead of after them: the
/// catalogue, the font lookup (two fontconfig processes) and the index of the asset files. The game
/// thread takes each result where it always did and waits only if a worker is still at it.
/// </summary>
public sealed class StartupPrefetch
{
    private StartupPrefetch(string? assetRoot)
    {
        Fonts = new Lazy<IReadOnlyList<string>>(FontFiles.find, LazyThreadSafetyMode.ExecutionAndPublication);
        Assets = new Lazy<AssetIndex>(() => assetRoot == null ? AssetIndex.Empty : AssetIndex.read(new AssetStore(assetRoot)),
            LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public Lazy<IReadOnlyList<string>> Fonts { get; }
    public Lazy<AssetIndex> Assets { get; }

    public static StartupPrefetch begin(string? assetRoot)
    {
        var p = new StartupPrefetch(assetRoot);
        ThreadPool.QueueUserWorkItem(_ =>
        {
            try
            {
                // Loads once per process; the game manager's own call takes this result or waits for it.
                Catalogue.load();
            }
            catch (Exception)
            {
                // Whatever went wrong, the game manager's own load meets it again and reports it; a
                // worker must not take the process down first.
            }
        });
        ThreadPool.QueueUserWorkItem(_ => _ = p.Fonts.Value);
        ThreadPool.QueueUserWorkItem(_ => _ = p.Assets.Value);
        return p;
    }
}
