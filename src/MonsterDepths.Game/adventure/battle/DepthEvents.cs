namespace MonsterDepths.Game.Adventure;

/// <summary>The story events that finishing a depth starts; every one but the first turns auto-continue off.</summary>
public static class DepthEvents
{
    static readonly Dictionary<int, string> s_events = new()
    {
        [1] = "e_00008",
        [10] = "e_00017",
        [20] = "e_00018",
        [50] = "e_00019",
        [100] = "e_00021",
        [110] = "e_00023",
        [120] = "e_00024",
        [130] = "e_00025",
        [140] = "e_00026",
        [150] = "e_00027",
    };

    /// <summary>The event of this depth, or "" for none.</summary>
    public static string event_of(int depth) => s_events.GetValueOrDefault(depth, "");

    public static bool clears_auto_continue(int depth) => depth != 1 && s_events.ContainsKey(depth);
}
