using System.Numerics;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Adventure;

/// <summary>
/// The number a hit floats up from what it hit: red "-" and the damage with thousands separators, or a
/// grey "Miss" for nothing; a critical hit shows it twice as large. It rises, fades and removes itself.
/// </summary>
public sealed class DamageNumber : Label
{
    public const float FONT_SIZE = 30f;
    public const float RISE = 56f;
    public const float SECONDS = 0.8f;
    public static readonly Color RED = Color.hex("#FF4B4B");
    public static readonly Color MISS_GREY = Color.hex("#8B929B");

    private DamageNumber(string text, Color color) : base("lab_damage", text)
    {
        Interactable = false;
        FontSize = FONT_SIZE;
        Color = color;
        Outline = new Color(40, 10, 16, 230);
    }

    public static string text_for(int damage) => damage == 0 ? "Miss" : "-" + NumberText.thousands(damage);

    /// <summary>Floats the number up from a point of the layer.</summary>
    public static DamageNumber show(Node layer, Scheduler scheduler, Vector2 at, int damage, bool isCritical)
    {
        var label = layer.add(new DamageNumber(text_for(damage), damage == 0 ? MISS_GREY : RED));
        label.set_rect(at.X - 120, at.Y - 30, 240, 60);
        label.Scale = new Vector2(isCritical ? 2f : 1f);
        // Text is drawn sharp at its on-screen size, so a number that changed its scale every frame would
        // lay out a new glyph size each frame: it keeps one size and pops in by fading instead.
        var clip = new AnimationClip("show", SECONDS, (n, t) =>
        {
            n.Translation = new Vector2(0, -RISE * Tween.apply(Ease.OutQuad, t));
            n.Alpha = t < 0.1f ? t / 0.1f : t < 0.66f ? 1f : 1f - (t - 0.66f) / 0.34f;
        });
        new UI_object(label, new Animator(label, scheduler).define(clip)) { isDestroyOnEnd = true }.play("show");
        return label;
    }
}
