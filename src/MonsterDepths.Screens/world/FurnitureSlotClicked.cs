using MonsterDepths.Game.Core;

namespace MonsterDepths.Screens.World;

/// <summary>A tap on a storehouse cell, with the building it shows.</summary>
public delegate void FurnitureSlotClicked(Building building);
