/*
 * Pins down the battle engine's rules for one attack at a time: miss, damage, critical hit, whose
 * round follows, who opens and what ends a skip. Each test sets the player's attributes, puts a
 * depth on screen, replaces its opponents with one made to measure and queues the random draws
 * before attacking. Because the draws are scripted, the outcomes are exact numbers. The order
 * matters, since setting up a depth uses draws of its own.
 */
using MonsterDepths.Game.Adventure;
using MonsterDepths.Game.Core;

namespace MonsterDepths.Game.Tests.Adventure;

public class BattleEngineTests
{
    [Theory]
    // miss draw → damage dealt
    [InlineData(499, 0)]
    [InlineData(500, 200)]
    public void The_worked_attack_misses_below_a_draw_of_500_and_otherwise_deals_200(int missDraw, int dealt)
    {
        using var f = new BattleFixture();
        f.give(str: 100, agi: 20);
        f.player.list_monster_knowledge.Add(new MonsterKnowledge { monsterID = BattleFixture.MOB, knowledgePoint = 500 });
        f.set_up_depth(1);
        f.face(BattleFixture.mob(hp: 1000, agi: 40));
        f.engine.run.isPlayerRound = true;
        // The second float is the critical roll, and 50 is too high to be critical here. The
        // integer decides the miss.
        f.random.add_floats(1.0f, 50f).add_ints(missDraw);

        AttackRoll roll = f.engine.attack();

        Assert.Equal((true, dealt, dealt == 0, false), (roll.isPlayerAttack, roll.damage, roll.isMiss, roll.isCritical));
        Assert.Equal(1000 - dealt, f.engine.mobInfo!.HP);
        // The defender survived, so the round passes to the other side, even after a miss.
        Assert.False(f.engine.run.isPlayerRound);
        // The miss draw comes from a range of 10,000, so the limit of 500 is a 5 % chance. Only
        // the last range is checked, as earlier draws may belong to the setup.
        Assert.Equal((0, 10_000), f.random.int_ranges[^1]);
    }

    [Fact]
    public void An_attack_of_0_still_deals_1_and_a_fallen_defender_keeps_the_round()
    {
        using var f = new BattleFixture();
        f.give(str: 0, agi: 5);
        f.set_up_depth(1);
        // With 1 HP, the least possible damage of 1 is just enough to kill.
        f.face(BattleFixture.mob(hp: 1, agi: 5));
        f.engine.run.isPlayerRound = true;
        f.random.add_floats(1.0f, 50f).add_ints(9_999);

        AttackRoll roll = f.engine.attack();

        Assert.Equal((1, false, true), (roll.damage, roll.isMiss, roll.defenderDied));
        Assert.True(f.engine.run.isPlayerRound);
        Assert.Equal(1, f.engine.playerAttacks);
    }

    /// <summary>
    /// The limit is inclusive: a roll of 0.1 doubles 10 to 20, while 0.11 leaves it at 10. The
    /// player's huge luck and knowledge are there to show that neither leaks into the opponent's
    /// roll.
    /// </summary>
    [Theory]
    // critical roll → damage; the player's 1000 knowledge points of this mob would triple it
    [InlineData(0.1f, 20, true)]
    [InlineData(0.11f, 10, false)]
    public void The_opponent_rolls_with_luck_10_and_no_knowledge(float criticalRoll, int dealt, bool critical)
    {
        using var f = new BattleFixture();
        f.give(vit: 50, luk: 10_000);
        f.player.list_monster_knowledge.Add(new MonsterKnowledge { monsterID = BattleFixture.MOB, knowledgePoint = 1000 });
        f.set_up_depth(1);
        f.face(BattleFixture.mob(atk: 10));
        f.engine.run.isPlayerRound = false;
        f.random.add_floats(1.0f, criticalRoll).add_ints(0);
        int hp = f.player.hp;

        AttackRoll roll = f.engine.attack();

        Assert.Equal((false, dealt, critical), (roll.isPlayerAttack, roll.damage, roll.isCritical));
        Assert.Equal(hp - dealt, f.player.hp);
    }

    [Theory]
    // opponent agility, player agility → who opens
    [InlineData(10, 10, FirstAttacker.EqualAgility, true)]
    [InlineData(9, 10, FirstAttacker.PlayerFaster, true)]
    [InlineData(11, 10, FirstAttacker.OpponentFaster, false)]
    public void The_faster_side_strikes_first_and_equal_agility_is_the_players(int opponentAgi, int playerAgi, FirstAttacker opening, bool isPlayerRound)
    {
        using var f = new BattleFixture();
        f.give(agi: playerAgi);
        f.set_up_depth(1);
        f.face(BattleFixture.mob(agi: opponentAgi));
        // Starts from the opposite of the expected value, so the test fails if start_battle leaves
        // the flag alone.
        f.engine.run.isPlayerRound = !isPlayerRound;

        Assert.Equal(opening, f.engine.start_battle());
        Assert.Equal(isPlayerRound, f.engine.run.isPlayerRound);
    }

    /// <summary>
    /// The rows cover a hit on the player, a miss on the player and a hit by the player; only the
    /// first ends the skip.
    /// </summary>
    [Theory]
    // who attacks, miss draw → the skip ended
    [InlineData(false, 9_999, true)]
    [InlineData(false, 0, false)]
    [InlineData(true, 9_999, false)]
    public void Only_a_hit_on_the_player_ends_a_running_skip(bool isPlayerAttack, int missDraw, bool ended)
    {
        using var f = new BattleFixture();
        // Both sides are missed 90 % of the time: a draw of 0 misses, 9999 hits.
        f.give(vit: 50, agi: 400);
        f.set_up_depth(1);
        f.face(BattleFixture.mob(hp: 1000, agi: isPlayerAttack ? 800 : 0));
        // Chosen before the skip starts, so that 3 is the speed to return to once it ends.
        f.engine.set_speed(3f);
        f.engine.start_skip();
        f.engine.run.isPlayerRound = isPlayerAttack;
        f.random.add_floats(1.0f, 50f).add_ints(missDraw);

        AttackRoll roll = f.engine.attack();

        Assert.Equal(ended, roll.endedSkip);
        Assert.Equal(!ended, f.engine.isSkipping);
        // While the skip lasts its own speed applies; ending it brings back the chosen 3.
        Assert.Equal(ended ? 3f : BattleRules.SPEED_SKIP, f.engine.current_speed);
    }
}
