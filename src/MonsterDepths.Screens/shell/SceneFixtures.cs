using System.Numerics;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;

namespace MonsterDepths.Screens.Shell;

/// <summary>
/// The player state test scenes show: a mid-game player with money, gems, a part-filled HP and
/// experience bar, quota left and free rewards left. Applied over whatever save was loaded.
/// </summary>
public static class SceneFixtures
{
    /// <summary>The mid-game player, with this version's notes already read so no announcement covers the screen.</summary>
    public static void mid_game(GameManager gm)
    {
        mid_game(gm.playerData);
        gm.playerData.last_version_announcement = gm.services.app?.get_version() ?? "";
        // The four units left and the part-filled HP were counted just now, so the clock hands back
        // neither a day's worth of quota nor of HP (which would fill the bar the scene shows at 70 %).
        gm.playerData.last_dungeon_recoverTime = gm.timerHandler.get_gameTime();
        gm.playerData.last_hp_recoverTime = gm.timerHandler.get_gameTime();
    }

    public static void mid_game(Player p)
    {
        p.name = "Tester";
        p.exp_bigInt = TovanUtil.get_totalExpForLevel(12) + (TovanUtil.get_totalExpForLevel(13) - TovanUtil.get_totalExpForLevel(12)) * 2 / 5;
        p.update_level();
        p.coin_bigInt = new BigInteger(123_456);
        p.gem = 320;
        p.hp = p.get_maxHp() * 7 / 10;
        p.dungeon_quota = 4;
        p.dailyRewardTimes = 5;
    }

    /// <summary>What every game test scene starts from: its save protected, the mid-game player on it.</summary>
    public static void prepare(GameManager gm, string? fixturePath)
    {
        protect_save(gm, fixturePath);
        mid_game(gm);
    }

    /// <summary>
    /// A test scene run without a fixture file plays on the player's own save: it must never write it.
    /// The manager refuses to save until a record was loaded, so the scene marks none as loaded.
    /// </summary>
    public static void protect_save(GameManager gm, string? fixturePath)
    {
        if (fixturePath == null) gm.isLoadedPlayerData = false;
    }

    /// <summary>Puts a catalogue item into the bag: a stack of count, or a piece enhanced to a level.</summary>
    public static Inventory give_item(Player p, string id, int count = 1, int enhanceLv = 0)
    {
        var item = TovanUtil.get_newInventory_withData(Catalogue.Current.Item.get(id));
        item.count = count;
        item.equipment_exp = TovanUtil.equipment_get_enhanceLv_total_exp(enhanceLv);
        p.inventory_list.Add(item);
        return item;
    }
}
