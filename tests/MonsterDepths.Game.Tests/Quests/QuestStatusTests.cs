/*
 * Pins when a quest counts as met and how the status update turns met quests into finished ones.
 * Depth quests are judged by the highest save point, kill quests by their tracking value and event
 * quests by the list of finished events. The tests set those fields directly on the fixture's
 * player, then ask the manager.
 */
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Tests.Items;

namespace MonsterDepths.Game.Tests.Quests;

public sealed class QuestStatusTests : IDisposable
{
    readonly PlayFixture f = new();

    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void reaching_a_depth_is_the_deepest_save_point_not_the_level(int savePoint, bool met)
    {
        Quest main = f.player.list_main_quest[0]; // reach_lv "5"
        // Experience is added so that the row with save point 4 would go wrong if the player's
        // level were checked instead.
        f.gm.add_player_exp(10_000);
        f.player.highestSavePointLevel = savePoint;

        Assert.Equal(met, f.gm.handle_check_quest_status(true, main));
    }

    [Fact]
    public void counted_quests_are_met_at_their_target_and_events_when_finished()
    {
        Quest kills = f.add_random_quest("t_r_0001");
        Quest ev = f.add_random_quest("t_r_0006");
        kills.tracking_value = 2;

        Assert.False(f.gm.handle_check_quest_status(false, kills));
        Assert.False(f.gm.handle_check_quest_status(false, ev));

        // The target is 3: a value of 2 was not enough, and 4 shows that passing the target still
        // counts as met.
        kills.tracking_value = 4;
        f.player.list_finishedEventID.Add("e_00002");
        Assert.True(f.gm.handle_check_quest_status(false, kills));
        Assert.True(f.gm.handle_check_quest_status(false, ev));
    }

    [Fact]
    public void the_status_update_finishes_met_quests_once_and_reports_only_new_ones()
    {
        Quest kills = f.add_random_quest("t_r_0001");
        Quest other = f.add_random_quest("t_r_0002");
        kills.tracking_value = 3;
        f.player.highestSavePointLevel = 5;
        int saves = f.saves;

        Assert.True(f.gm.update_quest_status());

        Assert.Equal(Quest.QuestStatus.finished, f.player.list_main_quest[0].questStatus);
        Assert.Equal(Quest.QuestStatus.finished, kills.questStatus);
        Assert.Equal(Quest.QuestStatus.none, other.questStatus);
        // The quests finished above are still met, but a second pass reports false because nothing
        // changed. Neither pass writes a save.
        Assert.False(f.gm.update_quest_status());
        Assert.Equal(saves, f.saves);
    }

    [Fact]
    public void a_cancelled_quest_is_never_finished()
    {
        Quest kills = f.add_random_quest("t_r_0001");
        kills.tracking_value = 3;
        // The value stands at the target of 3, so the cancelled status alone keeps the quest from
        // finishing.
        kills.questStatus = Quest.QuestStatus.cancelled;

        Assert.False(f.gm.update_quest_status());
        Assert.Equal(Quest.QuestStatus.cancelled, kills.questStatus);
    }
}
