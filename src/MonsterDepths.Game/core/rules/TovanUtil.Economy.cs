using System.Numerics;

namespace MonsterDepths.Game.Core;

// Buildings, prices and the points a reborn or vitality earns.
public static partial class TovanUtil
{
    /// <summary>
    /// A building stat: for level ≥ 0 multiply by 1.2 exactly L + 1 times in single precision and round; a new
    /// building (level 1) therefore gives 1.44 times its bonus.
    /// </summary>
    public static int building_apply_level(int lv, int value)
    {
        if (lv < 0)
        {
            return value;
        }

        float x = multiply_repeatedly(value, BUILDING_LEVEL_INCREACE_RATE, (long)lv + 1);
        return round_to_int(x);
    }

    /// <summary>Coins to raise a building one level: rarity × level × 2000, held inside the 32-bit range.</summary>
    public static int get_building_upgradePrice(Building building) =>
        // Two 32-bit factors and 2000 can pass even the 64-bit range.
        saturate_to_int((Int128)building.rarity_lv * building.level * 2000);

    /// <summary>What the shop pays for an item: its enhanced price ÷ 20 (integer division first) × 17.</summary>
    public static BigInteger get_selling_price(Inventory item)
    {
        BigInteger price = item.get_enhanced_price() / 20 * 17;
        log("priceToReturn: " + price.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return price;
    }

    /// <summary>Permanent attribute points a reborn at this level gives: level ÷ 2, halves to even.</summary>
    public static int getRebornPoint(int lv) => (int)Math.Round(lv / 2.0, MidpointRounding.ToEven);

    /// <summary>HP regained per recovery step: 1 + one more for every 30 vitality (floor).</summary>
    public static int get_hpRecoverRate(int vit) =>
        BASIC_RECOVER_RATE_HP + (int)Math.Floor(vit / (double)BASIC_VIT_INCREASE_HP);

    /// <summary>Monsters the map holds at a spawn-building level: 0 at level 0, else level + 9.</summary>
    public static int get_maxMob(int lv) => lv == 0 ? 0 : saturate_to_int((long)lv + BASIC_MAX_MOBS - 1);

    public static int get_farmLevelUpPrice(int lv) => lv <= 0 ? 0 : saturate_to_int(100L * lv);
}
