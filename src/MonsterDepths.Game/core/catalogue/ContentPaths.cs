namespace MonsterDepths.Game.Core;

/// <summary>
/// Finds the content root: the folder holding data/catalogue (and the other data folders). An explicit path
/// wins, then the MONSTER_DEPTHS_CONTENT variable, then the first folder upward from the program's own
/// folder that holds data/catalogue (so both an installed game and a build in the repository find it).
/// </summary>
public static class ContentPaths
{
    public const string CONTENT_ENV = "MONSTER_DEPTHS_CONTENT";

    /// <summary>The content root, or throws <see cref="CatalogueLoadException"/> when none can be found.</summary>
    public static string find_root(string? explicitRoot = null) =>
        find_root(explicitRoot, Environment.GetEnvironmentVariable(CONTENT_ENV), AppContext.BaseDirectory);

    /// <summary>The folder of the catalogue files under a content root.</summary>
    public static string catalogue_directory(string root) => Path.Combine(root, "data", "catalogue");

    internal static string find_root(string? explicitRoot, string? envRoot, string baseDirectory)
    {
        if (!string.IsNullOrEmpty(explicitRoot))
        {
            return Path.GetFullPath(explicitRoot);
        }

        if (!string.IsNullOrEmpty(envRoot))
        {
            return Path.GetFullPath(envRoot);
        }

        for (var dir = new DirectoryInfo(baseDirectory); dir != null; dir = dir.Parent)
        {
            if (Directory.Exists(catalogue_directory(dir.FullName)))
            {
                return dir.FullName;
            }
        }

        throw new CatalogueLoadException(
            $"No data/catalogue folder above {baseDirectory}; set {CONTENT_ENV} to the folder that holds data/");
    }
}
