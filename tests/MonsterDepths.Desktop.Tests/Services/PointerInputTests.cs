/*
 * Tests the way from queued pointer events to taps, drags and wheel turns in a scene. A frame puts
 * events in the queue, takes them all out and delivers them in order through the letterbox to the
 * routers of scene and overlay. The scene has one full-size area that writes what it receives to a
 * list, and the tests compare that list.
 */
using System.Numerics;
using MonsterDepths.Desktop.App;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Desktop.Tests.Services;

/// <summary>Queued pointer events reach the routers in order, each transition on its own.</summary>
public class PointerInputTests
{
    /// <summary>
    /// Scene and overlay have separate roots, as deliver takes a router for each; the overlay stays
    /// empty here, so it doesn't catch the events.
    /// </summary>
    private readonly UiRoot scene = new SceneContext(new Scheduler(), ApproxFontMetrics.Instance).new_root();
    private readonly UiRoot overlay = new SceneContext(new Scheduler(), ApproxFontMetrics.Instance).new_root();
    private readonly PointerInput input = new() { FromEventStream = true };
    private readonly List<string> seen = [];
    // A window twice the logical size: window pixels must be turned into logical points.
    private readonly Letterbox box = Letterbox.fit(1080, 1920, new Vector2(UiRoot.WIDTH, UiRoot.HEIGHT));

    public PointerInputTests()
    {
        var area = scene.add(new PointerArea("area"));
        area.stretch();
        area.func_tap = p => seen.Add($"tap {p.X:0},{p.Y:0}");
        area.func_drag_end = _ => seen.Add("drag");
        area.func_wheel = (n, p) => seen.Add($"wheel {n} {p.X:0},{p.Y:0}");
    }

    /// <summary>
    /// Plays one game frame. windowActive tells deliver whether the window has focus.
    /// </summary>
    private void frame(bool windowActive, params PointerEvent[] events)
    {
        foreach (var e in events) input.Queue.add(e);
        var taken = new List<PointerEvent>();
        input.Queue.take_all(taken);
        input.deliver(taken, box, scene.Router, overlay.Router, windowActive);
    }

    [Fact]
    public void Two_taps_inside_one_frame_are_two_taps_and_no_drag()
    {
        // The long move lies between the taps, while nothing is pressed, so it must not count as a
        // drag. Window point 200,200 is logical 100,100.
        frame(true,
            PointerEvent.press(new(200, 200)), PointerEvent.release(new(200, 200)),
            PointerEvent.move(new(600, 800)),
            PointerEvent.press(new(600, 800)), PointerEvent.release(new(600, 800)));

        Assert.Equal(["tap 100,100", "tap 300,400"], seen);
    }

    [Fact]
    public void A_press_moved_far_before_its_release_in_the_same_frame_is_a_drag_and_the_wheel_keeps_its_point()
    {
        // Judging by the last position alone would miss the order of events; here the move comes
        // while the press is held, so no tap follows.
        frame(true, PointerEvent.press(new(200, 200)), PointerEvent.move(new(400, 200)), PointerEvent.release(new(400, 200)), PointerEvent.wheel(-2, new(40, 60)));

        Assert.Equal(["drag", "wheel -2 20,30"], seen);
    }

    [Fact]
    public void Losing_focus_drops_the_held_press_unclicked_and_takes_no_press_until_focus_is_back()
    {
        // The press stays held when this frame ends.
        frame(true, PointerEvent.press(new(200, 200)));
        // Without focus the old press is dropped, so its release makes no tap, and the new press
        // is ignored along with its release.
        frame(false, PointerEvent.release(new(200, 200)), PointerEvent.press(new(300, 300)), PointerEvent.release(new(300, 300)));
        Assert.Empty(seen);
        Assert.False(scene.Router.IsPressing);

        // A full press and release after focus returns works again, with nothing left over from
        // before.
        frame(true, PointerEvent.press(new(300, 300)), PointerEvent.release(new(300, 300)));
        Assert.Equal(["tap 150,150"], seen);
    }
}
