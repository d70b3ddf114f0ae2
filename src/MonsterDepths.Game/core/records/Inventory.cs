using System.Globalization;
using System.Numerics;

namespace MonsterDepths.Game.Core;

/// <summary>
/// One owned item stack or equipment piece. Public fields are stored, in this order: add none that is not.
/// </summary>
[Serializable]
public partial class Inventory
{
    public enum InventoryType
    {
        None = 0,
        Trash = 1,
        Consumables = 2,
        Equipment = 3,
        Special = 4,
    }

    public enum EquipmentPosition
    {
        None = 0,
        Head = 1,
        Body = 2,
        Foot = 3,
        Weapon = 4,
        Accessory = 5,
    }

    public string id = "";
    public string uuid = "";
    public string name = "";
    public string description = "";

    /// <summary>Legacy coin price of old saves; new pieces keep it at 0 and price in <see cref="price_bigint"/>.</summary>
    public int price;

    public BigInteger price_bigint = BigInteger.Zero;
    public int price_gem;
    public string ui_id = "";
    public int rarity_lv;
    public string prefab_id = "";
    public int count;
    public InventoryType type = InventoryType.None;
    public EquipmentPosition pos = EquipmentPosition.None;
    public int req_lv;
    public int hp;
    public int hp_p;
    public int str;
    public int vit;
    public int agi;
    public int luk;
    public int inte;
    public int reborn_point;
    public int skill_point;
    public List<string> list_package = [];
    public bool use_immediately;
    public int equipment_exp;
    public bool isLocked;
    public bool isOnlyOne;

    public Inventory()
    {
    }

    public Inventory(
        string id,
        string name,
        string description,
        string price,
        int price_gem,
        string ui_id,
        int rarity_lv,
        InventoryType type,
        EquipmentPosition pos,
        int req_lv,
        int hp,
        int hp_p,
        int str,
        int vit,
        int agi,
        int luk,
        int inte,
        int reborn_point,
        int skill_point,
        int count,
        List<string> list_package,
        bool use_immediately,
        bool isOnlyOne)
    {
        this.id = id;
        uuid = UuidText.new_uuid();
        this.name = name;
        this.description = description;
        this.price = 0;
        price_bigint = parse_price(price);
        this.price_gem = price_gem;
        this.ui_id = ui_id;
        this.rarity_lv = rarity_lv;
        this.type = type;
        this.pos = pos;
        this.req_lv = req_lv;
        this.hp = hp;
        this.hp_p = hp_p;
        this.str = str;
        this.vit = vit;
        this.agi = agi;
        this.luk = luk;
        this.inte = inte;
        this.reborn_point = reborn_point;
        this.skill_point = skill_point;
        this.count = count;
        // Own copy: a piece must never share its list with a definition or another piece.
        this.list_package = [.. list_package];
        this.use_immediately = use_immediately;
        this.isOnlyOne = isOnlyOne;
    }

    /// <summary>Whether the full constructor can read this price text (the catalogue checks its prices with it).</summary>
    public static bool is_price_text(string? text) =>
        string.IsNullOrEmpty(text)
        || BigInteger.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _);

    // Prices are plain decimal digits; an empty text means the piece is not sold for coins.
    static BigInteger parse_price(string text) =>
        string.IsNullOrEmpty(text)
            ? BigInteger.Zero
            : BigInteger.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
}
