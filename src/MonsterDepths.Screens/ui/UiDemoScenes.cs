/*
 * Builds small scenes that show the widgets in typical states, plus a gallery and a load scene.
 * Each public method carries a SceneFactory name, by which SceneRegistry.discover finds it, and
 * hands DemoScene a callback that fills s.Root with nodes. Positions are fixed pixels for a screen
 * 540 wide, mostly with side margins of 24. Counters live in locals caught by the handlers, so a
 * newly built scene starts afresh.
 */
using System.Numerics;

namespace MonsterDepths.Screens.UI;

/// <summary>
/// One scene per widget, and all of them together ("ui.gallery"): how the pictures in docs/ui.md are
/// made, and the pipeline check of the desktop host (render, input, scheduler) before real screens.
/// </summary>
public static class UiDemoScenes
{
    /// <summary>
    /// Places the heading the demos share: x 24 and width 492 leave equal margins on a 540 screen.
    /// Only y varies, and callers may ignore the returned label.
    /// </summary>
    private static Label title(Node parent, string text, float y)
    {
        var l = parent.add(new Label("lab_heading", text) { FontSize = 22, Color = UiLook.TEXT_DIM, HAlign = HAlign.Left });
        l.set_rect(24, y, 492, 30);
        return l;
    }

    [SceneFactory("ui.button")]
    public static UiScene buttons(SceneContext ctx) => new DemoScene(ctx, s =>
    {
        var r = s.Root;
        title(r, "Buttons: normal, pressed, disabled", 20);
        var count = r.add(new Label("lab_count", "clicks: 0") { FontSize = 24 });
        count.set_rect(24, 60, 492, 36);
        // Caught by the click handler below, so it lives as long as the button; the increment
        // comes first, and the first click shows 1.
        var clicks = 0;
        var normal = r.add(UiLook.button("btn_normal", "Start"));
        normal.set_rect(24, 110, 150, 64);
        normal.func_click = () => count.Text = "clicks: " + NumberText.thousands(++clicks);
        var pressed = r.add(UiLook.button("btn_pressed", "Pressed"));
        pressed.set_rect(195, 110, 150, 64);
        var disabled = r.add(UiLook.button("btn_disabled", "Disabled"));
        disabled.set_rect(366, 110, 150, 64);
        disabled.Enabled = false;
        // Held down for the picture: the real press path shows the pressed look.
        r.Router.press(pressed.world_center());
    });

    [SceneFactory("ui.longpress")]
    public static UiScene long_press(SceneContext ctx) => new DemoScene(ctx, s =>
    {
        var r = s.Root;
        title(r, "Long-press button: tap or hold 0.7 s", 20);
        // Both handlers write to this label, so it shows which of the two gestures was recognised
        // last.
        var info = r.add(new Label("lab_info", "—") { FontSize = 24 });
        info.set_rect(24, 60, 492, 36);
        var b = r.add(new LongPressButton("btn_hold", UiLook.ROUND) { Tint = new Color(150, 90, 190), Slice = UiLook.ROUND_SLICE });
        b.set_title("Hold me");
        b.set_rect(170, 110, 200, 80);
        b.func_click = () => info.Text = "clicked";
        b.func_long_press = () => info.Text = "long press";
    });

    [SceneFactory("ui.toggle")]
    public static UiScene toggles(SceneContext ctx) => new DemoScene(ctx, s =>
    {
        var r = s.Root;
        title(r, "Toggles", 20);
        for (var i = 0; i < 2; i++)
        {
            var t = r.add(new Toggle("tgl_" + i, UiLook.ROUND) { Tint = new Color(70, 70, 90), Slice = UiLook.ROUND_SLICE });
            // No checkAddress is passed to the constructor, so it tints the check green; passing
            // the address there would make it white instead.
            t.Check.Address = UiLook.ROUND;
            t.Check.Slice = Thickness.all(8);
            t.set_rect(24, 64 + i * 64, 48, 48);
            // Assigning IsOn does not call func_changed, so the label below gets its first text
            // from the same condition.
            t.IsOn = i == 0;
            var l = r.add(new Label("lab_tgl_" + i, i == 0 ? "Vibration (on)" : "Music (off)") { HAlign = HAlign.Left });
            l.set_rect(88, 64 + i * 64, 400, 48);
            t.func_changed = on => l.Text = (i == 0 ? "Vibration" : "Music") + (on ? " (on)" : " (off)");
        }
    });

    [SceneFactory("ui.slider")]
    public static UiScene sliders(SceneContext ctx) => new DemoScene(ctx, s =>
    {
        var r = s.Root;
        title(r, "Sliders", 20);
        // The first text is written by hand and has to match the starting value set below, because
        // assigning Value calls no handler.
        var value = r.add(new Label("lab_value", "BGM 0.70") { HAlign = HAlign.Left });
        value.set_rect(24, 60, 300, 36);
        var bgm = r.add(new Slider("sld_bgm"));
        bgm.set_rect(24, 104, 492, 36);
        bgm.Value = 0.7f;
        // The invariant culture keeps a decimal point on systems that use a comma.
        bgm.func_changed = v => value.Text = "BGM " + v.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);
        // Has no handler: it shows a second position and moves without changing any text.
        var se = r.add(new Slider("sld_se"));
        se.set_rect(24, 160, 492, 36);
        se.Value = 0.25f;
    });

    [SceneFactory("ui.scroll")]
    public static UiScene scroll(SceneContext ctx) => new DemoScene(ctx, s =>
    {
        var r = s.Root;
        title(r, "Scroll list (drag, wheel) and paging", 20);
        // The panel is 6 pixels larger than the list on each side, which leaves a visible border
        // around the rows.
        r.add(UiLook.panel("panel_list")).set_rect(24, 56, 492, 300);
        var list = r.add(new ScrollList("list_rows"));
        list.set_rect(30, 62, 480, 288);
        for (var i = 1; i <= 30; i++)
        {
            var row = list.Content.add(new LongPressButton("row_" + i, UiLook.ROUND) { Tint = i % 2 == 0 ? new Color(60, 56, 84) : new Color(72, 66, 100), Slice = UiLook.ROUND_SLICE });
            // Only the horizontal anchors and offsets set here last: layout_list replaces the
            // vertical ones. It reads the row's height of 52 first.
            row.AnchorMin = new Vector2(0, 0);
            row.AnchorMax = new Vector2(1, 0);
            row.OffsetMin = new Vector2(4, 0);
            row.OffsetMax = new Vector2(-4, 52);
            row.set_title("Row " + i + "   " + NumberText.thousands(i * 123_457L), 22);
        }
        // Runs once all rows exist, since it stacks just the children present. The content becomes
        // 1742 long, so the list can scroll by 1742 - 288 = 1454.
        list.layout_list(6, 4);

        var pageLabel = r.add(new Label("lab_page", "page 1 / 3"));
        pageLabel.set_rect(24, 370, 492, 30);
        // PageSize stays 0, so a page is as long as the viewport, 492.
        var pages = r.add(new ScrollList("list_pages", ScrollAxis.Horizontal) { Paging = true });
        pages.set_rect(24, 406, 492, 140);
        var colors = new[] { new Color(200, 90, 90), new Color(90, 170, 110), new Color(90, 120, 200) };
        for (var p = 0; p < 3; p++)
        {
            var page = pages.Content.add(new Picture("page_" + p, UiLook.ROUND) { Tint = colors[p], Slice = UiLook.ROUND_SLICE });
            // Each picture is 476 wide inside a 492 page, with 8 pixels free on both sides.
            page.set_rect(p * 492 + 8, 0, 476, 140);
            page.add(new Label("lab", "Page " + (p + 1)) { FontSize = 34 }).stretch();
        }
        // Measuring would stop at the last picture's edge, 2 * 492 + 8 + 476 = 1468, and the last
        // page would rest 8 pixels short. The fixed 1476 lets it reach 984.
        pages.ContentLength = 3 * 492;
        // Pages count from 0 and the label from 1. The opening page raises no event, which is why
        // the label is created with its text.
        pages.func_page_changed = p => pageLabel.Text = "page " + (p + 1) + " / 3";
        // Comes after layout_list because the target is clamped to the content's length; the scene
        // opens with the list partly scrolled.
        list.scroll_to(100);
    });

    [SceneFactory("ui.grid")]
    public static UiScene grid(SceneContext ctx) => new DemoScene(ctx, s =>
    {
        var r = s.Root;
        title(r, "Grid in a scroll list", 20);
        var list = r.add(new ScrollList("list_grid"));
        list.set_rect(24, 56, 492, 330);
        // Five cells of 88 and four gaps of 13 make 492, the list's full width. layout_list is not
        // called here, so the list measures its content from the grid.
        var g = list.Content.add(new Grid("grid_items", 5, new Vector2(88, 88), new Vector2(13, 13)));
        g.set_rect(0, 0, 0, 0);
        // 22 cells fill four rows of five and leave two in a fifth.
        for (var i = 0; i < 22; i++)
        {
            var cell = new Button("slot_" + i, UiLook.FRAME) { Tint = new Color(70, 64, 96), Slice = UiLook.ROUND_SLICE };
            var gem = cell.add(new Picture("img_icon", UiLook.CIRCLE) { Tint = RARITY[i % RARITY.Length] });
            gem.stretch(22, 22, 22, 22);
            // The counts run from 97 to 2134, so both short and longer numbers appear in the
            // corner.
            var n = cell.add(new Label("lab_count", "x" + NumberText.thousands((i + 1) * 97L)) { FontSize = 16, HAlign = HAlign.Right, VAlign = VAlign.Bottom, Shadow = Color.Black });
            n.stretch(4, 4, 8, 4);
            g.add(cell);
        }
    });

    /// <summary>
    /// Shared by several scenes and indexed with i % RARITY.Length, so colours can be added or
    /// removed freely as long as one remains.
    /// </summary>
    private static readonly Color[] RARITY = [new(200, 200, 200), new(110, 200, 110), new(90, 150, 240), new(190, 110, 230), new(250, 170, 60)];

    [SceneFactory("ui.text")]
    public static UiScene text(SceneContext ctx) => new DemoScene(ctx, s =>
    {
        var r = s.Root;
        title(r, "Text: Latin, CJK fallback, numbers, wrapping", 20);
        // Mixes Latin letters, digits and Chinese characters in one label, so a single line needs
        // glyphs of both scripts.
        var a = r.add(new Label("lab_mixed", "Lv. 12 怪物 " + NumberText.thousands(1234567L)) { FontSize = 34 });
        a.set_rect(24, 60, 492, 50);
        // The sentence holds both kinds of break that TextLayout.wrap knows: at spaces in the
        // English half and between characters in the Chinese half.
        var b = r.add(new Label("lab_wrap", "A long line of story text wraps at spaces; 中文的句子可以在任何兩個字之間換行，直到填滿整個框。") { FontSize = 24, Wrap = true, HAlign = HAlign.Left, VAlign = VAlign.Top });
        b.set_rect(24, 120, 492, 130);
        // The box is only 300 wide for a font size of 40, so that shrinking has something to do; a
        // wider box would hide the effect.
        var c = r.add(new Label("lab_shrink", "This title shrinks to fit its box") { FontSize = 40, ShrinkToFit = true, Color = UiLook.ACCENT, Shadow = Color.Black });
        c.set_rect(24, 260, 300, 44);
        var d = r.add(new Label("lab_right", "right 9,876") { FontSize = 24, HAlign = HAlign.Right });
        d.set_rect(24, 310, 492, 36);
    });

    [SceneFactory("ui.input")]
    public static UiScene input(SceneContext ctx) => new DemoScene(ctx, s =>
    {
        var r = s.Root;
        title(r, "Text input (type, paste, Backspace, Enter)", 20);
        var field = r.add(new TextInput("input_name", "Your name") { MaxLength = 12 });
        field.Address = UiLook.ROUND;
        field.Slice = UiLook.ROUND_SLICE;
        field.set_rect(24, 60, 492, 56);
        // Left without text so the placeholder stays visible beside the filled field.
        var empty = r.add(new TextInput("input_empty", "Placeholder text"));
        empty.Address = UiLook.ROUND;
        empty.Slice = UiLook.ROUND_SLICE;
        empty.set_rect(24, 130, 492, 56);
        var echo = r.add(new Label("lab_echo", "submitted: —") { HAlign = HAlign.Left });
        echo.set_rect(24, 200, 492, 36);
        field.func_submit = t => echo.Text = "submitted: " + t;
        // Seven characters as TextInput counts them, five Latin ones with the space and two
        // Chinese, so the limit of 12 cuts nothing.
        field.Text = "Hero 勇者";
        // Focus is given after the field has joined the tree, and the scene opens ready for
        // typing.
        r.Router.focus(field);
    });

    [SceneFactory("ui.picture")]
    public static UiScene pictures(SceneContext ctx) => new DemoScene(ctx, s =>
    {
        var r = s.Root;
        title(r, "Pictures: tint, nine-slice frames", 20);
        r.add(UiLook.panel("panel_small")).set_rect(24, 60, 120, 120);
        r.add(UiLook.panel("panel_wide", new Color(80, 60, 120))).set_rect(160, 60, 356, 120);
        r.add(new Picture("img_disc", UiLook.CIRCLE) { Tint = UiLook.ACCENT }).set_rect(24, 200, 96, 96);
        // Overlaps the first disc by 36 pixels (84 to 120) with an alpha of 160, so the blending
        // can be seen.
        r.add(new Picture("img_disc_tinted", UiLook.CIRCLE) { Tint = new Color(90, 200, 230, 160) }).set_rect(84, 220, 96, 96);
        // This picture has no address and the next has one named not_there: two separate cases, so
        // keep both.
        r.add(new Picture("img_plain") { Tint = new Color(200, 80, 80) }).set_rect(220, 200, 120, 96);
        r.add(new Picture("img_missing", "Image/UI/not_there") { Tint = new Color(120, 120, 120) }).set_rect(360, 200, 156, 96);
    });

    [SceneFactory("ui.animation")]
    public static UiScene animation(SceneContext ctx) => new DemoScene(ctx, s =>
    {
        var r = s.Root;
        title(r, "Animation cues, tweens and signals", 20);
        var coin = r.add(new Picture("img_coin", UiLook.CIRCLE) { Tint = UiLook.ACCENT });
        coin.set_rect(60, 80, 80, 80);
        var signals = r.add(new Label("lab_signals", "signals: 0") { HAlign = HAlign.Left });
        signals.set_rect(180, 100, 320, 40);
        var count = 0;
        var anim = new Animator(coin, s.Scheduler);
        // The width factor goes from 1 at t = 0 to 0.2 at t = 0.5 and back to 1 at t = 1, so the
        // loop joins without a jump and the coin never vanishes. The signal falls at the narrowest
        // moment.
        anim.define(new AnimationClip("spin", 1f, (n, t) => n.Scale = new Vector2(MathF.Abs(MathF.Cos(MathF.PI * t)) * 0.8f + 0.2f, 1), loop: true).signal(0.5f, "half"));
        // Set before play, so the handler is in place when the first signal comes.
        anim.func_signal = (_, sig) => { if (sig == "half") signals.Text = "signals: " + ++count; };
        anim.play("spin");
        var mover = r.add(new Picture("img_mover", UiLook.ROUND) { Tint = new Color(110, 200, 120), Slice = UiLook.ROUND_SLICE });
        mover.set_rect(24, 200, 60, 60);
        // Each finished tween starts the opposite one. The new frame step waits for the next
        // advance, so the calls do not nest deeper over time. At 400 the box ends at 24 + 400 + 60
        // = 484, still on the screen.
        void back_and_forth(bool right) =>
            Tween.move_to(mover, s.Scheduler, new Vector2(right ? 400 : 0, 0), 1.2f, Ease.InOutQuad, () => back_and_forth(!right));
        back_and_forth(true);
    });

    /// <summary>A camera over a world twice the screen: drag to pan, wheel to zoom; taps mark world points.</summary>
    [SceneFactory("ui.camera")]
    public static UiScene camera(SceneContext ctx) => new DemoScene(ctx, s =>
    {
        var r = s.Root;
        // The world is larger than the view in both directions, which leaves room to pan.
        var cam = r.add(new CameraView("map", new Vector2(1080, 1920)));
        cam.set_rect(24, 56, 492, 420);
        // Steps of 120 give 9 columns and 16 rows, 144 tiles in all.
        for (var y = 0; y < 1920; y += 120)
        {
            for (var x = 0; x < 1080; x += 120)
            {
                // Neighbouring tiles differ by one in the sum of column and row, so dark and light
                // alternate both ways.
                var dark = (x / 120 + y / 120) % 2 == 0;
                cam.World.add(new Picture("tile", UiLook.ROUND) { Tint = dark ? new Color(52, 70, 60) : new Color(64, 86, 72) }).set_rect(x + 2, y + 2, 116, 116);
            }
        }
        // % binds before +, so only the varying part wraps. The last mob, i = 11, sits at x = 100
        // + 880 = 980 and y = 200 + 1507 % 1500 = 207, inside the world.
        for (var i = 0; i < 12; i++)
            cam.World.add(new Picture("mob_" + i, UiLook.CIRCLE) { Tint = RARITY[i % RARITY.Length] }).set_rect(100 + i * 80 % 900, 200 + i * 137 % 1500, 60, 60);
        var info = r.add(new Label("lab_info", "") { FontSize = 20, HAlign = HAlign.Left, Color = UiLook.TEXT_DIM });
        info.set_rect(24, 20, 492, 30);
        void show() => info.Text = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Camera: zoom {cam.Zoom:0.00}, pan {cam.Pan.X:0}, {cam.Pan.Y:0}");
        cam.func_zoom_changed = _ => show();
        // The pan figures are refreshed when a drag ends, not while it moves.
        cam.func_drag_end = _ => show();
        cam.func_tap = p =>
        {
            // The tap is converted to world coordinates because the mark is a child of World and
            // must stay on the tapped point as the camera moves. Subtracting 8 centres the
            // 16-pixel mark.
            var w = cam.screen_to_world(p);
            cam.World.add(new Picture("mark", UiLook.CIRCLE) { Tint = Color.White }).set_rect(w.X - 8, w.Y - 8, 16, 16);
        };
        // Set before the call to show, so the label opens with this view's figures.
        cam.set_view(0.8f, new Vector2(200, 300));
        show();
    });

    /// <summary>The widgets dressed in the game's own art (frames sliced by the art's table, icons, a mob frame).</summary>
    [SceneFactory("ui.art")]
    public static UiScene art(SceneContext ctx) => new DemoScene(ctx, s =>
    {
        var r = s.Root;
        r.add(new Picture("img_bg", "Image/UI/landing_bg")).stretch();
        var box = r.add(new Picture("panel_box", "Image/UI/dialog_box"));
        box.place(0.5f, 0, 0, 40, 480, 300);
        box.add(new Picture("img_title_frame", "Image/UI/ui_shop_frame_1")).set_rect(20, 16, 440, 70);
        box.add(new Label("lab_title", "Gem draw 寶石抽獎") { FontSize = 28, Shadow = Color.Black }).set_rect(20, 16, 440, 60);
        var icons = new[] { "Image/UI/icon_coin", "Image/UI/icon_gem", "Image/UI/icon_hp", "Image/UI/icon_power" };
        for (var i = 0; i < icons.Length; i++)
        {
            var slot = box.add(new Picture("slot_" + i, "Image/UI/slot_frame"));
            // Four slots of 96 at steps of 108 end at 30 + 324 + 96 = 450, which leaves 30 on both
            // sides of the 480 box. A fifth icon would not fit.
            slot.set_rect(30 + i * 108, 100, 96, 96);
            slot.add(new Picture("img_icon", icons[i]) { PreserveAspect = true }).stretch(18, 18, 18, 18);
        }
        var ok = box.add(new Button("btn_confirm", "Image/UI/btn_confirm"));
        ok.set_title("Confirm");
        // The two buttons cover 40 to 220 and 260 to 440, with equal outer margins of 40.
        ok.set_rect(40, 214, 180, 64);
        var cancel = box.add(new Button("btn_cancel", "Image/UI/btn_cancel"));
        cancel.set_title("Cancel");
        cancel.set_rect(260, 214, 180, 64);
        var bar = r.add(new Picture("img_bar_bg", "Image/UI/bar_bg"));
        bar.set_rect(40, 370, 460, 28);
        // The width of 300 is a fixed number and is not worked out from the figures on the label
        // below.
        bar.add(new Picture("img_bar_hp", "Image/UI/bar_hp")).set_rect(0, 0, 300, 28);
        r.add(new Label("lab_hp", NumberText.thousands(12345L) + " / " + NumberText.thousands(18000L)) { FontSize = 18, Shadow = Color.Black }).set_rect(40, 370, 460, 28);
        var field = r.add(new TextInput("input_name", "Your name") { Address = "Image/UI/input_field" });
        field.set_rect(40, 420, 460, 56);
        // Replaces the dark tint that TextInput's constructor sets, which would colour the field's
        // art.
        field.Tint = Color.White;
        var mob = r.add(new Picture("img_mob", "Mobs/bat_echo_1/0") { PreserveAspect = true });
        mob.set_rect(210, 500, 120, 120);
    });

    /// <summary>Every widget on one screen; the smoke test clicks btn_normal and reads lab_count.</summary>
    [SceneFactory("ui.gallery")]
    public static UiScene gallery(SceneContext ctx) => new DemoScene(ctx, s =>
    {
        var r = s.Root;
        var top = r.add(new Label("lab_title", "Monster Depths — UI") { FontSize = 34, Color = UiLook.ACCENT, Shadow = Color.Black });
        top.set_rect(0, 16, 540, 50);
        var count = r.add(new Label("lab_count", "clicks: 0"));
        count.set_rect(24, 76, 240, 40);
        var clicks = 0;
        var btn = r.add(UiLook.button("btn_normal", "Click"));
        btn.set_rect(280, 70, 236, 56);
        // get returns null when the host has no log, so the handlers use ?. and the scene still
        // works; require would throw instead.
        var log = ctx.get<MonsterDepths.Game.Platform.IGameLog>();
        btn.func_click = () =>
        {
            // The long-press handler writes to the same label but leaves clicks alone, so the next
            // click carries on counting.
            count.Text = "clicks: " + NumberText.thousands(++clicks);
            log?.log("Gallery click " + clicks);
        };
        var off = r.add(UiLook.button("btn_disabled", "Disabled"));
        off.set_rect(24, 136, 236, 56);
        off.Enabled = false;
        var hold = r.add(new LongPressButton("btn_hold", UiLook.ROUND) { Tint = new Color(150, 90, 190), Slice = UiLook.ROUND_SLICE });
        hold.set_title("Hold");
        hold.set_rect(280, 136, 236, 56);
        hold.func_long_press = () => count.Text = "long press";
        var tgl = r.add(new Toggle("tgl_vibrate", UiLook.ROUND) { Tint = new Color(70, 70, 90), Slice = UiLook.ROUND_SLICE, IsOn = true });
        tgl.Check.Address = UiLook.ROUND;
        tgl.Check.Slice = Thickness.all(8);
        tgl.set_rect(24, 212, 44, 44);
        r.add(new Label("lab_vibrate", "Vibration") { HAlign = HAlign.Left }).set_rect(80, 212, 180, 44);
        var sld = r.add(new Slider("sld_bgm"));
        sld.set_rect(280, 216, 236, 36);
        sld.Value = 0.6f;
        var field = r.add(new TextInput("input_name", "Your name") { Address = UiLook.ROUND, Slice = UiLook.ROUND_SLICE, MaxLength = 16 });
        field.set_rect(24, 272, 492, 52);
        // Called only when the stored text really changes; typing into a full field logs nothing.
        field.func_changed = t => log?.log("Gallery input " + t);
        r.add(new Label("lab_mixed", "Lv. 12 怪物 " + NumberText.thousands(1234567L)) { FontSize = 28 }).set_rect(24, 334, 492, 40);
        r.add(UiLook.panel("panel_list")).set_rect(24, 384, 492, 250);
        var list = r.add(new ScrollList("list_rows"));
        list.set_rect(30, 390, 480, 238);
        // Five cells of 84 and four gaps of 10 take 460 pixels, which with the offset of 4 fits
        // the list's 480.
        var g = list.Content.add(new Grid("grid_items", 5, new Vector2(84, 84), new Vector2(10, 10)));
        g.set_rect(4, 4, 0, 0);
        for (var i = 0; i < 30; i++)
        {
            var cell = new Button("slot_" + i, UiLook.FRAME) { Tint = new Color(70, 64, 96), Slice = UiLook.ROUND_SLICE };
            cell.add(new Picture("img_icon", UiLook.CIRCLE) { Tint = RARITY[i % RARITY.Length] }).stretch(20, 20, 20, 20);
            cell.add(new Label("lab_n", NumberText.thousands((i + 1) * 1000L)) { FontSize = 14, VAlign = VAlign.Bottom, Shadow = Color.Black }).stretch(2, 2, 2, 4);
            g.add(cell);
        }
        var coin = r.add(new Picture("img_coin", UiLook.CIRCLE) { Tint = UiLook.ACCENT });
        coin.set_rect(230, 660, 80, 80);
        var anim = new Animator(coin, s.Scheduler).define(Animator.pulse(0.8f));
        // The first run comes after one second, not at once, and it repeats until the scheduler's
        // work is cancelled.
        s.Scheduler.every(1f, () => anim.play("add"));
        var fps = r.add(new Label("lab_time", "") { FontSize = 18, Color = UiLook.TEXT_DIM });
        fps.set_rect(24, 900, 492, 30);
        // Shows the scheduler's scaled time, so a changed Speed shows up here as a faster or
        // slower count.
        s.func_frame = _ => fps.Text = "t = " + s.Scheduler.Time.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " s";
    });

    /// <summary>A busy frame for the frame benchmark: 1,500 moving pictures and 200 labels, 20 of them counting.</summary>
    [SceneFactory("bench.stress")]
    public static UiScene stress(SceneContext ctx) => new DemoScene(ctx, s =>
    {
        var r = s.Root;
        var field = r.layer("map");
        var sprites = new List<(Picture p, Vector2 v)>();
        for (var i = 0; i < 1500; i++)
        {
            // A fixed pattern, not random: every run draws the same frames.
            var x = (i * 37) % 520;
            // The limits keep each 20-pixel picture inside 540 by 960 at the start: the largest x
            // is 519 and the largest y is 939.
            var y = (i * 53) % 940;
            var p = field.add(new Picture("mob_" + i, i % 3 == 0 ? UiLook.CIRCLE : UiLook.ROUND) { Tint = RARITY[i % RARITY.Length] });
            p.set_rect(x, y, 20, 20);
            // The remainders give -5..5 and -4..4, so speeds lie within 50 pixels a second across
            // and 40 down. For i = 0 it is (-50, -40).
            sprites.Add((p, new Vector2(((i * 7) % 11) - 5, ((i * 5) % 9) - 4) * 10));
        }
        var labels = new List<Label>();
        var ui = r.layer("ui", 1);
        for (var i = 0; i < 200; i++)
        {
            var l = ui.add(new Label("lab_" + i, NumberText.thousands(i * 1000L)) { FontSize = 14 + i % 10, Shadow = Color.Black });
            // Five columns of 108 and 40 rows of 24 cover 540 by 960 exactly.
            l.set_rect(i % 5 * 108, i / 5 * 24, 108, 24);
            labels.Add(l);
        }
        // A long, so the multiplications below do not overflow in a long run.
        var frame = 0L;
        s.func_frame = dt =>
        {
            frame++;
            foreach (var (p, v) in sprites)
            {
                var t = p.Translation + v * dt;
                // % keeps the sign, so offsets stay between -200 and 200: 203 becomes 3 and -203
                // becomes -3. The picture jumps back towards its start instead of drifting away.
                p.Translation = new Vector2(t.X % 200, t.Y % 200);
            }
            // Takes the next 20 labels each frame: frame 1 writes 20 to 39 and frame 10 writes 0
            // to 19, so each of the 200 gets a new text once in ten frames. The cast is applied
            // after %, when the index is below 200.
            for (var i = 0; i < 20; i++) labels[(int)((frame * 20 + i) % labels.Count)].Text = NumberText.thousands(frame * 997 + i);
        };
    });
}
