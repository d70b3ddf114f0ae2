using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Shell;

/// <summary>
/// The contents of a package: one cell per item (with its count) and per building, in rarity frames,
/// under the title; with the animation the cells pop in one after another. Confirm closes it.
/// </summary>
public sealed class PackageAlert : ShellBox
{
    public const float WIDTH = 480f;
    public const float HEIGHT = 520f;
    public const float CELL = 96f;
    public const float POP_INTERVAL = 0.08f;

    private PackageAlert(GameManager gm) : base("obj_packageAlert", gm, WIDTH, HEIGHT) { }

    public Grid grid_items { get; private set; } = null!;
    public Button btn_confirm { get; private set; } = null!;
    public Action? func_click;

    public static PackageAlert show(Node parent, GameManager gm, Scheduler scheduler, List<Inventory> items,
        List<Building> buildings, string confirm_str, bool showWithAnim, Action? clickAction, string title)
    {
        var box = new PackageAlert(gm) { func_click = clickAction };
        box.lab_title.Text = title;
        var scroll = box.img_frame.add(new ScrollList("scroll_items"));
        scroll.stretch(24, ShellLook.HEADER_HEIGHT + 16, 24, 104);
        box.grid_items = scroll.Content.add(new Grid("grid_items") { Columns = 4, CellSize = new(CELL, CELL), Spacing = new(12, 12) });
        box.grid_items.set_rect(0, 0, WIDTH - 48, 0);
        var cells = new List<Node>();
        foreach (var item in items)
            cells.Add(box.grid_items.add(cell("item_" + item.id, item.ui_id, item.rarity_lv, item.count)));
        foreach (var building in buildings)
            cells.Add(box.grid_items.add(cell("building_" + building.id, building.ui_id, building.rarity_lv, 1)));
        box.btn_confirm = box.add_row_button("btn_confirm", ShellLook.BTN_CONFIRM, confirm_str, 0, 1);
        box.btn_confirm.func_click = box.confirmClicked;
        parent.add(box);
        if (showWithAnim)
        {
            for (var i = 0; i < cells.Count; i++)
            {
                var c = cells[i];
                c.Alpha = 0;
                var anim = new Animator(c, scheduler).define(Animator.pop_in());
                scheduler.after(i * POP_INTERVAL, () => anim.play("show"));
            }
        }
        return box;
    }

    private static Picture cell(string name, string uiId, int rarity, int count)
    {
        var frame = new Picture(name, "Image/UI/rarity_frame") { Tint = ShellLook.to_color(TovanUtil.get_rarityColor(rarity)) };
        frame.add(new Picture("img_icon", "Icons/" + uiId) { PreserveAspect = true }).stretch(10, 10, 10, 10);
        if (count > 1)
        {
            var lab = frame.add(new Label("lab_count", "x" + NumberText.thousands(count)) { FontSize = 18, HAlign = HAlign.Right, Shadow = Color.Black });
            lab.place(1f, 1f, -14, -12, 80, 24);
        }
        return frame;
    }

    private void confirmClicked()
    {
        close_confirmed();
        answer_once(ref func_click);
    }
}
