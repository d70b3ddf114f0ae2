/*
 * Puts a modal card over a layer, filled with a title, one label per text line and a footer, and
 * closes it on the first tap. The constructor is private, so show is the way in: it adds the card
 * to the layer, stretches it, builds the children and starts a short fade. The full-screen button
 * and outside callers both close it through dismiss.
 */
using MonsterDepths.Screens.Shell;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Adventure;

/// <summary>
/// The short card a returning player sees: how long they were away and what happened meanwhile. A
/// tap anywhere dismisses it.
/// </summary>
public sealed class AwayCard : Node
{
    public const float WIDTH = 420f;
    public const float LINE_HEIGHT = 40f;

    private readonly Action? didDismiss;
    private bool isDismissed;

    private AwayCard(Action? didDismiss) : base("obj_awayCard") => this.didDismiss = didDismiss;

    public Label lab_title { get; private set; } = null!;
    public IReadOnlyList<Label> lab_lines { get; private set; } = [];
    public Button btn_dismiss { get; private set; } = null!;

    public static AwayCard show(Node layer, Scheduler scheduler, string title, IReadOnlyList<string> lines, string footer, Action? didDismiss)
    {
        var card = layer.add(new AwayCard(didDismiss) { Layer = 40 });
        card.stretch();
        card.build(title, lines, footer);
        new Animator(card, scheduler).define(Animator.fade_in(0.25f)).play("show");
        return card;
    }

    private void build(string title, IReadOnlyList<string> lines, string footer)
    {
        // The whole screen is the dismiss button, so the first tap anywhere closes the card.
        btn_dismiss = add(new Button("btn_dismiss") { Tint = new Color(0, 0, 0, 0) });
        btn_dismiss.stretch();
        var dim = btn_dismiss.add(ShellLook.modal_dim());
        // The dimming and the frame are children of the button and cover it, so both let input
        // through; otherwise a tap on them would not reach the button.
        dim.BlocksInput = false;
        dim.Interactable = false;
        btn_dismiss.func_click = dismiss;

        // Three lines give 120 + 3 * 40 + 50 = 290, which puts the footer at 290 - 56 = 234, below
        // the last line.
        var height = 120 + lines.Count * LINE_HEIGHT + 50;
        var frame = btn_dismiss.add(ShellLook.frame("img_frame", ShellLook.FRAME_NORMAL));
        frame.BlocksInput = false;
        frame.Interactable = false;
        frame.place(0.5f, 0.5f, 0, -40, WIDTH, height);
        lab_title = ShellLook.header_title(frame, title);
        var shown = new List<Label>(lines.Count);
        for (var i = 0; i < lines.Count; i++)
        {
            var line = frame.add(new Label("lab_line_" + i, lines[i]) { FontSize = 24, Color = ShellLook.INK, ShrinkToFit = true });
            line.set_rect(24, ShellLook.HEADER_HEIGHT + 30 + i * LINE_HEIGHT, WIDTH - 48, LINE_HEIGHT);
            shown.Add(line);
        }
        lab_lines = shown;
        var tap = frame.add(new Label("lab_tap", footer) { FontSize = 20, Color = ShellLook.INK_SOFT });
        tap.set_rect(24, height - 56, WIDTH - 48, 36);
    }

    public void dismiss()
    {
        // The flag is set before the callback runs, so a second tap, or a callback that calls
        // dismiss again, returns here and didDismiss runs at most once.
        if (isDismissed) return;
        isDismissed = true;
        remove_from_parent();
        didDismiss?.Invoke();
    }
}
