using System.Numerics;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Adventure;

/// <summary>The slash drawn over a mob a tap hits: five frames, then it removes itself.</summary>
public sealed class MobHitEffect : Picture
{
    public const float SIZE = 120f;
    public const float FPS = 24f;
    public static readonly IReadOnlyList<string> FRAMES = [.. Enumerable.Range(0, 5).Select(i => "Image/Effect/slash_" + i)];

    private MobHitEffect() : base("obj_slash", FRAMES[0])
    {
        Interactable = false;
        PreserveAspect = true;
    }

    /// <summary>Shows the slash centred on a point of the layer (map pixels); it goes once its frames have played.</summary>
    public static MobHitEffect show(Node layer, Scheduler scheduler, Vector2 center, bool isFlipped)
    {
        var effect = layer.add(new MobHitEffect { FlipX = isFlipped });
        effect.set_rect(center.X - SIZE / 2, center.Y - SIZE / 2, SIZE, SIZE);
        var animator = new Animator(effect, scheduler).define(Animator.frames("hit", FRAMES, FPS));
        new UI_object(effect, animator) { isDestroyOnEnd = true }.play("hit");
        return effect;
    }
}
