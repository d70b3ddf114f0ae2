using MonsterDepths.Game.Core;

namespace MonsterDepths.Screens.Shell;

/// <summary>
/// Which action buttons the item detail panel offers, by the kind of item and by who opened the panel:
/// the shop only lets the player look at facts and prices (buying happens on its rows), the character
/// sheet only unequips and enhances, the package box only shows.
/// </summary>
public readonly record struct ItemDetailButtons(bool use, bool unuse, bool sell, bool enhance, bool lockButton)
{
    public static ItemDetailButtons of(Inventory.InventoryType type, bool isEquipped, bool isFromShop, bool isFromPlayerStatus, bool isShowOnly)
    {
        var lockButton = !isFromShop && !isShowOnly;
        return type switch
        {
            Inventory.InventoryType.Trash => new(false, false, !isShowOnly, false, lockButton),
            Inventory.InventoryType.Consumables => new(!isFromShop && !isShowOnly, false, false, false, lockButton),
            Inventory.InventoryType.Equipment => new(
                use: !isEquipped && !isFromPlayerStatus && !isShowOnly,
                unuse: isEquipped && !isShowOnly,
                sell: !isFromPlayerStatus && !isShowOnly,
                enhance: !isShowOnly && !isFromShop,
                lockButton: lockButton),
            _ => new(false, false, false, false, lockButton),
        };
    }

    public bool any_action => use || unuse || sell || enhance;
}
