using System.Numerics;
using MonsterDepths.Game.Platform;

namespace MonsterDepths.Game.Core;

// A monster's growth by level, the damage it takes and what it drops when defeated.
public partial class Monster
{
    /// <summary>
    /// Raises the monster to the target level: HP, attack, agility and coin drop are multiplied by 1.15 once
    /// per level gained, one single-precision step at a time, then rounded. Stats never drop; a lower target
    /// only sets the level. The experience drop does not grow.
    /// </summary>
    public void growUpWithLevel(int targetLevel)
    {
        long levels = (long)targetLevel - lv;
        lv = targetLevel;
        if (levels <= 0)
        {
            return;
        }

        const float rate = TovanUtil.MOB_LEVELUP_ATTRIBUTE_INCREASE_RATE;
        HP = TovanUtil.round_to_int(TovanUtil.multiply_repeatedly(HP, rate, levels));
        ATK = TovanUtil.round_to_int(TovanUtil.multiply_repeatedly(ATK, rate, levels));
        AGI = TovanUtil.round_to_int(TovanUtil.multiply_repeatedly(AGI, rate, levels));
        drop_coin = TovanUtil.round_to_int(TovanUtil.multiply_repeatedly(drop_coin, rate, levels));
    }

    /// <summary>Lowers <see cref="HP"/> (never below 0); true when the hit defeats the monster.</summary>
    public bool take_damage(int damage)
    {
        // In 64 bits: a huge hit must not wrap round to a heal.
        long left = (long)HP - damage;
        HP = left < 0 ? 0 : (int)Math.Min(left, int.MaxValue);
        return left <= 0;
    }

    /// <summary>Coins dropped: round(r × base coin drop), r uniform in [0.7, 1.3].</summary>
    public int get_randomDrop_coin(IRandomSource random)
    {
        float r = random.range_float(0.7f, 1.3f);
        return TovanUtil.round_to_int(r * drop_coin);
    }

    /// <summary>Experience dropped: round(r × base drop), r uniform in [0.7, 1.3], plus the intelligence bonus.</summary>
    public BigInteger get_randomDrop_exp(int inte, IRandomSource random)
    {
        float r = random.range_float(0.7f, 1.3f);
        var exp = new BigInteger(MathF.Round(r * drop_exp, MidpointRounding.ToEven));
        return exp + TovanUtil.get_extraExpWith_int(exp, inte);
    }

    /// <summary>
    /// Item ids dropped: a number of tries uniform in [0, list size) (one entry gives none), each picking an
    /// entry uniformly and dropping it when a roll in [0, 100] is at or below its chance × (2 for a boss) ×
    /// the extra rate. The same id may drop more than once.
    /// </summary>
    public List<string> get_randomDrop_item(float extraRate, IRandomSource random)
    {
        var dropped = new List<string>();
        int size = drop_list.Count;
        if (size == 0)
        {
            // Nothing to draw from: the range [0, 0) is empty.
            return dropped;
        }

        int tries = random.range_int(0, size);
        float bossRate = isBoss ? TovanUtil.BOSS_DROP_RATE : 1.0f;
        for (int i = 0; i < tries; i++)
        {
            int index = random.range_int(0, size);
            float roll = random.range_float(0f, 100f);

            // An entry without a chance (a short list) never drops, but its roll is still drawn.
            if (index < drop_percentage.Count && roll <= drop_percentage[index] * bossRate * extraRate)
            {
                dropped.Add(drop_list[index]);
            }
        }

        return dropped;
    }
}
