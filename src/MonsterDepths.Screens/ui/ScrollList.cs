/*
 * Moves a Content node behind a clipping viewport. Drags, the wheel, scroll_to and go_to_page all
 * end in set_position, which shifts Content against the scroll direction and reports the new
 * Position. Animated moves run as one tween held in settling, which a new scroll or drag cancels
 * first, so two movers never compete. Lengths are read along Axis, and positions from input or
 * callers are clamped to 0..MaxPosition.
 */
using System.Numerics;

namespace MonsterDepths.Screens.UI;

/// <summary>
/// A clipped viewport over Content, scrolled by dragging (drags that start on buttons inside come here
/// too) and by the wheel. With Paging it settles on whole pages after a drag and reports page changes.
/// </summary>
public class ScrollList : Node
{
    public const float WHEEL_STEP = 60f;
    public const float SETTLE_TIME = 0.2f;
    /// <summary>A drag of this fraction of a page turns the page even when released short of half.</summary>
    public const float PAGE_FLICK = 0.2f;

    public ScrollList(string name = "", ScrollAxis axis = ScrollAxis.Vertical) : base(name)
    {
        Axis = axis;
        ClipChildren = true;
        Content = add(new Node("content"));
        // Content is stretched across the viewport but pinned to its start along the axis;
        // set_position supplies the length.
        Content.AnchorMin = Vector2.Zero;
        Content.AnchorMax = axis == ScrollAxis.Vertical ? new Vector2(1, 0) : new Vector2(0, 1);
    }

    public ScrollAxis Axis { get; }
    public Node Content { get; }
    public bool Paging;
    /// <summary>Page length in pixels; 0 means the viewport's length.</summary>
    public float PageSize;
    /// <summary>Set to a length to fix the content's; negative measures the content's children.</summary>
    public float ContentLength = -1;

    public Action? func_drag_began;
    public Action<float>? func_drag_ended;
    public Action<float>? func_scrolled;
    public Action<int>? func_page_changed;

    public bool IsDragging { get; private set; }
    public float Position { get; private set; }
    /// <summary>
    /// Changes only in go_to_page; scroll_to and a drag in progress move Position and leave Page
    /// alone.
    /// </summary>
    public int Page { get; private set; }

    private ScheduleHandle? settling;
    private float dragStartPosition;

    private float along(Vector2 v) => Axis == ScrollAxis.Vertical ? v.Y : v.X;

    public float ViewportLength => along(Size);

    /// <summary>
    /// Without a fixed length, this walks the visible children on each read and takes the farthest
    /// end.
    /// </summary>
    public float MeasuredContentLength
    {
        get
        {
            if (ContentLength >= 0) return ContentLength;
            var end = 0f;
            foreach (var c in Content.Children)
                if (c.Visible) end = Math.Max(end, along(c.LayoutPosition + c.Size));
            return end;
        }
    }

    public float MaxPosition => Math.Max(0, MeasuredContentLength - ViewportLength);
    /// <summary>
    /// At least 1, because the page arithmetic divides by it.
    /// </summary>
    public float EffectivePageSize => PageSize > 0 ? PageSize : Math.Max(1, ViewportLength);
    /// <summary>
    /// The last page may be a partial one. With content 1476 and a viewport of 492, MaxPosition is
    /// 984, which is 2 pages further, so the count is 3. The 0.001 keeps float error just above 2
    /// from adding a fourth.
    /// </summary>
    public int PageCount => Math.Max(1, (int)MathF.Ceiling(MaxPosition / EffectivePageSize - 0.001f) + 1);

    /// <summary>Scrolls to a position (clamped), at once or with a short settle.</summary>
    public void scroll_to(float position, bool animate = false)
    {
        settling?.cancel();
        var target = Math.Clamp(position, 0, MaxPosition);
        var scheduler = Root?.Scheduler;
        // A list outside a tree has no scheduler to animate with, so it jumps.
        if (!animate || scheduler == null)
        {
            set_position(target);
            return;
        }
        var from = Position;
        settling = Tween.value(scheduler, from, target, SETTLE_TIME, set_position, Ease.OutQuad);
    }

    public void go_to_page(int page, bool animate = true)
    {
        page = Math.Clamp(page, 0, PageCount - 1);
        scroll_to(page * EffectivePageSize, animate);
        // The scroll above runs even for the current page, so a short drag slides back. Page and
        // its callback change at once, before an animated move arrives.
        if (page != Page)
        {
            Page = page;
            func_page_changed?.Invoke(page);
        }
    }

    private void set_position(float p)
    {
        Position = p;
        Content.Translation = Axis == ScrollAxis.Vertical ? new Vector2(0, -p) : new Vector2(-p, 0);
        Content.set_size(Axis == ScrollAxis.Vertical ? 0 : MeasuredContentLength, Axis == ScrollAxis.Vertical ? MeasuredContentLength : 0);
        func_scrolled?.Invoke(p);
    }

    /// <summary>Stacks the content's children along the axis and fits the content to them.</summary>
    public void layout_list(float spacing = 0, float padding = 0)
    {
        // Example: 30 rows of 52 with spacing 6 and padding 4 give 4 + 30 * 58 - 6 + 4 = 1742.
        var at = padding;
        foreach (var c in Content.Children)
        {
            if (!c.Visible) continue;
            var size = c.Size;
            var len = along(size);
            if (Axis == ScrollAxis.Vertical)
            {
                c.AnchorMin = new Vector2(c.AnchorMin.X, 0);
                c.AnchorMax = new Vector2(c.AnchorMax.X, 0);
                c.OffsetMin = new Vector2(c.OffsetMin.X, at);
                c.OffsetMax = new Vector2(c.OffsetMax.X, at + len);
            }
            else
            {
                c.AnchorMin = new Vector2(0, c.AnchorMin.Y);
                c.AnchorMax = new Vector2(0, c.AnchorMax.Y);
                c.OffsetMin = new Vector2(at, c.OffsetMin.Y);
                c.OffsetMax = new Vector2(at + len, c.OffsetMax.Y);
            }
            at += len + spacing;
        }
        // This fixes the length, so call layout_list again after adding, hiding or resizing
        // children. Clamping at 0 covers an empty list whose spacing exceeds its padding.
        ContentLength = Math.Max(0, at - spacing + padding);
        set_position(Math.Clamp(Position, 0, MaxPosition));
    }

    protected internal override bool HandlesDrag => true;
    protected internal override bool HandlesWheel => true;

    protected internal override void on_drag_begin(Vector2 world)
    {
        settling?.cancel();
        IsDragging = true;
        dragStartPosition = Position;
        func_drag_began?.Invoke();
    }

    protected internal override void on_drag(Vector2 world, Vector2 delta)
    {
        // The delta is in world units; at scale 2, a drag of 10 moves the content 5 of its own
        // pixels.
        var (scale, _) = world_transform();
        var d = Axis == ScrollAxis.Vertical ? delta.Y / scale.Y : delta.X / scale.X;
        set_position(Math.Clamp(Position - d, 0, MaxPosition));
    }

    protected internal override void on_drag_end(Vector2 world)
    {
        IsDragging = false;
        if (Paging)
        {
            var page = EffectivePageSize;
            var moved = Position - dragStartPosition;
            var startPage = (int)MathF.Round(dragStartPosition / page);
            var target = (int)MathF.Round(Position / page);
            // With pages of 492, a drag from 0 to 120 still rounds to page 0, but passes the flick
            // limit of 98.4 and turns to page 1.
            if (target == startPage && Math.Abs(moved) >= page * PAGE_FLICK) target += Math.Sign(moved);
            go_to_page(target);
        }
        // During an animated settle this reports the release position, since the tween first moves
        // on a later advance.
        func_drag_ended?.Invoke(Position);
    }

    protected internal override bool on_wheel(float delta, Vector2 world)
    {
        // One wheel event turns one page whatever its size; a positive delta goes towards the
        // start.
        if (Paging) go_to_page(Page - Math.Sign(delta));
        else scroll_to(Position - delta * WHEEL_STEP);
        return true;
    }

    protected override void on_removed()
    {
        // The settle lives on the scheduler, so it would go on moving a removed list.
        settling?.cancel();
        base.on_removed();
    }
}
