/*
 * Gives the asset tests their two starting points, the store and the repository, and fails the
 * calling test with a hint when either cannot be found. Tests call Store first, then pass its
 * result to Repo, which looks beside the store before walking up from the current directory.
 */
using MonsterDepths.Game.Play;

namespace MonsterDepths.Game.Tests.Assets;

/// <summary>Finds the generated asset store and the repository it was made from.</summary>
internal static class AssetStoreFixture
{
    public const string HOW = "generate it with scripts/make-assets.sh (./test.sh does) and point MONSTER_DEPTHS_ASSETS at assets/";

    public static AssetStore Store()
    {
        var env = Environment.GetEnvironmentVariable(AssetStore.ENV_ASSETS);
        // A root alone is not enough: it must also hold an Icons folder, so an empty or unrelated
        // folder fails here with the hint.
        if (!AssetStore.try_find_root(env, Directory.GetCurrentDirectory(), out var root) || !Directory.Exists(Path.Combine(root, "Icons")))
        {
            Assert.Fail("The asset store is missing (" + (env ?? "MONSTER_DEPTHS_ASSETS not set") + "): " + HOW + ".");
        }

        return new AssetStore(root);
    }

    /// <summary>The repository root: the folder above the store, else the first parent with the solution.</summary>
    public static string Repo(AssetStore store)
    {
        var above = Path.GetDirectoryName(store.root)!;
        if (File.Exists(Path.Combine(above, "MonsterDepths.sln")))
        {
            return above;
        }

        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "MonsterDepths.sln")))
            {
                return dir.FullName;
            }
        }

        Assert.Fail("No repository (MonsterDepths.sln) above " + store.root);
        // Assert.Fail throws, so this return only satisfies the compiler.
        return "";
    }
}
