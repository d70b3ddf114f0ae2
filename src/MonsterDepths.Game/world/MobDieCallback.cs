namespace MonsterDepths.Game.World;

/// <summary>A mob's death report: the map pays the kill when it comes.</summary>
public delegate void MobDieCallback();
