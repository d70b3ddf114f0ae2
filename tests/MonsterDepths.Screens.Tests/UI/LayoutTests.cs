/*
 * Checks where nodes end up and how text is measured, wrapped and formatted. Rectangles are
 * compared in the root's 540 x 960 space after anchors, insets and scale are applied; grids and
 * labels are checked through the positions they give their cells and lines. Text widths come from
 * ApproxFontMetrics, whose fixed widths per character let the expected line breaks and font sizes
 * be worked out by hand.
 */
using System.Numerics;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Tests.UI;

public class LayoutTests
{
    [Fact]
    public void Anchored_rectangles_follow_the_parent_and_scale_about_the_pivot()
    {
        var root = new UiRoot();
        var panel = root.add(new Node("panel_status"));
        panel.place(0.5f, 1f, 0, -20, 200, 100);
        // Centred at the bottom: X is 270 - 100, and Y is 960 - 20 - 100.
        Assert.Equal(new Rect(170, 840, 200, 100), panel.world_rect());
        var fill = panel.add(new Node("img_fill"));
        fill.stretch(10, 10, 10, 10);
        Assert.Equal(new Rect(180, 850, 180, 80), fill.world_rect());
        panel.Scale = new Vector2(2, 2);
        // Scaled about the centre (270, 890): the child doubles around it too.
        Assert.Equal(new Rect(70, 790, 400, 200), panel.world_rect());
        Assert.Equal(new Rect(90, 810, 360, 160), fill.world_rect());
        // The scaled fill starts at (90, 810), so the point is (20, 20) from its corner, and
        // dividing by the scale of 2 gives (10, 10).
        Assert.Equal(new Vector2(10, 10), fill.to_local(new Vector2(110, 830)));
    }

    [Fact]
    public void Lookup_by_name_and_path_and_draw_order_by_layer()
    {
        var root = new UiRoot();
        var popup = root.layer("popup", 2);
        var map = root.layer("map", 0);
        popup.add(new Button("btn_ok"));
        var box = map.add(new Node("panel_box"));
        box.add(new Label("lab_title", "hi"));
        Assert.Same(box, root.find_path("map/panel_box"));
        Assert.Equal("hi", root.get<Label>("lab_title").Text);
        // The name exists but the type differs: find answers null, whereas get throws when nothing
        // matches.
        Assert.Null(root.find<Button>("lab_title"));
        Assert.Throws<KeyNotFoundException>(() => root.get<Button>("btn_missing"));
        // "popup" was created first but has the higher order, so it comes last and is drawn on
        // top.
        Assert.Equal(["map", "popup"], root.ordered_children().Select(c => c.Name));
        Assert.Equal("root/map/panel_box/lab_title", root.get<Label>("lab_title").Path);
    }

    [Fact]
    public void A_grid_places_rows_of_cells_and_takes_their_height()
    {
        var g = new Grid("grid", 3, new Vector2(50, 40), new Vector2(10, 5)) { Padding = new Thickness(2, 4, 2, 4) };
        // The zero size is deliberate: the grid works out its own size from columns, cells, gaps
        // and padding.
        g.set_rect(0, 0, 0, 0);
        for (var i = 0; i < 7; i++) g.add(new Node("c" + i));
        // Index 5 is row 1, column 2. Each step is cell plus gap, 60 across and 45 down, on top of
        // the padding.
        Assert.Equal(new Vector2(2 + 2 * 60, 4 + 1 * 45), g.cell(5)!.LayoutPosition);
        Assert.Equal(new Vector2(2 + 3 * 50 + 2 * 10 + 2, 4 + 3 * 40 + 2 * 5 + 4), g.Size);
        g.cell(0)!.Visible = false;
        g.layout();
        // A hidden cell takes no slot, so six of the seven remain and fill two rows of three.
        Assert.Equal(2, g.RowCount);
    }

    [Theory]
    [InlineData(0L, "0")]
    [InlineData(999L, "999")]
    [InlineData(1234567L, "1,234,567")]
    [InlineData(-5000L, "-5,000")]
    public void Numbers_show_thousands_separators(long value, string shown)
    {
        Assert.Equal(shown, NumberText.thousands(value));
        Assert.Equal(shown, NumberText.thousands(new System.Numerics.BigInteger(value)));
    }

    [Fact]
    public void Huge_numbers_and_half_values_format_as_shown_to_the_player()
    {
        Assert.Equal("123,456,789,012,345,678,901", NumberText.thousands(System.Numerics.BigInteger.Parse("123456789012345678901")));
        // Halves round to the even neighbour, so 2.5 goes down and 3.5 goes up.
        Assert.Equal("2", NumberText.thousands(2.5));
        Assert.Equal("4", NumberText.thousands(3.5));
    }

    /// <summary>
    /// A line may fill the width exactly: "three four" is ten Latin characters, 100 px. A word
    /// wider than the line stays whole and sticks out.
    /// </summary>
    [Theory]
    [InlineData("one two three four", 100f, new[] { "one two", "three four" })]
    [InlineData("怪物怪物怪物", 40f, new[] { "怪物", "怪物", "怪物" })]
    [InlineData("Lv.3 怪物", 60f, new[] { "Lv.3", "怪物" })]
    [InlineData("first\nsecond", 500f, new[] { "first", "second" })]
    [InlineData("unbreakableword", 20f, new[] { "unbreakableword" })]
    // A closing mark never starts a line: it takes the character before it along.
    [InlineData("怪物怪物。", 80f, new[] { "怪物怪", "物。" })]
    [InlineData("怪物，怪物", 40f, new[] { "怪", "物，", "怪物" })]
    public void Wrapping_breaks_at_spaces_and_between_wide_characters(string text, float width, string[] lines)
    {
        // ApproxFontMetrics at size 20: Latin 10 px, CJK 20 px a character.
        Assert.Equal(lines, TextLayout.wrap(text, 20, width, ApproxFontMetrics.Instance));
    }

    [Fact]
    public void Labels_shrink_to_fit_and_align_their_lines()
    {
        var root = new UiRoot();
        var lab = root.add(new Label("lab", "12345678") { FontSize = 40, ShrinkToFit = true, MinFontSize = 8, HAlign = HAlign.Right });
        lab.set_rect(0, 0, 100, 60);
        // Eight digits at size 40 take 8 x 20 = 160 px; 40 x 100 / 160 = 25 makes them fit
        // exactly, which leaves no space to the left.
        Assert.Equal(25, lab.EffectiveFontSize);
        var (_, pos) = lab.layout_lines().Single();
        Assert.Equal(0, pos.X);
        lab.Text = "1";
        Assert.Equal(40, lab.EffectiveFontSize);
        // The size is worked out afresh from 40 for the new text: one digit is 20 px wide, so
        // right alignment starts it at 80.
        Assert.Equal(80, lab.layout_lines().Single().position.X);
    }
}
