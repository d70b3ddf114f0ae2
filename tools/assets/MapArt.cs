/*
 * Builds the small cave map as three jobs: the JSON, the tileset picture it points to and the
 * light glow. MapLayout's constructor calls Solid for the rock and its collision rectangles, then
 * picks the tiles of each cell; MapJson turns those tiles into ids through the tileset and writes
 * the text. A new MapTileset learns its tiles while MapJson runs, so MapJson must come before any
 * use of the tileset's size or drawing. The two map jobs share no objects and agree because both
 * build layout and tileset the same way.
 */
using System.Globalization;
using System.Text;
using SkiaSharp;

namespace MonsterDepths.Tools.Assets;

/// <summary>
/// The small underground map: a Tiled-compatible JSON map (orthogonal, 48-pixel tiles, embedded
/// tileset) with ground, wall and decoration layers and an object layer of "Wall" rectangles, plus its
/// tileset picture. 28 × 40 cells (1344 × 1920 pixels), larger than the 540 × 960 view so the camera
/// pans. The world origin (0, 0), where mobs appear, is the centre of the map and is open floor.
/// </summary>
internal static class MapArt
{
    /// <summary>
    /// MapLayout's light offsets (24 is half a tile) and MapDecorArt's fixed pixel positions count
    /// on 48, so a change here must be carried through there.
    /// </summary>
    public const int TILE = 48;
    /// <summary>
    /// Even sizes put the origin, at W / 2 and H / 2, on a cell corner in the exact centre: 14 × 48
    /// = 672 of 1344 pixels. Solid's outcrops sit at fixed cells, so a much smaller map would push
    /// them past the end of the array.
    /// </summary>
    public const int W = 28;
    public const int H = 40;
    /// <summary>
    /// Also seeds the random numbers in Solid and MapLayout, so a new name gives a different map as
    /// well as different file names.
    /// </summary>
    public const string NAME = "underground_small";
    /// <summary>The soft round light the map's lanterns, crystals and spores are drawn with.</summary>
    public const string GLOW = "Maps/light_glow.png";

    public static IEnumerable<Job> Jobs()
    {
        // The map names tiles by their place in the tileset, so both are made from the same layout.
        yield return new Job("Maps/" + NAME + ".json", path => File.WriteAllText(path, MapJson(new MapLayout(), new MapTileset())));
        yield return new Job("Maps/" + NAME + "_tiles.png", path =>
        {
            // The returned JSON is dropped: the call is made to fill the tileset in the same order
            // as the map job, so that the ids in the map match the places in the picture.
            var tileset = new MapTileset();
            MapJson(new MapLayout(), tileset);
            Art.Png(path, MapTileset.COLS * TILE, tileset.Rows * TILE, tileset.Draw);
        });
        yield return new Job(GLOW, path => Art.Png(path, 64, 64, c =>
        {
            using var p = Art.FillPaint(Palette.White);
            // Opacity falls to 150 at 8 pixels from the centre, 40 at 19.2 and 0 at the rim, so
            // the light ends without a visible edge.
            p.Shader = SKShader.CreateRadialGradient(new SKPoint(32, 32), 32,
                [Palette.White, Palette.White.WithAlpha(150), Palette.White.WithAlpha(40), Palette.White.WithAlpha(0)], [0f, 0.25f, 0.6f, 1f], SKShaderTileMode.Clamp);
            c.DrawCircle(32, 32, 32, p);
        }));
    }

    /// <summary>
    /// Returns the rock as [x, y] cells, with the same cells as rectangles in walls, measured in
    /// cells and not pixels. The fixed seed makes repeated calls agree.
    /// </summary>
    public static bool[,] Solid(out List<SKRectI> walls)
    {
        var solid = new bool[W, H];
        var rng = new Rng(NAME, 1);

        // Cave walls two to four cells deep, wandering smoothly so the room reads as a cave, not a box.
        int[] Edge(int n)
        {
            var e = new int[n];
            var v = 2.5;
            for (var i = 0; i < n; i++)
            {
                // Each step moves at most 0.7 and the clamp keeps the depth from 2 to 4, so the
                // outermost two cells on every side are rock and the map is closed.
                v = Math.Clamp(v + rng.Range(-0.7f, 0.7f), 2, 4);
                e[i] = (int)Math.Round(v);
            }

            return e;
        }

        // The four edges draw from one random sequence, so swapping these calls changes the shape
        // of the cave.
        var left = Edge(H);
        var right = Edge(H);
        var top = Edge(W);
        var bottom = Edge(W);
        for (var x = 0; x < W; x++)
        {
            for (var y = 0; y < H; y++)
            {
                solid[x, y] = x < left[y] || x >= W - right[y] || y < top[x] || y >= H - bottom[x];
            }
        }

        // Rock outcrops, kept away from the open middle where mobs appear and the spawn burrow stands.
        foreach (var r in new[] { new SKRectI(5, 7, 8, 9), new SKRectI(20, 10, 23, 12), new SKRectI(5, 28, 7, 31), new SKRectI(20, 30, 23, 32), new SKRectI(12, 34, 15, 35) })
        {
            // Right and bottom are exclusive: (5, 7, 8, 9) fills columns 5 to 7 of rows 7 and 8.
            // Cave walls reach at most four cells in, so a ring of floor stays around each
            // outcrop.
            for (var x = r.Left; x < r.Right; x++)
            {
                for (var y = r.Top; y < r.Bottom; y++)
                {
                    solid[x, y] = true;
                }
            }
        }

        walls = Rectangles(solid);
        return solid;
    }

    /// <summary>The solid cells as few rectangles: runs along each row, merged down while they match.</summary>
    private static List<SKRectI> Rectangles(bool[,] solid)
    {
        // Rectangles in open reach down to the row just scanned and may still grow; those in done
        // are final.
        var open = new List<SKRectI>();
        var done = new List<SKRectI>();
        for (var y = 0; y < H; y++)
        {
            var runs = new List<(int x0, int x1)>();
            // The loop has no step of its own: the body moves x past one open cell or a whole run
            // of rock.
            for (var x = 0; x < W;)
            {
                if (!solid[x, y])
                {
                    x++;
                    continue;
                }

                var x0 = x;
                while (x < W && solid[x, y])
                {
                    x++;
                }

                runs.Add((x0, x));
            }

            var next = new List<SKRectI>();
            foreach (var r in open)
            {
                // A rectangle grows only if this row has a run with exactly its left and right
                // ends. Removing that run leaves in runs just those that must start a new
                // rectangle. Rows 0 and 1 are solid throughout, so the run (0, 28) becomes one
                // rectangle at least two rows high.
                if (runs.Remove((r.Left, r.Right)))
                {
                    next.Add(new SKRectI(r.Left, r.Top, r.Right, y + 1));
                }
                else
                {
                    done.Add(r);
                }
            }

            next.AddRange(runs.Select(run => new SKRectI(run.x0, y, run.x1, y + 1)));
            open = next;
        }

        done.AddRange(open);
        // Sorting by position fixes the order, and with it the numbers MapJson gives the
        // colliders.
        return done.OrderBy(r => r.Top).ThenBy(r => r.Left).ToList();
    }

    private static string MapJson(MapLayout layout, MapTileset tileset)
    {
        var walls = layout.Walls;
        // Floor ids first, so the ground layer under the rock reuses a floor tile.
        var ground = layout.Ground.Select(tileset.Gid).ToArray();
        // ToArray runs each query at once, so the tileset has met the ground, rock and decor
        // tiles, in that order, before its row count, tile count and wall ids are read below.
        var wall = layout.Rock.Select(tileset.Gid).ToArray();
        var decor = layout.Decor.Select(tileset.Gid).ToArray();
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.Append("{\n \"type\":\"map\",\n \"version\":\"1.10\",\n \"tiledversion\":\"1.10.2\",\n \"orientation\":\"orthogonal\",\n \"renderorder\":\"right-down\",\n \"infinite\":false,\n");
        // Object ids run through walls and then lights, so with 20 walls and 5 lights the next
        // free id is 26. The invariant culture keeps a decimal comma out of the numbers, which
        // would break the JSON.
        sb.Append(inv, $" \"width\":{W},\n \"height\":{H},\n \"tilewidth\":{TILE},\n \"tileheight\":{TILE},\n \"nextlayerid\":6,\n \"nextobjectid\":{walls.Count + layout.Lights.Count + 1},\n");
        sb.Append(" \"properties\":[\n");
        sb.Append("  {\"name\":\"world_origin_cell_x\", \"type\":\"int\", \"value\":").Append(MapLayout.ORIGIN_X).Append("},\n");
        sb.Append("  {\"name\":\"world_origin_cell_y\", \"type\":\"int\", \"value\":").Append(MapLayout.ORIGIN_Y).Append("},\n");
        sb.Append("  {\"name\":\"pixels_per_unit\", \"type\":\"int\", \"value\":").Append(TILE).Append("}\n ],\n");
        sb.Append(" \"layers\":[\n");
        Layer(sb, 1, "ground", ground, false);
        sb.Append(",\n");
        Layer(sb, 2, "walls", wall, true);
        sb.Append(",\n");
        Layer(sb, 3, "decor", decor, false);
        sb.Append(",\n  {\"id\":4, \"name\":\"colliders\", \"type\":\"objectgroup\", \"draworder\":\"topdown\", \"opacity\":1, \"visible\":true, \"x\":0, \"y\":0, \"objects\":[\n");
        for (var k = 0; k < walls.Count; k++)
        {
            var r = walls[k];
            // Cells become pixels here: the outcrop (5, 7, 8, 9) gives x 240, y 336, width 144 and
            // height 96.
            sb.Append(inv, $"   {{\"id\":{k + 1}, \"name\":\"wall_{k + 1}\", \"type\":\"Wall\", \"x\":{r.Left * TILE}, \"y\":{r.Top * TILE}, \"width\":{r.Width * TILE}, \"height\":{r.Height * TILE}, \"rotation\":0, \"visible\":true}}");
            sb.Append(k + 1 < walls.Count ? ",\n" : "\n");
        }

        sb.Append("  ]},\n  {\"id\":5, \"name\":\"lights\", \"type\":\"objectgroup\", \"draworder\":\"topdown\", \"opacity\":1, \"visible\":true, \"x\":0, \"y\":0, \"objects\":[\n");
        for (var k = 0; k < layout.Lights.Count; k++)
        {
            var (kind, x, y) = layout.Lights[k];
            // The number in the name counts lanterns and crystals together. MapPreview tells
            // lights from colliders by the "point" flag.
            sb.Append(inv, $"   {{\"id\":{walls.Count + k + 1}, \"name\":\"{kind}_{k + 1}\", \"type\":\"{kind}\", \"point\":true, \"x\":{x}, \"y\":{y}, \"width\":0, \"height\":0, \"rotation\":0, \"visible\":true}}");
            sb.Append(k + 1 < layout.Lights.Count ? ",\n" : "\n");
        }

        sb.Append("  ]}\n ],\n");
        sb.Append(" \"tilesets\":[\n  {\"firstgid\":1, \"name\":\"underground\", \"image\":\"").Append(NAME).Append("_tiles.png\", ");
        sb.Append(inv, $"\"imagewidth\":{MapTileset.COLS * TILE}, \"imageheight\":{tileset.Rows * TILE}, \"columns\":{MapTileset.COLS}, \"tilecount\":{tileset.Count}, \"tilewidth\":{TILE}, \"tileheight\":{TILE}, \"margin\":0, \"spacing\":0,\n");
        sb.Append("   \"tiles\":[");
        // These ids count from 0, while the layers hold ids from firstgid 1 upwards: a 5 in a
        // layer means tile 4.
        sb.Append(string.Join(", ", tileset.WallIds.Select(id => $"{{\"id\":{id}, \"type\":\"Wall\", \"properties\":[{{\"name\":\"collide\", \"type\":\"bool\", \"value\":true}}]}}")));
        sb.Append("]}\n ]\n}\n");
        return sb.ToString();
    }

    /// <summary>
    /// Writes one tile layer; data must hold W × H ids row by row from the top left, because the
    /// format finds a cell by its place in the list. The line breaks only help a reader.
    /// </summary>
    private static void Layer(StringBuilder sb, int id, string name, int[] data, bool isWall)
    {
        sb.Append("  {\"id\":").Append(id).Append(", \"name\":\"").Append(name).Append("\", \"type\":\"tilelayer\", ");
        sb.Append("\"width\":").Append(W).Append(", \"height\":").Append(H).Append(", \"x\":0, \"y\":0, \"opacity\":1, \"visible\":true");
        if (isWall)
        {
            sb.Append(", \"properties\":[{\"name\":\"tag\", \"type\":\"string\", \"value\":\"Wall\"}]");
        }

        sb.Append(",\n   \"data\":[");
        for (var i = 0; i < data.Length; i++)
        {
            if (i % W == 0)
            {
                sb.Append("\n    ");
            }

            sb.Append(data[i]);
            if (i + 1 < data.Length)
            {
                sb.Append(',');
            }
        }

        sb.Append("]}");
    }
}
