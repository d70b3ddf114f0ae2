using MonsterDepths.Game.Core;

namespace MonsterDepths.Game.Play;

// Dropped items (a map kill, the payout of a run) going into the bag.
public sealed partial class GameManager
{
    /// <summary>
    /// Puts a drop list into the bag in order, each entry by its own count: equipment as pieces of their own,
    /// anything else onto the first stack of its id. Saves when anything was dropped. The drop pictures and
    /// their sound are the screen's. False when the list was empty.
    /// </summary>
    public bool add_dropItems(List<Inventory> drops)
    {
        ArgumentNullException.ThrowIfNull(drops);
        if (drops.Count == 0)
        {
            return false;
        }

        foreach (Inventory drop in drops)
        {
            player_addItem(drop, drop.count);
        }

        save_playerData();
        return true;
    }
}
