/*
 * Measures colours and rectangles to prove that texts drawn over the map can be read. The caption
 * check builds its own screen through screen_in for each language, while the other tests use the
 * screen the base class holds in main. Text colours are judged by luminance and is_dark_outline,
 * and containment by inside, which compares world rectangles. The quota label is written by
 * fixed_step, so its test loads the texts and sets the quota before that call.
 */
using MonsterDepths.Screens.Adventure;
using MonsterDepths.Screens.UI;
using MonsterDepths.Screens.Shell;

namespace MonsterDepths.Screens.Tests.Adventure;

/// <summary>What the main screen shows over the map can be read on any floor, in both languages.</summary>
public sealed class LegibilityTests : ShellTestsBase
{
    private static readonly Rect SCREEN = new(0, 0, UiRoot.WIDTH, UiRoot.HEIGHT);

    public static TheoryData<string> Languages => ["en", "zh-Hant"];

    /// <summary>
    /// The weights add up to 1, so the result keeps the 0 to 255 range of the channels: white gives
    /// 255, while pure green gives about 182 and would fail the limit of 200 used for light text.
    /// </summary>
    private static float luminance(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    /// <summary>
    /// A missing outline fails, and so does a dark one with alpha under 200, because the map would
    /// show through it.
    /// </summary>
    private static bool is_dark_outline(Color? c) => c is { } o && luminance(o) < 80 && o.A >= 200;

    /// <summary>
    /// Each edge may stray by half a unit, which absorbs float rounding: against a right edge of
    /// 100, 100.4 passes and 100.6 does not.
    /// </summary>
    private static bool inside(Rect outer, Rect inner) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Right <= outer.Right + 0.5f && inner.Bottom <= outer.Bottom + 0.5f;

    /// <summary>A main screen built after the texts of the language are in the table, so its captions are real.</summary>
    private MainGameUIController screen_in(string language)
    {
        f.load_texts(language);
        var screen = new MainGameUIController(gm, f.root());
        screen.start();
        screen.reveal();
        return screen;
    }

    private static IEnumerable<Button> captioned(MainGameUIController screen) => screen.Buttons.Values.Append(screen.btn_free_gem);

    [Theory]
    [MemberData(nameof(Languages))]
    public void Captions_over_the_map_are_outlined_and_every_line_stays_inside_its_button(string language)
    {
        var screen = screen_in(language);
        foreach (var button in captioned(screen))
        {
            var lab = button.get<Label>("lab_caption");
            Assert.True(is_dark_outline(lab.Outline), $"{button.Name}: caption without a dark outline");
            Assert.True(luminance(lab.Color) > 200, $"{button.Name}: caption not light");
            var box = button.world_rect();
            Assert.True(inside(SCREEN, box), $"{button.Name} at {box} leaves the screen");
            var at = lab.world_rect();
            Assert.True(inside(box, at), $"{button.Name}: caption box {at} leaves its button {box}");
            // The size after any shrinking to fit; without the lower limit a long caption could
            // pass the fit checks by becoming too small to read.
            var size = lab.EffectiveFontSize;
            Assert.True(size >= 12, $"{button.Name}: caption shrunk to {size}");
            foreach (var (line, pos) in lab.layout_lines())
            {
                // A line's position is relative to its label, so the label's corner is added;
                // measuring the text itself catches words that spill out of a label whose own box
                // fits.
                var ink = lab.Metrics.measure(line, size);
                var drawn = new Rect(at.X + pos.X, at.Y + pos.Y, ink.X, lab.Metrics.line_height(size));
                Assert.True(inside(box, drawn), $"{button.Name}: '{line}' drawn at {drawn} leaves its button {box}");
            }
        }
        screen.stop();
    }

    [Theory]
    [InlineData("bag")]
    [InlineData("setting")]
    [InlineData("collection")]
    [InlineData("portal")]
    public void An_open_page_leaves_no_caption_of_the_map_beside_it(string page)
    {
        var beside = new List<Button> { main.btn_free_gem };
        beside.AddRange(main.PageTable.in_place(PageButtonPlace.SideColumn).Select(r => main.Buttons[r.button]));
        // All must show first, or the check with the page open would pass without the page having
        // hidden anything.
        Assert.All(beside, b => Assert.True(b.IsShownInTree, b.Name));

        main.toggle_page(page);
        var frame = main.Pages[page].img_frame.world_rect();
        // A button passes when it is hidden or lies wholly within the page frame; one that sticks
        // out beside it fails.
        foreach (var b in beside)
            Assert.True(!b.IsShownInTree || inside(frame, b.world_rect()), $"{b.Name} shows beside the open {page} page");

        main.toggle_page(page);
        Assert.All(beside, b => Assert.True(b.IsShownInTree, b.Name + " back after the page closed"));
    }

    [Theory]
    [InlineData("lab_hp")]
    [InlineData("lab_exp")]
    public void Values_on_the_bars_are_light_with_a_dark_outline(string name)
    {
        var lab = main.statusBar.get<Label>(name);
        Assert.True(luminance(lab.Color) > 200, $"{name} colour {lab.Color}");
        Assert.True(is_dark_outline(lab.Outline), $"{name} outline {lab.Outline}");
    }

    [Fact]
    public void The_status_bar_hides_the_map_behind_it()
    {
        var bg = main.statusBar.get<Picture>("img_bg");
        Assert.Equal(255, bg.Tint.A);
        var r = bg.world_rect();
        Assert.True(r.X <= 0 && r.Y <= 0 && r.Right >= UiRoot.WIDTH && r.Bottom >= StatusBar.HEIGHT - 1, $"status bar background at {r}");
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_quota_under_the_portal_says_what_it_counts(string language)
    {
        f.load_texts(language);
        gm.playerData.dungeon_quota = 15;
        main.fixed_step();
        Assert.Equal(language == "en" ? "Runs 15" : "次數 15", main.lab_adventureButton.Text);
    }
}
