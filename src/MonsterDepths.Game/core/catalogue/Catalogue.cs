using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace MonsterDepths.Game.Core;

/// <summary>
/// The game's fixed definition data, one table per schema, read once from data/catalogue (one JSON array
/// per schema, e.g. Item.json) and never changed afterwards.
/// <para>
/// Reaching it: the game manager calls <see cref="load"/> at start-up; everything else reads
/// <see cref="Current"/> (which loads on first use if nobody did). Tests and tools build their own with
/// <see cref="read_directory"/> and make it current for the code they run with <see cref="use"/>.
/// </para>
/// </summary>
public sealed class Catalogue
{
    static readonly object s_loadLock = new();
    static readonly AsyncLocal<Catalogue?> s_scoped = new();
    static readonly JsonSerializerOptions s_options = make_options();
    static Catalogue? s_loaded;

    readonly Dictionary<Type, ICatalogueTable> tablesByType = [];
    readonly List<ICatalogueTable> tableList = [];

    Catalogue(string directory)
    {
        Item = read_table<ItemData>(directory, "Item");
        Mobs = read_table<MobsData>(directory, "Mobs");
        Building = read_table<BuildingData>(directory, "Building");
        Dungeon = read_table<DungeonData>(directory, "Dungeon");
        Task = read_table<TaskData>(directory, "Task");
        Event = read_table<EventData>(directory, "Event");
        Dialog = read_table<DialogData>(directory, "Dialog");
        Gacha = read_table<GachaData>(directory, "Gacha");
        Knowledge_Mobs = read_table<Knowledge_MobsData>(directory, "Knowledge_Mobs");
        Knowledge_Hatch = read_table<Knowledge_HatchData>(directory, "Knowledge_Hatch");
        Collection = read_table<CollectionData>(directory, "Collection");
        Farm = read_table<FarmData>(directory, "Farm");
        PlayerExp = read_table<PlayerExpData>(directory, "PlayerExp");
        MobExp = read_table<MobExpData>(directory, "MobExp");
        check_value_names(directory);
        check_prices(directory);
        check_keys_unique_across_schemas(directory);
        try
        {
            experience_tables = new ExperienceTables(PlayerExp.records, MobExp.records);
        }
        catch (Exception ex) when (ex is FormatException or OverflowException)
        {
            throw new CatalogueLoadException(
                $"Catalogue file {Path.Combine(directory, "PlayerExp.json")} or {Path.Combine(directory, "MobExp.json")}: an exp text is not decimal digits ({ex.Message})",
                ex);
        }

        // Levels are looked up as the player climbs: a missing row would only show when someone reaches it.
        var missing = experience_tables.missing_keys();
        if (missing.Count > 0)
        {
            var file = missing[0].StartsWith("lv_", StringComparison.Ordinal) ? "PlayerExp.json" : "MobExp.json";
            throw new CatalogueLoadException(
                $"Catalogue file {Path.Combine(directory, file)}: lacks the row {missing[0]} ({missing.Count} rows missing in all)");
        }
    }

    /// <summary>The names of the schemas, which are also the file names (without ".json").</summary>
    public static IReadOnlyList<string> SCHEMAS { get; } =
    [
        "Item", "Mobs", "Building", "Dungeon", "Task", "Event", "Dialog", "Gacha",
        "Knowledge_Mobs", "Knowledge_Hatch", "Collection", "Farm", "PlayerExp", "MobExp",
    ];

    /// <summary>
    /// The catalogue the game runs on: the one made current by <see cref="use"/> in this flow, else the
    /// loaded one, loading it from the default content root on first use.
    /// </summary>
    public static Catalogue Current => s_scoped.Value ?? s_loaded ?? load();

    public CatalogueTable<ItemData> Item { get; }
    public CatalogueTable<MobsData> Mobs { get; }
    public CatalogueTable<BuildingData> Building { get; }
    public CatalogueTable<DungeonData> Dungeon { get; }
    public CatalogueTable<TaskData> Task { get; }
    public CatalogueTable<EventData> Event { get; }
    public CatalogueTable<DialogData> Dialog { get; }
    public CatalogueTable<GachaData> Gacha { get; }
    public CatalogueTable<Knowledge_MobsData> Knowledge_Mobs { get; }
    public CatalogueTable<Knowledge_HatchData> Knowledge_Hatch { get; }
    public CatalogueTable<CollectionData> Collection { get; }
    public CatalogueTable<FarmData> Farm { get; }
    public CatalogueTable<PlayerExpData> PlayerExp { get; }
    public CatalogueTable<MobExpData> MobExp { get; }

    /// <summary>Every table, in the order of <see cref="SCHEMAS"/>.</summary>
    public IReadOnlyList<ICatalogueTable> tables => tableList;

    /// <summary>The two experience tables, parsed once at load.</summary>
    public ExperienceTables experience_tables { get; }

    /// <summary>
    /// Loads the game's catalogue once, from <paramref name="contentRoot"/> or the root
    /// <see cref="ContentPaths"/> finds; later calls return the same catalogue and read nothing.
    /// </summary>
    /// <exception cref="CatalogueLoadException">No data set, or a file is missing or unreadable.</exception>
    public static Catalogue load(string? contentRoot = null)
    {
        lock (s_loadLock)
        {
            s_loaded ??= read_directory(ContentPaths.catalogue_directory(ContentPaths.find_root(contentRoot)));
            return s_loaded;
        }
    }

    /// <summary>Reads a catalogue from a folder holding one file per schema. Does not make it current.</summary>
    /// <exception cref="CatalogueLoadException">A file is missing, unreadable or holds a malformed record.</exception>
    public static Catalogue read_directory(string directory) => new(directory);

    /// <summary>
    /// Makes <paramref name="catalogue"/> current for the calling flow (and what it awaits) until the
    /// returned handle is disposed. Lets tests run side by side, each on its own small catalogue.
    /// </summary>
    public static IDisposable use(Catalogue catalogue)
    {
        var previous = s_scoped.Value;
        s_scoped.Value = catalogue;
        return new Scope(previous);
    }

    /// <summary>The table of a definition type, e.g. <c>table&lt;ItemData&gt;()</c>.</summary>
    public CatalogueTable<T> table<T>()
        where T : CatalogueRecord => (CatalogueTable<T>)table(typeof(T));

    /// <summary>The table whose records are of <paramref name="recordType"/>.</summary>
    public ICatalogueTable table(Type recordType) =>
        tablesByType.TryGetValue(recordType, out var t)
            ? t
            : throw new ArgumentException($"{recordType.Name} is not a catalogue schema");

    /// <summary>The definition of type <typeparamref name="T"/> with this key; see <see cref="CatalogueTable{T}.get"/>.</summary>
    public T get<T>(string key)
        where T : CatalogueRecord => table<T>().get(key);

    CatalogueTable<T> read_table<T>(string directory, string schema)
        where T : CatalogueRecord
    {
        var path = Path.Combine(directory, schema + ".json");
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new CatalogueLoadException($"Cannot read catalogue file {path}: {ex.Message}", ex);
        }

        List<T>? records;
        try
        {
            // Only the strict options' metadata: the context's own properties (ListItemData, …) would build
            // each table's metadata a second time, for options that never read anything.
            var info = (JsonTypeInfo<List<T>>)s_options.GetTypeInfo(typeof(List<T>));
            records = JsonSerializer.Deserialize(bytes, info);
        }
        catch (JsonException ex)
        {
            throw new CatalogueLoadException($"Catalogue file {path} is malformed: {ex.Message}", ex);
        }

        if (records == null)
        {
            throw new CatalogueLoadException($"Catalogue file {path} holds null instead of an array");
        }

        CatalogueTable<T> table;
        try
        {
            table = new CatalogueTable<T>(schema, records);
        }
        catch (CatalogueLoadException ex)
        {
            throw new CatalogueLoadException($"Catalogue file {path}: {ex.Message}", ex);
        }

        tablesByType[typeof(T)] = table;
        tableList.Add(table);
        return table;
    }

    // Texts that name enumeration values are parsed whenever an owned record is made; a wrong one is
    // refused here, at start-up, rather than when a player first buys that item.
    void check_value_names(string directory)
    {
        check_names(directory, Item, "type", typeof(Inventory.InventoryType), static r => r.type);
        check_names(directory, Item, "pos", typeof(Inventory.EquipmentPosition), static r => r.pos);
        check_names(directory, Building, "type", typeof(Building.BuildingType), static r => r.type);
        check_names(directory, Task, "task_condition", typeof(Quest.QuestCondition), static r => r.task_condition);
        check_names(directory, Knowledge_Mobs, "attribute", typeof(TovanUtil.Attribute), static r => r.attribute);
        check_names(directory, Knowledge_Hatch, "attribute", typeof(TovanUtil.Attribute), static r => r.attribute);
    }

    // Coin prices are read into big integers whenever an item is made; like the names above, a price that
    // is not decimal digits is refused at start-up.
    void check_prices(string directory)
    {
        foreach (var item in Item.records)
        {
            if (!Inventory.is_price_text(item.price))
            {
                throw new CatalogueLoadException(
                    $"Catalogue file {Path.Combine(directory, "Item.json")}: Item \"{item.key}\": price \"{item.price}\" is not decimal digits");
            }
        }
    }

    // Owned records keep only the key, so a key names one definition in the whole catalogue, not per schema.
    void check_keys_unique_across_schemas(string directory)
    {
        var schemaOfKey = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var table in tableList)
        {
            foreach (var key in table.keys)
            {
                if (!schemaOfKey.TryAdd(key, table.schema))
                {
                    throw new CatalogueLoadException(
                        $"Catalogue file {Path.Combine(directory, table.schema + ".json")}: key \"{key}\" is already a key of {schemaOfKey[key]}");
                }
            }
        }
    }

    // One list of names per enumeration and no generic enumeration code: this runs once, at start-up,
    // where compiling the generic parsers for every enumeration would cost more than the check itself.
    static void check_names<T>(string directory, CatalogueTable<T> table, string field, Type enumType, Func<T, string> text)
        where T : CatalogueRecord
    {
        var names = Enum.GetNames(enumType);
        foreach (var record in table.records)
        {
            if (Array.IndexOf(names, text(record)) < 0)
            {
                throw new CatalogueLoadException(
                    $"Catalogue file {Path.Combine(directory, table.schema + ".json")}: {CatalogueText.not_a_value(enumType, text(record), table.schema, record.key, field)}");
            }
        }
    }

    // Every member of a definition must be present: a missing one would silently read as 0 or "".
    static JsonSerializerOptions make_options()
    {
        var options = new JsonSerializerOptions(CatalogueJsonContext.Default.Options)
        {
            TypeInfoResolver = CatalogueJsonContext.Default.WithAddedModifier(static info =>
            {
                if (info.Kind != JsonTypeInfoKind.Object)
                {
                    return;
                }

                foreach (var property in info.Properties)
                {
                    property.IsRequired = true;
                }
            }),
        };
        options.MakeReadOnly();
        return options;
    }

    sealed class Scope(Catalogue? previous) : IDisposable
    {
        bool disposed;

        public void Dispose()
        {
            if (disposed)
            {
                return;
            }

            disposed = true;
            s_scoped.Value = previous;
        }
    }
}
