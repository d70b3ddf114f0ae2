/*
 * Drives the UI controls with simulated pointer and keyboard input and checks which callbacks
 * fire, in which order. Input enters through UiDriver for whole gestures, or through the root's
 * Router when a test must stop between press, move and release. Hold times and page settling pass
 * only when the driver or the root's Scheduler is advanced, so timing is exact and needs no real
 * waiting. Most outcomes are collected in a log list, where a missing entry matters as much as a
 * present one.
 */
using System.Numerics;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Tests.UI;

public class InputTests
{
    /// <summary>
    /// Puts a full-screen PointerArea on the "map" layer and logs what it receives. A press that
    /// slips past a control above it therefore shows up as an extra entry, which is what the exact
    /// log comparisons rely on.
    /// </summary>
    private sealed class Screen
    {
        public readonly UiRoot Root = new();
        public readonly UiDriver Driver;
        public readonly PointerArea Map;
        public readonly List<string> Log = [];

        public Screen()
        {
            Driver = new UiDriver(Root);
            Map = Root.layer("map").add(new PointerArea("map"));
            Map.stretch();
            Map.func_tap = p => Log.Add("map tap");
            Map.func_long_press = p => Log.Add("map long");
            Map.func_drag = (p, d) => Log.Add("map drag");
            Root.func_selection_haptic = () => Log.Add("haptic");
        }
    }

    [Fact]
    public void A_button_clicks_on_release_over_itself_only_and_a_disabled_one_swallows_the_tap()
    {
        var s = new Screen();
        // Order 1 puts this layer above "map", so the button is hit before the map area that also
        // covers the point.
        var ui = s.Root.layer("popup", 1);
        var ok = ui.add(UiLook.button("btn_ok", "OK"));
        ok.set_rect(100, 100, 100, 50);
        ok.func_click = () => s.Log.Add("ok");
        s.Driver.tap("btn_ok");
        Assert.Equal(["ok"], s.Log);

        // Pressed look while held; sliding off and releasing outside does not click.
        s.Root.Router.press(new Vector2(150, 125));
        Assert.Equal(ButtonState.Pressed, ok.State);
        s.Root.Router.move(new Vector2(150, 180));
        Assert.Equal(ButtonState.Normal, ok.State);
        s.Root.Router.release(new Vector2(150, 180));
        // The map lies under the release point, yet it logs no tap: the gesture stays with the
        // button that took the press.
        Assert.Equal(["ok"], s.Log);

        ok.Enabled = false;
        s.Driver.tap("btn_ok");
        Assert.Equal(ButtonState.Disabled, ok.State);
        // Neither "ok" nor "map tap" was added, so a disabled button still takes the hit instead
        // of letting it through to the map.
        Assert.Equal(["ok"], s.Log);

        ok.Visible = false;
        // Tapping by name demands a control that can really be hit, so a hidden one throws.
        // Tapping the bare point goes to whatever is there, now the map.
        Assert.Throws<InvalidOperationException>(() => s.Driver.tap("btn_ok"));
        s.Driver.tap_at(new Vector2(150, 125));
        Assert.Equal(["ok", "map tap"], s.Log);
    }

    [Fact]
    public void A_modal_cover_blocks_what_lies_under_it()
    {
        var s = new Screen();
        var under = s.Root.layer("map").add(UiLook.button("btn_bag", "Bag"));
        under.set_rect(0, 0, 100, 100);
        var cover = s.Root.layer("popup", 1).add(new Picture("panel_cover") { BlocksInput = true });
        cover.stretch();
        // The driver refuses to tap a covered control and names the node in the way, so a blocked
        // button fails loudly in a test instead of doing nothing.
        var ex = Assert.Throws<InvalidOperationException>(() => s.Driver.tap(under));
        Assert.Contains("panel_cover", ex.Message);
        s.Driver.tap_at(new Vector2(500, 900));
        Assert.Empty(s.Log);
    }

    [Fact]
    public void Long_press_fires_after_the_hold_time_with_a_haptic_and_the_release_does_not_click()
    {
        var s = new Screen();
        var b = s.Root.add(new LongPressButton("btn_item"));
        b.set_rect(0, 0, 100, 100);
        b.func_click = () => s.Log.Add("click");
        b.func_long_press = () => s.Log.Add("long");

        // The hold time lies between the two holds tried here: 0.65 s still counts as a click,
        // 0.75 s as a long press.
        s.Driver.hold(b, 0.65f);
        Assert.Equal(["click"], s.Log);
        s.Log.Clear();

        s.Driver.hold(b, 0.75f);
        Assert.Equal(["haptic", "long"], s.Log);
        s.Log.Clear();

        // Leaving the button while held cancels both the click and the pending long press.
        s.Root.Router.press(new Vector2(50, 50));
        // Y 95 is still inside the 100-high button and 150 is outside. Coming back after the wait
        // must not revive the click or the long press.
        s.Root.Router.move(new Vector2(50, 95));
        s.Root.Router.move(new Vector2(50, 150));
        s.Driver.advance(1f);
        s.Root.Router.move(new Vector2(50, 50));
        s.Root.Router.release(new Vector2(50, 50));
        Assert.DoesNotContain(s.Log, l => l is "click" or "long" or "haptic");
    }

    [Fact]
    public void The_map_gets_taps_long_presses_and_drags_but_a_drag_is_no_tap()
    {
        var s = new Screen();
        s.Driver.tap_at(new Vector2(200, 300));
        s.Driver.drag(new Vector2(200, 300), new Vector2(260, 300));
        Assert.Equal("map tap", s.Log[0]);
        Assert.DoesNotContain("map tap", s.Log.Skip(1));
        Assert.Contains("map drag", s.Log);
        s.Log.Clear();
        s.Root.Router.press(new Vector2(10, 10));
        s.Driver.advance(0.8f);
        s.Root.Router.release(new Vector2(10, 10));
        // The release after a long press adds no tap, and unlike LongPressButton the map area
        // gives no haptic.
        Assert.Equal(["map long"], s.Log);
    }

    /// <summary>
    /// Builds a 400-high list at Y 100 holding 20 rows of 100, each logging its own number. The
    /// drag callbacks are attached last and share the same log, so the order of clicks and scroll
    /// events can be compared.
    /// </summary>
    private static (UiRoot root, UiDriver driver, ScrollList list, List<string> log) list_of_buttons()
    {
        var root = new UiRoot();
        var log = new List<string>();
        var list = root.add(new ScrollList("list_items"));
        list.set_rect(0, 100, 300, 400);
        for (var i = 0; i < 20; i++)
        {
            var row = list.Content.add(new LongPressButton("row_" + i));
            row.set_rect(0, 0, 300, 100);
            // A for loop has one variable shared by all its closures; without this copy every row
            // would log 20.
            var n = i;
            row.func_click = () => log.Add("click " + n);
            row.func_long_press = () => log.Add("long " + n);
        }
        // All rows were given the same rectangle at the origin; this call stacks them and sets the
        // scroll range.
        list.layout_list();
        list.func_drag_began = () => log.Add("began");
        list.func_drag_ended = p => log.Add("ended " + p);
        return (root, new UiDriver(root), list, log);
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_scrolls_the_list_and_cancels_the_click()
    {
        var (root, driver, list, log) = list_of_buttons();
        // 20 rows of 100 make 2000, less the 400 visible.
        Assert.Equal(1600, list.MaxPosition);
        driver.drag(root.get<Button>("row_1"), new Vector2(0, -250));
        Assert.Equal(["began", "ended 250"], log);
        Assert.Equal(250, list.Position);
        Assert.False(root.get<Button>("row_1").IsPressed);

        // Scrolled: row 3 now sits at the top of the viewport, and a tap there hits it.
        driver.tap_at(new Vector2(150, 160));
        // Y 160 is 60 below the list's top; adding the scroll of 250 gives 310 in the content, and
        // row 3 covers 300 to 400.
        Assert.Equal("click 3", log[^1]);

        driver.drag(new Vector2(150, 450), new Vector2(150, 450 - 5000), 4);
        // The drag asks for far more than is left, so the position stops at the maximum. Positive
        // wheel steps then move back towards the start.
        Assert.Equal(1600, list.Position);
        Assert.True(root.Router.wheel(2, new Vector2(150, 300)));
        Assert.Equal(1600 - 2 * ScrollList.WHEEL_STEP, list.Position);

        // Rows scrolled out of the viewport are clipped: the point above the list is not theirs.
        Assert.Null(root.Router.hit_test(new Vector2(150, 50)));
    }

    [Fact]
    public void A_paged_list_settles_on_pages_and_reports_changes()
    {
        var root = new UiRoot();
        var driver = new UiDriver(root);
        var pages = root.add(new ScrollList("list_pages", ScrollAxis.Horizontal) { Paging = true, ContentLength = 1500 });
        pages.set_rect(0, 0, 500, 200);
        var changes = new List<int>();
        pages.func_page_changed = changes.Add;
        // The page size is the viewport's width: 1500 / 500 = 3. Settling is animated, hence the
        // advance after each drag.
        Assert.Equal(3, pages.PageCount);

        driver.drag(new Vector2(400, 100), new Vector2(270, 100));
        driver.advance(0.5f);
        // 130 of 500 is about a quarter of a page, enough to turn it.
        Assert.Equal(1, pages.Page);
        Assert.Equal(500, pages.Position);

        driver.drag(new Vector2(400, 100), new Vector2(350, 100));
        driver.advance(0.5f);
        // 50 of 500 is too little, so the list slides back to page 1 and reports no change, as the
        // final list of changes confirms.
        Assert.Equal(1, pages.Page);
        Assert.Equal(500, pages.Position);

        driver.drag(new Vector2(100, 100), new Vector2(450, 100));
        driver.advance(0.5f);
        Assert.Equal([1, 0], changes);
        Assert.Equal(0, pages.Position);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void A_slider_handle_stays_on_its_track_and_the_fill_ends_under_it(float value)
    {
        var root = new UiRoot();
        var sld = root.add(new Slider("sld_se"));
        sld.set_rect(100, 100, 200, 40);
        sld.Value = value;
        var track = sld.Track.world_rect();
        var handle = sld.Handle.world_rect();
        Assert.True(handle.X >= track.X && handle.Right <= track.Right, $"handle {handle} off the track {track}");
        // The fill ends at the handle's centre rather than its edge, so no gap shows at either
        // extreme.
        Assert.Equal(handle.Center.X, sld.Fill.world_rect().Right, 3);
    }

    [Fact]
    public void Sliders_follow_the_finger_toggles_flip_and_report()
    {
        var root = new UiRoot();
        var driver = new UiDriver(root);
        var sld = root.add(new Slider("sld_bgm"));
        sld.set_rect(100, 100, 200, 40);
        var values = new List<float>();
        sld.func_changed = values.Add;
        driver.drag(new Vector2(150, 120), new Vector2(400, 120));
        // The handle's centre travels between half a handle from each end; the press lands it under the finger.
        Assert.Equal((50f - Slider.HANDLE_WIDTH / 2) / (200f - Slider.HANDLE_WIDTH), values[0], 3);
        // The finger ends at X 400, past the track's right end at 300, and the value stops at 1.
        Assert.Equal(1f, sld.Value);
        driver.drag(new Vector2(250, 120), new Vector2(0, 120));
        Assert.Equal(0f, sld.Value);

        var tgl = root.add(new Toggle("tgl_vibrate"));
        tgl.set_rect(0, 300, 50, 50);
        var seen = new List<bool>();
        tgl.func_changed = seen.Add;
        driver.tap(tgl);
        driver.tap(tgl);
        Assert.Equal([true, false], seen);
        tgl.set_without_notify(true);
        Assert.True(tgl.Check.Visible);
        Assert.Equal([true, false], seen);
    }

    [Fact]
    public void Text_fields_take_focus_typing_paste_and_backspace_by_whole_characters()
    {
        var root = new UiRoot();
        var driver = new UiDriver(root);
        // The limit of 6 counts characters as the player sees them, not UTF-16 units.
        var field = root.add(new TextInput("input_name", "name") { MaxLength = 6 });
        field.set_rect(0, 0, 300, 50);
        var other = root.add(new Button("btn_other"));
        other.set_rect(0, 100, 100, 50);
        string? submitted = null;
        field.func_submit = t => submitted = t;

        driver.type("ignored");
        // Without focus the typed text reaches no field.
        Assert.Equal("", field.Text);
        driver.tap(field);
        Assert.True(field.IsFocused);
        driver.type("Ab");
        driver.type("c\nd\te👍🏽xyz");
        // The line break and tab are dropped, and the emoji with its skin tone counts as one, so
        // "Abcde" plus the emoji makes 6 and "xyz" no longer fits.
        Assert.Equal("Abcde👍🏽", field.Text);
        driver.key(UiKey.Backspace);
        Assert.Equal("Abcde", field.Text);
        Assert.False(field.PlaceholderLabel.Visible);
        driver.key(UiKey.Enter);
        Assert.Equal("Abcde", submitted);

        driver.tap(other);
        Assert.False(field.IsFocused);
        driver.type("zz");
        Assert.Equal("Abcde", field.Text);
    }

    [Fact]
    public void A_press_holder_removed_mid_press_gets_nothing_more()
    {
        var root = new UiRoot();
        var b = root.add(new LongPressButton("btn_close"));
        b.set_rect(0, 0, 100, 100);
        var fired = 0;
        b.func_click = () => fired++;
        b.func_long_press = () => fired++;
        root.Router.press(new Vector2(50, 50));
        // Leaving the tree must end the press: neither the hold timer, run well past its time, nor
        // the release may call back into the removed button.
        b.remove_from_parent();
        root.Scheduler.advance(1f);
        root.Router.release(new Vector2(50, 50));
        Assert.Equal(0, fired);
    }
}
