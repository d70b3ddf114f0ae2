using MonsterDepths.Game.Play;

namespace MonsterDepths.Game.World;

/// <summary>
/// The map's static colliders as the building layer sees them: one box per building on the map, solid
/// while placed (mobs bump into it) and a pass-through trigger while it is being edited. Boxes are in
/// map units (one cell is one unit, y up). The map's physics world implements it.
/// </summary>
public interface IMapColliders
{
    /// <summary>Adds a box owned by <paramref name="owner"/> with a tag ("MapBuilding"); returns its handle.</summary>
    object add_box(MapTemplate.Box box, string tag, object owner, bool isTrigger);

    /// <summary>Moves a box (a building dragged in edit mode).</summary>
    void move_box(object handle, MapTemplate.Box box);

    void set_trigger(object handle, bool isTrigger);

    void remove(object handle);

    /// <summary>
    /// Whether the box overlaps another building's box or a wall (mobs do not count: they walk away, and
    /// a building set down on one pushes it aside).
    /// </summary>
    bool overlaps_any(object handle);
}
