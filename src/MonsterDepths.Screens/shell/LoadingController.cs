/*
 * Shows a waiting text whose dots are driven by a repeating scheduler timer. The stored text and
 * DotCount are the state, and refresh rebuilds the label from both after either changes. The
 * caller adds the node to the tree; hide takes it out again, so it must be added anew before the
 * next show.
 */
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Shell;

/// <summary>
/// The loading panel: the text followed by 0, 1, 2, 3, 0, … dots, one more every second, over a dim that
/// holds off input until the work is done and the panel is hidden.
/// </summary>
public sealed class LoadingController : Node
{
    public const float DOT_SECONDS = 1f;

    private readonly Scheduler scheduler;
    private ScheduleHandle? dots;
    private string text = "";

    public LoadingController(Scheduler scheduler) : base("obj_loading")
    {
        this.scheduler = scheduler;
        stretch();
        Layer = 20;
        Visible = false;
        add(ShellLook.modal_dim());
        var panel = add(new Picture("img_panel", ShellLook.PANEL_DARK));
        panel.place(0.5f, 0.5f, 0, 0, 340, 120);
        lab_loading = panel.add(new Label("lab_loading") { FontSize = 26, HAlign = HAlign.Left });
        lab_loading.stretch(40, 10, 20, 10);
    }

    public readonly Label lab_loading;
    public int DotCount { get; private set; }
    /// <summary>
    /// Visible stays true if the node is removed without hide, so the timer, cancelled on removal,
    /// is checked too.
    /// </summary>
    public bool IsShown => Visible && dots is { IsActive: true };

    public void show(string loadingText)
    {
        text = loadingText;
        DotCount = 0;
        Visible = true;
        refresh();
        // Without this, a second show would leave two timers running and the dots would advance
        // twice a second.
        dots?.cancel();
        dots = scheduler.every(DOT_SECONDS, () =>
        {
            DotCount = (DotCount + 1) % 4;
            refresh();
        });
    }

    /// <summary>
    /// Keeps the timer and DotCount, so a text changed at two dots still shows two.
    /// </summary>
    public void set_loading_string(string loadingText)
    {
        text = loadingText;
        refresh();
    }

    public void hide()
    {
        dots?.cancel();
        dots = null;
        Visible = false;
        remove_from_parent();
    }

    private void refresh() => lab_loading.Text = text + new string('.', DotCount);

    protected override void on_removed()
    {
        dots?.cancel();
        base.on_removed();
    }
}
