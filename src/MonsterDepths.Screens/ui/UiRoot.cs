using System.Numerics;

namespace MonsterDepths.Screens.UI;

/// <summary>
/// The top of a scene's tree: the logical screen (540 × 960), with the scheduler that times it, the
/// input router that feeds it and the font metrics its labels measure with.
/// </summary>
public class UiRoot : Node
{
    public const float WIDTH = 540f;
    public const float HEIGHT = 960f;

    public UiRoot(Scheduler? scheduler = null, IFontMetrics? metrics = null, float width = WIDTH, float height = HEIGHT) : base("root")
    {
        ScreenSize = new Vector2(width, height);
        Scheduler = scheduler ?? new Scheduler();
        Metrics = metrics ?? ApproxFontMetrics.Instance;
        Router = new InputRouter(this);
        AnchorMin = AnchorMax = Vector2.Zero;
        OffsetMax = ScreenSize;
    }

    public Vector2 ScreenSize { get; }
    public Scheduler Scheduler { get; }
    public InputRouter Router { get; }
    public IFontMetrics Metrics { get; set; }
    /// <summary>Played by long presses; a scene with a game manager wires it to the manager's vibration.</summary>
    public Action? func_selection_haptic;
    /// <summary>
    /// Asks the host to get pictures ready that will be shown soon but are not shown yet (a mob's hit and
    /// death frames), so the frame that first shows them does not pay for them. None: nothing to prepare.
    /// </summary>
    public Action<IReadOnlyList<string>>? func_prefetch_pictures;

    public override Vector2 ParentSize => ScreenSize;
    public override Vector2 Size => ScreenSize;

    /// <summary>A full-screen layer, made on first use; higher order draws above.</summary>
    public Node layer(string name, int order = 0)
    {
        var existing = find_path(name);
        if (existing != null) return existing;
        var l = add(new Node(name) { Layer = order });
        l.stretch();
        return l;
    }
}
