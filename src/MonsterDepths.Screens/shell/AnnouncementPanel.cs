/*
 * Builds the announcement box in a single call. The constructor leaves the labels and the button
 * null, so show is the one way to get a usable panel: it fills the frame, wires the button and
 * only then attaches the box to the parent.
 */
using MonsterDepths.Game.Play;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Shell;

/// <summary>The announcement: a title, the date (version) line and the notes, closed by its confirm button.</summary>
public sealed class AnnouncementPanel : ShellBox
{
    public const float WIDTH = 480f;
    public const float HEIGHT = 460f;

    private AnnouncementPanel(GameManager gm) : base("obj_announcement", gm, WIDTH, HEIGHT) { }

    public Label lab_date { get; private set; } = null!;
    public Label lab_content { get; private set; } = null!;
    public Button btn_confirm { get; private set; } = null!;

    public static AnnouncementPanel show(Node parent, GameManager gm, string title, string date, string content)
    {
        var box = new AnnouncementPanel(gm);
        box.lab_title.Text = title;
        box.lab_date = box.img_frame.add(new Label("lab_date", date) { FontSize = 20, Color = ShellLook.INK_SOFT, HAlign = HAlign.Right });
        // Ends at HEADER_HEIGHT + 38, so 10 units stay free above the notes, which start at
        // HEADER_HEIGHT + 48.
        box.lab_date.set_rect(28, ShellLook.HEADER_HEIGHT + 10, WIDTH - 56, 28);
        box.lab_content = box.img_frame.add(new Label("lab_content", content) { FontSize = 22, Color = ShellLook.INK, Wrap = true, HAlign = HAlign.Left, VAlign = VAlign.Top, ShrinkToFit = true, MinFontSize = 14 });
        box.lab_content.stretch(32, ShellLook.HEADER_HEIGHT + 48, 32, 104);
        box.btn_confirm = box.add_row_button("btn_confirm", ShellLook.BTN_CONFIRM, gm.getLocalization("gm_display_confirm"), 0, 1);
        // Goes straight to the inherited close; show takes no callback, so the caller gets no
        // answer from here.
        box.btn_confirm.func_click = box.close_confirmed;
        parent.add(box);
        return box;
    }
}
