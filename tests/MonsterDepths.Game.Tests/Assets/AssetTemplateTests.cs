/*
 * Checks the building templates and the map through the parsers the game code provides. The first
 * two tests read the files in the asset store and verify geometry that drawing and movement depend
 * on; the last two feed in short JSON texts to pin down refusal and coordinate conversion.
 * Pictures and map files measure in pixels with y downwards, while the parsed map uses world units
 * of one cell with y upwards.
 */
using MonsterDepths.Game.Play;

namespace MonsterDepths.Game.Tests.Assets;

/// <summary>The generated templates and map read back in world terms.</summary>
public sealed class AssetTemplateTests
{
    [Fact]
    public void Every_generated_building_template_reads_with_its_footprint_inside_its_picture()
    {
        var store = AssetStoreFixture.Store();
        var files = Directory.GetFiles(Path.Combine(store.root, "Buildings"), "*.json");
        // Without this an empty folder would pass, as the loop would have nothing to check.
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            Assert.True(BuildingTemplate.try_parse(File.ReadAllText(file), out var t), file);
            Assert.True(File.Exists(Path.Combine(store.root, "Buildings", t.picture)), t.picture);
            var footprintW = t.real_size_x * t.pixels_per_unit;
            var footprintH = t.real_size_y * t.pixels_per_unit;
            // The footprint is centred on the pivot, in picture pixels. These two lines keep its
            // left and bottom edges inside the picture; y grows downwards, so the bottom is the
            // pivot plus half the height.
            Assert.InRange(t.pivot_x - footprintW / 2, 0, t.picture_width);
            Assert.InRange(t.pivot_y + footprintH / 2, 0, t.picture_height);
            Assert.Equal(t.real_size_x, t.collider_width);
            // The two halves split the picture exactly at the top of the footprint.
            Assert.Equal(t.picture_height, t.sprite_upper[3] + t.sprite_lower[3]);
            // Entry 1 of a half is its top and entry 3 its height, so the lower half starts where
            // the footprint does.
            Assert.Equal(t.pivot_y - footprintH / 2, t.sprite_lower[1]);
        }
    }

    [Fact]
    public void The_map_is_larger_than_the_view_walled_in_and_open_at_the_origin()
    {
        var store = AssetStoreFixture.Store();
        Assert.True(store.try_map(AssetStore.MAP_UNDERGROUND_SMALL, out var path));
        Assert.True(MapTemplate.try_parse(File.ReadAllText(path), out var map));
        // The size in pixels must exceed a view of 540 × 960.
        Assert.True(map.width * map.tile_width > 540 && map.height * map.tile_height > 960);
        Assert.True(map.try_used_bounds(map.layers[0], out var b));
        // The first layer must be used right out to the map's edges. One cell is one world unit,
        // so the bounds are the map's size shifted by the origin cell.
        Assert.Equal((-map.origin_cell_x, map.origin_cell_y - map.height, map.width - map.origin_cell_x, map.origin_cell_y), b);
        Assert.NotEmpty(map.walls);
        // Mobs appear at the origin: no wall may cover it, and walls close the map's border.
        Assert.DoesNotContain(map.walls, w => w.x <= 0 && 0 <= w.x + w.width && w.y <= 0 && 0 <= w.y + w.height);
        // Nor the plaza around it, where the spawn building stands by default.
        Assert.DoesNotContain(map.walls, w => w.x < 3 && -3 < w.x + w.width && w.y < 3 && -3 < w.y + w.height);
        // A wall's y is its lower edge, so y + height is its top. This looks for one wall along
        // the upper border that spans the full width.
        Assert.Contains(map.walls, w => w.y + w.height >= b.maxY && w.width >= map.width);
        Assert.True(File.Exists(Path.Combine(Path.GetDirectoryName(path)!, map.tileset_image)));
        // Lanterns and crystals stand on the map, none inside the plaza where the spawn building goes.
        Assert.Contains(map.lights, l => l.kind == "lantern");
        Assert.Contains(map.lights, l => l.kind == "crystal");
        Assert.All(map.lights, l => Assert.True(l.x > b.minX && l.x < b.maxX && l.y > b.minY && l.y < b.maxY && MathF.Sqrt(l.x * l.x + l.y * l.y) > 3f, $"{l}"));
    }

    /// <summary>
    /// Bad text must give false from both parsers, not an exception: an empty object, invalid JSON,
    /// a footprint with a zero side, and a value of the wrong type.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("not json")]
    [InlineData("{\"real_size\": [0, 2]}")]
    [InlineData("{\"real_size\": \"big\"}")]
    public void Text_that_is_not_a_template_is_refused(string json)
    {
        Assert.False(BuildingTemplate.try_parse(json, out _));
        Assert.False(MapTemplate.try_parse(json, out _));
    }

    [Fact]
    public void Used_bounds_walls_and_lights_turn_rows_from_the_top_into_world_units_with_y_up()
    {
        const string json = """
            {"width":4,"height":3,"tilewidth":10,"tileheight":10,
             "properties":[{"name":"world_origin_cell_x","type":"int","value":2},{"name":"world_origin_cell_y","type":"int","value":1}],
             "layers":[{"type":"tilelayer","name":"ground","data":[0,0,0,0, 0,5,5,0, 0,0,0,0]},
                       {"type":"objectgroup","name":"colliders","objects":[{"type":"Wall","x":0,"y":0,"width":40,"height":10},{"type":"Prop","x":0,"y":0,"width":1,"height":1}]},
                       {"type":"objectgroup","name":"lights","objects":[{"type":"lantern","point":true,"x":25,"y":5},{"class":"crystal","point":true,"x":0,"y":30}]}],
             "tilesets":[{"image":"t.png","columns":8}]}
            """;
        Assert.True(MapTemplate.try_parse(json, out var map));
        Assert.True(map.try_used_bounds(map.layers[0], out var b));
        // Row 1 (second from the top), columns 1..2, with the origin at column 2 / row 1.
        Assert.Equal((-1f, -1f, 1f, 0f), b);
        // The pixel box (0, 0, 40, 10) spans 4 × 1 cells. Its left is 0 / 10 - 2 = -2 and its
        // lower edge 1 - 10 / 10 = 0. The `Prop` object in the same layer is left out.
        Assert.Equal([new MapTemplate.Box(-2, 0, 4, 1)], map.walls);
        // The pixel point (25, 5) becomes 25 / 10 - 2 = 0.5 and 1 - 5 / 10 = 0.5. The kind is read
        // from `type` or from `class`, as the second light shows.
        Assert.Equal([new MapTemplate.Light("lantern", 0.5f, 0.5f), new MapTemplate.Light("crystal", -2f, -2f)], map.lights);
        // A cell's corner is its lower left: the top row spans y from 0 to 1 here, so the corner
        // is at 0.
        Assert.Equal((-2f, 0f), map.cell_corner(0, 0));
    }
}
