using MonsterDepths.Game.Core;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Shell;

/// <summary>
/// The rarity of an item told by colour: a frame around the slot in the rarity colour, half see-through
/// so the picture stays the eye-catcher, and a small dot in the full colour on its lower edge.
/// </summary>
public sealed class UI_RarityFrameController : Node
{
    public const string FRAME = "Image/UI/rarity_frame";
    public const string DOT = "Image/UI/rarity_dot";
    /// <summary>The frame's opacity, 150 of 255.</summary>
    public const byte FRAME_ALPHA = 150;
    public const float DOT_SIZE = 16f;

    public UI_RarityFrameController(string name = "obj_rarityFrame") : base(name)
    {
        stretch();
        img_frame = add(new Picture("img_frame", FRAME));
        img_frame.stretch();
        img_dot = add(new Picture("img_dot", DOT));
        img_dot.place(0.5f, 1f, 0, 3, DOT_SIZE, DOT_SIZE);
        set_rarity(0);
    }

    public readonly Picture img_frame;
    public readonly Picture img_dot;
    public int rarity_lv { get; private set; }

    public void set_rarity(int rarity_lv)
    {
        this.rarity_lv = rarity_lv;
        var colour = ShellLook.to_color(TovanUtil.get_rarityColor(rarity_lv));
        img_frame.Tint = colour with { A = FRAME_ALPHA };
        img_dot.Tint = colour;
    }
}
