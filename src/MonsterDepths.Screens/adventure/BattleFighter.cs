using System.Globalization;
using System.Numerics;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Adventure;

/// <summary>
/// One side of the fight on screen, the hero or the opponent, with its cues: "show" (steps in), "attack"
/// (lunges at the other side), "damage" (flinches), "die" (sinks away; its end is the death presentation's)
/// and "death" (falls: the last frame, greyed). Moves play on the body's frame, poses on the picture, both
/// on the battle's clock, so they speed up with the run.
/// </summary>
public sealed class BattleFighter : Node
{
    public const string SHOW = "show";
    public const string ATTACK = "attack";
    public const string DAMAGE = "damage";
    public const string DIE = "die";
    public const string DEATH = "death";
    public const string IDLE = "idle";

    public const float SHOW_SECONDS = 0.35f;
    public const float ATTACK_SECONDS = 0.24f;
    public const float DAMAGE_SECONDS = 0.26f;
    public const float DIE_SECONDS = 0.7f;
    public const float LUNGE = 44f;
    public const float SHAKE = 8f;
    public static readonly Color DEAD_GREY = new(130, 130, 140);
    public static readonly Color HURT_TINT = new(255, 150, 150);

    private readonly Animator motion;
    private readonly Animator pose;
    private readonly float facing;

    /// <param name="facing">+1 when the other side stands to the right (attacks lunge that way), −1 to the left.</param>
    public BattleFighter(string name, Scheduler scheduler, float facing) : base(name)
    {
        this.facing = facing;
        Interactable = false;
        img_body = add(new Picture("img_body") { PreserveAspect = true });
        img_body.stretch();
        motion = new Animator(this, scheduler);
        pose = new Animator(img_body, scheduler);
    }

    public readonly Picture img_body;

    /// <summary>The frames of a hero: standing, lunging, flinching, lying.</summary>
    public static FighterFrames hero_frames()
    {
        static string f(int i) => "Image/Hero/hero_" + i.ToString(CultureInfo.InvariantCulture);
        return new FighterFrames([f(0)], [f(1)], [f(2)], [f(2), f(3)], f(3));
    }

    /// <summary>A mob skin's frames: walk 0–3 as its stance, hit 4–6, death 7–11.</summary>
    public static FighterFrames mob_frames(string skin)
    {
        string f(int i) => "Mobs/" + skin + "/" + i.ToString(CultureInfo.InvariantCulture);
        var walk = Enumerable.Range(0, 4).Select(f).ToList();
        return new FighterFrames(walk, [f(4)], [f(4), f(5), f(6)], Enumerable.Range(7, 5).Select(f).ToList(), f(11));
    }

    public FighterFrames? Frames { get; private set; }

    /// <summary>Dresses the fighter: its frames and its scale, standing on the frame's ground line whatever its size.</summary>
    public void set_look(FighterFrames frames, float size)
    {
        Frames = frames;
        img_body.Tint = Color.White;
        img_body.Address = frames.idle[0];
        img_body.Scale = new Vector2(size);
        // Scaled about its centre, the picture's foot would rise: it is moved down by what it lost below.
        img_body.Translation = new Vector2(0, 0.5f * (1f - size) * Size.Y);
        var f = frames;
        pose.define(Animator.frames(IDLE, f.idle, 6f, loop: true))
            .define(Animator.frames(ATTACK, f.attack, f.attack.Count / ATTACK_SECONDS))
            .define(Animator.frames(DAMAGE, f.hit, f.hit.Count / DAMAGE_SECONDS))
            .define(Animator.frames(DIE, f.die, f.die.Count / DIE_SECONDS))
            .define(new AnimationClip(DEATH, 0.01f, (n, _) => { img_body.Address = f.dead; img_body.Tint = DEAD_GREY; }));
        motion.define(new AnimationClip(SHOW, SHOW_SECONDS, (n, t) => { n.Visible = true; n.Alpha = t; n.Translation = new Vector2(0, 24 * (1 - Tween.apply(Ease.OutQuad, t))); }))
            .define(new AnimationClip(ATTACK, ATTACK_SECONDS, (n, t) => n.Translation = new Vector2(facing * LUNGE * MathF.Sin(MathF.PI * t), 0)))
            .define(new AnimationClip(DAMAGE, DAMAGE_SECONDS, (n, t) =>
            {
                n.Translation = new Vector2(-facing * SHAKE * MathF.Sin(6 * MathF.PI * t) * (1 - t), 0);
                img_body.Tint = t < 1 ? HURT_TINT : Color.White;
            }))
            .define(new AnimationClip(DIE, DIE_SECONDS, (n, t) =>
            {
                n.Alpha = t < 0.5f ? 1f : 1f - (t - 0.5f) / 0.5f;
                if (t >= 1f) n.Visible = false;
            }));
    }

    /// <summary>The last cue played on this fighter (tests and scenes read it).</summary>
    public string? LastCue { get; private set; }

    /// <summary>Plays a cue; done runs when its move ends (a "death" has no move: done runs at once).</summary>
    public void play(string cue, Action? done = null)
    {
        if (Frames is null) { done?.Invoke(); return; }
        LastCue = cue;
        if (cue == DEATH)
        {
            motion.stop();
            pose.play(DEATH);
            done?.Invoke();
            return;
        }
        if (cue == SHOW)
        {
            Translation = Vector2.Zero;
            img_body.Tint = Color.White;
        }
        // After a move the fighter goes back to its stance, unless it fell.
        pose.play(cue, cue == DIE ? null : () => pose.play(IDLE));
        motion.play(cue, done);
    }

    /// <summary>Cancelled with the battle's clock: back to standing still, as set.</summary>
    public void stand()
    {
        motion.stop();
        pose.stop();
        Translation = Vector2.Zero;
        Alpha = 1f;
        if (Frames is { } f) { img_body.Address = f.idle[0]; img_body.Tint = Color.White; }
    }
}
