/*
 * Turns the data set's monster skin names into sets of PNG drawing jobs. Jobs lists each distinct
 * skin once; SkinFor reads the name's words, plus a generator seeded with that name, into a Skin
 * record; and DrawFrame later paints that record in one of the Poses. Within a frame, DrawBody
 * paints the family's silhouette at a fixed place on the canvas and picks a face anchor, and the
 * markings, kin props, face and crown are then placed from that anchor or from the silhouette's
 * bounds. The transforms, fade and hit flash in DrawFrame wrap the whole body, so the family code
 * only has to respond to a pose's Step and Eyes.
 */
using SkiaSharp;

namespace MonsterDepths.Tools.Assets;

/// <summary>
/// Monster skins: 12 frames of 96 × 96 per <c>skin_name</c>, facing left. Frames 0–3 walk (0 is also the
/// monster book's picture), 4–6 hit, 7–11 death. Monsters come in families (slime, bat, mushroom, golem,
/// ghost, beetle, sprout, dragonling), each with its own body shape and the same friendly face; a boss
/// of the depths wears a crown.
/// </summary>
internal static class MobArt
{
    public const int SIZE = 96;
    /// <summary>
    /// Jobs uses each frame number as an index into Poses, so this must not exceed the length of
    /// that array.
    /// </summary>
    public const int FRAMES = 12;

    /// <summary>
    /// The order matters: SkinFor uses the position of a matching keyword group as an index into
    /// this array. A new family also needs an entry in BASE, a keyword group in the same position,
    /// and its own case in DrawBody, or it will be drawn as the dragon.
    /// </summary>
    public static readonly string[] Families = ["slime", "bat", "mushroom", "golem", "ghost", "beetle", "sprout", "dragon"];

    /// <summary>
    /// Fallback body colours, read only when a skin is not a moon one and neither a kin word nor
    /// Words.Colour supplies a colour. The lookup throws on a missing key, so each entry of
    /// Families needs one here.
    /// </summary>
    private static readonly Dictionary<string, SKColor> BASE = new()
    {
        ["slime"] = Palette.Leaf,
        ["bat"] = Palette.Violet,
        ["mushroom"] = Palette.Cloth,
        ["golem"] = Palette.Sand,
        ["ghost"] = Palette.Sky,
        ["beetle"] = Palette.Teal,
        ["sprout"] = Palette.Moss,
        ["dragon"] = Palette.Ember,
    };

    /// <summary>
    /// Bob and Shift move the body in pixels, Sx and Sy stretch it about the feet, and Tilt leans
    /// it in degrees. Flash, Alpha and Poof run from 0 to 1. Step is 1, 0 or -1 and picks which
    /// foot, wing or leg is mid-stride. Eyes must match a case in Face, where an unknown word falls
    /// through to the dizzy look.
    /// </summary>
    internal sealed record Pose(float Bob, float Sx, float Sy, float Tilt, float Flash, string Eyes, float Alpha, float Poof, float Step, float Shift);

    /// <summary>
    /// Age is 1 for young, 2 for grown and 3 for elder; it changes the body shade, the face size
    /// and the markings. Kin holds the matched KIN word, or an empty string when the name has none.
    /// </summary>
    internal sealed record Skin(string Family, SKColor Body, SKColor Accent, bool Boss, bool Moon, int Variant, int Age = 2, bool King = false, string Kin = "");

    /// <summary>
    /// The array index is the frame number. Widening is paired with flattening so the body seems to
    /// keep its volume: 1.05 × 0.95 is about 1. Frames 1 and 3 are the same stride with opposite
    /// Step. In the hit frames Shift goes 5, 3, 1, a knock to the right, away from the facing side,
    /// that settles back. In the death frames Alpha falls to 0 while Poof rises to 1, so the puff
    /// takes over from the body.
    /// </summary>
    public static readonly Pose[] Poses =
    [
        new(0, 1f, 1f, 0, 0, "open", 1, 0, 0, 0),
        new(-3, 0.97f, 1.04f, 0, 0, "open", 1, 0, 1, 0),
        new(0, 1.05f, 0.95f, 0, 0, "open", 1, 0, 0, 0),
        new(-3, 0.97f, 1.04f, 0, 0, "blink", 1, 0, -1, 0),
        new(0, 1.14f, 0.86f, 0, 0.4f, "hurt", 1, 0, 0, 5),
        new(0, 1.08f, 0.92f, 0, 0.65f, "hurt", 1, 0, 0, 3),
        new(-1, 0.97f, 1.03f, 0, 0, "hurt", 1, 0, 0, 1),
        new(0, 1f, 1f, 8, 0, "dizzy", 1, 0, 0, 0),
        new(0, 1.08f, 0.9f, 22, 0, "dizzy", 0.95f, 0, 0, 2),
        new(0, 1.3f, 0.55f, 8, 0, "closed", 0.8f, 0.2f, 0, 2),
        new(0, 1.35f, 0.4f, 0, 0, "closed", 0.45f, 0.6f, 0, 2),
        new(0, 1.35f, 0.3f, 0, 0, "closed", 0f, 1f, 0, 2),
    ];

    /// <summary>
    /// This is an iterator, so nothing is worked out until the caller enumerates it, and no picture
    /// is drawn until a job's own delegate runs.
    /// </summary>
    public static IEnumerable<Job> Jobs(DataSet data)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        // Boss status is gathered per skin rather than per monster. If a boss and a common monster
        // share a skin, the single set of pictures gets the crown, whichever of the two comes
        // first in the data.
        var bosses = new HashSet<string>(data.Mobs.Where(m => data.BossMobKeys.Contains(m.Key)).Select(m => m.Skin), StringComparer.Ordinal);
        foreach (var mob in data.Mobs)
        {
            // Monsters without a skin are skipped, and a skin name already seen is not queued
            // again, since both would write to the same paths. The comparison is case-sensitive.
            if (mob.Skin.Length == 0 || !seen.Add(mob.Skin))
            {
                continue;
            }

            var skin = SkinFor(mob.Skin, bosses.Contains(mob.Skin));
            for (var f = 0; f < FRAMES; f++)
            {
                // A for loop has one variable shared by all its iterations, so a delegate that
                // captured f and ran later would read its final value, 12, and index past the end
                // of Poses. The copy gives each job its own number.
                var frame = f;
                yield return new Job($"Mobs/{mob.Skin}/{frame}.png", path => Art.Png(path, SIZE, SIZE, c => DrawFrame(c, skin, Poses[frame], mob.Skin)));
            }
        }
    }

    /// <summary>Colours of the sub-families the data set names (slime_dew_1, ghost_lantern_2 …).</summary>
    private static readonly (string Word, SKColor Colour)[] KIN =
    [
        ("dew", Palette.Mix(Palette.Sky, Palette.Teal, 0.4f)), ("pip", Palette.Violet), ("glow", Palette.Amber), ("root", Palette.Wood),
        ("pebble", Palette.Sand), ("clay", Palette.Clay), ("lantern", Palette.Mix(Palette.Amber, Palette.Cream, 0.4f)), ("ink", Palette.Mix(Palette.Violet, Palette.Ink, 0.45f)),
        ("echo", Palette.Mix(Palette.Sky, Palette.Violet, 0.5f)), ("puff", Palette.Mix(Palette.Rose, Palette.Cream, 0.35f)), ("prism", Palette.Teal),
        ("thorn", Palette.Moss), ("iron", Palette.Iron), ("miner", Palette.Mix(Palette.Sand, Palette.Sky, 0.5f)), ("ember", Palette.Ember),
        ("magma", Palette.Mix(Palette.Cloth, Palette.Ember, 0.4f)), ("scarab", Palette.Gold), ("court", Palette.Mix(Palette.Violet, Palette.Sky, 0.3f)),
        ("gloom", Palette.Mix(Palette.Violet, Palette.Rock, 0.5f)), ("myco", Palette.Mix(Palette.Violet, Palette.Rose, 0.5f)), ("titan", Palette.Steel),
        ("wyrm", Palette.Mix(Palette.Teal, Palette.Moss, 0.5f)), ("heart", Palette.Rose),
    ];

    /// <summary>
    /// Derives the whole look from the name, so the same name and boss flag give the same skin as
    /// long as Rng repeats its sequence for a seed. For example, slime_dew_1 becomes family slime,
    /// kin dew with a hue shift of at most 6, and age 1, which lightens the body by 0.18.
    /// </summary>
    public static Skin SkinFor(string skinName, bool boss)
    {
        var lower = skinName.ToLowerInvariant();
        // The draws are taken in a fixed order: body hue, accent hue, variant. Adding or moving a
        // draw changes the look of existing skins. Moon skins skip the body draw, so their later
        // values come from earlier in the sequence.
        var rng = new Rng(skinName, 7);
        var first = lower.Split('_')[0];
        var index = Array.IndexOf(Families, first);
        // A name that starts with a family word uses it directly; otherwise the number returned by
        // Words.Choose is used as an index into Families, which is why the keyword groups stand in
        // the same order as that array.
        var family = index >= 0 ? first : Families[Words.Choose(skinName, [["slime", "jelly", "blob", "goo"], ["bat", "wing"], ["mushroom", "shroom", "fungus", "spore"], ["golem", "rock", "stone", "boulder"], ["ghost", "spirit", "wisp", "soul"], ["beetle", "bug", "insect", "spider", "ant"], ["sprout", "plant", "seed", "flower", "tree"], ["dragon", "lizard", "drake", "wyrm"]])];
        var moon = lower.Contains("moon", StringComparison.Ordinal) || lower.Contains("m_s_", StringComparison.Ordinal);
        // The last word carries the rank or age. A name without an underscore is its own first and
        // last word.
        var last = lower.Split('_')[^1];
        var king = last == "king" || lower.Contains("final", StringComparison.Ordinal);
        // The name can promote a skin to boss even when the data set does not: golem_king is both
        // king and boss, while golem_chief is boss only.
        boss = boss || king || last is "boss" or "chief";
        // An explicit 1 or 3 wins over boss status, so a boss whose name ends in _1 still gets the
        // young look. Other bosses count as elders.
        var age = last switch { "1" => 1, "3" => 3, _ => boss ? 3 : 2 };
        // Only whole words after the first are compared, so a family word never doubles as a kin.
        // When a name holds two kin words, the one listed earlier in KIN wins. No match yields a
        // default tuple whose Word is null, which the next step tests.
        var kin = KIN.FirstOrDefault(k => lower.Split('_').Skip(1).Contains(k.Word));
        var named = kin.Word != null ? kin.Colour : Words.Colour(skinName);
        // The moon colour overrides kin and named colours, though the kin is still kept for its
        // prop. A colour that comes from the name may drift by only 6 so it stays recognisable; a
        // family default may drift by 40, which sets unnamed skins apart.
        var body = moon ? Palette.Mix(Palette.Gold, Palette.Cream, 0.3f)
            : named.HasValue ? Palette.Hue(named.Value, rng.Range(-6, 6)) : Palette.Hue(BASE[family], rng.Range(-40, 40));
        // The young are paler, elders deeper.
        body = age == 1 ? Palette.Light(body, 0.18f) : age == 3 ? Palette.Dark(body, 0.1f) : body;
        // Taken from the body after the age shading, with a hue shift of 120 to 180, so the accent
        // contrasts with whatever colour the body ended up with.
        var accent = Palette.Hue(body, 150 + rng.Range(-30, 30));
        return new Skin(family, body, accent, boss, moon, rng.Int(0, 3), age, king, kin.Word ?? "");
    }

    /// <summary>
    /// Paints one frame in two parts: the posed body inside a layer, then the puff of smoke on the
    /// plain canvas. The name only seeds the puff.
    /// </summary>
    public static void DrawFrame(SKCanvas c, Skin s, Pose p, string name)
    {
        var feetX = 48f + p.Shift;
        var feetY = 86f;
        // Frame 11 has Alpha 0, so its body is skipped and only the puff is drawn.
        if (p.Alpha > 0.01f)
        {
            // The body is built from many overlapping shapes. Drawing them into a layer and fading
            // that as one image keeps the hidden parts from showing through, as they would if each
            // shape were made translucent.
            using var layer = new SKPaint { Color = SKColors.White.WithAlpha((byte)(255 * p.Alpha)) };
            c.SaveLayer(layer);
            // Canvas transforms apply to the art in reverse order of these calls: it is scaled
            // about the point between the feet (48, 86), then rotated about that same point, then
            // moved. Squashing and tilting therefore keep the feet on the ground. The negative
            // angle turns counter-clockwise, which tips the monster to the left, the way it faces.
            c.Translate(p.Shift, p.Bob);
            c.RotateDegrees(-p.Tilt, feetX - p.Shift, feetY);
            c.Translate(48, feetY);
            c.Scale(p.Sx, p.Sy);
            c.Translate(-48, -feetY);
            DrawBody(c, s, p);
            if (p.Flash > 0)
            {
                // SrcATop colours only pixels already present in the layer, so the rectangle
                // whitens the monster and leaves the background clear. It has to be drawn before
                // the Restore. Frame 5 gives 0.65 × 0.8 = 0.52, roughly half white.
                using var flash = new SKPaint { Color = SKColors.White.WithAlpha((byte)(255 * p.Flash * 0.8f)), BlendMode = SKBlendMode.SrcATop };
                c.DrawRect(0, 0, SIZE, SIZE, flash);
            }

            // Ends the layer and also drops the transforms made since SaveLayer, which is why the
            // puff below adds Shift by hand and is neither squashed nor tilted.
            c.Restore();
        }

        if (p.Poof > 0)
        {
            // The generator is made anew with the same seed for each frame, so the clouds keep
            // their places in the ring and simply spread from frame 9 to frame 11.
            Poof(c, 48 + p.Shift, 70, p.Poof, new Rng(name, 99));
        }
    }

    /// <summary>
    /// Draws a flattened ring of seven clouds that widens with t: the distance is 12.4 at t = 0.2,
    /// 21.2 at 0.6 and 30 at 1.
    /// </summary>
    private static void Poof(SKCanvas c, float cx, float cy, float t, Rng rng)
    {
        // The puffs of frames 9 and 10 (t = 0.2 and 0.6) are drawn at 0.9 opacity; at t = 1 the
        // first term reaches zero and 0.25 remains, so the last frame still shows a faint cloud.
        var alpha = t < 0.7f ? 0.9f : 0.9f * (1 - (t - 0.7f) / 0.3f) + 0.25f;
        for (var i = 0; i < 7; i++)
        {
            var a = i / 7f * Math.PI * 2 + rng.Range(0, 0.5f);
            var d = 8 + 22 * t;
            var x = cx + (float)Math.Cos(a) * d;
            var y = cy + (float)Math.Sin(a) * d * 0.6f;
            // The base radius peaks at t = 0.5: 13.2 at 0.2, 14.4 at 0.6 and 12 at 1, before the
            // random extra of up to 4.
            var r = 9 + 6 * (1 - Math.Abs(t - 0.5f)) + rng.Range(0, 4);
            using var puff = Art.Circle(x, y, r);
            using var paint = Art.FillPaint(Palette.Cream.WithAlpha((byte)(255 * alpha)));
            c.DrawPath(puff, paint);
            using var edge = Art.StrokePaint(Palette.Mix(Palette.Cream, Palette.Ink, 0.4f).WithAlpha((byte)(200 * alpha)), 2f);
            c.DrawPath(puff, edge);
        }

        if (t >= 0.6f)
        {
            Art.Sparkle(c, cx - 20, cy - 22, 6, Palette.Amber.WithAlpha((byte)(255 * alpha)));
            Art.Sparkle(c, cx + 22, cy - 14, 5, Palette.White.WithAlpha((byte)(255 * alpha)));
        }
    }

    /// <summary>
    /// Paints from back to front: the family's shapes, elder spots, glowing cracks, kin prop, face,
    /// crown, then moon signs. The face comes after body, markings and prop so they cannot cover
    /// it. Each case must set both main and face, because the later steps rely on them.
    /// </summary>
    private static void DrawBody(SKCanvas c, Skin s, Pose p)
    {
        var face = (x: 38f, y: 60f, scale: 1f);
        // A copy of the outline that later markings are clipped to. It has to be a copy, because
        // the path made inside a case is disposed when that case ends.
        SKPath? main = null;
        switch (s.Family)
        {
            case "slime":
            {
                using var body = new SKPath();
                body.MoveTo(14, 84);
                body.CubicTo(8, 62, 22, 36, 42, 30);
                body.QuadTo(46, 20, 52, 18);
                body.QuadTo(52, 26, 56, 30);
                body.CubicTo(76, 36, 88, 62, 82, 84);
                body.QuadTo(48, 90, 14, 84);
                body.Close();
                Art.Shape(c, body, s.Body);
                main ??= new SKPath(body);
                Art.Shine(c, 34, 40, 6, 9, 0.6f);
                face = (34, 64, 1f);
                break;
            }

            case "bat":
            {
                // Step of 1 or -1 moves the wing tips 10 pixels up or down from y = 50. The wings
                // are drawn first so that the body hides where they join.
                var flap = p.Step * 10f;
                for (var side = -1; side <= 1; side += 2)
                {
                    using var wing = new SKPath();
                    var bx = 48 + side * 14;
                    wing.MoveTo(bx, 46);
                    wing.QuadTo(48 + side * 40, 28 - flap * side * 0.5f, 48 + side * 44, 50 - flap);
                    wing.QuadTo(48 + side * 34, 48, 48 + side * 30, 60);
                    wing.QuadTo(48 + side * 24, 54, bx, 62);
                    wing.Close();
                    Art.Shape(c, wing, Palette.Dark(s.Body, 0.25f));
                }

                using var ears = Art.Poly(30, 40, 32, 22, 42, 34, 54, 34, 64, 22, 66, 40);
                Art.Shape(c, ears, s.Body);
                using var body = Art.Circle(48, 54, 22);
                Art.Shape(c, body, s.Body);
                main ??= new SKPath(body);
                using var belly = Art.Oval(46, 62, 12, 10);
                Art.Shape(c, belly, Palette.Light(s.Body, 0.45f), 0);
                Art.Line(c, 42, 76, 40, 84, Palette.Outline(s.Body), 3);
                Art.Line(c, 54, 76, 56, 84, Palette.Outline(s.Body), 3);
                Art.Shine(c, 38, 42, 5, 4, 0.5f);
                face = (40, 54, 0.9f);
                break;
            }

            case "mushroom":
            {
                Feet(c, s, p, 38, 58);
                using var stem = Art.RoundRect(30, 48, 36, 36, 14);
                Art.Shape(c, stem, Palette.Cream);
                using var cap = Art.Dome(48, 36, 54, 20, 2, 8);
                Art.Shape(c, cap, s.Body);
                // Only the cap counts as the silhouette here, so elder spots and edge props follow
                // the cap, while the face sits lower, on the stem.
                main ??= new SKPath(cap);
                foreach (var (x, y, r) in new[] { (30f, 38f, 6f), (52f, 30f, 5f), (70f, 44f, 5f), (44f, 48f, 3.5f) })
                {
                    using var spot = Art.Oval(x, y, r * 1.2f, r);
                    Art.Flat(c, spot, Palette.Cream.WithAlpha(230));
                }

                face = (42, 68, 0.85f);
                break;
            }

            case "golem":
            {
                Feet(c, s, p, 34, 62);
                using var arm = Art.RoundRect(64, 50, 16, 26, 7);
                Art.Shape(c, arm, Palette.Dark(s.Body, 0.15f));
                using var body = Art.Poly(18, 80, 14, 50, 24, 28, 50, 20, 72, 28, 80, 52, 76, 80, 48, 86);
                Art.Shape(c, body, s.Body);
                main ??= new SKPath(body);
                using var moss = new SKPath();
                moss.MoveTo(26, 30);
                moss.QuadTo(48, 14, 70, 30);
                moss.QuadTo(60, 36, 50, 30);
                moss.QuadTo(40, 38, 26, 30);
                moss.Close();
                Art.Shape(c, moss, Palette.Leaf, 2.5f);
                using var crystal = Art.Poly(54, 22, 60, 6, 66, 22);
                Art.Shape(c, crystal, s.Accent, 2f);
                Art.Line(c, 60, 60, 68, 66, Palette.Outline(s.Body).WithAlpha(140), 2.5f);
                Art.Line(c, 26, 70, 32, 64, Palette.Outline(s.Body).WithAlpha(140), 2.5f);
                // The other arm was drawn before the body and this fist after it, which puts one
                // behind the golem and one in front.
                using var fist = Art.RoundRect(12, 52, 16, 24, 7);
                Art.Shape(c, fist, Palette.Light(s.Body, 0.05f));
                face = (40, 54, 1f);
                break;
            }

            case "ghost":
            {
                using var body = new SKPath();
                body.MoveTo(18, 80);
                body.CubicTo(12, 40, 28, 18, 50, 18);
                body.CubicTo(72, 18, 84, 40, 80, 80);
                // The hem is four scallops whose depths alternate: with Step 1 they reach to 91,
                // 85, 91, 85, and Step -1 swaps them. The points between them stay at y = 80, so
                // the outline closes in each pose.
                var wave = p.Step * 3;
                body.QuadTo(74, 88 + wave, 66, 80);
                body.QuadTo(58, 88 - wave, 50, 80);
                body.QuadTo(42, 88 + wave, 34, 80);
                body.QuadTo(26, 88 - wave, 18, 80);
                body.Close();
                // A nested layer makes fill and outline see-through as one, at 215 of 255. It
                // multiplies with the pose's own fade in DrawFrame.
                using (var l = new SKPaint { Color = SKColors.White.WithAlpha(215) })
                {
                    c.SaveLayer(l);
                    Art.Shape(c, body, Palette.Light(s.Body, 0.35f));
                    main ??= new SKPath(body);
                    c.Restore();
                }

                using var arm = new SKPath();
                arm.MoveTo(20, 58);
                arm.QuadTo(8, 60, 12, 68);
                arm.QuadTo(18, 66, 22, 66);
                Art.Shape(c, arm, Palette.Light(s.Body, 0.35f), 2.5f);
                Art.Shine(c, 36, 32, 6, 8, 0.55f);
                face = (38, 50, 1f);
                break;
            }

            case "beetle":
            {
                for (var i = 0; i < 3; i++)
                {
                    var lx = 30 + i * 16;
                    // Neighbouring legs swing in opposite directions: Step 1 moves the feet by 4,
                    // -4 and 4 pixels while the tops stay put.
                    var swing = (i % 2 == 0 ? 1 : -1) * p.Step * 4;
                    Art.Line(c, lx, 74, lx - 6 + swing, 86, Palette.Outline(s.Body), 3.5f);
                }

                using var shell = Art.Oval(54, 58, 28, 22);
                Art.Shape(c, shell, s.Body);
                main ??= new SKPath(shell);
                Art.Line(c, 58, 38, 62, 78, Palette.Outline(s.Body), 2.5f);
                using var spot1 = Art.Circle(70, 54, 5);
                Art.Flat(c, spot1, Palette.Light(s.Body, 0.4f));
                using var head = Art.Circle(28, 60, 15);
                Art.Shape(c, head, Palette.Dark(s.Body, 0.35f));
                Art.Line(c, 24, 46, 14, 30, Palette.Outline(s.Body), 2.5f);
                Art.Line(c, 30, 46, 30, 28, Palette.Outline(s.Body), 2.5f);
                using var b1 = Art.Circle(14, 30, 3.5f);
                Art.Shape(c, b1, s.Accent, 1.5f);
                using var b2 = Art.Circle(30, 28, 3.5f);
                Art.Shape(c, b2, s.Accent, 1.5f);
                Art.Shine(c, 50, 44, 8, 4, 0.5f);
                face = (25, 60, 0.75f);
                break;
            }

            case "sprout":
            {
                Feet(c, s, p, 36, 60);
                using var leafL = Art.Leaf(48, 30, 18, 22, 26, 6, 30, 34);
                Art.Shape(c, leafL, Palette.Leaf, 2.5f);
                using var leafR = Art.Leaf(50, 30, 80, 18, 70, 2, 70, 32);
                Art.Shape(c, leafR, Palette.Dark(Palette.Leaf, 0.1f), 2.5f);
                using var body = Art.Oval(48, 58, 28, 27);
                Art.Shape(c, body, s.Body);
                main ??= new SKPath(body);
                // The only place Variant is read; it gives some sprouts a flower.
                if (s.Variant == 1)
                {
                    using var flower = Art.Circle(48, 24, 6);
                    Art.Shape(c, flower, Palette.Rose, 2f);
                }

                Art.Shine(c, 36, 44, 6, 5, 0.5f);
                face = (38, 60, 1f);
                break;
            }

            default: // dragon
            {
                Feet(c, s, p, 36, 62);
                using var tail = new SKPath();
                tail.MoveTo(70, 70);
                tail.QuadTo(92, 70, 88, 50);
                tail.QuadTo(84, 62, 68, 62);
                tail.Close();
                Art.Shape(c, tail, s.Body);
                using var wing = new SKPath();
                wing.MoveTo(56, 44);
                wing.QuadTo(76, 20 - p.Step * 4, 86, 32);
                wing.QuadTo(76, 40, 66, 52);
                wing.Close();
                Art.Shape(c, wing, s.Accent);
                using var body = Art.Oval(52, 64, 24, 20);
                Art.Shape(c, body, s.Body);
                // Only the torso is the silhouette, so spots, cracks and edge props leave the
                // separately drawn head alone, while the face is anchored on that head.
                main ??= new SKPath(body);
                using var belly = Art.Oval(48, 70, 13, 12);
                Art.Shape(c, belly, Palette.Light(Palette.Amber, 0.3f), 0);
                using var head = Art.Oval(34, 44, 20, 17);
                Art.Shape(c, head, s.Body);
                using var horn = Art.Poly(40, 30, 48, 16, 50, 32);
                Art.Shape(c, horn, Palette.Cream, 2f);
                using var snout = Art.Oval(18, 50, 9, 7);
                Art.Shape(c, snout, Palette.Light(s.Body, 0.1f), 2.5f);
                Art.Shine(c, 28, 36, 5, 4, 0.5f);
                face = (32, 44, 0.85f);
                break;
            }
        }

        if (main != null && s.Age >= 3)
        {
            // Elders wear their family's markings: soft spots in the accent colour.
            c.Save();
            // Spots are offset from the face anchor, mostly to its right and so away from the
            // eyes, and may run past the body; the clip trims them to the outline. For a slime,
            // with its face at (34, 64), the first lands at (60, 48).
            c.ClipPath(main, SKClipOperation.Intersect, true);
            foreach (var (dx, dy, r) in new[] { (26f, -16f, 6f), (36f, 2f, 5f), (26f, 18f, 4f), (12f, -28f, 4f) })
            {
                using var spot = Art.Circle(face.x + dx, face.y + dy, r);
                Art.Flat(c, spot, Palette.Light(s.Accent, 0.2f).WithAlpha(190));
            }

            c.Restore();
        }

        // Bounds is a plain value, so it stays usable by KinProp after main has been disposed
        // below.
        var bounds = main?.Bounds ?? new SKRect(20, 20, 76, 86);
        // The word "or" belongs to the pattern, so this reads as main being present and Kin being
        // either of the two words.
        if (main != null && s.Kin is "magma" or "ember")
        {
            // Warm cracks that glow from inside.
            c.Save();
            c.ClipPath(main, SKClipOperation.Intersect, true);
            using var crack = Art.StrokePaint(Palette.Amber.WithAlpha(220), 2.5f);
            foreach (var (x, y) in new[] { (bounds.MidX + 8, bounds.MidY - 6), (bounds.MidX + 16, bounds.MidY + 12), (bounds.MidX - 4, bounds.Bottom - 10) })
            {
                using var z = new SKPath();
                z.MoveTo(x - 6, y - 4);
                z.LineTo(x - 1, y + 1);
                z.LineTo(x + 3, y - 3);
                z.LineTo(x + 7, y + 3);
                c.DrawPath(z, crack);
            }

            c.Restore();
        }

        main?.Dispose();
        KinProp(c, s, face, bounds);
        // The young get a face 12 percent larger on the same body, which makes them look
        // childlike. The crown below uses the unenlarged scale.
        Face(c, face.x, face.y, face.scale * (s.Age == 1 ? 1.12f : 1f), p.Eyes);
        if (s.Boss)
        {
            // The crown sits 30 scaled pixels above the face anchor. A mushroom's face is down on
            // its stem, so it needs 10 more to reach the cap: 68 - 25.5 - 10 = 32.5.
            Crown(c, face.x + 8, face.y - 30 * face.scale - (s.Family == "mushroom" ? 10 : 0), s.King);
        }

        if (s.Moon)
        {
            Art.Sparkle(c, 72, 26, 7, Palette.White);
            using var moon = new SKPath();
            moon.AddCircle(64, 44, 7);
            using var bite = Art.Circle(67, 41, 6);
            // Cuts an offset circle out of the full disc, leaving a crescent that is thick at the
            // lower left. Op returns null when the path operation fails, in which case the
            // crescent is left out.
            using var crescent = moon.Op(bite, SKPathOp.Difference);
            if (crescent != null)
            {
                Art.Shape(c, crescent, Palette.Cream, 1.5f);
            }
        }
    }

    /// <summary>The little thing each kin carries, so families read apart at a glance.</summary>
    private static void KinProp(SKCanvas c, Skin s, (float x, float y, float scale) face, SKRect b)
    {
        // Worn items are placed from the face anchor and items at the body's edge from its bounds,
        // so one drawing suits the different families. Kins without a case here get no prop; magma
        // and ember have their cracks in DrawBody instead.
        switch (s.Kin)
        {
            case "miner":
            {
                using var helm = new SKPath();
                helm.MoveTo(face.x - 14, face.y - 16);
                helm.CubicTo(face.x - 14, face.y - 34, face.x + 22, face.y - 34, face.x + 22, face.y - 16);
                helm.Close();
                Art.Shape(c, helm, Palette.Amber, 2.2f);
                Art.Glow(c, face.x + 2, face.y - 26, 10, Palette.Cream, 0.8f);
                using var lamp = Art.Circle(face.x + 2, face.y - 26, 3.5f);
                Art.Shape(c, lamp, Palette.Cream, 1.5f);
                break;
            }

            case "lantern":
            {
                var x = b.Left + 2;
                var y = face.y + 16;
                Art.Line(c, x + 6, y - 12, x, y - 4, Palette.Bark, 2);
                // The glow goes down before the lamp so that the lamp's outline stays crisp on top
                // of it.
                Art.Glow(c, x, y + 2, 14, Palette.Amber, 0.7f);
                using var lamp = Art.RoundRect(x - 5, y - 4, 10, 12, 3);
                Art.Shape(c, lamp, Palette.Amber, 1.8f);
                break;
            }

            case "prism":
            {
                using var shard = Art.Poly(b.Right - 20, b.Top + 18, b.Right - 12, b.Top - 2, b.Right - 4, b.Top + 18);
                Art.Shape(c, shard, Palette.Light(Palette.Teal, 0.3f), 2f);
                using var shard2 = Art.Poly(b.Right - 30, b.Top + 20, b.Right - 26, b.Top + 6, b.Right - 20, b.Top + 20);
                Art.Shape(c, shard2, Palette.Light(Palette.Violet, 0.3f), 1.8f);
                break;
            }

            case "thorn":
                foreach (var t in new[] { 0.25f, 0.5f, 0.75f })
                {
                    // Spikes sit at a quarter, half and three quarters of the silhouette's height,
                    // with their bases 3 pixels inside its right edge so no gap shows where the
                    // outline curves away.
                    var y = b.Top + b.Height * t;
                    using var spike = Art.Poly(b.Right - 3, y - 4, b.Right + 6, y, b.Right - 3, y + 4);
                    Art.Shape(c, spike, Palette.Cream, 1.5f);
                }

                break;
            case "echo":
            {
                using var ring = Art.StrokePaint(Palette.Light(s.Body, 0.4f).WithAlpha(200), 2.2f);
                for (var i = 0; i < 2; i++)
                {
                    var r = 6 + i * 5;
                    // Skia measures angles clockwise from the right, so 150 to 210 degrees is the
                    // left side of a circle. The two arcs, of radius 6 and 11, spread like sound
                    // from the front of the monster.
                    c.DrawArc(new SKRect(b.Left - 4 - r, face.y - 18 - r, b.Left - 4 + r, face.y - 18 + r), 150, 60, false, ring);
                }

                break;
            }
        }
    }

    /// <summary>
    /// Callers draw the feet before the body so that it overlaps them. Step 1 lifts the foot at x0
    /// by 3 pixels and Step -1 the one at x1; at 0 both rest at y = 84.
    /// </summary>
    private static void Feet(SKCanvas c, Skin s, Pose p, float x0, float x1)
    {
        var lift = p.Step * 3;
        using var f0 = Art.Oval(x0, 84 - Math.Max(0, lift), 9, 5);
        Art.Shape(c, f0, Palette.Dark(s.Body, 0.2f), 2.5f);
        using var f1 = Art.Oval(x1, 84 - Math.Max(0, -lift), 9, 5);
        Art.Shape(c, f1, Palette.Dark(s.Body, 0.2f), 2.5f);
    }

    /// <summary>The shared friendly face: big eyes looking left, rosy cheeks, a small smile.</summary>
    private static void Face(SKCanvas c, float x, float y, float k, string eyes)
    {
        var ink = Palette.Ink;
        // Each distance is multiplied by k, so the face scales as a whole around (x, y). At k = 1
        // the eyes sit 8 pixels to either side of the anchor and 6 above it.
        var gap = 16 * k;
        var ex0 = x - gap * 0.5f;
        var ex1 = x + gap * 0.5f;
        var ey = y - 6 * k;
        using var blush = Art.FillPaint(Palette.Rose.WithAlpha(120));
        c.DrawOval(ex0 - 5 * k, ey + 9 * k, 4.5f * k, 2.5f * k, blush);
        c.DrawOval(ex1 + 5 * k, ey + 9 * k, 4.5f * k, 2.5f * k, blush);
        switch (eyes)
        {
            case "open":
                foreach (var ex in new[] { ex0, ex1 })
                {
                    using var white = Art.Oval(ex, ey, 5.2f * k, 6.2f * k);
                    Art.Shape(c, white, Palette.White, 1.8f, 0.3f);
                    using var pupil = Art.FillPaint(ink);
                    // The pupils sit left of the centre of the whites, which is what turns the
                    // gaze to the left.
                    c.DrawOval(ex - 1.6f * k, ey + 0.6f * k, 3.2f * k, 4f * k, pupil);
                    using var glint = Art.FillPaint(Palette.White);
                    c.DrawCircle(ex - 2.6f * k, ey - 1.6f * k, 1.4f * k, glint);
                }

                break;
            case "blink":
            case "closed":
                foreach (var ex in new[] { ex0, ex1 })
                {
                    using var lid = new SKPath();
                    lid.MoveTo(ex - 4.5f * k, ey);
                    // The sign of the curve's control point tells the two lids apart: a blink sags
                    // downwards, while closed eyes arch upwards.
                    lid.QuadTo(ex, ey + (eyes == "blink" ? 3.5f : -3f) * k, ex + 4.5f * k, ey);
                    using var lp = Art.StrokePaint(ink, 2.4f * k);
                    c.DrawPath(lid, lp);
                }

                break;
            case "hurt":
                // > < squeezed eyes
                Art.Line(c, ex0 - 4 * k, ey - 3 * k, ex0 + 3 * k, ey, ink, 2.4f * k);
                Art.Line(c, ex0 + 3 * k, ey, ex0 - 4 * k, ey + 3 * k, ink, 2.4f * k);
                Art.Line(c, ex1 + 4 * k, ey - 3 * k, ex1 - 3 * k, ey, ink, 2.4f * k);
                Art.Line(c, ex1 - 3 * k, ey, ex1 + 4 * k, ey + 3 * k, ink, 2.4f * k);
                break;
            default: // dizzy spirals as little x marks
                foreach (var ex in new[] { ex0, ex1 })
                {
                    Art.Line(c, ex - 3.5f * k, ey - 3.5f * k, ex + 3.5f * k, ey + 3.5f * k, ink, 2.2f * k);
                    Art.Line(c, ex + 3.5f * k, ey - 3.5f * k, ex - 3.5f * k, ey + 3.5f * k, ink, 2.2f * k);
                }

                break;
        }

        using var mouth = new SKPath();
        var my = ey + 8.5f * k;
        // Hurt and dizzy faces get a filled, open mouth. The other eye words, including closed,
        // keep the curved smile, set slightly left of the anchor to match the gaze.
        if (eyes is "hurt" or "dizzy")
        {
            mouth.AddOval(new SKRect(x - 2.6f * k, my - 1.5f * k, x + 1.6f * k, my + 3f * k));
            using var mp = Art.FillPaint(ink);
            c.DrawPath(mouth, mp);
        }
        else
        {
            mouth.MoveTo(x - 4.5f * k, my);
            mouth.QuadTo(x - 1.5f * k, my + 4f * k, x + 1.5f * k, my);
            using var mp = Art.StrokePaint(ink, 2f * k);
            c.DrawPath(mouth, mp);
        }

    }

    /// <summary>
    /// The point (x, y) is near the crown's middle: the centre spike rises 10 above it and the base
    /// lies 8 below. A king adds a glow, drawn first so it stays behind the gold, a violet jewel
    /// and a sparkle.
    /// </summary>
    private static void Crown(SKCanvas c, float x, float y, bool king)
    {
        if (king)
        {
            Art.Glow(c, x, y, 20, Palette.Gold, 0.5f);
        }

        using var crown = Art.Poly(x - 13, y + 8, x - 14, y - 6, x - 7, y + 1, x, y - 10, x + 7, y + 1, x + 14, y - 6, x + 13, y + 8);
        Art.Shape(c, crown, Palette.Gold, 2.2f);
        using var jewel = Art.Circle(x, y + 3, 2.6f);
        Art.Shape(c, jewel, king ? Palette.Violet : Palette.Rose, 1.2f);
        if (king)
        {
            Art.Sparkle(c, x + 14, y - 10, 5, Palette.White);
        }
    }
}
