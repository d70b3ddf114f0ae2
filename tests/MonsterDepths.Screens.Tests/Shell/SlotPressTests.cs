/*
 * Plays presses, holds and drags on bag slots inside a scrolling grid and checks which of them
 * count as a tap, a long press or a scroll. The constructor builds the list, and its slots write
 * to heard, so an empty heard means that no callback ran. Positions matter: the tests rely on the
 * list starting at 0.
 */
using System.Numerics;
using MonsterDepths.Screens.Shell;
using MonsterDepths.Screens.UI;
using Type = MonsterDepths.Game.Core.Inventory.InventoryType;

namespace MonsterDepths.Screens.Tests.Shell;

/// <summary>Tap, long press and scrolling on bag slots in a scrolling grid, as a finger does them.</summary>
public sealed class SlotPressTests : ItemViewsTestsBase
{
    private readonly List<string> heard = [];
    private readonly ScrollList list;
    private readonly List<UI_bag_slot> slots = [];

    public SlotPressTests()
    {
        list = popup.add(new ScrollList("list_bag"));
        list.set_rect(20, 100, 500, 400);
        // Five columns of 88 with gaps of 12 put a new row every 100. The 40 slots make 8 rows,
        // 788 high, so the 400 high list has room to scroll.
        var grid = list.Content.add(new Grid("grid_bag", 5, new(88, 88), new(12, 12)));
        grid.set_rect(0, 0, 0, 0);
        for (var i = 0; i < 40; i++)
        {
            var slot = grid.add(new UI_bag_slot("slot_" + i));
            // This link lets a press that turns into a drag move the list.
            slot.btn_longPress.scrollRectParent = list;
            slot.set_item(bag_item(Type.Trash, "t_" + i), false, item => heard.Add("tap " + item.id), item => heard.Add("hold " + item.id), gm);
            slots.Add(slot);
        }
        list.scroll_to(0);
    }

    [Fact]
    public void A_quick_release_is_a_tap_and_holding_for_the_hold_time_is_a_long_press_without_a_tap()
    {
        Assert.Equal(0.7f, slots[0].btn_longPress.holdTime);
        // 0.6 lies below the hold time and 0.75 above it.
        finger.hold(slots[1].btn_longPress, 0.6f);
        Assert.Equal(["tap t_1"], heard);
        finger.hold(slots[1].btn_longPress, 0.75f);
        Assert.Equal(["tap t_1", "hold t_1"], heard);
    }

    [Fact]
    public void A_press_that_leaves_the_slot_first_is_neither_a_tap_nor_a_long_press()
    {
        var alone = popup.add(new UI_bag_slot("slot_alone"));
        alone.set_rect(100, 600, 88, 88);
        alone.set_item(bag_item(Type.Trash, "t_alone"), false, item => heard.Add("tap"), item => heard.Add("hold"), gm);
        var at = finger.aim(alone.btn_longPress);
        root.Router.press(at);
        // This slot has no list to scroll, so leaving it is what ends the press; coming back
        // before the release does not revive it.
        root.Router.move(at + new Vector2(0, 70));
        finger.advance(1f);
        root.Router.move(at);
        root.Router.release(at);
        Assert.Empty(heard);
    }

    [Fact]
    public void A_drag_that_starts_on_a_slot_scrolls_the_list_and_taps_nothing()
    {
        finger.drag(slots[2].btn_longPress, new Vector2(0, -150));
        Assert.Equal(150, list.Position, 3);
        Assert.Empty(heard);
        Assert.False(slots[2].btn_longPress.IsPressed);

        // Held past the hold time while dragging: still no long press.
        var at = finger.aim(slots[7].btn_longPress);
        root.Router.press(at);
        root.Router.move(at + new Vector2(0, -20));
        root.Router.move(at + new Vector2(0, -40));
        Assert.False(slots[7].btn_longPress.IsPressed, "a slot under a scrolling finger does not look pressed");
        finger.advance(1f);
        root.Router.release(at + new Vector2(0, -40));
        // The 40 of this drag adds to the 150 from before.
        Assert.Equal(190, list.Position, 3);
        Assert.Empty(heard);

        // After the scroll a tap lands on the slot now under the finger.
        finger.tap_at(new Vector2(20 + 44, 100 + 30));
        // Scrolled by 190, a finger 30 below the list's top is at 220 in the content. That is the
        // third row, which starts at 200, and its first slot is number 10.
        Assert.Equal(["tap t_10"], heard);
    }

    [Fact]
    public void A_slot_outside_the_list_it_names_still_scrolls_that_list()
    {
        var outside = popup.add(new UI_bag_slot("slot_outside"));
        outside.set_rect(100, 600, 88, 88);
        // The slot sits below the list and is not its child, so only this link can carry the drag.
        outside.btn_longPress.scrollRectParent = list;
        outside.set_item(bag_item(Type.Trash), false, _ => heard.Add("tap"), null, gm);
        finger.drag(outside.btn_longPress, new Vector2(0, -120));
        Assert.Equal(120, list.Position, 3);
        Assert.Empty(heard);
    }
}
