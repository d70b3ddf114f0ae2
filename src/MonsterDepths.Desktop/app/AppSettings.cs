using System.Text.Json;
using System.Text.Json.Serialization;

namespace MonsterDepths.Desktop.App;

/// <summary>
/// settings.json of the data directory: the backend's base address, the dev switch and the language.
/// The command line and MONSTER_DEPTHS_BACKEND override the file; a backend address must be an absolute
/// http(s) address or it is ignored (the game then runs on the device clock).
/// </summary>
public sealed class AppSettings
{
    public const string FILE = "settings.json";
    public const string ENV_BACKEND = "MONSTER_DEPTHS_BACKEND";

    [JsonPropertyName("backend")] public string Backend { get; set; } = "";
    [JsonPropertyName("dev")] public bool Dev { get; set; }
    [JsonPropertyName("language")] public string Language { get; set; } = "";

    private static readonly JsonSerializerOptions OPTIONS = new() { WriteIndented = true };

    public static AppSettings load(string dataDirectory, Action<string> log)
    {
        var path = Path.Combine(dataDirectory, FILE);
        if (!File.Exists(path)) return new AppSettings();
        try
        {
            return JsonSerializer.Deserialize<AppSettings>(File.ReadAllText(path), OPTIONS) ?? new AppSettings();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log("Settings unreadable, using defaults: " + e.Message);
            return new AppSettings();
        }
    }

    public bool save(string dataDirectory)
    {
        try
        {
            Directory.CreateDirectory(dataDirectory);
            var path = Path.Combine(dataDirectory, FILE);
            var tmp = path + ".tmp";
            File.WriteAllText(tmp, JsonSerializer.Serialize(this, OPTIONS));
            File.Move(tmp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Applies the environment and the command line over the file's values (last wins).</summary>
    public AppSettings with_overrides(CommandLine cli, Func<string, string?> env, Action<string> log)
    {
        var s = new AppSettings { Backend = Backend, Dev = Dev, Language = Language };
        var fromEnv = env(ENV_BACKEND);
        if (!string.IsNullOrEmpty(fromEnv)) s.Backend = fromEnv;
        if (cli.Backend != null) s.Backend = cli.Backend;
        if (cli.Dev) s.Dev = true;
        if (cli.Language != null) s.Language = cli.Language;
        if (s.Backend.Length > 0 && !is_valid_backend(s.Backend))
        {
            log("Ignoring backend address that is not an absolute http(s) address: " + s.Backend);
            s.Backend = "";
        }
        if (s.Backend.Length > 0 && !s.Backend.EndsWith('/')) s.Backend += "/";
        return s;
    }

    public static bool is_valid_backend(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps)
        && string.IsNullOrEmpty(u.Query) && string.IsNullOrEmpty(u.Fragment);
}
