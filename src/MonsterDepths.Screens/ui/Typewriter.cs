using System.Globalization;

namespace MonsterDepths.Screens.UI;

/// <summary>Reveals a label's text a character at a time; finish() shows it all at once. Done is called once.</summary>
public sealed class Typewriter
{
    public const float CHARS_PER_SECOND = 30f;

    private readonly Label label;
    private readonly Scheduler scheduler;
    private ScheduleHandle? handle;
    private string full = "";
    private Action? done;

    public Typewriter(Label label, Scheduler scheduler)
    {
        this.label = label;
        this.scheduler = scheduler;
    }

    public float CharsPerSecond = CHARS_PER_SECOND;
    public bool IsRunning => handle is { IsActive: true };

    public void play(string text, Action? onDone = null)
    {
        handle?.cancel();
        full = text;
        done = onDone;
        var info = new StringInfo(text);
        var total = info.LengthInTextElements;
        var shown = 0f;
        label.Text = "";
        if (total == 0) { finish(); return; }
        handle = scheduler.each_frame(dt =>
        {
            shown += dt * CharsPerSecond;
            var n = Math.Min(total, (int)shown);
            label.Text = info.SubstringByTextElements(0, n);
            if (n >= total) finish();
        });
    }

    /// <summary>Shows the whole text now and reports done (once).</summary>
    public void finish()
    {
        handle?.cancel();
        handle = null;
        label.Text = full;
        var d = done;
        done = null;
        d?.Invoke();
    }
}
