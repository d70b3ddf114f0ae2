/*
 * Builds a tiny catalogue by writing JSON files to a temporary directory and reading them through
 * the real loader. The result is built on first use and then shared, and use() installs it until
 * the caller disposes the handle.
 */
using MonsterDepths.Game.Core;

namespace MonsterDepths.Game.Tests.Save;

/// <summary>The few definitions the save code asks for: the first farm and the main quests it names (plus the experience rows every catalogue holds).</summary>
internal static class FixtureCatalogue
{
    static readonly Lazy<Catalogue> s_catalogue = new(build);

    public static IDisposable use() => Catalogue.use(s_catalogue.Value);

    /// <summary>
    /// Only the key, the next task, the condition and its target vary; the other columns are fixed
    /// filler.
    /// </summary>
    static string task(string key, string next, string condition, string target) =>
        $$"""
        {"key":"{{key}}","target_count":1,"min_lv":0,"max_lv":0,"reward_coin":10,"reward_gem":0,"reward_exp":5,
         "next_task":"{{next}}","task_type":"main","name":"","description":"","loc_name":"task_{{key}}",
         "loc_description":"","task_condition":"{{condition}}","task_target":"{{target}}","reward_item_list":[]}
        """;

    /// <summary>
    /// Experience grows linearly here: with step 100, level 1 has 0 and level 3 has 200.
    /// </summary>
    static string exp_rows(string prefix, int step) =>
        "[" + string.Join(",", Enumerable.Range(1, 200).Select(lv =>
            $$"""{"key":"{{prefix}}{{lv}}","lv":{{lv}},"exp":"{{step * (lv - 1)}}"}""")) + "]";

    static Catalogue build()
    {
        var dir = Path.Combine(Path.GetTempPath(), "md-save-catalogue-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        // Each schema first gets an empty array, so its file exists; the files written below
        // replace four of them and must come after this loop.
        foreach (var schema in Catalogue.SCHEMAS) File.WriteAllText(Path.Combine(dir, schema + ".json"), "[]");
        File.WriteAllText(Path.Combine(dir, "Task.json"),
            "[" + string.Join(",",
                task("t_m_0001", "t_m_0002", "reach_lv", "2"),
                task("t_m_0010", "t_m_0011", "kill_mob", "m_0001"),
                task("t_m_0011", "", "gacha", "")) + "]");
        File.WriteAllText(Path.Combine(dir, "Farm.json"),
            """[{"key":"f_0001","max_monster":5,"price":100,"name":"farm_first","prefab_id":"farm_small"}]""");
        // The loader wants every experience row; the save code reads none of them.
        File.WriteAllText(Path.Combine(dir, "PlayerExp.json"), exp_rows("lv_", 100));
        File.WriteAllText(Path.Combine(dir, "MobExp.json"), exp_rows("moblv_", 10));
        // The directory can go only after the catalogue has been read from it.
        var catalogue = Catalogue.read_directory(dir);
        Directory.Delete(dir, recursive: true);
        return catalogue;
    }
}
