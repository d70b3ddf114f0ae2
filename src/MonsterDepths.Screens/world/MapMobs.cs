using System.Numerics;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;
using MonsterDepths.Game.World;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.World;

/// <summary>
/// The mobs standing on the map: each one's body in the map's physics world, its behaviour and its
/// picture in the mobs layer. The map controller spawns them, steps them and asks which one a tap hit;
/// a mob that has left (death animation over, or its removal timer fired) drops out of the list.
/// </summary>
public sealed class MapMobs
{
    private readonly GameManager gm;
    private readonly MapBackdrop backdrop;
    private readonly MapPhysics physics;
    private readonly Scheduler scheduler;
    private readonly List<MobAI> list = [];
    private readonly Dictionary<MobAI, MobView> views = [];

    public MapMobs(GameManager gm, MapBackdrop backdrop, MapPhysics physics, Scheduler scheduler)
    {
        this.gm = gm;
        this.backdrop = backdrop;
        this.physics = physics;
        this.scheduler = scheduler;
        obj_mobs = MapLayers.container(backdrop, "obj_mobs", MapLayers.MOBS);
    }

    /// <summary>Holds every mob's picture, over the buildings' lower parts and under their tops.</summary>
    public Node obj_mobs { get; }

    /// <summary>The mobs on the map, alive or dying, in the order they came.</summary>
    public IReadOnlyList<MobAI> mobs => list;

    /// <summary>A mob for the record at a map point (its frame's centre, in units).</summary>
    public MobAI spawn(Monster m, Vector2 unitPosition)
    {
        ArgumentNullException.ThrowIfNull(m);
        var mob = new MobAI(scheduler, gm.services.random, gm.services.log);
        var body = physics.add_mob_body(unitPosition, m.size, mob);
        var view = obj_mobs.add(new MobView(gm, backdrop, mob, body, scheduler));
        mob.attach(view, body);
        mob.func_didRemove = gone;
        list.Add(mob);
        views[mob] = view;
        mob.set_mobInfo(m);
        prefetch_skin(view, m.skin_name);
        return mob;
    }

    private readonly HashSet<string> preparedSkins = new(StringComparer.Ordinal);

    /// <summary>
    /// A skin's first mob on the map: its hit and death frames are readied now, while it only walks, so
    /// the frame of the first tap does not also have to decode them.
    /// </summary>
    private void prefetch_skin(MobView view, string skin)
    {
        if (!preparedSkins.Add(skin) || backdrop.Root?.func_prefetch_pictures is not { } prefetch) return;
        prefetch([.. AssetStore.MOB_WALK_FRAMES.Concat(AssetStore.MOB_HIT_FRAMES).Concat(AssetStore.MOB_DIE_FRAMES).Select(view.frame_address)]);
    }

    private void gone(MobAI mob)
    {
        list.Remove(mob);
        views.Remove(mob);
    }

    public MobView? view_of(MobAI mob) => views.GetValueOrDefault(mob);

    /// <summary>Takes every mob off the map at once (the map is loaded again).</summary>
    public void remove_all()
    {
        foreach (var mob in list.ToArray()) mob.remove();
    }

    /// <summary>One physics step of the world, then each mob's wander and facing.</summary>
    public void fixed_step(float dt)
    {
        physics.step(dt);
        foreach (var mob in list.ToArray()) mob.fixed_step();
    }

    /// <summary>Each frame: the mobs' stop checks.</summary>
    public void frame_step()
    {
        foreach (var mob in list.ToArray()) mob.frame_step();
    }

    /// <summary>The mob under a root-space point, with a little room for one that moves under the finger.</summary>
    public MobAI? mob_at_screen(Vector2 rootPoint) =>
        physics.mob_at(backdrop.screen_to_unit(rootPoint), MapPhysics.TAP_TOLERANCE);

    /// <summary>The root-space centre of a mob's body picture: where a finger aims at it.</summary>
    public Vector2 screen_point_of(MobAI mob)
    {
        var box = MapPhysics.mob_tap_box(body_of(mob));
        return backdrop.unit_to_screen(new Vector2(box.x + box.width / 2, box.y + box.height / 2));
    }

    public Vector2 unit_position_of(MobAI mob) => body_of(mob).Position;

    private static MapBody body_of(MobAI mob) =>
        mob.Body ?? throw new ArgumentException("the mob has no body on this map", nameof(mob));
}
