using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;
using MonsterDepths.Game.Platform;
using MonsterDepths.Game.Play;
using MonsterDepths.Screens.UI;
using StbImageSharp;

namespace MonsterDepths.Desktop.Render;

/// <summary>
/// Textures by picture address, decoded when first drawn. Small pictures (icons, mob frames) decode on
/// the game thread at once, a few milliseconds' worth a frame, so a page or a mob never shows a frame
/// without them; larger ones, and whatever exceeds that budget, are read and decoded off the game thread
/// and uploaded on it (the device belongs to the thread that made it) as soon as a frame asks for them
/// again. A picture not drawn for a while lets its texture go and decodes again when next drawn, so
/// pages and mobs seen once do not stay in memory for the rest of the run. A missing file is
/// remembered as missing. "ui:" addresses are the toolkit's built-in pictures, drawn here in code.
/// </summary>
public sealed class TextureStore : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly AssetStore? store;
    private readonly IMainThreadDispatcher dispatcher;
    private readonly IGameLog log;
    private readonly Dictionary<string, Sprite?> loaded = new(StringComparer.Ordinal);
    private readonly HashSet<string> decoding = new(StringComparer.Ordinal);
    /// <summary>Decoded on a worker, waiting for the game thread to upload them.</summary>
    private readonly ConcurrentDictionary<string, ImageResult?> decoded = new(StringComparer.Ordinal);
    private readonly Dictionary<string, long> lastDrawn = new(StringComparer.Ordinal);
    private long frame;
    private double inlineMs;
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

    /// <summary>Game-thread decoding a frame may take; past it, pictures wait for a worker.</summary>
    public const double INLINE_BUDGET_MS = 2;

    /// <summary>Files up to this size (a 128 × 128 icon is about 13 KB) decode in well under a millisecond.</summary>
    public const long INLINE_MAX_BYTES = 32 * 1024;

    /// <summary>Load everything on the calling thread at once (screenshots and render tests want the whole picture in one frame).</summary>
    public bool Synchronous { get; set; }

    /// <summary>Frames a picture may go undrawn before its texture is let go (a minute at 60 frames a second).</summary>
    public const int IDLE_FRAMES = 3600;

    /// <summary>Decodes in flight on workers.</summary>
    public int Pending => decoding.Count;

    /// <summary>Textures made from the asset store and held now.</summary>
    public int Held => lastDrawn.Count;

    /// <summary>A new frame: the game thread's decoding budget starts again; now and then, idle textures go.</summary>
    public void begin_frame()
    {
        inlineMs = 0;
        if (++frame % (IDLE_FRAMES / 4) == 0) release_idle();
    }

    /// <summary>The texture if loaded; otherwise starts loading it and answers it when it could be made at once, else null for this frame.</summary>
    public Sprite? get(string address)
    {
        if (!loaded.TryGetValue(address, out var t))
        {
            if (decoding.Contains(address)) take_decoded(address);
            else load(address, inline: true);
            t = loaded.GetValueOrDefault(address);
        }
        ref var drawn = ref CollectionsMarshal.GetValueRefOrNullRef(lastDrawn, address);
        if (!Unsafe.IsNullRef(ref drawn)) drawn = frame;
        return t;
    }

    /// <summary>
    /// Starts decoding, on workers, the larger pictures a tree shows (a scene that just opened), so they
    /// are there by the time its first frame draws them.
    /// </summary>
    public void prefetch(Node root)
    {
        if (Synchronous) return;
        foreach (var p in root.descendants().OfType<Picture>())
        {
            if (p.Address is not { } address || loaded.ContainsKey(address) || decoding.Contains(address) || !p.IsShownInTree) continue;
            if (try_path(address, out var path) && !is_small(path)) decode_on_worker(address, path);
        }
    }

    /// <summary>
    /// Starts decoding, on workers, pictures about to be shown (small ones too), so the frame that first
    /// draws them only uploads them.
    /// </summary>
    public void prefetch(IReadOnlyList<string> addresses)
    {
        if (Synchronous) return;
        foreach (var address in addresses)
        {
            if (loaded.ContainsKey(address) || decoding.Contains(address)) continue;
            if (try_path(address, out var path)) decode_on_worker(address, path);
        }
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
        return store != null && !address.StartsWith("ui:", StringComparison.Ordinal) && store.try_picture(address, out path);
    }

    private void load(string address, bool inline)
    {
        if (!try_path(address, out var path))
        {
            finish(address, null);
            return;
        }
        if (Synchronous || (inline && inlineMs < INLINE_BUDGET_MS && is_small(path)))
        {
            var clock = Stopwatch.StartNew();
            finish(address, upload(decode(path)));
            inlineMs += clock.Elapsed.TotalMilliseconds;
            return;
        }
        decode_on_worker(address, path);
    }

    private void decode_on_worker(string address, string path)
    {
        decoding.Add(address);
        // Decoding is pure CPU work; only the upload needs the game thread: the next frame that draws the
        // picture takes it, or the dispatcher does.
        Task.Run(() =>
        {
            decoded[address] = decode(path);
            dispatcher.post(() => take_decoded(address));
        });
    }

    private void take_decoded(string address)
    {
        if (!decoded.TryRemove(address, out var image)) return;
        decoding.Remove(address);
        finish(address, upload(image));
    }

    private static bool is_small(string path)
    {
        try
        {
            return new FileInfo(path).Length <= INLINE_MAX_BYTES;
        }
        catch (IOException)
        {
            return false;
        }
    }

    private void release_idle()
    {
        foreach (var (address, drawn) in lastDrawn.ToList())
        {
            if (frame - drawn < IDLE_FRAMES) continue;
            lastDrawn.Remove(address);
            if (loaded.Remove(address, out var t)) t?.Texture.Dispose();
        }
    }

    private void finish(string address, Sprite? texture)
    {
        if (texture == null) log.log("Missing picture " + address);
        loaded[address] = texture;
        if (texture != null) lastDrawn[address] = frame;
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
