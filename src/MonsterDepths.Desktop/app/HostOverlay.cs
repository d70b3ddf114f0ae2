using MonsterDepths.Screens.UI;

namespace MonsterDepths.Desktop.App;

/// <summary>
/// The host's own layer above every scene: notification toasts and the house advert card. It keeps its
/// own clock (a child of the host scheduler), so it survives scene changes; it takes a press only where
/// it shows something that takes presses.
/// </summary>
public sealed class HostOverlay
{
    public const float TOAST_SECONDS = 4f;

    public HostOverlay(Scheduler scheduler, IFontMetrics metrics)
    {
        Root = new UiRoot(scheduler, metrics);
        Toasts = Root.layer("toasts", 1);
        Cards = Root.layer("cards", 2);
    }

    public UiRoot Root { get; }
    public Node Toasts { get; }
    public Node Cards { get; }

    public bool IsEmpty => Toasts.Children.Count == 0 && Cards.Children.Count == 0;

    /// <summary>A banner at the top for a few seconds; a tap on it calls tapped and closes it.</summary>
    public Button show_toast(string title, string body, Action? tapped)
    {
        foreach (var old in Toasts.Children.ToArray()) old.remove_from_parent();
        var toast = Toasts.add(new Button("toast", UiLook.FRAME) { Tint = new Color(36, 34, 52, 240), Slice = UiLook.ROUND_SLICE });
        toast.place(0.5f, 0, 0, 16, 508, 96);
        var t = toast.add(new Label("lab_title", title) { FontSize = 24, HAlign = HAlign.Left, Color = UiLook.ACCENT, ShrinkToFit = true });
        t.set_rect(18, 10, 472, 34);
        var b = toast.add(new Label("lab_body", body) { FontSize = 20, HAlign = HAlign.Left, VAlign = VAlign.Top, Wrap = true });
        b.set_rect(18, 46, 472, 44);
        var timer = Root.Scheduler.after(TOAST_SECONDS, toast.remove_from_parent);
        toast.func_click = () =>
        {
            timer.cancel();
            toast.remove_from_parent();
            tapped?.Invoke();
        };
        return toast;
    }
}
