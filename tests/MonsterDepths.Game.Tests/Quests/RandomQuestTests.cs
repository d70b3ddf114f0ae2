/*
 * Pins how the three random quest slots are filled, held during a cooldown and refilled. A
 * scripted random source supplies the draw indices, so each test can tell which tasks were drawn,
 * refused and drawn again. Time is moved by setting the timer handler's current time relative to
 * the fixture's T0. Turned-in quests hold their slot for 300 seconds and abandoned ones for 900,
 * after which the next update may replace them.
 */
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Tests.CatalogueTests;
using MonsterDepths.Game.Tests.Items;

namespace MonsterDepths.Game.Tests.Quests;

public sealed class RandomQuestTests : IDisposable
{
    // Draw indices over all ten Task keys: 0 and 1 are the main quests, 2 + i is PlayFixture.RANDOM_TASKS[i].
    readonly PlayFixture f = new();

    public void Dispose() => f.Dispose();

    List<string> ids => f.player.list_random_quest.Select(q => q.questID).ToList();

    /// <summary>
    /// Runs one update on the given draws and requires that it used them all, so a missing or extra
    /// redraw fails the test.
    /// </summary>
    void fill(params int[] draws)
    {
        f.random.add_ints(draws);
        f.gm.update_random_quest();
        Assert.Equal(0, f.random.ints_left);
    }

    [Fact]
    public void free_slots_fill_with_fresh_random_quests_drawing_again_on_main_quests_and_repeats()
    {
        Assert.True(f.gm.check_needToUpdateRandomQuest());

        // Traced: 0 is a main quest, 2 gives t_r_0001, 2 repeats it, 1 is a main quest, 4 gives
        // t_r_0003 and 9 gives t_r_0008.
        fill(0, 2, 2, 1, 4, 9);

        Assert.Equal(["t_r_0001", "t_r_0003", "t_r_0008"], ids);
        Assert.All(f.random.int_ranges, r => Assert.Equal((0, 10), r));
        Assert.All(f.player.list_random_quest, q => Assert.Equal((Quest.QuestStatus.none, 0, -1), (q.questStatus, q.tracking_value, q.cooldown_timestamp)));
        Assert.False(f.gm.check_needToUpdateRandomQuest());
    }

    [Fact]
    public void a_quest_turned_in_at_t_keeps_its_slot_until_t_plus_300()
    {
        fill(2, 3, 4);
        Quest done = f.player.list_random_quest[0];
        done.tracking_value = 3;
        // Turning in needs the finished status, which this update sets because the value has
        // reached the target of 3.
        f.gm.update_quest_status();

        Assert.True(f.gm.turn_in_quest(done));
        Assert.Equal(PlayFixture.T0 + 300, done.cooldown_timestamp);

        f.gm.timerHandler.cur_time = PlayFixture.T0 + 299;
        // The check already answers true while a cooldown runs; the update is what keeps the slot
        // until the time is up.
        Assert.True(f.gm.check_needToUpdateRandomQuest());
        f.gm.update_random_quest();
        Assert.Contains(done, f.player.list_random_quest);

        f.gm.timerHandler.cur_time = PlayFixture.T0 + 300;
        fill(5);
        Assert.Equal(["t_r_0002", "t_r_0003", "t_r_0004"], ids);
    }

    [Fact]
    public void three_abandoned_slots_stay_until_the_first_cooldown_ends_then_one_fresh_quest_never_repeats_a_countdown()
    {
        fill(2, 3, 4);
        for (var i = 0; i < 3; i++)
        {
            // The quests are dropped at T0, T0 + 10 and T0 + 20, so their cooldowns end at 900,
            // 910 and 920.
            f.gm.timerHandler.cur_time = PlayFixture.T0 + (10 * i);
            Assert.True(f.gm.abandon_random_quest(f.player.list_random_quest[i]));
        }

        f.gm.timerHandler.cur_time = PlayFixture.T0 + 899;
        f.gm.update_random_quest();
        Assert.Equal(3, f.player.list_random_quest.Count);

        f.gm.timerHandler.cur_time = PlayFixture.T0 + 900;
        // Only the first slot is free at 900. Draws 3 and 4 hit the two quests still counting down
        // and are refused, and 2 brings t_r_0001 back.
        fill(3, 4, 2);

        // The dropped quest's id may come back; the two still counting down may not.
        Assert.Equal(["t_r_0002", "t_r_0003", "t_r_0001"], ids);
        Assert.Equal(Quest.QuestStatus.none, f.player.list_random_quest[2].questStatus);
    }

    [Fact]
    public void the_clock_refills_the_slots_every_second()
    {
        f.random.add_ints(2, 3, 4);

        f.gm.timerHandler.check_update();

        Assert.Equal(3, f.player.list_random_quest.Count);
    }

    [Fact]
    public void with_too_few_random_tasks_the_slots_fill_as_far_as_they_can_without_drawing_forever()
    {
        var builder = new CatalogueBuilder().with_exp_tables();
        builder.Task.Add(new TaskData { key = "t_m_0001", task_type = "main", task_condition = "none" });
        builder.Task.Add(new TaskData { key = "t_r_0001", task_type = "random", task_condition = "kill_mob" });
        builder.Task.Add(new TaskData { key = "t_r_0002", task_type = "random", task_condition = "dead" });
        Catalogue two = builder.build();
        // Leaves just the main task for the second catalogue. The test relies on the first one
        // keeping its records after the builder changes.
        builder.Task.RemoveRange(1, 2);
        Catalogue none = builder.build();

        using (Catalogue.use(two))
        {
            // Three keys now: 0 is the main task, 1 and 2 are random. After 1, a repeated 1 and 2,
            // no unused task is left and the third slot stays open.
            fill(1, 1, 2);
            Assert.Equal(["t_r_0001", "t_r_0002"], ids);
        }

        using (Catalogue.use(none))
        {
            Assert.Null(TovanUtil.get_newRandomQuest(f.random));
            // The first three ranges belong to the fill above; nothing after them means that no
            // draw was tried without a random task.
            Assert.Empty(f.random.int_ranges.Skip(3));
        }
    }
}
