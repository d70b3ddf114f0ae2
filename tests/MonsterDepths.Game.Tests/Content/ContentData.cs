/*
 * Gives the content tests raw access to the repository's JSON files. The root is searched for
 * once, on first use, and each table is parsed when first asked for and then kept for the whole
 * test run. The short extension methods read typed fields from a record and throw when a field is
 * missing, so a misspelt name fails the test.
 */
using System.Text.Json;

namespace MonsterDepths.Game.Tests.Content;

/// <summary>The shipped data files, read straight from the repository (the same files the game loads).</summary>
internal static class ContentData
{
    /// <summary>
    /// Lazy also keeps an exception from find_root, so a failed search is not tried again.
    /// </summary>
    static readonly Lazy<string> s_root = new(find_root);
    static readonly Dictionary<string, JsonElement[]> s_tables = new(StringComparer.Ordinal);
    /// <summary>
    /// Guards s_tables, since xUnit may run test classes in parallel.
    /// </summary>
    static readonly object s_lock = new();

    public static string Root => s_root.Value;

    public static string CatalogueDirectory => Path.Combine(Root, "data", "catalogue");

    // Up from the test binaries; builds in a separate tree (MD_BUILD_ROOT) fall back to the content
    // variable and then to where this source file lives.
    static string find_root()
    {
        string? env = Environment.GetEnvironmentVariable("MONSTER_DEPTHS_CONTENT");
        // The first start with data/catalogue in it or above it wins; empty entries are skipped.
        foreach (string start in new[] { AppContext.BaseDirectory, env ?? "", source_directory() })
        {
            for (var dir = start.Length > 0 ? new DirectoryInfo(start) : null; dir != null; dir = dir.Parent)
            {
                if (Directory.Exists(Path.Combine(dir.FullName, "data", "catalogue")))
                {
                    return dir.FullName;
                }
            }
        }

        throw new InvalidOperationException("no data/catalogue above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// The compiler fills in path at the call site, so it must be called from this file and without
    /// an argument.
    /// </summary>
    static string source_directory([System.Runtime.CompilerServices.CallerFilePath] string path = "") =>
        Path.GetDirectoryName(path) ?? "";

    /// <summary>The records of a schema, in file order.</summary>
    public static JsonElement[] table(string schema)
    {
        lock (s_lock)
        {
            if (!s_tables.TryGetValue(schema, out var rows))
            {
                using var doc = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(CatalogueDirectory, schema + ".json")));
                // Elements belong to the document, which is disposed on leaving this block; only
                // clones outlive it.
                rows = doc.RootElement.EnumerateArray().Select(e => e.Clone()).ToArray();
                s_tables[schema] = rows;
            }

            // Callers share this cached array and must not change it.
            return rows;
        }
    }

    /// <summary>
    /// Builds a new dictionary on each call and throws on a duplicate key.
    /// </summary>
    public static Dictionary<string, JsonElement> by_key(string schema) =>
        table(schema).ToDictionary(r => r.GetProperty("key").GetString()!, StringComparer.Ordinal);

    /// <summary>
    /// Not cached: each call reads the file again. A null text becomes an empty string.
    /// </summary>
    public static Dictionary<string, string> texts(string language)
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(Root, "data", "localization", language + ".json")));
        return doc.RootElement.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString() ?? "", StringComparer.Ordinal);
    }

    public static string s(this JsonElement e, string name) => e.GetProperty(name).GetString()!;

    public static int i(this JsonElement e, string name) => e.GetProperty(name).GetInt32();

    public static float f(this JsonElement e, string name) => e.GetProperty(name).GetSingle();

    public static bool b(this JsonElement e, string name) => e.GetProperty(name).GetBoolean();

    public static List<string> strings(this JsonElement e, string name) =>
        e.GetProperty(name).EnumerateArray().Select(x => x.GetString()!).ToList();

    public static List<float> floats(this JsonElement e, string name) =>
        e.GetProperty(name).EnumerateArray().Select(x => x.GetSingle()).ToList();
}
