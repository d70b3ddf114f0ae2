using Microsoft.Xna.Framework.Graphics;
using MonsterDepths.Game.Platform;
using MonsterDepths.Game.Play;
using MonsterDepths.Screens.UI;
using StbImageSharp;

namespace MonsterDepths.Desktop.Render;

/// <summary>
/// Textures by picture address. Files are read and decoded off the game thread and turned into
/// premultiplied textures on it (the device belongs to the thread that made it); a missing file is
/// remembered as missing. "ui:" addresses are the toolkit's built-in pictures, drawn here in code.
/// </summary>
public sealed class TextureStore : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly AssetStore? store;
    private readonly IMainThreadDispatcher dispatcher;
    private readonly IGameLog log;
    private readonly Dictionary<string, Sprite?> loaded = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<Action<Sprite?>>> waiting = new(StringComparer.Ordinal);
    private readonly NineSliceTable slices;

    public TextureStore(GraphicsDevice device, AssetStore? store, IMainThreadDispatcher dispatcher, IGameLog log, BuiltinAtlas? atlas = null)
    {
        this.device = device;
        this.store = store;
        this.dispatcher = dispatcher;
        this.log = log;
        atlas ??= BuiltinPictures.atlas(device);
        builtins = atlas.Texture;
        White = new Sprite(builtins, atlas.Parts["white"]);
        foreach (var name in new[] { UiLook.ROUND, UiLook.FRAME, UiLook.CIRCLE }) loaded[name] = new Sprite(builtins, atlas.Parts[name]);
        slices = NineSliceTable.load(store);
    }

    private readonly Texture2D builtins;

    /// <summary>A white area of the built-in atlas, for plain rectangles.</summary>
    public Sprite White { get; }
    public AssetStore? Store => store;

    /// <summary>Load on the calling thread at once (screenshots and render tests want the whole picture in one frame).</summary>
    public bool Synchronous { get; set; }

    /// <summary>Loads in flight.</summary>
    public int Pending => waiting.Count;

    /// <summary>The texture if loaded; otherwise starts loading it and answers null for this frame.</summary>
    public Sprite? get(string address)
    {
        if (loaded.TryGetValue(address, out var t)) return t;
        request(address, null);
        return loaded.GetValueOrDefault(address);
    }

    public bool is_missing(string address) => loaded.TryGetValue(address, out var t) && t == null;

    /// <summary>Loaded or known to be missing: drawing it now shows what it will ever show.</summary>
    public bool is_ready(string address) => loaded.ContainsKey(address);

    /// <summary>The slice insets of a picture that is a frame by nature: built-ins and the art's table.</summary>
    public Thickness? default_slice(string address) =>
        address == UiLook.ROUND || address == UiLook.FRAME ? UiLook.ROUND_SLICE : slices.get(address);

    /// <summary>The file behind an address, or false when it has none (or tries to leave the asset folder).</summary>
    public bool try_path(string address, out string path)
    {
        path = "";
        if (store == null || address.StartsWith("ui:", StringComparison.Ordinal)) return false;
        if (address.StartsWith("Image/", StringComparison.Ordinal)) return store.try_resource(address, out path);
        if (!is_safe(address)) return false;
        var full = Path.Combine(store.root, address + ".png");
        if (!File.Exists(full)) return false;
        path = full;
        return true;
    }

    internal static bool is_safe(string relative) =>
        relative.Length > 0 && !relative.Contains('\\') && !relative.Contains('\0') && !Path.IsPathRooted(relative)
        && relative.Split('/').All(p => p.Length > 0 && p != "." && p != "..");

    /// <summary>Loads the address and calls done on the game thread with the texture or null.</summary>
    public void request(string address, Action<Sprite?>? done)
    {
        if (loaded.TryGetValue(address, out var have))
        {
            if (done != null) dispatcher.post(() => done(have));
            return;
        }
        if (waiting.TryGetValue(address, out var list))
        {
            if (done != null) list.Add(done);
            return;
        }
        waiting[address] = done == null ? [] : [done];
        if (!try_path(address, out var path))
        {
            finish(address, null);
            return;
        }
        if (Synchronous)
        {
            finish(address, upload(decode(path)));
            return;
        }
        // Decoding is pure CPU work; only the upload needs the game thread.
        Task.Run(() =>
        {
            var image = decode(path);
            dispatcher.post(() => finish(address, upload(image)));
        });
    }

    private void finish(string address, Sprite? texture)
    {
        if (texture == null) log.log("Missing picture " + address);
        loaded[address] = texture;
        if (!waiting.Remove(address, out var callbacks)) return;
        foreach (var cb in callbacks) dispatcher.post(() => cb(texture));
    }

    private ImageResult? decode(string path)
    {
        try
        {
            var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
            premultiply(image.Data);
            return image;
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or ArgumentException or UnauthorizedAccessException)
        {
            // A broken or unreadable picture is a missing picture, not a crash.
            log.log("Unreadable picture " + path + ": " + e.Message);
            return null;
        }
    }

    internal static void premultiply(byte[] rgba)
    {
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var a = rgba[i + 3];
            if (a == 255) continue;
            rgba[i] = (byte)(rgba[i] * a / 255);
            rgba[i + 1] = (byte)(rgba[i + 1] * a / 255);
            rgba[i + 2] = (byte)(rgba[i + 2] * a / 255);
        }
    }

    private Sprite? upload(ImageResult? image)
    {
        if (image == null) return null;
        var t = new Texture2D(device, image.Width, image.Height, false, SurfaceFormat.Color);
        t.SetData(image.Data);
        return Sprite.whole(t);
    }

    public void Dispose()
    {
        foreach (var t in loaded.Values)
            if (t is Sprite sp && sp.Texture != builtins) sp.Texture.Dispose();
        loaded.Clear();
        builtins.Dispose();
    }
}
