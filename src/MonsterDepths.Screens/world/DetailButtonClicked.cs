using MonsterDepths.Game.Core;

namespace MonsterDepths.Screens.World;

/// <summary>A button of the building detail panel (detail, place), with the building shown.</summary>
public delegate void DetailButtonClicked(Building building);
