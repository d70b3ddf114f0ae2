using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Shell;

/// <summary>
/// The contents of a package: one bag slot per item (with its count) and one cell per building, in
/// rarity frames, under the title; with the animation the cells pop in one after another. Confirm
/// closes it. Shown at once and given the detail panel, a tapped item opens the panel to look at it.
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

    /// <summary>The panel a tapped item opens in; none leaves the cells still.</summary>
    public ItemDetailController? itemDetail { get; private set; }

    public static PackageAlert show(Node parent, GameManager gm, Scheduler scheduler, List<Inventory> items,
        List<Building> buildings, string confirm_str, bool showWithAnim, Action? clickAction, string title,
        ItemDetailController? itemDetail = null)
    {
        var box = new PackageAlert(gm) { func_click = clickAction, itemDetail = itemDetail };
        box.lab_title.Text = title;
        var scroll = box.img_frame.add(new ScrollList("scroll_items"));
        scroll.stretch(24, ShellLook.HEADER_HEIGHT + 16, 24, 104);
        box.grid_items = scroll.Content.add(new Grid("grid_items") { Columns = 4, CellSize = new(CELL, CELL), Spacing = new(12, 12) });
        box.grid_items.set_rect(0, 0, WIDTH - 48, 0);
        var cells = new List<Node>();
        // Cells that pop in one by one only show; the still box lets an item be looked at.
        SlotClicked? looked = showWithAnim || itemDetail == null ? null : box.itemClicked;
        foreach (var item in items)
        {
            var slot = box.grid_items.add(new UI_bag_slot("item_" + item.id));
            slot.btn_longPress.scrollRectParent = scroll;
            slot.set_item(item, gm.playerData.check_equiped(item.uuid), looked, null, gm);
            cells.Add(slot);
        }
        foreach (var building in buildings)
            cells.Add(box.grid_items.add(building_cell(building, gm)));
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

    /// <summary>A building's picture in its rarity frame (the storehouse's furniture slot is not a shell view).</summary>
    private static Picture building_cell(Building building, GameManager gm)
    {
        var cell = new Picture("building_" + building.id, ItemSlotView.SLOT_FRAME);
        cell.add(new Picture("img_icon", ShellLook.icon(gm, building.ui_id)) { PreserveAspect = true }).stretch(12, 12, 12, 12);
        cell.add(new UI_RarityFrameController()).set_rarity(building.rarity_lv);
        return cell;
    }

    /// <summary>Opens the panel to look at the item, closing the box; the box's answer is handed on as it closes.</summary>
    private void itemClicked(Inventory item)
    {
        if (itemDetail == null) return;
        gm.play_SE("click_open", false);
        itemDetail.isShowOnly = true;
        itemDetail.isFromShop = false;
        itemDetail.isFromPlayerStatus = false;
        itemDetail.show(item, null, null, null);
        close();
        answer_once(ref func_click);
    }

    private void confirmClicked()
    {
        close_confirmed();
        answer_once(ref func_click);
    }
}
