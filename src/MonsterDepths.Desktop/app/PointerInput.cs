using System.Text;
using Microsoft.Xna.Framework.Input;
using MonsterDepths.Screens.UI;
using Vector2 = System.Numerics.Vector2;

namespace MonsterDepths.Desktop.App;

/// <summary>
/// The mouse as a finger: the left button presses, drags and releases, the wheel zooms or scrolls;
/// typed text (collected from the window's text events, so surrogate pairs arrive whole) and Ctrl+V
/// go to the focused field. A press goes to the overlay where it shows something, else to the scene,
/// and stays with that router until release. Pointer events come from the queue in the order they
/// happened (the window's event stream feeds it); without the stream the mouse is read once a frame.
/// </summary>
public sealed class PointerInput
{
    private readonly StringBuilder typed = new();
    private readonly List<UiKey> keys = [];
    private readonly List<PointerEvent> events = [];
    private MouseState last;
    private KeyboardState lastKeys;
    private InputRouter? active;
    private bool primed;

    /// <summary>Where the window's pointer events wait for the frame; scripted taps join them here.</summary>
    public PointerEventQueue Queue { get; } = new();

    /// <summary>The queue is fed by the window's event stream; off, the mouse is read once a frame.</summary>
    public bool FromEventStream { get; set; }

    /// <summary>F12 was pressed: the host saves a screenshot.</summary>
    public Action? func_screenshot;

    /// <summary>Called from the window's text event.</summary>
    public void on_text(char c, Keys key)
    {
        switch (key)
        {
            case Keys.Back: keys.Add(UiKey.Backspace); return;
            case Keys.Enter: keys.Add(UiKey.Enter); return;
            case Keys.Delete: keys.Add(UiKey.Delete); return;
        }
        if (!char.IsControl(c)) typed.Append(c);
    }

    public void poll(Letterbox box, InputRouter scene, InputRouter overlay, bool windowActive, Func<string> clipboard)
    {
        var m = FromEventStream ? last : Mouse.GetState();
        var k = Keyboard.GetState();
        if (!primed)
        {
            // The first poll only learns the state: a button held at start is no press, nor is a click
            // made while the window was still opening.
            last = m;
            lastKeys = k;
            Queue.clear();
            primed = true;
        }
        events.Clear();
        if (!FromEventStream) polled_events(m, events);
        Queue.take_all(events);
        deliver(events, box, scene, overlay, windowActive);
        last = m;

        var ctrl = k.IsKeyDown(Keys.LeftControl) || k.IsKeyDown(Keys.RightControl);
        var text = overlay.Focused != null ? overlay : scene;
        if (ctrl && k.IsKeyDown(Keys.V) && !lastKeys.IsKeyDown(Keys.V)) text.text(clipboard());
        if (k.IsKeyDown(Keys.F12) && !lastKeys.IsKeyDown(Keys.F12)) func_screenshot?.Invoke();
        if (typed.Length > 0)
        {
            text.text(typed.ToString());
            typed.Clear();
        }
        foreach (var key in keys) text.key(key);
        keys.Clear();
        lastKeys = k;
    }

    /// <summary>What changed since the last frame's mouse state, as the events it stands for.</summary>
    private void polled_events(MouseState m, List<PointerEvent> into)
    {
        var at = new Vector2(m.X, m.Y);
        var down = m.LeftButton == Microsoft.Xna.Framework.Input.ButtonState.Pressed;
        var wasDown = last.LeftButton == Microsoft.Xna.Framework.Input.ButtonState.Pressed;
        if (down && !wasDown) into.Add(PointerEvent.press(at));
        else if (down && (m.X != last.X || m.Y != last.Y)) into.Add(PointerEvent.move(at));
        else if (!down && wasDown) into.Add(PointerEvent.release(at));
        var wheel = m.ScrollWheelValue - last.ScrollWheelValue;
        if (wheel != 0) into.Add(PointerEvent.wheel(wheel / 120f, at));
    }

    /// <summary>
    /// Hands the events, in order, to the routers. A window that lost focus drops the press it was
    /// holding without a click, and takes no new press or wheel until it has focus again.
    /// </summary>
    public void deliver(IReadOnlyList<PointerEvent> pending, Letterbox box, InputRouter scene, InputRouter overlay, bool windowActive)
    {
        if (!windowActive && active != null)
        {
            active.cancel();
            active = null;
        }
        foreach (var e in pending)
        {
            var p = box.to_logical(e.Window);
            switch (e.Kind)
            {
                case PointerEventKind.Press when windowActive:
                    // A press without the release before it (lost outside the window) ends that one unclicked.
                    active?.cancel();
                    active = overlay.hit_test(p) != null ? overlay : scene;
                    active.press(p);
                    break;
                case PointerEventKind.Move:
                    active?.move(p);
                    break;
                case PointerEventKind.Release when active != null:
                    active.release(p);
                    active = null;
                    break;
                case PointerEventKind.Wheel when windowActive:
                    (overlay.hit_test(p) != null ? overlay : scene).wheel(e.Notches, p);
                    break;
            }
        }
    }
}
