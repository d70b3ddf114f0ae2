/*
 * Checks what a tap on an item in the package box does. open_box fills a box with two items and a
 * building; the tests tap a cell and look at the shared panel and at the box. Only a box shown
 * without animation and given the panel reacts.
 */
using MonsterDepths.Game.Core;
using MonsterDepths.Screens.Shell;
using Type = MonsterDepths.Game.Core.Inventory.InventoryType;

namespace MonsterDepths.Screens.Tests.Shell;

/// <summary>The package box's item cells are bag slots; still and given the panel, a tap opens it to look.</summary>
public sealed class PackageAlertDetailTests : ItemViewsTestsBase
{
    private PackageAlert open_box(bool showWithAnim, ItemDetailController? detail, Action? answered = null) =>
        PackageAlert.show(popup, gm, f.scheduler, [bag_item(Type.Equipment, "e_a"), bag_item(Type.Consumables, "i_b", 3)],
            [new Building { id = "b_a", ui_id = "b_a", rarity_lv = 3 }], "OK", showWithAnim, answered, "Got", detail);

    [Fact]
    public void A_tapped_item_opens_the_panel_only_to_look_and_the_box_closes_with_its_answer()
    {
        var answered = 0;
        // Both flags start on, so the checks below prove that the box clears them before it shows
        // the panel.
        panel.isFromShop = panel.isFromPlayerStatus = true;
        var box = open_box(false, panel, () => answered++);
        var cell = box.grid_items.get<UI_bag_slot>("item_i_b");
        Assert.Equal("x3", cell.lab_count.Text);

        finger.tap(cell.btn_longPress);
        Assert.True(panel.IsShownInTree);
        Assert.Equal("i_b", panel.data_item!.id);
        Assert.True(panel.isShowOnly);
        Assert.False(panel.isFromShop || panel.isFromPlayerStatus);
        Assert.Equal("", shown_buttons());
        Assert.True(box.IsClosed);
        Assert.Equal(1, answered);
    }

    [Fact]
    public void Cells_of_an_animated_box_or_a_box_without_the_panel_only_show()
    {
        var animated = open_box(true, panel);
        // The second of waiting rules out a tap that fails only because the animation is still
        // running.
        finger.advance(1f);
        finger.tap(animated.grid_items.get<UI_bag_slot>("item_e_a").btn_longPress);
        Assert.False(panel.Visible);
        Assert.False(animated.IsClosed);
        // Closed first, so that the next tap can only meet the second box.
        animated.close();

        var without = open_box(false, null);
        finger.tap(without.grid_items.get<UI_bag_slot>("item_e_a").btn_longPress);
        Assert.False(panel.Visible);
        Assert.False(without.IsClosed);
    }
}
