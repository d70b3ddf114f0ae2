/*
 * Pins what happens when a quest is turned in or abandoned, and how the main chain grows. Turning
 * in needs a finished quest from the player's own lists; it pays the rewards, marks the quest
 * rewarded and appends the next main task if one is named. Random quests also get a cooldown
 * timestamp, counted from the fixture's T0. Loading a save repairs a chain whose last quest was
 * rewarded but has no successor. The tests compare the player's fields, the played sounds and,
 * where saving matters, the save read back from disk.
 */
using System.Numerics;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Tests.Items;

namespace MonsterDepths.Game.Tests.Quests;

public sealed class TurnInAndAbandonTests : IDisposable
{
    readonly PlayFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void a_main_quest_pays_everything_appends_the_next_one_and_a_level_up_save_holds_it_all()
    {
        Quest first = f.player.list_main_quest[0];
        // Save point 5 meets the first quest's depth target, so the update that follows marks it
        // finished.
        f.player.highestSavePointLevel = 5;
        f.gm.update_quest_status();

        Assert.True(f.gm.turn_in_quest(first));

        Assert.Equal(new BigInteger(100), f.player.coin_bigInt);
        Assert.Equal(2, f.player.gem);
        // The 150 experience is enough for level 2, and that level-up is what triggers the save
        // examined below.
        Assert.Equal(new BigInteger(150), f.player.exp_bigInt);
        Assert.Equal(2, f.player.lv);
        Assert.Equal([("t_m_0001", Quest.QuestStatus.rewarded), ("t_m_0002", Quest.QuestStatus.none)],
            f.player.list_main_quest.Select(q => (q.questID, q.questStatus)));
        // Main quests get no cooldown, so the timestamp keeps its unset value of -1.
        Assert.Equal(-1, first.cooldown_timestamp);
        Assert.Equal("draw_star5", f.sounds.First());

        // The level-up saved: that save must not let the same rewards be taken again after a restart.
        Player saved = f.gm.sl!.LoadGame()!;
        Assert.Equal([("t_m_0001", Quest.QuestStatus.rewarded), ("t_m_0002", Quest.QuestStatus.none)],
            saved.list_main_quest.Select(q => (q.questID, q.questStatus)));
        Assert.Equal(new BigInteger(100), saved.coin_bigInt);
    }

    [Theory]
    [InlineData(Quest.QuestStatus.none)]
    [InlineData(Quest.QuestStatus.rewarded)]
    [InlineData(Quest.QuestStatus.cancelled)]
    public void only_a_finished_quest_of_the_player_can_be_turned_in(Quest.QuestStatus status)
    {
        Quest quest = f.add_random_quest("t_r_0001", status);
        // Finished but never added to a list of the player, so its status alone must not be enough
        // for a reward.
        var stranger = new Quest(PlayFixture.catalogue.Task.get("t_r_0002")) { questStatus = Quest.QuestStatus.finished };

        Assert.False(f.gm.turn_in_quest(quest));
        Assert.False(f.gm.turn_in_quest(stranger));

        Assert.Equal(BigInteger.Zero, f.player.coin_bigInt);
        Assert.Equal(status, quest.questStatus);
        Assert.Empty(f.sounds);
    }

    [Fact]
    public void a_random_quest_closes_every_entry_of_its_id_with_the_300_second_cooldown_and_saves_nothing()
    {
        Quest quest = f.add_random_quest("t_r_0001", Quest.QuestStatus.finished);
        // A second entry with the same id, not finished itself. It must close with the first, or
        // its rewards could be earned again during the cooldown.
        Quest twin = f.add_random_quest("t_r_0001");
        Quest other = f.add_random_quest("t_r_0002");
        int saves = f.saves;

        Assert.True(f.gm.turn_in_quest(quest));

        // One reward is paid although two entries close: 50 coins, 1 gem and 10 experience.
        Assert.Equal((new BigInteger(50), 1, new BigInteger(10)), (f.player.coin_bigInt, f.player.gem, f.player.exp_bigInt));
        Assert.All(new[] { quest, twin }, q => Assert.Equal((Quest.QuestStatus.rewarded, PlayFixture.T0 + 300), (q.questStatus, q.cooldown_timestamp)));
        Assert.Equal(Quest.QuestStatus.none, other.questStatus);
        Assert.Single(f.player.list_main_quest);
        // 10 experience brings no level-up, so nothing triggers a save during this turn-in.
        Assert.Equal(saves, f.saves);
    }

    [Fact]
    public void a_random_quest_that_names_a_next_task_extends_the_main_chain()
    {
        // This random task names t_m_0002 as its next task, which goes to the main list and not
        // into a random slot.
        Quest quest = f.add_random_quest("t_r_0007", Quest.QuestStatus.finished);

        Assert.True(f.gm.turn_in_quest(quest));

        Assert.Equal(["t_m_0001", "t_m_0002"], f.player.list_main_quest.Select(q => q.questID));
    }

    [Fact]
    public void abandoning_cancels_every_entry_of_the_id_for_900_seconds_but_not_a_finished_or_main_quest()
    {
        Quest quest = f.add_random_quest("t_r_0001");
        Quest twin = f.add_random_quest("t_r_0001");
        Quest finished = f.add_random_quest("t_r_0002", Quest.QuestStatus.finished);

        Assert.True(f.gm.abandon_random_quest(quest));
        // Both entries share the end time T0 + 900, though just one of them was passed in.
        Assert.All(new[] { quest, twin }, q => Assert.Equal((Quest.QuestStatus.cancelled, PlayFixture.T0 + 900), (q.questStatus, q.cooldown_timestamp)));

        // A finished quest still has its reward waiting and a main quest carries the chain, so
        // both calls are refused and change no status.
        Assert.False(f.gm.abandon_random_quest(finished));
        Assert.False(f.gm.abandon_random_quest(f.player.list_main_quest[0]));
        Assert.Equal(Quest.QuestStatus.finished, finished.questStatus);
        Assert.Equal(Quest.QuestStatus.none, f.player.list_main_quest[0].questStatus);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void the_abandon_button_asks_first(bool confirm)
    {
        Quest quest = f.add_random_quest("t_r_0001");
        var answers = new List<bool>();

        // True here means that the question was shown, not that the quest was dropped; the
        // callback brings the player's answer later.
        Assert.True(f.gm.ask_abandon_random_quest(quest, answers.Add));
        var box = Assert.Single(f.main_screen.alerts);
        // No texts are set, so the box shows the localization keys themselves. The title is two
        // keys joined without a space.
        Assert.Equal(("questcontro_display_giveupquestcontro_display_mission", "questcontro_display_confirm",
            "questcontro_display_giveup", "gm_display_cancel", true, false),
            (box.title, box.message, box.confirm_str, box.cancel_str, box.isShowCancel, box.isErrorAlert));
        Assert.Equal(Quest.QuestStatus.none, quest.questStatus);

        // Plays the player's press. The quest was still untouched before it, and the answer is
        // passed on whether it is yes or no.
        box.clickAction!(confirm);

        Assert.Equal([confirm], answers);
        Assert.Equal(confirm ? Quest.QuestStatus.cancelled : Quest.QuestStatus.none, quest.questStatus);
    }

    [Theory]
    [InlineData(Quest.QuestStatus.rewarded, 2)]
    [InlineData(Quest.QuestStatus.finished, 1)]
    public void loading_a_chain_whose_last_quest_was_turned_in_adds_the_next_one(Quest.QuestStatus status, int length)
    {
        // A rewarded last quest without a successor is the state to repair, giving length 2. A
        // finished one has not been turned in yet, so the chain stays at 1.
        f.player.list_main_quest[0].questStatus = status;
        f.gm.save_playerData();

        Assert.True(f.gm.load_playerData());

        Assert.Equal(length, f.gm.playerData.list_main_quest.Count);
        // Reads the file again to show that the added quest was also saved, not just held in
        // memory.
        Assert.Equal(length, f.gm.sl!.LoadGame()!.list_main_quest.Count);
    }

    [Fact]
    public void the_end_of_the_chain_and_an_empty_chain_are_left_alone()
    {
        // The last task of the chain has no successor, so the update finds nothing to append and
        // the length stays 2.
        f.player.list_main_quest.Add(new Quest(PlayFixture.catalogue.Task.get("t_m_0002")) { questStatus = Quest.QuestStatus.rewarded });
        f.gm.update_main_quest();
        Assert.Equal(2, f.player.list_main_quest.Count);

        // With no last quest to look at, the update must neither throw nor start a new chain.
        f.player.list_main_quest.Clear();
        f.gm.update_main_quest();
        Assert.Empty(f.player.list_main_quest);
    }
}
