using MonsterDepths.Game.Core;
using MonsterDepths.Game.Platform;

namespace MonsterDepths.Game.Adventure;

/// <summary>
/// What one tap on a map mob deals: a roll of the player's attack (the moon-coin slime always takes 1),
/// doubled to the nearest integer (halves to even) on a critical hit drawn from luck. Map taps never miss.
/// </summary>
public static class MapTap
{
    public static (int damage, bool isCritical) roll(Player player, Monster mob, IRandomSource random)
    {
        int damage = mob.id == MobSpawner.MOON_COIN_SLIME_ID ? 1 : TovanUtil.get_damge(player.get_atk(), random);
        bool isCritical = TovanUtil.isCritialHit(player.get_luk(), random);
        if (isCritical)
        {
            damage = TovanUtil.round_to_int(damage * TovanUtil.get_critialDamageRateWith_luk(player.get_luk()));
        }

        return (damage, isCritical);
    }
}
