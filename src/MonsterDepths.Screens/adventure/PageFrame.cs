using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Adventure;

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
        img_frame = add(new Picture("img_frame", ShellLook.FRAME_NORMAL) { BlocksInput = true });
        img_frame.stretch(16, MARGIN_TOP, 16, MARGIN_BOTTOM);
        lab_title = img_frame.add(new Label("lab_title", title) { FontSize = 28, ShrinkToFit = true, Shadow = new Color(0, 0, 0, 120) });
        lab_title.AnchorMin = new(0, 0);
        lab_title.AnchorMax = new(1, 0);
        lab_title.OffsetMin = new(70, 4);
        lab_title.OffsetMax = new(-70, ShellLook.HEADER_HEIGHT - 8);
        btn_close = img_frame.add(new Button("btn_close", "Image/UI/icon_close"));
        btn_close.place(1f, 0f, -10, 6, 44, 44);
        content = img_frame.add(new Node("obj_content"));
        content.stretch(20, ShellLook.HEADER_HEIGHT + 12, 20, 20);
    }

    public readonly Picture img_frame;
    public readonly Label lab_title;
    public readonly Button btn_close;
    /// <summary>Where a page puts its own views.</summary>
    public readonly Node content;
}
