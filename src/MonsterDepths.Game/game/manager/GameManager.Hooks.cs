namespace MonsterDepths.Game.Play;

// Extension points for the quest code (game/quests), which adds its own GameManager partial file and
// fills these in:
//   partial void update_main_quest_at_load() => update_main_quest();
//   partial void update_random_quest_each_second() => update_random_quest();
// Until then they do nothing.
public sealed partial class GameManager
{
    /// <summary>Repairs the main-quest chain after the save is loaded.</summary>
    partial void update_main_quest_at_load();

    /// <summary>Drops expired random quests and fills free slots; called by the clock every second.</summary>
    partial void update_random_quest_each_second();

    /// <summary>The clock's once-a-second quest step.</summary>
    internal void clock_update_random_quest() => update_random_quest_each_second();
}
