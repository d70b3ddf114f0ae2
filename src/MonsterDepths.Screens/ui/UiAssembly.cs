/*
 * Declares an empty static class that has no behaviour.
 */
namespace MonsterDepths.Screens.UI;

internal static class UiAssembly
{
}
