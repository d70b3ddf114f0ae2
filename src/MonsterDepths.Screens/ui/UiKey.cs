namespace MonsterDepths.Screens.UI;

/// <summary>Keys the toolkit reacts to; the host maps its keyboard to these.</summary>
public enum UiKey
{
    Backspace,
    Delete,
    Enter,
    Escape,
    Left,
    Right,
    Home,
    End,
}
