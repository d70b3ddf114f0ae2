/*
 * Checks that DesktopAssetLoader turns names into picture, frame and template descriptions from
 * the files in a folder. Each test writes its files and loads them inside render.run, because
 * saving a PNG needs the graphics device, and asserts once the values are back. Picture sizes
 * differ from file to file within a test, so an expected size also tells which file an answer came
 * from.
 */
using MonsterDepths.Desktop.Assets;
using MonsterDepths.Game.Play;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Desktop.Tests.Render;

[Collection(RenderCollection.NAME)]
public class AssetLoaderTests(RenderThread render)
{
    [Fact]
    public async Task Icons_frame_sets_and_templates_complete_once_each_at_once_from_the_index()
    {
        var root = Directory.CreateTempSubdirectory("md-loader-").FullName;
        var results = await render.run(d =>
        {
            TestPictures.png(d, Path.Combine(root, "Icons", "i_001.png"), 8, 6);
            TestPictures.png(d, Path.Combine(root, "Image", "UI", "btn_3.png"), 4, 4);
            // Frames by index: 10 and 11 come after 2, whatever the file names sort to, with 3 … 9 left empty.
            foreach (var i in new[] { 0, 1, 2, 10, 11 }) TestPictures.png(d, Path.Combine(root, "Mobs", "slime", i + ".png"), 2 + i, 2);
            TestPictures.png(d, Path.Combine(root, "Buildings", "b_farm.png"), 3, 3);
            File.WriteAllText(Path.Combine(root, "Buildings", "b_farm.json"), """{ "width": 2 }""");
            File.WriteAllText(Path.Combine(root, "Buildings", "b_bare.json"), "{}");

            var loader = new DesktopAssetLoader(new AssetStore(root));
            var got = new List<object?>();
            var calls = 0;
            // Each callback both counts and records, and the count is returned as the work ends: a
            // callback that came later, or came twice, would make it differ from 8.
            loader.load_sprite("i_001", r => { calls++; got.Add(r); });
            loader.load_sprite("Image/UI/btn_3", r => { calls++; got.Add(r); });
            loader.load_sprite("i_none", r => { calls++; got.Add(r); });
            // Written as address:width, with "-" for an empty place: frame 10 is 2 + 10 = 12
            // pixels wide, so it reads Mobs/slime/10:12 after seven dashes for 3 to 9.
            loader.load_sprites("slime", r => { calls++; got.Add(string.Join(",", r.Cast<PictureAsset?>().Select(p => p == null ? "-" : p.Address + ":" + p.Width))); });
            // Icons exists beside Mobs here, yet the answer has to be an empty list, and not null,
            // since Count is read.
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
        // The 3 by 3 comes from the PNG; the width of 2 in the JSON is handed over as text.
        Assert.Equal(("""{ "width": 2 }""", new PictureAsset("Buildings/b_farm", 3, 3)), (farm.Json, farm.Picture));
        Assert.Null(got.OfType<TemplateAsset>().Single(t => t.Address == "b_bare").Picture);
        // The two nulls are i_none and b_none; b_bare has JSON but no PNG and still yields a
        // template.
        Assert.Equal(2, got.Count(r => r == null));
    }

    [Fact]
    public async Task A_frame_that_fails_keeps_its_place_so_frame_n_is_always_frame_n()
    {
        var root = Directory.CreateTempSubdirectory("md-loader-").FullName;
        var frames = await render.run(d =>
        {
            foreach (var i in new[] { 0, 2, 3 }) TestPictures.png(d, Path.Combine(root, "Mobs", "slime", i + ".png"), 2 + i, 2);
            File.WriteAllText(Path.Combine(root, "Mobs", "slime", "2.png"), "not a picture");
            IReadOnlyList<object?>? got = null;
            new DesktopAssetLoader(new AssetStore(root)).load_sprites("slime", r => got = r);
            return got;
        });
        // Frame 1 has no file and frame 2 is broken: both stay empty, and frame 3 is still frame 3.
        Assert.Equal([new PictureAsset("Mobs/slime/0", 2, 2), null, null, new PictureAsset("Mobs/slime/3", 5, 2)], frames!);
    }
}
