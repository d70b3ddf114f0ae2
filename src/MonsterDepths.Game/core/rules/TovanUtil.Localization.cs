using System.Text.Json;
using MonsterDepths.Game.Platform;

namespace MonsterDepths.Game.Core;

// Texts, random player names and haptic feedback.
public static partial class TovanUtil
{
    static string[]? names_list;

    /// <summary>The service's text for a localization key; the key itself when it has none or an empty one.</summary>
    public static string getLocalization(string key, ILocalization? service)
    {
        string? text = service?.get_text(key);
        return string.IsNullOrEmpty(text) ? key : text;
    }

    /// <summary>
    /// Reads the names list (a JSON object whose member "names" is an array of texts). False, and the list
    /// unchanged, when the text is not such an object.
    /// </summary>
    public static bool load_namesList(string json)
    {
        string[]? names = parse_namesList(json);
        if (names is null)
        {
            return false;
        }

        names_list = names;
        return true;
    }

    /// <summary>The texts of the "names" array; null when the text is not such an object.</summary>
    public static string[]? parse_namesList(string json)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty("names", out JsonElement names)
                || names.ValueKind != JsonValueKind.Array)
            {
                log("names list has no names array");
                return null;
            }

            var list = new List<string>();
            foreach (JsonElement name in names.EnumerateArray())
            {
                if (name.ValueKind == JsonValueKind.String)
                {
                    list.Add(name.GetString()!);
                }
            }

            return [.. list];
        }
        catch (JsonException e)
        {
            log("names list unreadable: " + e.Message);
            return null;
        }
    }

    /// <summary>Reads the names list from a file. False when the file is missing or unreadable.</summary>
    public static bool load_namesList_file(string path)
    {
        try
        {
            return load_namesList(File.ReadAllText(path));
        }
        catch (IOException e)
        {
            log("names list unreadable: " + e.Message);
            return false;
        }
        catch (UnauthorizedAccessException e)
        {
            log("names list unreadable: " + e.Message);
            return false;
        }
    }

    /// <summary>
    /// One name of the names list, chosen uniformly. Reads data/NamesList.json of the content root on first use when
    /// nothing was loaded; empty text when there is no list.
    /// </summary>
    public static string get_randomName(IRandomSource random)
    {
        if (names_list is null)
        {
            load_namesList_file(names_list_path());
        }

        return get_randomName(random, names_list ?? []);
    }

    static string names_list_path()
    {
        try
        {
            return Path.Combine(ContentPaths.find_root(), "data", "NamesList.json");
        }
        catch (CatalogueLoadException)
        {
            return Path.Combine(AppContext.BaseDirectory, "data", "NamesList.json");
        }
    }

    /// <summary>One of the given names, chosen uniformly; empty text when there is none.</summary>
    public static string get_randomName(IRandomSource random, IReadOnlyList<string> names) =>
        names.Count == 0 ? "" : names[random.range_int(0, names.Count)];

    /// <summary>Plays the short selection haptic for every type, when the setting allows and the device can.</summary>
    public static void do_vibrate(bool isEnabled, VibrateType type, IHaptics? device)
    {
        if (!isEnabled || device is null || !device.is_supported())
        {
            return;
        }

        device.vibrate(VibrateType.Selection);
    }
}
