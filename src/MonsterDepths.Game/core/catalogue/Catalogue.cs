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

    readonly Dictionary<Type, object> tablesByType = [];

    Catalogue(string directory)
    {
        Item = read_table(directory, "Item", CatalogueJsonContext.Default.ListItemData);
        Mobs = read_table(directory, "Mobs", CatalogueJsonContext.Default.ListMobsData);
        Building = read_table(directory, "Building", CatalogueJsonContext.Default.ListBuildingData);
        Dungeon = read_table(directory, "Dungeon", CatalogueJsonContext.Default.ListDungeonData);
        Task = read_table(directory, "Task", CatalogueJsonContext.Default.ListTaskData);
        Event = read_table(directory, "Event", CatalogueJsonContext.Default.ListEventData);
        Dialog = read_table(directory, "Dialog", CatalogueJsonContext.Default.ListDialogData);
        Gacha = read_table(directory, "Gacha", CatalogueJsonContext.Default.ListGachaData);
        Knowledge_Mobs = read_table(directory, "Knowledge_Mobs", CatalogueJsonContext.Default.ListKnowledge_MobsData);
        Knowledge_Hatch = read_table(directory, "Knowledge_Hatch", CatalogueJsonContext.Default.ListKnowledge_HatchData);
        Collection = read_table(directory, "Collection", CatalogueJsonContext.Default.ListCollectionData);
        Farm = read_table(directory, "Farm", CatalogueJsonContext.Default.ListFarmData);
        PlayerExp = read_table(directory, "PlayerExp", CatalogueJsonContext.Default.ListPlayerExpData);
        MobExp = read_table(directory, "MobExp", CatalogueJsonContext.Default.ListMobExpData);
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
        where T : CatalogueRecord =>
        tablesByType.TryGetValue(typeof(T), out var t)
            ? (CatalogueTable<T>)t
            : throw new ArgumentException($"{typeof(T).Name} is not a catalogue schema");

    /// <summary>The definition of type <typeparamref name="T"/> with this key; see <see cref="CatalogueTable{T}.get"/>.</summary>
    public T get<T>(string key)
        where T : CatalogueRecord => table<T>().get(key);

    CatalogueTable<T> read_table<T>(string directory, string schema, JsonTypeInfo<List<T>> generated)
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
            var info = (JsonTypeInfo<List<T>>)s_options.GetTypeInfo(generated.Type);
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
        return table;
    }

    // Texts that name enumeration values are parsed whenever an owned record is made; a wrong one is
    // refused here, at start-up, rather than when a player first buys that item.
    void check_value_names(string directory)
    {
        foreach (var item in Item.records)
        {
            check_name<Inventory.InventoryType>(directory, "Item", item.key, "type", item.type);
            check_name<Inventory.EquipmentPosition>(directory, "Item", item.key, "pos", item.pos);
        }

        foreach (var building in Building.records)
        {
            check_name<Building.BuildingType>(directory, "Building", building.key, "type", building.type);
        }

        foreach (var task in Task.records)
        {
            check_name<Quest.QuestCondition>(directory, "Task", task.key, "task_condition", task.task_condition);
        }

        foreach (var card in Knowledge_Mobs.records)
        {
            check_name<TovanUtil.Attribute>(directory, "Knowledge_Mobs", card.key, "attribute", card.attribute);
        }

        foreach (var card in Knowledge_Hatch.records)
        {
            check_name<TovanUtil.Attribute>(directory, "Knowledge_Hatch", card.key, "attribute", card.attribute);
        }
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
        foreach (var (schema, keys) in all_keys())
        {
            foreach (var key in keys)
            {
                if (!schemaOfKey.TryAdd(key, schema))
                {
                    throw new CatalogueLoadException(
                        $"Catalogue file {Path.Combine(directory, schema + ".json")}: key \"{key}\" is already a key of {schemaOfKey[key]}");
                }
            }
        }
    }

    IEnumerable<(string schema, IReadOnlyList<string> keys)> all_keys()
    {
        yield return (Item.schema, Item.keys);
        yield return (Mobs.schema, Mobs.keys);
        yield return (Building.schema, Building.keys);
        yield return (Dungeon.schema, Dungeon.keys);
        yield return (Task.schema, Task.keys);
        yield return (Event.schema, Event.keys);
        yield return (Dialog.schema, Dialog.keys);
        yield return (Gacha.schema, Gacha.keys);
        yield return (Knowledge_Mobs.schema, Knowledge_Mobs.keys);
        yield return (Knowledge_Hatch.schema, Knowledge_Hatch.keys);
        yield return (Collection.schema, Collection.keys);
        yield return (Farm.schema, Farm.keys);
        yield return (PlayerExp.schema, PlayerExp.keys);
        yield return (MobExp.schema, MobExp.keys);
    }

    static void check_name<T>(string directory, string schema, string key, string field, string text)
        where T : struct, Enum
    {
        try
        {
            CatalogueText.parse_enum<T>(text, schema, key, field);
        }
        catch (InvalidDataException ex)
        {
            throw new CatalogueLoadException($"Catalogue file {Path.Combine(directory, schema + ".json")}: {ex.Message}", ex);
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
