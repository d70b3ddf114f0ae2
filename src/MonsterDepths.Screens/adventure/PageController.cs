using System.Numerics;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Adventure;

/// <summary>
/// Panels side by side in one clipped view, one shown at a time. A slide moves from the shown panel to
/// another: "next" brings the new one in from the right, "back" from the left. While a slide runs no
/// other starts; at its end the panel state is the new panel and only that panel is shown.
/// </summary>
public sealed class PageController
{
    public const float SLIDE_SECONDS = 0.3f;
    public const string CUE_NEXT = "next";
    public const string CUE_BACK = "back";

    private readonly Node view;
    private readonly IReadOnlyList<Node> panels;
    private readonly Animator animator;

    public PageController(Node view, IReadOnlyList<Node> panels, Scheduler scheduler)
    {
        this.view = view;
        this.panels = panels;
        view.ClipChildren = true;
        animator = new Animator(view, scheduler);
        show_only(0);
    }

    /// <summary>The panel shown (the one being left while a slide runs).</summary>
    public int panelState { get; private set; }
    public bool isSliding => animator.IsPlaying;
    /// <summary>The cue of the slide running, or none.</summary>
    public string? Cue => animator.Current;

    /// <summary>Runs at the end of every slide with the new panel state.</summary>
    public Action<int>? func_didSlide;

    /// <summary>Slides to the panel with the cue ("next" or "back"); false while a slide runs or when already there.</summary>
    public bool slide_to(int panel, string cue)
    {
        if (isSliding || panel == panelState || panel < 0 || panel >= panels.Count) return false;
        var from = panels[panelState];
        var to = panels[panel];
        // "next" pushes the old panel out to the left, "back" to the right.
        var dir = cue == CUE_BACK ? 1f : -1f;
        var width = view.Size.X;
        to.Visible = true;
        animator.define(new AnimationClip(cue, SLIDE_SECONDS, (_, t) =>
        {
            var e = Tween.apply(Ease.OutQuad, t);
            from.Translation = new Vector2(dir * width * e, 0);
            to.Translation = new Vector2(-dir * width * (1 - e), 0);
        }));
        animator.play(cue, () =>
        {
            show_only(panel);
            func_didSlide?.Invoke(panel);
        });
        return true;
    }

    /// <summary>Stops any slide and shows the panel at once (a page that opens again starts on its menu).</summary>
    public void reset(int panel)
    {
        animator.stop();
        show_only(panel);
    }

    private void show_only(int panel)
    {
        panelState = panel;
        for (var i = 0; i < panels.Count; i++)
        {
            panels[i].Visible = i == panel;
            panels[i].Translation = Vector2.Zero;
        }
    }
}
