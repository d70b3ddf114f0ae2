/*
 * Names three vertical positions; a field left unset holds Top, the zero value.
 */
namespace MonsterDepths.Screens.UI;

public enum VAlign
{
    Top,
    Middle,
    Bottom,
}
