/*
 * Numbers the map's distinct tiles and paints them into one sheet, 16 to a row. Gid registers a
 * tile when it is first asked for, and Draw later paints whatever has been registered by then, so
 * the Gid calls have to come before Count, Rows, WallIds or Draw are used. The dictionary and the
 * list hold the same tiles and grow together: a tile's value in the first is its index in the
 * second. Draw picks the painter by tile type, fills the ground pixel by pixel and then adds
 * vector details on top.
 */
using SkiaSharp;

namespace MonsterDepths.Tools.Assets;

/// <summary>
/// The map's tileset: every distinct tile the layout asks for, once, in order of first use, and the
/// picture of them all. Ground tiles are painted pixel by pixel; pebbles, cracks, wall features and the
/// things on the floor are drawn over them.
/// </summary>
internal sealed class MapTileset
{
    public const int COLS = 16;
    private const int T = MapArt.TILE;

    /// <summary>
    /// Two tiles that compare equal share one id, so the equality of MapTile decides how large the
    /// sheet gets.
    /// </summary>
    private readonly Dictionary<MapTile, int> ids = [];
    private readonly List<MapTile> tiles = [];

    public int Count => tiles.Count;
    /// <summary>
    /// Rounds up to whole rows: 0 tiles give 0 rows, 16 give 1 and 17 give 2.
    /// </summary>
    public int Rows => (tiles.Count + COLS - 1) / COLS;
    /// <summary>
    /// These are zero-based ids, one less than the gid. The query runs over the live list on
    /// enumeration, so don't register tiles while looping over it.
    /// </summary>
    public IEnumerable<int> WallIds => tiles.Select((t, i) => (t, i)).Where(p => p.t is WallTile).Select(p => p.i);

    /// <summary>The tile's gid (id + 1; 0 is "no tile").</summary>
    public int Gid(MapTile? tile)
    {
        if (tile == null) return 0;
        if (!ids.TryGetValue(tile, out var id))
        {
            // The count before adding is the index the tile is about to get, which keeps both
            // collections in step.
            id = tiles.Count;
            ids[tile] = id;
            tiles.Add(tile);
        }

        return id + 1;
    }

    public void Draw(SKCanvas c)
    {
        for (var id = 0; id < tiles.Count; id++)
        {
            c.Save();
            // Id 18 lands in column 2 of row 1. The clip keeps glows and strokes out of the
            // neighbouring cells, and Restore undoes both before the next tile.
            c.Translate(id % COLS * T, id / COLS * T);
            c.ClipRect(new SKRect(0, 0, T, T));
            // Seeded by id, so a tile's scattered details change if the order of first use
            // changes.
            var rng = new Rng("maptile", id);
            switch (tiles[id])
            {
                case FloorTile f:
                    MapTilePainter.Fill(c, (x, y) => MapTilePainter.Floor(f, x, y));
                    FloorDetail(c, f, rng);
                    break;
                case PlazaTile p:
                    // Offset of the tile's corner from the map origin in pixels. Plaza gets map
                    // distances for its rings, which therefore run on across tiles, and tile-local
                    // x and y for its noise.
                    float ox = (p.Col - MapLayout.ORIGIN_X) * T, oy = (p.Row - MapLayout.ORIGIN_Y) * T;
                    MapTilePainter.Fill(c, (x, y) => MapTilePainter.Plaza(MapTilePainter.Floor(p.Under, x, y), ox + x + 0.5f, oy + y + 0.5f, x, y));
                    break;
                case WallTile w:
                    MapTilePainter.Fill(c, (x, y) => MapTilePainter.Wall(w, x, y));
                    WallDetail(c, w, rng);
                    break;
                case DecorTile d:
                    // Seeded by kind and variant instead of id, so the place in the sheet doesn't
                    // matter. Kind 2, variant 3 gives 35; variants must stay below 16 to keep
                    // seeds apart.
                    MapDecorArt.Draw(c, d.Kind, new Rng("mapdecor", (int)d.Kind * 16 + d.Variant));
                    break;
            }

            c.Restore();
        }
    }

    private static void FloorDetail(SKCanvas c, FloorTile f, Rng rng)
    {
        // Details stay clear of the edges, so they never cut off at a neighbour.
        for (var i = 0; i < 7; i++)
        {
            using var dot = Art.FillPaint((rng.Chance(0.5) ? Palette.Light(Palette.Clay, 0.1f) : Palette.Dark(Palette.Rock, 0.3f)).WithAlpha(90));
            c.DrawOval(rng.Range(6, T - 6), rng.Range(6, T - 6), rng.Range(1.2f, 2.6f), rng.Range(0.8f, 1.8f), dot);
        }

        if (f.Pebbles)
        {
            // The upper bound is exclusive, so this gives 3 to 6 pebbles.
            var n = rng.Int(3, 7);
            for (var i = 0; i < n; i++)
            {
                float x = rng.Range(8, T - 8), y = rng.Range(8, T - 8), rx = rng.Range(1.6f, 3.4f);
                Art.GroundShadow(c, x + 0.8f, y + 1.4f, rx + 0.6f, rx * 0.6f, 0.3f);
                using var peb = Art.Oval(x, y, rx, rx * rng.Range(0.6f, 0.85f));
                Art.Shape(c, peb, Palette.Mix(Palette.Sand, Palette.Rock, rng.Range(0.2f, 0.6f)), 0.8f, 0.8f);
            }
        }

        if (f.Variant == 2)
        {
            // A hairline crack in the packed earth.
            using var crack = new SKPath();
            var (x, y) = (rng.Range(10, 20), rng.Range(12, 36));
            crack.MoveTo(x, y);
            for (var i = 0; i < 3; i++)
            {
                x += rng.Range(5, 9);
                y += rng.Range(-5, 5);
                // The clamp bounds the drawn point only; y itself carries the unclamped walk into
                // the next step.
                crack.LineTo(x, Math.Clamp(y, 8, T - 8));
            }

            using var p = Art.StrokePaint(Palette.Dark(Palette.Clay, 0.45f).WithAlpha(150), 1.2f);
            c.DrawPath(crack, p);
        }
        else if (f.Path != 0)
        {
            // Small flat stones pressed into the worn path.
            for (var i = 0; i < 2; i++)
            {
                float x = rng.Range(10, T - 10), y = rng.Range(10, T - 10);
                using var st = Art.Oval(x, y, rng.Range(3, 5), rng.Range(2, 3.2f));
                Art.Shape(c, st, Palette.Mix(Palette.Sand, Palette.Cream, 0.2f).WithAlpha(170), 0.8f, 0.5f);
            }
        }
    }

    private static void WallDetail(SKCanvas c, WallTile w, Rng rng)
    {
        switch (w.Feature)
        {
            case WallFeature.Crystal:
                Art.Glow(c, 24, 24, 22, Palette.Violet, 0.35f);
                using (var s = Art.Poly(17, 34, 21, 12, 26, 34))
                {
                    Art.Shape(c, s, Palette.Violet, 1.5f);
                }

                using (var s2 = Art.Poly(25, 36, 30, 19, 34, 36))
                {
                    Art.Shape(c, s2, Palette.Light(Palette.Violet, 0.2f), 1.5f);
                }

                Art.Shine(c, 21, 20, 1.2f, 3f, 0.7f);
                break;
            case WallFeature.Roots:
                for (var i = 0; i < 3; i++)
                {
                    var x = rng.Range(8, 40);
                    Art.Line(c, x, 16, x + rng.Range(-5, 5), rng.Range(34, 46), Palette.Dark(Palette.Bark, 0.15f), rng.Range(1.5f, 3f));
                }

                break;
            case WallFeature.Lantern:
                Art.Glow(c, 24, 28, 18, Palette.Amber, 0.45f);
                Art.Line(c, 24, 18, 24, 22, Palette.Iron, 2);
                using (var l = Art.RoundRect(18, 21, 12, 14, 3))
                {
                    Art.Shape(c, l, Palette.Amber, 1.5f);
                }

                Art.Shine(c, 21, 25, 2, 3, 0.7f);
                break;
        }
    }
}
