/*
 * Paints one tall scene background onto a canvas owned by the caller, with the name alone deciding
 * what appears. Draw picks a Mood, fills the backdrop, runs the prop helpers whose words occur in
 * the name, and ends with the foreground hill and drifting lights. Later layers cover earlier
 * ones, so the order of calls is part of the picture. The helpers that vary their layout share one
 * Rng, so adding or removing a random call shifts the values that later steps get. Map names leave
 * this path early and get Parchment instead.
 */
using SkiaSharp;

namespace MonsterDepths.Tools.Assets;

/// <summary>
/// Story backgrounds (Image/Story/&lt;bg_img&gt;), 540 × 1440 so a "scroll_down" line can travel. Words of
/// the name choose the mood (surface, falling, mushrooms, lanterns, archive, throne, forge, titan halls,
/// tea party, burrow, heart, map) and the props; every scene keeps the warm, glowing cave look.
/// </summary>
internal static class StoryArt
{
    /// <summary>
    /// Sky turns on the stars and moon and turns off the stalactites. Top and Bottom also tint
    /// rock, pillars and ground, so a new mood colour reaches the props too.
    /// </summary>
    private sealed record Mood(SKColor Top, SKColor Bottom, SKColor Glow, bool Sky);

    /// <summary>
    /// Sizes mix fractions of w and h with fixed pixel offsets. UiArt asks for 540 × 1440 story
    /// scenes and a 540 × 960 landing picture, so a change has to hold at both heights.
    /// </summary>
    public static void Draw(SKCanvas c, string name, int w, int h)
    {
        var rng = new Rng(name, 11);
        bool Has(params string[] words) => Words.Has(name, words);
        // The first match wins, so the order is a priority: a name with both "mine" and "library"
        // takes the lantern colours, although Lanterns and Shelves are both drawn further down.
        // "night", "fire", "battle" and "home" set colours but bring no prop. The last branch also
        // uses up random numbers, so moving a name from it to a listed word changes that scene's
        // layout as well as its colours.
        var mood = Has("surface", "well", "night", "sky", "outside") ? new Mood(Palette.Hex("#2B3A78"), Palette.Hex("#E89A6B"), Palette.Amber, true)
            : Has("falling") ? new Mood(Palette.Hex("#3A2A40"), Palette.Hex("#1A1320"), Palette.Amber, false)
            : Has("glowcap", "mycel", "grove", "spore") ? new Mood(Palette.Hex("#1F2340"), Palette.Hex("#3E2E5E"), Palette.Teal, false)
            : Has("lantern", "mine") ? new Mood(Palette.Hex("#2A2026"), Palette.Hex("#5A3E2E"), Palette.Amber, false)
            : Has("ink", "archive", "library") ? new Mood(Palette.Hex("#141C33"), Palette.Hex("#2A3358"), Palette.Sky, false)
            : Has("throne", "court", "royal") ? new Mood(Palette.Hex("#24163A"), Palette.Hex("#4B2D5E"), Palette.Gold, false)
            : Has("forge", "magma", "fire", "lava", "battle") ? new Mood(Palette.Hex("#2B1420"), Palette.Hex("#7A2E2A"), Palette.Ember, false)
              : Has("titan") ? new Mood(Palette.Hex("#1E2230"), Palette.Hex("#46506A"), Palette.Steel, false)
            : Has("tea", "party", "home") ? new Mood(Palette.Hex("#2E1E22"), Palette.Hex("#6A4A3A"), Palette.Amber, false)
            : Has("heart") ? new Mood(Palette.Hex("#2A1420"), Palette.Hex("#5E2A40"), Palette.Rose, false)
            : Has("mole", "burrow") ? new Mood(Palette.Hex("#2A1E18"), Palette.Hex("#5E4632"), Palette.Amber, false)
            : new Mood(Palette.Hue(Palette.Deep, rng.Range(-20, 20)), Palette.Hue(Palette.Cave, rng.Range(-25, 25)), Palette.Amber, false);

        using (var sky = Art.FillPaint(mood.Top))
        {
            // The mixed colour sits at 0.55 of the height, which is 792 on a 1440 canvas, and the
            // remaining 648 pixels blend into the bottom colour.
            sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
                [mood.Top, Palette.Mix(mood.Top, mood.Bottom, 0.6f), mood.Bottom], [0, 0.55f, 1], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, w, h, sky);
        }

        // Returning here skips ridges, props, hill and motes, even when the name also holds a word
        // such as "forge". That word still colours the gradient left visible around the paper.
        if (Has("underground_map", "map"))
        {
            Parchment(c, w, h, rng);
            return;
        }

        if (mood.Sky)
        {
            // Stars keep to the top 45% of the height, down to 648 on a 1440 canvas, where the
            // first ridge has its base line. Ridges are painted later and hide the stars behind
            // their crests.
            for (var i = 0; i < 70; i++)
            {
                using var star = Art.FillPaint(Palette.White.WithAlpha((byte)rng.Int(90, 230)));
                c.DrawCircle(rng.Range(0, w), rng.Range(0, h * 0.45f), rng.Range(0.8f, 2.4f), star);
            }

            UiArt.Coin(c, w * 0.76f, h * 0.1f, 40, Palette.Cream, true);
        }

        if (Has("falling"))
        {
            Falling(c, w, h, rng, mood);
        }
        else
        {
            Ridges(c, w, h, rng, mood);
        }

        // Stalactites need a roof, so open-sky and falling scenes go without. Each is 44 pixels
        // wide at the top edge and hangs 60 to 200 pixels down.
        if (!mood.Sky && !Has("falling"))
        {
            for (var i = 0; i < 9; i++)
            {
                var sx = rng.Range(0, w);
                var len = rng.Range(60, 200);
                using var st = Art.Poly(sx - 22, 0, sx + 22, 0, sx + rng.Range(-6, 6), len);
                Art.Flat(c, st, Palette.Dark(mood.Top, 0.25f));
            }
        }

        // Well, TeaTable and Foreground hang their shapes from this floor line. LavaFalls and the
        // gate in Throne use 0.9 of h directly, so they have to move along with it.
        var groundY = h * 0.9f;
        // Unlike the mood choice, these tests are independent: a name can collect several props,
        // and where they overlap the later call lies in front.
        if (Has("surface", "well")) Well(c, w, h, groundY);
        if (Has("glowcap", "mycel", "grove", "spore")) Mushrooms(c, w, h, rng, mood);
        if (Has("lantern", "mine")) Lanterns(c, w, h);
        if (Has("ink", "archive", "library")) Shelves(c, w, h, rng);
        if (Has("throne", "court", "royal")) Throne(c, w, h, mood, Has("gate", "door"));
        if (Has("forge", "magma", "lava")) LavaFalls(c, w, h, rng);
        if (Has("titan")) Pillars(c, w, h, mood);
        if (Has("tea", "party")) TeaTable(c, w, groundY);
        if (Has("mole", "burrow")) Burrows(c, w, h, rng);
        if (Has("heart")) HeartCrystal(c, w, h);

        // The hill has to follow the props because it hides their feet. At mid width its crest is
        // about 15 pixels above groundY, while pillars and mine beams run on below that line.
        Foreground(c, w, h, rng, mood, groundY);
        for (var i = 0; i < 26; i++)
        {
            Art.Glow(c, rng.Range(0, w), rng.Range(0, h), rng.Range(3, 8), Palette.Light(mood.Glow, 0.4f), 0.7f);
        }
    }

    /// <summary>
    /// Paints three bands from back to front, with base lines at 0.45, 0.62 and 0.79 of the height:
    /// 648, about 893 and about 1138 on a 1440 canvas. Each is a closed shape reaching down to h,
    /// so a nearer band covers the lower part of the one behind it.
    /// </summary>
    private static void Ridges(SKCanvas c, int w, int h, Rng rng, Mood mood)
    {
        for (var band = 0; band < 3; band++)
        {
            var col = Palette.Mix(mood.Bottom, Palette.Deep, 0.2f + band * 0.25f);
            var baseY = h * (0.45f + band * 0.17f);
            using var ridge = new SKPath();
            ridge.MoveTo(0, h);
            ridge.LineTo(0, baseY);
            var x = 0f;
            while (x < w)
            {
                // A step of at least 40 makes the loop end. The last point can land up to 110
                // pixels past w; the closing line to (w, h) then runs outside the canvas and
                // leaves no gap at the right edge.
                var nx = x + rng.Range(40, 110);
                // A quadratic curve rises only halfway to its control point: between two ends at
                // 648, a control point 60 pixels higher gives a crest at 618.
                ridge.QuadTo((x + nx) / 2, baseY - rng.Range(20, 90), nx, baseY + rng.Range(-20, 20));
                x = nx;
            }

            ridge.LineTo(w, h);
            ridge.Close();
            Art.Flat(c, ridge, col);
            for (var g = 0; g < 3; g++)
            {
                Art.Glow(c, rng.Range(0, w), baseY + rng.Range(20, 120), rng.Range(16, 40), mood.Glow, 0.3f);
            }
        }
    }

    private static void Foreground(SKCanvas c, int w, int h, Rng rng, Mood mood, float groundY)
    {
        using (var ground = Art.FillPaint(Palette.Dark(mood.Bottom, 0.45f)))
        {
            using var hill = new SKPath();
            hill.MoveTo(0, h);
            hill.LineTo(0, groundY);
            hill.QuadTo(w * 0.3f, groundY - 40, w * 0.55f, groundY - 10);
            hill.QuadTo(w * 0.8f, groundY + 15, w, groundY - 25);
            hill.LineTo(w, h);
            hill.Close();
            c.DrawPath(hill, ground);
        }

        for (var i = 0; i < 4; i++)
        {
            // The half of i picks the side and its parity the kind: 0 is a crystal and 1 a
            // mushroom on the left, 2 a crystal and 3 a mushroom on the right. On a 540 canvas
            // they stay within 10 to 135 and 405 to 530, which leaves the middle to the props.
            var fx = i < 2 ? rng.Range(10, w * 0.25f) : rng.Range(w * 0.75f, w - 10);
            var fy = groundY + rng.Range(10, 40);
            if (i % 2 == 0)
            {
                Art.Glow(c, fx, fy - 20, 46, mood.Glow, 0.35f);
                using var shard = Art.Poly(fx - 12, fy, fx - 4, fy - 56, fx + 4, fy - 62, fx + 12, fy);
                Art.Shape(c, shard, Palette.Light(mood.Glow, 0.25f), 3f);
                using var shard2 = Art.Poly(fx + 6, fy, fx + 16, fy - 34, fx + 24, fy);
                Art.Shape(c, shard2, Palette.Light(mood.Glow, 0.1f), 3f);
            }
            else
            {
                using var stem = Art.RoundRect(fx - 5, fy - 28, 10, 30, 5);
                Art.Shape(c, stem, Palette.Cream, 2.5f);
                using var cap = Art.Oval(fx, fy - 30, 22, 13);
                Art.Shape(c, cap, Palette.Hue(Palette.Rose, rng.Range(-30, 30)), 3f);
                Art.Glow(c, fx, fy - 30, 34, Palette.Rose, 0.25f);
            }
        }
    }

    private static void Falling(SKCanvas c, int w, int h, Rng rng, Mood mood)
    {
        // A deep shaft: earth walls with roots, stones tumbling, streaks of speed.
        foreach (var side in new[] { 0, 1 })
        {
            using var wall = new SKPath();
            var x0 = side == 0 ? 0f : w;
            wall.MoveTo(x0, 0);
            // The wall edge gets a point every 80 pixels. 1440 and 960 are both multiples of 80,
            // so the last point lies exactly on the bottom; with another height the loop stops
            // short and the wall tapers towards its corner.
            for (var y = 0f; y <= h; y += 80)
            {
                var d = rng.Range(60, 130);
                wall.LineTo(side == 0 ? d : w - d, y);
            }

            wall.LineTo(x0, h);
            wall.Close();
            Art.Shape(c, wall, Palette.Mix(Palette.Clay, mood.Top, 0.45f), 4f, 0.4f);
            for (var i = 0; i < 6; i++)
            {
                var y = rng.Range(0, h);
                using var root = new SKPath();
                // Roots start 60 pixels in, the least thickness a wall can have, so the upper end
                // sits on earth. They end at 170, past the widest wall of 130, and hang into the
                // shaft.
                root.MoveTo(side == 0 ? 60 : w - 60, y);
                root.CubicTo(side == 0 ? 140 : w - 140, y + 30, side == 0 ? 120 : w - 120, y + 90, side == 0 ? 170 : w - 170, y + 140);
                using var rp = Art.StrokePaint(Palette.Bark, rng.Range(4, 9));
                c.DrawPath(root, rp);
            }
        }

        using var streak = Art.StrokePaint(Palette.Cream.WithAlpha(60), 3);
        for (var i = 0; i < 30; i++)
        {
            // The widest wall is 130 pixels, so streaks from 150 inwards stay in the open shaft.
            // The stones below start at 170 because they are up to 16 pixels wide to each side.
            var x = rng.Range(150, w - 150);
            var y = rng.Range(0, h);
            c.DrawLine(x, y, x, y + rng.Range(60, 160), streak);
        }

        for (var i = 0; i < 8; i++)
        {
            using var stone = Art.Oval(rng.Range(170, w - 170), rng.Range(0, h), rng.Range(8, 16), rng.Range(6, 12));
            Art.Shape(c, stone, Palette.Sand, 2.5f);
        }
    }

    /// <summary>
    /// Builds the well from back to front. y is ten pixels above the floor line, which puts the
    /// foot of the ring (y - 70 + 80) exactly on groundY, where the later hill covers its lowest
    /// edge.
    /// </summary>
    private static void Well(SKCanvas c, int w, int h, float groundY)
    {
        using var grass = Art.FillPaint(Palette.Dark(Palette.Moss, 0.2f));
        c.DrawRect(0, groundY - 30, w, h - groundY + 30, grass);
        var x = w / 2f;
        var y = groundY - 10;
        using var ring = Art.RoundRect(x - 80, y - 70, 160, 80, 14);
        Art.Shape(c, ring, Palette.Sand, 5f);
        for (var i = 0; i < 4; i++)
        {
            Art.Line(c, x - 78 + i * 52, y - 68, x - 78 + i * 52, y + 8, Palette.Outline(Palette.Sand).WithAlpha(150), 3);
        }

        using var hole = Art.Oval(x, y - 70, 74, 16);
        Art.Shape(c, hole, Palette.Deep, 4f, 0.2f);
        foreach (var side in new[] { -1, 1 })
        {
            using var post = Art.RoundRect(x + side * 70 - 6, y - 200, 12, 140, 4);
            Art.Shape(c, post, Palette.Wood, 3f);
        }

        using var roof = Art.Poly(x - 110, y - 190, x, y - 260, x + 110, y - 190);
        Art.Shape(c, roof, Palette.Cloth, 4f);
        UiArt.Coin(c, x + 20, y - 110, 12, Palette.Steel, false);
    }

    private static void Mushrooms(SKCanvas c, int w, int h, Rng rng, Mood mood)
    {
        for (var i = 0; i < 6; i++)
        {
            var x = rng.Range(30, w - 30);
            var baseY = h * rng.Range(0.55f, 0.85f);
            var tall = rng.Range(120, 300);
            var capR = rng.Range(50, 100);
            var col = Palette.Hue(i % 2 == 0 ? Palette.Teal : Palette.Violet, rng.Range(-15, 15));
            Art.Glow(c, x, baseY - tall, capR * 1.6f, col, 0.35f);
            using var stem = Art.RoundRect(x - 10, baseY - tall, 20, tall, 10);
            Art.Shape(c, stem, Palette.Mix(Palette.Cream, mood.Bottom, 0.4f), 3f, 0.5f);
            using var cap = Art.Dome(x, capR, baseY - tall + 10, baseY - tall - capR * 0.9f);
            Art.Shape(c, cap, col, 4f);
            for (var s = 0; s < 3; s++)
            {
                // Spots scale with the cap: for capR 100 they fall within 60 pixels of the middle
                // and 5 to 50 above the stem's top, while the cap rises 90.
                using var spot = Art.Circle(x + rng.Range(-capR * 0.6f, capR * 0.6f), baseY - tall - rng.Range(5, capR * 0.5f), rng.Range(4, 9));
                Art.Flat(c, spot, Palette.Light(col, 0.5f).WithAlpha(220));
            }
        }
    }

    private static void Lanterns(SKCanvas c, int w, int h)
    {
        for (var row = 0; row < 3; row++)
        {
            var y0 = h * (0.2f + row * 0.22f);
            using var rope = new SKPath();
            rope.MoveTo(0, y0);
            rope.QuadTo(w / 2f, y0 + 90, w, y0);
            using var rp = Art.StrokePaint(Palette.Bark, 3);
            c.DrawPath(rope, rp);
            for (var i = 1; i < 6; i++)
            {
                var t = i / 6f;
                var x = w * t;
                // This is the rope's own curve, so the lanterns follow its sag. A quadratic with
                // its control point 90 lower hangs 90 * 2 * t * (1 - t) below y0, and the trailing
                // 2 * 0.5 cancels out. At t = 0.5 that is 45, plus 8 for the drop under the rope,
                // so 53. The 90 here must match the 90 in the rope's control point.
                var y = y0 + 90 * 2 * t * (1 - t) * 2 * 0.5f + 8;
                Art.Glow(c, x, y + 14, 40, Palette.Amber, 0.45f);
                using var l = Art.RoundRect(x - 10, y, 20, 26, 6);
                Art.Shape(c, l, Palette.Amber, 3f);
            }
        }

        // Mine beams.
        foreach (var x in new[] { 60f, w - 60f })
        {
            using var beam = Art.RoundRect(x - 14, h * 0.5f, 28, h * 0.45f, 4);
            Art.Shape(c, beam, Palette.Wood, 4f, 0.5f);
        }

        using var top = Art.RoundRect(30, h * 0.5f - 10, w - 60, 26, 4);
        Art.Shape(c, top, Palette.Wood, 4f, 0.5f);
    }

    private static void Shelves(SKCanvas c, int w, int h, Rng rng)
    {
        for (var col = 0; col < 3; col++)
        {
            var x = 20 + col * (w - 40) / 3f;
            var sw = (w - 40) / 3f - 16;
            using var frame = Art.RoundRect(x, h * 0.3f, sw, h * 0.58f, 6);
            Art.Shape(c, frame, Palette.Dark(Palette.Wood, 0.35f), 4f, 0.4f);
            for (var shelf = 0; shelf < 8; shelf++)
            {
                // On a 1440 canvas the eight rows are about 102 pixels apart. Books are 48 to 70
                // pixels high and stand on y + 80, so each row keeps clear of the one above; book
                // sizes don't shrink with h.
                var y = h * 0.3f + 14 + shelf * (h * 0.58f - 20) / 8f;
                var bx = x + 10;
                // A book starts more than 20 pixels before the frame's right side and is at most
                // 18 wide, so the last one stays inside.
                while (bx < x + sw - 20)
                {
                    var bw = rng.Range(10, 18);
                    var bh = rng.Range(48, 70);
                    using var book = Art.RoundRect(bx, y + 80 - bh, bw, bh, 2);
                    Art.Shape(c, book, Palette.Hue(rng.Pick([Palette.Cloth, Palette.Sky, Palette.Moss, Palette.Amber, Palette.Violet]), rng.Range(-10, 10)), 1.5f, 0.5f);
                    bx += bw + 2;
                }
            }
        }

        // Ink pots glowing softly.
        for (var i = 0; i < 5; i++)
        {
            Art.Glow(c, rng.Range(0, w), rng.Range(h * 0.2f, h * 0.9f), 30, Palette.Sky, 0.3f);
        }
    }

    private static void Throne(SKCanvas c, int w, int h, Mood mood, bool gate)
    {
        foreach (var x in new[] { 70f, w - 70f })
        {
            using var pillar = Art.RoundRect(x - 34, h * 0.2f, 68, h * 0.72f, 10);
            Art.Shape(c, pillar, Palette.Mix(Palette.Steel, mood.Bottom, 0.5f), 4f, 0.5f);
            using var banner = Art.Poly(x - 26, h * 0.24f, x + 26, h * 0.24f, x + 26, h * 0.5f, x, h * 0.46f, x - 26, h * 0.5f);
            Art.Shape(c, banner, Palette.Violet, 3f);
            using var emblem = Art.Star(x, h * 0.33f, 14, 0.45f);
            Art.Flat(c, emblem, Palette.Gold);
        }

        if (gate)
        {
            using var door = new SKPath();
            door.MoveTo(w * 0.25f, h * 0.9f);
            door.LineTo(w * 0.25f, h * 0.55f);
            // With both control points at 0.38 of h, the arch peaks at 0.25 * 0.55 + 0.75 * 0.38,
            // about 0.42 of h. The seam between the door wings starts at 0.43, just under that
            // peak, so the two belong together.
            door.CubicTo(w * 0.25f, h * 0.38f, w * 0.75f, h * 0.38f, w * 0.75f, h * 0.55f);
            door.LineTo(w * 0.75f, h * 0.9f);
            door.Close();
            Art.Shape(c, door, Palette.Bark, 6f);
            Art.Line(c, w * 0.5f, h * 0.43f, w * 0.5f, h * 0.9f, Palette.Outline(Palette.Bark), 5);
            foreach (var x in new[] { w * 0.45f, w * 0.55f })
            {
                using var ring = Art.StrokePaint(Palette.Gold, 5);
                c.DrawCircle(x, h * 0.7f, 14, ring);
            }
        }
        else
        {
            c.Save();
            // DrawBody paints around the canvas origin, so the origin is moved first and then
            // enlarged 3.2 times. Restore has to come before the carpet, whose points are plain
            // canvas positions.
            c.Translate(w / 2f, h * 0.86f);
            c.Scale(3.2f);
            BuildingArt.DrawBody(c, new DataSet.BuildingDef("throne", "", "court_throne", 5, "decorate"));
            c.Restore();
            using var carpet = Art.Poly(w * 0.42f, h * 0.88f, w * 0.58f, h * 0.88f, w * 0.7f, h, w * 0.3f, h);
            Art.Shape(c, carpet, Palette.Cloth, 3f);
        }
    }

    private static void LavaFalls(SKCanvas c, int w, int h, Rng rng)
    {
        for (var i = 0; i < 3; i++)
        {
            var x = rng.Range(60, w - 60);
            var fw = rng.Range(26, 50);
            Art.Glow(c, x, h * 0.6f, 120, Palette.Ember, 0.35f);
            using var fall = new SKPaint { IsAntialias = true };
            fall.Shader = SKShader.CreateLinearGradient(new SKPoint(0, h * 0.15f), new SKPoint(0, h * 0.9f), [Palette.Amber, Palette.Ember, Palette.Cloth], SKShaderTileMode.Clamp);
            c.DrawRoundRect(new SKRect(x - fw / 2, h * 0.15f, x + fw / 2, h * 0.9f), fw / 2, fw / 2, fall);
        }

        // Painted after the streams to cover their round lower ends. Its half width of 0.6 w is
        // 324 on a 540 canvas, so the pool runs off both sides.
        using var pool = Art.Oval(w / 2f, h * 0.9f, w * 0.6f, 50);
        Art.Shape(c, pool, Palette.Ember, 4f);
        Art.Glow(c, w / 2f, h * 0.88f, 200, Palette.Amber, 0.3f);
    }

    private static void Pillars(SKCanvas c, int w, int h, Mood mood)
    {
        for (var i = 0; i < 4; i++)
        {
            var x = 40 + i * (w - 80) / 3f;
            using var p = Art.RoundRect(x - 30, h * 0.15f, 60, h * 0.8f, 6);
            Art.Shape(c, p, Palette.Mix(Palette.Steel, mood.Top, 0.45f), 4f, 0.5f);
            using var capital = Art.RoundRect(x - 42, h * 0.15f, 84, 30, 6);
            Art.Shape(c, capital, Palette.Mix(Palette.Steel, mood.Top, 0.3f), 4f, 0.5f);
        }

        // A giant stone hand resting on the floor: the titans were here.
        using var hand = Art.RoundRect(w * 0.3f, h * 0.74f, w * 0.4f, h * 0.12f, 40);
        Art.Shape(c, hand, Palette.Steel, 5f);
        for (var f = 0; f < 4; f++)
        {
            // Fingers reach down to 0.78 of h and so overlap the palm, which begins at 0.74. A
            // step of 0.09 w with a width of 0.07 w leaves gaps of about 11 pixels on a 540
            // canvas.
            using var finger = Art.RoundRect(w * 0.32f + f * w * 0.09f, h * 0.68f, w * 0.07f, h * 0.1f, 20);
            Art.Shape(c, finger, Palette.Steel, 5f);
        }
    }

    /// <summary>
    /// Heights are measured from groundY alone, so h isn't needed. Pot and cups both end at y - 80,
    /// the upper edge of the cloth, and have to move with it.
    /// </summary>
    private static void TeaTable(SKCanvas c, int w, float groundY)
    {
        var x = w / 2f;
        var y = groundY - 20;
        using var cloth = Art.RoundRect(x - 150, y - 80, 300, 70, 18);
        Art.Shape(c, cloth, Palette.Cream, 5f);
        using var legs = Art.RoundRect(x - 130, y - 20, 260, 30, 6);
        Art.Shape(c, legs, Palette.Wood, 4f);
        using var pot = Art.Oval(x - 40, y - 110, 36, 30);
        Art.Shape(c, pot, Palette.Rose, 4f);
        using var spout = Art.Poly(x - 76, y - 112, x - 100, y - 132, x - 94, y - 104);
        Art.Shape(c, spout, Palette.Rose, 3f);
        foreach (var cx in new[] { x + 40f, x + 100f })
        {
            using var cup = Art.RoundRect(cx - 18, y - 108, 36, 28, 8);
            Art.Shape(c, cup, Palette.Sky, 3f);
            using var steam = Art.StrokePaint(Palette.White.WithAlpha(140), 4);
            using var s = new SKPath();
            s.MoveTo(cx, y - 112);
            s.CubicTo(cx - 10, y - 130, cx + 10, y - 140, cx, y - 160);
            c.DrawPath(s, steam);
        }
    }

    private static void Burrows(SKCanvas c, int w, int h, Rng rng)
    {
        for (var i = 0; i < 7; i++)
        {
            var x = rng.Range(40, w - 40);
            var y = rng.Range(h * 0.35f, h * 0.85f);
            var r = rng.Range(24, 46);
            using var rim = Art.Oval(x, y, r * 1.3f, r);
            Art.Shape(c, rim, Palette.Clay, 4f);
            using var hole = Art.Oval(x, y + 3, r, r * 0.72f);
            Art.Flat(c, hole, Palette.Deep);
            // Holes 0, 3 and 6 get a pair of eyes. The narrowest hole reaches 24 pixels to each
            // side, which leaves room for eyes 8 pixels from the middle.
            if (i % 3 == 0)
            {
                using var eye = Art.FillPaint(Palette.Amber);
                c.DrawOval(x - 8, y + 2, 3.5f, 4.5f, eye);
                c.DrawOval(x + 8, y + 2, 3.5f, 4.5f, eye);
            }
        }
    }

    private static void HeartCrystal(SKCanvas c, int w, int h)
    {
        var x = w / 2f;
        var y = h * 0.55f;
        Art.Glow(c, x, y, 260, Palette.Rose, 0.55f);
        // The sideways values -200 and -110 are passed without x, while the heights are absolute
        // values built from y. Keep that difference when moving or resizing the heart.
        using var heart = Art.Mirrored(x, y + 110, -200, y - 20, -110, y - 160, y - 70);
        Art.Shape(c, heart, Palette.Rose, 6f);
        Art.Shine(c, x - 70, y - 60, 26, 16, 0.5f);
        Art.Sparkle(c, x + 80, y - 110, 18, Palette.White);
    }

    private static void Parchment(SKCanvas c, int w, int h, Rng rng)
    {
        using var paper = Art.RoundRect(30, 40, w - 60, h - 80, 24);
        Art.Shape(c, paper, Palette.Paper, 6f, 0.4f);
        // Rooms of the depths joined by a dotted path, top to bottom.
        var pts = new List<SKPoint>();
        for (var i = 0; i < 9; i++)
        {
            // The sine swings the trail up to 0.28 w to each side, 151 pixels on a 540 canvas, and
            // the jitter adds 20, so rooms stay between 99 and 441 on paper that spans 30 to 510.
            // Heights run evenly from 120 to h - 120, 150 pixels apart at 1440.
            pts.Add(new SKPoint(w / 2f + (float)Math.Sin(i * 1.3) * (w * 0.28f) + rng.Range(-20, 20), 120 + i * (h - 240) / 8f));
        }

        using var dots = Art.StrokePaint(Palette.Cloth.WithAlpha(200), 6);
        dots.PathEffect = SKPathEffect.CreateDash([4, 16], 0);
        using var path = new SKPath();
        path.MoveTo(pts[0]);
        for (var i = 1; i < pts.Count; i++)
        {
            path.LineTo(pts[i]);
        }

        c.DrawPath(path, dots);
        // Rooms are painted over the dotted line so that it seems to end at their rims. The last
        // room is larger and red as the goal, and the stars go to rooms 0 and 5.
        for (var i = 0; i < pts.Count; i++)
        {
            using var room = Art.Circle(pts[i].X, pts[i].Y, i == pts.Count - 1 ? 34 : 24);
            Art.Shape(c, room, i == pts.Count - 1 ? Palette.Cloth : Palette.Sand, 4f);
            if (i % 5 == 0)
            {
                using var star = Art.Star(pts[i].X, pts[i].Y, 14, 0.45f);
                Art.Flat(c, star, Palette.Gold);
            }
        }

        using var compass = Art.Star(w - 100, 130, 40, 0.3f, 4);
        Art.Shape(c, compass, Palette.Sky, 3f);
    }
}
