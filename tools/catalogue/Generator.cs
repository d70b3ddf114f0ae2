/*
 * Runs the builders in dependency order and holds what they share: Tables, Texts, Names and the
 * lookups by key. build loads the parameters, calls each builder, checks the texts and finally
 * sorts every table. Builders add records through list and texts through add_text, and take tuning
 * numbers from p. A generator is meant for one build, since running it again would meet its own
 * parameters as duplicates.
 */
using System.Globalization;

namespace MonsterDepths.Tools.Catalogue;

/// <summary>
/// Builds the whole data set in memory from the design tables: the catalogue (one list of records per
/// schema), both text tables and the names list. Nothing is written here; every check runs first.
/// </summary>
internal sealed partial class Generator
{
    public static readonly string[] SCHEMAS =
    [
        "Item", "Mobs", "Building", "Dungeon", "Task", "Event", "Dialog", "Gacha",
        "Knowledge_Mobs", "Knowledge_Hatch", "Collection", "Farm", "PlayerExp", "MobExp",
    ];

    /// <summary>
    /// Keeps numbers in records independent of the machine's regional settings.
    /// </summary>
    static readonly CultureInfo INV = CultureInfo.InvariantCulture;

    readonly string design;
    readonly Dictionary<string, double> param = new(StringComparer.Ordinal);

    public Generator(string designDirectory) => design = designDirectory;

    public Dictionary<string, List<Rec>> Tables { get; } = new(StringComparer.Ordinal);

    /// <summary>Localization key → (English, Traditional Chinese).</summary>
    public SortedDictionary<string, (string En, string Zh)> Texts { get; } = new(StringComparer.Ordinal);

    public List<string> Names { get; } = [];

    public Dictionary<string, Rec> ItemsByKey { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, Rec> MobsByKey { get; } = new(StringComparer.Ordinal);

    DesignTable table(string file) => DesignTable.read(design, file);

    /// <summary>
    /// A missing parameter shows up only when a formula asks for it, not while params.csv is read.
    /// </summary>
    public double p(string name) =>
        param.TryGetValue(name, out double v) ? v : throw new DesignError("params.csv", 1, 1, $"no parameter \"{name}\"");

    public void build()
    {
        foreach (var row in table("params.csv").Rows)
        {
            if (!param.TryAdd(row.required("name"), row.number("value")))
            {
                throw row.error("name", "parameter given twice");
            }
        }

        // Items come first because player_at sums gear from ItemsByKey, and the progression comes
        // next because monster stats need player_at. Quests and the small tables then use the
        // monsters.
        build_items();
        load_progression();
        build_mobs();
        build_dungeons();
        build_buildings();
        build_quests();
        build_story();
        build_gacha();
        build_small_tables();
        build_experience();
        build_ui_texts();
        build_names();
        check_texts();
        foreach (var (name, list) in Tables)
        {
            // Sorting waits until the end, since builders append in file order. It reorders the
            // lists in place and leaves the dictionary being enumerated unchanged.
            list.Sort((a, b) => NaturalKeyOrder.INSTANCE.Compare(a.Key, b.Key));
        }
    }

    void add_text(string key, string en, string zh, DesignRow? row = null, string column = "")
    {
        if (key.Length == 0)
        {
            return;
        }

        // Trimming is for the test only; the text is stored with its spaces.
        if (en.Trim().Length == 0 || zh.Trim().Length == 0)
        {
            throw row?.error(column, $"the text of \"{key}\" is empty") ?? new DesignError("?", 0, 0, $"the text of \"{key}\" is empty");
        }

        if (!Texts.TryAdd(key, (en, zh)))
        {
            throw row?.error(column, $"the text key \"{key}\" is made twice") ?? new DesignError("?", 0, 0, $"text key {key} twice");
        }
    }

    /// <summary>
    /// Creates the table on first use and returns the live list, so callers add to it directly.
    /// </summary>
    List<Rec> list(string schema)
    {
        if (!Tables.TryGetValue(schema, out var l))
        {
            l = [];
            Tables[schema] = l;
        }

        return l;
    }

    /// <summary>Ordinary kill's coins at a depth: the economy's yardstick.</summary>
    public double coins_at(double depth) => Rules.growth(p("coin_base"), p("coin_growth"), (int)Math.Max(0, depth - 1));

    /// <summary>
    /// Integer division makes steps: with a step of 5, depths 1 to 5 are level 1 and depth 6 is
    /// level 2. The parameter must be at least 1.
    /// </summary>
    public int mob_level(int depth) => 1 + ((depth - 1) / (int)p("mob_level_step"));

    public static bool is_save_point(int depth) => depth % 5 == 0 && depth != 151;

    /// <summary>
    /// A boss at a save point gets that bonus instead of the ordinary one, not both.
    /// </summary>
    public int boss_level(int depth) =>
        mob_level(depth) + (int)(is_save_point(depth) ? p("save_boss_level_bonus") : p("boss_level_bonus"));

    /// <summary>
    /// Halves go to the even neighbour: 2.5 gives 2 and 3.5 gives 4.
    /// </summary>
    static int round(double x) => (int)Math.Round(x, MidpointRounding.ToEven);

    static string num(int n) => n.ToString(INV);
}
