using System.Globalization;
using System.Text.Json;
using MonsterDepths.Game.Platform;

namespace MonsterDepths.Desktop.Localization;

/// <summary>
/// Texts of one language from data/localization/&lt;lang&gt;.json (an object of key → text). A key the
/// table lacks falls back to English, then to empty text (the game then shows the key).
/// </summary>
public sealed class JsonLocalization : ILocalization
{
    public const string ENGLISH = "en";
    public const string TRADITIONAL_CHINESE = "zh-Hant";
    public static readonly IReadOnlyList<string> LANGUAGES = [ENGLISH, TRADITIONAL_CHINESE];

    private readonly Dictionary<string, string> texts;
    private readonly Dictionary<string, string> fallback;

    public JsonLocalization(string directory, string language)
    {
        Language = LANGUAGES.Contains(language) ? language : ENGLISH;
        texts = load(Path.Combine(directory, Language + ".json"));
        fallback = Language == ENGLISH ? texts : load(Path.Combine(directory, ENGLISH + ".json"));
    }

    public string Language { get; }
    public int Count => texts.Count;

    public string get_text(string key) =>
        texts.TryGetValue(key, out var t) ? t : fallback.TryGetValue(key, out var f) ? f : "";

    private static Dictionary<string, string> load(string path)
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!File.Exists(path)) return result;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return result;
            foreach (var p in doc.RootElement.EnumerateObject())
                if (p.Value.ValueKind == JsonValueKind.String) result[p.Name] = p.Value.GetString()!;
        }
        catch (JsonException)
        {
            // A broken table shows keys instead of texts; the lint of the tables catches it earlier.
        }
        return result;
    }

    /// <summary>The game's language for a system locale: Chinese of Taiwan, Hong Kong or Macau (or Hant) → zh-Hant; else English.</summary>
    public static string language_for(CultureInfo culture)
    {
        for (var c = culture; !string.IsNullOrEmpty(c.Name); c = c.Parent)
        {
            var n = c.Name;
            if (n.Equals("zh-Hant", StringComparison.OrdinalIgnoreCase) || n.StartsWith("zh-TW", StringComparison.OrdinalIgnoreCase)
                || n.StartsWith("zh-HK", StringComparison.OrdinalIgnoreCase) || n.StartsWith("zh-MO", StringComparison.OrdinalIgnoreCase))
                return TRADITIONAL_CHINESE;
        }
        return ENGLISH;
    }

    /// <summary>The language from LC_ALL / LC_MESSAGES / LANG ("zh_TW.UTF-8"), as the C library would pick it.</summary>
    public static string system_language(Func<string, string?> env)
    {
        var value = new[] { "LC_ALL", "LC_MESSAGES", "LANG" }.Select(env).FirstOrDefault(v => !string.IsNullOrEmpty(v));
        if (value == null) return language_for(CultureInfo.CurrentUICulture);
        var name = value.Split('.', '@')[0].Replace('_', '-');
        try
        {
            return language_for(CultureInfo.GetCultureInfo(name));
        }
        catch (CultureNotFoundException)
        {
            return ENGLISH;
        }
    }
}
