using MonsterDepths.Game.Platform;
using MonsterDepths.Game.Play;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Desktop.Assets;

/// <summary>
/// The game's asset loader: icons by ui_id, skin frame sets by skin_name, building templates by
/// prefab_name, and pictures by "Image/…" path. Results are PictureAsset / TemplateAsset handles: the
/// address the renderer draws by and the size from the file's header. No pixels are decoded here (the
/// texture store decodes a picture when it is first drawn), so the landing screen waits for file
/// headers, not for every picture of the game; and those come from an index read ahead on a worker,
/// so every request completes at once, inside the call, on the game thread.
/// </summary>
public sealed class DesktopAssetLoader : IAssetLoader
{
    private readonly AssetStore? store;
    private readonly Lazy<AssetIndex> index;

    /// <param name="index">The store's index, possibly being read on a worker already; read here on first use otherwise.</param>
    public DesktopAssetLoader(AssetStore? store, Lazy<AssetIndex>? index = null)
    {
        this.store = store;
        this.index = index ?? new Lazy<AssetIndex>(() => store == null ? AssetIndex.Empty : AssetIndex.read(store));
    }

    /// <summary>The picture address of a sprite address: paths stay, a bare ui_id is an icon.</summary>
    public static string picture_address(string address) => address.Contains('/') ? address : "Icons/" + address;

    public void load_sprite(string address, DidLoadAsset completion) => completion(picture(picture_address(address)));

    public void load_sprites(string address, DidLoadAssetList completion) => completion(index.Value.skin(address));

    public void load_template(string address, DidLoadAsset completion) =>
        completion(index.Value.try_template(address, out var json) ? new TemplateAsset(address, json, picture("Buildings/" + address)) : null);

    /// <summary>From the index; an address outside the indexed folders ("Image/…") has its header read now.</summary>
    private PictureAsset? picture(string address)
    {
        if (index.Value.try_picture(address, out var p)) return p;
        if (address.StartsWith("Icons/", StringComparison.Ordinal) || address.StartsWith("Buildings/", StringComparison.Ordinal)) return null;
        return store != null && store.try_picture_size(address, out var w, out var h) ? new PictureAsset(address, w, h) : null;
    }
}
