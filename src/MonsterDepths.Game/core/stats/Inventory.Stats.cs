using System.Numerics;

namespace MonsterDepths.Game.Core;

// An item's numbers after enhancement. Methods only: the save stores fields, and these are derived.
public partial class Inventory
{
    /// <summary>The enhancement level of this piece (0..12).</summary>
    public int get_enhanced_lv() => TovanUtil.equipment_get_enhanced_lv(equipment_exp);

    public int get_hp() => TovanUtil.equipment_apply_enhancement(get_enhanced_lv(), hp);

    public int get_str() => TovanUtil.equipment_apply_enhancement(get_enhanced_lv(), str);

    public int get_vit() => TovanUtil.equipment_apply_enhancement(get_enhanced_lv(), vit);

    public int get_agi() => TovanUtil.equipment_apply_enhancement(get_enhanced_lv(), agi);

    public int get_luk() => TovanUtil.equipment_apply_enhancement(get_enhanced_lv(), luk);

    public int get_int() => TovanUtil.equipment_apply_enhancement(get_enhanced_lv(), inte);

    public int get_rp() => TovanUtil.equipment_apply_enhancement(get_enhanced_lv(), reborn_point);

    /// <summary>The coin price: the legacy <see cref="price"/> when an old save set it, else the big price.</summary>
    public BigInteger get_price_coin() => price != 0 ? new BigInteger(price) : price_bigint;

    /// <summary>The coin price times the enhancement level (times 1 at level 0).</summary>
    public BigInteger get_enhanced_price()
    {
        int lv = get_enhanced_lv();
        return get_price_coin() * (lv == 0 ? 1 : lv);
    }

    /// <summary>
    /// (the six enhanced stats, each at least 0, + 10 × level) × 10. Computed on every call; changes nothing.
    /// </summary>
    public BigInteger get_powerRank()
    {
        int lv = get_enhanced_lv();
        long sum = non_negative(TovanUtil.equipment_apply_enhancement(lv, hp))
            + non_negative(TovanUtil.equipment_apply_enhancement(lv, str))
            + non_negative(TovanUtil.equipment_apply_enhancement(lv, vit))
            + non_negative(TovanUtil.equipment_apply_enhancement(lv, agi))
            + non_negative(TovanUtil.equipment_apply_enhancement(lv, luk))
            + non_negative(TovanUtil.equipment_apply_enhancement(lv, inte))
            + (10L * lv);
        return new BigInteger(sum) * 10;
    }

    static long non_negative(int value) => value < 0 ? 0 : value;
}
