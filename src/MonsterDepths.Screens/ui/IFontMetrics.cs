using System.Numerics;

namespace MonsterDepths.Screens.UI;

/// <summary>Text measuring; the desktop host answers with its real fonts, tests with ApproxFontMetrics.</summary>
public interface IFontMetrics
{
    /// <summary>Width and height of one line of text at the given pixel size.</summary>
    Vector2 measure(string text, float size);

    /// <summary>Distance between baselines of consecutive lines at the given size.</summary>
    float line_height(float size);
}
