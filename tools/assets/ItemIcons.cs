/*
 * Turns each distinct icon name in the data set into a job that paints one PNG. Jobs only yields
 * the work; the drawing happens later, when the job is run with a path. For an item, DrawItem lets
 * KindOf choose the silhouette and LookFor turn rarity into colours, then paints Backdrop,
 * silhouette and Accents in that order, each over the last. Buildings share Backdrop and Accents
 * but take the middle layer from BuildingArt. The silhouette methods share nothing but the canvas
 * and the Look handed to them.
 */
using SkiaSharp;

namespace MonsterDepths.Tools.Assets;

/// <summary>
/// Item and building icons, 128 × 128. Each item kind has one silhouette; rarity shows in the trim and
/// gem colour (the rule book's rarity colours) and in shape accents that grow with rarity: a gem (2+),
/// a trim band (3+), wings (4+), sparkles (5+) and rays (6), so rarity never rests on colour alone.
/// </summary>
internal static class ItemIcons
{
    /// <summary>
    /// The shapes below are placed by literal numbers on this grid, with 64 as the centre, so
    /// changing the size alone would not scale them.
    /// </summary>
    public const int SIZE = 128;

    /// <summary>
    /// What a silhouette is told about its item. LookFor fills it, with Rarity already clamped to 0
    /// to 6. Rng is the one LookFor has drawn from, so the order of draws is part of the picture: a
    /// new draw placed before an old one changes what the old one gets.
    /// </summary>
    internal sealed record Look(SKColor Main, SKColor Trim, SKColor Gem, int Rarity, Rng Rng);

    public static IEnumerable<Job> Jobs(DataSet data)
    {
        // Several records may name one icon; the first with a given UiId makes it and the rest are
        // skipped. Items and buildings share the set because both write to Icons/, and Generator
        // refuses two jobs with the same path. An item therefore wins over a building of the same
        // id.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var item in data.Items)
        {
            if (item.UiId.Length > 0 && seen.Add(item.UiId))
            {
                var it = item;
                yield return new Job("Icons/" + it.UiId + ".png", path => Art.Png(path, SIZE, SIZE, c => DrawItem(c, it)));
            }
        }

        foreach (var b in data.Buildings)
        {
            if (b.UiId.Length > 0 && seen.Add(b.UiId))
            {
                var bd = b;
                yield return new Job("Icons/" + bd.UiId + ".png", path => Art.Png(path, SIZE, SIZE, c =>
                {
                    Backdrop(c, bd.Rarity);
                    BuildingArt.DrawIcon(c, bd);
                    Accents(c, bd.Rarity);
                }));
            }
        }
    }

    /// <summary>
    /// The first matching arm wins, so the order settles mixed names: an id with both pouch and tea
    /// is a package, not a potion. Package words are sought in UiId alone, the later ones in UiId
    /// and Name. Consumables that match no word become a potion when Hp or HpP is above 0,
    /// otherwise a scroll: Hp 50 gives a potion, 0 and 0 a scroll. Special items without a match
    /// skip both arms and end as special.
    /// </summary>
    public static string KindOf(DataSet.ItemDef item) => item.Type switch
    {
        "Equipment" => item.Pos switch
        {
            "Head" => "helmet",
            "Body" => "armour",
            "Foot" => "boots",
            "Weapon" => "weapon",
            _ => "accessory",
        },
        "Consumables" or "Special" when item.IsPackage || Words.Has(item.UiId, "pack_", "crate", "pouch", "chest") => "package",
        "Consumables" or "Special" when Words.Has(item.Words, "potion", "elixir", "broth", "tea", "oil", "vial", "berry", "drink") => "potion",
        "Consumables" or "Special" when Words.Has(item.Words, "map", "scroll", "book", "letter", "page", "note") => "scroll",
        "Consumables" or "Special" when Words.Has(item.Words, "spark", "ember", "renewal", "heart", "orb", "crystal", "gem", "star") => "special",
        "Consumables" or "Special" when Words.Has(item.Words, "mushroom", "truffle", "shroom") => "mushroom",
        "Consumables" when item.Hp > 0 || item.HpP > 0 => "potion",
        "Consumables" => "scroll",
        "Trash" => "trash",
        _ => "special",
    };

    public static void DrawItem(SKCanvas c, DataSet.ItemDef item)
    {
        // Seeding from UiId ties the random shifts to the icon name. Each call has its own
        // generator, so jobs running in parallel do not disturb one another's draws.
        var rng = new Rng(item.UiId);
        var look = LookFor(item.Rarity, rng);
        Backdrop(c, item.Rarity);
        // The result of Words.Choose is passed on as the kind number, so the order of the word
        // groups must match the case numbers in Weapon, Trash and Special. In Weapon, for example,
        // group 0 is the swords and group 5 the spears. Accessory needs only a yes or no: group 0
        // is a ring, any other result an amulet.
        switch (KindOf(item))
        {
            case "helmet": Helmet(c, look); break;
            case "armour": Armour(c, look); break;
            case "boots": Boots(c, look); break;
            case "weapon": Weapon(c, look, Words.Choose(item.Words, [["sword", "blade", "rapier"], ["axe", "pick", "glaive", "halberd", "scythe", "cleaver"], ["staff", "wand", "rod"], ["hammer", "mace", "club", "pan"], ["dagger", "knife"], ["spear", "lance", "pike"]])); break;
            case "accessory": Accessory(c, look, Words.Choose(item.Words, [["ring", "anklet", "band"], ["amulet", "necklace", "pendant", "charm", "locket", "monocle", "whistle"]]) == 0); break;
            case "potion": Potion(c, look, item); break;
            case "scroll": Scroll(c, look); break;
            case "package": Package(c, look); break;
            case "trash": Trash(c, look, Words.Choose(item.Words, [["bone", "fang", "tooth", "twig", "thorn"], ["shell", "scale", "wing", "seal"], ["stone", "pebble", "rock", "ore", "chunk", "shard", "core", "cinder", "bolt", "lamp"], ["rag", "cloth", "leather", "fur", "fluff", "silk", "thread", "pouch"], ["jelly", "wax", "sap", "vial", "spore", "drop", "ink"]]), item.Words); break;
            case "mushroom": Mushroom(c, look); break;
            default: Special(c, look, Words.Choose(item.Words, [["key"], ["egg"], ["orb", "crystal", "gem", "ball", "spark", "ember", "heart", "star"]]), item.Words); break;
        }

        // Last, so that the sparkles and pips lie over the silhouette.
        Accents(c, item.Rarity);
    }

    /// <summary>Materials climb with rarity: wood and leather, iron, steel, enchanted violet, gold, ember.</summary>
    public static Look LookFor(int rarity, Rng rng)
    {
        // Keeps the index inside the seven entries of mains: a rarity of 9 is drawn as 6, a
        // negative one as 0.
        var r = Math.Clamp(rarity, 0, 6);
        SKColor[] mains = [Palette.Clay, Palette.Iron, Palette.Steel, Palette.Steel, Palette.Mix(Palette.Violet, Palette.Steel, 0.35f), Palette.Gold, Palette.Mix(Palette.Ember, Palette.Gold, 0.35f)];
        // A hue shift of up to 8 either way lets two items of the same rarity differ a little.
        var main = Palette.Hue(mains[r], rng.Range(-8, 8));
        // At rarity 0 and 1 the trim stays bronze with a touch of the rarity colour; from 2 up it
        // is the rarity colour itself, slightly whitened.
        var trim = r <= 1 ? Palette.Mix(Palette.Bronze, Palette.RarityColor(r), 0.25f) : Palette.Mix(Palette.RarityColor(r), Palette.White, 0.12f);
        return new Look(main, trim, Palette.RarityColor(r == 0 ? 0 : r), r, rng);
    }

    /// <summary>
    /// Must run before the silhouette, or it would tint it. At rarity 0 or below the canvas is left
    /// as it was.
    /// </summary>
    public static void Backdrop(SKCanvas c, int rarity)
    {
        if (rarity <= 0)
        {
            return;
        }

        var col = Palette.RarityColor(rarity);
        // The last argument climbs in even steps, from 0.18 + 0.06 = 0.24 at rarity 1 to 0.54 at
        // 6. Rarity 1 glows in cream instead of its own colour.
        Art.Glow(c, 64, 64, 62, rarity == 1 ? Palette.Cream : col, 0.18f + 0.06f * rarity);
        if (rarity >= 6)
        {
            using var rays = Art.FillPaint(col.WithAlpha(70));
            // Twelve thin triangles from the centre, 30 degrees apart, the first at 15. Save and
            // Restore undo each turn; without them the turns would add up, and the second ray
            // would stand at 15 + 45 = 60 instead of 45.
            for (var i = 0; i < 12; i++)
            {
                c.Save();
                c.RotateDegrees(i * 30f + 15f, 64, 64);
                using var ray = Art.Poly(64, 64, 58, 2, 70, 2);
                c.DrawPath(ray, rays);
                c.Restore();
            }
        }
    }

    /// <summary>Wings at 4+, sparkles at 5+, a little crown of stars at 6.</summary>
    public static void Accents(SKCanvas c, int rarity)
    {
        // Only sparkles and pips are drawn here. The wings of rarity 4 and up come from Wings and
        // Boots, because their place depends on the silhouette.
        if (rarity >= 5)
        {
            Art.Sparkle(c, 104, 22, 11, Palette.White);
            Art.Sparkle(c, 22, 100, 7, Palette.Light(Palette.RarityColor(rarity), 0.5f));
        }

        if (rarity >= 6)
        {
            Art.Sparkle(c, 20, 26, 8, Palette.Light(Palette.RarityColor(rarity), 0.6f));
        }

        // Rarity pips at the bottom: one small diamond per level above 0, in the rarity colour.
        var n = Math.Clamp(rarity, 0, 6);
        var col = Palette.RarityColor(rarity);
        // Centres the row on 64. Neighbours are 13 apart, so half the row is (n - 1) × 6.5: three
        // pips sit at 51, 64 and 77, and six run from 31.5 to 96.5. At rarity 0 the loop draws
        // nothing.
        var x0 = 64 - (n - 1) * 6.5f;
        for (var i = 0; i < n; i++)
        {
            using var pip = Art.Poly(x0 + i * 13, 112, x0 + i * 13 + 5, 117, x0 + i * 13, 122, x0 + i * 13 - 5, 117);
            Art.Shape(c, pip, col, 1.5f);
        }

    }

    /// <summary>
    /// Draws the stone at the given centre, where r is half the diamond's height; its half-width is
    /// a little less, 0.85 of r.
    /// </summary>
    private static void Gem(SKCanvas c, float x, float y, float r, Look look)
    {
        // Below rarity 2 a round stud in the trim colour, at 0.6 of the radius, takes the stone's
        // place. A caller that wants a stone regardless passes a Look with Rarity raised to 2.
        if (look.Rarity < 2)
        {
            using var stud = Art.Circle(x, y, r * 0.6f);
            Art.Shape(c, stud, look.Trim, 2f);
            return;
        }

        using var gem = Art.Poly(x, y - r, x + r * 0.85f, y, x, y + r, x - r * 0.85f, y);
        Art.Shape(c, gem, look.Gem, 2f);
        Art.Shine(c, x - r * 0.25f, y - r * 0.3f, r * 0.28f, r * 0.2f, 0.8f);
    }

    /// <summary>
    /// Returns at once below rarity 4, so callers need no test of their own. Helmet and Armour call
    /// it before their body, which then covers the wing roots; Accessory calls it last, so there
    /// the wings lie in front.
    /// </summary>
    private static void Wings(SKCanvas c, float cx, float cy, float span, Look look)
    {
        if (look.Rarity < 4)
        {
            return;
        }

        var col = Palette.Light(look.Gem, 0.45f);
        // side is -1, then 1, and multiplies each x offset, so one outline serves both wings. With
        // the helmet's span of 44 round 64, the roots start at 48.6 and 79.4 and the outermost
        // points are 15.6 and 112.4, inside the picture.
        for (var side = -1; side <= 1; side += 2)
        {
            using var w = new SKPath();
            w.MoveTo(cx + side * span * 0.35f, cy);
            w.QuadTo(cx + side * span * 1.05f, cy - span * 0.55f, cx + side * span * 1.1f, cy - span * 0.15f);
            w.QuadTo(cx + side * span * 0.9f, cy - span * 0.05f, cx + side * span * 1.0f, cy + span * 0.12f);
            w.QuadTo(cx + side * span * 0.7f, cy + span * 0.1f, cx + side * span * 0.35f, cy + span * 0.2f);
            w.Close();
            Art.Shape(c, w, col, 2.5f);
        }
    }

    /// <summary>
    /// Painted from back to front: wings, dome, visor and brim, then the band and plume that depend
    /// on rarity, and the gem last so that the band does not hide it.
    /// </summary>
    private static void Helmet(SKCanvas c, Look l)
    {
        Art.GroundShadow(c, 64, 100, 40, 8);
        Wings(c, 64, 58, 44, l);
        using var dome = new SKPath();
        dome.MoveTo(24, 84);
        dome.CubicTo(22, 36, 44, 22, 64, 22);
        dome.CubicTo(84, 22, 106, 36, 104, 84);
        dome.Close();
        Art.Shape(c, dome, l.Main);
        using var visor = Art.RoundRect(34, 62, 60, 14, 6);
        Art.Shape(c, visor, Palette.Dark(l.Main, 0.45f), 2.5f);
        using var brim = Art.RoundRect(20, 80, 88, 14, 7);
        Art.Shape(c, brim, l.Trim);
        if (l.Rarity >= 3)
        {
            using var band = Art.RoundRect(58, 24, 12, 40, 5);
            Art.Shape(c, band, l.Trim, 2f);
        }

        if (l.Rarity >= 1)
        {
            // A little plume that grows with rarity.
            using var plume = new SKPath();
            // The root stays on top of the dome while the tip moves right by one per level, from x
            // = 89 at rarity 1 to 94 at rarity 6.
            plume.MoveTo(64, 24);
            plume.QuadTo(70 + l.Rarity * 2, 4, 88 + l.Rarity, 10);
            plume.QuadTo(78, 16, 68, 28);
            plume.Close();
            Art.Shape(c, plume, Palette.Mix(Palette.Cloth, l.Gem, 0.35f), 2.5f);
        }

        Gem(c, 64, 48, 9, l);
        Art.Shine(c, 44, 40, 8, 5);
    }

    private static void Armour(SKCanvas c, Look l)
    {
        Art.GroundShadow(c, 64, 108, 40, 7);
        Wings(c, 64, 56, 46, l);
        using var body = new SKPath();
        // The outline mirrors about x = 64: 40 pairs with 88, 20 with 108, 36 with 92. If you move
        // a point on one side, move its partner to 128 - x as well.
        body.MoveTo(40, 24);
        body.LineTo(52, 30);
        body.QuadTo(64, 36, 76, 30);
        body.LineTo(88, 24);
        body.LineTo(108, 40);
        body.LineTo(98, 58);
        body.LineTo(90, 54);
        body.LineTo(92, 100);
        body.QuadTo(64, 110, 36, 100);
        body.LineTo(38, 54);
        body.LineTo(30, 58);
        body.LineTo(20, 40);
        body.Close();
        Art.Shape(c, body, l.Main);
        using var belt = Art.RoundRect(37, 78, 54, 10, 4);
        Art.Shape(c, belt, l.Trim, 2.5f);
        using var collar = new SKPath();
        collar.MoveTo(50, 30);
        collar.QuadTo(64, 50, 78, 30);
        // Two strokes meeting at (64, 44) form the V of the neck, just above the gem, whose top is
        // at 51.
        Art.Line(c, 50, 30, 64, 44, Palette.Outline(l.Main), 3);
        Art.Line(c, 78, 30, 64, 44, Palette.Outline(l.Main), 3);
        Gem(c, 64, 60, 9, l);
        Art.Shine(c, 46, 46, 6, 10, 0.4f);
    }

    private static void Boots(SKCanvas c, Look l)
    {
        Art.GroundShadow(c, 64, 106, 48, 7);
        // One outline is drawn twice. The first pass is the far boot, 6 lower and a little darker;
        // the second stands 34 further right and partly covers it, so the order matters.
        for (var i = 0; i < 2; i++)
        {
            var dx = i == 0 ? 0f : 34f;
            var dy = i == 0 ? 6f : 0f;
            // Restore at the end of the pass drops this shift; otherwise the second boot's shift
            // would be added to the first's.
            c.Save();
            c.Translate(dx - 4, dy);
            using var boot = new SKPath();
            boot.MoveTo(30, 26);
            boot.LineTo(56, 26);
            boot.LineTo(56, 78);
            boot.QuadTo(78, 80, 80, 92);
            boot.LineTo(80, 100);
            boot.LineTo(26, 100);
            boot.LineTo(28, 60);
            boot.Close();
            Art.Shape(c, boot, i == 0 ? Palette.Dark(l.Main, 0.12f) : l.Main);
            using var cuff = Art.RoundRect(26, 22, 34, 12, 5);
            Art.Shape(c, cuff, l.Trim, 2.5f);
            using var sole = Art.RoundRect(24, 96, 58, 7, 3);
            Art.Shape(c, sole, Palette.Bark, 2f);
            // Boots do not call Wings. Each boot gets a single small wing at its left edge, drawn
            // inside the shifted canvas so that it follows its boot.
            if (l.Rarity >= 4)
            {
                using var wing = new SKPath();
                wing.MoveTo(30, 40);
                wing.QuadTo(10, 30, 8, 44);
                wing.QuadTo(18, 46, 30, 54);
                wing.Close();
                Art.Shape(c, wing, Palette.Light(l.Gem, 0.5f), 2f);
            }

            c.Restore();
        }

        // Drawn once for the pair, after Restore, so in plain canvas coordinates. The near boot is
        // shifted by 34 - 4 = 30, which puts its cuff at 56 to 90, and the gem sits at that cuff's
        // lower edge.
        Gem(c, 76, 34, 6, l);
    }

    /// <summary>
    /// kind is the word group chosen in DrawItem; 4, and any number without a case, gives the
    /// dagger. Each weapon is drawn upright around x = 64, and the turn of the canvas then leans
    /// its top to the left. The ground shadow is drawn before the turn, so it stays level.
    /// </summary>
    private static void Weapon(SKCanvas c, Look l, int kind)
    {
        Art.GroundShadow(c, 64, 110, 34, 6);
        c.Save();
        c.RotateDegrees(-40, 64, 64);
        switch (kind)
        {
            case 0: // sword
            {
                using var blade = Art.Poly(58, 84, 58, 22, 64, 8, 70, 22, 70, 84);
                Art.Shape(c, blade, Palette.Light(l.Main, 0.2f));
                Art.Line(c, 64, 20, 64, 80, Palette.Light(l.Main, 0.6f), 2.5f);
                // Drawn after the blade to cover its foot at 84; the grip then begins at 92, where
                // the guard ends.
                using var guard = Art.RoundRect(40, 82, 48, 10, 5);
                Art.Shape(c, guard, l.Trim);
                using var grip = Art.RoundRect(59, 92, 10, 22, 4);
                Art.Shape(c, grip, Palette.Leather, 2.5f);
                using var pommel = Art.Circle(64, 118, 6);
                Art.Shape(c, pommel, l.Trim, 2.5f);
                Gem(c, 64, 87, 6, l);
                break;
            }

            case 1: // axe
            {
                // The haft comes first. The head starts at 66 and the back piece at 62, both
                // within the haft's width of 59 to 69, so no gap shows between them.
                using var haft = Art.RoundRect(59, 28, 10, 92, 5);
                Art.Shape(c, haft, Palette.Wood);
                using var head = new SKPath();
                head.MoveTo(66, 30);
                head.CubicTo(100, 18, 108, 52, 100, 68);
                head.CubicTo(90, 58, 78, 58, 66, 62);
                head.Close();
                Art.Shape(c, head, l.Main);
                using var back = Art.Poly(62, 34, 44, 40, 44, 56, 62, 58);
                Art.Shape(c, back, Palette.Dark(l.Main, 0.1f));
                Gem(c, 64, 46, 6, l);
                break;
            }

            case 2: // staff
            {
                using var rod = Art.RoundRect(60, 36, 8, 84, 4);
                Art.Shape(c, rod, Palette.Bark);
                using var claw = new SKPath();
                claw.MoveTo(52, 40);
                claw.QuadTo(50, 16, 64, 12);
                claw.QuadTo(78, 16, 76, 40);
                claw.QuadTo(64, 34, 52, 40);
                claw.Close();
                Art.Shape(c, claw, l.Trim);
                Art.Glow(c, 64, 28, 22, l.Gem, 0.5f);
                using var orb = Art.Circle(64, 28, 10);
                // The orb stands where other weapons call Gem, and it changes at the same rarity:
                // teal below 2, the rarity colour from there up.
                Art.Shape(c, orb, l.Rarity < 2 ? Palette.Teal : l.Gem, 2.5f);
                Art.Shine(c, 60, 24, 3.5f, 2.5f, 0.9f);
                break;
            }

            case 3: // hammer
            {
                using var haft = Art.RoundRect(59, 44, 10, 76, 5);
                Art.Shape(c, haft, Palette.Wood);
                using var head = Art.RoundRect(34, 18, 60, 32, 8);
                Art.Shape(c, head, l.Main);
                // At 36 high against the head's 32, the band shows 2 pixels above and below it.
                using var band = Art.RoundRect(58, 16, 12, 36, 3);
                Art.Shape(c, band, l.Trim, 2.5f);
                Gem(c, 64, 34, 6, l);
                break;
            }

            case 5: // spear
            {
                using var shaft = Art.RoundRect(60, 34, 8, 88, 4);
                Art.Shape(c, shaft, Palette.Wood);
                using var tip = new SKPath();
                tip.MoveTo(64, 4);
                tip.QuadTo(76, 20, 70, 38);
                tip.LineTo(58, 38);
                tip.QuadTo(52, 20, 64, 4);
                tip.Close();
                Art.Shape(c, tip, Palette.Light(l.Main, 0.2f));
                // Covers the joint, where the tip's base at 38 overlaps the shaft's top at 34.
                using var collar = Art.RoundRect(54, 36, 20, 8, 3);
                Art.Shape(c, collar, l.Trim, 2.5f);
                Gem(c, 64, 24, 5, l);
                break;
            }

            default: // dagger: a short curved blade
            {
                using var blade = new SKPath();
                blade.MoveTo(58, 80);
                blade.CubicTo(54, 56, 60, 34, 74, 20);
                blade.CubicTo(74, 44, 72, 64, 70, 80);
                blade.Close();
                Art.Shape(c, blade, Palette.Light(l.Main, 0.2f));
                using var guard = Art.RoundRect(46, 78, 36, 9, 4);
                Art.Shape(c, guard, l.Trim);
                using var grip = Art.RoundRect(59, 87, 10, 22, 4);
                Art.Shape(c, grip, Palette.Leather, 2.5f);
                Gem(c, 64, 82, 5, l);
                break;
            }
        }

        // Ends the turn, so the glow below is placed in plain canvas coordinates and falls over
        // the finished weapon.
        c.Restore();
        if (l.Rarity >= 4)
        {
            Art.Glow(c, 84, 36, 26, l.Gem, 0.25f);
        }
    }

    private static void Accessory(SKCanvas c, Look l, bool ring)
    {
        Art.GroundShadow(c, 64, 106, 30, 6);
        if (ring)
        {
            // ring
            using var band = new SKPath();
            band.AddCircle(64, 72, 30);
            band.AddCircle(64, 72, 20);
            // Under the even-odd rule the area inside both circles counts as outside, which leaves
            // a band 30 - 20 = 10 thick. The default winding rule would fill the whole disc, as
            // both circles are added in the same direction.
            band.FillType = SKPathFillType.EvenOdd;
            Art.Shape(c, band, l.Trim);
            using var setting = Art.RoundRect(50, 30, 28, 18, 6);
            Art.Shape(c, setting, Palette.Dark(l.Trim, 0.15f), 2.5f);
            // Raising Rarity to at least 2 makes Gem draw a stone instead of a stud. The copy
            // keeps the colours, so a rarity 0 ring has a stone in the colour of rarity 0. l
            // itself is unchanged, so Wings below still tests the true rarity.
            Gem(c, 64, 32, 14, l with { Rarity = Math.Max(2, l.Rarity) });
            Art.Shine(c, 44, 62, 5, 8, 0.5f);
        }
        else
        {
            // amulet on a cord
            using var cord = new SKPath();
            cord.MoveTo(36, 18);
            cord.QuadTo(64, 70, 92, 18);
            using var cp = Art.StrokePaint(Palette.Leather, 4);
            c.DrawPath(cord, cp);
            using var medal = Art.Circle(64, 74, 24);
            Art.Shape(c, medal, l.Trim);
            using var inner = Art.Circle(64, 74, 15);
            Art.Shape(c, inner, Palette.Dark(l.Trim, 0.15f), 2f);
            Gem(c, 64, 74, 11, l with { Rarity = Math.Max(2, l.Rarity) });
        }

        Wings(c, 64, 74, 34, l);
    }

    private static void Potion(SKCanvas c, Look l, DataSet.ItemDef item)
    {
        Art.GroundShadow(c, 64, 112, 32, 6);
        // A colour word in the icon id decides first, and Name is not searched. Without one, HpP
        // above 0 gives violet, otherwise Hp above 0 gives rose, and an item with neither gets
        // sky. The shift below then moves the hue by up to 10 either way.
        var liquid = Words.Colour(item.UiId) ?? (item.HpP > 0 ? Palette.Violet : item.Hp > 0 ? Palette.Rose : Palette.Sky);
        liquid = Palette.Hue(liquid, l.Rng.Range(-10, 10));
        // HpP above 0 or rarity 3 and up gives the larger flask. An item with Hp 50, HpP 0 and
        // rarity 1 keeps the radius of 28.
        var big = item.HpP > 0 || l.Rarity >= 3;
        var r = big ? 34f : 28f;
        using var glass = new SKPath();
        glass.AddCircle(64, 78, r);
        glass.AddRoundRect(new SKRect(54, 26, 74, 56), 4, 4);
        glass.Op(Art.Circle(64, 78, r), SKPathOp.Union);
        using (var fillGlass = Art.FillPaint(Palette.Cream.WithAlpha(120)))
        {
            c.DrawPath(glass, fillGlass);
        }

        using var juice = new SKPath();
        // The liquid is a circle 5 smaller than the glass, less everything above y = 64, which
        // gives it a level surface. With r = 34 the circle spans 51 to 109, and the part from 64
        // down remains. Op can return null when the operation fails; the uncut circle is then
        // drawn instead.
        juice.AddCircle(64, 80, r - 5);
        using var top = new SKPath();
        top.AddRect(new SKRect(0, 0, 128, 64));
        using var cut = juice.Op(top, SKPathOp.Difference);
        Art.Shape(c, cut ?? juice, liquid, 0);
        // The outline is stroked after the liquid so that the liquid cannot cover it. The cork
        // follows and hides the top of the neck at 26.
        using var stroke = Art.StrokePaint(Palette.Outline(liquid), 3.5f);
        c.DrawPath(glass, stroke);
        using var cork = Art.RoundRect(52, 16, 24, 14, 4);
        Art.Shape(c, cork, Palette.Wood, 2.5f);
        Art.Shine(c, 50, 70, 6, 10, 0.6f);
        // bubbles
        Art.Shine(c, 70, 90, 3, 3, 0.7f);
        Art.Shine(c, 78, 80, 2, 2, 0.7f);
        // Rarity 3 also makes big true, so the label goes on the large flask only.
        if (l.Rarity >= 3)
        {
            using var label = Art.RoundRect(50, 86, 28, 14, 4);
            Art.Shape(c, label, Palette.Paper, 2f);
            using var star = Art.Star(64, 93, 5, 0.45f);
            Art.Shape(c, star, l.Gem, 1.2f);
        }
    }

    private static void Scroll(SKCanvas c, Look l)
    {
        Art.GroundShadow(c, 64, 108, 42, 6);
        using var sheet = Art.RoundRect(30, 26, 68, 72, 6);
        Art.Shape(c, sheet, Palette.Paper);
        // Four lines of writing at y = 44, 56, 68 and 80. The second and fourth end at 76 instead
        // of 86, which gives a ragged right edge.
        for (var i = 0; i < 4; i++)
        {
            Art.Line(c, 42, 44 + i * 12, 86 - (i % 2) * 10, 44 + i * 12, Palette.Mix(Palette.Paper, Palette.Ink, 0.35f), 3);
        }

        // Both rolls are drawn over the sheet to hide its edges at 26 and 98.
        using var rollTop = Art.RoundRect(22, 18, 84, 16, 8);
        Art.Shape(c, rollTop, Palette.Light(Palette.Paper, 0.1f));
        using var rollBottom = Art.RoundRect(22, 90, 84, 16, 8);
        Art.Shape(c, rollBottom, Palette.Light(Palette.Paper, 0.1f));
        using var seal = Art.Circle(88, 88, 11);
        // Seal and star make the same choice at rarity 2, the star in a lighter tone, so change
        // both tests together.
        Art.Shape(c, seal, l.Rarity >= 2 ? l.Gem : Palette.Cloth, 2.5f);
        using var star = Art.Star(88, 88, 6, 0.45f);
        Art.Flat(c, star, Palette.Light(l.Rarity >= 2 ? l.Gem : Palette.Cloth, 0.5f));
    }

    private static void Package(SKCanvas c, Look l)
    {
        Art.GroundShadow(c, 64, 108, 44, 7);
        // Rarity gives the box its colour only from 4 up; below that it is a cloth colour. Either
        // is shifted by up to 15, and the lid is lightened from the shifted value so that it
        // matches the body.
        var box = Palette.Hue(l.Rarity >= 4 ? l.Gem : Palette.Cloth, l.Rng.Range(-15, 15));
        using var body = Art.RoundRect(24, 52, 80, 52, 6);
        Art.Shape(c, body, box);
        using var lid = Art.RoundRect(18, 40, 92, 18, 6);
        Art.Shape(c, lid, Palette.Light(box, 0.12f));
        // Runs from the lid's top at 40 to the body's foot at 104, so it has to come after both.
        using var ribbonV = Art.RoundRect(56, 40, 16, 64, 2);
        Art.Shape(c, ribbonV, Palette.Gold, 2.5f);
        // Two mirrored loops that start at (64, 40); the knot is drawn after them and hides the
        // place where they meet.
        for (var side = -1; side <= 1; side += 2)
        {
            using var bow = new SKPath();
            bow.MoveTo(64, 40);
            bow.CubicTo(64 + side * 10, 14, 64 + side * 34, 18, 64 + side * 22, 40);
            bow.Close();
            Art.Shape(c, bow, Palette.Gold, 2.5f);
        }

        using var knot = Art.Circle(64, 40, 6);
        Art.Shape(c, knot, Palette.Light(Palette.Gold, 0.2f), 2.5f);
        Art.Shine(c, 36, 62, 6, 4, 0.45f);
    }

    /// <summary>
    /// kind is the word group from DrawItem; 3, and any number without a case, gives the rag. Only
    /// the generator is used from the Look, so rarity does not change these shapes and shows just
    /// in the backdrop and accents.
    /// </summary>
    private static void Trash(SKCanvas c, Look l, int kind, string words)
    {
        Art.GroundShadow(c, 64, 104, 40, 6);
        // Null when the words name no colour. Only the rubble and the jelly use it.
        var tint = Words.Colour(words);
        switch (kind)
        {
            case 0: // bone
            {
                c.Save();
                c.RotateDegrees(-30, 64, 64);
                using var shaft = Art.RoundRect(34, 56, 60, 16, 8);
                Art.Shape(c, shaft, Palette.Cream);
                // Two knobs at each end, drawn over the shaft's ends at 34 and 94. The whole bone
                // is laid out level and tilted by the canvas.
                foreach (var x in new[] { 32f, 96f })
                {
                    using var k1 = Art.Circle(x, 54, 10);
                    Art.Shape(c, k1, Palette.Cream);
                    using var k2 = Art.Circle(x, 74, 10);
                    Art.Shape(c, k2, Palette.Cream);
                }

                c.Restore();
                break;
            }

            case 1: // shell
            {
                using var shell = Art.Dome(64, 34, 90, 40, 6);
                Art.Shape(c, shell, Palette.Mix(Palette.Rose, Palette.Cream, 0.5f));
                // Five ribs fan out from (64, 88). The middle one reaches up to y = 52, the next
                // pair to 58 and the outer pair, at x = 36 and 92, to 64, so their ends follow a
                // curve.
                for (var i = -2; i <= 2; i++)
                {
                    Art.Line(c, 64, 88, 64 + i * 14, 52 + Math.Abs(i) * 6, Palette.Outline(Palette.Rose).WithAlpha(150), 2.5f);
                }

                break;
            }

            // Words with ore_ in them come first: they take teal turned by a hash of the words,
            // modulo 360, even if a colour is named. The words hold the id and the Name, so
            // renaming an ore can change its colour.
            case 2: // pebble pile
            {
                // Ores carry their band's colour; other rubble is clay.
                var ore = Words.Has(words, "ore_") ? Palette.Hue(Palette.Teal, (float)(Rng.Hash(words) % 360)) : tint ?? Palette.Clay;
                // The third stone is drawn last and rests on the other two. Each draws its own hue
                // shift, so the pile is not one flat colour.
                foreach (var (x, y, r) in new[] { (48f, 84f, 18f), (80f, 86f, 16f), (64f, 64f, 17f) })
                {
                    using var p = Art.Oval(x, y, r * 1.2f, r);
                    Art.Shape(c, p, Palette.Hue(ore, l.Rng.Range(-10, 10)));
                    Art.Shine(c, x - r * 0.4f, y - r * 0.4f, r * 0.3f, r * 0.18f, 0.4f);
                }

                break;
            }

            case 4: // a wobbly drop of jelly, wax or sap
            {
                // The random amber is drawn only when no colour word was found, since ?? skips its
                // right side otherwise.
                var col = tint ?? Palette.Hue(Palette.Amber, l.Rng.Range(-30, 30));
                using var drop = new SKPath();
                drop.MoveTo(64, 22);
                drop.CubicTo(78, 46, 96, 62, 94, 80);
                drop.CubicTo(92, 100, 36, 100, 34, 80);
                drop.CubicTo(32, 62, 50, 46, 64, 22);
                drop.Close();
                Art.Shape(c, drop, col);
                Art.Shine(c, 52, 66, 6, 9, 0.6f);
                break;
            }

            default: // torn rag
            {
                using var rag = Art.Poly(30, 40, 58, 34, 70, 44, 98, 38, 92, 66, 100, 92, 70, 86, 50, 98, 34, 84, 40, 62);
                Art.Shape(c, rag, Palette.Mix(Palette.Leather, Palette.Sand, 0.4f));
                Art.Line(c, 44, 56, 84, 52, Palette.Outline(Palette.Leather).WithAlpha(140), 2);
                Art.Line(c, 50, 76, 88, 74, Palette.Outline(Palette.Leather).WithAlpha(140), 2);
                break;
            }
        }

    }

    /// <summary>
    /// Only the generator is used from the Look, so rarity leaves the mushroom itself alone. Stem,
    /// cap and spots must keep this order, each lying over the one before.
    /// </summary>
    private static void Mushroom(SKCanvas c, Look l)
    {
        Art.GroundShadow(c, 64, 106, 38, 6);
        using var stem = Art.RoundRect(52, 58, 24, 44, 10);
        Art.Shape(c, stem, Palette.Cream);
        using var cap = Art.Dome(64, 42, 64, 18, 2, 10);
        Art.Shape(c, cap, Palette.Hue(Palette.Bark, l.Rng.Range(-10, 10)));
        foreach (var (x, y) in new[] { (44f, 44f), (70f, 36f), (86f, 52f) })
        {
            using var spot = Art.Circle(x, y, 5);
            Art.Flat(c, spot, Palette.Cream.WithAlpha(220));
        }
    }

    /// <summary>
    /// kind is the word group from DrawItem; 2, and any number without a case, gives the orb. words
    /// is needed only there, to pick the glow.
    /// </summary>
    private static void Special(SKCanvas c, Look l, int kind, string words)
    {
        Art.GroundShadow(c, 64, 108, 36, 6);
        switch (kind)
        {
            case 0: // key
            {
                using var bow = new SKPath();
                bow.AddCircle(44, 44, 20);
                bow.AddCircle(44, 44, 9);
                // Even-odd filling opens a hole of radius 9 in the key's bow. The gem drawn last
                // has radius 6, so it sits inside the hole with a gap around it.
                bow.FillType = SKPathFillType.EvenOdd;
                Art.Shape(c, bow, Palette.Gold);
                using var shaft = Art.Poly(58, 54, 104, 100, 96, 108, 50, 62);
                Art.Shape(c, shaft, Palette.Gold);
                using var tooth = Art.Poly(86, 90, 96, 80, 104, 88, 94, 98);
                Art.Shape(c, tooth, Palette.Gold);
                Gem(c, 44, 44, 6, l);
                break;
            }

            case 1: // egg
            {
                using var egg = Art.Mirrored(64, 18, 32, 18, 40, 102, 104);
                Art.Shape(c, egg, Palette.Cream);
                // The spots keep fixed places and take a lightened rarity colour, so eggs of one
                // rarity look alike.
                foreach (var (x, y, r) in new[] { (52f, 50f, 7f), (76f, 66f, 9f), (56f, 84f, 6f) })
                {
                    using var spot = Art.Circle(x, y, r);
                    Art.Shape(c, spot, Palette.Light(l.Gem, 0.2f), 0);
                }

                Art.Shine(c, 50, 36, 7, 10, 0.6f);
                break;
            }

            default: // orb on a stand
            {
                using var stand = Art.Poly(40, 104, 88, 104, 76, 86, 52, 86);
                Art.Shape(c, stand, Palette.Bark);
                // The first match wins: ember, spark or fire words give the ember colour, so an
                // ember heart is not rose. With no such word the orb is teal below rarity 2 and
                // the rarity colour from there up. Halo and ball both use the result.
                var glow = Words.Has(words, "ember", "spark", "fire") ? Palette.Ember : Words.Has(words, "heart") ? Palette.Rose : l.Rarity < 2 ? Palette.Teal : l.Gem;
                Art.Glow(c, 64, 56, 44, glow, 0.45f);
                using var orb = Art.Circle(64, 56, 30);
                Art.Shape(c, orb, Palette.Light(glow, 0.15f));
                Art.Shine(c, 52, 44, 9, 6, 0.8f);
                break;
            }
        }
    }
}
