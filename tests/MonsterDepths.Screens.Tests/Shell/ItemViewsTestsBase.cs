using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;
using MonsterDepths.Screens.Shell;
using MonsterDepths.Screens.Tests.Adventure;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Tests.Shell;

/// <summary>
/// A started game manager, a root with a popup layer holding the shared detail panel (texts are their
/// keys), and a finger. Items are made by hand, so each test shows exactly the values it is about.
/// </summary>
public abstract class ItemViewsTestsBase : IDisposable
{
    internal readonly ShellFixture f = new();
    internal readonly GameManager gm;
    internal readonly UiRoot root;
    internal readonly Node popup;
    internal readonly ItemDetailController panel;
    internal readonly UiDriver finger;

    protected ItemViewsTestsBase()
    {
        gm = f.start();
        root = f.root();
        popup = root.layer("layer_popup", 2);
        panel = popup.add(new ItemDetailController(gm, f.scheduler, gm.getLocalization));
        finger = new UiDriver(root);
    }

    internal Player player => gm.playerData;
    internal List<string> sounds => f.audio.names;

    /// <summary>A bag item of a kind, with a fresh uuid, in the bag.</summary>
    internal Inventory bag_item(Inventory.InventoryType type, string id = "i_test", int count = 1)
    {
        var item = new Inventory
        {
            id = id, uuid = UuidText.new_uuid(), name = "name_" + id, description = "desc_" + id, ui_id = id,
            type = type, count = count, rarity_lv = 2, req_lv = 7, price_bigint = 1000,
            pos = type == Inventory.InventoryType.Equipment ? Inventory.EquipmentPosition.Head : Inventory.EquipmentPosition.None,
        };
        player.inventory_list.Add(item);
        return item;
    }

    /// <summary>The panel's nodes shown, among its action buttons and the lock, by name.</summary>
    internal string shown_buttons() => string.Join(" ",
        new Node[] { panel.btn_use, panel.btn_unuse, panel.btn_sell, panel.btn_enhance, panel.btn_lock }
            .Where(b => b.IsShownInTree).Select(b => b.Name.Replace("btn_", "", StringComparison.Ordinal)));

    /// <summary>Opens the panel as the bag does: all three flags off.</summary>
    internal void open_from_bag(Inventory item, Action<Inventory, int>? sell = null, Action<Inventory, int>? use = null, Action<Inventory, int>? unuse = null)
    {
        panel.isFromShop = panel.isFromPlayerStatus = panel.isShowOnly = false;
        panel.show(item, sell, use, unuse);
        finger.advance(0.3f);
    }

    public void Dispose() => f.Dispose();
}
