/*
 * Pins which quest a game event is counted on. The manager gets a flag choosing the main or random
 * list, a condition, an amount and a target, and adds the amount to the first quest in that list
 * that matches and can still count. Kills match whatever their target, while item uses and draw
 * results need the exact one. Tests read the tracking values afterwards, since tracking itself
 * does not finish a quest here.
 */
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Tests.Items;
using C = MonsterDepths.Game.Core.Quest.QuestCondition;

namespace MonsterDepths.Game.Tests.Quests;

public sealed class QuestTrackingTests : IDisposable
{
    readonly PlayFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void one_kill_advances_only_the_first_matching_quest_and_ignores_the_target()
    {
        Quest first = f.add_random_quest("t_r_0001");
        Quest second = f.add_random_quest("t_r_0002");

        // Both quests count kills, yet a single call raises one of them: the result is 1 and 0,
        // not 1 and 1.
        f.gm.handle_quest_tracking(false, C.kill_mob, 1, "m_0005");

        Assert.Equal((1, 0), (first.tracking_value, second.tracking_value));
    }

    [Fact]
    public void a_quest_at_its_target_or_no_longer_in_progress_lets_the_next_one_count()
    {
        Quest first = f.add_random_quest("t_r_0001");
        Quest second = f.add_random_quest("t_r_0002");
        // A value of 3 is this quest's target, so the kill passes on to the second quest.
        first.tracking_value = 3;

        f.gm.handle_quest_tracking(false, C.kill_mob, 1, "");
        Assert.Equal((3, 1), (first.tracking_value, second.tracking_value));

        first.tracking_value = 0;
        // The value is back at 0 and could count again, so the skip now comes from the cancelled
        // status.
        first.questStatus = Quest.QuestStatus.cancelled;
        f.gm.handle_quest_tracking(false, C.kill_mob, 1, "");
        Assert.Equal((0, 2), (first.tracking_value, second.tracking_value));
    }

    [Theory]
    [InlineData(C.use_item, "i_0006", true)]
    [InlineData(C.use_item, "i_0007", false)]
    [InlineData(C.gacha_lv, "4", true)]
    [InlineData(C.gacha_lv, "3", false)]
    public void item_uses_and_draw_results_count_only_for_their_exact_target(C condition, string target, bool counts)
    {
        Quest use = f.add_random_quest("t_r_0003");
        Quest draw = f.add_random_quest("t_r_0005");

        f.gm.handle_quest_tracking(false, condition, 1, target);

        // The sum covers both quests: a match adds 1 to one of them, and a wrong target must leave
        // both at 0.
        Assert.Equal(counts ? 1 : 0, use.tracking_value + draw.tracking_value);
    }

    [Fact]
    public void the_lists_are_kept_apart_and_the_value_may_pass_the_target()
    {
        Quest main = new(PlayFixture.catalogue.Task.get("t_m_0002"));
        f.player.list_main_quest.Add(main);
        Quest use = f.add_random_quest("t_r_0003");

        // The flag is true, so the main quest takes the whole 7 at once, uncapped, while the
        // random quest with the same condition stays at 0.
        f.gm.handle_quest_tracking(true, C.use_item, 7, "i_0006");

        Assert.Equal((7, 0), (main.tracking_value, use.tracking_value));
    }

    [Theory]
    [InlineData(C.none)]
    [InlineData(C.finish_event)]
    [InlineData(C.reach_lv)]
    public void conditions_read_from_the_record_are_never_counted(C condition)
    {
        Quest ev = f.add_random_quest("t_r_0006");
        Quest main = f.player.list_main_quest[0]; // reach_lv

        // Both lists are tried with targets that fit their quests, so a zero value is due to the
        // condition and not to a mismatch.
        f.gm.handle_quest_tracking(false, condition, 1, "e_00002");
        f.gm.handle_quest_tracking(true, condition, 1, "5");

        Assert.Equal((0, 0), (ev.tracking_value, main.tracking_value));
    }
}
