namespace MonsterDepths.Game.Play;

/// <summary>
/// Where the player's files live: the --data-dir option, else MONSTER_DEPTHS_DATA, else
/// $XDG_DATA_HOME/monster-depths, else ~/.local/share/monster-depths.
/// </summary>
public static class DataDirectory
{
    public const string OPTION = "--data-dir";
    public const string ENV = "MONSTER_DEPTHS_DATA";
    public const string APP_FOLDER = "monster-depths";

    public static string resolve(IReadOnlyList<string> args) => resolve(args, Environment.GetEnvironmentVariable);

    public static string resolve(IReadOnlyList<string> args, Func<string, string?> environment)
    {
        var option = option_value(args);
        if (!string.IsNullOrEmpty(option)) return Path.GetFullPath(option);

        var env = environment(ENV);
        if (!string.IsNullOrEmpty(env)) return Path.GetFullPath(env);

        // A relative XDG_DATA_HOME is invalid and must be ignored.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, APP_FOLDER);

        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", APP_FOLDER);
    }

    /// <summary>The value of "--data-dir DIR" or "--data-dir=DIR"; the last one given wins.</summary>
    public static string? option_value(IReadOnlyList<string> args)
    {
        string? value = null;
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] == OPTION && i + 1 < args.Count) value = args[++i];
            else if (args[i].StartsWith(OPTION + "=", StringComparison.Ordinal)) value = args[i][(OPTION.Length + 1)..];
        }
        return value;
    }
}
