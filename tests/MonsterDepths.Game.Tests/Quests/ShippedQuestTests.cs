/*
 * Runs the quest rules against the real task table instead of a small test one, so a broken link
 * or reward in the data shows up here. One test turns in main quests one after another until a
 * task names no successor, adding up the expected rewards on the way. The other fills the random
 * slots with draws in table order. The catalogue is read once, on first use, and shared by the
 * tests, while each test has its own player.
 */
using System.Numerics;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Tests.Content;
using MonsterDepths.Game.Tests.Items;

namespace MonsterDepths.Game.Tests.Quests;

/// <summary>The quest rules on the shipped task table (read-only).</summary>
public sealed class ShippedQuestTests : IDisposable
{
    static readonly Lazy<Catalogue> s_shipped = new(() => Catalogue.read_directory(ContentData.CatalogueDirectory));

    readonly PlayFixture f = new(s_shipped.Value);

    public void Dispose() => f.Dispose();

    static CatalogueTable<TaskData> tasks => s_shipped.Value.Task;

    [Fact]
    public void turning_in_each_main_quest_walks_the_whole_chain_once_and_pays_every_reward()
    {
        var seen = new List<string>();
        BigInteger coins = 0;
        long gems = 0;
        while (true)
        {
            Quest current = f.player.list_main_quest[^1];
            Assert.Equal(Quest.QuestStatus.none, current.questStatus);
            // An id met twice would mean a circular chain; failing here also keeps the loop from
            // running forever.
            Assert.DoesNotContain(current.questID, seen);
            seen.Add(current.questID);
            TaskData data = tasks.get(current.questID);
            coins += data.reward_coin;
            gems += data.reward_gem;

            // The status is set by hand because the walk is about links and rewards, not about
            // meeting each condition.
            current.questStatus = Quest.QuestStatus.finished;
            Assert.True(f.gm.turn_in_quest(current));

            if (data.next_task.Length == 0)
            {
                break;
            }

            Assert.Equal(data.next_task, f.player.list_main_quest[^1].questID);
        }

        Assert.Equal(seen, f.player.list_main_quest.Select(q => q.questID));
        Assert.All(f.player.list_main_quest, q => Assert.Equal(Quest.QuestStatus.rewarded, q.questStatus));
        // Equal counts show that no main task of the table is left out of the chain.
        Assert.Equal(tasks.records.Count(t => t.task_type == "main"), seen.Count);
        // The sums start at zero, so this also needs a fixture player who begins without coins or
        // gems.
        Assert.Equal(coins, f.player.coin_bigInt);
        Assert.Equal(gems, f.player.gem);
    }

    [Fact]
    public void random_slots_fill_only_with_random_tasks_of_the_table()
    {
        // Draw the table in order: main tasks are drawn again, so the first three random keys fill the slots.
        f.random.add_ints(Enumerable.Range(0, tasks.count).ToArray());

        f.gm.update_random_quest();

        Assert.Equal(tasks.records.Where(t => t.task_type != "main").Take(3).Select(t => t.key),
            f.player.list_random_quest.Select(q => q.questID));
        Assert.All(f.player.list_random_quest, q => Assert.Equal(tasks.get(q.questID).task_target, q.quest_target));
    }
}
