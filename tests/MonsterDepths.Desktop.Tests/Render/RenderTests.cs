/*
 * Draws registered scenes and small hand-built node trees, then judges the drawing code by the
 * pixels that come back. The graphics work runs as a job on the shared render thread; the job
 * returns plain values, and the assertions run on those afterwards. Tests either use a kit cached
 * in a field or build their own when they need particular fonts or assets. Probes sit at fixed
 * logical coordinates, so moving a widget in a scene or changing its colours can break a test
 * here.
 */
using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using MonsterDepths.Screens.UI;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace MonsterDepths.Desktop.Tests.Render;

[Collection(RenderCollection.NAME)]
public class RenderTests(RenderThread render)
{
    private static readonly Color BG = new(24, 22, 34);
    /// <summary>
    /// Both kits are made lazily inside a render job, because they need the device. xUnit creates a
    /// new instance of the class for each test case, so a cached kit lives for one case only.
    /// </summary>
    private RenderKit? kit;
    private RenderKit? artKit;

    private Task<T> with_kit<T>(Func<RenderKit, T> work) => render.run(d => work(kit ??= new RenderKit(d)));

    public static TheoryData<string> DemoScenes() =>
        [.. SceneRegistry.from_screens().Names.Where(n => n.StartsWith("ui.", StringComparison.Ordinal))];

    /// <summary>The pictures of docs/ui.md: each widget scene, cropped to what it shows.</summary>
    [Theory]
    [MemberData(nameof(DemoScenes))]
    public async Task Every_widget_scene_renders_something_to_a_png(string name)
    {
        // The scene "ui.button" becomes button.png.
        var png = Path.Combine(RenderKit.output_directory(), name.Replace("ui.", "", StringComparison.Ordinal) + ".png");
        // With the generated art when it is there (test.sh makes it), else with the placeholders.
        var assets = MonsterDepths.Game.Play.AssetStore.try_find_root(Environment.GetEnvironmentVariable("MONSTER_DEPTHS_ASSETS"), AppContext.BaseDirectory, out var found) ? found : null;
        var colours = await render.run(d =>
        {
            var k = artKit ??= new RenderKit(d, assets);
            var scene = SceneRegistry.from_screens().create(name, new SceneContext(new Scheduler(), k.Fonts))!;
            scene.enter();
            // Twenty steps of 1/60 s move the scene a third of a second past its entry before it
            // is drawn.
            for (var i = 0; i < 20; i++) scene.Scheduler.advance(1f / 60);
            var bottom = shown_bottom(scene.Root);
            // Leaves 16 pixels under the lowest visible edge, up to 960: a bottom of 300.2 gives
            // 301 + 16 = 317.
            var img = k.render(scene.Root, scene.Background, png, (int)MathF.Min(960, MathF.Ceiling(bottom) + 16));
            return img.Pixels.Distinct().Count();
        });
        Assert.True(File.Exists(png));
        // Counted over the whole image and not the crop; a bare background or a few flat fills
        // would stay below 50.
        Assert.True(colours > 50, $"{name} drew only {colours} colours");
    }

    /// <summary>The lowest edge of what is visible: clipped subtrees count with their clip rectangle.</summary>
    private static float shown_bottom(Node node)
    {
        if (!node.Visible) return 0;
        // The root adds nothing of its own, since its screen-sized rectangle would defeat the
        // cropping.
        var own = node is UiRoot ? 0 : node.world_rect().Bottom;
        if (node.ClipChildren) return own;
        // DefaultIfEmpty keeps Max from throwing on a node without children. A node ending at 40
        // with children ending at 25 and 90 gives 90.
        return node.Children.Select(shown_bottom).DefaultIfEmpty(0).Max() is var kids && kids > own ? kids : own;
    }

    [Fact]
    public async Task Pressed_buttons_are_darker_and_disabled_ones_greyer_than_normal_ones()
    {
        var (normal, pressed, disabled) = await with_kit(k =>
        {
            var scene = SceneRegistry.from_screens().create("ui.button", new SceneContext(new Scheduler(), k.Fonts))!;
            scene.enter();
            var img = k.render(scene.Root, scene.Background);
            // Left part of each button, clear of its title.
            return (img.at(40, 160), img.at(211, 160), img.at(382, 160));
        });
        // Brightness as a channel sum: normal is 88 + 120 + 200 = 408, so pressed must stay below
        // about 347.
        static int sum(XnaColor c) => c.R + c.G + c.B;
        // Distance from grey, as the largest channel minus the smallest: normal has 200 - 88 =
        // 112, so disabled must stay below about 67.
        static int chroma(XnaColor c) => Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B));
        Assert.Equal(new XnaColor(88, 120, 200), normal);
        Assert.True(sum(pressed) < sum(normal) * 0.85, $"pressed {pressed} vs normal {normal}");
        Assert.True(chroma(disabled) < chroma(normal) * 0.6, $"disabled {disabled} vs normal {normal}");
    }

    [Fact]
    public async Task Chinese_text_comes_from_the_fallback_font_on_the_latin_line()
    {
        // Draws the text on black and counts the bright pixels in the label's box, as a measure of
        // how much of it was really drawn.
        int ink(RenderKit k, string text)
        {
            var root = k.root();
            root.add(new Label("lab", text) { FontSize = 40, HAlign = HAlign.Left }).set_rect(0, 0, 540, 60);
            var img = k.render(root, Color.Black);
            return img.count(0, 0, 540, 60, c => c.R > 128);
        }
        var (both, latinOnly, files) = await render.run(d =>
        {
            var full = new RenderKit(d);
            // Keeps only the first font file, the Latin one, so the same text has no fallback to
            // turn to.
            var latin = new RenderKit(d, fontFiles: full.Fonts.Files.Take(1).ToList());
            return (ink(full, "怪物"), ink(latin, "怪物"), full.Fonts.Files);
        });
        // The comparison needs both a Latin and a fallback font; fewer files found on the machine
        // fail here.
        Assert.Equal(2, files.Count);
        Assert.True(both > 200, $"CJK drew {both} pixels");
        Assert.True(latinOnly < both / 10, "the Latin font alone should not have these glyphs");
    }

    [Fact]
    public async Task Nine_slice_frames_keep_round_corners_and_a_rim_at_any_size()
    {
        var img = await with_kit(k =>
        {
            var root = k.root();
            // Covers x 10 to 409 and y 10 to 69, so (10, 10) and (409, 69) are its opposite corner
            // pixels.
            root.add(new Picture("wide", UiLook.FRAME) { Tint = Color.White }).set_rect(10, 10, 400, 60);
            // At 16 × 16 the borders do not fit; its middle is probed at (18, 108).
            root.add(new Picture("tiny", UiLook.FRAME) { Tint = Color.White }).set_rect(10, 100, 16, 16);
            return k.render(root, Color.Black);
        });
        Assert.True(img.at(10, 10).R < 40, "corner pixel should be outside the rounded corner");
        Assert.True(img.at(210, 11).R > 230, "top rim is bright");
        Assert.InRange(img.at(210, 40).R, 160, 200);
        Assert.True(img.at(409, 69).R < 40, "the far corner is round too, not stretched");
        Assert.True(img.at(18, 108).R > 150, "a frame smaller than its borders still draws");
    }

    [Fact]
    public async Task Scroll_lists_clip_their_content_and_draw_it_moved()
    {
        var img = await with_kit(k =>
        {
            var root = k.root();
            var list = root.add(new ScrollList("list"));
            list.set_rect(0, 100, 200, 100);
            list.Content.add(new Picture("red") { Tint = new Color(255, 0, 0) }).set_rect(0, 0, 200, 100);
            list.Content.add(new Picture("green") { Tint = new Color(0, 255, 0) }).set_rect(0, 100, 200, 100);
            // Moves the content up by 50: red now spans y 50 to 149 and green 150 to 249, while
            // the list shows only 100 to 199.
            list.scroll_to(50);
            return k.render(root, Color.Black);
        });
        Assert.Equal(new XnaColor(255, 0, 0), img.at(100, 120));
        Assert.Equal(new XnaColor(0, 255, 0), img.at(100, 180));
        // Without clipping, red would show at y 90 and green at y 210.
        Assert.Equal(XnaColor.Black, img.at(100, 90));
        Assert.Equal(XnaColor.Black, img.at(100, 210));
    }

    [Fact]
    public async Task Pictures_from_the_asset_folder_blend_premultiplied_and_missing_ones_are_logged()
    {
        var assets = Directory.CreateTempSubdirectory("md-assets-").FullName;
        Directory.CreateDirectory(Path.Combine(assets, "Image", "UI"));
        var (half, tinted, log) = await render.run(d =>
        {
            // Straight alpha in the file, as art tools write it: half-transparent pure red.
            using (var t = new Texture2D(d, 4, 4))
            {
                t.SetData(Enumerable.Repeat(new XnaColor((byte)255, (byte)0, (byte)0, (byte)128), 16).ToArray());
                // The file is closed at the end of this block, before the kit below reads it.
                using var f = File.Create(Path.Combine(assets, "Image", "UI", "half_red.png"));
                t.SaveAsPng(f, 4, 4);
            }
            var k = new RenderKit(d, assets);
            var root = k.root();
            root.add(new Picture("a", "Image/UI/half_red")).set_rect(0, 0, 50, 50);
            root.add(new Picture("b", "Image/UI/half_red") { Tint = new Color(255, 255, 255, 128) }).set_rect(60, 0, 50, 50);
            root.add(new Picture("c", "Image/UI/not_there")).set_rect(120, 0, 50, 50);
            root.add(new Picture("d", "../outside")).set_rect(180, 0, 50, 50);
            var img = k.render(root, Color.Black);
            return (img.at(25, 25), img.at(85, 25), k.Log.Lines);
        });
        // Half-transparent red over black gives about 255 × 128 / 255 = 128. Blending that applied
        // alpha twice would give about 64.
        Assert.InRange((int)half.R, 124, 132);
        Assert.Equal(0, half.G);
        // The tint's alpha of 128 halves it once more, to about 64.
        Assert.InRange((int)tinted.R, 60, 68);
        Assert.Contains("Missing picture Image/UI/not_there", log);
        // A path that leaves the asset folder is reported like any missing picture.
        Assert.Contains("Missing picture ../outside", log);
    }

    [Fact]
    public async Task A_scaled_window_draws_the_screen_centred_with_bars()
    {
        var img = await render.run(d =>
        {
            var k = new RenderKit(d);
            var root = k.root();
            root.add(new Picture("fill") { Tint = new Color(0, 0, 255) }).stretch();
            using var target = new RenderTarget2D(d, 800, 480);
            d.SetRenderTarget(target);
            d.Clear(XnaColor.Black);
            var box = App.Letterbox.fit(800, 480, root.ScreenSize);
            k.Renderer.draw(root, box.Offset, box.Scale);
            // The target must be unbound before its pixels can be read back.
            d.SetRenderTarget(null);
            return new RenderKit.Image(App.SceneCapture.pixels(target), 800, 480);
        });
        // 540 × 960 in 800 × 480: scale 0.5, 270 wide, centred from x = 265.
        Assert.Equal(XnaColor.Black, img.at(200, 240));
        Assert.Equal(new XnaColor(0, 0, 255), img.at(400, 240));
        Assert.Equal(XnaColor.Black, img.at(600, 240));
        // These two probes bracket the left edge at 265, and y = 1 shows that there is no bar at
        // the top.
        Assert.Equal(new XnaColor(0, 0, 255), img.at(266, 1));
        Assert.Equal(XnaColor.Black, img.at(263, 1));
    }

    [Fact]
    public async Task The_house_advert_card_covers_the_screen_with_its_tip_and_count()
    {
        var png = Path.Combine(RenderKit.output_directory(), "house-advert.png");
        var assets = MonsterDepths.Game.Play.AssetStore.try_find_root(Environment.GetEnvironmentVariable("MONSTER_DEPTHS_ASSETS"), AppContext.BaseDirectory, out var found) ? found : null;
        var (corner, card, count) = await render.run(d =>
        {
            var k = artKit ??= new RenderKit(d, assets);
            var overlay = new App.HostOverlay(new Scheduler(), k.Fonts);
            // The last argument lets the adverts ask whether a picture can be found in the texture
            // store.
            var ads = new Adverts.HouseAdverts(overlay, null, a => k.Textures.try_path(a, out _));
            ads.show_rewarded();
            // Slightly more than a second, so that rounding cannot hold back the first step of the
            // countdown.
            overlay.Root.Scheduler.advance(1.01f);
            var img = k.render(overlay.Root, new Color(200, 60, 60), png);
            return (img.at(5, 5), img.at(270, 300), overlay.Root.get<Label>("lab_countdown").Text);
        });
        // The cover darkens the (red) scene under it almost to black; the card is lighter than the cover.
        Assert.True(corner.R < 40, $"cover {corner}");
        // The margin of 30 is over the sum of three channels, about 10 for each.
        Assert.True(card.R + card.G + card.B > corner.R + corner.G + corner.B + 30, $"card {card}");
        Assert.Equal("4", count);
    }
}
