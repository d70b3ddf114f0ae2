using System.Numerics;
using MonsterDepths.Game.Platform;

namespace MonsterDepths.Game.Core;

// Battle rolls and the bonuses luck and intelligence give.
public static partial class TovanUtil
{
    /// <summary>One hit: floor(r × attack) with r uniform in [0.9, 1.1].</summary>
    public static int get_damge(int atk, IRandomSource random)
    {
        float r = random.range_float(BATTLE_ATK_RANGE_MIN, BATTLE_ATK_RANGE_MAX);
        return floor_to_int(r * atk);
    }

    /// <summary>A roll in [0, 100] at or below luck ÷ 100: 100 luck is a 1 % chance.</summary>
    public static bool isCritialHit(int luk, IRandomSource random)
    {
        float roll = random.range_float(0f, 100f);
        return roll <= luk / 100.0f;
    }

    public static float get_critialDamageRateWith_luk(int luk) => 2.0f;

    /// <summary>Item drop factor from luck: luck ÷ 100 ÷ 100 + 1 (250 luck gives 1.025).</summary>
    public static float get_extraDropRateWith_luk(int luk) => luk / 100f / 100f + 1f;

    /// <summary>Extra experience from intelligence: round(float(e) × i ÷ 100), halves to even.</summary>
    public static BigInteger get_extraExpWith_int(BigInteger exp, int inte)
    {
        float extra = (float)exp * inte / 100f;
        if (float.IsFinite(extra))
        {
            return new BigInteger(MathF.Round(extra, MidpointRounding.ToEven));
        }

        // Past the float range the single-precision form has no answer; exact integer arithmetic does.
        return exp * inte / 100;
    }
}
