/*
 * Bundles a texture store, fonts and a UiRenderer on one graphics device, so a test can draw a
 * screen and read its pixels. A test builds the kit inside RenderThread.run, fills the root it
 * gets from root() and passes it to render, which returns an Image to sample with at and count.
 * Textures and fonts share one built-in atlas.
 */
using Microsoft.Xna.Framework.Graphics;
using MonsterDepths.Desktop.App;
using MonsterDepths.Desktop.Render;
using MonsterDepths.Game.Platform;
using MonsterDepths.Game.Play;
using MonsterDepths.Screens.UI;
using MonsterDepths.Game.Runtime;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace MonsterDepths.Desktop.Tests.Render;

/// <summary>The renderer's parts on the render thread, with textures loaded at once.</summary>
public sealed class RenderKit
{
    public RenderKit(GraphicsDevice device, string? assetRoot = null, IReadOnlyList<string>? fontFiles = null)
    {
        Device = device;
        Log = new ListLog();
        Dispatcher = new MainThreadDispatcher();
        var atlas = BuiltinPictures.atlas(device);
        // Without an asset root the store gets no files, just the atlas. Synchronous loading lets
        // a single render show its textures, with no frames to wait for.
        Textures = new TextureStore(device, assetRoot == null ? null : new AssetStore(assetRoot), Dispatcher, Log, atlas) { Synchronous = true };
        Fonts = new FontService(fontFiles ?? FontFiles.find(), atlas);
        Renderer = new UiRenderer(device, Textures, Fonts);
    }

    public GraphicsDevice Device { get; }
    public ListLog Log { get; }
    public MainThreadDispatcher Dispatcher { get; }
    public TextureStore Textures { get; }
    public FontService Fonts { get; }
    public UiRenderer Renderer { get; }

    /// <summary>
    /// Text is measured with the same Fonts the renderer draws with, so layout and pixels agree.
    /// </summary>
    public UiRoot root() => new(new Scheduler(), Fonts);

    /// <summary>Renders at logical size and returns the pixels (row-major, Width wide).</summary>
    public Image render(UiRoot root, Color background, string? png = null, int? height = null)
    {
        using var target = SceneCapture.render(Device, Renderer, 1, background, root);
        var pixels = SceneCapture.pixels(target);
        // Crops the PNG alone; the returned Image keeps the full height. On a target 960 high, 400
        // saves the top 400 rows and 2000 is cut to 960.
        var h = Math.Min(height ?? target.Height, target.Height);
        if (png != null)
        {
            using var cropped = new Texture2D(Device, target.Width, h);
            cropped.SetData(pixels, 0, target.Width * h);
            Directory.CreateDirectory(Path.GetDirectoryName(png)!);
            using var f = File.Create(png);
            cropped.SaveAsPng(f, target.Width, h);
        }
        return new Image(pixels, target.Width, target.Height);
    }

    public sealed record Image(XnaColor[] Pixels, int Width, int Height)
    {
        public XnaColor at(int x, int y) => Pixels[y * Width + x];

        /// <summary>
        /// The right and bottom edges are exclusive: 0, 0, 10, 5 looks at 50 pixels.
        /// </summary>
        public int count(int x0, int y0, int x1, int y1, Func<XnaColor, bool> wanted)
        {
            var n = 0;
            for (var y = y0; y < y1; y++)
                for (var x = x0; x < x1; x++)
                    if (wanted(at(x, y))) n++;
            return n;
        }
    }

    /// <summary>
    /// An empty variable counts as unset, and the pictures then go to the temp folder.
    /// </summary>
    public static string output_directory() =>
        Environment.GetEnvironmentVariable("MONSTER_DEPTHS_RENDER_OUT") is { Length: > 0 } dir
            ? dir
            : Path.Combine(Path.GetTempPath(), "monster-depths-render");
}
