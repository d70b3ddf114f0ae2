using MonsterDepths.Game.Core;

namespace MonsterDepths.Screens.Shell;

/// <summary>A long press on a bag slot, with the item it shows.</summary>
public delegate void SlotLongPressed(Inventory item);
