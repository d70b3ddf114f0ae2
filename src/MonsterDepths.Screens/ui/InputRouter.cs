using System.Numerics;

namespace MonsterDepths.Screens.UI;

/// <summary>
/// Turns one pointer (mouse or finger) into widget events, in root coordinates. The press goes to the
/// topmost node that takes presses; once the pointer moves DRAG_THRESHOLD away the drag goes to the
/// nearest node (itself or an ancestor) that takes drags, and a different press holder is cancelled,
/// which is how a scroll list takes a drag that started on a button inside it.
/// </summary>
public sealed class InputRouter
{
    public const float DRAG_THRESHOLD = 10f;

    private readonly UiRoot root;
    private Node? pressed;
    private Node? dragTarget;
    private bool dragging;
    private Vector2 start;
    private Vector2 last;
    private ScheduleHandle? longPress;

    internal InputRouter(UiRoot root) => this.root = root;

    public bool IsPressing { get; private set; }
    public Node? Focused { get; private set; }
    /// <summary>The node holding the current press, if no drag took it away.</summary>
    public Node? PressHolder => pressed;

    /// <summary>The topmost node under the point that takes pointer input, or null.</summary>
    public Node? hit_test(Vector2 point) => hit(root, point, Vector2.One, Vector2.Zero,
        n => n.HandlesPress || n.HandlesDrag || n.BlocksInput || n.TakesTextFocus);

    public Node? hit_test(Vector2 point, Func<Node, bool> wanted) => hit(root, point, Vector2.One, Vector2.Zero, wanted);

    private static Node? hit(Node node, Vector2 p, Vector2 parentScale, Vector2 parentOffset, Func<Node, bool> wanted)
    {
        if (!node.Visible || !node.Interactable) return null;
        var (scale, offset) = node.world_transform(parentScale, parentOffset);
        var size = node.Size * scale;
        var inside = p.X >= offset.X && p.X < offset.X + size.X && p.Y >= offset.Y && p.Y < offset.Y + size.Y;
        if (node.ClipChildren && !inside) return null;
        var kids = node.ordered_children();
        for (var i = kids.Count - 1; i >= 0; i--)
        {
            var h = hit(kids[i], p, scale, offset, wanted);
            if (h != null) return h;
        }
        return inside && wanted(node) ? node : null;
    }

    private static bool over(Node n, Vector2 p) => n.world_rect().contains(p);

    private bool alive(Node? n) => n != null && n.Root == root;

    public void focus(Node? node)
    {
        if (Focused == node) return;
        var old = Focused;
        Focused = node;
        old?.on_focus_changed(false);
        node?.on_focus_changed(true);
    }

    public void press(Vector2 p)
    {
        if (IsPressing) release(last);
        IsPressing = true;
        start = last = p;
        dragging = false;
        dragTarget = null;
        var target = hit_test(p);
        focus(target is { TakesTextFocus: true } ? target : null);
        pressed = target;
        if (target == null) return;
        if (target.HandlesPress) target.on_press(p);
        if (target.LongPressTime is float hold)
        {
            longPress = root.Scheduler.after(hold, () =>
            {
                longPress = null;
                if (pressed == target && !dragging && alive(target)) target.on_long_press(start);
            });
        }
    }

    public void move(Vector2 p)
    {
        if (!IsPressing) return;
        var delta = p - last;
        last = p;
        if (!dragging && Vector2.Distance(p, start) >= DRAG_THRESHOLD)
        {
            var n = pressed;
            while (n != null && !n.HandlesDrag) n = n.Parent;
            if (n != null && alive(n))
            {
                dragging = true;
                dragTarget = n;
                longPress?.cancel();
                longPress = null;
                if (n != pressed)
                {
                    pressed?.on_cancel();
                    pressed = null;
                }
                n.on_drag_begin(start);
                delta = p - start;
            }
        }
        if (dragging && alive(dragTarget)) dragTarget!.on_drag(p, delta);
        if (alive(pressed)) pressed!.on_pointer_move(p, over(pressed!, p));
    }

    public void release(Vector2 p)
    {
        if (!IsPressing) return;
        move(p);
        IsPressing = false;
        longPress?.cancel();
        longPress = null;
        if (dragging && alive(dragTarget)) dragTarget!.on_drag_end(p);
        var holder = pressed;
        pressed = null;
        dragTarget = null;
        dragging = false;
        if (alive(holder)) holder!.on_release(p, over(holder!, p));
    }

    /// <summary>Drops the current press without a click (the window lost focus).</summary>
    public void cancel()
    {
        if (!IsPressing) return;
        IsPressing = false;
        longPress?.cancel();
        longPress = null;
        if (dragging && alive(dragTarget)) dragTarget!.on_drag_end(last);
        if (alive(pressed)) pressed!.on_cancel();
        pressed = null;
        dragTarget = null;
        dragging = false;
    }

    /// <summary>Wheel notches at a point; true when a node used them.</summary>
    public bool wheel(float delta, Vector2 p)
    {
        for (var n = hit_test(p, x => x.HandlesWheel); n != null; n = n.Parent)
            if (n.HandlesWheel && n.on_wheel(delta, p)) return true;
        return false;
    }

    /// <summary>Typed or pasted text for the focused field.</summary>
    public void text(string s)
    {
        if (alive(Focused)) Focused!.on_text(s);
    }

    public void key(UiKey k)
    {
        if (alive(Focused)) Focused!.on_key(k);
    }
}
