namespace MonsterDepths.Screens.Shell;

/// <summary>A tap on an equipment slot (the screen knows which slot it made).</summary>
public delegate void SlotDidClick();
