using System.Numerics;
using MonsterDepths.Game.Play;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.World;

/// <summary>
/// The adventure map drawn from its Tiled template inside the map camera: drag pans, the wheel zooms,
/// and the view never leaves the map. Each cell is one picture of the tileset (its part chosen by slice
/// borders drawn at no size, so every tile comes from the one texture in one batch). Only the rows and
/// columns in view are shown, so the frame costs what the screen shows, not what the map holds.
/// </summary>
public sealed class MapBackdrop : Node
{
    /// <summary>Closest the camera may zoom in.</summary>
    public const float MAX_ZOOM = 2f;
    /// <summary>Farthest the camera zooms out; never so far that the view would show past the map.</summary>
    public const float MIN_ZOOM = 0.75f;

    private readonly MapTemplate map;
    private readonly List<(Node row, List<(int col, Node cell)> cells)> rows = [];
    private ScheduleHandle? watch;
    private (Vector2 pan, float zoom, Vector2 size)? culledFor;

    public MapBackdrop(MapTemplate map, string tilesetAddress, Vector2 tilesetSize) : base("obj_mapBackdrop")
    {
        this.map = map;
        stretch();
        camera = add(new CameraView("cam_map", new Vector2(map.width * map.tile_width, map.height * map.tile_height)));
        camera.stretch();
        camera.MaxZoom = MAX_ZOOM;
        build(tilesetAddress, tilesetSize);
    }

    public readonly CameraView camera;
    public MapTemplate Map => map;

    /// <summary>Cells shown after the last cull (for the frame budget and its test).</summary>
    public int ShownCells { get; private set; }
    public int CellCount { get; private set; }

    /// <summary>The map's pixel rectangle (world pixels from its top-left).</summary>
    public Vector2 WorldSize => camera.WorldSize;

    /// <summary>
    /// A point in map units (one cell is one unit, y up, 0 at the map's world origin) as a pixel of the
    /// camera's world (from the map's top-left corner, y down). Mobs, buildings and colliders live in
    /// units; nodes under <see cref="CameraView.World"/> are laid out in these pixels.
    /// </summary>
    public Vector2 unit_to_pixel(Vector2 unit) =>
        new((unit.X + map.origin_cell_x) * map.tile_width, (map.origin_cell_y - unit.Y) * map.tile_height);

    public Vector2 pixel_to_unit(Vector2 pixel) =>
        new(pixel.X / map.tile_width - map.origin_cell_x, map.origin_cell_y - pixel.Y / map.tile_height);

    /// <summary>The map point (units) under a root-space screen point.</summary>
    public Vector2 screen_to_unit(Vector2 screen) => pixel_to_unit(camera.screen_to_world(screen));

    public Vector2 unit_to_screen(Vector2 unit) => camera.world_to_screen(unit_to_pixel(unit));

    private void build(string address, Vector2 tileset)
    {
        var tw = map.tile_width;
        var th = map.tile_height;
        var cols = Math.Max(1, map.tileset_columns);
        var walls = map.layers.FirstOrDefault(l => l.name == "walls");
        for (var r = 0; r < map.height; r++)
        {
            var row = camera.World.add(new Node("row_" + r) { Interactable = false });
            row.set_rect(0, r * th, map.width * tw, th);
            var cells = new List<(int, Node)>();
            foreach (var layer in map.layers)
            {
                for (var c = 0; c < map.width; c++)
                {
                    var gid = layer.data[r * map.width + c];
                    if (gid <= 0) continue;
                    // Wall tiles are solid rock: the floor under them would never be seen.
                    if (layer.name == "ground" && walls != null && walls.data[r * map.width + c] > 0) continue;
                    var index = gid - 1;
                    float sx = index % cols * tw, sy = index / cols * th;
                    var cell = row.add(new Picture("", address)
                    {
                        Slice = new Thickness(sx, sy, tileset.X - sx - tw, tileset.Y - sy - th),
                        SliceScale = 0f,
                        Interactable = false,
                    });
                    cell.set_rect(c * tw, 0, tw, th);
                    cells.Add((c, cell));
                }
            }
            CellCount += cells.Count;
            rows.Add((row, cells));
        }
    }

    /// <summary>Fits the zoom range to the view, puts the map's world origin in the middle and starts culling.</summary>
    public void start(Scheduler scheduler)
    {
        var size = camera.Size;
        var world = camera.WorldSize;
        // The view may never be larger than the map, or it would show past its edges.
        var fit = size.X > 0 && size.Y > 0 ? MathF.Max(size.X / world.X, size.Y / world.Y) : MIN_ZOOM;
        camera.MinZoom = MathF.Min(MAX_ZOOM, MathF.Max(MIN_ZOOM, fit));
        camera.set_view(1f, Vector2.Zero);
        camera.center_on(new Vector2(map.origin_cell_x * map.tile_width, map.origin_cell_y * map.tile_height));
        cull();
        MapAmbience.start_on(this, scheduler);
        watch?.cancel();
        watch = scheduler.each_frame(_ => cull());
    }

    /// <summary>Shows only the rows and columns the view touches; nothing to do while the camera rests.</summary>
    public void cull()
    {
        var size = camera.Size;
        var key = (camera.Pan, camera.Zoom, size);
        if (culledFor == key) return;
        culledFor = key;
        var view = size / camera.Zoom;
        int c0 = (int)MathF.Floor(camera.Pan.X / map.tile_width), c1 = (int)MathF.Ceiling((camera.Pan.X + view.X) / map.tile_width);
        int r0 = (int)MathF.Floor(camera.Pan.Y / map.tile_height), r1 = (int)MathF.Ceiling((camera.Pan.Y + view.Y) / map.tile_height);
        var shown = 0;
        for (var r = 0; r < rows.Count; r++)
        {
            var (row, cells) = rows[r];
            row.Visible = r >= r0 && r < r1;
            if (!row.Visible) continue;
            foreach (var (col, cell) in cells)
            {
                cell.Visible = col >= c0 && col < c1;
                if (cell.Visible) shown++;
            }
        }
        ShownCells = shown;
    }

    protected override void on_removed()
    {
        watch?.cancel();
        base.on_removed();
    }

    /// <summary>
    /// Reads the named map of the asset store and the size of its tileset picture (the store reads it
    /// from the file's header); false when the map or its tileset is missing or unreadable.
    /// </summary>
    public static bool try_load(AssetStore? store, string name, out MapTemplate map, out string tilesetAddress, out Vector2 tilesetSize)
    {
        map = new MapTemplate();
        tilesetAddress = "";
        tilesetSize = Vector2.Zero;
        if (store == null || !store.try_map(name, out var path)) return false;
        try
        {
            if (!MapTemplate.try_parse(File.ReadAllText(path), out map) || map.tileset_image.Length == 0) return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        // The tileset is drawn by this address, so its size is read from the same file.
        var address = "Maps/" + System.IO.Path.GetFileNameWithoutExtension(map.tileset_image);
        if (!store.try_picture_size(address, out var w, out var h)) return false;
        tilesetAddress = address;
        tilesetSize = new Vector2(w, h);
        return true;
    }
}
