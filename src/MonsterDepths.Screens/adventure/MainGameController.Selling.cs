using System.Numerics;
using MonsterDepths.Game.Adventure;
using MonsterDepths.Game.Core;

namespace MonsterDepths.Screens.Adventure;

// The bag's three bulk sales: the rules sell and save; the map shows the coins and refreshes the bag.
public sealed partial class MainGameController
{
    /// <summary>Refreshes the bag after a sale (and, for the selection, leaves its edit mode); the bag sets it.</summary>
    public Action<bool>? func_didSellFromBag;

    public void sell_all_trash() => did_sell(BulkSelling.sell_all_trash(gm), false);

    public void sell_all_raility(List<int> list_selectedRaility) => did_sell(BulkSelling.sell_all_raility(gm, list_selectedRaility), false);

    public void sell_selected_item(List<Inventory> entries) => did_sell(BulkSelling.sell_selected_item(gm, entries), true);

    private void did_sell(BigInteger? total, bool wasSelection)
    {
        if (total is not { } sold) return;
        // The amount only picks the picture: a big pile past a thousand.
        ui.show_drop_coin(ui.layer_popup.Size / 2, sold > 1000 ? 1000 : 100);
        func_didSellFromBag?.Invoke(wasSelection);
    }
}
