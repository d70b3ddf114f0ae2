using System.Numerics;

namespace MonsterDepths.Screens.UI;

/// <summary>
/// A pan-and-zoom view onto a larger World (the adventure map): dragging pans, the wheel zooms about the
/// pointer, and the view never shows past WorldSize (when the world is smaller than the view at some
/// zoom, it is centred) unless a controller supplies its own limit of the view's centre. Taps, long
/// presses, presses, moves and drags pass through as on a PointerArea, also while panning is off (a
/// building dragged in edit mode), with the point also given in world coordinates, so the map can
/// hit-test its objects.
/// </summary>
public class CameraView : PointerArea
{
    public const float WHEEL_ZOOM_STEP = 1.1f;

    public CameraView(string name = "", Vector2? worldSize = null) : base(name)
    {
        ClipChildren = true;
        World = add(new Node("world"));
        World.Pivot = Vector2.Zero;
        WorldSize = worldSize ?? new Vector2(UiRoot.WIDTH, UiRoot.HEIGHT);
        func_wheel = (notches, at) =>
        {
            if (CanPan) zoom_at(Zoom * MathF.Pow(WHEEL_ZOOM_STEP, notches), at);
        };
    }

    /// <summary>Holds the map's nodes, laid out in world pixels from its top-left corner.</summary>
    public Node World { get; }
    public float MinZoom = 0.5f;
    public float MaxZoom = 2f;
    public Action<float>? func_zoom_changed;

    /// <summary>Whether drags pan and the wheel zooms; the pointer events fire either way.</summary>
    public bool CanPan = true;

    /// <summary>
    /// The allowed view centre (world pixels) for a wanted one; none keeps the view inside WorldSize.
    /// Every pan and zoom goes through it.
    /// </summary>
    public Func<Vector2, Vector2>? func_clampCenter;

    private Vector2 worldSize;
    public Vector2 WorldSize
    {
        get => worldSize;
        set
        {
            worldSize = value;
            World.set_rect(0, 0, value.X, value.Y);
            clamp();
        }
    }

    public float Zoom { get; private set; } = 1f;

    /// <summary>The world point at the view's top-left corner.</summary>
    public Vector2 Pan { get; private set; }

    /// <summary>Sets zoom and pan directly (a saved camera, a focus on an object), clamped.</summary>
    public void set_view(float zoom, Vector2 pan)
    {
        Zoom = Math.Clamp(zoom, MinZoom, MaxZoom);
        Pan = pan;
        clamp();
    }

    /// <summary>Moves the view so the world point sits in the view's centre, as far as the edges allow.</summary>
    public void center_on(Vector2 worldPoint) => set_view(Zoom, worldPoint - Size / (2 * Zoom));

    public void pan_by(Vector2 screenDelta)
    {
        var (scale, _) = world_transform();
        Pan -= screenDelta / (scale * Zoom);
        clamp();
    }

    /// <summary>Zooms keeping the world point under the screen point where it is.</summary>
    public void zoom_at(float zoom, Vector2 screenPoint)
    {
        var before = screen_to_world(screenPoint);
        var old = Zoom;
        Zoom = Math.Clamp(zoom, MinZoom, MaxZoom);
        var local = to_local(screenPoint);
        Pan = before - local / Zoom;
        clamp();
        if (Zoom != old) func_zoom_changed?.Invoke(Zoom);
    }

    public Vector2 screen_to_world(Vector2 screen) => Pan + to_local(screen) / Zoom;

    public Vector2 world_to_screen(Vector2 world)
    {
        var (scale, offset) = world_transform();
        return offset + (world - Pan) * Zoom * scale;
    }

    /// <summary>The world point in the middle of the view.</summary>
    public Vector2 Center => Pan + Size / (2 * Zoom);

    /// <summary>Applies the limits again (a controller changed its range).</summary>
    public void reclamp() => clamp();

    protected internal override void on_drag(Vector2 world, Vector2 delta)
    {
        if (CanPan) pan_by(delta);
        base.on_drag(world, delta);
    }

    private void clamp()
    {
        var view = Size / Zoom;
        if (func_clampCenter != null)
        {
            Pan = func_clampCenter(Pan + view / 2) - view / 2;
        }
        else
        {
            float axis(float pan, float viewLen, float worldLen) =>
                worldLen <= viewLen ? (worldLen - viewLen) / 2 : Math.Clamp(pan, 0, worldLen - viewLen);
            Pan = new Vector2(axis(Pan.X, view.X, worldSize.X), axis(Pan.Y, view.Y, worldSize.Y));
        }
        World.Scale = new Vector2(Zoom);
        World.Translation = -Pan * Zoom;
    }

    protected override void on_children_changed() { }
}
