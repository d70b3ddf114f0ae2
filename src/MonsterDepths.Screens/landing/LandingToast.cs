using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Landing;

/// <summary>
/// A short note above the bottom row of the landing screen ("ID copied") that fades after a moment. It
/// takes no presses, so the buttons under it keep working while it shows.
/// </summary>
public sealed class LandingToast : Node
{
    public const float HOLD_SECONDS = 1.2f;
    public const float FADE_SECONDS = 0.4f;

    private readonly Scheduler scheduler;
    private ScheduleHandle? running;

    public LandingToast(Scheduler scheduler) : base("obj_toast")
    {
        this.scheduler = scheduler;
        Visible = false;
        Interactable = false;
        Layer = 50;
        place(0.5f, 1f, 0, -64, 300, 48);
        add(new Picture("img_bg", UiLook.ROUND) { Tint = new Color(20, 16, 28, 225), Slice = UiLook.ROUND_SLICE }).stretch();
        lab_text = add(new Label("lab_text") { FontSize = 20, ShrinkToFit = true });
        lab_text.stretch(14, 4, 14, 4);
    }

    public readonly Label lab_text;

    /// <summary>Shows the text at full strength; a note already showing starts its time again.</summary>
    public void show(string text)
    {
        running?.cancel();
        lab_text.Text = text;
        Visible = true;
        Alpha = 1;
        running = scheduler.after(HOLD_SECONDS, () =>
            running = Tween.fade_to(this, scheduler, 0, FADE_SECONDS, done: () => Visible = false));
    }
}
