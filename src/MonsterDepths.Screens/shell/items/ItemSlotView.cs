using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Shell;

/// <summary>
/// What the bag slot and the equipment slot share: a long-press button filling the slot (taps, long
/// presses, drags passed to the list), the item's picture, its rarity frame and its "+level" label.
/// The marks sit inside the button, so a pressed or disabled slot darkens as one piece.
/// </summary>
public abstract class ItemSlotView : Node
{
    public const string SLOT_FRAME = "Image/UI/slot_frame";
    public static readonly Color ENHANCE_COLOR = Color.hex("#FFC45C");
    public static readonly Color PILL = new(36, 26, 43, 215);
    public const float PILL_FONT = 17f;
    public const float PILL_HEIGHT = 22f;
    public const float PILL_MAX_WIDTH = 64f;

    protected ItemSlotView(string name) : base(name)
    {
        btn_longPress = add(new ButtonLongPress("btn_slot", SLOT_FRAME));
        btn_longPress.stretch();
        img_item = btn_longPress.add(new Picture("img_item") { PreserveAspect = true, Visible = false });
        img_item.stretch(12, 12, 12, 12);
        rarityFrame = btn_longPress.add(new UI_RarityFrameController());
        img_enhanceBack = pill("img_enhanceBack");
        lab_enhance = pill_label(img_enhanceBack, "lab_enhance", ENHANCE_COLOR);
    }

    /// <summary>The long-press button of the slot; screens point its scrollRectParent at their list.</summary>
    public readonly ButtonLongPress btn_longPress;
    public readonly Picture img_item;
    public readonly UI_RarityFrameController rarityFrame;
    public readonly Label lab_enhance;
    public readonly Picture img_enhanceBack;

    /// <summary>Whether the slot holds something to show: an item with an id.</summary>
    protected static bool is_item(Inventory? item) => item != null && !string.IsNullOrEmpty(item.id);

    /// <summary>Picture, rarity and "+level" of an item; the long press vibrates as the player allows.</summary>
    protected void show_item(Inventory item, GameManager? gm)
    {
        img_item.Address = ShellLook.icon(gm, item.ui_id);
        img_item.Visible = true;
        rarityFrame.set_rarity(item.rarity_lv);
        var lv = TovanUtil.equipment_get_enhanced_lv(item);
        show_pill(img_enhanceBack, lab_enhance, "+" + lv, lv != 0, 0f, 0f, 7, 7);
        btn_longPress.func_haptic = gm == null ? null : () => gm.do_vibrate(TovanUtil.VibrateType.Selection);
    }

    protected void hide_item()
    {
        img_item.Visible = false;
        img_enhanceBack.Visible = lab_enhance.Visible = false;
    }

    /// <summary>A dark rounded plate behind a mark's text, so the text reads over the light slot and over any picture.</summary>
    protected Picture pill(string name) =>
        btn_longPress.add(new Picture(name, UiLook.ROUND) { Tint = PILL, Slice = Thickness.all(10), SliceScale = 0.8f, Visible = false });

    protected static Label pill_label(Picture pill, string name, Color colour)
    {
        var lab = pill.add(new Label(name) { FontSize = PILL_FONT, Color = colour, ShrinkToFit = true, MinFontSize = 11, Visible = false });
        lab.stretch(5, 0, 5, 0);
        return lab;
    }

    /// <summary>Sets a mark's text and fits its plate around it, in a corner of the slot (ax, ay) inset by (dx, dy).</summary>
    protected static void show_pill(Picture pill, Label lab, string text, bool visible, float ax, float ay, float dx, float dy)
    {
        lab.Text = text;
        pill.Visible = lab.Visible = visible;
        var width = Math.Clamp(lab.Metrics.measure(text, PILL_FONT).X + 12, PILL_HEIGHT + 4, PILL_MAX_WIDTH);
        pill.place(ax, ay, ax == 0 ? dx : -dx, ay == 0 ? dy : -dy, width, PILL_HEIGHT);
    }

    /// <summary>A small mark picture inside the slot, hidden until the slot says otherwise.</summary>
    protected Picture mark(string name, string address) =>
        btn_longPress.add(new Picture(name, address) { PreserveAspect = true, Visible = false });
}
