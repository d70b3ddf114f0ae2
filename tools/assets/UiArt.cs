/*
 * Lists the interface pictures as jobs, each pairing an output path with a callback that produces
 * the file when it is run. Jobs yields them lazily, and Pic turns a canvas routine into a PNG job,
 * so listing the jobs draws nothing. The NINE table feeds both the frame pictures and the JSON of
 * their insets, which keeps the two in agreement. The drawing routines use fixed pixel coordinates
 * that fit the canvas sizes given in Jobs, so a size and its routine have to change together.
 * Coin, Lock and DrawPeek serve several pictures through their arguments or a canvas transform.
 */
using System.Text;
using SkiaSharp;

namespace MonsterDepths.Tools.Assets;

/// <summary>
/// Pictures the screens name by path under Image/: frames and buttons (nine-slice, insets in
/// Image/UI/nine_slice.json), coins and drop pictures, marks, medals, slot icons, effects, story
/// backgrounds, the title art and the window icon.
/// </summary>
internal static class UiArt
{
    /// <summary>Nine-slice pictures: path → (width, height, left, top, right, bottom insets).</summary>
    private static readonly (string Path, int W, int H, int L, int T, int R, int B, string Style)[] NINE =
    [
        ("Image/UI/ui_shop_frame_1", 96, 96, 32, 40, 32, 24, "title"),
        ("Image/UI/ui_shop_frame_3", 96, 96, 32, 40, 32, 24, "title_error"),
        ("Image/UI/frame_d", 72, 72, 20, 20, 20, 20, "row"),
        ("Image/UI/panel", 96, 96, 28, 28, 28, 28, "panel"),
        ("Image/UI/panel_dark", 96, 96, 28, 28, 28, 28, "panel_dark"),
        ("Image/UI/btn_3", 96, 64, 24, 24, 24, 24, "tab_off"),
        ("Image/UI/btn_4", 96, 64, 24, 24, 24, 24, "tab_on"),
        ("Image/UI/btn_confirm", 96, 64, 24, 24, 24, 28, "btn_green"),
        ("Image/UI/btn_cancel", 96, 64, 24, 24, 24, 28, "btn_grey"),
        ("Image/UI/btn_primary", 96, 64, 24, 24, 24, 28, "btn_amber"),
        ("Image/UI/btn_danger", 96, 64, 24, 24, 24, 28, "btn_red"),
        ("Image/UI/dialog_box", 96, 96, 30, 30, 30, 30, "dialog"),
        ("Image/UI/bar_bg", 48, 24, 12, 12, 12, 12, "bar_bg"),
        ("Image/UI/bar_hp", 48, 24, 12, 12, 12, 12, "bar_hp"),
        ("Image/UI/bar_exp", 48, 24, 12, 12, 12, 12, "bar_exp"),
        ("Image/UI/slot_frame", 96, 96, 24, 24, 24, 24, "slot"),
        ("Image/UI/rarity_frame", 96, 96, 24, 24, 24, 24, "rarity_frame"),
        ("Image/UI/input_field", 96, 48, 16, 16, 16, 16, "input"),
    ];

    /// <summary>
    /// An iterator: the body advances only as the caller enumerates, and each callback may run much
    /// later. The lambdas must therefore capture values that no longer change.
    /// </summary>
    public static IEnumerable<Job> Jobs(DataSet data)
    {
        foreach (var n in NINE)
        {
            var nine = n;
            yield return Pic(nine.Path, nine.W, nine.H, c => NineSlice(c, nine.W, nine.H, nine.Style));
        }

        // Bypasses Pic because this is text and its path already carries an extension.
        yield return new Job("Image/UI/nine_slice.json", path => File.WriteAllText(path, NineSliceJson()));

        for (var i = 0; i <= 5; i++)
        {
            // The callback captures this copy, since a for loop has a single i for all its rounds.
            // Run after the loop, a callback holding i would see 6 and index past the six entries
            // in CoinPile.
            var n = i;
            yield return Pic("Image/Item/CoinsSilver" + n, 96, 96, c => CoinPile(c, n));
        }

        yield return Pic("Image/Items/coin_silver", 64, 64, c => Coin(c, 32, 32, 26, Palette.Steel, false));
        // Same gold as coin_gold; the flag swaps the star on its face for a crescent.
        yield return Pic("Image/Items/coin_moon", 64, 64, c => Coin(c, 32, 32, 26, Palette.Gold, true));
        yield return Pic("Image/Items/coin_gold", 64, 64, c => Coin(c, 32, 32, 26, Palette.Gold, false));
        yield return Pic("Image/Item/exp_01", 64, 64, ExpOrb);

        yield return Pic("Image/UI/tick_on", 56, 56, c => Tick(c, true));
        yield return Pic("Image/UI/tick_off", 56, 56, c => Tick(c, false));
        yield return Pic("Image/UI/lock", 48, 48, Lock);
        yield return Pic("Image/UI/red_dot", 32, 32, RedDot);
        yield return Pic("Image/UI/rarity_dot", 24, 24, c => { using var d = Art.Circle(12, 12, 9); Art.Shape(c, d, Palette.White, 2f, 0.3f); });
        for (var m = 1; m <= 3; m++)
        {
            var rank = m;
            yield return Pic("Image/UI/medal_" + rank, 80, 96, c => Medal(c, rank));
        }

        foreach (var slot in new[] { "head", "body", "foot", "weapon", "accessory" })
        {
            var s = slot;
            yield return Pic("Image/UI/slot_" + s, 96, 96, c => SlotIcon(c, s));
        }

        yield return Pic("Image/UI/equipped_mark", 40, 40, c => Badge(c, 20, 20, 16, Palette.Moss, "E"));
        yield return Pic("Image/UI/selected_mark", 40, 40, c => Badge(c, 20, 20, 16, Palette.Sky, "check"));
        // Lock is laid out for a 48 px canvas, so the scale of 40/48 shrinks it to fit this one.
        yield return Pic("Image/UI/auto_lock", 40, 40, c => { c.Scale(40f / 48f); Lock(c); });
        yield return Pic("Image/UI/arrow_up", 32, 32, c => ChangeArrow(c, true));
        yield return Pic("Image/UI/arrow_down", 32, 32, c => ChangeArrow(c, false));
        yield return Pic("Image/UI/disabled_cover", 96, 96, c => { using var p = Art.RoundRect(2, 2, 92, 92, 14); Art.Flat(c, p, Palette.Deep.WithAlpha(150)); });
        yield return Pic("Image/UI/star_on", 64, 64, c => { using var s = Art.Star(32, 33, 28, 0.45f); Art.Shape(c, s, Palette.Gold, 3f); Art.Shine(c, 26, 24, 5, 3, 0.7f); });
        yield return Pic("Image/UI/star_off", 64, 64, c => { using var s = Art.Star(32, 33, 28, 0.45f); Art.Shape(c, s, Palette.Rock, 3f); });
        yield return Pic("Image/UI/stop_btn_up", 160, 160, c => RoundButton(c, false));
        yield return Pic("Image/UI/stop_btn_down", 160, 160, c => RoundButton(c, true));
        foreach (var (name, col) in new[] { ("white", Palette.White), ("yellow", Palette.Amber), ("orange", Palette.Ember), ("red", Palette.Cloth) })
        {
            var cc = col;
            yield return Pic("Image/UI/bar_piece_" + name, 32, 40, c => { using var p = Art.RoundRect(2, 2, 28, 36, 6); Art.Shape(c, p, cc, 2.5f, 0.6f); });
        }

        yield return Pic("Image/UI/mob_shadow", 64, 24, c => Art.GroundShadow(c, 32, 12, 28, 8, 0.45f));
        yield return Pic("Image/UI/icon_gem", 48, 48, c => Coin(c, 24, 24, 20, Palette.Gold, true));
        yield return Pic("Image/UI/icon_coin", 48, 48, c => Coin(c, 24, 24, 20, Palette.Steel, false));
        yield return Pic("Image/UI/icon_hp", 48, 48, Heart);
        yield return Pic("Image/UI/icon_power", 48, 48, CrossedSwords);
        // Translate comes before Scale, so the building's own origin lands at (48, 70) and its
        // body is drawn at 45% around that point. The definition is built here just to select the
        // portal drawing.
        yield return Pic("Image/UI/icon_portal", 96, 96, c => { c.Translate(48, 70); c.Scale(0.45f); BuildingArt.DrawBody(c, new DataSet.BuildingDef("portal", "", "portal", 1, "mob_generate")); });
        yield return Pic("Image/UI/save_point", 96, 96, SavePoint);

        yield return Pic("Image/Effect/magic_circle", 192, 128, MagicCircle);
        for (var i = 0; i < 6; i++)
        {
            var f = i;
            // Dividing by one less than the frame count makes t run 0, 0.2, 0.4 and so on to
            // exactly 1. The float divisor matters: integer division would give 0 for the first
            // five frames.
            yield return Pic("Image/Effect/spawn_" + f, 128, 128, c => SpawnBurst(c, f / 5f));
        }

        for (var i = 0; i < 5; i++)
        {
            var f = i;
            yield return Pic("Image/Effect/slash_" + f, 128, 128, c => Slash(c, f / 4f));
        }

        yield return Pic("Image/UI/title", 480, 300, Title);
        yield return Pic("Image/UI/icon", 256, 256, WindowIcon);
        yield return Pic("Image/UI/landing_bg", 540, 960, c => StoryArt.Draw(c, "landing", 540, 960));

        // One picture per name in the data; the name serves as file name and as the key
        // StoryArt.Draw gets.
        foreach (var bg in data.StoryBackgrounds)
        {
            var name = bg;
            yield return Pic("Image/Story/" + name, 540, 1440, c => StoryArt.Draw(c, name, 540, 1440));
        }
    }

    /// <summary>
    /// The extension is added here, so callers pass paths without it. The callback receives the
    /// path to write to from whoever runs the job.
    /// </summary>
    private static Job Pic(string path, int w, int h, Action<SKCanvas> draw) => new(path + ".png", full => Art.Png(full, w, h, draw));

    /// <summary>
    /// Builds the JSON by hand, keyed by the path without .png. Paths go in unescaped, so entries
    /// in NINE must not contain quotes or backslashes. The comma is left out after the last entry,
    /// because JSON allows no trailing one.
    /// </summary>
    private static string NineSliceJson()
    {
        var sb = new StringBuilder("{\n");
        for (var i = 0; i < NINE.Length; i++)
        {
            var n = NINE[i];
            sb.Append("  \"").Append(n.Path).Append("\": { \"left\": ").Append(n.L).Append(", \"top\": ").Append(n.T)
                .Append(", \"right\": ").Append(n.R).Append(", \"bottom\": ").Append(n.B)
                .Append(", \"size\": [").Append(n.W).Append(", ").Append(n.H).Append("] }")
                .Append(i + 1 < NINE.Length ? ",\n" : "\n");
        }

        return sb.Append("}\n").ToString();
    }

    /// <summary>
    /// Styles fall into two groups. The title styles and rarity_frame draw themselves completely
    /// and return; the others only choose a body and an edge colour and share the painting below
    /// the switch. An unknown style doesn't fail but comes out white with an iron edge.
    /// </summary>
    private static void NineSlice(SKCanvas c, int w, int h, string style)
    {
        SKColor body, edge;
        switch (style)
        {
            case "title":
            case "title_error":
            {
                var head = style == "title" ? Palette.Amber : Palette.Cloth;
                using var frame = Art.RoundRect(3, 3, w - 6, h - 6, 18);
                Art.Shape(c, frame, Palette.Cream, 4f, 0.25f);
                // The rounded rectangle gives the header its top corners, and the plain one from y
                // = 18 down squares off the bottom ones. Simplify merges the two into one outline,
                // with the unmerged path as fallback.
                using var header = new SKPath();
                header.AddRoundRect(new SKRect(3, 3, w - 3, 34), 18, 18);
                header.AddRect(new SKRect(3, 18, w - 3, 34));
                using var clipped = header.Simplify() ?? header;
                Art.Shape(c, clipped, head, 0, 0.6f);
                Art.Line(c, 6, 34, w - 6, 34, Palette.Outline(head), 3);
                // The header was painted over the top of the frame's border, so the border is
                // stroked once more.
                using var outline = Art.StrokePaint(Palette.Outline(Palette.Cream), 4f);
                c.DrawPath(frame, outline);
                return;
            }

            case "row": body = Palette.Cream; edge = Palette.Sand; break;
            case "panel": body = Palette.Cream; edge = Palette.Wood; break;
            case "panel_dark": body = Palette.Cave; edge = Palette.Deep; break;
            case "tab_off": body = Palette.Mix(Palette.Sand, Palette.Rock, 0.35f); edge = Palette.Rock; break;
            case "tab_on": body = Palette.Amber; edge = Palette.Bronze; break;
            case "btn_green": body = Palette.Moss; edge = Palette.Dark(Palette.Moss, 0.3f); break;
            case "btn_grey": body = Palette.Mix(Palette.Steel, Palette.Rock, 0.3f); edge = Palette.Rock; break;
            case "btn_amber": body = Palette.Amber; edge = Palette.Bronze; break;
            case "btn_red": body = Palette.Cloth; edge = Palette.Dark(Palette.Cloth, 0.3f); break;
            case "dialog": body = Palette.Cream.WithAlpha(245); edge = Palette.Bark; break;
            case "bar_bg": body = Palette.Deep.WithAlpha(200); edge = Palette.Ink; break;
            case "bar_hp": body = Palette.Rose; edge = Palette.Dark(Palette.Rose, 0.3f); break;
            case "bar_exp": body = Palette.Sky; edge = Palette.Dark(Palette.Sky, 0.3f); break;
            case "slot": body = Palette.Mix(Palette.Cream, Palette.Sand, 0.4f); edge = Palette.Wood; break;
            case "rarity_frame":
            {
                // White so the screens tint it with the rarity colour.
                using var ring = new SKPath();
                ring.AddRoundRect(new SKRect(3, 3, w - 3, h - 3), 16, 16);
                ring.AddRoundRect(new SKRect(11, 11, w - 11, h - 11), 10, 10);
                // With even-odd filling the area inside both rectangles counts as outside, which
                // leaves a ring 8 px thick (from 3 to 11) and a transparent middle.
                ring.FillType = SKPathFillType.EvenOdd;
                Art.Flat(c, ring, Palette.White);
                using var inner = Art.StrokePaint(Palette.White.WithAlpha(110), 2);
                c.DrawRoundRect(new SKRect(14, 14, w - 14, h - 14), 8, 8, inner);
                return;
            }

            default: body = Palette.White; edge = Palette.Iron; break;
        }

        var isButton = style.StartsWith("btn", StringComparison.Ordinal) || style.StartsWith("tab", StringComparison.Ordinal);
        // Bars get nearly half their height, so their ends look round: 24 px high gives 10.8. A 96
        // by 64 button gets 16.
        var r = Math.Min(h, w) * (style.StartsWith("bar", StringComparison.Ordinal) ? 0.45f : 0.25f);
        if (isButton)
        {
            // A lip under the button makes it read as pressable.
            using var lip = Art.RoundRect(3, 7, w - 6, h - 9, r);
            Art.Flat(c, lip, Palette.Outline(edge));
        }

        // Buttons give up 4 px more in height to show the lip. At 64 px high the face ends at y =
        // 57 and the lip at 62, so 5 px stay visible. The lip has to be drawn first, as the face
        // covers the rest of it.
        using var shape = Art.RoundRect(3, 3, w - 6, h - (isButton ? 10 : 6), r);
        using (var fill = Art.FillPaint(body))
        {
            // The gradient spans the full canvas height, not the shape's, so the plain body colour
            // sits at the middle of the picture.
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
                [Palette.Light(body, 0.18f), body, Palette.Dark(body, 0.08f)], [0, 0.5f, 1], SKShaderTileMode.Clamp);
            c.DrawPath(shape, fill);
        }

        using var stroke = Art.StrokePaint(edge, style == "row" ? 3f : 4f);
        c.DrawPath(shape, stroke);
        if (isButton)
        {
            using var gloss = Art.RoundRect(10, 8, w - 20, (h - 10) * 0.32f, r * 0.6f);
            Art.Flat(c, gloss, Palette.White.WithAlpha(70));
        }
    }

    /// <summary>
    /// Everything is a fraction of r, so one routine serves all coin sizes. The rim sits 8% of r
    /// lower than the face and shows as thickness at the bottom. Outline widths have a lower limit
    /// to stay visible on small coins: at r = 15 the rim's would be 1.5 and is raised to 2.
    /// </summary>
    public static void Coin(SKCanvas c, float x, float y, float r, SKColor metal, bool moon)
    {
        using var rim = Art.Circle(x, y + r * 0.08f, r);
        Art.Shape(c, rim, Palette.Dark(metal, 0.15f), Math.Max(2f, r * 0.1f));
        using var face = Art.Circle(x, y, r * 0.84f);
        Art.Shape(c, face, metal, Math.Max(1.5f, r * 0.06f));
        if (moon)
        {
            using var disc = new SKPath();
            disc.AddCircle(x - r * 0.08f, y, r * 0.5f);
            // A circle shifted up and to the right is cut out of the disc, leaving a crescent that
            // is thickest at the lower left. The path operation can return null; the coin then has
            // no moon but still gets its sparkle.
            using var bite = Art.Circle(x + r * 0.18f, y - r * 0.16f, r * 0.44f);
            using var crescent = disc.Op(bite, SKPathOp.Difference);
            if (crescent != null)
            {
                Art.Shape(c, crescent, Palette.Cream, Math.Max(1.2f, r * 0.06f));
            }

            Art.Sparkle(c, x + r * 0.35f, y + r * 0.3f, r * 0.18f, Palette.White);
        }
        else
        {
            using var star = Art.Star(x, y, r * 0.42f, 0.5f);
            Art.Shape(c, star, Palette.Light(metal, 0.35f), Math.Max(1.2f, r * 0.06f));
        }

        Art.Shine(c, x - r * 0.38f, y - r * 0.42f, r * 0.22f, r * 0.14f, 0.75f);
    }

    /// <summary>
    /// n is the digit in the file name and must be 0 to 5, as it indexes the counts directly.
    /// </summary>
    private static void CoinPile(SKCanvas c, int n)
    {
        // More and bigger coins as the drop grows: 1, 2, 3, 5, 7, 10.
        int[] counts = [1, 2, 3, 5, 7, 10];
        // The salt gives each pile its own jitter, which stays the same on every run.
        var rng = new Rng("coins", n);
        var k = counts[n];
        // The coins shrink as the pile grows so that it fits the canvas: radius 22 for one coin,
        // 17 for two or three, 15 from five up.
        var r = n == 0 ? 22f : n < 3 ? 17f : 15f;
        Art.GroundShadow(c, 48, 82, 34, 7);
        for (var i = 0; i < k; i++)
        {
            // Coins fill rows of 4, 3, 2 and 1 from the bottom up. Ten coins use all four rows;
            // seven fill the first two.
            var row = i < 4 ? 0 : i < 7 ? 1 : i < 9 ? 2 : 3;
            var inRow = row switch { 0 => i, 1 => i - 4, 2 => i - 7, _ => 0 };
            // The number of coins really in the row, needed to centre a part-filled one. With five
            // coins the second row holds one, which sits at x = 48; with two coins the offsets are
            // 10.2 px either way, before jitter.
            var perRow = row switch { 0 => Math.Min(k, 4), 1 => Math.Min(k - 4, 3), 2 => Math.Min(k - 7, 2), _ => 1 };
            var x = 48 + (inRow - (perRow - 1) / 2f) * r * 1.2f + rng.Range(-1.5f, 1.5f);
            // Each row is 0.9 r higher than the last. Later coins paint over earlier ones, so
            // upper rows lie in front.
            var y = 66 - row * r * 0.9f + rng.Range(-2, 2);
            Coin(c, x, y, r, Palette.Steel, false);
        }
    }

    private static void ExpOrb(SKCanvas c)
    {
        Art.Glow(c, 32, 32, 30, Palette.Sky, 0.6f);
        using var orb = Art.Circle(32, 32, 19);
        Art.Shape(c, orb, Palette.Mix(Palette.Sky, Palette.Teal, 0.4f), 3f);
        using var star = Art.Star(32, 33, 10, 0.45f);
        Art.Flat(c, star, Palette.White.WithAlpha(230));
        Art.Shine(c, 25, 23, 5, 3, 0.7f);
    }

    /// <summary>
    /// Both states share the same box, so switching between the two pictures moves nothing but the
    /// tick.
    /// </summary>
    private static void Tick(SKCanvas c, bool on)
    {
        using var box = Art.RoundRect(6, 6, 44, 44, 10);
        Art.Shape(c, box, Palette.Cream, 3.5f, 0.3f);
        if (on)
        {
            using var check = new SKPath();
            check.MoveTo(14, 28);
            check.LineTo(24, 40);
            check.LineTo(44, 12);
            // The same path is stroked 9 px wide in dark green and then 6 px wide in moss, which
            // leaves a 1.5 px outline on each side.
            using var shadow = Art.StrokePaint(Palette.Dark(Palette.Moss, 0.4f), 9);
            c.DrawPath(check, shadow);
            using var p = Art.StrokePaint(Palette.Moss, 6);
            c.DrawPath(check, p);
        }
    }

    private static void Lock(SKCanvas c)
    {
        using var shackle = new SKPath();
        shackle.MoveTo(15, 24);
        shackle.LineTo(15, 16);
        // The upper half of an oval whose middle is at y = 16, where the left leg ends, so the
        // curve joins it without a step and comes out at (33, 16). Passing false continues the
        // path instead of starting a new one.
        shackle.ArcTo(new SKRect(15, 6, 33, 26), 180, 180, false);
        shackle.LineTo(33, 24);
        Art.OutlinedStroke(c, shackle, Palette.Steel, 7, 3.5f);
        // The body starts at y = 22 and is drawn after the shackle, so it hides the leg ends at y
        // = 24.
        using var body = Art.RoundRect(8, 22, 32, 22, 6);
        Art.Shape(c, body, Palette.Gold, 3f);
        using var hole = Art.Circle(24, 32, 3.5f);
        Art.Flat(c, hole, Palette.Ink);
        Art.Line(c, 24, 33, 24, 39, Palette.Ink, 2.5f);
    }

    private static void RedDot(SKCanvas c)
    {
        using var dot = Art.Circle(16, 16, 12);
        Art.Shape(c, dot, Palette.Hex("#F2453D"), 3f, 0.6f);
        Art.Shine(c, 12, 11, 4, 2.5f, 0.7f);
    }

    private static void Medal(SKCanvas c, int rank)
    {
        var metal = rank switch { 1 => Palette.Gold, 2 => Palette.Steel, _ => Palette.Bronze };
        using var ribbonL = Art.Poly(22, 4, 38, 4, 46, 40, 30, 44);
        Art.Shape(c, ribbonL, Palette.Cloth, 2.5f);
        using var ribbonR = Art.Poly(42, 4, 58, 4, 50, 44, 34, 40);
        Art.Shape(c, ribbonR, Palette.Sky, 2.5f);
        // Drawn after the ribbons so that it covers their lower ends.
        using var disc = Art.Circle(40, 60, 28);
        Art.Shape(c, disc, metal, 3.5f);
        using var inner = Art.Circle(40, 60, 20);
        Art.Shape(c, inner, Palette.Light(metal, 0.15f), 2f);
        // The rank as pips (no text): one, two or three stars.
        for (var i = 0; i < rank; i++)
        {
            // Centres the row of stars on x = 40: rank 2 gives 33.5 and 46.5, rank 3 gives 27, 40
            // and 53. A single star is drawn larger, as it has the disc to itself.
            var x = 40 + (i - (rank - 1) / 2f) * 13;
            using var star = Art.Star(x, 60, rank == 1 ? 13 : 8, 0.45f);
            Art.Shape(c, star, Palette.Light(metal, 0.5f), 1.8f);
        }

        Art.Shine(c, 28, 46, 6, 4, 0.6f);
    }

    private static void SlotIcon(SKCanvas c, string slot)
    {
        // The empty-slot picture: the kind's silhouette, greyed, on a soft well.
        using var well = Art.RoundRect(6, 6, 84, 84, 16);
        Art.Flat(c, well, Palette.Deep.WithAlpha(40));
        c.Save();
        c.Translate(8, 8);
        // Maps a 128 unit item drawing onto 80 px, which the translation places inside the well.
        c.Scale(80f / 128f);
        var kind = slot switch { "head" => "Head", "body" => "Body", "foot" => "Foot", "weapon" => "Weapon", _ => "Accessory" };
        // SrcIn keeps the coverage of what was drawn and replaces its colour, turning the item
        // into a flat silhouette. The filter belongs to a layer, so it acts on the finished item
        // and not on each overlapping part.
        using var layer = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(Palette.Rock.WithAlpha(200), SKBlendMode.SrcIn) };
        c.SaveLayer(layer);
        // A placeholder item that exists only for this call; its kind comes from the slot name,
        // with accessory for any name not listed.
        ItemIcons.DrawItem(c, new DataSet.ItemDef("slot", "slot_" + slot, "Equipment", kind, 0, false, 0, 0, 0, 0));
        // Two restores are needed: this one closes the layer and applies the filter, the next
        // drops the translation and scale.
        c.Restore();
        c.Restore();
    }

    /// <summary>
    /// The mark "check" draws a tick and any other text draws the E. The strokes have fixed offsets
    /// that suit the radius of 16 both callers pass, so they won't follow a different r.
    /// </summary>
    private static void Badge(SKCanvas c, float x, float y, float r, SKColor col, string mark)
    {
        using var disc = Art.Circle(x, y, r);
        Art.Shape(c, disc, col, 2.5f, 0.5f);
        if (mark == "check")
        {
            using var check = new SKPath();
            check.MoveTo(x - 8, y);
            check.LineTo(x - 2, y + 7);
            check.LineTo(x + 9, y - 7);
            using var p = Art.StrokePaint(Palette.White, 4);
            c.DrawPath(check, p);
        }
        else
        {
            // "E" drawn as strokes, so no font is needed.
            using var p = Art.StrokePaint(Palette.White, 3.5f);
            c.DrawLine(x - 5, y - 8, x - 5, y + 8, p);
            c.DrawLine(x - 5, y - 8, x + 6, y - 8, p);
            c.DrawLine(x - 5, y, x + 4, y, p);
            c.DrawLine(x - 5, y + 8, x + 6, y + 8, p);
        }
    }

    /// <summary>The change arrow of an attribute comparison: a green arrow up for a gain, a red one down for a loss.</summary>
    private static void ChangeArrow(SKCanvas c, bool up)
    {
        // The second polygon is the first mirrored about y = 16 (3 becomes 29, 17 becomes 15), so
        // both arrows take up the same space.
        using var arrow = up
            ? Art.Poly(16, 3, 29, 17, 21, 17, 21, 29, 11, 29, 11, 17, 3, 17)
            : Art.Poly(16, 29, 29, 15, 21, 15, 21, 3, 11, 3, 11, 15, 3, 15);
        Art.Shape(c, arrow, up ? Palette.Leaf : Palette.Cloth, 2.5f, 0.5f);
    }

    /// <summary>
    /// Pressing moves the face, shine and star down 8 px while the base stays put. By their radii,
    /// 12 px of base show below the raised face (154 against 142) and 4 px below the pressed one.
    /// </summary>
    private static void RoundButton(SKCanvas c, bool down)
    {
        var dy = down ? 8f : 0f;
        using var baseP = Art.Circle(80, 88, 66);
        Art.Flat(c, baseP, Palette.Dark(Palette.Cloth, 0.45f));
        using var top = Art.Circle(80, 78 + dy, 64);
        Art.Shape(c, top, down ? Palette.Dark(Palette.Cloth, 0.1f) : Palette.Cloth, 5f);
        Art.Shine(c, 60, 54 + dy, 22, 12, down ? 0.25f : 0.45f);
        using var star = Art.Star(80, 80 + dy, 26, 0.45f);
        Art.Shape(c, star, Palette.Cream, 3f, 0.3f);
    }

    /// <summary>Power rank: two crossed swords, strength in a fight (a bolt read as energy).</summary>
    private static void CrossedSwords(SKCanvas c)
    {
        foreach (var angle in new[] { 45f, -45f })
        {
            c.Save();
            // The origin moves to the icon's centre before the rotation, so both swords turn about
            // that point. The save and restore stop the second angle from adding to the first.
            c.Translate(24, 24);
            c.RotateDegrees(angle);
            // A sword standing tip up; the swords cross a third of the way down their blades, at the origin.
            using var blade = Art.Poly(-4, 10, -4, -14.5f, 0, -20.5f, 4, -14.5f, 4, 10);
            Art.Shape(c, blade, Palette.Steel, 2f);
            Art.Line(c, 0, -15, 0, 8, Palette.White.WithAlpha(180), 1.3f);
            using var grip = Art.RoundRect(-2.4f, 13.5f, 4.8f, 8.5f, 1.5f);
            Art.Shape(c, grip, Palette.Leather, 1.6f);
            // Drawn after the blade and the grip, whose ends at y = 10 and 13.5 it covers.
            using var guard = Art.RoundRect(-9.5f, 10, 19, 4.5f, 2.2f);
            Art.Shape(c, guard, Palette.Gold, 1.8f);
            using var pommel = Art.Circle(0, 24.2f, 2.8f);
            Art.Shape(c, pommel, Palette.Gold, 1.6f);
            c.Restore();
        }
    }

    private static void Heart(SKCanvas c)
    {
        using var heart = new SKPath();
        heart.MoveTo(24, 40);
        // Starts at the bottom tip and goes up the left side, into the notch at (24, 15) and down
        // the right. The control points mirror each other about x = 24, so change them in pairs.
        heart.CubicTo(4, 28, 4, 8, 16, 8);
        heart.CubicTo(21, 8, 24, 12, 24, 15);
        heart.CubicTo(24, 12, 27, 8, 32, 8);
        heart.CubicTo(44, 8, 44, 28, 24, 40);
        heart.Close();
        Art.Shape(c, heart, Palette.Rose, 3f);
        Art.Shine(c, 15, 15, 4, 3, 0.7f);
    }

    private static void SavePoint(SKCanvas c)
    {
        Art.GroundShadow(c, 48, 84, 34, 7);
        using var stone = Art.RoundRect(26, 24, 44, 62, 18);
        Art.Shape(c, stone, Palette.Clay);
        // The glow goes between the stone and the rune, so it lights the stone without washing out
        // the star.
        Art.Glow(c, 48, 48, 26, Palette.Teal, 0.55f);
        using var rune = Art.Star(48, 50, 12, 0.45f);
        Art.Shape(c, rune, Palette.Teal, 2f);
    }

    private static void MagicCircle(SKCanvas c)
    {
        // Drawn white-ish so the map can tint it (red while spawning).
        c.Save();
        c.Translate(96, 64);
        // Flattens everything that follows into a circle seen at a slant. The outer radius of 88
        // becomes about 48 px vertically, which fits the 128 px height; the strokes and dots are
        // squashed with it.
        c.Scale(1f, 0.55f);
        using var outer = Art.StrokePaint(Palette.White.WithAlpha(230), 5);
        c.DrawCircle(0, 0, 88, outer);
        using var inner = Art.StrokePaint(Palette.White.WithAlpha(200), 3);
        c.DrawCircle(0, 0, 66, inner);
        using var star = Art.Star(0, 0, 66, 0.38f, 6);
        c.DrawPath(star, inner);
        for (var i = 0; i < 12; i++)
        {
            var a = i * Math.PI / 6;
            using var dot = Art.FillPaint(Palette.White.WithAlpha(220));
            // Twelve dots 30 degrees apart, at radius 77, halfway between the rings at 66 and 88.
            c.DrawCircle((float)Math.Cos(a) * 77, (float)Math.Sin(a) * 77, 4, dot);
        }

        c.Restore();
    }

    /// <summary>
    /// t runs from 0 to 1 over the frames. The glow grows from radius 20 to 64 while its strength
    /// falls from 0.7 to 0.21, so the last frame is faint but not empty.
    /// </summary>
    private static void SpawnBurst(SKCanvas c, float t)
    {
        Art.Glow(c, 64, 70, 20 + 44 * t, Palette.Violet, 0.7f * (1 - t * 0.7f));
        // The seed leaves out the frame, so each frame draws the same eight angles and the
        // sparkles fly outwards along steady lines. Seeding by frame would make them jump.
        var rng = new Rng("spawn");
        for (var i = 0; i < 8; i++)
        {
            var a = i / 8f * Math.PI * 2 + rng.Range(0, 0.4f);
            var d = 10 + 46 * t;
            // Sparkles move from 10 to 56 px out, on a path flattened to 0.7 and lifted by up to
            // 20 px, and shrink from 11 to 3.
            Art.Sparkle(c, 64 + (float)Math.Cos(a) * d, 70 + (float)Math.Sin(a) * d * 0.7f - 20 * t, 8 * (1 - t) + 3, Palette.Light(Palette.Violet, 0.5f));
        }
    }

    private static void Slash(SKCanvas c, float t)
    {
        // Full strength up to t = 0.5, then a linear fade: about 153 at 0.75 and 51 at 1. The
        // result stays within 0 to 255 for t in [0, 1], as the cast to byte needs.
        var alpha = (byte)(255 * (t < 0.5f ? 1 : 1 - (t - 0.5f) * 1.6f));
        using var arc = new SKPath();
        // The arc opens during the first half and then holds: 40, 90 and 140 degrees for the first
        // three of five frames, and 140 after that.
        var sweep = 40 + 100 * Math.Min(1, t * 2);
        arc.AddArc(new SKRect(14, 14, 114, 114), 200, sweep);
        using var wide = Art.StrokePaint(Palette.Amber.WithAlpha((byte)(alpha * 0.6f)), 16);
        c.DrawPath(arc, wide);
        using var core = Art.StrokePaint(Palette.White.WithAlpha(alpha), 6);
        c.DrawPath(arc, core);
        if (t > 0.2f)
        {
            Art.Sparkle(c, 90, 40, 12 * (1 - t) + 4, Palette.White.WithAlpha(alpha));
        }
    }

    /// <summary>
    /// The letter shapes come from the fonts installed on the machine that runs the job, so the
    /// title can look different where this family is absent.
    /// </summary>
    private static SKTypeface TitleFace() =>
        SKTypeface.FromFamilyName("DejaVu Sans", SKFontStyleWeight.Black, SKFontStyleWidth.Normal, SKFontStyleSlant.Upright) ?? SKTypeface.Default;

    private static void Title(SKCanvas c)
    {
        // A cave mouth arch with a slime peeking out, and the name in chunky outlined letters.
        using var arch = Art.Dome(240, 200, 280, 40);
        Art.Shape(c, arch, Palette.Rock, 6);
        using var mouth = Art.Dome(240, 150, 280, 110, -6);
        Art.Shape(c, mouth, Palette.Deep, 4);
        Art.Glow(c, 240, 250, 120, Palette.Amber, 0.35f);
        c.Save();
        c.Translate(240 - 48, 172);
        c.Scale(1.1f);
        // Painted before the text, so the letters lie over the slime where they meet.
        DrawPeek(c);
        c.Restore();
        using var font = new SKFont(TitleFace(), 64);
        foreach (var (text, y) in new[] { ("MONSTER", 118f), ("DEPTHS", 186f) })
        {
            // The fill drawn next covers the inner half of this 12 px stroke, leaving about 6 px
            // around each letter. Round joins keep sharp corners from growing spikes.
            using var outline = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 12, Color = Palette.Ink, StrokeJoin = SKStrokeJoin.Round };
            c.DrawText(text, 240, y, SKTextAlign.Center, font, outline);
            using var fill = new SKPaint { IsAntialias = true, Color = Palette.Amber };
            // The gradient is placed relative to each line's baseline, so both words run through
            // the same colours.
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, y - 50), new SKPoint(0, y), [Palette.Cream, Palette.Amber, Palette.Ember], [0, 0.5f, 1], SKShaderTileMode.Clamp);
            c.DrawText(text, 240, y, SKTextAlign.Center, font, fill);
        }

        Art.Sparkle(c, 420, 70, 14, Palette.White);
        Art.Sparkle(c, 60, 150, 10, Palette.Cream);
    }

    /// <summary>
    /// Draws the slime in its first pose at the current origin and scale; callers set the transform
    /// and restore it. The title and the window icon share it, so a change here shows in both.
    /// </summary>
    private static void DrawPeek(SKCanvas c)
    {
        var skin = new MobArt.Skin("slime", Palette.Leaf, Palette.Rose, false, false, 0);
        MobArt.DrawFrame(c, skin, MobArt.Poses[0], "title");
    }

    private static void WindowIcon(SKCanvas c)
    {
        using var bg = Art.RoundRect(8, 8, 240, 240, 56);
        using (var p = Art.FillPaint(Palette.Cave))
        {
            // Centred below the middle of the icon, so the warm light appears to come from around
            // the slime.
            p.Shader = SKShader.CreateRadialGradient(new SKPoint(128, 150), 170, [Palette.Mix(Palette.Amber, Palette.Cave, 0.55f), Palette.Cave, Palette.Deep], [0, 0.55f, 1], SKShaderTileMode.Clamp);
            c.DrawPath(bg, p);
        }

        using var edge = Art.StrokePaint(Palette.Ink, 8);
        c.DrawPath(bg, edge);
        c.Save();
        // Shifts by 48 scaled units, so x = 48 of the slime's drawing lands on the icon's centre
        // line at 128. It is painted after the border and without a clip.
        c.Translate(128 - 48 * 2.1f, 40);
        c.Scale(2.1f);
        DrawPeek(c);
        c.Restore();
    }
}
