using MonsterDepths.Screens.UI;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace MonsterDepths.Desktop.Tests.Render;

/// <summary>Text as the player sees it: the two fonts side by side, the caret of a text field.</summary>
[Collection(RenderCollection.NAME)]
public class TextRenderTests(RenderThread render)
{
    /// <summary>Height in pixels of the rows with ink, for white text drawn on black.</summary>
    private static int ink_height(RenderKit.Image img, int x0, int x1)
    {
        int top = -1, bottom = -1;
        for (var y = 0; y < img.Height; y++)
        {
            var inked = false;
            for (var x = x0; x < x1 && !inked; x++) inked = img.at(x, y).R > 100;
            if (!inked) continue;
            if (top < 0) top = y;
            bottom = y;
        }
        return top < 0 ? 0 : bottom - top + 1;
    }

    /// <summary>
    /// Chinese set beside English at one size must not look smaller: ideographs stand a little taller than
    /// Latin capitals (about a quarter, as fonts drawn for both scripts set them), not barely taller.
    /// </summary>
    [Fact]
    public async Task Chinese_stands_about_a_quarter_taller_than_latin_capitals_at_one_size()
    {
        var (capital, ideograph) = await render.run(d =>
        {
            var k = new RenderKit(d);
            var root = k.root();
            root.add(new Label("lab_latin", "HEH") { FontSize = 60, HAlign = HAlign.Left }).set_rect(0, 100, 260, 120);
            root.add(new Label("lab_cjk", "中國字") { FontSize = 60, HAlign = HAlign.Left }).set_rect(270, 100, 260, 120);
            var img = k.render(root, Color.Black);
            return (ink_height(img, 0, 260), ink_height(img, 270, 540));
        });
        var ratio = (float)ideograph / capital;
        Assert.InRange(ratio, 1.15f, 1.35f);
    }

    [Fact]
    public async Task The_caret_shows_on_a_light_field()
    {
        var (caret, field) = await render.run(d =>
        {
            var k = new RenderKit(d);
            var root = k.root();
            var input = root.add(new TextInput("t_input") { Tint = Color.White });
            input.TextLabel.Color = Color.hex("#3B2A3F");
            input.set_rect(40, 40, 300, 64);
            new UiDriver(root).tap(input);
            var img = k.render(root, Color.Black);
            var x = (int)(40 + input.CaretX + 3);
            return (img.at(x, 72), img.at(x + 20, 72));
        });
        Assert.Equal(new XnaColor(255, 255, 255), field);
        Assert.True(caret.R + caret.G + caret.B < 300, $"caret {caret} on the white field");
    }
}
