/*
 * Reads the JSON tables that the pictures are drawn from into plain records and sets. Load is the
 * way in: it checks that the three required files exist, runs each table through Records, and
 * picks fields with Text and Int, which turn missing or mistyped values into an empty string or 0.
 * The caller gets either a filled DataSet or null with the reason in problem, so it must test for
 * null before use.
 */
using System.Text.Json;

namespace MonsterDepths.Tools.Assets;

/// <summary>The parts of the game's data set that name pictures: icons, skins, templates, story backgrounds.</summary>
internal sealed class DataSet
{
    public sealed record ItemDef(string Key, string UiId, string Type, string Pos, int Rarity, bool IsPackage, int Hp, int HpP, int RebornPoint, int Stats, string Name = "")
    {
        /// <summary>The words an icon is chosen by: its icon name and its internal name.</summary>
        public string Words => UiId + " " + Name;
    }

    public sealed record BuildingDef(string Key, string UiId, string Prefab, int Rarity, string Type);

    public sealed record MobDef(string Key, string Skin);

    public List<ItemDef> Items { get; } = [];
    public List<BuildingDef> Buildings { get; } = [];
    public List<MobDef> Mobs { get; } = [];
    public HashSet<string> BossMobKeys { get; } = new(StringComparer.Ordinal);
    /// <summary>
    /// Sorted, so backgrounds come out in the same order however the dialogs are arranged.
    /// </summary>
    public SortedSet<string> StoryBackgrounds { get; } = new(StringComparer.Ordinal);

    /// <summary>Reads the data set folder; null (with a reason) when it is not there.</summary>
    public static DataSet? Load(string dir, out string problem)
    {
        problem = "";
        // Dungeon and Dialog are not in this list: without them the load still succeeds, with no
        // bosses or no backgrounds.
        foreach (var required in new[] { "Item.json", "Building.json", "Mobs.json" })
        {
            if (!File.Exists(Path.Combine(dir, required)))
            {
                problem = $"no data set: {Path.Combine(dir, required)} is missing";
                return null;
            }
        }

        var data = new DataSet();
        foreach (var o in Records(dir, "Item"))
        {
            // An item counts as a package only when package_list is an array with something in it.
            // Stats is the plain sum of the five attributes, each 0 when absent.
            data.Items.Add(new ItemDef(Text(o, "key"), Text(o, "ui_id"), Text(o, "type"), Text(o, "pos"), Int(o, "rarity_lv"),
                o.TryGetProperty("package_list", out var pk) && pk.ValueKind == JsonValueKind.Array && pk.GetArrayLength() > 0,
                Int(o, "hp"), Int(o, "hp_p"), Int(o, "reborn_point"),
                Int(o, "str") + Int(o, "vit") + Int(o, "agi") + Int(o, "luk") + Int(o, "inte"), Text(o, "name")));
        }

        foreach (var o in Records(dir, "Building"))
        {
            data.Buildings.Add(new BuildingDef(Text(o, "key"), Text(o, "ui_id"), Text(o, "prefab_name"), Int(o, "rarity_lv"), Text(o, "type")));
        }

        foreach (var o in Records(dir, "Mobs"))
        {
            data.Mobs.Add(new MobDef(Text(o, "key"), Text(o, "skin_name")));
        }

        foreach (var o in Records(dir, "Dungeon"))
        {
            data.BossMobKeys.Add(Text(o, "boss_id"));
        }

        foreach (var o in Records(dir, "Dialog"))
        {
            var bg = Text(o, "bg_img");
            // These two names, like an empty one, ask for no painted background.
            if (bg.Length > 0 && bg != "empty_black" && bg != "transparent")
            {
                data.StoryBackgrounds.Add(bg);
            }
        }

        // Files that exist but hold empty arrays are refused too, so a non-null result has at
        // least one of each.
        if (data.Items.Count == 0 || data.Mobs.Count == 0 || data.Buildings.Count == 0)
        {
            problem = $"no data set: {dir} has no items, mobs or buildings";
            return null;
        }

        return data;
    }

    /// <summary>
    /// Gives an empty list for a missing file. The root of the file must be a JSON array.
    /// </summary>
    private static List<JsonElement> Records(string dir, string schema)
    {
        var path = Path.Combine(dir, schema + ".json");
        if (!File.Exists(path))
        {
            return [];
        }

        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        // Clone frees each element from the document, which is disposed on return, and ToList
        // makes the copies before that happens.
        return doc.RootElement.EnumerateArray().Select(e => e.Clone()).ToList();
    }

    private static string Text(JsonElement o, string name) =>
        o.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";

    /// <summary>
    /// A fraction such as 1.5, or a number too large for an int, also gives 0.
    /// </summary>
    private static int Int(JsonElement o, string name) =>
        o.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : 0;
}
