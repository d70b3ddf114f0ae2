using System.Numerics;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.World;

/// <summary>
/// The spawn building's display: a magic circle on the floor under it that glows opaque red and
/// breathes while mobs may still come, and lies dim and still once the map is full; and the puff of
/// the spawn effect over it when mobs appear, hidden again at its last frame.
/// </summary>
public sealed class Building_mobSpawn : Node
{
    public const string MAGIC_CIRCLE = "Image/Effect/magic_circle";
    public const int SPAWN_FRAMES = 6;
    public const float SPAWN_FPS = 14f;
    /// <summary>One slow breath of the lit circle, in seconds.</summary>
    public const float PULSE_SECONDS = 2.4f;
    public static readonly Color ACTIVE_TINT = new(255, 0, 0);
    public static readonly Color IDLE_TINT = new(150, 140, 170, 90);

    private readonly Animator circle;
    private readonly Animator effect;

    /// <summary>The circle lies in <paramref name="floor"/>, the effect stands in <paramref name="front"/>.</summary>
    public Building_mobSpawn(BuildingObjectController building, Node floor, Node front, Scheduler scheduler, string circleAddress) : base("obj_mobSpawn")
    {
        this.building = building;
        Interactable = false;
        floor.add(this);
        img_magicCircle = add(new Picture("img_magicCircle", circleAddress.Length > 0 ? circleAddress : MAGIC_CIRCLE) { Tint = IDLE_TINT, Interactable = false });
        img_magicCircle.stretch();
        img_spawnEffect = front.add(new Picture("img_spawnEffect") { Visible = false, Interactable = false });
        var frames = Enumerable.Range(0, SPAWN_FRAMES).Select(i => "Image/Effect/spawn_" + i).ToList();
        effect = new Animator(img_spawnEffect, scheduler).define(Animator.frames("spawn", frames, SPAWN_FPS));
        circle = new Animator(img_magicCircle, scheduler).define(new AnimationClip("active", PULSE_SECONDS, (n, t) =>
        {
            var s = 1f + 0.06f * MathF.Sin(2 * MathF.PI * t);
            n.Scale = new Vector2(s);
            // The tint is set after the animation's own pose, so the lit circle is always opaque red.
            ((Picture)n).Tint = ACTIVE_TINT;
        }, loop: true));
    }

    public readonly BuildingObjectController building;
    public readonly Picture img_magicCircle;
    public readonly Picture img_spawnEffect;

    /// <summary>The animation's "isActive": the circle is lit.</summary>
    private bool isActive;

    public void set_active(bool active)
    {
        isActive = active;
        if (active)
        {
            img_magicCircle.Tint = ACTIVE_TINT;
            circle.play("active");
            return;
        }
        circle.stop();
        img_magicCircle.Tint = IDLE_TINT;
        img_magicCircle.Scale = Vector2.One;
    }

    public bool get_isActive() => isActive;

    public void show_spawnEffect()
    {
        img_spawnEffect.Visible = true;
        effect.play("spawn", () => img_spawnEffect.Visible = false);
    }

    /// <summary>Lays the circle under a footprint and the effect over it (map pixels).</summary>
    public void place(Rect footprint)
    {
        // The circle reaches a little past the footprint, as a glow on the floor would.
        var w = footprint.Width * 1.35f;
        var h = footprint.Height * 0.9f;
        var c = footprint.Center + new Vector2(0, footprint.Height * 0.25f);
        set_rect(c.X - w / 2, c.Y - h / 2, w, h);
        var side = MathF.Max(footprint.Width, footprint.Height) * 1.1f;
        img_spawnEffect.set_rect(footprint.Center.X - side / 2, footprint.Center.Y - side / 2, side, side);
    }

    protected override void on_removed()
    {
        circle.stop();
        effect.stop();
        img_spawnEffect.remove_from_parent();
        base.on_removed();
    }
}
