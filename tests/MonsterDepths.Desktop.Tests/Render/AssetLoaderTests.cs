using Microsoft.Xna.Framework.Graphics;
using MonsterDepths.Desktop.Assets;
using MonsterDepths.Desktop.Render;
using MonsterDepths.Game.Play;
using MonsterDepths.Screens.UI;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace MonsterDepths.Desktop.Tests.Render;

[Collection(RenderCollection.NAME)]
public class AssetLoaderTests(RenderThread render)
{
    private static void png(GraphicsDevice d, string path, int w, int h)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var t = new Texture2D(d, w, h);
        t.SetData(Enumerable.Repeat(XnaColor.White, w * h).ToArray());
        using var f = File.Create(path);
        t.SaveAsPng(f, w, h);
    }

    [Fact]
    public async Task Icons_frame_sets_and_templates_complete_once_each_at_once_from_the_index()
    {
        var root = Directory.CreateTempSubdirectory("md-loader-").FullName;
        var results = await render.run(d =>
        {
            png(d, Path.Combine(root, "Icons", "i_001.png"), 8, 6);
            png(d, Path.Combine(root, "Image", "UI", "btn_3.png"), 4, 4);
            // Frames by index: 10 and 11 come after 2, whatever the file names sort to, with 3 … 9 left empty.
            foreach (var i in new[] { 0, 1, 2, 10, 11 }) png(d, Path.Combine(root, "Mobs", "slime", i + ".png"), 2 + i, 2);
            png(d, Path.Combine(root, "Buildings", "b_farm.png"), 3, 3);
            File.WriteAllText(Path.Combine(root, "Buildings", "b_farm.json"), """{ "width": 2 }""");
            File.WriteAllText(Path.Combine(root, "Buildings", "b_bare.json"), "{}");

            var loader = new DesktopAssetLoader(new AssetStore(root));
            var got = new List<object?>();
            var calls = 0;
            loader.load_sprite("i_001", r => { calls++; got.Add(r); });
            loader.load_sprite("Image/UI/btn_3", r => { calls++; got.Add(r); });
            loader.load_sprite("i_none", r => { calls++; got.Add(r); });
            loader.load_sprites("slime", r => { calls++; got.Add(string.Join(",", r.Cast<PictureAsset?>().Select(p => p == null ? "-" : p.Address + ":" + p.Width))); });
            loader.load_sprites("../Icons", r => { calls++; got.Add(r.Count); });
            loader.load_template("b_farm", r => { calls++; got.Add(r); });
            loader.load_template("b_bare", r => { calls++; got.Add(r); });
            loader.load_template("b_none", r => { calls++; got.Add(r); });
            return (calls, got);
        });
        Assert.Equal(8, results.calls);
        var got = results.got;
        Assert.Contains(new PictureAsset("Icons/i_001", 8, 6), got);
        Assert.Contains(new PictureAsset("Image/UI/btn_3", 4, 4), got);
        Assert.Contains("Mobs/slime/0:2,Mobs/slime/1:3,Mobs/slime/2:4,-,-,-,-,-,-,-,Mobs/slime/10:12,Mobs/slime/11:13", got);
        Assert.Contains(0, got);
        var farm = got.OfType<TemplateAsset>().Single(t => t.Address == "b_farm");
        Assert.Equal(("""{ "width": 2 }""", new PictureAsset("Buildings/b_farm", 3, 3)), (farm.Json, farm.Picture));
        Assert.Null(got.OfType<TemplateAsset>().Single(t => t.Address == "b_bare").Picture);
        Assert.Equal(2, got.Count(r => r == null));
    }

    [Fact]
    public async Task A_frame_that_fails_keeps_its_place_so_frame_n_is_always_frame_n()
    {
        var root = Directory.CreateTempSubdirectory("md-loader-").FullName;
        var frames = await render.run(d =>
        {
            foreach (var i in new[] { 0, 2, 3 }) png(d, Path.Combine(root, "Mobs", "slime", i + ".png"), 2 + i, 2);
            File.WriteAllText(Path.Combine(root, "Mobs", "slime", "2.png"), "not a picture");
            IReadOnlyList<object?>? got = null;
            new DesktopAssetLoader(new AssetStore(root)).load_sprites("slime", r => got = r);
            return got;
        });
        // Frame 1 has no file and frame 2 is broken: both stay empty, and frame 3 is still frame 3.
        Assert.Equal([new PictureAsset("Mobs/slime/0", 2, 2), null, null, new PictureAsset("Mobs/slime/3", 5, 2)], frames!);
    }

    [Fact]
    public async Task Loading_decodes_nothing_a_small_picture_is_there_on_its_first_draw_and_a_large_one_soon_after()
    {
        var root = Directory.CreateTempSubdirectory("md-loader-").FullName;
        var result = await render.run(d =>
        {
            png(d, Path.Combine(root, "Icons", "i_001.png"), 8, 6);
            // Noise does not compress: a picture whose file is too large to decode inside a frame.
            var noise = Path.Combine(root, "Image", "UI", "noise.png");
            Directory.CreateDirectory(Path.GetDirectoryName(noise)!);
            var bytes = new byte[256 * 256 * 4];
            var x = 2463534242u;
            for (var i = 0; i < bytes.Length; i++)
            {
                x ^= x << 13; x ^= x >> 17; x ^= x << 5;
                bytes[i] = (byte)x;
            }
            using (var t = new Texture2D(d, 256, 256))
            using (var f = File.Create(noise))
            {
                t.SetData(bytes);
                t.SaveAsPng(f, 256, 256);
            }
            var k = new RenderKit(d, root);
            var textures = new TextureStore(d, new AssetStore(root), k.Dispatcher, k.Log);
            object? icon = null;
            new DesktopAssetLoader(new AssetStore(root)).load_sprite("i_001", r => icon = r);
            var decodedByLoading = textures.is_ready("Icons/i_001");
            var iconAtOnce = textures.get("Icons/i_001") is { Width: 8 };
            var noiseAtOnce = textures.get("Image/UI/noise") != null;
            Sprite? noiseLater = null;
            for (var i = 0; i < 200 && noiseLater == null; i++)
            {
                k.Dispatcher.drain();
                noiseLater = textures.get("Image/UI/noise");
                if (noiseLater == null) Thread.Sleep(10);
            }
            return (icon, decodedByLoading, iconAtOnce, noiseAtOnce, noiseWidth: noiseLater?.Width);
        });
        Assert.Equal(new PictureAsset("Icons/i_001", 8, 6), result.icon);
        Assert.Equal((false, true, false, 256), (result.decodedByLoading, result.iconAtOnce, result.noiseAtOnce, result.noiseWidth));
    }
}
