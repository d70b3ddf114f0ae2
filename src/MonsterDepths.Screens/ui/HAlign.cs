/*
 * Sets where Label puts spare width: right, both sides, or left.
 */
namespace MonsterDepths.Screens.UI;

public enum HAlign
{
    Left,
    Center,
    Right,
}
