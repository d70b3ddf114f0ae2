namespace MonsterDepths.Screens.Adventure;

/// <summary>Called when the player has pressed what the tutorial highlighted.</summary>
public delegate void OnBoardDidFinish();
