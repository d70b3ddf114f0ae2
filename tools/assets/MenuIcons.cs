/*
 * Supplies store jobs for small pictures, each painted in code onto a canvas that the job
 * provides. Jobs pairs file names with drawing methods or lambdas, and Pic wraps each pair so that
 * drawing waits until the job is made. Menu and action icons are both laid out in a 96 by 96
 * space; the first get Plate beneath them, the second are scaled down to 64. Later shapes cover
 * earlier ones, so the order of calls within a method is part of the picture.
 */
using SkiaSharp;

namespace MonsterDepths.Tools.Assets;

/// <summary>
/// Button icons of the main screen and small action icons (Image/UI/menu_*, Image/UI/icon_*), the
/// battle background, the hero of the battle screen and the draw effects' pictures.
/// </summary>
internal static class MenuIcons
{
    /// <summary>
    /// Storehouse is in both lists, so a change to it shows at 96 pixels on a plate and at 64
    /// pixels without one.
    /// </summary>
    public static IEnumerable<Job> Jobs()
    {
        (string Name, Action<SKCanvas> Draw)[] menus =
        [
            ("menu_status", Status), ("menu_adventure", Adventure), ("menu_storehouse", Storehouse), ("menu_shop", Shop),
            ("menu_bag", Bag), ("menu_quest", Quest), ("menu_gacha", Gacha), ("menu_ranking", Ranking),
            ("menu_collection", Collection), ("menu_settings", Gear), ("menu_more", More), ("menu_free_gem", FreeGem),
        ];
        foreach (var (name, draw) in menus)
        {
            var d = draw;
            // The plate has to go first, since it would cover the picture if painted after it.
            yield return Pic("Image/UI/" + name, 96, 96, c => { Plate(c); d(c); });
        }

        (string Name, Action<SKCanvas> Draw)[] icons =
        [
            ("icon_close", Close), ("icon_back", Back), ("icon_speed", Speed), ("icon_ad", Advert), ("icon_mail", Mail),
            ("icon_copy", Copy), ("icon_info", Info), ("icon_plus", c => PlusMinus(c, true)), ("icon_minus", c => PlusMinus(c, false)),
            ("icon_dice", Dice), ("icon_sell", Sell), ("icon_upgrade", Upgrade), ("icon_place", Place), ("icon_store", Storehouse),
            ("icon_done", Done), ("icon_lock_open", LockOpen),
        ];
        foreach (var (name, draw) in icons)
        {
            var d = draw;
            // Scaling by 2/3 lets the methods keep their 96-unit coordinates: a disc at (48, 48)
            // with radius 40 lands at (32, 32) with a radius of about 26.7.
            yield return Pic("Image/UI/" + name, 64, 64, c => { c.Scale(64f / 96f); d(c); });
        }

        yield return Pic("Image/UI/battle_bg", 540, 960, c => StoryArt.Draw(c, "battle_arena", 540, 960));
        yield return Pic("Image/UI/step_marker", 32, 32, c => { using var d = Art.Circle(16, 16, 11); Art.Shape(c, d, Palette.White, 3f, 0.3f); });
        yield return Pic("Image/UI/step_boss", 40, 40, c => { using var s = Art.Star(20, 21, 17, 0.45f); Art.Shape(c, s, Palette.White, 3f, 0.3f); });
        // The first point is the tip, so the pointer aims down and ends 4 pixels above the bottom
        // edge.
        yield return Pic("Image/UI/bar_pointer", 32, 64, c => { using var p = Art.Poly(16, 60, 4, 36, 4, 4, 28, 4, 28, 36); Art.Shape(c, p, Palette.Cream, 3f); });
        yield return Pic("Image/Effect/draw_scroll", 256, 256, DrawScroll);
        yield return Pic("Image/Effect/star_small", 64, 64, c => { Art.Glow(c, 32, 32, 30, Palette.Amber, 0.6f); Art.Sparkle(c, 32, 32, 18, Palette.White); });
        yield return Pic("Image/Effect/star_big", 128, 128, c => { Art.Glow(c, 64, 64, 62, Palette.Violet, 0.6f); Art.Sparkle(c, 64, 64, 40, Palette.White); Art.Sparkle(c, 96, 30, 12, Palette.Cream); });
        for (var i = 0; i < 4; i++)
        {
            // The for loop has a single i, and the lambda may run after the loop has moved on.
            // Without this copy, jobs that are collected first and made later would all see i = 4.
            var f = i;
            yield return Pic("Image/Hero/hero_" + f, 96, 96, c => Hero(c, f));
        }
    }

    /// <summary>
    /// Adds the extension, so callers pass paths without one; full is whatever path Make is later
    /// called with.
    /// </summary>
    private static Job Pic(string path, int w, int h, Action<SKCanvas> draw) => new(path + ".png", full => Art.Png(full, w, h, draw));

    /// <summary>The round wooden plate every main-screen button sits on.</summary>
    private static void Plate(SKCanvas c)
    {
        // Same radius as the plate but 4 units lower, so only a dark crescent shows along the
        // bottom, like the plate's thickness.
        using var rim = Art.Circle(48, 50, 42);
        Art.Flat(c, rim, Palette.Dark(Palette.Wood, 0.45f));
        using var plate = Art.Circle(48, 46, 42);
        Art.Shape(c, plate, Palette.Mix(Palette.Cream, Palette.Sand, 0.45f), 4f, 0.5f);
    }

    private static void Status(SKCanvas c)
    {
        using var head = Art.Circle(48, 44, 22);
        Art.Shape(c, head, Palette.Mix(Palette.Cream, Palette.Rose, 0.25f));
        using var helm = Art.Dome(48, 24, 42, 14);
        Art.Shape(c, helm, Palette.Amber, 3f);
        using var lamp = Art.Circle(48, 26, 6);
        Art.Shape(c, lamp, Palette.Cream, 2f);
        Art.Line(c, 40, 48, 40, 52, Palette.Ink, 3);
        Art.Line(c, 56, 48, 56, 52, Palette.Ink, 3);
        using var smile = new SKPath();
        smile.MoveTo(42, 58);
        // y grows downward, so a control point at 63, below the ends at 58, bends the line into a
        // smile.
        smile.QuadTo(48, 63, 54, 58);
        using var sp = Art.StrokePaint(Palette.Ink, 2.5f);
        c.DrawPath(smile, sp);
    }

    private static void Adventure(SKCanvas c)
    {
        c.Save();
        // The move comes before the scale so that it counts in icon units; the building's own
        // origin then lands at (48, 66) and its drawing shrinks to 36 percent around that point.
        c.Translate(48, 66);
        c.Scale(0.36f);
        BuildingArt.DrawBody(c, new DataSet.BuildingDef("adventure", "", "portal_gate", 1, "mob_generate"));
        c.Restore();
    }

    private static void Storehouse(SKCanvas c)
    {
        using var roof = Art.Poly(18, 44, 48, 18, 78, 44);
        Art.Shape(c, roof, Palette.Cloth, 3f);
        // The wall starts at 42, above the roof's lower edge at 44, so the two overlap and leave
        // no gap.
        using var wall = Art.RoundRect(24, 42, 48, 34, 4);
        Art.Shape(c, wall, Palette.Wood, 3f);
        using var door = Art.RoundRect(40, 54, 16, 22, 3);
        Art.Shape(c, door, Palette.Bark, 2.5f);
        Art.Line(c, 40, 62, 56, 62, Palette.Outline(Palette.Bark), 2);
    }

    private static void Shop(SKCanvas c)
    {
        using var bag = Art.Dome(48, 18, 40, 78, 16);
        Art.Shape(c, bag, Palette.Leather, 3f);
        using var neck = Art.RoundRect(34, 30, 28, 12, 5);
        Art.Shape(c, neck, Palette.Dark(Palette.Leather, 0.1f), 2.5f);
        UiArt.Coin(c, 48, 58, 12, Palette.Steel, false);
    }

    private static void Bag(SKCanvas c)
    {
        using var pack = Art.RoundRect(26, 28, 44, 48, 12);
        Art.Shape(c, pack, Palette.Moss, 3f);
        using var flap = Art.Dome(48, 22, 44, 22);
        Art.Shape(c, flap, Palette.Light(Palette.Moss, 0.15f), 3f);
        using var pocket = Art.RoundRect(36, 54, 24, 16, 5);
        Art.Shape(c, pocket, Palette.Dark(Palette.Moss, 0.1f), 2.5f);
        using var buckle = Art.RoundRect(44, 40, 8, 10, 2);
        Art.Shape(c, buckle, Palette.Gold, 2f);
    }

    private static void Quest(SKCanvas c)
    {
        using var sheet = Art.RoundRect(28, 22, 40, 52, 5);
        Art.Shape(c, sheet, Palette.Paper, 3f);
        using var bang = Art.StrokePaint(Palette.Cloth, 7);
        // The stroke and the dot below it share x = 48 and one colour to read as an exclamation
        // mark.
        c.DrawLine(48, 32, 48, 54, bang);
        using var dot = Art.Circle(48, 64, 4.5f);
        Art.Flat(c, dot, Palette.Cloth);
    }

    private static void Gacha(SKCanvas c)
    {
        using var egg = Art.Mirrored(48, 18, 24, 18, 28, 76, 76);
        Art.Shape(c, egg, Palette.Violet, 3f);
        // Each of the four strokes starts where the one before ended, which makes one zigzag from
        // (28, 50) to (68, 50).
        Art.Line(c, 28, 50, 38, 44, Palette.Cream, 3);
        Art.Line(c, 38, 44, 48, 52, Palette.Cream, 3);
        Art.Line(c, 48, 52, 58, 44, Palette.Cream, 3);
        Art.Line(c, 58, 44, 68, 50, Palette.Cream, 3);
        using var star = Art.Star(48, 34, 8, 0.45f);
        Art.Flat(c, star, Palette.Gold);
    }

    private static void Ranking(SKCanvas c)
    {
        using var cup = new SKPath();
        cup.MoveTo(30, 24);
        cup.LineTo(66, 24);
        // The two curves mirror each other about x = 48, with 66 against 30 and 58 against 38;
        // change them in pairs to keep the cup even.
        cup.CubicTo(66, 52, 58, 60, 48, 60);
        cup.CubicTo(38, 60, 30, 52, 30, 24);
        cup.Close();
        Art.Shape(c, cup, Palette.Gold, 3f);
        using var ears = Art.StrokePaint(Palette.Outline(Palette.Gold), 4);
        c.DrawOval(26, 34, 7, 9, ears);
        c.DrawOval(70, 34, 7, 9, ears);
        // Starts at 58, inside the cup that ends at 60, and runs to 68, past the top of the foot
        // at 66, so the three parts join.
        using var stem = Art.RoundRect(44, 58, 8, 10, 2);
        Art.Shape(c, stem, Palette.Gold, 2.5f);
        using var foot = Art.RoundRect(34, 66, 28, 8, 3);
        Art.Shape(c, foot, Palette.Bronze, 2.5f);
        using var star = Art.Star(48, 38, 8, 0.45f);
        Art.Flat(c, star, Palette.Cream);
    }

    private static void Collection(SKCanvas c)
    {
        using var book = Art.RoundRect(24, 24, 48, 50, 6);
        Art.Shape(c, book, Palette.Sky, 3f);
        // Drawn over the book with the same left edge, top and height, so it covers the first 10
        // units of the cover.
        using var spine = Art.RoundRect(24, 24, 10, 50, 4);
        Art.Shape(c, spine, Palette.Dark(Palette.Sky, 0.2f), 2.5f);
        using var paw = Art.Circle(54, 52, 8);
        Art.Flat(c, paw, Palette.Cream);
        foreach (var (x, y) in new[] { (44f, 40f), (52f, 36f), (60f, 38f), (66f, 46f) })
        {
            using var toe = Art.Circle(x, y, 3.5f);
            Art.Flat(c, toe, Palette.Cream);
        }
    }

    private static void Gear(SKCanvas c)
    {
        using var gear = new SKPath();
        for (var i = 0; i < 16; i++)
        {
            var a = i * Math.PI / 8;
            // Sixteen points 22.5 degrees apart switch between radius 28 and 22, which gives eight
            // pointed teeth. Point 0 is (76, 46) and point 4, a quarter turn on, is (48, 74).
            var r = i % 2 == 0 ? 28 : 22;
            var x = 48 + (float)Math.Cos(a) * r;
            var y = 46 + (float)Math.Sin(a) * r;
            if (i == 0)
            {
                gear.MoveTo(x, y);
            }
            else
            {
                gear.LineTo(x, y);
            }
        }

        gear.Close();
        gear.AddCircle(48, 46, 9);
        // Under the even-odd rule the circle inside the outline counts as outside, so it becomes
        // the axle hole; with the default winding rule the hole could be filled.
        gear.FillType = SKPathFillType.EvenOdd;
        Art.Shape(c, gear, Palette.Steel, 3f);
    }

    private static void More(SKCanvas c)
    {
        foreach (var x in new[] { 30f, 48f, 66f })
        {
            using var d = Art.Circle(x, 46, 7);
            Art.Shape(c, d, Palette.Rock, 2.5f);
        }
    }

    private static void FreeGem(SKCanvas c)
    {
        UiArt.Coin(c, 44, 48, 22, Palette.Gold, true);
        Art.Sparkle(c, 70, 26, 9, Palette.White);
    }

    private static void Close(SKCanvas c)
    {
        using var disc = Art.Circle(48, 48, 40);
        Art.Shape(c, disc, Palette.Cloth, 5f);
        using var x = Art.StrokePaint(Palette.White, 10);
        c.DrawLine(32, 32, 64, 64, x);
        c.DrawLine(64, 32, 32, 64, x);
    }

    private static void Back(SKCanvas c)
    {
        using var disc = Art.Circle(48, 48, 40);
        Art.Shape(c, disc, Palette.Wood, 5f);
        // The points go round the outline from the tip at (26, 48) and match above and below y =
        // 48.
        using var arrow = Art.Poly(26, 48, 50, 26, 50, 40, 70, 40, 70, 56, 50, 56, 50, 70);
        Art.Shape(c, arrow, Palette.Cream, 3f);
    }

    private static void Speed(SKCanvas c)
    {
        using var a = Art.Poly(18, 24, 48, 48, 18, 72);
        Art.Shape(c, a, Palette.Amber, 4f);
        // Begins at x = 48, where the first triangle has its tip, so the two read as one double
        // arrow.
        using var b = Art.Poly(48, 24, 78, 48, 48, 72);
        Art.Shape(c, b, Palette.Amber, 4f);
    }

    private static void Advert(SKCanvas c)
    {
        using var screen = Art.RoundRect(14, 22, 68, 50, 10);
        Art.Shape(c, screen, Palette.Sky, 4f);
        using var play = Art.Poly(40, 34, 60, 47, 40, 60);
        Art.Shape(c, play, Palette.White, 3f);
        Art.Line(c, 34, 80, 62, 80, Palette.Rock, 6);
    }

    private static void Mail(SKCanvas c)
    {
        using var env = Art.RoundRect(14, 26, 68, 46, 6);
        Art.Shape(c, env, Palette.Paper, 4f);
        // Left open and only stroked, so just the two fold lines appear and no edge runs across
        // the top.
        using var flap = new SKPath();
        flap.MoveTo(16, 30);
        flap.LineTo(48, 54);
        flap.LineTo(80, 30);
        using var p = Art.StrokePaint(Palette.Outline(Palette.Paper), 4);
        c.DrawPath(flap, p);
    }

    private static void Copy(SKCanvas c)
    {
        using var back = Art.RoundRect(30, 16, 44, 52, 6);
        Art.Shape(c, back, Palette.Steel, 4f);
        // Painted second and shifted 10 left and 12 down, so it hides most of the sheet behind it
        // and leaves that one's top and right edge in view.
        using var front = Art.RoundRect(20, 28, 44, 52, 6);
        Art.Shape(c, front, Palette.Paper, 4f);
    }

    private static void Info(SKCanvas c)
    {
        using var disc = Art.Circle(48, 48, 40);
        Art.Shape(c, disc, Palette.Sky, 5f);
        using var dot = Art.Circle(48, 28, 6);
        Art.Flat(c, dot, Palette.White);
        using var bar = Art.StrokePaint(Palette.White, 10);
        c.DrawLine(48, 44, 48, 70, bar);
    }

    private static void PlusMinus(SKCanvas c, bool plus)
    {
        using var disc = Art.Circle(48, 48, 40);
        Art.Shape(c, disc, plus ? Palette.Moss : Palette.Rock, 5f);
        // Both signs share the horizontal bar; plus adds a vertical one of equal length, 40 units,
        // crossing it at the centre.
        using var bar = Art.StrokePaint(Palette.White, 11);
        c.DrawLine(28, 48, 68, 48, bar);
        if (plus)
        {
            c.DrawLine(48, 28, 48, 68, bar);
        }
    }

    private static void Dice(SKCanvas c)
    {
        using var die = Art.RoundRect(18, 18, 60, 60, 14);
        Art.Shape(c, die, Palette.Cream, 4f);
        foreach (var (x, y) in new[] { (34f, 34f), (62f, 34f), (48f, 48f), (34f, 62f), (62f, 62f) })
        {
            using var pip = Art.Circle(x, y, 5.5f);
            Art.Flat(c, pip, Palette.Ink);
        }
    }

    private static void Sell(SKCanvas c)
    {
        UiArt.Coin(c, 40, 56, 22, Palette.Steel, false);
        using var arrow = Art.Poly(60, 44, 76, 24, 92, 44, 82, 44, 82, 62, 70, 62, 70, 44);
        Art.Shape(c, arrow, Palette.Moss, 3f);
    }

    private static void Upgrade(SKCanvas c)
    {
        // The head spans 16 to 80 and the shaft 36 to 60, both centred on x = 48.
        using var arrow = Art.Poly(48, 12, 80, 46, 60, 46, 60, 82, 36, 82, 36, 46, 16, 46);
        Art.Shape(c, arrow, Palette.Moss, 4f);
        Art.Shine(c, 44, 40, 6, 10, 0.4f);
    }

    private static void Place(SKCanvas c)
    {
        using var pin = Art.Mirrored(48, 86, -28, 50, -28, 14, 14);
        Art.Shape(c, pin, Palette.Cloth, 4f);
        using var hole = Art.Circle(48, 40, 10);
        Art.Flat(c, hole, Palette.Cream);
    }

    private static void Done(SKCanvas c)
    {
        using var disc = Art.Circle(48, 48, 40);
        Art.Shape(c, disc, Palette.Moss, 5f);
        using var check = new SKPath();
        check.MoveTo(28, 50);
        check.LineTo(42, 64);
        check.LineTo(68, 34);
        using var p = Art.StrokePaint(Palette.White, 10);
        c.DrawPath(check, p);
    }

    private static void LockOpen(SKCanvas c)
    {
        using var shackle = new SKPath();
        shackle.MoveTo(30, 40);
        shackle.LineTo(30, 28);
        // The arc runs over the top half of the oval, from (30, 22) to (56, 22). Passing false
        // joins it to the line already drawn, so the left leg and the bow are one stroke. No right
        // leg follows, which is what makes the lock look open.
        shackle.ArcTo(new SKRect(30, 8, 56, 36), 180, 180, false);
        Art.OutlinedStroke(c, shackle, Palette.Steel, 10, 5);
        // Comes after the shackle so that its top edge at 40 covers the foot of the left leg.
        using var body = Art.RoundRect(18, 40, 50, 40, 9);
        Art.Shape(c, body, Palette.Gold, 4f);
    }

    private static void DrawScroll(SKCanvas c)
    {
        // White rings and rays: the draw page tints it with its background colour.
        Art.Glow(c, 128, 128, 126, Palette.White, 0.7f);
        using var rays = Art.FillPaint(Palette.White.WithAlpha(120));
        // Sixteen turns of 22.5 degrees make the full circle. Save and Restore keep each turn from
        // adding to the last.
        for (var i = 0; i < 16; i++)
        {
            c.Save();
            c.RotateDegrees(i * 22.5f, 128, 128);
            // A wedge with its point at the centre and 20 units wide at the rim, about 9 degrees,
            // so clear gaps remain between the rays.
            using var ray = Art.Poly(128, 128, 118, 2, 138, 2);
            c.DrawPath(ray, rays);
            c.Restore();
        }

        using var ring = Art.StrokePaint(Palette.White.WithAlpha(200), 5);
        c.DrawCircle(128, 128, 70, ring);
        c.DrawCircle(128, 128, 96, ring);
    }

    /// <summary>The hero of the battle screen, facing right: idle, attack, hurt, down.</summary>
    private static void Hero(SKCanvas c, int frame)
    {
        // Degrees, where a positive angle tips the figure to the right: a lunge forward, a slight
        // recoil, then nearly flat on the back. Any other frame number stands upright.
        var lean = frame switch { 1 => 10f, 2 => -8f, 3 => -80f, _ => 0f };
        c.Save();
        // Turned by -80 degrees about the feet, the head would be centred near x = 7 and be cut
        // off at the left edge. The shift, applied before the turn and so in plain picture units,
        // brings it to about (29, 65).
        if (frame == 3)
        {
            // Lying down in the middle of the frame.
            c.Translate(22, -14);
        }

        // The pivot lies between the soles, since the boots end at y = 86, so the figure leans
        // without sliding off its feet.
        c.RotateDegrees(lean, 48, 86);
        if (frame == 1)
        {
            // Applied after the turn, so the step of 6 follows the leaning axes, about 5.9 right
            // and 1 down.
            c.Translate(6, 0);
        }

        foreach (var x in new[] { 40f, 56f })
        {
            // The boots go before the cloak, which is painted over whatever part of them it
            // reaches.
            using var boot = Art.RoundRect(x - 7, 74, 14, 12, 4);
            Art.Shape(c, boot, Palette.Leather, 2.5f);
        }

        using var cloak = Art.Dome(48, 18, 78, 50, 2);
        Art.Shape(c, cloak, Palette.Cloth);
        using var head = Art.Circle(48, 44, 18);
        Art.Shape(c, head, Palette.Mix(Palette.Cream, Palette.Rose, 0.25f));
        using var helm = Art.Dome(48, 20, 42, 18);
        Art.Shape(c, helm, Palette.Amber, 3f);
        Art.Glow(c, 48, 26, 14, Palette.Cream, 0.7f);
        using var lamp = Art.Circle(48, 27, 5);
        Art.Shape(c, lamp, Palette.Cream, 2f);
        // Eyes look right, toward the opponent.
        if (frame == 2 || frame == 3)
        {
            // Two crossing strokes form a single x that stands in for the open eyes.
            Art.Line(c, 50, 46, 56, 50, Palette.Ink, 2.5f);
            Art.Line(c, 56, 46, 50, 50, Palette.Ink, 2.5f);
        }
        else
        {
            using var eye = Art.FillPaint(Palette.Ink);
            // Both eyes sit right of the head's centre at 48, and the farther one is slightly
            // smaller.
            c.DrawOval(53, 47, 2.5f, 3.5f, eye);
            c.DrawOval(61, 47, 2.2f, 3.2f, eye);
        }

        // A little sword, raised on the attack frame.
        c.Save();
        // Turns only the sword, about a point in its hilt, on top of the lean the body already
        // has; the inner Save and Restore confine the turn to the blade and guard.
        c.RotateDegrees(frame == 1 ? -70 : 0, 66, 66);
        using var blade = Art.Poly(64, 66, 64, 40, 68, 34, 72, 40, 72, 66);
        Art.Shape(c, blade, Palette.Steel, 2.5f);
        using var guard = Art.RoundRect(60, 64, 16, 5, 2);
        Art.Shape(c, guard, Palette.Gold, 2f);
        c.Restore();
        // Ends the lean and shift of the body, so that the flash below covers the upright 96 by 96
        // frame.
        c.Restore();
        if (frame == 2)
        {
            // SrcATop paints only where the picture already has pixels and keeps their alpha, so
            // the figure whitens and the empty background stays clear. It has to come last to
            // reach every part.
            using var flash = new SKPaint { Color = SKColors.White.WithAlpha(110), BlendMode = SKBlendMode.SrcATop };
            c.DrawRect(0, 0, 96, 96, flash);
        }
    }
}
