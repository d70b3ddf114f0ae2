/*
 * Drives a TextureStore by hand, frame by frame, to pin down when a picture is decoded, when it is
 * handed out and when its texture is released. The store helper writes a small icon and a
 * 256-pixel noise picture, which take the two decoding paths: at once inside get, or on a worker.
 * A frame is begin_frame, then the dispatcher if there is one, then get, which both asks for a
 * picture and keeps it in use.
 */
using MonsterDepths.Desktop.Assets;
using MonsterDepths.Desktop.Render;
using MonsterDepths.Game.Play;
using MonsterDepths.Game.Runtime;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Desktop.Tests.Render;

/// <summary>Pictures decode when drawn, large ones on workers, and let their textures go when no longer drawn.</summary>
[Collection(RenderCollection.NAME)]
public class TextureStoreTests(RenderThread render)
{
    private const string ICON = "Icons/i_001";
    private const string NOISE = "Image/UI/noise";

    private static (string root, TextureStore textures, MainThreadDispatcher dispatcher) store(Microsoft.Xna.Framework.Graphics.GraphicsDevice d)
    {
        var root = Directory.CreateTempSubdirectory("md-textures-").FullName;
        TestPictures.png(d, Path.Combine(root, ICON + ".png"), 8, 6);
        TestPictures.noise_png(d, Path.Combine(root, NOISE + ".png"), 256);
        var dispatcher = new MainThreadDispatcher();
        return (root, new TextureStore(d, new AssetStore(root), dispatcher, new ListLog()), dispatcher);
    }

    /// <summary>Frames until the picture is there, each frame drawing it as the renderer would (null: never within the limit).</summary>
    private static int? frames_until_drawn(TextureStore textures, string address, MainThreadDispatcher? dispatcher)
    {
        // The count starts at zero, so 0 means the first frame had it. Sleeping 10 ms a frame
        // gives the worker about 3 seconds before the answer is null.
        for (var frame = 0; frame < 300; frame++)
        {
            textures.begin_frame();
            // Without a dispatcher, get itself has to pick up the finished decode.
            dispatcher?.drain();
            if (textures.get(address) != null) return frame;
            Thread.Sleep(10);
        }
        return null;
    }

    [Fact]
    public async Task Loading_decodes_nothing_a_small_picture_is_there_on_its_first_draw_and_a_large_one_soon_after()
    {
        var result = await render.run(d =>
        {
            var (root, textures, _) = store(d);
            object? icon = null;
            // The loader is not given the texture store: it answers with the icon's address and
            // size alone.
            new DesktopAssetLoader(new AssetStore(root)).load_sprite("i_001", r => icon = r);
            // Asked before get, because get decodes the icon and would make this true.
            var decodedByLoading = textures.is_ready(ICON);
            var iconAtOnce = textures.get(ICON) is { Width: 8 };
            // This first get starts the worker's decode and is expected to return null.
            var noiseAtOnce = textures.get(NOISE) != null;
            // Taken by the next frame that draws it, even before the dispatcher runs.
            var noiseFrames = frames_until_drawn(textures, NOISE, null);
            return (icon, decodedByLoading, iconAtOnce, noiseAtOnce, noiseFrames, noiseWidth: textures.get(NOISE)?.Width);
        });
        Assert.Equal(new PictureAsset(ICON, 8, 6), result.icon);
        Assert.Equal((false, true, false, 256), (result.decodedByLoading, result.iconAtOnce, result.noiseAtOnce, result.noiseWidth));
        Assert.NotNull(result.noiseFrames);
    }

    [Fact]
    public async Task A_scene_that_opens_has_its_large_pictures_decoding_before_its_first_frame()
    {
        var result = await render.run(d =>
        {
            var (_, textures, dispatcher) = store(d);
            var root = new UiRoot(new Scheduler(), ApproxFontMetrics.Instance);
            root.add(new Picture("img_bg", NOISE)).stretch();
            root.add(new Picture("img_icon", ICON) { Visible = false });
            // Called before any begin_frame or get, so the one pending decode can only come from
            // the prefetch.
            textures.prefetch(root);
            // The large one is on a worker; the small one waits for its first draw, and a hidden one for being shown.
            var pending = textures.Pending;
            var iconReady = textures.is_ready(ICON);
            var frames = frames_until_drawn(textures, NOISE, dispatcher);
            return (pending, iconReady, frames);
        });
        Assert.Equal((1, false), (result.pending, result.iconReady));
        Assert.NotNull(result.frames);
    }

    [Fact]
    public async Task A_picture_not_drawn_for_a_while_lets_its_texture_go_and_comes_back_when_drawn_again()
    {
        var result = await render.run(d =>
        {
            var (_, textures, dispatcher) = store(d);
            // Kept to compare by reference later: an icon released and loaded again would be
            // another Texture object.
            var first = textures.get(ICON)!.Value.Texture;
            var noise = frames_until_drawn(textures, NOISE, dispatcher);
            // The icon stays in use, the noise picture is not drawn again.
            for (var i = 0; i < TextureStore.IDLE_FRAMES * 2; i++)
            {
                // Twice the idle limit takes the noise picture well past it, while the get below
                // renews the icon's use in each round.
                textures.begin_frame();
                textures.get(ICON);
            }
            var kept = textures.get(ICON)!.Value.Texture == first && !first.IsDisposed;
            // Held and noiseReady are read before the noise is asked for again, which would change
            // both: 1 is the icon alone, and the later 2 is the icon plus the returned noise.
            var held = textures.Held;
            var noiseReady = textures.is_ready(NOISE);
            var back = frames_until_drawn(textures, NOISE, dispatcher);
            return (noise, kept, held, noiseReady, back, heldAfter: textures.Held);
        });
        Assert.NotNull(result.noise);
        Assert.Equal((true, 1, false), (result.kept, result.held, result.noiseReady));
        Assert.NotNull(result.back);
        Assert.Equal(2, result.heldAfter);
    }
}
