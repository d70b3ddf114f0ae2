namespace MonsterDepths.Screens.UI;

/// <summary>Four edge widths: nine-slice borders (in source pixels) and paddings.</summary>
public readonly record struct Thickness(float Left, float Top, float Right, float Bottom)
{
    public static Thickness all(float v) => new(v, v, v, v);
}
