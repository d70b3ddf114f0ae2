/*
 * Checks how a MapBackdrop turns a tile map into pictures, limits its camera and loads its data
 * from disk. map_json() writes the map that both the started() helper and the asset store test
 * read, so the counts and positions expected below follow from its layers. started() parses it,
 * adds the backdrop to a UI root and starts it. Tests that depend on which cells show, or on
 * drags, advance a frame through UiDriver after changing the camera.
 */
using System.Numerics;
using MonsterDepths.Game.Play;
using MonsterDepths.Screens.Tests.Adventure;
using MonsterDepths.Screens.World;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Tests.World;

public sealed class MapBackdropTests : IDisposable
{
    private const int W = 30, H = 40, TILE = 48;
    private readonly ShellFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>A 30 × 40 map: floor everywhere, a wall border, one decor tile; tileset of 4 columns.</summary>
    private static string map_json()
    {
        var ground = Enumerable.Repeat(1, W * H).ToArray();
        // Cells are stored row by row, so column c of row r is at r * W + c. Zero means no tile;
        // the cell count below relies on that.
        var walls = new int[W * H];
        for (var r = 0; r < H; r++)
            for (var c = 0; c < W; c++)
                if (r == 0 || c == 0 || r == H - 1 || c == W - 1) walls[r * W + c] = 6;
        var decor = new int[W * H];
        // Column 7 of row 5, index 157.
        decor[5 * W + 7] = 8;
        string layer(string name, int[] data) => $"{{\"type\":\"tilelayer\",\"name\":\"{name}\",\"width\":{W},\"height\":{H},\"data\":[{string.Join(",", data)}]}}";
        return $"{{\"width\":{W},\"height\":{H},\"tilewidth\":{TILE},\"tileheight\":{TILE},\"orientation\":\"orthogonal\","
            + "\"properties\":[{\"name\":\"world_origin_cell_x\",\"type\":\"int\",\"value\":15},{\"name\":\"world_origin_cell_y\",\"type\":\"int\",\"value\":20}],"
            + $"\"layers\":[{layer("ground", ground)},{layer("walls", walls)},{layer("decor", decor)}],"
            + "\"tilesets\":[{\"firstgid\":1,\"image\":\"tiles.png\",\"columns\":4,\"tilewidth\":48,\"tileheight\":48}]}";
    }

    private (MapBackdrop map, UiRoot root) started()
    {
        Assert.True(MapTemplate.try_parse(map_json(), out var template));
        var root = f.root();
        // The tileset is 4 × 2 tiles, 192 × 96 pixels, which matches the four columns in the JSON.
        var map = root.add(new MapBackdrop(template, "Maps/tiles", new Vector2(4 * TILE, 2 * TILE)));
        map.start(f.scheduler);
        return (map, root);
    }

    /// <summary>
    /// Size / Zoom is the part of the world in view, so the largest allowed Pan is the world size
    /// less that part. The 0.01 absorbs float rounding at the edges.
    /// </summary>
    private static void assert_inside(MapBackdrop m)
    {
        var cam = m.camera;
        var view = cam.Size / cam.Zoom;
        Assert.InRange(cam.Pan.X, -0.01f, m.WorldSize.X - view.X + 0.01f);
        Assert.InRange(cam.Pan.Y, -0.01f, m.WorldSize.Y - view.Y + 0.01f);
    }

    [Fact]
    public void The_map_opens_on_its_world_origin_and_each_cell_shows_its_tile()
    {
        var (m, _) = started();
        Assert.Equal(new Vector2(W * TILE, H * TILE), m.WorldSize);
        // Cell (15, 20) starts at pixel (720, 960), and the map opens with that point in the
        // middle of the view.
        Assert.Equal(new Vector2(15 * TILE, 20 * TILE), m.camera.screen_to_world(m.camera.world_center()));
        // Floor under the wall border is never drawn: 28 × 38 floor cells, the border, one decor.
        Assert.Equal(28 * 38 + (2 * W + 2 * (H - 2)) + 1, m.CellCount);
        // The decor is the row's last picture although the wall in column 29 is further right:
        // wall pictures come before decor, whatever their column.
        var decor = m.camera.World.get<Node>("row_5").Children.OfType<Picture>().Last();
        // Tile 8 is the fourth of the second row of the tileset: its part starts at (144, 48).
        Assert.Equal(new Thickness(144, 48, 0, 0), decor.Slice);
        Assert.Equal(0f, decor.SliceScale);
        // Y is 0 because a picture is placed relative to its row's node; X is 7 × 48 = 336.
        Assert.Equal(new Vector2(7 * TILE, 0), decor.LayoutPosition);
    }

    /// <summary>
    /// Each row holds dx, dy and wheel notches: two opposite corners without zoom, two moves with
    /// the wheel turned either way, and the wheel alone.
    /// </summary>
    public static TheoryData<float, float, float> Moves => new()
    {
        { 5000, 5000, 0 },
        { -5000, -5000, 0 },
        { 5000, -5000, -6 },
        { -300, 200, 8 },
        { 0, 0, -20 },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Dragging_and_zooming_keep_the_view_inside_the_map(float dx, float dy, float notches)
    {
        var (m, root) = started();
        var finger = new UiDriver(root);
        // An eighth of the move goes through a real drag, 625 for 5,000, and then the whole move
        // through pan_by, so both ways of panning meet the limits.
        finger.drag(m.camera, new Vector2(dx, dy) / 8);
        m.camera.pan_by(new Vector2(dx, dy));
        m.camera.func_wheel!(notches, new Vector2(100, 700));
        assert_inside(m);
        Assert.InRange(m.camera.Zoom, m.camera.MinZoom, MapBackdrop.MAX_ZOOM);
        // A view larger than the world would leave no valid Pan at all, so the minimum zoom has to
        // rule it out on both axes.
        Assert.True(m.camera.Size.Y / m.camera.Zoom <= m.WorldSize.Y && m.camera.Size.X / m.camera.Zoom <= m.WorldSize.X);
    }

    [Fact]
    public void Only_the_cells_in_view_are_shown_and_they_follow_the_camera()
    {
        var (m, root) = started();
        var shownAt = m.ShownCells;
        // That is 240 to 273 of the 1,201 cells. The extra column and row allow for a view whose
        // edges cut through cells.
        Assert.InRange(shownAt, 12 * 20, 13 * 21);
        var row0 = m.camera.World.get<Node>("row_0");
        Assert.False(row0.Visible);

        // A positive pan pulls the map right and down, so the view ends at the top-left corner:
        // row 0 shows, with its first cell but not its last.
        m.camera.pan_by(new Vector2(5000, 5000));
        new UiDriver(root).advance(0.02f);
        Assert.True(row0.Visible);
        var corner = row0.Children[0];
        Assert.True(corner.Visible);
        Assert.False(row0.Children[^1].Visible);
    }

    [Fact]
    public void The_map_takes_drags_only_while_it_is_live()
    {
        var (m, root) = started();
        m.camera.CanPan = false;
        var finger = new UiDriver(root);
        finger.advance(0.02f);
        var pan = m.camera.Pan;
        var at = new Vector2(270, 480);
        finger.drag(at, at - new Vector2(120, 120));
        Assert.Equal(pan, m.camera.Pan);

        m.camera.CanPan = true;
        finger.advance(0.02f);
        finger.drag(at, at - new Vector2(120, 120));
        // The finger went up and left, so the map follows it and Pan, the view's top-left corner,
        // grows on both axes.
        Assert.True(m.camera.Pan.X > pan.X && m.camera.Pan.Y > pan.Y);
    }

    [Fact]
    public void A_map_is_read_from_the_asset_store_with_its_tileset_size()
    {
        var maps = Directory.CreateDirectory(Path.Combine(f.data_dir, "assets", "Maps")).FullName;
        File.WriteAllText(Path.Combine(maps, "cave.json"), map_json());
        var store = new AssetStore(Path.Combine(f.data_dir, "assets"));
        // The JSON is there but its tileset picture is not, and without the picture's size the
        // load fails.
        Assert.False(MapBackdrop.try_load(store, "cave", out _, out _, out _));

        // A PNG header is all the size needs.
        byte[] png = [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R', 0, 0, 0, 192, 0, 0, 0, 96];
        // After the signature and the IHDR tag come width and height as four-byte big-endian
        // numbers, here 192 and 96. No pixel data follows.
        File.WriteAllBytes(Path.Combine(maps, "tiles.png"), png);
        Assert.True(MapBackdrop.try_load(store, "cave", out var map, out var address, out var size));
        Assert.Equal((W, H), (map.width, map.height));
        // The address is the image name from the JSON without its extension, under the Maps
        // folder.
        Assert.Equal("Maps/tiles", address);
        Assert.Equal(new Vector2(192, 96), size);
        Assert.False(MapBackdrop.try_load(store, "none", out _, out _, out _));
        Assert.False(MapBackdrop.try_load(null, "cave", out _, out _, out _));
    }
}
