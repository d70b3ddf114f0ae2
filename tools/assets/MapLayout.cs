/*
 * Decides what each cell of the map holds, all within the constructor, and leaves the result in
 * public fields for MapArt to write out. The order matters: the rock comes first because Open
 * reads it, then the path corners because FloorAt and MossCorner read them, then ground and rock
 * tiles, and last the decoration, which looks at both. Wall features and decoration share one
 * random sequence, so an extra draw early on changes everything placed after it. Noise depends on
 * position alone and is not affected by that.
 */
using SkiaSharp;

namespace MonsterDepths.Tools.Assets;

/// <summary>
/// Where everything lies on the small underground map: the rock, the flagstone plaza around the world
/// origin, the worn paths leading out of it, moss, lighter earth and pebbles (by noise over the map),
/// the things standing on the floor and the lights. Every choice is seeded, so the map is the same each run.
/// </summary>
internal sealed class MapLayout
{
    public const int W = MapArt.W;
    public const int H = MapArt.H;
    /// <summary>
    /// The origin is the corner between cells 13 and 14, not the middle of a cell, so cell offsets
    /// -4 and 3 mirror each other around it.
    /// </summary>
    public const int ORIGIN_X = W / 2;
    public const int ORIGIN_Y = H / 2;
    /// <summary>The plaza's outer radius in cells around the origin corner.</summary>
    public const float PLAZA_RADIUS = 3.1f;

    /// <summary>
    /// Indexed [x, y], unlike the tile arrays below, which are flat with a cell at y * W + x, the
    /// order in which the map file lists them.
    /// </summary>
    public readonly bool[,] Solid;
    public readonly List<SKRectI> Walls;
    public readonly MapTile[] Ground = new MapTile[W * H];
    public readonly MapTile?[] Rock = new MapTile?[W * H];
    public readonly MapTile?[] Decor = new MapTile?[W * H];
    /// <summary>Lights in map pixels from the top-left: kind ("lantern", "crystal") and point.</summary>
    public readonly List<(string kind, float x, float y)> Lights = [];

    /// <summary>
    /// Equal by value to plain floor with no shade, so the two share one picture in the tileset.
    /// </summary>
    private static readonly FloorTile UNDER_ROCK = new(0, 0, 0, 0, false, 0);

    /// <summary>
    /// One entry more than the cells each way, because cell (x, y) also reads the corners at x + 1
    /// and y + 1.
    /// </summary>
    private readonly bool[,] pathCorner = new bool[W + 1, H + 1];

    public MapLayout()
    {
        Solid = MapArt.Solid(out Walls);
        MarkPaths();
        var rng = new Rng(MapArt.NAME, 3);
        for (var y = 0; y < H; y++)
        {
            for (var x = 0; x < W; x++)
            {
                if (Solid[x, y])
                {
                    // The ground under rock is never seen: one plain tile for all of it.
                    Ground[y * W + x] = UNDER_ROCK;
                    Rock[y * W + x] = WallAt(x, y, rng);
                    continue;
                }

                var floor = FloorAt(x, y);
                // A plaza cell keeps its floor inside the tile. As it is then no FloorTile itself,
                // PlaceDecor's scan passes it over.
                Ground[y * W + x] = InPlaza(x, y) ? new PlazaTile(x, y, floor) : floor;
            }
        }

        PlaceDecor(rng);
    }

    /// <summary>
    /// Cells outside the map count as not open, so callers may ask about neighbours at the border
    /// without checking the range.
    /// </summary>
    public bool Open(int x, int y) => x >= 0 && y >= 0 && x < W && y < H && !Solid[x, y];

    /// <summary>Distance in cells from the world origin (a cell corner) to the middle of a cell.</summary>
    public static float OriginDistance(float x, float y) => MathF.Sqrt(MathF.Pow(x + 0.5f - ORIGIN_X, 2) + MathF.Pow(y + 0.5f - ORIGIN_Y, 2));

    /// <summary>Whether the plaza's disc reaches into the cell.</summary>
    private static bool InPlaza(int x, int y)
    {
        // Clamping finds the point of the cell nearest the origin. Cell (17, 20) is 3 away and
        // belongs to the plaza; cell (17, 22) is 3.61 away and does not.
        float nx = Math.Clamp(ORIGIN_X, x, x + 1) - ORIGIN_X, ny = Math.Clamp(ORIGIN_Y, y, y + 1) - ORIGIN_Y;
        return MathF.Sqrt(nx * nx + ny * ny) < PLAZA_RADIUS;
    }

    /// <summary>Worn paths: from the plaza north and south along winding lines, and out to the east and west rooms.</summary>
    private void MarkPaths()
    {
        var lines = new List<(float x, float y)[]>
        {
            Curve(t => (ORIGIN_X + MathF.Sin(t * 5.2f) * 2.6f - 0.5f, ORIGIN_Y - PLAZA_RADIUS - t * 14f)),
            Curve(t => (ORIGIN_X + MathF.Sin(t * 4.1f + 1f) * 2.4f + 0.3f, ORIGIN_Y + PLAZA_RADIUS + t * 13f)),
            Curve(t => (ORIGIN_X - PLAZA_RADIUS - t * 8f, ORIGIN_Y + 0.4f + MathF.Sin(t * 3.4f) * 1.6f + t * 3f)),
            Curve(t => (ORIGIN_X + PLAZA_RADIUS + t * 8f, ORIGIN_Y - 0.6f - MathF.Sin(t * 3.1f) * 1.5f - t * 4f)),
        };
        // Runs up to and including H and W, as these are corners. Noise of 0.5 leaves the path's
        // half width at 0.95 cells, and 0.9 widens it to 1.15.
        for (var cy = 0; cy <= H; cy++)
        {
            for (var cx = 0; cx <= W; cx++)
            {
                var wobble = (TileNoise.Map(cx, cy, 2.5f, 91) - 0.5f) * 0.5f;
                pathCorner[cx, cy] = lines.Any(l => Distance(l, cx, cy) < 0.95f + wobble);
            }
        }
    }

    /// <summary>
    /// Samples the curve at 41 points, t from 0 to 1, which gives Distance 40 straight pieces.
    /// </summary>
    private static (float x, float y)[] Curve(Func<float, (float x, float y)> at) =>
        Enumerable.Range(0, 41).Select(i => at(i / 40f)).ToArray();

    private static float Distance((float x, float y)[] line, float px, float py)
    {
        var best = float.MaxValue;
        for (var i = 0; i + 1 < line.Length; i++)
        {
            var (ax, ay) = line[i];
            var (bx, by) = line[i + 1];
            float dx = bx - ax, dy = by - ay;
            // The nearest point on the piece, held between its ends. From (0, 0) to (2, 0) with
            // the point (3, 1), t is 1.5, held to 1, and the distance is 1.41. The tiny addend
            // avoids dividing zero by zero when both ends coincide.
            var t = Math.Clamp(((px - ax) * dx + (py - ay) * dy) / (dx * dx + dy * dy + 1e-6f), 0, 1);
            float ex = ax + dx * t - px, ey = ay + dy * t - py;
            best = MathF.Min(best, MathF.Sqrt(ex * ex + ey * ey));
        }

        return best;
    }

    /// <summary>
    /// Searches the square of cells around (x, y), itself included, so a reach of 1 looks at 3 × 3
    /// cells. The map's outside counts as wall.
    /// </summary>
    private bool NearWall(int x, int y, int reach)
    {
        for (var dy = -reach; dy <= reach; dy++)
        {
            for (var dx = -reach; dx <= reach; dx++)
            {
                if (!Open(x + dx, y + dy))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// Packs four corner tests into one mask: top left and bottom right alone give 1 + 8 = 9, and
    /// all four give 15.
    /// </summary>
    private int Corners(Func<int, int, bool> at, int x, int y) =>
        (at(x, y) ? 1 : 0) | (at(x + 1, y) ? 2 : 0) | (at(x, y + 1) ? 4 : 0) | (at(x + 1, y + 1) ? 8 : 0);

    private bool MossCorner(int cx, int cy)
    {
        // Moss likes the damp foot of the walls.
        var damp = 0f;
        // These are the four cells that meet at the corner. One that is not open lowers the noise
        // needed for moss from 0.72 to 0.62; more of them add nothing.
        for (var dy = -1; dy <= 0; dy++)
        {
            for (var dx = -1; dx <= 0; dx++)
            {
                if (!Open(cx + dx, cy + dy))
                {
                    damp = 0.1f;
                }
            }
        }

        return TileNoise.MapFbm(cx, cy, 4f, 17) + damp > 0.72f && !pathCorner[cx, cy];
    }

    private FloorTile FloorAt(int x, int y)
    {
        var tone = Corners((cx, cy) => TileNoise.MapFbm(cx, cy, 6f, 5) > 0.5f, x, y);
        var moss = Corners(MossCorner, x, y);
        var path = Corners((cx, cy) => pathCorner[cx, cy], x, y);
        var shade = 0;
        if (!Open(x, y - 1)) shade |= FloorTile.SHADE_N;
        if (!Open(x - 1, y)) shade |= FloorTile.SHADE_W;
        if (!Open(x + 1, y)) shade |= FloorTile.SHADE_E;
        if (!Open(x, y + 1)) shade |= FloorTile.SHADE_S;
        // A diagonal shade is set only if both sides next to it are open, since otherwise a side's
        // own shade already reaches that corner.
        if (Open(x, y - 1) && Open(x - 1, y) && !Open(x - 1, y - 1)) shade |= FloorTile.SHADE_NW;
        if (Open(x, y - 1) && Open(x + 1, y) && !Open(x + 1, y - 1)) shade |= FloorTile.SHADE_NE;
        var pebbles = path == 0 && TileNoise.MapFbm(x + 0.5f, y + 0.5f, 3f, 23) > 0.63f;
        // Only plain earth has look variants; patches, paths and pebbles vary enough by themselves.
        var variant = moss == 0 && path == 0 && !pebbles ? (int)(TileNoise.Hash(x, y, 41) * 3) : 0;
        return new FloorTile(tone, moss, path, shade, pebbles, variant);
    }

    private WallTile WallAt(int x, int y, Rng rng)
    {
        var open = (Open(x, y - 1) ? FloorTile.SHADE_N : 0) | (Open(x - 1, y) ? FloorTile.SHADE_W : 0)
            | (Open(x + 1, y) ? FloorTile.SHADE_E : 0) | (Open(x, y + 1) ? FloorTile.SHADE_S : 0);
        // Drawn for every rock cell, used or not, so the sequence moves on by one per cell
        // whatever feature results.
        var roll = rng.NextDouble();
        var feature = WallFeature.None;
        if ((open & FloorTile.SHADE_S) != 0)
        {
            // A single roll covers both: below 0.1 is a lantern, from there to 0.22 roots, so 0.15
            // gives roots. Only rock with floor to its south gets these.
            feature = roll < 0.1 ? WallFeature.Lantern : roll < 0.22 ? WallFeature.Roots : WallFeature.None;
        }
        else if (open == 0 && NearWall(x, y, 0) && roll < 0.07)
        {
            feature = WallFeature.Crystal;
        }

        return new WallTile(open, feature == WallFeature.Roots ? (int)(TileNoise.Hash(x, y, 43) * 2) : 0, feature);
    }

    private void PlaceDecor(Rng rng)
    {
        // Four lanterns keep watch over the plaza; more mark the paths.
        foreach (var (dx, dy) in new[] { (-4, -4), (3, -4), (-4, 3), (3, 3) })
        {
            SetDecor(ORIGIN_X + dx, ORIGIN_Y + dy, DecorKind.Lantern);
        }

        for (var y = 1; y < H - 1; y++)
        {
            for (var x = 1; x < W - 1; x++)
            {
                var i = y * W + x;
                // Keeps the four lanterns already set, whose cells lie 4.95 from the origin and so
                // outside the 4.4 limit, and leaves the plaza and the paths clear.
                if (!Open(x, y) || Decor[i] != null || OriginDistance(x, y) < PLAZA_RADIUS + 1.3f || Ground[i] is not FloorTile f || f.Path != 0)
                {
                    continue;
                }

                var cluster = TileNoise.MapFbm(x + 0.5f, y + 0.5f, 2.5f, 61);
                DecorKind? kind = null;
                // The chance is drawn only beside a path. A cell that gets no lantern here still
                // goes on to the choices below.
                if (f.Path == 0 && PathNear(x, y) && rng.Chance(0.05) && !NearLantern(x, y))
                {
                    kind = DecorKind.Lantern;
                }
                else if (NearWall(x, y, 1))
                {
                    // A failed roll falls through to the next: with cluster above 0.6, shrooms
                    // take 45% and stalagmites 5% of the remaining 55%, or 2.75%.
                    kind = cluster > 0.6f && rng.Chance(0.45) ? DecorKind.Shroom
                        : cluster < 0.3f && rng.Chance(0.22) ? DecorKind.Crystal
                        : rng.Chance(0.05) ? DecorKind.Stalagmite : null;
                }
                else if (f.Moss == 15)
                {
                    // Flowers get 10% of what grass leaves, so 8% of fully mossy cells.
                    kind = rng.Chance(0.2) ? DecorKind.Grass : rng.Chance(0.1) ? DecorKind.Flowers : null;
                }
                else if (f.Moss != 0)
                {
                    kind = rng.Chance(0.12) ? DecorKind.Grass : null;
                }
                else
                {
                    kind = rng.Chance(0.012) ? DecorKind.Bones : rng.Chance(0.01) ? DecorKind.Puddle : null;
                }

                if (kind is DecorKind k)
                {
                    SetDecor(x, y, k);
                }
            }
        }

        // Wall lights are added after the scan, so NearLantern spaces floor lanterns against each
        // other only. Adding these earlier would change the placement.
        for (var y = 0; y < H; y++)
        {
            for (var x = 0; x < W; x++)
            {
                if (Rock[y * W + x] is WallTile { Feature: WallFeature.Lantern })
                {
                    Lights.Add(("lantern", x * MapArt.TILE + 24, y * MapArt.TILE + 27));
                }
                else if (Rock[y * W + x] is WallTile { Feature: WallFeature.Crystal })
                {
                    Lights.Add(("crystal", x * MapArt.TILE + 24, y * MapArt.TILE + 24));
                }
            }
        }
    }

    /// <summary>
    /// Looks along the row only, at the cell and its left and right neighbours. Plaza cells do not
    /// count as path.
    /// </summary>
    private bool PathNear(int x, int y) => Enumerable.Range(-1, 3).Any(d => Ground[y * W + Math.Clamp(x + d, 0, W - 1)] is FloorTile { Path: not 0 });

    /// <summary>
    /// Adds the column and row distances from the lantern's light point. With a lantern in column
    /// 10, its light at 10.5, column 17 of that row is near (6.81) and column 18 is not (7.81).
    /// </summary>
    private bool NearLantern(int x, int y) =>
        Lights.Any(l => l.kind == "lantern" && MathF.Abs(l.x / MapArt.TILE - x) + MathF.Abs(l.y / MapArt.TILE - y) < 7);

    private void SetDecor(int x, int y, DecorKind kind)
    {
        if (!Open(x, y))
        {
            return;
        }

        // Only kinds whose drawing uses random numbers get a variant. The others keep 0, so equal
        // things share one tile.
        Decor[y * W + x] = new DecorTile(kind, kind is DecorKind.Shroom or DecorKind.Grass or DecorKind.Crystal ? (int)(TileNoise.Hash(x, y, 47) * 3) : 0);
        if (kind == DecorKind.Lantern)
        {
            Lights.Add(("lantern", x * MapArt.TILE + 24, y * MapArt.TILE + 15));
        }
        else if (kind == DecorKind.Crystal)
        {
            Lights.Add(("crystal", x * MapArt.TILE + 24, y * MapArt.TILE + 28));
        }
    }
}
