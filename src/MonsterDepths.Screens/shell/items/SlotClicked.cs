using MonsterDepths.Game.Core;

namespace MonsterDepths.Screens.Shell;

/// <summary>A tap on a bag slot, with the item it shows.</summary>
public delegate void SlotClicked(Inventory item);
