using MonsterDepths.Game.Platform;
using MonsterDepths.Game.Play;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Desktop.Assets;

/// <summary>
/// The game's asset loader: icons by ui_id, skin frame sets by skin_name, building templates by
/// prefab_name, and pictures by "Image/…" path. Results are PictureAsset / TemplateAsset handles: the
/// address the renderer draws by and the size from the file's header. No pixels are decoded here (the
/// texture store decodes a picture when it is first drawn), so the landing screen waits for file
/// headers, not for every picture of the game. File work runs off the game thread; every completion
/// runs once, on it.
/// </summary>
public sealed class DesktopAssetLoader(AssetStore? store, IMainThreadDispatcher dispatcher) : IAssetLoader
{
    /// <summary>The picture address of a sprite address: paths stay, a bare ui_id is an icon.</summary>
    public static string picture_address(string address) => address.Contains('/') ? address : "Icons/" + address;

    public void load_sprite(string address, DidLoadAsset completion) =>
        off_thread(() => picture(picture_address(address)), null, r => completion(r));

    public void load_sprites(string address, DidLoadAssetList completion) =>
        off_thread(() => frames(address), [], r => completion(r));

    public void load_template(string address, DidLoadAsset completion) =>
        off_thread(() => template(address), null, r => completion(r));

    private PictureAsset? picture(string address) =>
        store != null && store.try_picture_size(address, out var w, out var h) ? new PictureAsset(address, w, h) : null;

    /// <summary>Frame i at entry i; a frame whose file is missing or not a picture stays empty in its place.</summary>
    private IReadOnlyList<object?> frames(string skin)
    {
        var files = store?.skin_frames(skin) ?? [];
        var list = new object?[files.Count];
        for (var i = 0; i < files.Count; i++)
        {
            if (files[i] is not { } file || !AssetStore.try_read_png_size(file, out var w, out var h)) continue;
            list[i] = new PictureAsset("Mobs/" + skin + "/" + Path.GetFileNameWithoutExtension(file), w, h);
        }
        return list.Any(f => f != null) ? list : [];
    }

    private TemplateAsset? template(string address)
    {
        if (store == null || !store.try_template(address, out var path)) return null;
        return new TemplateAsset(address, File.ReadAllText(path), picture("Buildings/" + address));
    }

    /// <summary>Runs the file work on a worker and hands its result (or the failure value) to the game thread.</summary>
    private void off_thread<T>(Func<T> work, T failed, Action<T> done) => Task.Run(() =>
    {
        var result = failed;
        try
        {
            result = work();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An unreadable file is a failed load, reported like a missing one.
        }
        dispatcher.post(() => done(result));
    });
}
