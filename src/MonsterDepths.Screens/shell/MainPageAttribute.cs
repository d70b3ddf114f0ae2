namespace MonsterDepths.Screens.Shell;

/// <summary>
/// Marks a public static field or property of type <see cref="PageRow"/> as a page of the main screen,
/// so a new page is its folder and its row: the shell finds it without a list to edit.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class MainPageAttribute : Attribute;
