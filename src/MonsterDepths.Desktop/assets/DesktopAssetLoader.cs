using MonsterDepths.Desktop.Render;
using MonsterDepths.Game.Platform;
using MonsterDepths.Game.Play;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Desktop.Assets;

/// <summary>
/// The game's asset loader: icons by ui_id, skin frame sets by skin_name, building templates by
/// prefab_name, and pictures by "Image/…" path. Results are PictureAsset / TemplateAsset records whose
/// addresses the renderer draws by; every completion runs once, on the game thread.
/// </summary>
public sealed class DesktopAssetLoader(TextureStore textures, IMainThreadDispatcher dispatcher) : IAssetLoader
{
    /// <summary>The picture address of a sprite address: paths stay, a bare ui_id is an icon.</summary>
    public static string picture_address(string address) => address.Contains('/') ? address : "Icons/" + address;

    public void load_sprite(string address, DidLoadAsset completion)
    {
        var pic = picture_address(address);
        textures.request(pic, t => completion(t == null ? null : new PictureAsset(pic, t.Value.Width, t.Value.Height)));
    }

    public void load_sprites(string address, DidLoadAssetList completion)
    {
        var store = textures.Store;
        var frames = store == null || !TextureStore.is_safe(address) ? [] : store.skin_frames(address);
        if (frames.Count == 0)
        {
            dispatcher.post(() => completion([]));
            return;
        }
        var results = new PictureAsset?[frames.Count];
        var left = frames.Count;
        for (var i = 0; i < frames.Count; i++)
        {
            var index = i;
            var pic = "Mobs/" + address + "/" + Path.GetFileNameWithoutExtension(frames[i]);
            textures.request(pic, t =>
            {
                results[index] = t == null ? null : new PictureAsset(pic, t.Value.Width, t.Value.Height);
                if (--left == 0) completion(results.Where(r => r != null).Cast<object>().ToList());
            });
        }
    }

    public void load_template(string address, DidLoadAsset completion)
    {
        var store = textures.Store;
        if (store == null || !store.try_template(address, out var path))
        {
            dispatcher.post(() => completion(null));
            return;
        }
        // Screenshot runs load at once, like their textures, so a picture never waits on a worker.
        if (textures.Synchronous) read();
        else Task.Run(read);

        void read()
        {
            string? json = null;
            try
            {
                json = File.ReadAllText(path);
            }
            catch (IOException)
            {
                // Reported as not loaded below.
            }
            dispatcher.post(() =>
            {
                if (json == null)
                {
                    completion(null);
                    return;
                }
                var pic = "Buildings/" + address;
                if (!textures.try_path(pic, out _))
                {
                    completion(new TemplateAsset(address, json, null));
                    return;
                }
                textures.request(pic, t => completion(new TemplateAsset(address, json, t == null ? null : new PictureAsset(pic, t.Value.Width, t.Value.Height))));
            });
        }
    }
}
