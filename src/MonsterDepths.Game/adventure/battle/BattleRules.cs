using MonsterDepths.Game.Core;
using MonsterDepths.Game.Platform;

namespace MonsterDepths.Game.Adventure;

/// <summary>
/// The arithmetic of a turn-based fight: the damage of one attack, the miss chance from the agility
/// difference, who strikes first, and the run's speed choices. Pure: every draw comes from the given source,
/// in a fixed order (damage, critical, miss), so a scripted source replays a fight exactly.
/// </summary>
public static class BattleRules
{
    public const float EXTRA_DAMAGE_KNOWLEDGE = 2.0f;
    public const float KNOWLEDGE_DIVISOR = 1000f;
    /// <summary>Each point of agility difference is a quarter of a percent of miss chance.</summary>
    public const float AGILITY_MISS_FACTOR = 0.25f;
    public const int MISS_CAP_PERCENT = 90;
    /// <summary>The luck an opponent rolls its critical hits with (0.1 %).</summary>
    public const int MOB_LUCK = 10;
    public const int MISS_ROLL_RANGE = 10000;

    public const float SPEED_NORMAL = 1f;
    public const float SPEED_FAST = 3f;
    public const float SPEED_FASTEST = 10f;
    /// <summary>The speed of a paid skip; shown as "x ∞".</summary>
    public const float SPEED_SKIP = 100f;
    /// <summary>The fast choice opens with the first save point.</summary>
    public const int SPEED_FAST_UNLOCK_SAVE_POINT = 5;
    public const string SPEED_ACCESSORY_ID = "e_0_7";

    /// <summary>
    /// The damage an attacker rolls before the miss test: floor(u × attack), doubled on a critical hit, then
    /// (for the player) raised by the knowledge of this opponent: ceiling((points ÷ 1000 × 2 + 1) × d) in
    /// single precision, uncapped. <paramref name="knowledgePoint"/> is null for an opponent's attack.
    /// </summary>
    public static int roll_damage(int attack, int luck, int? knowledgePoint, IRandomSource random, out bool isCritical)
    {
        int damage = TovanUtil.get_damge(attack, random);
        isCritical = TovanUtil.isCritialHit(luck, random);
        if (isCritical)
        {
            damage = TovanUtil.round_to_int(damage * TovanUtil.get_critialDamageRateWith_luk(luck));
        }

        if (knowledgePoint is { } points)
        {
            float factor = points / KNOWLEDGE_DIVISOR * EXTRA_DAMAGE_KNOWLEDGE + 1f;
            damage = ceiling_to_int(factor * damage);
        }

        return damage;
    }

    /// <summary>
    /// The miss chance in whole percent for a defender this much more agile than the attacker: the nearest
    /// integer (halves to even) of a quarter of the difference, at most 90; 0 or less never misses.
    /// </summary>
    public static int miss_threshold(long agilityDifference)
    {
        double quarter = Math.Round(agilityDifference * (double)AGILITY_MISS_FACTOR, MidpointRounding.ToEven);
        return (int)Math.Min(quarter, MISS_CAP_PERCENT);
    }

    /// <summary>One draw in [0, 10000): below threshold × 100 misses.</summary>
    public static bool roll_miss(int threshold, IRandomSource random)
    {
        int roll = random.range_int(0, MISS_ROLL_RANGE);
        return roll < threshold * 100;
    }

    public static FirstAttacker first_attacker(int opponentAgility, int playerAgility) =>
        opponentAgility < playerAgility ? FirstAttacker.PlayerFaster
        : opponentAgility > playerAgility ? FirstAttacker.OpponentFaster
        : FirstAttacker.EqualAgility;

    /// <summary>A speed choice as the run uses it: 1 stays 1, any other is multiplied by 1 + the speed accessories worn.</summary>
    public static float getCurrentSpeed(Player player, float speed)
    {
        if (speed == SPEED_NORMAL)
        {
            return SPEED_NORMAL;
        }

        int worn = 0;
        if (player.equip_accessory_left()?.id == SPEED_ACCESSORY_ID) worn++;
        if (player.equip_accessory_right()?.id == SPEED_ACCESSORY_ID) worn++;
        return speed * (1 + worn);
    }

    /// <summary>The fast choice is locked until the first save point beyond depth 4.</summary>
    public static bool is_fast_speed_unlocked(Player player) => player.highestSavePointLevel >= SPEED_FAST_UNLOCK_SAVE_POINT;

    /// <summary>A paid skip is offered once the first save point is reached, or after any rebirth.</summary>
    public static bool is_skip_enabled(Player player) => player.highestSavePointLevel >= 5 || player.rebornTimes > 0;

    static int ceiling_to_int(float value)
    {
        float up = MathF.Ceiling(value);
        if (float.IsNaN(up)) return 0;
        if (up >= 2147483648f) return int.MaxValue;
        if (up <= -2147483648f) return int.MinValue;
        return (int)up;
    }
}
