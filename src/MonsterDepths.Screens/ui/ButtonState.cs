/*
 * Names the states Button derives from its flags; Disabled wins over Pressed.
 */
namespace MonsterDepths.Screens.UI;

public enum ButtonState
{
    Normal,
    Pressed,
    Disabled,
}
