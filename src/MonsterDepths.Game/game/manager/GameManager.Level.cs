/*
 * Feeds experience into the player record and turns it into levels. add_player_exp raises the
 * total and hands over to update_player_level, which lets the record recompute its own level and
 * compares it with the one held before. A raised level pays out and saves, while the cached values
 * are refreshed at the end whether or not the level moved.
 */
using System.Globalization;
using System.Numerics;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Platform;

namespace MonsterDepths.Game.Play;

// Experience and level-ups.
public sealed partial class GameManager
{
    /// <summary>Attribute points granted per level above 1.</summary>
    public const int ATTRIBUTE_POINTS_PER_LEVEL = 5;

    public void add_player_exp(BigInteger amount)
    {
        playerData.exp_bigInt += amount;
        update_player_level();
    }

    /// <summary>Recomputes the level; a level-up refills HP, grants attribute points, saves and lights the attribute dot.</summary>
    public void update_player_level()
    {
        int lastLv = playerData.lv;
        playerData.update_level();
        int newLv = playerData.lv;
        gameLog.log("newLv: " + newLv.ToString(CultureInfo.InvariantCulture));
        gameLog.log("lastLv.lv: " + lastLv.ToString(CultureInfo.InvariantCulture));
        if (newLv != lastLv)
        {
            play_SE("lv_up", true);
            if (newLv > lastLv)
            {
                int maxHp = playerData.get_maxHp();
                if (playerData.hp < maxHp)
                {
                    playerData.hp = maxHp;
                }

                // The total is rebuilt from the level rather than added to, so running it again
                // grants nothing twice: level 4 with 2 reborn points and 10 used gives 2 + 3 * 5 -
                // 10 = 7.
                long points = (long)playerData.reborn_point + ((long)newLv - 1) * ATTRIBUTE_POINTS_PER_LEVEL
                    - playerData.attribute_point_used;
                playerData.attribute_point = (int)Math.Clamp(points, 0, int.MaxValue);
                save_playerData();
                mainController?.show_red_dot(DotType.Attribute, true);
            }
        }

        playerData.update_cache_data();
    }
}
