/*
 * Turns building definitions into art: a PNG and a JSON template for each distinct prefab, and on
 * request an icon. ShapeOf is the root of it all, because its choice of kind, footprint and height
 * sets the picture size, the pivot, the JSON fields and the branch that draws the body. Jobs
 * yields two jobs per prefab, one that runs DrawBody on a translated canvas and one that writes
 * the text from TemplateJson. DrawIcon scales the same DrawBody into a small square, so a change
 * to a drawing shows in both places. No state is kept between calls; DrawBody makes its own seeded
 * generator each time.
 */
using System.Globalization;
using System.Text;
using SkiaSharp;

namespace MonsterDepths.Tools.Assets;

/// <summary>
/// Building templates: Buildings/&lt;prefab_name&gt;.json with its picture &lt;prefab_name&gt;.png. One map
/// cell is one world unit and 48 pixels. The footprint (<c>real_size</c>) sits at the bottom of the
/// picture; the pivot is the footprint's centre; the collider is the footprint.
/// </summary>
internal static class BuildingArt
{
    /// <summary>
    /// Sizes footprints and the picture around them, and goes into the JSON as pixels_per_unit.
    /// Much of the drawing in DrawBody uses plain pixel coordinates instead, so changing this value
    /// resizes footprints without resizing those details.
    /// </summary>
    public const int CELL = 48;

    /// <summary>
    /// W and H count map cells, while Above is in pixels and measures the room for art over the top
    /// edge of the footprint, not over its centre. Art drawn higher than H * 24 + Above pixels over
    /// the centre falls outside the picture.
    /// </summary>
    internal sealed record Shape(string Kind, int W, int H, int Above);

    /// <summary>
    /// The type is tested first, then the water words, then the word table, so an earlier test wins
    /// when several would fit. DrawBody and DrawIcon call this again rather than being handed a
    /// shape, so the result must depend on nothing but the definition.
    /// </summary>
    public static Shape ShapeOf(DataSet.BuildingDef b)
    {
        if (b.Type == "mob_generate")
        {
            // Monster generators leave here whatever else their name contains, and this is the
            // only source of the kinds "portal" and "burrow". TemplateJson relies on that when it
            // decides who gets a magic circle.
            return new Shape(Words.Has(b.Prefab, "portal", "gate") ? "portal" : "burrow", 3, 3, 72);
        }

        // Water by its name: a healing building is not always a pool (a campfire or a mushroom bed heals too).
        if (Words.Has(b.Prefab, "spring", "fountain", "well", "bath", "pond", "pool"))
        {
            // Returning before the table means a water word beats any table word in the same name.
            return new Shape("spring", 3, 2, 72);
        }

        // Each entry is kind, width in cells, height in cells, pixels above. Entries pair by
        // position with the word lists passed to Words.Choose below: the third list holds
        // "mushroom" and "house", and the third entry is "shroom". Insert, remove or reorder in
        // both places together, and give a new kind its own case in DrawBody or it will be drawn
        // as a sign.
        var kinds = new[]
        {
            ("lantern", 1, 1, 84), ("crystal", 2, 2, 72), ("shroom", 2, 2, 96), ("statue", 2, 2, 96), ("pot", 1, 1, 40), ("barrels", 2, 1, 48),
            ("bench", 2, 1, 30), ("sign", 1, 1, 56), ("campfire", 1, 1, 40), ("oven", 2, 2, 80), ("tree", 2, 2, 120), ("shelf", 2, 1, 84),
            ("anvil", 1, 1, 30), ("throne", 2, 2, 96), ("chest", 2, 1, 40), ("dummy", 1, 1, 72), ("stones", 2, 2, 0), ("nest", 2, 2, 30),
        };
        // A building without a prefab name is still classified, through its key. Jobs skips such
        // buildings, so this matters to callers such as DrawIcon.
        var name = b.Prefab.Length > 0 ? b.Prefab : b.Key;
        var k = kinds[Words.Choose(name, [
            ["lantern", "lamp", "torch", "light"], ["crystal", "gem"], ["mushroom", "shroom", "house", "home"], ["statue", "idol", "cat", "hand"],
            ["pot", "flower", "plant", "clover"], ["barrel", "crate", "box"], ["bench", "table", "seat", "desk"], ["sign", "board", "post"],
            ["campfire", "fire"], ["oven", "kiln", "forge", "cog"], ["tree", "arch", "root", "perch", "swing"], ["shelf", "rack", "loom", "chime", "book"],
            ["anvil"], ["throne", "chair"], ["treasure", "chest", "pile", "vault"], ["dummy", "armor", "knight", "telescope"], ["stepping", "stones"], ["nest", "bed"]])];
        return new Shape(k.Item1, k.Item2, k.Item3, k.Item4);
    }

    /// <summary>
    /// A lazy iterator: nothing is computed until the caller enumerates, and the set of seen
    /// prefabs starts empty on each enumeration.
    /// </summary>
    public static IEnumerable<Job> Jobs(DataSet data)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var b in data.Buildings)
        {
            // Files are named after the prefab, so only the first building with a given prefab
            // produces them. Its rarity and key therefore decide the look for later buildings that
            // share the name. The comparison is case-sensitive.
            if (b.Prefab.Length == 0 || !seen.Add(b.Prefab))
            {
                continue;
            }

            // This and the locals below belong to one loop iteration, so the lambdas of each job
            // keep their own building and sizes even when run after the loop has moved on.
            var bd = b;
            var shape = ShapeOf(bd);
            // The extra 24 pixels give a margin of 12 on each side, since the pivot is at half the
            // width.
            var w = shape.W * CELL + 24;
            // The height stacks Above, the footprint and a 12-pixel margin below it. A spring of 3
            // by 2 cells with 72 above gives 168 by 180 pixels.
            var h = shape.H * CELL + shape.Above + 12;
            var pivotX = w / 2f;
            // Counts up from the bottom: past the margin, then half the footprint. For the spring
            // that is 180 - 12 - 48 = 120.
            var pivotY = h - 12 - shape.H * CELL / 2f;
            yield return new Job("Buildings/" + bd.Prefab + ".png", path => Art.Png(path, w, h, c =>
            {
                // DrawBody draws around the footprint centre, so the origin has to move to the
                // pivot first; without this step most of the art would lie beyond the top left
                // corner.
                c.Translate(pivotX, pivotY);
                DrawBody(c, bd);
            }));
            // Takes the same shape, size and pivot values as the picture job, which is what keeps
            // the JSON in step with the PNG.
            yield return new Job("Buildings/" + bd.Prefab + ".json", path => File.WriteAllText(path, TemplateJson(bd, shape, w, h, pivotX, pivotY)));
        }
    }

    private static string TemplateJson(DataSet.BuildingDef b, Shape s, int w, int h, float px, float py)
    {
        // The invariant culture keeps a point as decimal separator on any machine, as JSON
        // demands, and the format drops trailing zeros, so 84 is written as "84".
        string F(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
        // The row of the footprint's top edge, which works out to exactly Above: for the spring
        // 120 - 48 = 72. CELL is even, so the value is whole and the cast loses nothing.
        var split = (int)(py - s.H * CELL / 2f);
        var sb = new StringBuilder();
        sb.Append("{\n");
        sb.Append("  \"prefab_name\": \"").Append(b.Prefab).Append("\",\n");
        sb.Append("  \"kind\": \"").Append(s.Kind).Append("\",\n");
        sb.Append("  \"tag\": \"MapBuilding\",\n");
        sb.Append("  \"picture\": \"").Append(b.Prefab).Append(".png\",\n");
        sb.Append("  \"picture_size\": [").Append(w).Append(", ").Append(h).Append("],\n");
        sb.Append("  \"pixels_per_unit\": ").Append(CELL).Append(",\n");
        // In pixels from the top left corner of the picture, unlike real_size and the collider,
        // which are in cells.
        sb.Append("  \"pivot\": [").Append(F(px)).Append(", ").Append(F(py)).Append("],\n");
        sb.Append("  \"real_size\": [").Append(s.W).Append(", ").Append(s.H).Append("],\n");
        sb.Append("  \"collider\": { \"offset\": [0, 0], \"size\": [").Append(s.W).Append(", ").Append(s.H).Append("] },\n");
        // The two sprite rectangles meet at the split and cover the whole picture without overlap.
        // For the spring the lower one starts at row 72 and is 108 high, holding footprint and
        // margin, and the upper one holds the 72 rows above. Stones have Above 0, so their upper
        // rectangle has no height.
        sb.Append("  \"sprite_lower\": { \"rect\": [0, ").Append(split).Append(", ").Append(w).Append(", ").Append(h - split).Append("] },\n");
        sb.Append("  \"sprite_upper\": { \"rect\": [0, 0, ").Append(w).Append(", ").Append(split).Append("] },\n");
        // The quotes are part of the first string, so the other kinds get a bare JSON null and not
        // the text "null".
        sb.Append("  \"magic_circle\": ").Append(s.Kind is "portal" or "burrow" ? "\"Image/Effect/magic_circle\"" : "null").Append('\n');
        sb.Append("}\n");
        return sb.ToString();
    }

    /// <summary>The building fitted into a 128 × 128 icon.</summary>
    public static void DrawIcon(SKCanvas c, DataSet.BuildingDef b)
    {
        var s = ShapeOf(b);
        var w = s.W * CELL + 24f;
        // Extents above and below the footprint centre, which is the origin of DrawBody. They
        // differ by Above, so the drawing is not centred on that origin.
        var top = s.H * CELL / 2f + s.Above;
        var bottom = s.H * CELL / 2f;
        // The tighter of the two limits wins, so the proportions hold. A spring gets min(104 /
        // 168, 100 / 168), about 0.595; a pot, 72 wide and 88 high, is enlarged by about 1.14.
        var k = Math.Min(104f / w, 100f / (top + bottom));
        c.Save();
        // Moves the origin down by half the difference of the extents, so the middle of the
        // drawing lands on y = 60. For the spring the origin is at about 81.4 and the art runs
        // from 10 to 110. The translation must precede the scale, or the offset itself would be
        // scaled.
        c.Translate(64, 60 + (top - bottom) * k / 2f);
        c.Scale(k);
        DrawBody(c, b);
        c.Restore();
    }

    /// <summary>Draws the building with the footprint centre at the origin (y grows downwards).</summary>
    public static void DrawBody(SKCanvas c, DataSet.BuildingDef b)
    {
        var s = ShapeOf(b);
        var fw = s.W * CELL;
        var fh = s.H * CELL;
        // The seed comes only from the building's own names, and the cases below draw from it in
        // sequence. An added or reordered draw changes the tints and sizes that follow in the same
        // case.
        var rng = new Rng(b.Prefab + b.Key, 3);
        var accent = Palette.RarityColor(b.Rarity);
        // Shapes are painted back to front throughout, so the shadow has to come before the body,
        // and the order of statements in each case decides what covers what.
        Art.GroundShadow(c, 0, fh * 0.2f, fw * 0.5f, fh * 0.32f, 0.3f);
        // Each kind from ShapeOf has its case except "sign", which takes the default. The braces
        // around each case give it a scope of its own, so names such as cap, heart and stone can
        // be reused and the using variables are disposed when the case ends.
        switch (s.Kind)
        {
            case "portal":
            {
                using var ring = Art.Oval(0, 0, fw * 0.46f, fh * 0.3f);
                Art.Shape(c, ring, Palette.Rock);
                using var inner = Art.Oval(0, 0, fw * 0.38f, fh * 0.23f);
                Art.Shape(c, inner, Palette.Dark(Palette.Violet, 0.35f), 2f);
                Art.Glow(c, 0, -10, fw * 0.42f, Palette.Violet, 0.45f);
                // Runs twice, for -1 and 1, to mirror the pillar. The footprint is 144 wide, so
                // the pillars are centred near x = -52 and 52.
                for (var side = -1; side <= 1; side += 2)
                {
                    using var pillar = Art.RoundRect(side * fw * 0.36f - 12, -110, 24, 112, 8);
                    Art.Shape(c, pillar, Palette.Clay);
                    using var cap = Art.RoundRect(side * fw * 0.36f - 16, -118, 32, 16, 6);
                    Art.Shape(c, cap, Palette.Sand);
                    using var rune = Art.Poly(side * fw * 0.36f, -88, side * fw * 0.36f + 6, -76, side * fw * 0.36f, -64, side * fw * 0.36f - 6, -76);
                    Art.Shape(c, rune, Palette.Teal, 1.5f);
                }

                using var arch = new SKPath();
                arch.MoveTo(-fw * 0.42f, -112);
                // A quadratic curve reaches only halfway to its control point: from ends at -112
                // and a control at -150 the top lies at -131, which is where the gem is centred.
                arch.QuadTo(0, -150, fw * 0.42f, -112);
                Art.OutlinedStroke(c, arch, Palette.Sand, 16, 10);
                using var gem = Art.Circle(0, -132, 10);
                Art.Shape(c, gem, Palette.Violet, 2.5f);
                Art.Sparkle(c, -20, -40, 7, Palette.Light(Palette.Violet, 0.5f));
                Art.Sparkle(c, 24, -62, 5, Palette.White);
                break;
            }

            case "spring":
            {
                using var rim = Art.Oval(0, 0, fw * 0.47f, fh * 0.42f);
                Art.Shape(c, rim, Palette.Rock);
                using var water = Art.Oval(0, -2, fw * 0.38f, fh * 0.3f);
                Art.Shape(c, water, Palette.Teal, 2.5f);
                Art.Shine(c, -20, -10, 18, 5, 0.45f);
                foreach (var (x, y) in new[] { (-30f, -40f), (6f, -60f), (34f, -44f) })
                {
                    using var steam = new SKPath();
                    steam.MoveTo(x, y + 30);
                    steam.CubicTo(x - 10, y + 15, x + 10, y + 5, x, y - 12);
                    using var sp = Art.StrokePaint(Palette.White.WithAlpha(150), 6);
                    c.DrawPath(steam, sp);
                }

                foreach (var (x, y) in new[] { (-fw * 0.42f, 4f), (fw * 0.4f, -6f), (-10f, fh * 0.34f) })
                {
                    using var stone = Art.Oval(x, y, 14, 10);
                    Art.Shape(c, stone, Palette.Sand, 2.5f);
                }

                using var heart = new SKPath();
                // The path leaves the notch at the top, goes down one side to the tip and comes
                // back up the other to its start, so no Close is needed.
                heart.MoveTo(0, -70);
                heart.CubicTo(-16, -86, -20, -62, 0, -52);
                heart.CubicTo(20, -62, 16, -86, 0, -70);
                Art.Shape(c, heart, Palette.Rose, 2.5f);
                break;
            }

            case "burrow":
            {
                using var mound = Art.Dome(0, fw * 0.5f, fh * 0.3f, -fh * 0.9f);
                Art.Shape(c, mound, Palette.Clay, 4f);
                using var grass = Art.Leaf(-fw * 0.36f, -fh * 0.38f, fw * 0.36f, -fh * 0.38f, 0, -fh * 0.72f, 0, -fh * 0.5f);
                Art.Shape(c, grass, Palette.Moss, 3f);
                using var hole = Art.Oval(0, fh * 0.02f, fw * 0.2f, fh * 0.24f);
                Art.Shape(c, hole, Palette.Deep, 4f, 0.3f);
                // Two curious eyes in the dark: someone is home.
                using var eye = Art.FillPaint(Palette.Amber);
                // Shares the centre height of the hole, so the eyes stay inside it if the
                // footprint changes.
                c.DrawOval(-9, fh * 0.02f, 4, 5, eye);
                c.DrawOval(9, fh * 0.02f, 4, 5, eye);
                foreach (var (x, y) in new[] { (-fw * 0.3f, fh * 0.05f), (fw * 0.33f, -fh * 0.05f), (fw * 0.12f, -fh * 0.42f) })
                {
                    using var stone = Art.Oval(x, y, 10, 7);
                    Art.Shape(c, stone, Palette.Sand, 2.5f);
                }

                using var signPost = Art.RoundRect(fw * 0.34f, -fh * 0.55f, 6, 44, 2);
                Art.Shape(c, signPost, Palette.Bark, 2f);
                using var sign = Art.RoundRect(fw * 0.22f, -fh * 0.62f, 34, 18, 4);
                Art.Shape(c, sign, Palette.Wood, 2.5f);
                // The offsets 17 and 9 are half the sign's 34 by 18, which centres the mark on the
                // board.
                using var paw = Art.Circle(fw * 0.22f + 17, -fh * 0.62f + 9, 4);
                Art.Flat(c, paw, Palette.Outline(Palette.Wood));
                break;
            }

            case "campfire":
            {
                foreach (var a in new[] { -30f, 30f })
                {
                    // Without the save and restore the rotations would add up: the second log
                    // would end at -30 + 30 = 0 degrees instead of crossing the first.
                    c.Save();
                    c.RotateDegrees(a, 0, 0);
                    using var log = Art.RoundRect(-20, -5, 40, 10, 5);
                    Art.Shape(c, log, Palette.Bark, 2.5f);
                    c.Restore();
                }

                Art.Glow(c, 0, -14, 40, Palette.Amber, 0.55f);
                using var flame = Art.Mirrored(0, -44, 16, -24, 14, -4, -2);
                Art.Shape(c, flame, Palette.Ember, 2.5f);
                using var inner = Art.Oval(0, -12, 6, 9);
                Art.Flat(c, inner, Palette.Amber);
                break;
            }

            case "oven":
            {
                using var dome = Art.Dome(0, 44, 10, -90, 2);
                // The variant words in this method are looked up in Prefab alone, whereas ShapeOf
                // may have picked the kind from Key.
                Art.Shape(c, dome, Words.Has(b.Prefab, "forge", "cog") ? Palette.Iron : Palette.Clay, 3.5f);
                using var chimney = Art.RoundRect(14, -92, 16, 30, 4);
                Art.Shape(c, chimney, Palette.Rock, 2.5f);
                Art.Glow(c, 0, -12, 30, Palette.Ember, 0.6f);
                using var mouth = Art.Dome(0, 20, 6, -34);
                Art.Shape(c, mouth, Palette.Ember, 3f);
                using var coal = Art.Oval(0, 0, 14, 5);
                Art.Flat(c, coal, Palette.Amber);
                break;
            }

            case "tree":
            {
                using var trunk = new SKPath();
                trunk.MoveTo(-16, 8);
                trunk.QuadTo(-8, -40, -12, -70);
                trunk.LineTo(12, -70);
                trunk.QuadTo(8, -40, 18, 8);
                trunk.Close();
                Art.Shape(c, trunk, Palette.Bark, 3f);
                var leaf = Words.Has(b.Prefab, "heart") ? Palette.Rose : Palette.Leaf;
                foreach (var (x, y, r) in new[] { (-26f, -90f, 28f), (24f, -94f, 26f), (0f, -118f, 30f) })
                {
                    using var crown = Art.Circle(x, y, r);
                    Art.Shape(c, crown, Palette.Hue(leaf, rng.Range(-8, 8)), 3f);
                }

                // Comes after the crowns so that the heart lies on top of them; the same word
                // already turned the leaves rose.
                if (Words.Has(b.Prefab, "heart"))
                {
                    using var heart = new SKPath();
                    heart.MoveTo(0, -86);
                    heart.CubicTo(-14, -100, -16, -78, 0, -70);
                    heart.CubicTo(16, -78, 14, -100, 0, -86);
                    Art.Shape(c, heart, Palette.Cloth, 2f);
                }

                break;
            }

            case "shelf":
            {
                using var frame = Art.RoundRect(-40, -84, 80, 88, 4);
                Art.Shape(c, frame, Palette.Wood, 3.5f);
                for (var row = 0; row < 3; row++)
                {
                    // The rows start at -76, -49 and -22. Each back panel is 22 high, which leaves
                    // 5 pixels of frame showing as the board between rows.
                    var y = -76 + row * 27;
                    using var back = Art.RoundRect(-34, y, 68, 22, 2);
                    Art.Flat(c, back, Palette.Dark(Palette.Wood, 0.35f));
                    for (var i = 0; i < 5; i++)
                    {
                        var col = Palette.Hue(rng.Pick([Palette.Cloth, Palette.Sky, Palette.Moss, Palette.Amber, Palette.Violet]), rng.Range(-10, 10));
                        using var book = Art.RoundRect(-32 + i * 13, y + 22 - rng.Range(15, 21), 10, rng.Range(15, 21), 2);
                        Art.Shape(c, book, col, 1.5f, 0.5f);
                    }
                }

                break;
            }

            case "anvil":
            {
                using var stump = Art.RoundRect(-14, -12, 28, 18, 4);
                Art.Shape(c, stump, Palette.Bark, 2.5f);
                using var anvil = Art.Poly(-26, -30, 24, -30, 34, -24, 10, -20, 8, -12, -8, -12, -10, -20, -22, -22);
                Art.Shape(c, anvil, Palette.Iron, 3f);
                Art.Shine(c, -8, -27, 10, 2, 0.5f);
                break;
            }

            case "throne":
            {
                using var back = Art.RoundRect(-30, -120, 60, 100, 22);
                Art.Shape(c, back, Palette.Gold, 3.5f);
                using var cushion = Art.RoundRect(-24, -108, 48, 80, 16);
                Art.Shape(c, cushion, Palette.Violet, 2.5f);
                using var seat = Art.RoundRect(-38, -34, 76, 22, 8);
                Art.Shape(c, seat, Palette.Gold, 3.5f);
                using var legs = Art.RoundRect(-34, -14, 68, 20, 4);
                Art.Shape(c, legs, Palette.Dark(Palette.Gold, 0.2f), 3f);
                // Centred on y = -120, the top edge of the back, so half of the gem stands above
                // it.
                using var gem = Art.Poly(0, -132, 9, -120, 0, -108, -9, -120);
                Art.Shape(c, gem, Palette.Rose, 2f);
                break;
            }

            case "chest":
            {
                // The coins are laid down first, so the chest hides part of them and they seem to
                // spill out from behind it.
                foreach (var (x, y) in new[] { (-28f, -2f), (24f, 0f), (-4f, -8f), (34f, -10f) })
                {
                    UiArt.Coin(c, x, y, 10, Palette.Gold, false);
                }

                using var box = Art.RoundRect(-26, -40, 52, 34, 5);
                Art.Shape(c, box, Palette.Wood, 3f);
                using var lid = Art.Dome(0, 28, -38, -62);
                Art.Shape(c, lid, Palette.Light(Palette.Wood, 0.1f), 3f);
                Art.Line(c, -26, -24, 26, -24, Palette.Gold, 4);
                using var lockp = Art.RoundRect(-6, -32, 12, 12, 3);
                Art.Shape(c, lockp, Palette.Gold, 2f);
                break;
            }

            case "dummy":
            {
                using var pole = Art.RoundRect(-4, -70, 8, 76, 3);
                Art.Shape(c, pole, Palette.Bark, 2.5f);
                using var body = Art.RoundRect(-18, -64, 36, 40, 12);
                Art.Shape(c, body, Words.Has(b.Prefab, "armor", "knight") ? Palette.Steel : Palette.Sand, 3f);
                using var arm = Art.RoundRect(-32, -56, 64, 9, 4);
                Art.Shape(c, arm, Palette.Wood, 2.5f);
                using var head = Art.Circle(0, -78, 13);
                Art.Shape(c, head, Words.Has(b.Prefab, "armor", "knight") ? Palette.Steel : Palette.Sand, 3f);
                // The two strokes cross at (-4, -78) and form an X on the head.
                Art.Line(c, -6, -80, -2, -76, Palette.Ink, 2);
                Art.Line(c, -2, -80, -6, -76, Palette.Ink, 2);
                break;
            }

            case "stones":
            {
                // Above is 0 for this kind, so the stones must stay within the footprint and its
                // margins; the highest one reaches only y = -36.
                foreach (var (x, y, r) in new[] { (-30f, 20f, 16f), (-2f, -2f, 18f), (28f, -24f, 15f), (20f, 26f, 12f) })
                {
                    using var st = Art.Oval(x, y, r * 1.2f, r * 0.8f);
                    Art.Shape(c, st, Palette.Hue(Palette.Sand, rng.Range(-8, 8)), 3f, 0.6f);
                    Art.Shine(c, x - r * 0.4f, y - r * 0.3f, r * 0.4f, r * 0.15f, 0.4f);
                }

                break;
            }

            case "nest":
            {
                using var nest = Art.Oval(0, -4, 44, 20);
                Art.Shape(c, nest, Palette.Wood, 3.5f);
                for (var i = 0; i < 6; i++)
                {
                    // The parity of i alternates the slant: even strokes run from -10 to 4, odd
                    // ones from -2 to -4, which gives a woven look.
                    Art.Line(c, -40 + i * 14, -10 + (i % 2) * 8, -28 + i * 14, 4 - (i % 2) * 8, Palette.Bark, 3);
                }

                foreach (var (x, col) in new[] { (-12f, Palette.Cream), (12f, Palette.Light(Palette.Teal, 0.4f)) })
                {
                    using var egg = Art.Oval(x, -22, 12, 15);
                    Art.Shape(c, egg, col, 2.5f);
                }

                break;
            }

            case "lantern":
            {
                using var post = Art.RoundRect(-5, -80, 10, 84, 4);
                Art.Shape(c, post, Palette.Bark);
                using var hook = Art.RoundRect(-5, -84, 24, 7, 3);
                Art.Shape(c, hook, Palette.Bark, 2f);
                // The first match wins, so a name with both "star" and "spore" shines blue. The
                // glow and the lamp both use this colour.
                var light = Words.Has(b.Prefab, "star", "moon") ? Palette.Light(Palette.Sky, 0.2f) : Words.Has(b.Prefab, "mycel", "spore") ? Palette.Violet : Palette.Amber;
                Art.Glow(c, 14, -62, 30, light, 0.5f);
                using var lamp = Art.RoundRect(6, -74, 18, 22, 5);
                Art.Shape(c, lamp, light, 2.5f);
                Art.Shine(c, 11, -68, 3, 5, 0.8f);
                using var foot = Art.Oval(0, 4, 14, 6);
                Art.Shape(c, foot, Palette.Rock, 2f);
                break;
            }

            case "crystal":
            {
                var col = b.Rarity >= 3 ? Palette.Light(accent, 0.2f) : Palette.Teal;
                Art.Glow(c, 0, -30, 60, col, 0.45f);
                foreach (var (x, hgt, w, tilt) in new[] { (-22f, 50f, 16f, -14f), (20f, 56f, 16f, 12f), (0f, 88f, 22f, 0f), (-6f, 34f, 12f, -30f) })
                {
                    c.Save();
                    // Turns each shard about a point near its foot, so the tip leans while the
                    // base stays in place.
                    c.RotateDegrees(tilt, x, 8);
                    // The shoulders sit at three quarters of the height. The tallest shard, 88
                    // high, has them at y = -56 and its tip at -78.
                    using var shard = Art.Poly(x - w / 2, 10, x - w / 2, 10 - hgt * 0.75f, x, 10 - hgt, x + w / 2, 10 - hgt * 0.75f, x + w / 2, 10);
                    Art.Shape(c, shard, Palette.Hue(col, rng.Range(-15, 15)), 2.5f);
                    Art.Line(c, x, 6, x, 12 - hgt, Palette.Light(col, 0.6f).WithAlpha(160), 2);
                    c.Restore();
                }

                // Painted after the shards to cover their flat lower ends.
                using var bed = Art.Oval(0, 10, 40, 12);
                Art.Shape(c, bed, Palette.Rock, 2.5f);
                break;
            }

            case "shroom":
            {
                using var stem = Art.RoundRect(-14, -70, 28, 76, 12);
                Art.Shape(c, stem, Palette.Cream);
                using var cap = Art.Dome(0, 48, -64, -134, 4, 12);
                var capCol = Palette.Hue(Palette.Cloth, rng.Range(-20, 40));
                Art.Shape(c, cap, capCol);
                foreach (var (x, y, r) in new[] { (-24f, -90f, 8f), (10f, -104f, 7f), (28f, -80f, 6f) })
                {
                    using var spot = Art.Oval(x, y, r * 1.2f, r);
                    Art.Flat(c, spot, Palette.Cream.WithAlpha(230));
                }

                using var door = Art.RoundRect(-8, -22, 16, 26, 8);
                Art.Shape(c, door, Palette.Wood, 2.5f);
                using var win = Art.Circle(0, -46, 6);
                Art.Shape(c, win, Palette.Amber, 2f);
                break;
            }

            case "statue":
            {
                using var plinth = Art.RoundRect(-34, -30, 68, 36, 6);
                Art.Shape(c, plinth, Palette.Clay);
                // The slime variant leaves the switch through its own break, so the cat figure
                // below is skipped but the rarity sparkle at the end still runs.
                if (Words.Has(b.Prefab, "slime"))
                {
                    // A stone slime, polished by admirers.
                    using var blob = new SKPath();
                    blob.MoveTo(-30, -30);
                    blob.CubicTo(-34, -70, -12, -92, 0, -112);
                    blob.CubicTo(12, -92, 34, -70, 30, -30);
                    blob.Close();
                    Art.Shape(c, blob, Palette.Steel);
                    Art.Line(c, -10, -62, -10, -56, Palette.Ink, 3);
                    Art.Line(c, 4, -62, 4, -56, Palette.Ink, 3);
                    Art.Shine(c, -12, -84, 4, 8, 0.5f);
                    // The name differs from plaque because that variable is declared in the
                    // enclosing block, and C# does not let a nested block reuse the name.
                    using var plaque2 = Art.RoundRect(-14, -20, 28, 12, 3);
                    Art.Shape(c, plaque2, b.Rarity >= 2 ? accent : Palette.Gold, 2f);
                    break;
                }

                using var body = Art.Oval(0, -62, 28, 30);
                Art.Shape(c, body, Palette.Steel);
                using var head = Art.Circle(-4, -104, 18);
                Art.Shape(c, head, Palette.Steel);
                using var ear1 = Art.Poly(-20, -112, -18, -134, -6, -118);
                Art.Shape(c, ear1, Palette.Steel, 2.5f);
                using var ear2 = Art.Poly(4, -118, 14, -134, 14, -110);
                Art.Shape(c, ear2, Palette.Steel, 2.5f);
                Art.Line(c, -12, -104, -8, -104, Palette.Ink, 3);
                Art.Line(c, 0, -104, 4, -104, Palette.Ink, 3);
                using var plaque = Art.RoundRect(-14, -20, 28, 12, 3);
                Art.Shape(c, plaque, b.Rarity >= 2 ? accent : Palette.Gold, 2f);
                break;
            }

            case "pot":
            {
                using var pot = Art.Poly(-16, -24, 16, -24, 12, 6, -12, 6);
                Art.Shape(c, pot, Palette.Bronze);
                using var rimp = Art.RoundRect(-19, -30, 38, 9, 4);
                Art.Shape(c, rimp, Palette.Light(Palette.Bronze, 0.15f), 2.5f);
                foreach (var (x, y, col) in new[] { (-8f, -40f, Palette.Rose), (8f, -44f, Palette.Amber), (0f, -52f, Palette.Violet) })
                {
                    // Stems start at half the flower's x, so they fan out from the rim, and each
                    // is drawn before its bloom, which covers the end.
                    Art.Line(c, x * 0.5f, -28, x, y, Palette.Moss, 3);
                    using var petal = Art.Circle(x, y, 6);
                    Art.Shape(c, petal, col, 2f);
                }

                break;
            }

            case "barrels":
            {
                // A barrel spans y - 30 to y + 6. The lower pair starts at -34 and the upper one
                // ends at -34, so it rests exactly on them.
                foreach (var (x, y) in new[] { (-22f, -4f), (22f, -4f), (0f, -40f) })
                {
                    using var barrel = Art.RoundRect(x - 18, y - 30, 36, 36, 10);
                    Art.Shape(c, barrel, Palette.Wood);
                    Art.Line(c, x - 17, y - 20, x + 17, y - 20, Palette.Iron, 3);
                    Art.Line(c, x - 17, y - 4, x + 17, y - 4, Palette.Iron, 3);
                }

                break;
            }

            case "bench":
            {
                using var seat = Art.RoundRect(-40, -22, 80, 12, 4);
                Art.Shape(c, seat, Palette.Wood);
                using var back = Art.RoundRect(-40, -44, 80, 10, 4);
                Art.Shape(c, back, Palette.Wood);
                // The values are left edges, not centres. Each leg runs from -44 to 4, joining the
                // backrest to the seat and the ground.
                foreach (var x in new[] { -32f, 28f })
                {
                    using var leg = Art.RoundRect(x, -44, 6, 48, 2);
                    Art.Shape(c, leg, Palette.Bark, 2f);
                }

                break;
            }

            default: // sign
            {
                using var post = Art.RoundRect(-4, -44, 8, 50, 3);
                Art.Shape(c, post, Palette.Bark);
                using var board = Art.Poly(-22, -52, 16, -52, 26, -42, 16, -32, -22, -32);
                Art.Shape(c, board, Palette.Wood);
                Art.Line(c, -14, -42, 10, -42, Palette.Outline(Palette.Wood), 2.5f);
                break;
            }
        }

        // Applies to any kind, after its body, so the sparkle is on top. Its height follows Above:
        // -57.6 for a spring, and 0 for stones, where it sits level with the centre.
        if (b.Rarity >= 4)
        {
            Art.Sparkle(c, fw * 0.38f, -s.Above * 0.8f, 7, Palette.Light(accent, 0.4f));
        }

    }
}
