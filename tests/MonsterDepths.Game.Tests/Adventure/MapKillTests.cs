/*
 * Checks what MapKill.pay does when a mob on the map dies. It rolls coins, experience and drops,
 * puts them on the player's record, counts the kill and the knowledge, and takes the mob off the
 * list; the moon-coin slime follows a path of its own with one gem and no rolls. Draws are
 * scripted before each call through script_drops, and the source throws when a draw was not
 * scripted, so a roll too many fails the test.
 */
using System.Numerics;
using MonsterDepths.Game.Adventure;
using MonsterDepths.Game.Core;

namespace MonsterDepths.Game.Tests.Adventure;

public sealed class MapKillTests : IDisposable
{
    readonly MapFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>Coin and experience rolls of 1 (the base drop), then <paramref name="picks"/> drop tries that all hit.</summary>
    void script_drops(params int[] picks)
    {
        // The order is that of the payment: coin factor, experience factor, number of tries, then
        // a pick and a chance roll for each try. Without picks the number of tries is 0.
        f.random.add_floats(1f, 1f).add_ints(picks.Length);
        foreach (int pick in picks)
        {
            // The pick is an index into the mob's drop list: 0 the potion, 1 the sword, 2 the
            // trash. A roll of 10 lies under the 50 percent chance of each.
            f.random.add_ints(pick).add_floats(10f);
        }
    }

    [Fact]
    public void the_moon_coin_slime_pays_one_gem_and_nothing_else_and_leaves_the_list_alone()
    {
        f.fill_map(2);
        List<Monster> before = [.. f.player.list_currentMonster];
        int saves = f.saves;

        // The slime is made by the spawner and never put on the list, so the two mobs there have
        // to stay as they were.
        MapKillReward? reward = MapKill.pay(f.gm, f.spawner.create_reward_mob());

        Assert.NotNull(reward);
        Assert.Equal((true, 1, BigInteger.Zero, BigInteger.Zero), (reward.isMoonCoinSlime, reward.gem, reward.coins, reward.exp));
        Assert.Empty(reward.items);
        Assert.Equal((1, 1, 1), (f.player.gem, f.player.totalKilledMonster, f.player.killMoonCoinSlimeTimes));
        Assert.Equal((BigInteger.Zero, BigInteger.Zero), (f.player.coin_bigInt, f.player.exp_bigInt));
        Assert.Equal(before, f.player.list_currentMonster);
        // Although it pays no experience, the slime still teaches one point of knowledge.
        Assert.Equal(1, f.player.list_monster_knowledge.Single(k => k.monsterID == MobSpawner.MOON_COIN_SLIME_ID).knowledgePoint);
        // No coin, experience or drop roll was drawn (the scripted source throws on any).
        Assert.True(f.random.all_used);
        Assert.True(f.saves > saves);
    }

    [Fact]
    public void a_kill_pays_coins_and_experience_stacks_potions_onto_the_bag_and_leaves_the_list()
    {
        f.fill_map(3);
        Monster target = f.player.list_currentMonster[1];
        // A second record of the same mob id must stay: the kill removes by identity.
        Monster twin = MapFixture.new_mob(MapFixture.MOB);
        // The list now has four records, three of them besides the target; removal by id could
        // take the wrong one.
        f.player.list_currentMonster.Add(twin);
        f.gm.player_addItem(MapFixture.item(MapFixture.POTION), 3);
        script_drops(0, 0);

        MapKillReward reward = MapKill.pay(f.gm, target)!;

        Assert.False(reward.isMoonCoinSlime);
        Assert.Equal(new BigInteger(10), reward.coins);
        Assert.Equal(new BigInteger(10), f.player.coin_bigInt);
        // The exact amount is left open here; what counts is that the reward reports the same
        // figure the player received.
        Assert.True(reward.exp > 0);
        Assert.Equal(reward.exp, f.player.exp_bigInt);
        Assert.Equal(0, f.player.gem);
        Inventory potions = Assert.Single(reward.items);
        // The two potion drops are merged into one reward entry of 2, while the bag goes from 3 to
        // 5 in its single stack.
        Assert.Equal((MapFixture.POTION, 2), (potions.id, potions.count));
        Assert.Equal((MapFixture.POTION, 5), (Assert.Single(f.player.inventory_list).id, f.player.count_item_withID(MapFixture.POTION)));
        Assert.DoesNotContain(target, f.player.list_currentMonster);
        Assert.Contains(twin, f.player.list_currentMonster);
        Assert.Equal(3, f.player.list_currentMonster.Count);
        Assert.Equal((1, 0), (f.player.totalKilledMonster, f.player.killMoonCoinSlimeTimes));
        // The taken quest to kill three mobs moves on by one.
        Assert.Equal(1, f.player.list_random_quest[0].tracking_value);
        Assert.True(f.random.all_used);
    }

    [Fact]
    public void two_drops_of_the_same_equipment_stay_two_pieces()
    {
        // This mob is not on the map list, and the kill is paid all the same.
        Monster mob = MapFixture.new_mob(MapFixture.MOB);
        script_drops(1, 1);

        MapKillReward reward = MapKill.pay(f.gm, mob)!;

        List<Inventory> swords = f.player.inventory_list.FindAll(i => i.id == MapFixture.SWORD);
        Assert.Equal(2, swords.Count);
        Assert.All(swords, s => Assert.Equal(1, s.count));
        // Separate uuids keep the pieces apart, so one can be worn, locked or sold without the
        // other.
        Assert.NotEqual(swords[0].uuid, swords[1].uuid);
        Assert.Equal(swords, reward.items);
    }

    [Fact]
    public void knowledge_of_a_mob_is_created_by_its_first_kill_and_grows_with_the_next()
    {
        script_drops();
        MapKill.pay(f.gm, MapFixture.new_mob(MapFixture.MOB));
        Assert.Equal(1, f.player.list_monster_knowledge.Single().knowledgePoint);

        // The second kill needs its own script, since the first has used up the draws.
        script_drops();
        MapKill.pay(f.gm, MapFixture.new_mob(MapFixture.MOB));
        MonsterKnowledge known = Assert.Single(f.player.list_monster_knowledge);
        Assert.Equal((MapFixture.MOB, 2), (known.monsterID, known.knowledgePoint));
    }

    [Fact]
    public void a_record_pays_only_once()
    {
        f.fill_map(1);
        Monster mob = f.player.list_currentMonster[0];
        script_drops();
        Assert.NotNull(MapKill.pay(f.gm, mob));
        // Putting the paid record back on the list shows that the refusal depends on the record
        // itself and not on its absence from the list.
        f.player.list_currentMonster.Add(mob);
        int saves = f.saves;

        // No draws are scripted for this call. It has to return null before any roll, and it
        // leaves the record on the list.
        Assert.Null(MapKill.pay(f.gm, mob));

        Assert.Equal(new BigInteger(10), f.player.coin_bigInt);
        Assert.Equal(1, f.player.totalKilledMonster);
        Assert.Equal(1, f.player.list_monster_knowledge.Single().knowledgePoint);
        Assert.Contains(mob, f.player.list_currentMonster);
        Assert.Equal(saves, f.saves);
    }
}
