using MonsterDepths.Game.Core;

namespace MonsterDepths.Game.Adventure;

/// <summary>The ladder of depths: save points every fifth depth, the last depth, and the list the portal offers.</summary>
public static class Ladder
{
    public const int SAVE_POINT_SPACING = 5;
    public const int FINAL_DEPTH = 151;
    public const string FINAL_BOSS_ID = "m_0071";

    /// <summary>A depth whose finish is recorded: every multiple of 5 but the last depth.</summary>
    public static bool is_save_point(int depth) => depth != FINAL_DEPTH && depth % SAVE_POINT_SPACING == 0;

    /// <summary>The save points the portal lists, highest first and always ending with 0 (no save point): 20 gives 20, 15, 10, 5, 0.</summary>
    public static List<int> save_points_of(int highestSavePointLevel)
    {
        var list = new List<int>();
        for (int k = Math.Max(0, highestSavePointLevel) / SAVE_POINT_SPACING; k >= 0; k--)
        {
            list.Add(k * SAVE_POINT_SPACING);
        }

        return list;
    }

    /// <summary>The catalogue keys of all depths in order: index d starts depth d + 1.</summary>
    public static IReadOnlyList<string> dungeon_keys() => Catalogue.Current.Dungeon.keys;

    /// <summary>A new run at catalogue index <paramref name="index"/> (0 = depth 1; save point 5 starts index 5, depth 6).</summary>
    public static Dungeon new_run_at(int index) => new(dungeon_keys()[index]);

    /// <summary>The run of the next depth, or none after the last.</summary>
    public static Dungeon? next_run_after(Dungeon last)
    {
        string next = last.get_data().nextDungeonID;
        return next.Length == 0 ? null : new Dungeon(next);
    }

    /// <summary>Shop offers open at a save point level: items in the shop whose required level it reaches.</summary>
    public static int shop_items_open_at(int savePointLevel)
    {
        int count = 0;
        foreach (ItemData item in Catalogue.Current.Item.records)
        {
            if (item.inShop && item.req_lv <= savePointLevel) count++;
        }

        return count;
    }
}
