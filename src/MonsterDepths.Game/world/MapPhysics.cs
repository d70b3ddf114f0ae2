using System.Numerics;
using MonsterDepths.Game.Play;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace MonsterDepths.Game.World;

/// <summary>
/// The map's 2D physics world in map units (one cell is one unit, y up), without gravity: the walls of
/// the map template, the mobs wandering between them and the buildings' boxes. It answers the map's hit
/// tests: which mob or building a tap lands on.
/// </summary>
public sealed class MapPhysics : IMapColliders
{
    public const string TAG_WALL = "Wall";
    public const string TAG_MOB = "Mob";
    public const string TAG_BUILDING = "MapBuilding";

    /// <summary>
    /// A mob's mass. A wander push is (x, y) × agility × 10 with x, y in [−1, 1] (about 0.77 long on
    /// average); agility runs 2..16, so at this mass an average push of a mid-agility mob (8) starts at
    /// about 5 units/s and, with the damping below, carries it about two cells; the slowest drift half a
    /// cell, the quickest at most six.
    /// </summary>
    public const float MOB_MASS = 12f;

    /// <summary>Drag per second: a push dies down to a hundredth of its speed in about 1.5 s, and the body rests before 2.5 s.</summary>
    public const float MOB_LINEAR_DAMPING = 3f;

    /// <summary>The feet: a circle this wide (times the mob's size) at the bottom of the body, which is what bumps into walls.</summary>
    public const float MOB_FOOT_RADIUS = 0.4f;
    public const float MOB_FOOT_OFFSET = -0.6f;

    /// <summary>
    /// A mob's frame is 96 px at 48 px per unit: two units square around its position. The body picture
    /// fills most of its width and the lower 70 % of it, and that is what a finger aims at.
    /// </summary>
    public const float MOB_TAP_WIDTH = 1.5f;
    public const float MOB_TAP_HEIGHT = 1.4f;
    public const float MOB_TAP_BOTTOM = -1f;

    /// <summary>How far outside a mob's body a tap still hits it (a mob moves while the finger comes up).</summary>
    public const float TAP_TOLERANCE = 0.15f;

    /// <summary>A wall bump leaves this share of the speed: the mob keeps its direction, nearly stopped.</summary>
    public const float WALL_SPEED_FACTOR = 0.1f;

    // Edges that only touch (buildings snapped side by side) do not overlap.
    private const float OVERLAP_EPSILON = 1e-4f;

    private readonly nkast.Aether.Physics2D.Dynamics.World world = new(AVector2.Zero);
    private readonly List<MapBody> mobs = [];
    private readonly List<MapTemplate.Box> walls = [];
    private readonly Dictionary<MapBody, MapTemplate.Box> buildings = [];

    public MapPhysics(IEnumerable<MapTemplate.Box> walls)
    {
        ArgumentNullException.ThrowIfNull(walls);
        foreach (var w in walls)
        {
            this.walls.Add(w);
            _ = new MapBody(this, static_box(w), TAG_WALL, null, 1f);
        }
    }

    /// <summary>The mobs' bodies in the world now.</summary>
    public IReadOnlyList<MapBody> mob_bodies => mobs;

    /// <summary>A dynamic body for a mob at a point (its frame's centre), scaled by the mob's size.</summary>
    public MapBody add_mob_body(Vector2 unitPosition, float size, object owner)
    {
        var body = world.CreateBody(MapBody.to_aether(unitPosition), 0f, BodyType.Dynamic);
        body.FixedRotation = true;
        body.LinearDamping = MOB_LINEAR_DAMPING;
        var feet = body.CreateCircle(MOB_FOOT_RADIUS * size, 1f, new AVector2(0f, MOB_FOOT_OFFSET * size));
        // Friction would brake a mob sliding along a wall on top of the wall rule.
        feet.Friction = 0f;
        feet.Restitution = 0f;
        feet.OnCollision += on_mob_collision;
        body.Mass = MOB_MASS;
        var made = new MapBody(this, body, TAG_MOB, owner, size);
        mobs.Add(made);
        return made;
    }

    private static bool on_mob_collision(Fixture sender, Fixture other, Contact contact)
    {
        if (other.Body.Tag is MapBody { tag: TAG_WALL })
        {
            sender.Body.LinearVelocity *= WALL_SPEED_FACTOR;
        }

        return true;
    }

    public void step(float dt) => world.Step(dt);

    /// <summary>The rectangle of a mob's visible body, where a tap hits it.</summary>
    public static MapTemplate.Box mob_tap_box(MapBody mob)
    {
        var p = mob.Position;
        var s = mob.size;
        return new MapTemplate.Box(p.X - MOB_TAP_WIDTH / 2 * s, p.Y + MOB_TAP_BOTTOM * s, MOB_TAP_WIDTH * s, MOB_TAP_HEIGHT * s);
    }

    /// <summary>
    /// The owner of what holds the point: a mob before a building, and of several the one drawn in front
    /// (lowest on the map). Walls have no owner and are never answered.
    /// </summary>
    public object? object_at(Vector2 unitPoint) =>
        front_mob(unitPoint, 0f)?.owner
        ?? buildings.Where(b => contains(b.Value, unitPoint, 0f)).OrderBy(b => b.Value.y).Select(b => b.Key.owner).FirstOrDefault();

    /// <summary>
    /// The live mob whose body holds the point, give or take <paramref name="tolerance"/> units. A dying
    /// mob takes no more hits, so it does not shield the live one behind it either: in a crowd a tap is
    /// never spent on a mob that is already falling over.
    /// </summary>
    public MobAI? mob_at(Vector2 unitPoint, float tolerance = TAP_TOLERANCE) => front_mob(unitPoint, tolerance, liveOnly: true)?.owner as MobAI;

    private MapBody? front_mob(Vector2 point, float tolerance, bool liveOnly = false)
    {
        MapBody? front = null;
        foreach (var m in mobs)
        {
            if (liveOnly && m.owner is MobAI { isDead: true }) continue;
            if (contains(mob_tap_box(m), point, tolerance) && (front == null || m.Position.Y < front.Position.Y))
            {
                front = m;
            }
        }

        return front;
    }

    private static bool contains(MapTemplate.Box b, Vector2 p, float tolerance) =>
        p.X >= b.x - tolerance && p.X <= b.x + b.width + tolerance && p.Y >= b.y - tolerance && p.Y <= b.y + b.height + tolerance;

    // ----- building boxes -----

    public object add_box(MapTemplate.Box box, string tag, object owner, bool isTrigger)
    {
        var made = new MapBody(this, static_box(box), tag, owner, 1f);
        made.body.FixtureList[0].IsSensor = isTrigger;
        buildings[made] = box;
        return made;
    }

    public void move_box(object handle, MapTemplate.Box box)
    {
        var b = building(handle);
        var fixture = b.body.FixtureList[0];
        var isTrigger = fixture.IsSensor;
        b.body.Remove(fixture);
        b.body.CreateRectangle(box.width, box.height, 1f, AVector2.Zero).IsSensor = isTrigger;
        b.body.Position = centre_of(box);
        buildings[b] = box;
    }

    public void set_trigger(object handle, bool isTrigger) => building(handle).body.FixtureList[0].IsSensor = isTrigger;

    public void remove(object handle) => building(handle).remove();

    public bool overlaps_any(object handle)
    {
        var box = buildings[building(handle)];
        return walls.Any(w => overlap(box, w)) || buildings.Any(b => !ReferenceEquals(b.Key, handle) && overlap(box, b.Value));
    }

    private static bool overlap(MapTemplate.Box a, MapTemplate.Box b) =>
        a.x + OVERLAP_EPSILON < b.x + b.width && b.x + OVERLAP_EPSILON < a.x + a.width
        && a.y + OVERLAP_EPSILON < b.y + b.height && b.y + OVERLAP_EPSILON < a.y + a.height;

    private MapBody building(object handle) =>
        handle is MapBody b && buildings.ContainsKey(b)
            ? b
            : throw new ArgumentException("not a building box of this map (or one already removed)", nameof(handle));

    private Body static_box(MapTemplate.Box box) =>
        world.CreateRectangle(box.width, box.height, 1f, centre_of(box), 0f, BodyType.Static);

    private static AVector2 centre_of(MapTemplate.Box box) => new(box.x + box.width / 2, box.y + box.height / 2);

    /// <summary>Called by a body removing itself.</summary>
    internal void forget(MapBody body)
    {
        mobs.Remove(body);
        buildings.Remove(body);
        world.Remove(body.body);
    }
}
