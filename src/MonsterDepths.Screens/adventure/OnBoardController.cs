using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;
using MonsterDepths.Screens.UI;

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

    public void show()
    {
        Visible = true;
        gm.gameState = GameState.OnMenu;
    }

    public void hide() => Visible = false;
}
