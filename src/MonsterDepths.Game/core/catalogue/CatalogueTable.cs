using MonsterDepths.Game.Platform;

namespace MonsterDepths.Game.Core;

/// <summary>The definitions of one schema, in the data set's order, found by key.</summary>
public sealed class CatalogueTable<T> : ICatalogueTable
    where T : CatalogueRecord
{
    readonly Dictionary<string, T> byKey;

    internal CatalogueTable(string schema, IReadOnlyList<T> records)
    {
        this.schema = schema;
        this.records = records;
        byKey = new Dictionary<string, T>(records.Count, StringComparer.Ordinal);
        var keyList = new string[records.Count];
        for (var i = 0; i < records.Count; i++)
        {
            var key = records[i].key;
            if (string.IsNullOrEmpty(key))
            {
                throw new CatalogueLoadException($"Catalogue {schema}: record {i} has an empty key");
            }

            if (!byKey.TryAdd(key, records[i]))
            {
                throw new CatalogueLoadException($"Catalogue {schema}: key \"{key}\" appears twice");
            }

            keyList[i] = key;
        }

        keys = keyList;
    }

    /// <summary>Name of the schema ("Item", "Mobs", …).</summary>
    public string schema { get; }

    /// <summary>Every definition, in the data set's order.</summary>
    public IReadOnlyList<T> records { get; }

    /// <summary>Every key, in the data set's order.</summary>
    public IReadOnlyList<string> keys { get; }

    public int count => records.Count;

    public Type record_type => typeof(T);

    IReadOnlyList<CatalogueRecord> ICatalogueTable.records => records;

    /// <summary>
    /// The definition with this key. The game only asks for keys its data defines, so a missing one is a bug
    /// and throws; use <see cref="find"/> where the key comes from elsewhere (an old save).
    /// </summary>
    public T get(string key) =>
        byKey.TryGetValue(key, out var record)
            ? record
            : throw new KeyNotFoundException($"Catalogue {schema} has no key \"{key}\"");

    /// <summary>The definition with this key, or null.</summary>
    public T? find(string key) => byKey.GetValueOrDefault(key);

    public bool contains(string key) => byKey.ContainsKey(key);

    /// <summary>One definition, every one equally likely.</summary>
    public T get_random(IRandomSource random)
    {
        if (records.Count == 0)
        {
            throw new InvalidOperationException($"Catalogue {schema} is empty");
        }

        return records[random.range_int(0, records.Count)];
    }
}
