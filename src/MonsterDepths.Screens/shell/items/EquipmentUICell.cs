using MonsterDepths.Game.Core;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Shell;

/// <summary>
/// One attribute of an item: its name and the change it brings, green for a gain, red for a loss,
/// white for none, with an arrow when a value is compared with another (the enhancement preview).
/// The row is dark so all three colours read on it.
/// </summary>
public sealed class EquipmentUICell : Node
{
    public const string ARROW_UP = "Image/UI/arrow_up";
    public const string ARROW_DOWN = "Image/UI/arrow_down";
    public static readonly Color GAIN = Color.hex("#8EE07A");
    public static readonly Color LOSS = Color.hex("#FF7F73");
    public static readonly Color SAME = Color.White;
    public static readonly Color ROW = Color.hex("#3B2A3F");
    public static readonly Color NAME = Color.hex("#FFF1D6");

    public EquipmentUICell(string name = "obj_attribute") : base(name)
    {
        img_background = add(new Picture("img_background", UiLook.ROUND) { Tint = ROW, Slice = UiLook.ROUND_SLICE });
        img_background.stretch();
        lab_name = add(new Label("lab_name") { FontSize = 21, Color = NAME, HAlign = HAlign.Left, ShrinkToFit = true, MinFontSize = 12 });
        lab_name.AnchorMin = new(0, 0);
        lab_name.AnchorMax = new(0.55f, 1);
        lab_name.OffsetMin = new(16, 2);
        lab_name.OffsetMax = new(0, -2);
        lab_value = add(new Label("lab_value") { FontSize = 22, HAlign = HAlign.Right, ShrinkToFit = true, MinFontSize = 12 });
        lab_value.AnchorMin = new(0.55f, 0);
        lab_value.AnchorMax = new(1, 1);
        lab_value.OffsetMin = new(4, 2);
        lab_value.OffsetMax = new(-44, -2);
        img_arrow = add(new Picture("img_arrow") { PreserveAspect = true, Visible = false });
        img_arrow.place(1f, 0.5f, -12, 0, 24, 24);
    }

    public readonly Picture img_background;
    public readonly Label lab_name;
    public readonly Label lab_value;
    public readonly Picture img_arrow;

    /// <summary>Name and change (current − old); the row hides when both values are 0.</summary>
    public void setup(string valueName, int currentVal, int oldValue)
    {
        var d = (long)currentVal - oldValue;
        lab_name.Text = valueName;
        lab_value.Text = (d > 0 ? "+" : "") + TovanUtil.numToString(new System.Numerics.BigInteger(d));
        lab_value.Color = d > 0 ? GAIN : d < 0 ? LOSS : SAME;
        Visible = currentVal != 0 || oldValue != 0;
    }

    /// <summary>The arrow of a comparison: up when the new value is higher, down when lower, none when equal.</summary>
    public void show_value_change(int new_val, int old_val)
    {
        img_arrow.Visible = new_val != old_val;
        img_arrow.Address = new_val < old_val ? ARROW_DOWN : ARROW_UP;
    }
}
