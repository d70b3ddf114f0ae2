/*
 * Paints one decoration into a 48-pixel tile, with fixed coordinates measured from the tile's
 * top-left corner. Draw picks the picture by kind and layers it from back to front, since later
 * shapes cover earlier ones; Shroom is its helper for a single mushroom. Just the shroom, crystal
 * and grass pictures draw on the random numbers, and MapLayout.SetDecor gives variants to those
 * same three kinds.
 */
using SkiaSharp;

namespace MonsterDepths.Tools.Assets;

/// <summary>The things standing on the map's floor, one tile each, each on its own soft shadow.</summary>
internal static class MapDecorArt
{
    /// <summary>
    /// A kind without a case leaves the tile empty. The order of the random calls is part of the
    /// look, so adding or moving one changes the pictures drawn from the same seed.
    /// </summary>
    public static void Draw(SKCanvas c, DecorKind kind, Rng rng)
    {
        switch (kind)
        {
            case DecorKind.Shroom:
            {
                // A little family, tallest at the back.
                Art.GroundShadow(c, 24, 40, 15, 4);
                // The first mushroom is the large one, with its foot at 37. Each later one stands
                // 2.5 pixels lower and is painted over those behind it.
                var n = rng.Int(1, 4);
                for (var i = 0; i < n; i++)
                {
                    var cap = Palette.Mix(Palette.Rose, rng.Chance(0.5) ? Palette.Amber : Palette.Violet, rng.Range(0f, 0.45f));
                    Shroom(c, rng.Range(14, 34), 37 + i * 2.5f, i == 0 ? rng.Range(0.8f, 1.05f) : rng.Range(0.45f, 0.7f), cap);
                }

                break;
            }

            case DecorKind.Crystal:
                // The glow is centred 28 pixels down, the same point where MapLayout puts the
                // crystal's light.
                Art.Glow(c, 24, 28, 22, Palette.Teal, 0.35f);
                Art.GroundShadow(c, 25, 38, 12, 3.5f);
                using (var s = Art.Poly(16, 38, 20, rng.Range(10, 18), 26, 38))
                {
                    Art.Shape(c, s, Palette.Teal, 2f);
                }

                // The bases overlap from 24 to 26, so the paler shard, painted second, stands in
                // front.
                using (var s2 = Art.Poly(24, 38, 30, rng.Range(18, 26), 34, 38))
                {
                    Art.Shape(c, s2, Palette.Light(Palette.Teal, 0.2f), 2f);
                }

                Art.Shine(c, 20, 24, 1.2f, 4f, 0.7f);
                break;
            case DecorKind.Lantern:
                Art.Glow(c, 24, 16, 20, Palette.Amber, 0.4f);
                Art.GroundShadow(c, 25, 43, 8, 2.5f);
                // The pole starts at 22, where the lamp body ends (8 + 14). The body's middle is
                // at 15, the height MapLayout uses for the lantern's light, so moving the body
                // means moving that too.
                Art.Line(c, 24, 22, 24, 43, Palette.Bark, 3);
                Art.Line(c, 20, 43, 28, 43, Palette.Bark, 3);
                using (var l = Art.RoundRect(18, 8, 12, 14, 4))
                {
                    Art.Shape(c, l, Palette.Amber, 2f);
                }

                using (var cap = Art.Poly(16, 9, 24, 3, 32, 9))
                {
                    Art.Shape(c, cap, Palette.Iron, 1.5f);
                }

                Art.Shine(c, 21, 13, 2, 3, 0.7f);
                break;
            case DecorKind.Bones:
                Art.GroundShadow(c, 24, 30, 13, 4, 0.2f);
                Art.Line(c, 12, 30, 34, 22, Palette.Cream, 4);
                Art.Line(c, 16, 22, 30, 34, Palette.Cream, 4);
                break;
            case DecorKind.Grass:
                // Blades start about 4 pixels apart, from 14 to 34, and alternate between two
                // greens. Grass, puddles and flowers have no ground shadow.
                for (var i = 0; i < 6; i++)
                {
                    var x = 14 + i * 4 + rng.Range(-1, 1);
                    Art.Line(c, x, 38, x + rng.Range(-5, 5), 22 + rng.Range(-5, 4), i % 2 == 0 ? Palette.Leaf : Palette.Mix(Palette.Leaf, Palette.Moss, 0.5f), 2.2f);
                }

                break;
            case DecorKind.Puddle:
                using (var pu = Art.Oval(24, 30, 15, 7))
                {
                    Art.Shape(c, pu, Palette.Mix(Palette.Sky, Palette.Cave, 0.45f), 1.5f);
                }

                Art.Shine(c, 19, 28, 5, 1.5f, 0.5f);
                break;
            case DecorKind.Stalagmite:
                Art.GroundShadow(c, 25, 40, 11, 3.5f);
                using (var sg = Art.Poly(14, 40, 22, 8, 30, 40))
                {
                    Art.Shape(c, sg, Palette.Rock, 2f);
                }

                // The small spike stands one pixel lower and is painted last, which puts it in
                // front.
                using (var sg2 = Art.Poly(27, 41, 32, 24, 37, 41))
                {
                    Art.Shape(c, sg2, Palette.Dark(Palette.Rock, 0.1f), 1.5f);
                }

                break;
            case DecorKind.Flowers:
                foreach (var (x, y, col) in new[] { (16f, 28f, Palette.Amber), (28f, 24f, Palette.Rose), (24f, 34f, Palette.Sky) })
                {
                    // The stem starts 2 pixels below the flower's centre, inside the head of
                    // radius 3.5 painted next, so no gap shows.
                    Art.Line(c, x, y + 2, x + 1, y + 8, Palette.Moss, 1.5f);
                    using var fl = Art.Circle(x, y, 3.5f);
                    Art.Shape(c, fl, col, 1.2f);
                }

                break;
        }
    }

    /// <summary>
    /// Draws a mushroom standing on foot, with every measure scaled by size. At size 1 and foot 37
    /// the stem runs from 21 to 37 and the cap from 10 to 24, so they overlap by 3 pixels and stay
    /// joined.
    /// </summary>
    private static void Shroom(SKCanvas c, float x, float foot, float size, SKColor cap)
    {
        using var stem = Art.RoundRect(x - 3.5f * size, foot - 16 * size, 7 * size, 16 * size, 3 * size);
        Art.Shape(c, stem, Palette.Cream, 1.5f);
        using var top = Art.Dome(x, 12 * size, foot - 13 * size, foot - 27 * size, 2 * size, 2 * size);
        Art.Shape(c, top, cap, 2f);
        Art.Shine(c, x - 4 * size, foot - 20 * size, 2.5f * size, 1.5f * size, 0.6f);
    }
}
