using System.Text;
using Microsoft.Xna.Framework.Input;
using MonsterDepths.Screens.UI;
using Vector2 = System.Numerics.Vector2;

namespace MonsterDepths.Desktop.App;

/// <summary>
/// The mouse as a finger: the left button presses, drags and releases, the wheel zooms or scrolls;
/// typed text (collected from the window's text events, so surrogate pairs arrive whole) and Ctrl+V
/// go to the focused field. A press goes to the overlay where it shows something, else to the scene,
/// and stays with that router until release.
/// </summary>
public sealed class PointerInput
{
    private readonly StringBuilder typed = new();
    private readonly List<UiKey> keys = [];
    private MouseState last;
    private KeyboardState lastKeys;
    private InputRouter? active;
    private bool primed;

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
        var m = Mouse.GetState();
        var k = Keyboard.GetState();
        if (!primed)
        {
            // The first poll only learns the state: a button held at start is no press.
            last = m;
            lastKeys = k;
            primed = true;
        }
        var p = box.to_logical(new Vector2(m.X, m.Y));
        var down = m.LeftButton == Microsoft.Xna.Framework.Input.ButtonState.Pressed;
        var wasDown = last.LeftButton == Microsoft.Xna.Framework.Input.ButtonState.Pressed;

        if (!windowActive && active != null)
        {
            active.cancel();
            active = null;
        }
        else if (down && !wasDown && windowActive)
        {
            active = overlay.hit_test(p) != null ? overlay : scene;
            active.press(p);
        }
        else if (down && active != null && (m.X != last.X || m.Y != last.Y))
        {
            active.move(p);
        }
        else if (!down && wasDown && active != null)
        {
            active.release(p);
            active = null;
        }

        var wheel = m.ScrollWheelValue - last.ScrollWheelValue;
        if (wheel != 0 && windowActive)
        {
            var target = overlay.hit_test(p) != null ? overlay : scene;
            target.wheel(wheel / 120f, p);
        }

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
        last = m;
        lastKeys = k;
    }
}
