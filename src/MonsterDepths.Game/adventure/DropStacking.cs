using MonsterDepths.Game.Core;

namespace MonsterDepths.Game.Adventure;

/// <summary>How dropped pieces gather in a list (a kill's drops, a run's collection): equipment always stands alone, anything else adds to the first entry of its id.</summary>
public static class DropStacking
{
    /// <summary>Adds <paramref name="piece"/> to <paramref name="list"/>: onto a stack of its id, else as an entry of its own.</summary>
    public static void add(List<Inventory> list, Inventory piece)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(piece);
        if (piece.type != Inventory.InventoryType.Equipment)
        {
            foreach (Inventory entry in list)
            {
                if (string.Equals(entry.id, piece.id, StringComparison.Ordinal))
                {
                    entry.count += piece.count;
                    return;
                }
            }
        }

        list.Add(piece);
    }
}
