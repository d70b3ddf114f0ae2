namespace MonsterDepths.Desktop.App;

/// <summary>What the pointer did: the left button went down or up, the pointer moved, the wheel turned.</summary>
public enum PointerEventKind
{
    Press,
    Move,
    Release,
    Wheel,
}
