using System.Numerics;
using MonsterDepths.Screens.Shell;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.World;

/// <summary>
/// The three buttons under a building in edit mode: put it in the storehouse, done, cancel. The
/// building hooks their callbacks; the row follows the building on the screen and never leaves it.
/// Done also makes the main screen recompute its spawn display (a spawn building may have just come
/// or gone).
/// </summary>
public sealed class UI_Building_ButtonsController : Node
{
    public const string NAME = "ui_building_btns";
    public const float BUTTON_SIZE = 66f;
    public const float GAP = 18f;
    public const float CAPTION_HEIGHT = 24f;
    /// <summary>Closest the row comes to the screen's edges.</summary>
    public const float SCREEN_MARGIN = 8f;
    public static readonly Color DISC = new(36, 26, 43, 225);

    private readonly IShellScreen ui;

    public UI_Building_ButtonsController(IShellScreen ui, Func<string, string> text) : base(NAME)
    {
        this.ui = ui;
        set_rect(0, 0, WIDTH, HEIGHT);
        btn_store = button(0, "btn_store", "Image/UI/icon_store", text("buildingbtns_display_store"), storeClicked);
        btn_done = button(1, "btn_done", "Image/UI/icon_done", text("buildingbtns_display_done"), doneClicked);
        btn_cancel = button(2, "btn_cancel", "Image/UI/icon_close", text("gm_display_cancel"), cancelClicked);
    }

    public const float WIDTH = 3 * BUTTON_SIZE + 2 * GAP;
    public const float HEIGHT = BUTTON_SIZE + CAPTION_HEIGHT;

    public readonly Button btn_store;
    public readonly Button btn_done;
    public readonly Button btn_cancel;

    public Action? func_store;
    public Action? func_done;
    public Action? func_cancel;

    public void storeClicked() => func_store?.Invoke();

    public void doneClicked()
    {
        func_done?.Invoke();
        ui.handle_mobSpawnRelatedUI();
    }

    public void cancelClicked() => func_cancel?.Invoke();

    /// <summary>Centres the buttons on a point of the parent's space, kept inside the screen.</summary>
    public void follow(Vector2 point)
    {
        var parent = ParentSize;
        var x = Math.Clamp(point.X - WIDTH / 2, SCREEN_MARGIN, Math.Max(SCREEN_MARGIN, parent.X - WIDTH - SCREEN_MARGIN));
        var y = Math.Clamp(point.Y - BUTTON_SIZE / 2, SCREEN_MARGIN, Math.Max(SCREEN_MARGIN, parent.Y - HEIGHT - SCREEN_MARGIN));
        set_rect(x, y, WIDTH, HEIGHT);
    }

    private Button button(int index, string name, string icon, string caption, Action clicked)
    {
        var b = add(new Button(name, UiLook.CIRCLE) { Tint = DISC, func_click = clicked });
        b.set_rect(index * (BUTTON_SIZE + GAP), 0, BUTTON_SIZE, BUTTON_SIZE);
        b.add(new Picture("img_icon", icon) { PreserveAspect = true }).stretch(9, 9, 9, 9);
        var lab = b.add(new Label("lab_caption", caption)
        {
            FontSize = 17,
            ShrinkToFit = true,
            MinFontSize = 11,
            Outline = ShellLook.CAPTION_OUTLINE,
        });
        lab.set_rect(-GAP / 2, BUTTON_SIZE, BUTTON_SIZE + GAP, CAPTION_HEIGHT);
        return b;
    }
}
