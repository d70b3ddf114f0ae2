using System.Globalization;
using System.Numerics;
using System.Text;

namespace MonsterDepths.Screens.UI;

/// <summary>
/// A one-line text field: a press focuses it, typed and pasted text arrives through the input router,
/// Backspace removes the last character (a whole emoji or accented letter), Enter submits. Control
/// characters and line breaks of pasted text are dropped; MaxLength counts characters as seen.
/// </summary>
public class TextInput : Picture
{
    public TextInput(string name = "", string placeholder = "") : base(name)
    {
        Tint = new Color(30, 30, 38, 230);
        TextLabel = add(new Label("lab_text") { HAlign = HAlign.Left, FontSize = 26f });
        TextLabel.stretch(12, 4, 12, 4);
        PlaceholderLabel = add(new Label("lab_placeholder", placeholder) { HAlign = HAlign.Left, FontSize = 26f, Color = new Color(150, 150, 160) });
        PlaceholderLabel.stretch(12, 4, 12, 4);
        refresh();
    }

    public Label TextLabel { get; }
    public Label PlaceholderLabel { get; }
    /// <summary>
    /// 0 means no limit. Lowering it leaves the present text uncut until the next typing or
    /// assignment.
    /// </summary>
    public int MaxLength = 0;
    public bool Enabled = true;
    public Action<string>? func_changed;
    public Action<string>? func_submit;

    public bool IsFocused { get; private set; }

    private string text = "";
    public string Text
    {
        get => text;
        set { text = clean(value); refresh(); }
    }

    public string Placeholder
    {
        get => PlaceholderLabel.Text;
        set => PlaceholderLabel.Text = value;
    }

    /// <summary>The caret's x in this node's space (it sits after the last character).</summary>
    public float CaretX => TextLabel.OffsetMin.X + TextLabel.Metrics.measure(text, TextLabel.EffectiveFontSize).X;

    /// <summary>The caret takes the text's colour, so it shows on whatever field the text reads on.</summary>
    public Color CaretColor => TextLabel.Color;

    private string clean(string s)
    {
        // Works by runes, so a surrogate pair is kept whole while tabs, line breaks and other
        // control characters fall out.
        var sb = new StringBuilder();
        foreach (var r in s.EnumerateRunes())
            if (!Rune.IsControl(r)) sb.Append(r.ToString());
        var result = sb.ToString();
        if (MaxLength > 0)
        {
            // Cutting by text elements keeps a letter and its combining accent together, where a
            // cut by char could split them.
            var info = new StringInfo(result);
            if (info.LengthInTextElements > MaxLength) result = info.SubstringByTextElements(0, MaxLength);
        }
        return result;
    }

    private void refresh()
    {
        TextLabel.Text = text;
        PlaceholderLabel.Visible = text.Length == 0;
    }

    protected internal override bool HandlesPress => true;
    protected internal override bool TakesTextFocus => Enabled;

    protected internal override void on_focus_changed(bool focused) => IsFocused = focused;

    protected internal override void on_text(string typed)
    {
        if (!Enabled) return;
        // The joined string is cleaned, not just the new part, because a combining mark can merge
        // with the last character and the limit applies to the whole. In a full field the extra
        // text is cut off, next equals text, and no callback follows.
        var next = clean(text + typed);
        if (next == text) return;
        text = next;
        refresh();
        func_changed?.Invoke(text);
    }

    protected internal override void on_key(UiKey key)
    {
        if (!Enabled) return;
        switch (key)
        {
            case UiKey.Backspace when text.Length > 0:
                var info = new StringInfo(text);
                // A letter followed by a combining accent is one element, so both go in a single
                // step.
                text = info.LengthInTextElements <= 1 ? "" : info.SubstringByTextElements(0, info.LengthInTextElements - 1);
                refresh();
                func_changed?.Invoke(text);
                break;
            // Submits an empty text too, and leaves the field's content in place.
            case UiKey.Enter:
                func_submit?.Invoke(text);
                break;
        }
    }

    /// <summary>
    /// Does nothing itself: focus reaches the field through on_focus_changed.
    /// </summary>
    protected internal override void on_press(Vector2 world) { }
}
