/*
 * Follows a run through the BattleEngine: a depth is set up, opponents are brought in and defeated
 * one by one, and finish_run closes the depth. The Dungeon holds the queue and the totals gathered
 * so far, while kills and knowledge go to the player's record at once. Fights are replaced by
 * direct calls to defeat_opponent, whose draws must be scripted beforehand in the order the engine
 * takes them. The later tests cover what passes from one depth to the next and what a resumed run
 * keeps.
 */
using MonsterDepths.Game.Adventure;
using MonsterDepths.Game.Core;

namespace MonsterDepths.Game.Tests.Adventure;

public class BattleRunTests
{
    [Fact]
    public void Dropped_equipment_stays_apart_while_other_items_stack_by_id()
    {
        using var f = new BattleFixture();
        f.set_up_depth(1);
        f.face(BattleFixture.mob(), BattleFixture.mob());
        var rewards = new List<MobReward>();
        for (int i = 0; i < 2; i++)
        {
            // Coins and experience at u = 1, two tries: the sword, then the potion.
            f.random.add_floats(1f, 1f).add_ints(2, 0).add_floats(0f).add_ints(1).add_floats(0f);
            // The 2 scripted above is the number of tries; 0 and 1 are the picks, and a chance
            // roll of 0 makes each drop succeed.
            rewards.Add(f.engine.defeat_opponent());
            f.engine.bring_in_next();
        }

        // The second potion raises the existing entry to 2, while the second sword gets an entry
        // of its own after it.
        Assert.Equal(
            [(BattleFixture.SWORD, 1), (BattleFixture.POTION, 2), (BattleFixture.SWORD, 1)],
            f.engine.run.data_collectedItemList.Select(e => (e.id, e.count)));
        // Each reward must still show a potion count of 1: if the run stacked onto the very record
        // handed out in the first reward, that reward would read 2.
        Assert.All(rewards, r => Assert.Equal([(BattleFixture.SWORD, 1), (BattleFixture.POTION, 1)], r.dropped.Select(e => (e.id, e.count))));
        Assert.Equal((20, 10), ((int)f.engine.run.data_collectedCoin, (int)f.engine.run.data_collectedExp));
        Assert.True(f.random.all_used);
    }

    [Fact]
    public void Defeats_count_and_teach_and_a_first_met_mob_is_unlocked_when_the_depth_ends_but_never_the_final_boss()
    {
        using var f = new BattleFixture();
        f.player.unlocked_mobs_list.Add(BattleFixture.BOSS);
        f.player.list_monster_knowledge.Add(new MonsterKnowledge { monsterID = BattleFixture.BOSS, knowledgePoint = 3 });
        f.set_up_depth(1);
        f.face(BattleFixture.mob(), BattleFixture.mob(), BattleFixture.mob(BattleFixture.BOSS), BattleFixture.mob(Ladder.FINAL_BOSS_ID));
        for (int i = 0; i < 4; i++)
        {
            // Zero drop tries, so a defeat needs only the coin and experience rolls.
            f.random.add_floats(1f, 1f).add_ints(0);
            f.engine.defeat_opponent();
            f.engine.bring_in_next();
        }

        Dungeon run = f.engine.run;
        // Two kills of the ordinary mob list it once. The boss is already unlocked, and the final
        // boss is left out although the player has not unlocked it.
        Assert.Equal([BattleFixture.MOB], run.data_unlockedKnowledgeList);
        Assert.Equal((0, 4), (run.list_mobToDefeat.Count, run.current_step));
        Assert.Equal((4, 1), (f.player.totalKilledMonster, f.player.killFinalBossTimes));
        // The boss goes from 3 points to 4 in its existing entry; the other two get new entries in
        // the order they were first defeated.
        Assert.Equal(
            [(BattleFixture.BOSS, 4), (BattleFixture.MOB, 2), (Ladder.FINAL_BOSS_ID, 1)],
            f.player.list_monster_knowledge.Select(k => (k.monsterID, k.knowledgePoint)));
        Assert.Equal((2, 4), (f.progress("t_m_0001"), f.progress("t_r_0001")));
        // The unlock waits in the run until finish_run, so the player's list is still unchanged
        // here.
        Assert.Equal([BattleFixture.BOSS], f.player.unlocked_mobs_list);

        f.engine.finish_run();
        Assert.Equal([BattleFixture.BOSS, BattleFixture.MOB], f.player.unlocked_mobs_list);
    }

    /// <summary>
    /// Beating depth 5 with 10 already reached must not lower the record. A first save point at 5
    /// shows no shop dot, one at 10 does, and depth 1 names an event without being a save point.
    /// </summary>
    [Theory]
    // depth, save point before (highest = last) → new save point, shop dot, highest after, event, clears auto-continue
    [InlineData(10, 5, true, true, 10, "e_00017", true)]
    [InlineData(5, 10, false, false, 10, "", false)]
    [InlineData(5, 0, true, false, 5, "", false)]
    [InlineData(1, 0, false, false, 0, "e_00008", false)]
    public void The_end_of_a_depth_records_a_first_save_point_and_names_the_event(
        int depth, int before, bool isNew, bool shopDot, int after, string eventID, bool clears)
    {
        using var f = new BattleFixture();
        (f.player.highestSavePointLevel, f.player.lastHighestSavePointLevel) = (before, before);
        // Emptying the queue stands for a beaten depth, so its end can be checked without playing
        // the fights.
        f.set_up_depth(depth).list_mobToDefeat.Clear();

        RunEnd end = f.engine.finish_run();

        Assert.Equal(new RunEnd(depth, isNew, shopDot, eventID, clears), end);
        Assert.Equal((after, after), (f.player.highestSavePointLevel, f.player.lastHighestSavePointLevel));
    }

    [Fact]
    public void A_depth_without_ordinary_mobs_is_its_boss_alone()
    {
        using var f = new BattleFixture();
        Dungeon run = f.set_up_depth(2);

        Monster boss = Assert.Single(run.list_mobToDefeat);
        Assert.Equal((BattleFixture.BOSS, true), (boss.id, boss.isBoss));
        // The engine hands out the record from the run's own queue, not a copy, so damage to it is
        // kept with the run.
        Assert.Same(boss, f.engine.bring_in_next());
        Assert.True(f.engine.isLastOpponent);
    }

    [Fact]
    public void Going_on_carries_the_totals_and_the_speed_and_the_run_is_stored_and_saved()
    {
        using var f = new BattleFixture();
        f.give(vit: 20);
        Dungeon last = f.set_up_depth(3);
        Assert.Equal(BattleRules.SPEED_NORMAL, f.engine.current_speed);
        // Totals are set by hand to values that can be told apart after the move to depth 4.
        last.data_collectedCoin = 50;
        last.data_collectedExp = 7;
        last.data_collectedItemList.Add(BattleFixture.item(BattleFixture.POTION));
        last.data_unlockedKnowledgeList.Add(BattleFixture.MOB);
        f.engine.set_speed(3f);
        f.player.hp = 12;
        int saves = f.saves;

        Dungeon next = f.set_up_depth(4, last);

        Assert.Equal((50, 7, 3f), ((int)next.data_collectedCoin, (int)next.data_collectedExp, next.current_speed));
        Assert.Equal([BattleFixture.POTION], next.data_collectedItemList.Select(e => e.id));
        // Coins, experience and items move on, but the list of newly met mobs starts empty,
        // although the last run held one.
        Assert.Empty(next.data_unlockedKnowledgeList);
        Assert.Same(next, f.player.current_dungeon);
        // Vitality 20 gives a maximum of 30 + 2 × 20 = 70, and starting the next depth does not
        // heal the 12 left.
        Assert.Equal((70, 12), (f.engine.PlayerMaxHP, f.player.hp));
        Assert.Equal(saves + 1, f.saves);
    }

    [Fact]
    public void A_resumed_run_keeps_its_queue_and_the_opponents_hp_at_speed_1_and_abandoning_clears_it()
    {
        using var f = new BattleFixture();
        Dungeon run = f.set_up_depth(5);
        // Only the working queue loses its first opponent. The full list keeps it, which is why
        // the next one is found at index 1 there.
        run.list_mobToDefeat.RemoveAt(0);
        run.list_mobToDefeat[0].HP = 7;
        run.current_step = 1;
        run.current_speed = 10f;

        // A fresh engine, as after a restart; the scripted source has nothing left, so nothing is rolled again.
        var engine = new BattleEngine(f.gm, f.random);
        engine.set_up(run, null);
        Assert.Same(run.list_mobToDefeat_full[1], engine.bring_in_next());
        // The maximum is taken from the HP left on the record, 7, and the stored speed of 10 falls
        // back to normal. Bringing in the opponent does not advance the step.
        Assert.Equal((7, BattleRules.SPEED_NORMAL, 1), (engine.MobMaxHP, engine.current_speed, run.current_step));
        Assert.True(engine.isLastOpponent);

        int saves = f.saves;
        engine.abandon();
        Assert.Null(f.player.current_dungeon);
        Assert.Equal(saves + 1, f.saves);
    }
}
