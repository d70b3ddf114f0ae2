/*
 * Builds two store files that must agree, the tileset picture and the map JSON that refers to it
 * by tile number. Jobs hands out both as deferred work. MapJson asks Solid for the grid of blocked
 * cells and the rectangles covering them, fills the ground, wall and decoration arrays from that
 * grid and writes the text, with Layer printing each array. DrawTileset paints the picture
 * separately, one DrawTile call per id. The tile id constants bind the two halves, so a changed id
 * affects the drawing and the map data together.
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
    /// DrawTile places its shapes by fixed numbers inside a 48-pixel square, so the art does not
    /// follow a change of this value, while the sheet, the colliders and pixels_per_unit do.
    /// </summary>
    public const int TILE = 48;
    public const int COLS = 8;
    /// <summary>
    /// W and H are even, so cell (W / 2, H / 2) = (14, 20) has its top-left corner exactly on the
    /// map's pixel centre, (672, 960).
    /// </summary>
    public const int W = 28;
    public const int H = 40;
    /// <summary>
    /// Also handed to Rng when the map is made, so a rename can change the cave as well as the file
    /// names.
    /// </summary>
    public const string NAME = "underground_small";

    // Tile ids in the tileset (gid = id + 1).
    private const int FLOOR0 = 0, FLOOR1 = 1, FLOOR2 = 2, MOSS = 3, FLOOR_CRYSTAL = 4, PATH0 = 5, PATH1 = 6, FLOOR_DARK = 7;
    /// <summary>
    /// A wall id added here also has to go into wallIds in MapJson, or its tile is not marked as
    /// colliding.
    /// </summary>
    private const int WALL_TOP = 8, WALL_FACE = 9, WALL_TOP2 = 10, WALL_CRYSTAL = 11, WALL_ROOTS = 12, WALL_FACE2 = 13;
    /// <summary>
    /// These tiles paint no floor of their own; the ground layer shows around them.
    /// </summary>
    private const int DEC_SHROOM = 16, DEC_CRYSTAL = 17, DEC_LANTERN = 18, DEC_BONES = 19, DEC_GRASS = 20, DEC_PUDDLE = 21, DEC_STALAG = 22, DEC_FLOWERS = 23;
    /// <summary>
    /// Keep this a multiple of COLS: the row count is an integer division, so 24 / 8 gives 3 rows,
    /// but 25 would still give 3 and the last tile would fall off the picture.
    /// </summary>
    private const int TILE_COUNT = 24;

    /// <summary>
    /// Nothing is drawn or written until a job's Make is called. Neither job reads the other's
    /// output, so they can run in either order.
    /// </summary>
    public static IEnumerable<Job> Jobs()
    {
        yield return new Job("Maps/" + NAME + "_tiles.png", path => Art.Png(path, COLS * TILE, TILE_COUNT / COLS * TILE, DrawTileset));
        yield return new Job("Maps/" + NAME + ".json", path => File.WriteAllText(path, MapJson()));
    }

    /// <summary>
    /// Wall tiles and colliders both come from this one grid, which keeps what is seen and what
    /// blocks in step.
    /// </summary>
    private static bool[,] Solid(out List<SKRectI> walls)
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
                // A random walk: each step shifts the depth by up to 0.7 and is held within 2 to
                // 4, so the border is at least two cells thick. Math.Round takes exact halves to
                // the even number, so 2.5 becomes 2.
                v = Math.Clamp(v + rng.Range(-0.7f, 0.7f), 2, 4);
                e[i] = (int)Math.Round(v);
            }

            return e;
        }

        // The four calls share one generator, so their order decides which numbers each side gets;
        // swapping two of them changes the cave.
        var left = Edge(H);
        var right = Edge(H);
        var top = Edge(W);
        var bottom = Edge(W);
        for (var x = 0; x < W; x++)
        {
            for (var y = 0; y < H; y++)
            {
                // A depth of 3 on both sides of a row blocks x 0 to 2 and x 25 to 27.
                solid[x, y] = x < left[y] || x >= W - right[y] || y < top[x] || y >= H - bottom[x];
            }
        }

        // Rock outcrops, kept away from the open middle where mobs appear and the spawn burrow stands.
        foreach (var r in new[] { new SKRectI(5, 7, 8, 9), new SKRectI(20, 10, 23, 12), new SKRectI(5, 28, 7, 31), new SKRectI(20, 30, 23, 32), new SKRectI(12, 34, 15, 35) })
        {
            // Right and Bottom are exclusive: (5, 7, 8, 9) fills x 5 to 7 and y 7 to 8, six cells.
            for (var x = r.Left; x < r.Right; x++)
            {
                for (var y = r.Top; y < r.Bottom; y++)
                {
                    solid[x, y] = true;
                }
            }
        }

        // Has to follow the outcrops, or they would get wall tiles without colliders.
        walls = Rectangles(solid);
        return solid;
    }

    /// <summary>The solid cells as few rectangles: runs along each row, merged down while they match.</summary>
    private static List<SKRectI> Rectangles(bool[,] solid)
    {
        // Holds the rectangles that reach down to the last scanned row and may still grow; done
        // holds those that are closed.
        var open = new List<SKRectI>();
        var done = new List<SKRectI>();
        for (var y = 0; y < H; y++)
        {
            var runs = new List<(int x0, int x1)>();
            // The header has no increment because both paths in the body advance x. A run is kept
            // as its first cell and one past its last, so solid cells 0 to 2 give (0, 3).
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
                // Only a run with the same two ends extends a rectangle, and Remove takes it off
                // the list, so the runs left over are those that need a new one. If (0, 28) fills
                // rows 0 and 1 and row 2 has (0, 3) and (25, 28), a 28 by 2 rectangle closes and
                // two new ones open.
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

        // Rectangles touching the bottom row have no later row to close them.
        done.AddRange(open);
        // The rectangles never overlap, so Top and Left settle the order completely, and with it
        // the object ids in the JSON.
        return done.OrderBy(r => r.Top).ThenBy(r => r.Left).ToList();
    }

    private static string MapJson()
    {
        var solid = Solid(out var walls);
        // Separate from the generator in Solid, so extra draws here leave the cave shape alone.
        var rng = new Rng(NAME);
        // The three arrays run row by row, index y * W + x, and hold gids; 0 means an empty cell.
        var ground = new int[W * H];
        var wall = new int[W * H];
        var decor = new int[W * H];
        for (var y = 0; y < H; y++)
        {
            for (var x = 0; x < W; x++)
            {
                var i = y * W + x;
                var roll = rng.NextDouble();
                // The shares are 50, 25, 12, 8, 3 and 2 percent. Solid cells get ground too, so
                // there is floor beneath the walls.
                ground[i] = 1 + (roll < 0.5 ? FLOOR0 : roll < 0.75 ? FLOOR1 : roll < 0.87 ? FLOOR2 : roll < 0.95 ? MOSS : roll < 0.98 ? FLOOR_CRYSTAL : FLOOR_DARK);
                if (solid[x, y])
                {
                    // A wall cell with open floor under it shows its front face; the others show
                    // their top. The bottom row has nothing below it and counts as top.
                    var below = y + 1 < H && !solid[x, y + 1];
                    // Drawn only for solid cells, so a change to the cave also shifts the rolls of
                    // the cells that follow.
                    var r2 = rng.NextDouble();
                    wall[i] = 1 + (below ? (r2 < 0.7 ? WALL_FACE : WALL_FACE2) : r2 < 0.75 ? WALL_TOP : r2 < 0.88 ? WALL_TOP2 : r2 < 0.95 ? WALL_CRYSTAL : WALL_ROOTS);
                }
            }
        }

        // A winding stone path from the top cave mouth down past the middle.
        for (var y = 2; y < H - 2; y++)
        {
            // The sine swings the path 4 cells either way, so cx stays within 10 to 18. At y = 20,
            // 14 + sin(6.4) * 4 is about 14.47, which gives cells 13 and 14.
            var cx = (int)Math.Round(W / 2.0 + Math.Sin(y * 0.32) * 4);
            for (var dx = -1; dx <= 0; dx++)
            {
                var x = cx + dx;
                if (!solid[x, y])
                {
                    // Replaces the rolled floor. In row 20, x = 13 gives 33, divisible by 3, so
                    // PATH1; x = 14 gives PATH0.
                    ground[y * W + x] = 1 + ((x + y) % 3 == 0 ? PATH1 : PATH0);
                }
            }
        }

        // Grass and flowers are listed twice to come up more often than the rest.
        int[] decorTiles = [DEC_SHROOM, DEC_CRYSTAL, DEC_LANTERN, DEC_BONES, DEC_GRASS, DEC_GRASS, DEC_PUDDLE, DEC_STALAG, DEC_FLOWERS, DEC_FLOWERS];
        for (var y = 2; y < H - 2; y++)
        {
            for (var x = 2; x < W - 2; x++)
            {
                var i = y * W + x;
                // Keeps a block of 7 by 7 cells free of decoration, x 11 to 17 and y 17 to 23.
                var nearCentre = Math.Abs(x - W / 2) < 4 && Math.Abs(y - H / 2) < 4;
                // Chance stands last, so it uses up a random number only for cells that pass the
                // other tests. The path must already be laid for the ground checks to work.
                if (!solid[x, y] && !nearCentre && ground[i] - 1 != PATH0 && ground[i] - 1 != PATH1 && rng.Chance(0.07))
                {
                    decor[i] = 1 + decorTiles[rng.Int(0, decorTiles.Length)];
                }
            }
        }

        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.Append("{\n \"type\":\"map\",\n \"version\":\"1.10\",\n \"tiledversion\":\"1.10.2\",\n \"orientation\":\"orthogonal\",\n \"renderorder\":\"right-down\",\n \"infinite\":false,\n");
        // The four layers use ids 1 to 4 and the objects ids 1 to walls.Count, so both next ids
        // lie above those in use.
        sb.Append(inv, $" \"width\":{W},\n \"height\":{H},\n \"tilewidth\":{TILE},\n \"tileheight\":{TILE},\n \"nextlayerid\":5,\n \"nextobjectid\":{walls.Count + 2},\n");
        sb.Append(" \"properties\":[\n");
        sb.Append("  {\"name\":\"world_origin_cell_x\", \"type\":\"int\", \"value\":").Append(W / 2).Append("},\n");
        sb.Append("  {\"name\":\"world_origin_cell_y\", \"type\":\"int\", \"value\":").Append(H / 2).Append("},\n");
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
            // Cells become pixels here: a rectangle 28 cells wide and 2 high is written as 1344 by
            // 96.
            sb.Append(inv, $"   {{\"id\":{k + 1}, \"name\":\"wall_{k + 1}\", \"type\":\"Wall\", \"x\":{r.Left * TILE}, \"y\":{r.Top * TILE}, \"width\":{r.Width * TILE}, \"height\":{r.Height * TILE}, \"rotation\":0, \"visible\":true}}");
            sb.Append(k + 1 < walls.Count ? ",\n" : "\n");
        }

        sb.Append("  ]}\n ],\n");
        // The image name carries no folder because the picture lies beside the JSON in Maps.
        sb.Append(" \"tilesets\":[\n  {\"firstgid\":1, \"name\":\"underground\", \"image\":\"").Append(NAME).Append("_tiles.png\", ");
        sb.Append(inv, $"\"imagewidth\":{COLS * TILE}, \"imageheight\":{TILE_COUNT / COLS * TILE}, \"columns\":{COLS}, \"tilecount\":{TILE_COUNT}, \"tilewidth\":{TILE}, \"tileheight\":{TILE}, \"margin\":0, \"spacing\":0,\n");
        sb.Append("   \"tiles\":[");
        var wallIds = new[] { WALL_TOP, WALL_FACE, WALL_TOP2, WALL_CRYSTAL, WALL_ROOTS, WALL_FACE2 };
        for (var k = 0; k < wallIds.Length; k++)
        {
            sb.Append(inv, $"{{\"id\":{wallIds[k]}, \"type\":\"Wall\", \"properties\":[{{\"name\":\"collide\", \"type\":\"bool\", \"value\":true}}]}}");
            sb.Append(k + 1 < wallIds.Length ? ", " : "");
        }

        sb.Append("]}\n ]\n}\n");
        return sb.ToString();
    }

    /// <summary>
    /// Writes no separator after its closing brace; the caller adds the comma between layers.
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

    private static void DrawTileset(SKCanvas c)
    {
        for (var id = 0; id < TILE_COUNT; id++)
        {
            c.Save();
            // Moves the origin to the tile's corner: id 19 lies in column 3, row 2, so at (144,
            // 96).
            c.Translate(id % COLS * TILE, id / COLS * TILE);
            // Some shapes reach past their tile, such as a wall boulder at 38 with radius 11, and
            // would spill onto the neighbour.
            c.ClipRect(new SKRect(0, 0, TILE, TILE));
            // Each tile has its own generator, so extra draws in one tile leave the others
            // unchanged.
            DrawTile(c, id, new Rng("tile", id));
            c.Restore();
        }
    }

    private static void Floor(SKCanvas c, SKColor col, Rng rng)
    {
        using (var p = Art.FillPaint(col))
        {
            c.DrawRect(0, 0, TILE, TILE, p);
        }

        // Soft speckles; kept away from the tile edges so neighbouring tiles meet without seams.
        for (var i = 0; i < 7; i++)
        {
            // With the centre at least 6 pixels in and a radius of at most 3.5, a speckle stays
            // 2.5 pixels clear of the edge.
            var x = rng.Range(6, TILE - 6);
            var y = rng.Range(6, TILE - 6);
            using var dot = Art.FillPaint((rng.Chance(0.5) ? Palette.Light(col, 0.12f) : Palette.Dark(col, 0.15f)).WithAlpha(200));
            c.DrawOval(x, y, rng.Range(1.5f, 3.5f), rng.Range(1f, 2.5f), dot);
        }
    }

    /// <summary>
    /// Coordinates are local to the tile. Ids 14 and 15 have no case, so nothing is drawn for them.
    /// </summary>
    private static void DrawTile(SKCanvas c, int id, Rng rng)
    {
        var floor = Palette.Mix(Palette.Clay, Palette.Rock, 0.35f);
        var wallCol = Palette.Cave;
        switch (id)
        {
            case FLOOR0: Floor(c, floor, rng); break;
            case FLOOR1: Floor(c, Palette.Light(floor, 0.05f), rng); break;
            case FLOOR2:
                Floor(c, floor, rng);
                for (var i = 0; i < 3; i++)
                {
                    using var peb = Art.Oval(rng.Range(10, 38), rng.Range(10, 38), rng.Range(3, 5), rng.Range(2, 4));
                    Art.Shape(c, peb, Palette.Sand, 1.5f);
                }

                break;
            case MOSS:
                Floor(c, floor, rng);
                using (var m = Art.Oval(24, 24, 18, 13))
                {
                    Art.Flat(c, m, Palette.Moss.WithAlpha(170));
                }

                break;
            case FLOOR_CRYSTAL:
                Floor(c, floor, rng);
                Art.Glow(c, 24, 26, 16, Palette.Teal, 0.35f);
                using (var s = Art.Poly(20, 32, 24, 16, 28, 32))
                {
                    Art.Shape(c, s, Palette.Teal, 1.5f);
                }

                break;
            case PATH0:
            case PATH1:
            {
                Floor(c, floor, rng);
                // Each stone is x, y, width and height; all lie within 3 to 45, which leaves a
                // joint to the stones of the next tile.
                var stones = id == PATH0 ? new[] { (4f, 4f, 20f, 18f), (26f, 6f, 18f, 16f), (6f, 26f, 17f, 18f), (25f, 25f, 19f, 19f) } : new[] { (3f, 3f, 26f, 20f), (31f, 5f, 14f, 18f), (5f, 26f, 16f, 19f), (23f, 26f, 22f, 18f) };
                foreach (var (x, y, w, h) in stones)
                {
                    using var st = Art.RoundRect(x, y, w, h, 5);
                    Art.Shape(c, st, Palette.Mix(Palette.Sand, floor, 0.25f), 2f, 0.6f);
                }

                break;
            }

            case FLOOR_DARK: Floor(c, Palette.Dark(floor, 0.15f), rng); break;
            case WALL_TOP:
            case WALL_TOP2:
            case WALL_CRYSTAL:
            case WALL_ROOTS:
            {
                using (var p = Art.FillPaint(id == WALL_TOP2 ? Palette.Dark(wallCol, 0.1f) : wallCol))
                {
                    c.DrawRect(0, 0, TILE, TILE, p);
                }

                for (var i = 0; i < 3; i++)
                {
                    using var rock = Art.Oval(rng.Range(10, 38), rng.Range(10, 38), rng.Range(7, 11), rng.Range(5, 8));
                    Art.Shape(c, rock, Palette.Light(wallCol, 0.08f), 2f, 0.5f);
                }

                if (id == WALL_CRYSTAL)
                {
                    Art.Glow(c, 24, 24, 20, Palette.Violet, 0.4f);
                    using var s = Art.Poly(18, 34, 22, 12, 26, 34);
                    Art.Shape(c, s, Palette.Violet, 1.5f);
                    using var s2 = Art.Poly(26, 36, 31, 20, 34, 36);
                    Art.Shape(c, s2, Palette.Light(Palette.Violet, 0.2f), 1.5f);
                }

                if (id == WALL_ROOTS)
                {
                    Art.Line(c, 8, 0, 14, 48, Palette.Bark, 4);
                    Art.Line(c, 14, 24, 30, 40, Palette.Bark, 3);
                }

                break;
            }

            case WALL_FACE:
            case WALL_FACE2:
            {
                using (var p = Art.FillPaint(wallCol))
                {
                    p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, TILE),
                        [Palette.Dark(wallCol, 0.1f), Palette.Light(wallCol, 0.15f)], SKShaderTileMode.Clamp);
                    c.DrawRect(0, 0, TILE, TILE, p);
                }

                for (var i = 0; i < 4; i++)
                {
                    // Spaces the four cracks 11 pixels apart, starting near 4, 15, 26 and 37, each
                    // moved by up to 2.
                    var x = 4 + i * 11 + rng.Range(-2, 2);
                    Art.Line(c, x, 8, x + rng.Range(-3, 3), 36, Palette.Dark(wallCol, 0.3f), 2);
                }

                // the lip where wall meets floor
                using var lip = Art.FillPaint(Palette.Deep.WithAlpha(120));
                c.DrawRect(0, TILE - 6, TILE, 6, lip);
                if (id == WALL_FACE2)
                {
                    Art.Glow(c, 24, 22, 14, Palette.Amber, 0.5f);
                    using var l = Art.RoundRect(19, 14, 10, 14, 3);
                    Art.Shape(c, l, Palette.Amber, 1.5f);
                }

                break;
            }

            case DEC_SHROOM:
            {
                // The stem goes first so that the cap covers its upper end.
                using var st = Art.RoundRect(21, 22, 7, 16, 3);
                Art.Shape(c, st, Palette.Cream, 1.5f);
                using var cap = Art.Oval(24, 22, 13, 8);
                Art.Shape(c, cap, Palette.Rose, 2f);
                break;
            }

            case DEC_CRYSTAL:
                Art.Glow(c, 24, 26, 20, Palette.Teal, 0.4f);
                using (var s = Art.Poly(16, 38, 20, 14, 26, 38))
                {
                    Art.Shape(c, s, Palette.Teal, 2f);
                }

                using (var s2 = Art.Poly(24, 38, 30, 22, 34, 38))
                {
                    Art.Shape(c, s2, Palette.Light(Palette.Teal, 0.2f), 2f);
                }

                break;
            case DEC_LANTERN:
                Art.Glow(c, 24, 20, 22, Palette.Amber, 0.55f);
                Art.Line(c, 24, 24, 24, 42, Palette.Bark, 3);
                using (var l = Art.RoundRect(18, 10, 12, 14, 4))
                {
                    Art.Shape(c, l, Palette.Amber, 2f);
                }

                break;
            case DEC_BONES:
                Art.Line(c, 12, 30, 34, 22, Palette.Cream, 4);
                Art.Line(c, 16, 22, 30, 34, Palette.Cream, 4);
                break;
            case DEC_GRASS:
                for (var i = 0; i < 5; i++)
                {
                    // Feet stand 4 pixels apart and tips 5, so the blades fan out: the first leans
                    // from 16 to 14, the last from 32 to 34.
                    Art.Line(c, 16 + i * 4, 38, 14 + i * 5, 22 + rng.Range(-4, 4), Palette.Leaf, 2.5f);
                }

                break;
            case DEC_PUDDLE:
                using (var pu = Art.Oval(24, 30, 15, 7))
                {
                    Art.Shape(c, pu, Palette.Mix(Palette.Sky, Palette.Cave, 0.4f), 1.5f);
                }

                Art.Shine(c, 20, 28, 5, 1.5f, 0.5f);
                break;
            case DEC_STALAG:
                using (var sg = Art.Poly(14, 40, 22, 8, 30, 40))
                {
                    Art.Shape(c, sg, Palette.Rock, 2f);
                }

                break;
            case DEC_FLOWERS:
                foreach (var (x, y, col) in new[] { (16f, 28f, Palette.Amber), (28f, 24f, Palette.Rose), (24f, 34f, Palette.Sky) })
                {
                    using var fl = Art.Circle(x, y, 3.5f);
                    Art.Shape(c, fl, col, 1.2f);
                }

                break;
        }
    }
}
