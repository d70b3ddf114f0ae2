using MonsterDepths.Game.Play;

namespace MonsterDepths.Game.World;

/// <summary>
/// The map's static colliders as plain boxes: the walls of the map and one box per building. Enough
/// for the building layer's overlap rule where no physics world runs (tests, test scenes).
/// </summary>
public sealed class BoxColliders : IMapColliders
{
    public const string TAG_WALL = "Wall";

    private sealed class Entry(MapTemplate.Box box, string tag, object? owner, bool isTrigger)
    {
        public MapTemplate.Box box = box;
        public readonly string tag = tag;
        public readonly object? owner = owner;
        public bool isTrigger = isTrigger;
    }

    private readonly List<Entry> entries = [];

    /// <summary>Colliders with the walls of <paramref name="map"/> (none without a map).</summary>
    public BoxColliders(MapTemplate? map = null)
    {
        foreach (var wall in map?.walls ?? [])
        {
            entries.Add(new Entry(wall, TAG_WALL, null, false));
        }
    }

    public object add_box(MapTemplate.Box box, string tag, object owner, bool isTrigger)
    {
        var e = new Entry(box, tag, owner, isTrigger);
        entries.Add(e);
        return e;
    }

    public void move_box(object handle, MapTemplate.Box box) => entry(handle).box = box;

    public void set_trigger(object handle, bool isTrigger) => entry(handle).isTrigger = isTrigger;

    public void remove(object handle)
    {
        if (handle is Entry e)
        {
            entries.Remove(e);
        }
    }

    public bool overlaps_any(object handle)
    {
        var me = entry(handle);
        return entries.Exists(e => !ReferenceEquals(e, me) && intersects(e.box, me.box));
    }

    /// <summary>The current box of a handle.</summary>
    public MapTemplate.Box box_of(object handle) => entry(handle).box;

    public bool is_trigger(object handle) => entry(handle).isTrigger;

    /// <summary>Boxes sharing only an edge do not overlap: neighbours may stand side by side.</summary>
    public static bool intersects(MapTemplate.Box a, MapTemplate.Box b) =>
        a.x < b.x + b.width && b.x < a.x + a.width && a.y < b.y + b.height && b.y < a.y + a.height;

    private Entry entry(object handle) =>
        handle as Entry is { } e && entries.Contains(e) ? e : throw new ArgumentException("not a box of these colliders", nameof(handle));
}
