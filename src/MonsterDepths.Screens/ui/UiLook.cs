namespace MonsterDepths.Screens.UI;

/// <summary>
/// Built-in pictures the host draws itself (so a screen looks finished before its art exists) and the
/// toolkit's default colours. Addresses with the "ui:" prefix never reach the asset store.
/// </summary>
public static class UiLook
{
    /// <summary>A white rounded rectangle, nine-sliced with ROUND_SLICE: tint it for panels and buttons.</summary>
    public const string ROUND = "ui:round";
    /// <summary>A rounded frame: light border around a darker fill, nine-sliced with ROUND_SLICE.</summary>
    public const string FRAME = "ui:frame";
    /// <summary>A white disc.</summary>
    public const string CIRCLE = "ui:circle";
    public static readonly Thickness ROUND_SLICE = Thickness.all(12);

    public static readonly Color PANEL = new(44, 40, 62);
    public static readonly Color BUTTON = new(88, 120, 200);
    public static readonly Color ACCENT = new(240, 190, 70);
    public static readonly Color TEXT_DIM = new(170, 168, 190);

    /// <summary>A rounded, tinted button with a title (the look of every plain button).</summary>
    public static Button button(string name, string title, Color? tint = null)
    {
        var b = new Button(name, ROUND) { Tint = tint ?? BUTTON, Slice = ROUND_SLICE };
        b.set_title(title);
        return b;
    }

    /// <summary>A rounded panel background.</summary>
    public static Picture panel(string name, Color? tint = null) =>
        new(name, FRAME) { Tint = tint ?? PANEL, Slice = ROUND_SLICE };
}
