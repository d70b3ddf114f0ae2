/*
 * Names the two directions in which a ScrollList can move.
 */
namespace MonsterDepths.Screens.UI;

public enum ScrollAxis
{
    Vertical,
    Horizontal,
}
