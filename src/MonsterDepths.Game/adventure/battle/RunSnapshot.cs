using MonsterDepths.Game.Core;

namespace MonsterDepths.Game.Adventure;

/// <summary>
/// The parts of the player a run changes (HP, counters, save points, unlocked mobs, knowledge, quest
/// progress, the run itself), taken once and put back before each simulated run, so every run starts from
/// the player as stored without reading the file again.
/// </summary>
public sealed class RunSnapshot
{
    readonly Player player;
    readonly int hp;
    readonly int totalKilledMonster;
    readonly int killFinalBossTimes;
    readonly int highestSavePointLevel;
    readonly int lastHighestSavePointLevel;
    readonly Dungeon? current_dungeon;
    readonly List<string> unlocked;
    readonly List<(string id, int points)> knowledge;
    readonly List<int> mainProgress;
    readonly List<int> randomProgress;

    public RunSnapshot(Player player)
    {
        ArgumentNullException.ThrowIfNull(player);
        this.player = player;
        hp = player.hp;
        totalKilledMonster = player.totalKilledMonster;
        killFinalBossTimes = player.killFinalBossTimes;
        highestSavePointLevel = player.highestSavePointLevel;
        lastHighestSavePointLevel = player.lastHighestSavePointLevel;
        current_dungeon = player.current_dungeon;
        unlocked = [.. player.unlocked_mobs_list];
        knowledge = player.list_monster_knowledge.Select(k => (k.monsterID, k.knowledgePoint)).ToList();
        mainProgress = player.list_main_quest.Select(q => q.tracking_value).ToList();
        randomProgress = player.list_random_quest.Select(q => q.tracking_value).ToList();
    }

    public void restore()
    {
        player.hp = hp;
        player.totalKilledMonster = totalKilledMonster;
        player.killFinalBossTimes = killFinalBossTimes;
        player.highestSavePointLevel = highestSavePointLevel;
        player.lastHighestSavePointLevel = lastHighestSavePointLevel;
        player.current_dungeon = current_dungeon;
        player.unlocked_mobs_list.Clear();
        player.unlocked_mobs_list.AddRange(unlocked);
        // Entries are rebuilt rather than reset: a run may have appended knowledge of new monsters.
        player.list_monster_knowledge.Clear();
        foreach (var (id, points) in knowledge)
        {
            player.list_monster_knowledge.Add(new MonsterKnowledge { monsterID = id, knowledgePoint = points });
        }

        for (int i = 0; i < mainProgress.Count; i++) player.list_main_quest[i].tracking_value = mainProgress[i];
        for (int i = 0; i < randomProgress.Count; i++) player.list_random_quest[i].tracking_value = randomProgress[i];
    }
}
