/*
 * Plays single fights on the battle screen and reads the log, sounds, labels and timers they
 * leave. A test sets the player's stats, starts a run with set_dungeonLevel and moves time with
 * finger.advance; the fight runs on scheduled waits, so the amount of time decides how many blows
 * fall. Where chance matters, the draws are queued in the exact order in which the fight takes
 * them. The later tests cover what breaks the normal course: skipping, stopping and escaping.
 */
using MonsterDepths.Game.Core;
using MonsterDepths.Screens.Adventure;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Tests.Adventure;

/// <summary>The fight as the battle screen plays it: first strike, attacks, skips, escape and stopping.</summary>
public sealed class BattleFightTests : BattleTestsBase
{
    /// <summary>
    /// The time from the start of a fight to its first blow, made of the three waits that follow
    /// one another.
    /// </summary>
    private const float TO_FIRST_ATTACK = BattleViewController.SHOW_WAIT + BattleViewController.START_WAIT + BattleViewController.ATTACK_WAIT;

    /// <summary>
    /// Attack 100 with u = 1, 500 knowledge points of the opponent (ceiling(2 × d)), agility 40 against 20:
    /// a 5 % miss chance, so a draw of 500 hits and 499 misses. The opponent opens (it is faster) with a
    /// blow of 10, then the player strikes.
    /// </summary>
    [Theory]
    [InlineData(500, 50f, "battleviewcontro_display_cause 200 battleviewcontro_display_damage", "-200", 1f, "Skill/punch_2", false)]
    [InlineData(500, 0f, "battleviewcontro_display_cause battleviewcontro_display_critical400 battleviewcontro_display_damage", "-400", 2f, "Skill/punch_2", true)]
    [InlineData(499, 0f, "battleviewcontro_display_miss", "Miss", 2f, "attack_miss", false)]
    public void The_worked_attack_is_logged_and_floats_over_the_opponent(int missDraw, float criticalDraw, string line, string number,
        float scale, string sound, bool vibrates)
    {
        (p.str, p.agi) = (100, 20);
        p.list_monster_knowledge = [new MonsterKnowledge { monsterID = "m_0000", knowledgePoint = 500 }];
        var opponent = mob(hp: 10_000, atk: 10, agi: 40);
        battle.set_dungeonLevel(run_with(12, opponent), null);
        // Stops just short of the first blow, so the draws queued below are used by the two
        // attacks and by nothing before them.
        finger.advance(TO_FIRST_ATTACK - 0.05f);
        // The opponent's blow (u = 1, no critical, any draw hits), its punch and pitch; then the player's.
        f.random.floats.Enqueue(1f); f.random.floats.Enqueue(50f);
        f.random.ints.Enqueue(0); f.random.ints.Enqueue(1);
        f.random.floats.Enqueue(1f);
        // Each attack takes its draws in the order u, critical, miss, sound variant and pitch; a
        // queue in another order would feed a value to the wrong question.
        f.random.floats.Enqueue(1f); f.random.floats.Enqueue(criticalDraw);
        f.random.ints.Enqueue(missDraw); f.random.ints.Enqueue(2);
        f.random.floats.Enqueue(1f);
        // Clears what the opening of the fight may have left, so that only the two blows are
        // counted.
        f.audio.effects.Clear();
        f.haptics.vibrations.Clear();

        // Covers the 0.05 seconds still missing and one more ATTACK_WAIT for the player's answer;
        // the 0.15 to spare is too short for a third blow.
        finger.advance(0.2f + BattleViewController.ATTACK_WAIT);

        Assert.Equal(["battleviewcontro_display_enemy battleviewcontro_display_atkfirst",
            "battleviewcontro_display_hurt 10 battleviewcontro_display_damage", line], log);
        var shown = battle.obj_effects.Children.OfType<DamageNumber>().Last();
        // In the miss row the critical draw is 0 as well: the miss wins for text, sound and
        // vibration, but the number still has the critical scale of 2.
        Assert.Equal((number, scale), (shown.Text, shown.Scale.X));
        Assert.True(shown.LayoutPosition.X > battle.obj_effects.Size.X / 2, "the number floats over the opponent, on the right");
        Assert.Equal(["Skill/punch_1", sound], sounds);
        Assert.Equal(vibrates, f.haptics.vibrations.Count > 0);
        // Cuts off the minus sign to get the damage: "-200" leaves 9,800 HP and a bar at 0.98, and
        // a miss leaves both untouched.
        Assert.Equal(10_000 - (number == "Miss" ? 0 : int.Parse(number[1..], System.Globalization.CultureInfo.InvariantCulture)), opponent.HP);
        Assert.Equal(opponent.HP / 10_000f, battle.bar_mobHp.Fraction, 3);
    }

    [Theory]
    [InlineData(-1, "battleviewcontro_display_ourside battleviewcontro_display_atkfirst")]
    [InlineData(1, "battleviewcontro_display_enemy battleviewcontro_display_atkfirst")]
    [InlineData(0, null)]
    public void Who_strikes_first_is_logged_unless_both_are_as_agile(int opponentFaster, string? line)
    {
        p.agi = 30;
        battle.set_dungeonLevel(run_with(12, mob(hp: 10_000, atk: 1, agi: 30 + opponentFaster)), null);

        // Ends after the opening line is due but before the first attack, so the log can hold
        // nothing else.
        finger.advance(BattleViewController.SHOW_WAIT + BattleViewController.START_WAIT + 0.05f);

        Assert.Equal(line is null ? [] : [line], log);
    }

    [Fact]
    public void A_skip_the_opponent_never_answers_goes_on_through_depths_until_its_last_one()
    {
        p.highestSavePointLevel = 5;
        make_deadly();
        MonsterDepths.Screens.Shell.SceneFixtures.give_item(p, BattleViewController.SKIP_ITEM_ID, 2);
        // The prompt after depth 6 is answered by going on and the one after depth 7 is not, which
        // gives exactly two recorded prompts.
        goOnWhileSkippingUpTo = 7;
        // The opponents are far too slow to land a blow (a 90 % miss chance, and the draws fall low).
        battle.set_dungeonLevel(run_with(6, mob(50, 5, 0), mob(50, 5, 0, boss: true)), null);
        battle.skipBattleClicked();
        finger.tap("btn_confirm");

        // One of the two items is used up as soon as the question is confirmed, before any time
        // passes.
        Assert.Equal((1, "x ∞", false), (p.count_item_withID(BattleViewController.SKIP_ITEM_ID), battle.lab_speed.Text, battle.obj_rightButtons.Visible));
        finger.advance(0.5f);

        Assert.Equal(["prompt 6 skipping", "prompt 7 skipping"], calls);
        Assert.True(battle.isSkipping);
        Assert.Equal(Game.Adventure.BattleRules.SPEED_SKIP, battle.battleScheduler.Speed);
    }

    [Fact]
    public void The_first_blow_the_player_takes_ends_the_skip_at_once()
    {
        p.highestSavePointLevel = 5;
        (p.str, p.agi) = (1, 10);
        battle.set_dungeonLevel(run_with(6, mob(hp: 1_000_000, atk: 3, agi: 10)), null);
        // Chosen before the skip so that the end of the skip can be seen to restore it, both in
        // the scheduler and on the label.
        battle.selectSpeedClicked(3f);
        battle.do_skipBattle();

        // At skip speed every wait ends within a frame: the fourth frame brings the opponent's blow.
        finger.advance(0.1f);

        // Exactly one blow: back at speed 3 the waits are too long for a second one within the 0.1
        // seconds.
        Assert.True(log.Count(l => l.StartsWith("battleviewcontro_display_hurt", StringComparison.Ordinal)) == 1, string.Join(" | ", log));
        Assert.False(battle.isSkipping);
        Assert.Equal((3f, "x3", true, false), (battle.battleScheduler.Speed, battle.lab_speed.Text, battle.obj_rightButtons.Visible, battle.panel_skipping.Visible));
    }

    [Fact]
    public void Without_a_skip_item_an_error_box_says_so_and_the_fight_goes_on()
    {
        p.highestSavePointLevel = 5;
        battle.set_dungeonLevel(run_with(6, mob(1000, 1, 0)), null);

        // The player was given no skip item, so the click leads to the error box and neither
        // starts a skip nor halts the waiting fight.
        battle.skipBattleClicked();

        var box = Assert.IsType<MonsterDepths.Screens.Shell.AlertBox>(main.LastBox);
        Assert.Equal((true, "battleviewcontro_fail_skip!"), (box.IsErrorAlert, box.lab_message.Text));
        Assert.False(battle.isSkipping);
        Assert.True(battle.HasPendingStep);
    }

    /// <summary>
    /// The times fall in different phases, from the opening waits to the exchange of blows, because
    /// each phase has its own pending step.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(1.5f)]
    [InlineData(2.2f)]
    [InlineData(4.0f)]
    public void Stopping_every_timer_leaves_nothing_pending_at_any_moment_of_a_fight(float after)
    {
        p.agi = 50;
        var opponent = mob(hp: 1_000_000, atk: 1, agi: 0);
        battle.set_dungeonLevel(run_with(12, opponent), null);
        finger.advance(after);

        battle.stop_all_timer();
        var lines = battle.obj_log.LineCount;
        var hp = opponent.HP;
        // Ten more seconds would bring many blows if any timer had survived; an unchanged log and
        // HP show that none did.
        finger.advance(10f);

        Assert.False(battle.HasPendingStep);
        Assert.Equal(0, battle.battleScheduler.PendingCount);
        Assert.Equal((lines, hp), (battle.obj_log.LineCount, opponent.HP));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Escape_asks_first_and_a_yes_stops_the_fight_and_forfeits_the_run(bool confirmed)
    {
        p.agi = 50;
        battle.set_dungeonLevel(run_with(12, mob(hp: 1_000_000, atk: 1, agi: 0)), null);
        finger.advance(2.5f);

        battle.quitBattleClicked();
        // Calls the answer that the question was given, so the test decides between yes and no
        // without tapping a button.
        escapeAnswer!(confirmed);

        Assert.Null(battle.quitBattleAlert);
        // A no leaves the next step pending and the run in place; a yes ends both. The alert
        // reference is cleared either way.
        Assert.Equal(!confirmed, battle.HasPendingStep);
        Assert.Equal(!confirmed, p.current_dungeon != null);
    }
}
