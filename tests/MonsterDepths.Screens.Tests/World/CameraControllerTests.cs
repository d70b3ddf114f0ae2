/*
 * Steps a CameraController by hand over the base class's map to check what its physics step
 * carries between game state and camera, and how far the view may pan. The controller is built on
 * the shared backdrop and setup_camera_range runs before any check. The tests then read the camera
 * itself, so they see the effect on Pan and CanPan and not just the controller's own fields.
 */
using System.Numerics;
using MonsterDepths.Game.Core;
using MonsterDepths.Screens.World;

namespace MonsterDepths.Screens.Tests.World;

public sealed class CameraControllerTests : BuildingLayerTestsBase
{
    [Fact]
    public void Pan_and_zoom_follow_the_game_state_at_the_physics_step_and_a_move_is_reported()
    {
        var camera = new CameraController(gm, map.backdrop);
        camera.setup_camera_range();
        var moved = 0;
        camera.func_didDrag = () => moved++;
        var cam = map.backdrop.camera;
        Assert.True(cam.CanPan);

        gm.gameState = GameState.OnMenu;
        camera.fixed_step();
        Assert.False(cam.CanPan);
        Assert.Contains("gm.gameState: OnMenu", f.log.lines);
        var pan = cam.Pan;
        finger.drag(new Vector2(270, 480), new Vector2(150, 300));
        camera.fixed_step();
        Assert.Equal((pan, 0), (cam.Pan, moved));

        gm.gameState = GameState.None;
        camera.fixed_step();
        finger.drag(new Vector2(270, 480), new Vector2(150, 300));
        camera.fixed_step();
        // The second step finds no new movement and no new state, so the drag is reported once and
        // the state logged once.
        camera.fixed_step();
        Assert.NotEqual(pan, cam.Pan);
        Assert.Equal(1, moved);
        Assert.Equal(1, f.log.lines.Count(l => l == "gm.gameState: None"));
    }

    [Fact]
    public void The_view_centre_stays_inside_the_range_at_every_zoom()
    {
        var camera = new CameraController(gm, map.backdrop);
        camera.setup_camera_range();
        var cam = map.backdrop.camera;
        // Far more than the map's size, so the centre stops at the limit: right edge in X, lower
        // edge in Y, as unit Y grows upward.
        cam.pan_by(new Vector2(-50_000, -50_000));
        var centre = map.backdrop.pixel_to_unit(cam.Center);
        Assert.Equal(camera.topRight.X, centre.X, 3);
        Assert.Equal(camera.bottomLeft.Y, centre.Y, 3);

        cam.zoom_at(cam.MinZoom, cam.world_center());
        var wide = map.backdrop.pixel_to_unit(cam.Center);
        // topRight is read again because the range depends on the zoom.
        Assert.Equal(camera.topRight.X, wide.X, 3);
        Assert.True(camera.topRight.X < centre.X, "a wider view keeps further from the edge");
        Assert.True(camera.default_scale > 0);
    }
}
