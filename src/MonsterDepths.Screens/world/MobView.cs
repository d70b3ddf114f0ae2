using System.Globalization;
using System.Numerics;
using MonsterDepths.Game.Play;
using MonsterDepths.Game.World;
using MonsterDepths.Screens.Shell;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.World;

/// <summary>
/// One mob on the map: its skin's frames on the shared walk, hit and death animations, a soft shadow
/// under its feet, mirrored when it walks right. It stands where its body is, and of two mobs the one
/// lower on the map is drawn in front. Taps reach it through the physics world, not the node tree.
/// </summary>
public sealed class MobView : Node, IMobPresenter
{
    /// <summary>A skin frame's side in pixels (two map cells).</summary>
    public const float FRAME = 96f;
    public const float WALK_FPS = 8f;
    public const float HIT_SECONDS = 0.3f;
    public const float DIE_SECONDS = 0.5f;
    public const string CUE_HIT = "hit";
    public const string CUE_DIE = "die";
    /// <summary>How hard the hit squashes the body, as a share of its size.</summary>
    public const float HIT_SQUASH = 0.15f;
    public static readonly Color SHADOW = new(0, 0, 0, 80);
    public static readonly Color HIT_FLASH = new(255, 120, 120);

    private readonly MobAI mob;
    private readonly MapBody? body;
    private readonly MapBackdrop backdrop;
    private readonly GameManager gm;
    private (string skin, IReadOnlyList<object?> list) frames = ("", []);
    private readonly Animator animator;
    private readonly ScheduleHandle step;
    private float speed = 1f;
    private float walkClock;
    private string shownFrame = "";
    private float size = 1f;

    public MobView(GameManager gm, MapBackdrop backdrop, MobAI mob, MapBody? body, Scheduler scheduler) : base("obj_mob")
    {
        this.mob = mob;
        this.body = body;
        this.backdrop = backdrop;
        this.gm = gm;
        Interactable = false;
        img_shadow = add(new Picture("img_shadow", UiLook.CIRCLE) { Tint = SHADOW, Interactable = false });
        img_sprite = add(new Picture("img_sprite") { Interactable = false, Pivot = new Vector2(0.5f, 1f) });
        img_sprite.stretch();
        img_ui = add(new Picture("img_ui") { Interactable = false, Visible = false, PreserveAspect = true });
        img_ui.stretch();
        set_shadow_position(Vector2.Zero);
        animator = new Animator(img_sprite, scheduler)
            .define(new AnimationClip(CUE_HIT, HIT_SECONDS, hit_pose))
            .define(new AnimationClip(CUE_DIE, DIE_SECONDS, die_pose));
        step = scheduler.each_frame(frame);
        follow();
    }

    public readonly Picture img_shadow;
    public readonly Picture img_sprite;
    /// <summary>The monster book's picture of the mob; hidden on the map.</summary>
    public readonly Picture img_ui;

    public MobAI Mob => mob;
    public bool isWalk { get; set; }
    /// <summary>The shared animation frame shown now ("mob_walk_2", "mob_hit_5" …).</summary>
    public string ShownFrame => shownFrame;

    /// <summary>The address of frame i of the mob's skin: the loaded picture, else the asset store's path.</summary>
    public string frame_address(int index)
    {
        var list = frames_of(mob.skin_name);
        return (index < list.Count ? ShellLook.address_of(list[index]) : null)
            ?? "Mobs/" + mob.skin_name + "/" + index.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The loaded frames of a skin (the mob learns its skin after its picture is made).</summary>
    private IReadOnlyList<object?> frames_of(string skin)
    {
        if (frames.skin != skin) frames = (skin, gm.assetController?.mobsDict.GetValueOrDefault(skin) ?? []);
        return frames.list;
    }

    public void set_anim_speed(float s) => speed = s;

    public void play_cue(string cue)
    {
        animator.play(cue, cue == CUE_HIT ? mob.anim_hit_done : cue == CUE_DIE ? mob.anim_die_done : null);
    }

    public void set_mirrored(bool mirrored) => img_sprite.FlipX = img_ui.FlipX = mirrored;

    public void show_interface(bool isUI)
    {
        img_ui.Visible = isUI;
        img_sprite.Visible = !isUI;
    }

    public void set_scale(float s)
    {
        size = s;
        Scale = new Vector2(s);
        follow();
    }

    /// <summary>Mob units are map cells: 48 px, y up from the frame's centre.</summary>
    public void set_shadow_position(Vector2 local)
    {
        var centre = new Vector2(FRAME / 2 + local.X * FRAME / 2, FRAME / 2 - local.Y * FRAME / 2);
        img_shadow.set_rect(centre.X - FRAME * 0.3f, centre.Y - FRAME * 0.09f, FRAME * 0.6f, FRAME * 0.18f);
    }

    public int first_frame_height(string skin_name) =>
        frames_of(skin_name) is [PictureAsset first, ..] ? first.Height : (int)FRAME;

    public void show_skin_frame(int index) => img_sprite.Address = img_ui.Address = frame_address(index);

    public void remove_object()
    {
        step.cancel();
        animator.stop();
        remove_from_parent();
    }

    protected override void on_removed()
    {
        step.cancel();
        animator.stop();
        base.on_removed();
    }

    private void frame(float dt)
    {
        follow();
        // A hit or death owns the frames while it plays; the walk cycle is frozen meanwhile anyway.
        if (animator.IsPlaying) return;
        img_sprite.Scale = Vector2.One;
        img_sprite.Tint = Color.White;
        walkClock += dt * speed;
        show(isWalk ? "mob_walk_" + ((int)(walkClock * WALK_FPS) % 4).ToString(CultureInfo.InvariantCulture) : "mob_walk_0");
    }

    private void hit_pose(Node n, float t)
    {
        var squash = HIT_SQUASH * MathF.Sin(MathF.PI * t);
        img_sprite.Scale = new Vector2(1 + squash, 1 - squash);
        img_sprite.Tint = lerp(HIT_FLASH, Color.White, t);
        show("mob_hit_" + (4 + Math.Min(2, (int)(t * 3))).ToString(CultureInfo.InvariantCulture));
    }

    private void die_pose(Node n, float t)
    {
        img_sprite.Scale = Vector2.One;
        img_sprite.Tint = Color.White;
        Alpha = 1 - t * t;
        show("mob_die_" + (7 + Math.Min(4, (int)(t * 5))).ToString(CultureInfo.InvariantCulture));
    }

    private void show(string frameName)
    {
        if (frameName == shownFrame) return;
        shownFrame = frameName;
        mob.skin_step(frameName);
    }

    /// <summary>Stands on the body's point; lower on the map draws in front.</summary>
    private void follow()
    {
        if (body == null || body.isRemoved) return;
        var at = backdrop.unit_to_pixel(body.Position);
        set_rect(at.X - FRAME / 2, at.Y - FRAME / 2, FRAME, FRAME);
        var order = (int)MathF.Round(at.Y + FRAME / 2 * size);
        if (order != Layer) Layer = order;
    }

    private static Color lerp(Color a, Color b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));
}
