using System.Runtime.CompilerServices;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;

namespace MonsterDepths.Game.Adventure;

/// <summary>
/// The bookkeeping of a mob tapped to death on the map: counters, the reward, the monster book's knowledge
/// point, the mob leaving the map's list and the random quests. Presentation (drop pictures, the quest dot,
/// the spawn display) is the caller's.
/// </summary>
public static class MapKill
{
    // A mob's death is reported once by its view, but a record must never pay twice whatever calls this:
    // every paid record is remembered for as long as it lives.
    static readonly ConditionalWeakTable<Monster, object> s_paid = [];
    static readonly object s_paidMark = new();

    /// <summary>
    /// Pays the kill of <paramref name="mob"/> and saves. Null, with nothing changed, when this record has
    /// already been paid.
    /// </summary>
    public static MapKillReward? pay(GameManager gm, Monster mob)
    {
        ArgumentNullException.ThrowIfNull(gm);
        ArgumentNullException.ThrowIfNull(mob);
        if (!s_paid.TryAdd(mob, s_paidMark))
        {
            gm.log("Map kill already paid: " + mob.uuid);
            return null;
        }

        Player player = gm.playerData;
        bool isSlime = mob.id == MobSpawner.MOON_COIN_SLIME_ID;
        player.totalKilledMonster++;
        if (isSlime)
        {
            player.killMoonCoinSlimeTimes++;
        }

        MapKillReward reward = isSlime ? pay_slime(player) : pay_drops(gm, mob);
        gm.save_playerData();

        player.add_knowledgePoint(mob.id);
        int index = player.list_currentMonster.FindIndex(m => string.Equals(m.uuid, mob.uuid, StringComparison.Ordinal));
        if (index >= 0)
        {
            player.list_currentMonster.RemoveAt(index);
        }

        gm.save_playerData();
        gm.handle_quest_tracking(false, Quest.QuestCondition.kill_mob, 1, mob.id);
        return reward;
    }

    static MapKillReward pay_slime(Player player)
    {
        player.gem++;
        return new MapKillReward(true, 1, 0, 0, []);
    }

    static MapKillReward pay_drops(GameManager gm, Monster mob)
    {
        Player player = gm.playerData;
        var random = gm.services.random;
        int coins = mob.get_randomDrop_coin(random);
        player.coin_bigInt += coins;
        var exp = mob.get_randomDrop_exp(player.get_int(), random);
        gm.add_player_exp(exp);
        List<string> dropped = mob.get_randomDrop_item(TovanUtil.get_extraDropRateWith_luk(player.get_luk()), random);
        List<Inventory> items = stack_drops(dropped);
        gm.add_dropItems(items);
        return new MapKillReward(false, 0, coins, exp, items);
    }

    static List<Inventory> stack_drops(List<string> ids)
    {
        var items = new List<Inventory>(ids.Count);
        foreach (string id in ids)
        {
            DropStacking.add(items, TovanUtil.get_newInventory_withData(Catalogue.Current.Item.get(id)));
        }

        return items;
    }
}
