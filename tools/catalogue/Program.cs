/*
 * Drives the catalogue tool from the command line. Key collecting is settled first, since it needs
 * no repository; the other modes parse their options, find the root and have a Generator build
 * tables, texts and names. Main then takes one branch: list missing text keys, print and store the
 * balance reports, or pass the built generator to write_all. That method renders the file contents
 * through Rec.to_json, text_table and names before it puts them on disk.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace MonsterDepths.Tools.Catalogue;

/// <summary>
/// md-catalogue: makes data/catalogue/*.json, data/localization/{en,zh-Hant}.json and data/NamesList.json from
/// the design tables in tools/catalogue/design. Deterministic: the same tables give the same bytes.
/// <code>
///   md-catalogue [--root DIR]              generate (a broken table stops it before anything is written)
///   md-catalogue --balance [--root DIR]    print the balance check and refresh its table in balance.md
///   md-catalogue --collect-keys NOTES [--out FILE]   list the text keys quoted by the design notes
///   md-catalogue --missing-texts [--root DIR]         list the text keys the code under src/ asks for
///                                                      that texts.csv lacks
/// </code>
/// </summary>
internal static class Program
{
    /// <summary>
    /// Exit codes: 0 for success, 1 for a design error or when text keys are missing, 2 for a bad
    /// argument or no repository root.
    /// </summary>
    static int Main(string[] args)
    {
        // Matched by position: --collect-keys must come first with its notes file next, and --out
        // counts only as the third argument. Without a notes file the test fails and the loop
        // below rejects the option as unknown.
        if (args.Length >= 2 && args[0] == "--collect-keys")
        {
            var keys = KeyCollector.collect(File.ReadAllText(args[1]));
            if (args.Length >= 4 && args[2] == "--out")
            {
                KeyCollector.write(keys, args[3]);
            }
            else
            {
                foreach (var k in keys)
                {
                    Console.WriteLine(k);
                }
            }

            return 0;
        }

        string? root = null;
        bool balance = false, missing = false;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guard sends a trailing --root with no value to default, which exits with 2;
                // ++i steps over the folder so it isn't read as an option.
                case "--root" when i + 1 < args.Length: root = args[++i]; break;
                case "--balance": balance = true; break;
                case "--missing-texts": missing = true; break;
                default:
                    Console.Error.WriteLine($"unknown argument {args[i]}");
                    return 2;
            }
        }

        root ??= find_root();
        if (root == null)
        {
            Console.Error.WriteLine("cannot find the repository (a folder with tools/catalogue/design); pass --root");
            return 2;
        }

        var gen = new Generator(Path.Combine(root, "tools", "catalogue", "design"));
        try
        {
            // Must finish before Tables, Texts or Names are read; a DesignError ends the run ahead
            // of write_all and update_doc.
            gen.build();
        }
        catch (DesignError e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }

        // Tested before balance, so --missing-texts wins when both are given.
        if (missing)
        {
            int n = 0;
            foreach (var (key, file) in CodeKeys.scan(Path.Combine(root, "src"), gen.Texts.Keys).Where(k => !gen.Texts.ContainsKey(k.Key)))
            {
                Console.WriteLine($"{key}\t{file}");
                n++;
            }

            return n == 0 ? 0 : 1;
        }

        if (balance)
        {
            var check = new Balance(gen);
            // Both reports are computed before the first update_doc call, so an exception in
            // either one means no table is updated.
            string report = check.report();
            string economy = check.economy();
            Console.Write(report);
            Console.Write("\n" + economy);
            Balance.update_doc(Path.Combine(root, "docs", "design", "balance.md"), "balance-table", report);
            Balance.update_doc(Path.Combine(root, "docs", "design", "balance.md"), "economy-table", economy);
            return 0;
        }

        write_all(gen, root);
        return 0;
    }

    /// <summary>
    /// Climbs from the current directory first, then from the running program's folder, so the
    /// checkout the user stands in wins. Gives null when neither chain of parents holds the design
    /// folder.
    /// </summary>
    static string? find_root()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        {
            if (Directory.Exists(Path.Combine(dir.FullName, "tools", "catalogue", "design")))
            {
                return dir.FullName;
            }
        }

        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (Directory.Exists(Path.Combine(dir.FullName, "tools", "catalogue", "design")))
            {
                return dir.FullName;
            }
        }

        return null;
    }

    static void write_all(Generator gen, string root)
    {
        // Holds every file's content by relative path. Rendering ends before the disk is touched,
        // so a field type that Rec.write rejects leaves no .tmp behind.
        var files = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string schema in Generator.SCHEMAS)
        {
            files[Path.Combine("data", "catalogue", schema + ".json")] = Rec.to_json(gen.Tables[schema]);
        }

        files[Path.Combine("data", "localization", "en.json")] = text_table(gen, t => t.En);
        files[Path.Combine("data", "localization", "zh-Hant.json")] = text_table(gen, t => t.Zh);
        files[Path.Combine("data", "NamesList.json")] = names(gen.Names);

        // Write every file beside its target first, then move them all in, so a failure leaves the old set.
        var staged = new List<(string Tmp, string Target)>();
        foreach (var (rel, content) in files)
        {
            string target = Path.Combine(root, rel);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            // Kept in the target's own folder so that the later move is a rename on one volume,
            // not a copy.
            string tmp = target + ".tmp";
            File.WriteAllText(tmp, content, new UTF8Encoding(false));
            staged.Add((tmp, target));
        }

        foreach (var (tmp, target) in staged)
        {
            File.Move(tmp, target, overwrite: true);
        }

        Console.WriteLine($"wrote {files.Count} files: {string.Join(", ", Generator.SCHEMAS.Select(s => $"{s} {gen.Tables[s].Count}"))}; "
            + $"{gen.Texts.Count} texts, {gen.Names.Count} names");
    }

    /// <summary>
    /// Both language files walk the same gen.Texts, so their keys match in set and order; only pick
    /// differs.
    /// </summary>
    static string text_table(Generator gen, Func<(string En, string Zh), string> pick)
    {
        using var ms = new MemoryStream();
        // Disposing the writer flushes it into ms, so this block must close before ms is read, or
        // the JSON would be cut short.
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, Indented = true }))
        {
            w.WriteStartObject();
            foreach (var (k, v) in gen.Texts)
            {
                w.WriteString(k, pick(v));
            }

            w.WriteEndObject();
        }

        // Indented output can carry the platform's line ending, so CRLF becomes LF to keep the
        // bytes equal across systems. Line breaks inside a text are already escaped by the writer
        // and stay as they are.
        return Encoding.UTF8.GetString(ms.ToArray()).Replace("\r\n", "\n", StringComparison.Ordinal) + "\n";
    }

    /// <summary>
    /// Not indented, so there are no line endings to even out: names A and B give
    /// {"names":["A","B"]} and a final newline.
    /// </summary>
    static string names(List<string> list)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteStartArray("names");
            foreach (string n in list)
            {
                w.WriteStringValue(n);
            }

            w.WriteEndArray();
            w.WriteEndObject();
        }

        return Encoding.UTF8.GetString(ms.ToArray()) + "\n";
    }
}
