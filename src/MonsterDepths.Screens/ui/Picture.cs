namespace MonsterDepths.Screens.UI;

/// <summary>
/// A picture from the asset store by address ("Image/UI/ui_shop_frame_1", "Icons/i_001"), tinted.
/// With Slice set it is a nine-slice frame: the borders (source pixels, times SliceScale) keep their
/// size and the middle stretches. Without an address it is a plain rectangle of its tint.
/// </summary>
public class Picture : Node
{
    public Picture(string name = "", string? address = null) : base(name) => Address = address;

    public string? Address { get; set; }
    public Color Tint = Color.White;
    public Thickness? Slice;
    public float SliceScale = 1f;
    /// <summary>Fits the whole picture inside the rectangle, keeping its proportions.</summary>
    public bool PreserveAspect;
    public bool FlipX;

    /// <summary>The tint as drawn; buttons darken it when pressed and grey it when disabled.</summary>
    public virtual Color DrawTint => Tint;
}
