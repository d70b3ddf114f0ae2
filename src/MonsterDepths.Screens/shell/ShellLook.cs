using System.Numerics;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Shell;

/// <summary>
/// Pictures and colours the main screen and its boxes share, so every box reads as one family: cream
/// frames with an amber (or red, for errors) header, dark ink text, round confirm and cancel buttons.
/// </summary>
public static class ShellLook
{
    public const string FRAME_NORMAL = "Image/UI/ui_shop_frame_1";
    public const string FRAME_ERROR = "Image/UI/ui_shop_frame_3";
    public const string PANEL = "Image/UI/panel";
    public const string PANEL_DARK = "Image/UI/panel_dark";
    public const string BTN_CONFIRM = "Image/UI/btn_confirm";
    public const string BTN_CANCEL = "Image/UI/btn_cancel";
    public const string BTN_PRIMARY = "Image/UI/btn_primary";
    public const string BTN_DANGER = "Image/UI/btn_danger";
    public const string RED_DOT = "Image/UI/red_dot";

    /// <summary>Frames are drawn at this slice scale, so their coloured header is tall enough for a title.</summary>
    public const float FRAME_SLICE_SCALE = 1.5f;
    /// <summary>Height of the coloured header of the box frames (at the slice scale above), where the title sits.</summary>
    public const float HEADER_HEIGHT = 46f;

    public static readonly Color INK = Color.hex("#3B2A3F");
    public static readonly Color INK_SOFT = Color.hex("#6B5870");
    public static readonly Color DIM = new(0, 0, 0, 150);
    public static readonly Color AMBER = Color.hex("#FFC45C");

    public static string frame_for(bool isErrorAlert) => isErrorAlert ? FRAME_ERROR : FRAME_NORMAL;

    /// <summary>A box frame with its header sized for a title.</summary>
    public static Picture frame(string name, string address) => new(name, address) { SliceScale = FRAME_SLICE_SCALE, BlocksInput = true };

    /// <summary>The title in a frame's header.</summary>
    public static Label header_title(Picture frame, string title, float fontSize = 24f, bool isErrorAlert = false)
    {
        // Dark ink reads best on the amber header, white on the red one.
        var lab = frame.add(new Label("lab_title", title)
        {
            FontSize = fontSize,
            Color = isErrorAlert ? Color.White : INK,
            ShrinkToFit = true,
            Shadow = isErrorAlert ? new Color(90, 20, 20, 160) : new Color(255, 240, 200, 140),
        });
        lab.AnchorMin = Vector2.Zero;
        lab.AnchorMax = new Vector2(1, 0);
        lab.OffsetMin = new Vector2(56, 4);
        lab.OffsetMax = new Vector2(-56, HEADER_HEIGHT - 4);
        return lab;
    }

    /// <summary>A full-screen dim that swallows presses: what sits behind every box.</summary>
    public static Picture modal_dim(string name = "img_dim")
    {
        var dim = new Picture(name) { Tint = DIM, BlocksInput = true };
        dim.stretch();
        return dim;
    }

    /// <summary>A framed button with a centred title (confirm, cancel and the rest).</summary>
    public static Button button(string name, string address, string title, float fontSize = 26f)
    {
        var b = new Button(name, address);
        b.set_title(title, fontSize);
        // The amber button is light: ink on it; the others are dark enough for white.
        if (address == BTN_PRIMARY) b.Title.Color = INK;
        else b.Title.Shadow = new Color(0, 0, 0, 110);
        return b;
    }

    /// <summary>Room at the foot of a main-screen button for its caption: two short lines.</summary>
    public const float CAPTION_HEIGHT = 36f;
    /// <summary>The rim of captions over the map: dark ink, so light text reads on any floor.</summary>
    public static readonly Color CAPTION_OUTLINE = new(30, 20, 34, 235);

    /// <summary>
    /// A round icon button of the main screen with its caption at its foot. The caption wraps and
    /// shrinks inside the button's own width, and wears a dark rim, because it sits on the map.
    /// </summary>
    public static Button menu_button(string name, string icon, string caption)
    {
        var b = new Button(name, UiLook.CIRCLE) { Tint = new Color(0, 0, 0, 0) };
        var img = b.add(new Picture("img_icon", icon) { PreserveAspect = true });
        img.stretch(6, 0, 6, CAPTION_HEIGHT - 12);
        var lab = b.add(new Label("lab_caption", caption)
        {
            FontSize = 17,
            Wrap = true,
            ShrinkToFit = true,
            MinFontSize = 12,
            VAlign = VAlign.Bottom,
            Outline = CAPTION_OUTLINE,
        });
        set_caption_height(lab, CAPTION_HEIGHT);
        return b;
    }

    /// <summary>Gives a menu button's caption the bottom strip of this height across the whole button.</summary>
    public static void set_caption_height(Label caption, float height)
    {
        caption.AnchorMin = new Vector2(0, 1);
        caption.AnchorMax = Vector2.One;
        caption.OffsetMin = new Vector2(0, -height);
        caption.OffsetMax = Vector2.Zero;
    }

    /// <summary>The red dot in the top-right corner of a button, hidden until something is new.</summary>
    public static Picture red_dot(Node button)
    {
        var dot = button.add(new Picture("img_redDot", RED_DOT) { Visible = false, Layer = 5 });
        dot.place(1f, 0f, -4, 4, 22, 22);
        return dot;
    }

    /// <summary>The rule book's colour as a UI colour.</summary>
    public static Color to_color(GameColor c) => new(
        (byte)Math.Clamp(MathF.Round(c.r * 255), 0, 255), (byte)Math.Clamp(MathF.Round(c.g * 255), 0, 255),
        (byte)Math.Clamp(MathF.Round(c.b * 255), 0, 255), (byte)Math.Clamp(MathF.Round(c.a * 255), 0, 255));

    /// <summary>
    /// The icon of a <c>ui_id</c>: the picture the asset dictionaries loaded for it, else its address in the
    /// asset store (a scene opened without the landing screen has not filled the dictionaries).
    /// </summary>
    public static string icon(GameManager? gm, string uiId) =>
        (gm != null && gm.spriteDict.TryGetValue(uiId, out var loaded) ? address_of(loaded) : null) ?? "Icons/" + uiId;

    /// <summary>The address a picture object stands for: a loaded picture or an address text; none otherwise.</summary>
    public static string? address_of(object? picture) => picture switch
    {
        PictureAsset p => p.Address,
        string s when s.Length > 0 => s,
        _ => null,
    };
}
