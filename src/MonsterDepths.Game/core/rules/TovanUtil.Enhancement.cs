using MonsterDepths.Game.Platform;

namespace MonsterDepths.Game.Core;

// Equipment enhancement: experience per level, levels from experience, the boost roll and the stat factor.
public static partial class TovanUtil
{
    /// <summary>Experience an item may hold at most: the requirement of the capping level (2^13).</summary>
    public const int EQUIPMENT_MAX_EXP = 1 << EQUIPMENT_MAX_ENHANCE_LV;

    /// <summary>Experience that level L asks for on top of the level below: 2^min(L, 13), 0 for L ≤ 0.</summary>
    public static int equipment_get_enhanceLv_exp(int lv)
    {
        if (lv <= 0)
        {
            return 0;
        }

        return 1 << Math.Min(lv, EQUIPMENT_MAX_ENHANCE_LV);
    }

    /// <summary>Total experience of levels 0..L: 2^(L+1) − 2 up to 13, then 8192 more per level.</summary>
    public static int equipment_get_enhanceLv_total_exp(int lv)
    {
        if (lv <= 0)
        {
            return 0;
        }

        if (lv <= EQUIPMENT_MAX_ENHANCE_LV)
        {
            return (1 << (lv + 1)) - 2;
        }

        long total = (1L << (EQUIPMENT_MAX_ENHANCE_LV + 1)) - 2 + ((long)(lv - EQUIPMENT_MAX_ENHANCE_LV) * EQUIPMENT_MAX_EXP);
        return saturate_to_int(total);
    }

    /// <summary>The largest level whose running total fits the item's (capped) experience; 0..12.</summary>
    public static int equipment_get_enhanced_lv(Inventory item) => equipment_get_enhanced_lv(item.equipment_exp);

    /// <summary>The enhancement level of an amount of experience.</summary>
    public static int equipment_get_enhanced_lv(int equipment_exp)
    {
        int exp = Math.Min(equipment_exp, equipment_get_enhanceLv_exp(EQUIPMENT_MAX_ENHANCE_LV));
        int lv = 0;
        while (lv < EQUIPMENT_MAX_ENHANCE_LV && equipment_get_enhanceLv_total_exp(lv + 1) <= exp)
        {
            lv++;
        }

        return lv;
    }

    /// <summary>What the item is worth as enhancement material: half its level's total, plus one.</summary>
    public static int equipment_get_exchangeExp(Inventory item) =>
        (equipment_get_enhanceLv_total_exp(equipment_get_enhanced_lv(item)) / 2) + 1;

    public static bool equipment_enhanceable(Inventory item) => item.equipment_exp < EQUIPMENT_MAX_EXP;

    /// <summary>
    /// The boost roll: r uniform in [0, 100) against 10 + the extra chances; boosted when the chance reaches r,
    /// so with no extras 11 of 100 rolls boost.
    /// </summary>
    public static bool equipment_isBoots(IReadOnlyList<float> extraChances, IRandomSource random)
    {
        int roll = random.range_int(0, 100);
        float chance = EQUIPMENT_BOOTS_PERCENTAGE;
        for (int i = 0; i < extraChances.Count; i++)
        {
            chance += extraChances[i];
        }

        return chance >= roll;
    }

    /// <summary>Feeds the materials into the main item (doubled when boosted) and caps its experience.</summary>
    public static Inventory equipment_do_enhance(Inventory main, IReadOnlyList<Inventory> materials, bool boosted)
    {
        long gained = 0;
        for (int i = 0; i < materials.Count; i++)
        {
            gained += equipment_get_exchangeExp(materials[i]);
        }

        if (boosted)
        {
            gained <<= 1;
        }

        // Summed in 64 bits: a long material list must not wrap the experience round to a negative value.
        long exp = main.equipment_exp + gained;
        main.equipment_exp = (int)Math.Min(exp, EQUIPMENT_MAX_EXP);
        return main;
    }

    /// <summary>An enhanced stat: level ≥ 1 multiplies by 1.5 exactly L + 1 times in single precision, rounded.</summary>
    public static int equipment_apply_enhancement(int lv, int value)
    {
        if (lv <= 0)
        {
            return value;
        }

        float x = multiply_repeatedly(value, EQUIPMENT_ENHANCEMENT_INCREACE_RATE, (long)lv + 1);
        return round_to_int(x);
    }

    /// <summary>
    /// Coins to feed the materials into the main item: 1000 × (main level + 1) × rarity × 5 × (material level
    /// + 1) each. Held at int.MaxValue rather than wrapping to a negative price.
    /// </summary>
    public static int get_enhancement_cost(Inventory main, IReadOnlyList<Inventory> materials)
    {
        long mainLv = equipment_get_enhanced_lv(main);
        long cost = 0;
        for (int i = 0; i < materials.Count; i++)
        {
            long materialLv = equipment_get_enhanced_lv(materials[i]);
            cost += EQUIPMENT_ENHANCEMENT_COST_PER_LEVEL * (mainLv + 1) * main.rarity_lv * 5 * (materialLv + 1);
            if (cost > int.MaxValue || cost < int.MinValue)
            {
                return saturate_to_int(cost);
            }
        }

        return (int)cost;
    }
}
