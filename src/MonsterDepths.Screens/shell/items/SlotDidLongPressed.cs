namespace MonsterDepths.Screens.Shell;

/// <summary>A long press on an equipment slot.</summary>
public delegate void SlotDidLongPressed();
