/*
 * Pins the geometry behind building placement and the camera: snapping to the grid, the limits of
 * the view's centre and the overlap of boxes. The camera tests build a map with the map helper,
 * take a range from CameraRange.of and clamp points with it. The box test borrows only such a
 * map's walls, and its steps share one MapPhysics, so each assertion depends on the moves before
 * it.
 */
using System.Numerics;
using MonsterDepths.Game.Play;
using MonsterDepths.Game.World;

namespace MonsterDepths.Game.Tests.World;

public class BuildingPlacementRulesTests
{
    /// <summary>
    /// The rows fit rounding first and adding 0.5 afterwards on an odd side: with height 3, y =
    /// -0.5 rounds to 0 and ends at 0.5, although -0.5 is already a half number.
    /// </summary>
    [Theory]
    // A 2 × 3 footprint: x on whole numbers (halves to even), y on half numbers.
    [InlineData(2f, 3f, 2.5f, 4.4f, 2f, 4.5f)]
    [InlineData(2f, 3f, 3.5f, 4.4f, 4f, 4.5f)]
    [InlineData(2f, 3f, -0.6f, -0.5f, -1f, 0.5f)]
    // Odd on both sides: cell centres; even on both: cell corners.
    [InlineData(1f, 1f, 0.4f, 1.3f, 0.5f, 1.5f)]
    [InlineData(3f, 3f, -3.5f, 2.5f, -3.5f, 2.5f)]
    [InlineData(2f, 2f, 5.49f, -7.51f, 5f, -8f)]
    public void A_building_snaps_to_the_grid_by_its_footprint(float sx, float sy, float px, float py, float x, float y)
    {
        Assert.Equal(new Vector2(x, y), BuildingSnap.obj_sticking(new Vector2(px, py), new Vector2(sx, sy)));
    }

    /// <summary>A map of <paramref name="w"/> × <paramref name="h"/> cells, origin at the given cell, floor where the predicate says.</summary>
    private static MapTemplate map(int w, int h, int ox, int oy, Func<int, int, bool>? used = null) => new()
    {
        width = w,
        height = h,
        tile_width = 48,
        tile_height = 48,
        origin_cell_x = ox,
        origin_cell_y = oy,
        layers = [new MapTemplate.Layer("ground", [.. Enumerable.Range(0, w * h).Select(i => used == null || used(i % w, i / w) ? 1 : 0)])],
        walls = [new MapTemplate.Box(2, 2, 2, 1)],
    };

    [Fact]
    public void A_map_smaller_than_the_view_pins_the_camera_at_the_right_and_bottom_limits()
    {
        // Half the width is 5 × 0.5 = 2.5, so the limits cross: bottomLeft is (0.5, 3) and
        // topRight (-0.5, -3). Every wanted point must then land on (-0.5, 3).
        var range = CameraRange.of(map(4, 4, 2, 2), halfHeight: 5f, aspect: 0.5f);
        Assert.Equal(new Vector2(-2 + 2.5f, -2 + 5f), range.bottomLeft);
        Assert.Equal(new Vector2(2 - 2.5f, 2 - 5f), range.topRight);
        foreach (var wanted in new[] { Vector2.Zero, new Vector2(40, -40), new Vector2(-40, 40) })
            Assert.Equal(new Vector2(range.topRight.X, range.bottomLeft.Y), range.clamp(wanted));
    }

    [Fact]
    public void The_camera_centre_stays_half_a_view_inside_the_used_cells_and_the_origin()
    {
        // The half view is 3 wide and 2 high, which leaves x in [-7, 7] and y in [-8, 8].
        var range = CameraRange.of(map(20, 20, 10, 10), halfHeight: 2f, aspect: 1.5f);
        Assert.Equal(new Vector2(-10 + 3, -10 + 2), range.bottomLeft);
        Assert.Equal(new Vector2(10 - 3, 10 - 2), range.topRight);
        Assert.Equal(new Vector2(7, -8), range.clamp(new Vector2(100, -100)));
        Assert.Equal(new Vector2(-7, 8), range.clamp(new Vector2(-100, 100)));
        Assert.Equal(new Vector2(3, 4), range.clamp(new Vector2(3, 4)));

        // Floor only right of and above the origin: the range still reaches back to the origin.
        var corner = CameraRange.of(map(20, 20, 0, 20, (c, r) => c >= 5 && r < 15), halfHeight: 2f, aspect: 1f);
        // The floor covers only 5 to 20 on both axes, yet the lower limit is 0 + 2 and not 5 + 2.
        Assert.Equal(new Vector2(0 + 2, 0 + 2), corner.bottomLeft);
        Assert.Equal(new Vector2(20 - 2, 20 - 2), corner.topRight);
    }

    [Fact]
    public void Building_boxes_overlap_walls_and_each_other_but_not_along_a_shared_edge()
    {
        var colliders = new MapPhysics(map(20, 20, 10, 10).walls);
        var a = colliders.add_box(new MapTemplate.Box(0, 0, 2, 2), "MapBuilding", "a", false);
        var b = colliders.add_box(new MapTemplate.Box(2, 0, 1, 1), "MapBuilding", "b", false);
        Assert.False(colliders.overlaps_any(a));
        Assert.False(colliders.overlaps_any(b));

        // Being edited (a trigger) does not let it pass through the others unnoticed.
        colliders.set_trigger(b, true);
        // The box now spans 1.5 to 2.5 in x and cuts into a, which ends at 2; the overlap must
        // show from both sides.
        colliders.move_box(b, new MapTemplate.Box(1.5f, 0.5f, 1, 1));
        Assert.True(colliders.overlaps_any(b));
        Assert.True(colliders.overlaps_any(a));

        colliders.move_box(b, new MapTemplate.Box(2.5f, 2.5f, 1, 1));
        Assert.True(colliders.overlaps_any(b), "the wall at (2, 2)–(4, 3)");
        Assert.False(colliders.overlaps_any(a));

        colliders.remove(a);
        colliders.move_box(b, new MapTemplate.Box(0.5f, 0.5f, 1, 1));
        Assert.False(colliders.overlaps_any(b));
        // A removed handle is refused with an exception and not answered with false.
        Assert.Throws<ArgumentException>(() => colliders.overlaps_any(a));
    }
}
