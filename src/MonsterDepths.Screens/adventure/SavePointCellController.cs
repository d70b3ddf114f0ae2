using MonsterDepths.Screens.Shell;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Adventure;

/// <summary>
/// One row of the portal's save-point list: the depth a run may start after, the selected mark on the one
/// chosen now, and room for a boss picture. A press answers the list once with the row's depth.
/// </summary>
public sealed class SavePointCellController : Button
{
    public const float HEIGHT = 76f;
    public const string SELECTED_MARK = "Image/UI/selected_mark";
    public const string SAVE_POINT_PICTURE = "Image/UI/save_point";

    private readonly Func<string, string> text;
    private Action<int>? func_callback;

    public SavePointCellController(Func<string, string> text) : base("cell_savePoint", ShellLook.PANEL)
    {
        this.text = text;
        img_savePoint = add(new Picture("img_savePoint", SAVE_POINT_PICTURE) { PreserveAspect = true });
        img_savePoint.place(0f, 0.5f, 12, 0, 52, 52);
        lab_deepth = add(new Label("lab_deepth") { FontSize = 26, Color = ShellLook.INK, HAlign = HAlign.Left, ShrinkToFit = true });
        lab_deepth.stretch(80, 6, 140, 6);
        img_boss = add(new Picture("img_boss") { PreserveAspect = true, Visible = false });
        img_boss.place(1f, 0.5f, -76, 0, 56, 56);
        img_selected = add(new Picture("img_selected", SELECTED_MARK) { PreserveAspect = true });
        img_selected.place(1f, 0.5f, -16, 0, 44, 44);
        func_click = cellClicked;
    }

    public readonly Picture img_savePoint;
    public readonly Label lab_deepth;
    public readonly Picture img_boss;
    public readonly Picture img_selected;

    public int deepth { get; private set; }
    public bool isSelected => img_selected.Visible;

    /// <summary>Shows the depth, the selected mark and the boss picture (none leaves it empty).</summary>
    public void setup(bool isSelected, int deepth, object? sp_boss, Action<int> callback)
    {
        this.deepth = deepth;
        lab_deepth.Text = text("protalcontro_reach_level") + ":" + MainGameUIController.invariant(deepth);
        img_selected.Visible = isSelected;
        img_boss.Address = ShellLook.address_of(sp_boss);
        img_boss.Visible = img_boss.Address != null;
        func_callback = callback;
    }

    /// <summary>Answers once: a second press of a list that is already closing chooses nothing.</summary>
    public void cellClicked()
    {
        var once = func_callback;
        func_callback = null;
        once?.Invoke(deepth);
    }
}
