using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Shell;

/// <summary>
/// The full-screen cover used for screen changes. Setting isFadeOut covers the screen and then runs the
/// covered-step callback (which stays stored until replaced); clearing it uncovers, runs the
/// uncovered-step callback and hides the cover. Optionally the music fades along with it.
/// </summary>
public sealed class FadeCover : Picture
{
    public const float FADE_SECONDS = 0.5f;

    private readonly Scheduler scheduler;
    private ScheduleHandle? running;
    private bool fadeOut;

    public FadeCover(Scheduler scheduler, string name = "obj_fadeCover") : base(name)
    {
        this.scheduler = scheduler;
        Tint = Color.Black;
        BlocksInput = true;
        Visible = false;
        Alpha = 0;
        Layer = 100;
        stretch();
    }

    public Action? func_didCovered;
    public Action? func_didUncovered;
    /// <summary>Called with the new isFadeOut when the cover starts moving: the music follows it.</summary>
    public Action<bool>? func_fadeMusic;

    public bool IsAnimating => running is { IsActive: true };

    public bool isFadeOut
    {
        get => fadeOut;
        set
        {
            fadeOut = value;
            animate();
        }
    }

    /// <summary>Covers the screen at once, without callbacks (a scene that opens behind a closed cover).</summary>
    public void show_covered()
    {
        running?.cancel();
        fadeOut = true;
        Visible = true;
        Alpha = 1;
    }

    private void animate()
    {
        running?.cancel();
        Visible = true;
        func_fadeMusic?.Invoke(fadeOut);
        var target = fadeOut ? 1f : 0f;
        var covering = fadeOut;
        running = Tween.fade_to(this, scheduler, target, FADE_SECONDS * Math.Abs(Alpha - target), Ease.Linear, () =>
        {
            running = null;
            if (covering)
            {
                func_didCovered?.Invoke();
                return;
            }
            Visible = false;
            func_didUncovered?.Invoke();
        });
    }

    protected override void on_removed()
    {
        running?.cancel();
        base.on_removed();
    }
}
