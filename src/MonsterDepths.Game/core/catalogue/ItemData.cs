/*
 * Holds the init-only values from which TovanUtil.get_newInventory_withData builds an owned
 * Inventory with count 1 and a fresh UUID. On the way the price text becomes a BigInteger, empty
 * text giving zero, and the type and pos texts are parsed into enum values. The package list is
 * copied, so changing a bag piece leaves its definition untouched.
 */
namespace MonsterDepths.Game.Core;

/// <summary>Definition of an item or equipment piece (schema "Item").</summary>
public sealed class ItemData : CatalogueRecord
{
    public bool use_immediately { get; init; }
    public bool inShop { get; init; }
    public bool isOnlyOne { get; init; }
    public int price_gem { get; init; }
    public int rarity_lv { get; init; }
    public int req_lv { get; init; }
    public int enhance_lv { get; init; }
    public int hp { get; init; }
    public int hp_p { get; init; }
    public int str { get; init; }
    public int vit { get; init; }
    public int agi { get; init; }
    public int luk { get; init; }
    public int inte { get; init; }
    public int reborn_point { get; init; }
    public int skill_point { get; init; }
    public string name { get; init; } = "";
    public string description { get; init; } = "";
    /// <summary>
    /// The factory passes loc_name and loc_description, not name and description, so these are the
    /// texts a new bag piece carries.
    /// </summary>
    public string loc_name { get; init; } = "";
    public string loc_description { get; init; } = "";

    /// <summary>Coin price as decimal digits.</summary>
    public string price { get; init; } = "";

    [NotCatalogueReference("icon name of the art")]
    public string ui_id { get; init; } = "";

    /// <summary>Name of an <see cref="Inventory.InventoryType"/> value.</summary>
    public string type { get; init; } = "";

    /// <summary>Name of an <see cref="Inventory.EquipmentPosition"/> value.</summary>
    public string pos { get; init; } = "";

    [CatalogueReference(typeof(ItemData))]
    public IReadOnlyList<string> package_list { get; init; } = [];
}
