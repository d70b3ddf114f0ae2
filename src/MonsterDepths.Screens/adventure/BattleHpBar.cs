using System.Numerics;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Adventure;

/// <summary>A fighter's HP bar: the filled part is the share of HP left (0 to 1).</summary>
public sealed class BattleHpBar : Node
{
    public BattleHpBar(string name) : base(name)
    {
        img_bg = add(new Picture("img_bg", "Image/UI/bar_bg") { Interactable = false });
        img_bg.stretch();
        img_fill = add(new Picture("img_fill", "Image/UI/bar_hp") { Interactable = false });
        set(1f);
    }

    public readonly Picture img_bg;
    public readonly Picture img_fill;

    public float Fraction { get; private set; }

    /// <summary>Shows HP / maximum; a maximum of 0 or less shows an empty bar.</summary>
    public void set(long hp, long max) => set(max <= 0 ? 0f : (float)((double)hp / max));

    public void set(float fraction)
    {
        Fraction = Math.Clamp(float.IsNaN(fraction) ? 0f : fraction, 0f, 1f);
        img_fill.AnchorMin = Vector2.Zero;
        img_fill.AnchorMax = new Vector2(Fraction, 1f);
        img_fill.OffsetMin = img_fill.OffsetMax = Vector2.Zero;
        // A sliver thinner than the bar's rounded ends would draw them crossed.
        img_fill.Visible = Fraction > 0f;
    }
}
