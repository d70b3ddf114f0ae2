namespace MonsterDepths.Game.Play;

/// <summary>Called once when every picture, skin and template has arrived.</summary>
public delegate void DidFinishLoadAssets();
