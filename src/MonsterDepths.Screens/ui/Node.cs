using System.Numerics;

namespace MonsterDepths.Screens.UI;

/// <summary>
/// One element of the retained UI tree. Its rectangle is anchored in the parent's: each edge sits at
/// an anchor (0..1 of the parent's size) plus an offset in pixels. Translation and Scale are visual
/// transforms on top of the layout (tweens move them); Scale works about the pivot and applies to the
/// subtree. Children draw in order of Layer, then in the order they were added.
/// </summary>
public class Node
{
    private readonly List<Node> children = [];
    private bool orderDirty;

    public Node(string name = "") => Name = name;

    public string Name { get; set; }
    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => children;

    public Vector2 AnchorMin;
    public Vector2 AnchorMax;
    public Vector2 OffsetMin;
    public Vector2 OffsetMax;
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Vector2 Translation;
    public Vector2 Scale = Vector2.One;

    /// <summary>Opacity of the subtree, multiplied down the tree.</summary>
    public float Alpha = 1f;
    public bool Visible = true;
    /// <summary>False takes the whole subtree out of hit tests.</summary>
    public bool Interactable = true;
    /// <summary>Swallows presses that reach it (modal backgrounds, dialog frames).</summary>
    public bool BlocksInput;
    /// <summary>Children are drawn and hit only inside this node's rectangle.</summary>
    public bool ClipChildren;
    public object? Tag;

    private int layer;
    public int Layer
    {
        get => layer;
        set { layer = value; if (Parent != null) Parent.orderDirty = true; }
    }

    public UiRoot? Root
    {
        get
        {
            var n = this;
            while (n.Parent != null) n = n.Parent;
            return n as UiRoot;
        }
    }

    public bool IsShownInTree
    {
        get
        {
            for (var n = this; n != null; n = n.Parent) if (!n.Visible) return false;
            return Root != null;
        }
    }

    // ----- tree -----

    public T add<T>(T child) where T : Node
    {
        child.Parent?.remove(child);
        child.Parent = this;
        children.Add(child);
        orderDirty = true;
        on_children_changed();
        return child;
    }

    public bool remove(Node child)
    {
        if (!children.Remove(child)) return false;
        child.Parent = null;
        child.on_removed();
        on_children_changed();
        return true;
    }

    /// <summary>Takes this node out of its parent (a box closing itself).</summary>
    public void remove_from_parent() => Parent?.remove(this);

    public void clear_children()
    {
        foreach (var c in children.ToArray()) remove(c);
    }

    protected virtual void on_children_changed() { }

    /// <summary>Called when the node leaves the tree; widgets cancel their pending timers here.</summary>
    protected virtual void on_removed()
    {
        foreach (var c in children) c.on_removed();
    }

    /// <summary>Children in drawing order (Layer, then insertion). Hit tests walk it backwards.</summary>
    public IReadOnlyList<Node> ordered_children()
    {
        if (orderDirty)
        {
            // List.Sort is not stable: sort by (layer, original index).
            var indexed = children.Select((c, i) => (c, i)).OrderBy(t => t.c.Layer).ThenBy(t => t.i).Select(t => t.c).ToList();
            children.Clear();
            children.AddRange(indexed);
            orderDirty = false;
        }
        return children;
    }

    // ----- lookup -----

    /// <summary>The first node of this name in the subtree (depth first, this node included).</summary>
    public Node? find(string name)
    {
        if (Name == name) return this;
        foreach (var c in children)
        {
            var hit = c.find(name);
            if (hit != null) return hit;
        }
        return null;
    }

    public T? find<T>(string name) where T : Node
    {
        if (Name == name && this is T self) return self;
        foreach (var c in children)
        {
            var hit = c.find<T>(name);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>Like find, for tests: a missing node is a failure with the path that was searched.</summary>
    public T get<T>(string name) where T : Node =>
        find<T>(name) ?? throw new KeyNotFoundException($"no {typeof(T).Name} named '{name}' under '{Path}'");

    /// <summary>Finds by a slash-separated path of direct child names, "panel_start/btn_start".</summary>
    public Node? find_path(string path)
    {
        var n = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            n = n.children.FirstOrDefault(c => c.Name == part);
            if (n == null) return null;
        }
        return n;
    }

    public IEnumerable<Node> descendants()
    {
        foreach (var c in children)
        {
            yield return c;
            foreach (var d in c.descendants()) yield return d;
        }
    }

    public string Path => Parent == null ? Name : Parent.Path + "/" + Name;

    // ----- layout -----

    /// <summary>Fixed rectangle at (x, y) from the parent's top-left corner.</summary>
    public Node set_rect(float x, float y, float width, float height)
    {
        AnchorMin = AnchorMax = Vector2.Zero;
        OffsetMin = new Vector2(x, y);
        OffsetMax = new Vector2(x + width, y + height);
        return this;
    }

    /// <summary>Fills the parent, inset by the given margins.</summary>
    public Node stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        OffsetMin = new Vector2(left, top);
        OffsetMax = new Vector2(-right, -bottom);
        return this;
    }

    /// <summary>
    /// A fixed-size rectangle whose point (ax, ay) (fractions of its own size) sits at the same fraction
    /// of the parent plus (x, y): place(0.5f, 1f, 0, -20, 200, 60) is bottom-centred, 20 px up.
    /// </summary>
    public Node place(float ax, float ay, float x, float y, float width, float height)
    {
        AnchorMin = AnchorMax = new Vector2(ax, ay);
        OffsetMin = new Vector2(x - ax * width, y - ay * height);
        OffsetMax = OffsetMin + new Vector2(width, height);
        return this;
    }

    /// <summary>Resizes a point-anchored node from its top-left offset (stretched nodes follow the parent).</summary>
    public void set_size(float width, float height) => OffsetMax = OffsetMin + new Vector2(width, height);

    public virtual Vector2 ParentSize => Parent?.Size ?? Vector2.Zero;

    /// <summary>Layout size, from the anchors in the parent's size.</summary>
    public virtual Vector2 Size
    {
        get
        {
            var ps = ParentSize;
            var min = AnchorMin * ps + OffsetMin;
            var max = AnchorMax * ps + OffsetMax;
            return Vector2.Max(Vector2.Zero, max - min);
        }
    }

    /// <summary>Top-left corner in the parent's coordinates, without visual transforms.</summary>
    public Vector2 LayoutPosition => AnchorMin * ParentSize + OffsetMin;

    /// <summary>Maps a point of this node's own space (0..Size) into the parent's space.</summary>
    public Vector2 to_parent(Vector2 local)
    {
        var pivot = Pivot * Size;
        return LayoutPosition + Translation + pivot + (local - pivot) * Scale;
    }

    /// <summary>The affine map from this node's space to the root's: world = local * scale + offset.</summary>
    public (Vector2 scale, Vector2 offset) world_transform()
    {
        var scale = Scale;
        var offset = to_parent(Vector2.Zero);
        for (var p = Parent; p != null; p = p.Parent)
        {
            var ps = p.Scale;
            offset = p.to_parent(offset);
            scale *= ps;
        }
        return (scale, offset);
    }

    /// <summary>
    /// The same map, built one step down from the parent's (a tree walk carries the parent's along instead
    /// of climbing to the root for every node). A node without a parent is the root: its own map.
    /// </summary>
    public (Vector2 scale, Vector2 offset) world_transform(Vector2 parentScale, Vector2 parentOffset) =>
        Parent == null
            ? (Scale, to_parent(Vector2.Zero))
            : (parentScale * Scale, parentOffset + to_parent(Vector2.Zero) * parentScale);

    public Rect world_rect()
    {
        var (s, o) = world_transform();
        var size = Size * s;
        return new Rect(o.X, o.Y, size.X, size.Y);
    }

    public Vector2 world_center() => world_rect().Center;

    public Vector2 to_local(Vector2 world)
    {
        var (s, o) = world_transform();
        return new Vector2(s.X == 0 ? 0 : (world.X - o.X) / s.X, s.Y == 0 ? 0 : (world.Y - o.Y) / s.Y);
    }

    // ----- look -----

    /// <summary>Colour multiplied into everything drawn in the subtree (a pressed button darkens its icon).</summary>
    public virtual Color SubtreeTint => Color.White;

    // ----- input (the InputRouter calls these) -----

    /// <summary>Takes a press: buttons, toggles, sliders, pointer areas.</summary>
    protected internal virtual bool HandlesPress => false;
    /// <summary>Takes drags, its own or those that start on children which don't (scroll lists).</summary>
    protected internal virtual bool HandlesDrag => false;
    protected internal virtual bool HandlesWheel => false;
    /// <summary>Seconds of holding after which on_long_press fires; null for none.</summary>
    protected internal virtual float? LongPressTime => null;
    protected internal virtual bool TakesTextFocus => false;

    protected internal virtual void on_press(Vector2 world) { }
    /// <summary>The finger moved while this node holds the press; inside tells whether it is still over it.</summary>
    protected internal virtual void on_pointer_move(Vector2 world, bool inside) { }
    protected internal virtual void on_release(Vector2 world, bool inside) { }
    /// <summary>The press was taken away (a scroll list took over the drag).</summary>
    protected internal virtual void on_cancel() { }
    protected internal virtual void on_long_press(Vector2 world) { }
    protected internal virtual void on_drag_begin(Vector2 world) { }
    protected internal virtual void on_drag(Vector2 world, Vector2 delta) { }
    protected internal virtual void on_drag_end(Vector2 world) { }
    protected internal virtual bool on_wheel(float delta, Vector2 world) => false;
    protected internal virtual void on_focus_changed(bool focused) { }
    protected internal virtual void on_text(string text) { }
    protected internal virtual void on_key(UiKey key) { }

    public override string ToString() => $"{GetType().Name} '{Name}'";
}
