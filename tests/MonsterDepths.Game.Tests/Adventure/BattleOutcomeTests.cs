/*
 * Checks how a finished run's outcome reaches the player's record through RunOutcomes: the payout,
 * the respawn after death and the rebirth. Each test builds its own BattleFixture, sets the record
 * by hand, makes one call and compares the record with the values held before it. The save counter
 * must be read after the set-up and just before the call, or saves made while preparing would be
 * counted.
 */
using MonsterDepths.Game.Adventure;
using MonsterDepths.Game.Core;

namespace MonsterDepths.Game.Tests.Adventure;

public class BattleOutcomeTests
{
    [Fact]
    public void Paying_out_adds_the_runs_coins_experience_items_and_new_mobs_once_and_saves()
    {
        using var f = new BattleFixture();
        f.player.coin_bigInt = 100;
        f.player.exp_bigInt = 0;
        f.player.inventory_list.Add(BattleFixture.item(BattleFixture.POTION));
        f.player.unlocked_mobs_list.Add(BattleFixture.BOSS);
        var run = new Dungeon("dungeo_0001") { data_collectedCoin = 50, data_collectedExp = 250 };
        Inventory potions = BattleFixture.item(BattleFixture.POTION);
        potions.count = 2;
        run.data_collectedItemList.AddRange([potions, BattleFixture.item(BattleFixture.SWORD)]);
        run.data_unlockedKnowledgeList.AddRange([BattleFixture.MOB, BattleFixture.BOSS]);
        int saves = f.saves;

        RunOutcomes.pay_out(f.gm, run);

        // 100 + 50 coins make 150, and 250 experience gained from 0 puts the player on level 3.
        Assert.Equal((150, 250, 3), ((int)f.player.coin_bigInt, (int)f.player.exp_bigInt, f.player.get_level()));
        Assert.Equal(
            [(BattleFixture.POTION, 3), (BattleFixture.SWORD, 1)],
            f.player.inventory_list.Where(i => i.id is BattleFixture.POTION or BattleFixture.SWORD).Select(i => (i.id, i.count)));
        // The boss was unlocked beforehand, so of the run's two ids just the ordinary mob is
        // appended.
        Assert.Equal([BattleFixture.BOSS, BattleFixture.MOB], f.player.unlocked_mobs_list);
        Assert.True(f.saves > saves);
    }

    [Fact]
    public void Respawning_leaves_the_player_at_1_hp_with_a_death_counted_and_saved()
    {
        using var f = new BattleFixture();
        f.player.hp = 0;
        int deaths = f.player.deadTimes;
        int saves = f.saves;

        RunOutcomes.respawn(f.gm);

        Assert.Equal((1, deaths + 1, 1), (f.player.hp, f.player.deadTimes, f.progress("t_r_0002")));
        Assert.Equal(saves + 1, f.saves);
    }

    [Fact]
    public void Rebirth_after_the_last_depth_trades_the_level_for_points_and_opens_the_ladder_again()
    {
        using var f = new BattleFixture();
        f.player.exp_bigInt = 2000; // level 21: 10.5 points, halves to even
        f.player.update_level();
        (f.player.highestSavePointLevel, f.player.lastHighestSavePointLevel) = (Ladder.FINAL_DEPTH, Ladder.FINAL_DEPTH);
        f.player.list_finishedEventID = ["e_00008", "e_00019", "e_00017", "e_00027", "e_00028"];
        int points = f.player.reborn_point;
        int rebirths = f.player.rebornTimes;
        Assert.Equal(10, RunOutcomes.reborn_points_now(f.player));

        RunOutcomes.reborn(f.gm);

        // Both the level worked out by get_level and the stored lv have to be back at 1; 10.5
        // points rounded to even pay 10.
        Assert.Equal((points + 10, rebirths + 1, 1, 1), (f.player.reborn_point, f.player.rebornTimes, f.player.get_level(), f.player.lv));
        Assert.Equal((0, 0), (f.player.highestSavePointLevel, f.player.lastHighestSavePointLevel));
        // Of the five finished events two survive the rebirth, in their old order.
        Assert.Equal(["e_00008", "e_00017"], f.player.list_finishedEventID);
        Assert.Equal((1, f.gm.timerHandler.get_gameTime()), (f.progress("t_r_0003"), f.player.last_rebornTime));
        Assert.Equal(f.player.get_maxHp(), f.player.hp);
    }
}
