using MonsterDepths.Game.Platform;

namespace MonsterDepths.Game.Core;

// The random-quest factory. It sits with the quest code of the game manager, its only user.
public static partial class TovanUtil
{
    public const string TASK_TYPE_MAIN = "main";

    /// <summary>
    /// A new random quest: a uniformly drawn Task key, drawn again while it is a main quest. Null when the
    /// catalogue has no random quest at all, where drawing again would never end.
    /// </summary>
    public static Quest? get_newRandomQuest(IRandomSource random)
    {
        ArgumentNullException.ThrowIfNull(random);
        CatalogueTable<TaskData> tasks = Catalogue.Current.Task;
        if (!tasks.records.Any(t => t.task_type != TASK_TYPE_MAIN))
        {
            return null;
        }

        TaskData data;
        do
        {
            data = tasks.get_random(random);
        }
        while (data.task_type == TASK_TYPE_MAIN);

        return new Quest(data);
    }
}
