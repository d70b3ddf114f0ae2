/*
 * Checks the lights and spores that a started MapBackdrop puts into its camera's world. started()
 * builds a small map from JSON, adds it to a UI root, starts it and hands back the one MapAmbience
 * found there. The tests then move the camera, advance frames through a UiDriver and look at which
 * lights show and where the spores are. Changes to the view are checked after a further frame,
 * since the ambience catches up when it is advanced.
 */
using System.Numerics;
using MonsterDepths.Game.Play;
using MonsterDepths.Screens.Tests.Adventure;
using MonsterDepths.Screens.UI;
using MonsterDepths.Screens.World;

namespace MonsterDepths.Screens.Tests.World;

public sealed class MapAmbienceTests : IDisposable
{
    private const int W = 30, H = 40, TILE = 48;
    private readonly ShellFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>A 30 × 40 floor with its origin in the middle, a lantern there and a crystal in the far top-left corner.</summary>
    private (MapBackdrop map, UiRoot root, MapAmbience ambience) started()
    {
        var ground = string.Join(",", Enumerable.Repeat(1, W * H));
        // The lantern at (720, 960) lies on the origin cell, 15 × 48 by 20 × 48, where the camera
        // opens. The crystal at (48, 48) is one cell in from the top-left corner, well out of that
        // first view.
        var json = $"{{\"width\":{W},\"height\":{H},\"tilewidth\":{TILE},\"tileheight\":{TILE},"
            + "\"properties\":[{\"name\":\"world_origin_cell_x\",\"type\":\"int\",\"value\":15},{\"name\":\"world_origin_cell_y\",\"type\":\"int\",\"value\":20}],"
            + $"\"layers\":[{{\"type\":\"tilelayer\",\"name\":\"ground\",\"data\":[{ground}]}},"
            + "{\"type\":\"objectgroup\",\"name\":\"lights\",\"objects\":[{\"type\":\"lantern\",\"point\":true,\"x\":720,\"y\":960},{\"type\":\"crystal\",\"point\":true,\"x\":48,\"y\":48}]}],"
            + "\"tilesets\":[{\"firstgid\":1,\"image\":\"tiles.png\",\"columns\":4}]}";
        Assert.True(MapTemplate.try_parse(json, out var template));
        var root = f.root();
        var map = root.add(new MapBackdrop(template, "Maps/tiles", new Vector2(4 * TILE, 2 * TILE)));
        map.start(f.scheduler);
        // Single fails on no ambience as well as on two.
        return (map, root, map.camera.World.Children.OfType<MapAmbience>().Single());
    }

    private static Picture light(MapAmbience a, string kind) => a.Children.OfType<Picture>().Single(p => p.Name == "img_" + kind);

    /// <summary>
    /// Pan is the world point at the view's top-left corner, and Size / Zoom is the view's extent
    /// in world pixels: at zoom 2 a view covers half its size in each direction. The edges count as
    /// inside.
    /// </summary>
    private static bool in_view(MapBackdrop m, Vector2 p) =>
        p.X >= m.camera.Pan.X && p.Y >= m.camera.Pan.Y && p.X <= m.camera.Pan.X + m.camera.Size.X / m.camera.Zoom && p.Y <= m.camera.Pan.Y + m.camera.Size.Y / m.camera.Zoom;

    [Fact]
    public void Only_the_lights_in_view_show_and_they_flicker_while_a_page_is_open()
    {
        var (m, root, a) = started();
        // Stands for an open page: the map takes no drags, yet the lights must go on flickering.
        m.camera.CanPan = false;
        var finger = new UiDriver(root);
        var lantern = light(a, "lantern");
        var crystal = light(a, "crystal");
        Assert.Equal(MapLayers.AMBIENCE, a.Layer);
        Assert.True(lantern.Visible);
        Assert.False(crystal.Visible);
        Assert.Equal(1, a.ShownLights);

        // A set keeps distinct values, so ten frames must give at least six different alphas; a
        // few repeats are allowed.
        var alphas = new HashSet<float>();
        for (var i = 0; i < 10; i++)
        {
            finger.advance(0.05f);
            alphas.Add(lantern.Alpha);
        }
        Assert.True(alphas.Count > 5, "the lantern's glow should change from frame to frame");

        m.camera.set_view(1f, Vector2.Zero);
        finger.advance(0.02f);
        Assert.False(lantern.Visible);
        Assert.True(crystal.Visible);
    }

    [Fact]
    public void Spores_are_recycled_inside_the_view_without_new_nodes_or_allocation()
    {
        var (m, root, a) = started();
        var finger = new UiDriver(root);
        // A copy, so that a node added, removed or swapped during the minute shows up against the
        // live list.
        var nodes = a.Children.ToList();
        // A minute is many spore lives: without recycling they would all have risen out of the view.
        for (var i = 0; i < 600; i++) finger.advance(0.1f);
        Assert.Equal(nodes, a.Children);
        Assert.All(Enumerable.Range(0, MapAmbience.SPORE_COUNT), i => Assert.True(in_view(m, a.spore_center(i)), $"spore {i} at {a.spore_center(i)}"));

        // The view moves: the spores follow it.
        m.camera.set_view(1f, Vector2.Zero);
        finger.advance(0.02f);
        Assert.All(Enumerable.Range(0, MapAmbience.SPORE_COUNT), i => Assert.True(in_view(m, a.spore_center(i)), $"spore {i} at {a.spore_center(i)}"));

        // The ambience is advanced directly, not through the driver, so that the driver's own
        // allocations stay out of the count. The frames above have already run this path, which
        // keeps first-use costs out too. The counter covers this thread alone.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++) a.advance(0.05f);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void Starting_the_map_again_keeps_one_ambience()
    {
        var (m, _, a) = started();
        // started() has already started the map once, so this is the second start.
        m.start(f.scheduler);
        Assert.Same(a, m.camera.World.Children.OfType<MapAmbience>().Single());
    }
}
