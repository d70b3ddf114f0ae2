using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace MonsterDepths.Game.World;

/// <summary>
/// One body of the map's physics world (a mob, a wall, a building box), in map units, with what it
/// stands for: its tag ("Mob", "Wall", "MapBuilding") and its owner (the mob or building object).
/// </summary>
public sealed class MapBody
{
    private readonly MapPhysics world;

    internal MapBody(MapPhysics world, Body body, string tag, object? owner, float size)
    {
        this.world = world;
        this.body = body;
        this.tag = tag;
        this.owner = owner;
        this.size = size;
        body.Tag = this;
    }

    internal readonly Body body;
    public string tag { get; }
    public object? owner { get; }
    /// <summary>The mob's scale (1 for walls and buildings): its collider and tap area grow with it.</summary>
    public float size { get; }
    public bool isRemoved { get; private set; }

    public Vector2 Position
    {
        get => to_numerics(body.Position);
        set => body.Position = to_aether(value);
    }

    public Vector2 Velocity
    {
        get => to_numerics(body.LinearVelocity);
        set => body.LinearVelocity = to_aether(value);
    }

    /// <summary>A sudden push (an impulse, in mass × units per second); a resting body wakes up for it.</summary>
    public void push(Vector2 impulse)
    {
        if (isRemoved) return;
        body.ApplyLinearImpulse(to_aether(impulse));
    }

    /// <summary>Takes the body out of the world; later calls do nothing.</summary>
    public void remove()
    {
        if (isRemoved) return;
        isRemoved = true;
        world.forget(this);
    }

    internal static AVector2 to_aether(Vector2 v) => new(v.X, v.Y);

    internal static Vector2 to_numerics(AVector2 v) => new(v.X, v.Y);
}
