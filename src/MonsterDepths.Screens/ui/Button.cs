using System.Numerics;

namespace MonsterDepths.Screens.UI;

/// <summary>
/// A picture that clicks: released over itself after a press that no scroll list took away. Pressed
/// darkens the whole button (icon and title too); disabled greys it and ignores clicks but still
/// swallows the press, so a tap on a disabled button never reaches the map below.
/// </summary>
public class Button : Picture
{
    public static readonly Color PRESSED_TINT = new(190, 190, 190);
    public static readonly Color DISABLED_TINT = new(128, 128, 128, 200);

    public Button(string name = "", string? address = null) : base(name, address) { }

    public Action? func_click;

    private bool enabled = true;
    public bool Enabled
    {
        get => enabled;
        set { enabled = value; if (!value) IsPressed = false; }
    }

    public bool IsPressed { get; private set; }

    public ButtonState State => !Enabled ? ButtonState.Disabled : IsPressed ? ButtonState.Pressed : ButtonState.Normal;

    public override Color SubtreeTint => State switch
    {
        ButtonState.Pressed => PRESSED_TINT,
        ButtonState.Disabled => DISABLED_TINT,
        _ => Color.White,
    };

    public override Color DrawTint => Tint.multiply(SubtreeTint);

    /// <summary>The title label, created on first use and filling the button.</summary>
    public Label Title
    {
        get
        {
            var lab = find_path("lab_title") as Label;
            if (lab == null)
            {
                lab = add(new Label("lab_title") { ShrinkToFit = true, Color = Color.White });
                lab.stretch(8, 4, 8, 4);
            }
            return lab;
        }
    }

    public Button set_title(string text, float fontSize = 26f)
    {
        Title.Text = text;
        Title.FontSize = fontSize;
        return this;
    }

    protected internal override bool HandlesPress => true;

    protected internal override void on_press(Vector2 world)
    {
        if (Enabled) IsPressed = true;
    }

    protected internal override void on_pointer_move(Vector2 world, bool inside)
    {
        if (Enabled) IsPressed = inside;
    }

    protected internal override void on_release(Vector2 world, bool inside)
    {
        var wasPressed = IsPressed;
        IsPressed = false;
        if (Enabled && inside && wasPressed) click();
    }

    protected internal override void on_cancel() => IsPressed = false;

    /// <summary>Runs the click action as a release over the button would.</summary>
    public virtual void click()
    {
        if (Enabled) func_click?.Invoke();
    }
}
