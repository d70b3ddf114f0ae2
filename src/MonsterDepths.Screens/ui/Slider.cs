using System.Numerics;

namespace MonsterDepths.Screens.UI;

/// <summary>
/// A horizontal slider from Min to Max: pressing jumps to the finger, dragging follows it. Its parts
/// (img_track, img_fill, img_handle) are pictures that can be given addresses.
/// </summary>
public class Slider : Node
{
    public Slider(string name = "", float min = 0, float max = 1) : base(name)
    {
        Min = min;
        Max = max;
        Track = add(new Picture("img_track") { Tint = new Color(60, 60, 70) });
        Track.AnchorMin = new Vector2(0, 0.35f);
        Track.AnchorMax = new Vector2(1, 0.65f);
        Fill = add(new Picture("img_fill") { Tint = new Color(240, 190, 70) });
        Handle = add(new Picture("img_handle") { Tint = Color.White });
        place_parts();
    }

    public const float HANDLE_WIDTH = 28f;

    public Picture Track { get; }
    public Picture Fill { get; }
    public Picture Handle { get; }
    public float Min { get; }
    public float Max { get; }
    public Action<float>? func_changed;
    /// <summary>
    /// Stops input only; code can still set Value.
    /// </summary>
    public bool Enabled = true;

    private float current;
    public float Value
    {
        get => current;
        set { current = Math.Clamp(value, Min, Max); place_parts(); }
    }

    /// <summary>
    /// An empty range gives 0 instead of a division by zero.
    /// </summary>
    public float Normalized => Max > Min ? (current - Min) / (Max - Min) : 0;

    private void place_parts()
    {
        var n = Normalized;
        // The handle spans the slider's height and stays on the track: at 0 its left edge meets the
        // track's start, at 1 its right edge the track's end. The fill ends under its centre.
        var shift = (0.5f - n) * HANDLE_WIDTH;
        Fill.AnchorMin = new Vector2(0, 0.35f);
        Fill.AnchorMax = new Vector2(n, 0.65f);
        Fill.OffsetMax = new Vector2(shift, 0);
        Handle.AnchorMin = new Vector2(n, 0);
        Handle.AnchorMax = new Vector2(n, 1);
        Handle.OffsetMin = new Vector2(shift - HANDLE_WIDTH / 2, 0);
        Handle.OffsetMax = new Vector2(shift + HANDLE_WIDTH / 2, 0);
    }

    /// <summary>Sets the value without calling func_changed.</summary>
    public void set_without_notify(float value) => Value = value;

    protected internal override bool HandlesPress => true;
    protected internal override bool HandlesDrag => true;

    private void set_from(Vector2 world)
    {
        if (!Enabled) return;
        var local = to_local(world);
        // The finger lands the handle's centre under it, so it is measured along the centre's travel.
        var travel = Size.X - HANDLE_WIDTH;
        var v = Min + (Max - Min) * Math.Clamp(travel > 0 ? (local.X - HANDLE_WIDTH / 2) / travel : 0, 0, 1);
        if (v == current) return;
        Value = v;
        func_changed?.Invoke(current);
    }

    protected internal override void on_press(Vector2 world) => set_from(world);

    protected internal override void on_drag(Vector2 world, Vector2 delta) => set_from(world);
}
