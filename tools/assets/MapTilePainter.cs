using SkiaSharp;

namespace MonsterDepths.Tools.Assets;

/// <summary>
/// Paints the map's ground and rock tiles pixel by pixel. Everything that crosses a tile's edge is a
/// function of the shared corner masks and of noise that repeats every tile, so neighbouring tiles
/// always agree at their common edge; what differs between variants stays inside.
/// </summary>
internal static class MapTilePainter
{
    private const int T = MapArt.TILE;

    private static readonly SKColor FloorBase = Palette.Mix(Palette.Clay, Palette.Rock, 0.42f);
    private static readonly SKColor FloorLight = Palette.Mix(Palette.Light(FloorBase, 0.04f), Palette.Sand, 0.06f);
    private static readonly SKColor FloorDark = Palette.Dark(FloorBase, 0.06f);
    private static readonly SKColor PathColor = Palette.Mix(Palette.Sand, FloorBase, 0.5f);
    private static readonly SKColor MossDark = Palette.Mix(Palette.Moss, FloorBase, 0.58f);
    private static readonly SKColor MossLight = Palette.Mix(Palette.Leaf, FloorBase, 0.6f);
    private static readonly SKColor StoneA = Palette.Mix(Palette.Sand, Palette.Rock, 0.5f);
    private static readonly SKColor StoneB = Palette.Mix(Palette.Sand, Palette.Clay, 0.3f);
    private static readonly SKColor Mortar = Palette.Dark(FloorBase, 0.35f);
    private static readonly SKColor Inlay = Palette.Mix(Palette.Amber, Palette.Sand, 0.55f);
    private static readonly SKColor RockTop = Palette.Mix(Palette.Cave, Palette.Ink, 0.2f);
    private static readonly SKColor RockFace = Palette.Mix(Palette.Rock, Palette.Clay, 0.25f);

    private static float SmoothStep(float a, float b, float t)
    {
        var x = Math.Clamp((t - a) / (b - a), 0, 1);
        return x * x * (3 - 2 * x);
    }

    private static float Corner(int mask, int bit) => (mask >> bit & 1) != 0 ? 1f : 0f;

    /// <summary>The corner mask blended over the tile at (u, v) in [0, 1].</summary>
    private static float Blend(int mask, float u, float v)
    {
        var top = Corner(mask, 0) + (Corner(mask, 1) - Corner(mask, 0)) * u;
        var bottom = Corner(mask, 2) + (Corner(mask, 3) - Corner(mask, 2)) * u;
        return top + (bottom - top) * v;
    }

    private static SKColor Shade(SKColor c, float amount) => amount >= 0 ? Palette.Light(c, amount) : Palette.Dark(c, -amount);

    /// <summary>A wall's shadow falling from an edge or corner, by distance in tile widths.</summary>
    private static float Shadow(float distance, float reach, float strength) => strength * MathF.Pow(1 - SmoothStep(0, reach, distance), 1.5f);

    public static SKColor Floor(FloorTile f, int x, int y)
    {
        float u = (x + 0.5f) / T, v = (y + 0.5f) / T;
        var grain = TileNoise.PeriodicFbm(x, y, 3) - 0.5f;
        var fine = TileNoise.Periodic(x, y, 16, 9) - 0.5f;
        var c = Palette.Mix(FloorDark, FloorLight, SmoothStep(0.1f, 0.9f, Blend(f.Tone, u, v)));
        c = Shade(c, grain * 0.07f + fine * 0.04f);

        var path = Blend(f.Path, u, v) + (TileNoise.Periodic(x, y, 4, 11) - 0.5f) * 0.5f;
        if (path > 0.5f)
        {
            var worn = Shade(PathColor, grain * 0.05f + fine * 0.03f);
            c = Palette.Mix(c, worn, SmoothStep(0.5f, 0.62f, path) * 0.8f);
        }

        var moss = Blend(f.Moss, u, v) + (TileNoise.PeriodicFbm(x, y, 13) - 0.5f) * 0.7f;
        if (moss > 0.5f)
        {
            var tuft = Palette.Mix(MossDark, MossLight, SmoothStep(0.35f, 0.65f, TileNoise.Periodic(x, y, 6, 15)) * 0.7f);
            tuft = Shade(tuft, fine * 0.12f);
            // The edge of a patch sits a little lower and darker than its middle.
            var rim = 1 - SmoothStep(0.5f, 0.56f, moss);
            c = Palette.Mix(c, Palette.Dark(tuft, 0.25f * rim), SmoothStep(0.5f, 0.56f, moss) * 0.8f);
        }

        var dark = 0f;
        const float FOOT = 0.5f, FOOT_STRENGTH = 0.62f;
        if ((f.Shade & FloorTile.SHADE_N) != 0) dark += Shadow(v, FOOT, FOOT_STRENGTH);
        if ((f.Shade & FloorTile.SHADE_NW) != 0) dark += Shadow(MathF.Sqrt(u * u + v * v), FOOT, FOOT_STRENGTH);
        if ((f.Shade & FloorTile.SHADE_NE) != 0) dark += Shadow(MathF.Sqrt((1 - u) * (1 - u) + v * v), FOOT, FOOT_STRENGTH * 0.6f);
        if ((f.Shade & FloorTile.SHADE_W) != 0) dark += Shadow(u, 0.32f, 0.35f);
        if ((f.Shade & FloorTile.SHADE_E) != 0) dark += Shadow(1 - u, 0.22f, 0.2f);
        if ((f.Shade & FloorTile.SHADE_S) != 0) dark += Shadow(1 - v, 0.18f, 0.18f);
        return Palette.Mix(c, Palette.Deep, MathF.Min(dark, 0.7f));
    }

    /// <summary>
    /// The plaza in map pixels from the world origin: rings of worn flagstones around a round centre
    /// stone, a pale inlaid ring and a curb of small dark stones. A few outer stones are gone.
    /// </summary>
    public static SKColor Plaza(SKColor floor, float dx, float dy, int x, int y)
    {
        var r = MathF.Sqrt(dx * dx + dy * dy);
        var outer = MapLayout.PLAZA_RADIUS * T;
        if (r >= outer) return floor;
        var grain = TileNoise.PeriodicFbm(x, y, 53) - 0.5f;
        var angle = MathF.Atan2(dy, dx) + MathF.PI;
        float inlayIn = outer - 24, inlayOut = outer - 15;
        if (r >= inlayIn && r < inlayOut)
        {
            var edge = MathF.Min(r - inlayIn, inlayOut - r);
            var notch = MathF.Abs((angle / (2 * MathF.PI) * 48 % 1) - 0.5f) * (2 * MathF.PI * r / 48);
            var band = Shade(Inlay, grain * 0.25f + (edge < 1.5f ? -0.45f : 0f));
            return notch < 1.2f && edge > 2.5f ? Palette.Dark(Inlay, 0.4f) : band;
        }

        // Ring k runs from its inner to its outer radius and is cut into flagstones about 42 px long.
        // Three rings between the centre stone and the inlay, then the curb (ring 99) outside it.
        var ringWidth = (inlayIn - 26) / 3;
        float inner, outerEdge;
        int ring;
        if (r < 26) (ring, inner, outerEdge) = (0, 0, 26);
        else if (r < inlayIn)
        {
            ring = 1 + Math.Min(2, (int)((r - 26) / ringWidth));
            inner = 26 + (ring - 1) * ringWidth;
            outerEdge = inner + ringWidth;
        }
        else (ring, inner, outerEdge) = (99, inlayOut, outer);
        var mid = (inner + outerEdge) / 2;
        var pieces = ring == 0 ? 1 : Math.Max(6, (int)MathF.Round(2 * MathF.PI * mid / (ring == 99 ? 24 : 42)));
        var turn = angle / (2 * MathF.PI) * pieces + TileNoise.Hash(ring, 0, 57) * 7;
        var piece = (int)MathF.Floor(turn) % pieces;
        var fromCut = MathF.Min(turn % 1, 1 - turn % 1) * (2 * MathF.PI * r / pieces);
        var fromRing = MathF.Min(r - inner, outerEdge - r);
        var m = ring == 0 ? outerEdge - r : MathF.Min(fromRing, fromCut);
        var missing = ring >= 3 && TileNoise.Hash(ring, piece, 61) < (ring == 99 ? 0.1f : 0.08f);
        if (missing) return Palette.Mix(floor, Palette.Deep, m < 3 ? 0.28f : 0.12f);
        if (m < 1.8f)
        {
            var mossy = TileNoise.Periodic(x, y, 6, 67) > 0.62f;
            return Shade(mossy ? MossDark : Mortar, grain * 0.3f);
        }

        var stone = Palette.Mix(StoneA, StoneB, TileNoise.Hash(ring, piece, 59));
        if (ring == 99) stone = Palette.Dark(StoneA, 0.3f);
        // Worn smooth in the middle, chipped and shadowed at the joints, lit from the upper left.
        var bevel = m < 5 ? -(1 - m / 5) * 0.28f : 0f;
        var wear = (TileNoise.Periodic(x, y, 5, 71 + ring) - 0.5f) * 0.16f;
        var lit = -(dx + dy) / (outer * 2.6f);
        return Shade(stone, bevel + wear + grain * 0.12f + lit * 0.2f);
    }

    public static SKColor Wall(WallTile w, int x, int y)
    {
        var grain = TileNoise.PeriodicFbm(x, y, 31) - 0.5f;
        var (f1, f2, id, bx, by) = TileNoise.Cells(x, y, 2, 5);
        var step = T / 2f;
        // Rounded boulders lit from the upper left, mottled, with narrow dark seams between them.
        var lit = -(bx + by) / (step * 1.2f);
        var round = MathF.Min(1, f1 / (0.5f * (f1 + f2) + 1e-3f));
        var c = Shade(RockTop, (TileNoise.Hash(id, 0, 7) - 0.5f) * 0.12f + lit * 0.2f - round * round * 0.12f + grain * 0.22f);
        if (f2 - f1 < 1.8f) c = Palette.Mix(c, Palette.Deep, 0.45f * (1 - (f2 - f1) / 1.8f) + 0.1f);

        var jag = (TileNoise.Periodic(x, y, 6, 37) - 0.5f) * 3f;
        var rim = Palette.Light(RockTop, 0.22f);
        if ((w.Open & FloorTile.SHADE_N) != 0 && y < 3.5f + jag) c = Palette.Mix(c, rim, y < 1 ? 0.4f : 0.75f);
        if ((w.Open & FloorTile.SHADE_W) != 0 && x < 3.5f + jag) c = Palette.Mix(c, rim, 0.7f);
        if ((w.Open & FloorTile.SHADE_E) != 0 && x > T - 4.5f - jag) c = Palette.Mix(c, Palette.Dark(rim, 0.2f), 0.6f);
        if ((w.Open & FloorTile.SHADE_S) == 0) return c;

        // The rock's face towards the floor below: strata, cracks, lighter at the top edge, dark at its foot.
        var faceTop = 11 + (TileNoise.Periodic(x, 0, 4, 19) - 0.5f) * 8;
        if (y < faceTop - 3) return c;
        if (y < faceTop) return Palette.Mix(c, Palette.Light(RockTop, 0.2f), 0.5f);
        var t = (y - faceTop) / (T - faceTop);
        var face = Palette.Mix(Palette.Light(RockFace, 0.05f), Palette.Dark(RockFace, 0.5f), MathF.Pow(t, 0.8f));
        // A face is one tile tall, so only its left and right edges must meet: streaks may run any way down it.
        var streak = TileNoise.Periodic(x, y * 0.25f, 8, 23) - 0.5f;
        var strata = MathF.Sin(y * 0.55f + TileNoise.Periodic(x, y, 3, 23) * 4) * 0.05f;
        face = Shade(face, streak * 0.3f + strata + grain * 0.1f);
        if (MathF.Abs(TileNoise.Periodic(x, y * 0.2f, 12, 29) - 0.5f) < 0.025f) face = Palette.Dark(face, 0.3f);
        if (y - faceTop < 1.6f) face = Palette.Mix(face, Palette.Light(RockFace, 0.25f), 0.8f);
        if (y > T - 4) face = Palette.Mix(face, Palette.Deep, 0.5f);
        return face;
    }

    /// <summary>Fills a tile's pixels from a colour function and draws them at the canvas origin.</summary>
    public static void Fill(SKCanvas c, Func<int, int, SKColor> pixel)
    {
        using var bmp = new SKBitmap(T, T, SKColorType.Rgba8888, SKAlphaType.Premul);
        var pixels = new SKColor[T * T];
        for (var y = 0; y < T; y++)
        {
            for (var x = 0; x < T; x++)
            {
                pixels[y * T + x] = pixel(x, y).WithAlpha(255);
            }
        }

        bmp.Pixels = pixels;
        c.DrawBitmap(bmp, 0, 0);
    }
}
