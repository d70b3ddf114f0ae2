namespace MonsterDepths.Game.Platform;

/// <summary>A delivered notification was opened; the action id is none for a plain tap.</summary>
public delegate void DidOpenNotification(string? actionId, bool isAppInForeground);
