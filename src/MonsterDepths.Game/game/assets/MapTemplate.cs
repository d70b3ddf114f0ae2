using System.Text.Json;

namespace MonsterDepths.Game.Play;

/// <summary>
/// A Tiled map of the asset store (Maps/&lt;name&gt;.json) in world terms: one cell is one unit, y grows
/// upwards, and the world origin (where mobs appear) is the cell corner the map's
/// <c>world_origin_cell_x</c> / <c>world_origin_cell_y</c> properties name (the map's top-left
/// corner when absent).
/// </summary>
public sealed class MapTemplate
{
    /// <summary>One tile layer: its name and its tile ids by row from the top (0 = empty).</summary>
    public sealed record Layer(string name, IReadOnlyList<int> data);

    /// <summary>A rectangle in world units: left, bottom, width, height.</summary>
    public sealed record Box(float x, float y, float width, float height);

    /// <summary>A light of the map ("lantern", "crystal", …) at a point in world units.</summary>
    public sealed record Light(string kind, float x, float y);

    public int width { get; init; }
    public int height { get; init; }
    public int tile_width { get; init; }
    public int tile_height { get; init; }
    public int origin_cell_x { get; init; }
    public int origin_cell_y { get; init; }

    /// <summary>File name of the tileset picture, next to the map.</summary>
    public string tileset_image { get; init; } = "";

    public int tileset_columns { get; init; } = 1;
    public IReadOnlyList<Layer> layers { get; init; } = [];

    /// <summary>The objects of type "Wall", in world units.</summary>
    public IReadOnlyList<Box> walls { get; init; } = [];

    /// <summary>The points of the object layer "lights", their type as the kind, in world units.</summary>
    public IReadOnlyList<Light> lights { get; init; } = [];

    /// <summary>World position of the bottom-left corner of the cell at column <paramref name="col"/>, row <paramref name="row"/> (rows from the top).</summary>
    public (float x, float y) cell_corner(int col, int row) => (col - origin_cell_x, origin_cell_y - row - 1);

    /// <summary>
    /// The cells a layer actually uses, in world units (min x, min y, max x, max y), or false when the
    /// layer is empty; the camera's range is built from these.
    /// </summary>
    public bool try_used_bounds(Layer layer, out (float minX, float minY, float maxX, float maxY) bounds)
    {
        bounds = default;
        int c0 = int.MaxValue, r0 = int.MaxValue, c1 = -1, r1 = -1;
        for (var i = 0; i < layer.data.Count; i++)
        {
            if (layer.data[i] == 0)
            {
                continue;
            }

            var c = i % width;
            var r = i / width;
            c0 = Math.Min(c0, c);
            c1 = Math.Max(c1, c);
            r0 = Math.Min(r0, r);
            r1 = Math.Max(r1, r);
        }

        if (c1 < 0)
        {
            return false;
        }

        bounds = (c0 - origin_cell_x, origin_cell_y - r1 - 1, c1 + 1 - origin_cell_x, origin_cell_y - r0);
        return true;
    }

    /// <summary>Reads a map; false when the text is not an orthogonal Tiled map with tile layers.</summary>
    public static bool try_parse(string json, out MapTemplate map)
    {
        map = new MapTemplate();
        try
        {
            using var doc = JsonDocument.Parse(json);
            var r = doc.RootElement;
            if (r.ValueKind != JsonValueKind.Object || !int_of(r, "width", out var w) || !int_of(r, "height", out var h)
                || !int_of(r, "tilewidth", out var tw) || !int_of(r, "tileheight", out var th) || w <= 0 || h <= 0 || tw <= 0 || th <= 0)
            {
                return false;
            }

            int ox = 0, oy = 0;
            if (r.TryGetProperty("properties", out var props) && props.ValueKind == JsonValueKind.Array)
            {
                foreach (var p in props.EnumerateArray())
                {
                    var name = p.TryGetProperty("name", out var n) ? n.GetString() : null;
                    if (p.TryGetProperty("value", out var v) && v.TryGetInt32(out var value))
                    {
                        if (name == "world_origin_cell_x")
                        {
                            ox = value;
                        }
                        else if (name == "world_origin_cell_y")
                        {
                            oy = value;
                        }
                    }
                }
            }

            var layers = new List<Layer>();
            var walls = new List<Box>();
            var lights = new List<Light>();
            foreach (var l in r.GetProperty("layers").EnumerateArray())
            {
                var type = l.TryGetProperty("type", out var t) ? t.GetString() : "";
                var name = l.TryGetProperty("name", out var ln) ? ln.GetString() ?? "" : "";
                if (type == "tilelayer" && l.TryGetProperty("data", out var data) && data.ValueKind == JsonValueKind.Array)
                {
                    var tiles = data.EnumerateArray().Select(e => e.TryGetInt32(out var g) ? g : 0).ToList();
                    if (tiles.Count != w * h)
                    {
                        return false;
                    }

                    layers.Add(new Layer(name, tiles));
                }
                else if (type == "objectgroup" && l.TryGetProperty("objects", out var objects))
                {
                    foreach (var o in objects.EnumerateArray())
                    {
                        var kind = o.TryGetProperty("type", out var k) ? k.GetString() : o.TryGetProperty("class", out var cl) ? cl.GetString() : "";
                        if (name == "lights")
                        {
                            lights.Add(new Light(kind ?? "", o.GetProperty("x").GetSingle() / tw - ox, oy - o.GetProperty("y").GetSingle() / th));
                            continue;
                        }

                        if (kind != "Wall")
                        {
                            continue;
                        }

                        var x = o.GetProperty("x").GetSingle() / tw - ox;
                        var top = oy - o.GetProperty("y").GetSingle() / th;
                        var bw = o.GetProperty("width").GetSingle() / tw;
                        var bh = o.GetProperty("height").GetSingle() / th;
                        walls.Add(new Box(x, top - bh, bw, bh));
                    }
                }
            }

            var image = "";
            var columns = 1;
            if (r.TryGetProperty("tilesets", out var sets) && sets.ValueKind == JsonValueKind.Array && sets.GetArrayLength() > 0)
            {
                var s = sets[0];
                image = s.TryGetProperty("image", out var im) ? im.GetString() ?? "" : "";
                columns = s.TryGetProperty("columns", out var co) && co.TryGetInt32(out var cc) && cc > 0 ? cc : 1;
            }

            map = new MapTemplate
            {
                width = w, height = h, tile_width = tw, tile_height = th, origin_cell_x = ox, origin_cell_y = oy,
                tileset_image = image, tileset_columns = columns, layers = layers, walls = walls, lights = lights,
            };
            return layers.Count > 0;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return false;
        }
    }

    private static bool int_of(JsonElement o, string name, out int value)
    {
        value = 0;
        return o.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out value);
    }
}
