/*
 * Checks how CameraView pans, zooms, limits itself and reports pointer input, and how an Animator
 * steps a Picture through a frame clip. The camera tests start from map(), which builds a fresh
 * root, driver and 1080 x 1920 world, so no state passes between them. Gestures go in through
 * UiDriver or the root's Router, and the outcome is read from Pan, Zoom and Center. The expected
 * numbers rest on a 540 x 960 view, which leaves 540 x 960 of pan room at zoom 1.
 */
using System.Numerics;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Tests.UI;

public class CameraViewTests
{
    private static (UiRoot root, UiDriver driver, CameraView cam) map()
    {
        var root = new UiRoot();
        var cam = root.add(new CameraView("map", new Vector2(1080, 1920)));
        cam.stretch();
        return (root, new UiDriver(root), cam);
    }

    [Fact]
    public void Dragging_pans_within_the_world_and_taps_report_world_points()
    {
        var (_, driver, cam) = map();
        driver.drag(new Vector2(300, 500), new Vector2(100, 200));
        // The world follows the finger, so the pan grows by start minus end: (300 - 100, 500 -
        // 200).
        Assert.Equal(new Vector2(200, 300), cam.Pan);
        driver.drag(new Vector2(100, 100), new Vector2(500, 900));
        // The pan asked for is (200 - 400, 300 - 800); both axes fall below zero and stop at the
        // corner.
        Assert.Equal(Vector2.Zero, cam.Pan);
        driver.drag(new Vector2(500, 900), new Vector2(-4000, -4000), 3);
        Assert.Equal(new Vector2(540, 960), cam.Pan);

        Vector2? tapped = null;
        cam.func_tap = p => tapped = cam.screen_to_world(p);
        driver.tap_at(new Vector2(10, 20));
        // At zoom 1 a world point is the screen point plus the pan: (10 + 540, 20 + 960).
        Assert.Equal(new Vector2(550, 980), tapped);
        Assert.Equal(new Vector2(10, 20), cam.world_to_screen(new Vector2(550, 980)));
    }

    [Fact]
    public void The_wheel_zooms_about_the_pointer_between_the_limits()
    {
        var (root, _, cam) = map();
        cam.set_view(1, new Vector2(200, 200));
        var at = new Vector2(270, 480);
        var under = cam.screen_to_world(at);
        root.Router.wheel(3, at);
        // Each notch multiplies the zoom by the step, so three notches give its cube. The world
        // point under the pointer must stay put, which means the pan has to change together with
        // the zoom.
        Assert.Equal(MathF.Pow(CameraView.WHEEL_ZOOM_STEP, 3), cam.Zoom, 4);
        var after = cam.screen_to_world(at);
        Assert.Equal(under.X, after.X, 2);
        Assert.Equal(under.Y, after.Y, 2);

        root.Router.wheel(100, at);
        Assert.Equal(cam.MaxZoom, cam.Zoom);
        root.Router.wheel(-100, at);
        Assert.Equal(cam.MinZoom, cam.Zoom);
        // At half zoom the 1080-wide world just fills the 540 view: no room to pan sideways.
        Assert.Equal(0, cam.Pan.X);
    }

    [Fact]
    public void Without_panning_drags_and_the_wheel_leave_the_view_but_the_pointer_events_still_fire()
    {
        var (root, driver, cam) = map();
        cam.set_view(1, new Vector2(200, 300));
        cam.CanPan = false;
        var log = new List<string>();
        cam.func_press = _ => log.Add("press");
        cam.func_move = _ => log.Add("move");
        cam.func_drag = (_, _) => log.Add("drag");
        cam.func_release = _ => log.Add("release");
        cam.func_tap = _ => log.Add("tap");
        driver.drag(new Vector2(300, 500), new Vector2(100, 200), 2);
        root.Router.wheel(3, new Vector2(270, 480));
        Assert.Equal((1f, new Vector2(200, 300)), (cam.Zoom, cam.Pan));
        // Each step reports the drag before the move, and a gesture that dragged ends without a
        // tap.
        Assert.Equal(["press", "drag", "move", "drag", "move", "drag", "move", "release"], log);
        driver.tap_at(new Vector2(10, 20));
        Assert.Equal(["press", "move", "release", "tap"], log[^4..]);

        cam.CanPan = true;
        driver.drag(new Vector2(300, 500), new Vector2(100, 200));
        Assert.Equal(new Vector2(400, 600), cam.Pan);
    }

    [Fact]
    public void A_controller_may_limit_the_view_centre_itself()
    {
        var (_, driver, cam) = map();
        cam.func_clampCenter = wanted => new Vector2(Math.Min(wanted.X, 400), 500);
        cam.set_view(1, new Vector2(900, 900));
        // set_view takes a pan, but the limiter receives a centre and its answer replaces the
        // usual world limits: X is cut to 400 and Y is fixed at 500.
        Assert.Equal(new Vector2(400, 500), cam.Center);
        driver.drag(new Vector2(300, 500), new Vector2(500, 100));
        Assert.Equal(new Vector2(200, 500), cam.Center);
    }

    [Fact]
    public void A_world_smaller_than_the_view_is_centred()
    {
        var (_, _, cam) = map();
        cam.WorldSize = new Vector2(270, 480);
        cam.set_view(1, new Vector2(99, 99));
        // With no room to pan, the wanted position is ignored and the spare space is split evenly:
        // (270 - 540) / 2 and (480 - 960) / 2.
        Assert.Equal(new Vector2(-135, -240), cam.Pan);
        cam.center_on(new Vector2(10, 10));
        Assert.Equal(new Vector2(-135, -240), cam.Pan);
    }

    [Fact]
    public void Frame_clips_step_a_picture_through_its_frames_and_keep_the_last()
    {
        var s = new Scheduler();
        var mob = new Picture("mob");
        var anim = new Animator(mob, s).define(Animator.frames("die", ["Mobs/m/7", "Mobs/m/8", "Mobs/m/9"], 10));
        var ended = false;
        anim.play("die", () => ended = true);
        Assert.Equal("Mobs/m/7", mob.Address);
        // At 10 frames a second each picture lasts 0.1 s, so 0.15 s falls in the second, 0.25 s in
        // the third, and 0.35 s is past the end.
        s.advance(0.15f);
        Assert.Equal("Mobs/m/8", mob.Address);
        s.advance(0.1f);
        Assert.Equal("Mobs/m/9", mob.Address);
        s.advance(0.1f);
        Assert.True(ended);
        Assert.Equal("Mobs/m/9", mob.Address);
    }
}
