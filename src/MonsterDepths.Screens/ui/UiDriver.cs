using System.Numerics;

namespace MonsterDepths.Screens.UI;

/// <summary>
/// Drives a tree the way a finger would, for tests and scripted screenshots: presses land at a node's
/// visible centre and go through hit testing, so a covered or hidden button cannot be "pressed".
/// </summary>
public sealed class UiDriver(UiRoot root)
{
    public UiRoot Root { get; } = root;
    public float FrameTime = 1f / 60f;
    /// <summary>What one frame of the given length does; by default only the root's scheduler advances.</summary>
    public Action<float>? func_frame;

    /// <summary>Advances time in frame-sized steps (what the host does).</summary>
    public void advance(float seconds)
    {
        while (seconds > 1e-6f)
        {
            var dt = Math.Min(FrameTime, seconds);
            if (func_frame != null) func_frame(dt);
            else Root.Scheduler.advance(dt);
            seconds -= dt;
        }
    }

    /// <summary>The point a finger would aim at: the centre of the part of the node that is not clipped.</summary>
    public Vector2 aim(Node node)
    {
        var r = node.world_rect();
        for (var p = node.Parent; p != null; p = p.Parent)
            if (p.ClipChildren) r = r.intersect(p.world_rect());
        return r.Center;
    }

    private Vector2 checked_aim(Node node)
    {
        if (!node.IsShownInTree) throw new InvalidOperationException($"{node} is not shown");
        var at = aim(node);
        var hit = Root.Router.hit_test(at);
        var n = hit;
        while (n != null && n != node) n = n.Parent;
        if (n == null) throw new InvalidOperationException($"{node} is covered at {at} by {hit?.ToString() ?? "nothing"}");
        return at;
    }

    public Node node(string name) => Root.find(name) ?? throw new KeyNotFoundException($"no node named '{name}'");

    public void tap(string name) => tap(node(name));

    public void tap(Node node)
    {
        var at = checked_aim(node);
        Root.Router.press(at);
        advance(FrameTime);
        Root.Router.release(at);
    }

    public void tap_at(Vector2 at)
    {
        Root.Router.press(at);
        advance(FrameTime);
        Root.Router.release(at);
    }

    /// <summary>Holds the node for the given seconds, then releases.</summary>
    public void hold(Node node, float seconds)
    {
        var at = checked_aim(node);
        Root.Router.press(at);
        advance(seconds);
        Root.Router.release(at);
    }

    /// <summary>Presses at from, moves to to in steps (one frame each), releases there.</summary>
    public void drag(Vector2 from, Vector2 to, int steps = 8)
    {
        Root.Router.press(from);
        for (var i = 1; i <= steps; i++)
        {
            advance(FrameTime);
            Root.Router.move(Vector2.Lerp(from, to, i / (float)steps));
        }
        Root.Router.release(to);
    }

    public void drag(Node node, Vector2 by, int steps = 8)
    {
        var at = checked_aim(node);
        drag(at, at + by, steps);
    }

    public void type(string text) => Root.Router.text(text);
    public void key(UiKey key) => Root.Router.key(key);
}
