using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Shell;

/// <summary>
/// A page of the main screen: a large framed panel over the map with its title and a close button.
/// Pages whose content is not built yet open as this empty frame.
/// </summary>
public class PageFrame : Node
{
    public const float MARGIN_TOP = 160f;
    public const float MARGIN_BOTTOM = 130f;

    public PageFrame(string name, string title) : base(name)
    {
        stretch();
        Visible = false;
        add(ShellLook.modal_dim()).Tint = new Color(0, 0, 0, 90);
        img_frame = add(ShellLook.frame("img_frame", ShellLook.FRAME_NORMAL));
        img_frame.stretch(16, MARGIN_TOP, 16, MARGIN_BOTTOM);
        lab_title = ShellLook.header_title(img_frame, title, 26);
        btn_close = img_frame.add(new Button("btn_close", "Image/UI/icon_close"));
        btn_close.place(1f, 0f, -8, 4, 40, 40);
        content = img_frame.add(new Node("obj_content"));
        content.stretch(20, ShellLook.HEADER_HEIGHT + 12, 20, 20);
    }

    public readonly Picture img_frame;
    public readonly Label lab_title;
    public readonly Button btn_close;
    /// <summary>Where a page puts its own views.</summary>
    public readonly Node content;
    /// <summary>Runs each time the page is opened through its toggle (pages refresh themselves here).</summary>
    public Action? func_opened;

    /// <summary>The empty frame of a page whose content comes later, titled with "mgui_display_" + its key.</summary>
    public static PageFrame titled(PageContext ctx, string key) => new("page_" + key, ctx.text("mgui_display_" + key));
}
