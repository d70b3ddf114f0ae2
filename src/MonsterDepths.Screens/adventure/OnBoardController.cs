using System.Numerics;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;
using MonsterDepths.Screens.UI;
using MonsterDepths.Screens.Shell;

namespace MonsterDepths.Screens.Adventure;

/// <summary>
/// The onboarding overlay of the tutorial highlight: a dim over the whole screen that holds off the map
/// and every button but the one lifted onto it. Whenever it is shown the game state becomes OnMenu, so
/// the map stops taking taps while the tutorial points somewhere.
/// </summary>
public sealed class OnBoardController : Node
{
    private readonly GameManager gm;

    public OnBoardController(GameManager gm) : base("obj_onBoard")
    {
        this.gm = gm;
        stretch();
        Layer = 50;
        Visible = false;
        img_dim = add(ShellLook.modal_dim());
        obj_holder = add(new Node("obj_holder") { Layer = 1 });
        obj_holder.stretch();
    }

    public readonly Picture img_dim;
    /// <summary>Where the highlighted target is lifted to, above the dim.</summary>
    public readonly Node obj_holder;

    /// <summary>The highlighted button, the parent it came from and the callback; none while nothing is highlighted.</summary>
    public Button? obj_target { get; private set; }
    public Node? obj_targetParent { get; private set; }
    public OnBoardDidFinish? func_didFinish { get; private set; }

    private (Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax, Vector2 scale, Action? click) saved;

    public void show()
    {
        Visible = true;
        gm.gameState = GameState.OnMenu;
    }

    public void hide() => Visible = false;

    /// <summary>
    /// Shows the overlay and lifts the target onto it where it stands (at scale 1), so only it can be
    /// pressed. Its next press runs its own action, then puts it back, hides the overlay and calls back.
    /// False (nothing shown) when the target is not on screen or something is highlighted already.
    /// </summary>
    public bool highlight(Button target, OnBoardDidFinish? callback)
    {
        if (obj_target != null || target.Parent is not { } parent || target.Root == null) return false;
        var rect = target.world_rect();
        show();
        obj_target = target;
        obj_targetParent = parent;
        func_didFinish = callback;
        saved = (target.AnchorMin, target.AnchorMax, target.OffsetMin, target.OffsetMax, target.Scale, target.func_click);
        var at = obj_holder.to_local(rect.Position);
        var size = rect.Size / obj_holder.world_transform().scale;
        obj_holder.add(target);
        target.Scale = Vector2.One;
        target.set_rect(at.X, at.Y, size.X, size.Y);
        var own = saved.click;
        target.func_click = () =>
        {
            own?.Invoke();
            targetClicked();
        };
        return true;
    }

    private void targetClicked()
    {
        if (obj_target is not { } target || obj_targetParent is not { } parent) return;
        target.func_click = saved.click;
        parent.add(target);
        (target.AnchorMin, target.AnchorMax, target.OffsetMin, target.OffsetMax, target.Scale) =
            (saved.anchorMin, saved.anchorMax, saved.offsetMin, saved.offsetMax, saved.scale);
        hide();
        var callback = func_didFinish;
        obj_target = null;
        obj_targetParent = null;
        func_didFinish = null;
        callback?.Invoke();
    }
}
