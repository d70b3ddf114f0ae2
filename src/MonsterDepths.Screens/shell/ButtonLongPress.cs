using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Shell;

/// <summary>
/// The game's long-press button (item slots and the rest): a click on a quick release, the long-press
/// action with the selection haptic after holdTime, nothing on release after that; drags go on to the
/// scroll list around it. The toolkit's long-press button does the work; this names it as the game does.
/// </summary>
public class ButtonLongPress : LongPressButton
{
    public ButtonLongPress(string name = "", string? address = null) : base(name, address) => HoldTime = HOLD_TIME;

    public float holdTime
    {
        get => HoldTime;
        set => HoldTime = value;
    }
}
