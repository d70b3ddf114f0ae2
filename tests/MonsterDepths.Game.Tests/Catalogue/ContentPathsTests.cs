/*
 * Checks how ContentPaths finds the content root: an explicit path wins, then the value of the
 * environment variable, then a search upwards from a start folder. Each test builds its own folder
 * tree under a random temporary root.
 */
using MonsterDepths.Game.Core;

namespace MonsterDepths.Game.Tests.CatalogueTests;

public sealed class ContentPathsTests : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "md-content-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(root))
        {
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void The_root_is_the_explicit_path_then_the_variable_then_the_nearest_folder_above_holding_the_data()
    {
        var nested = Path.Combine(root, "bin", "Release", "net10.0");
        Directory.CreateDirectory(nested);
        // Only the root gets a data folder, so a search from bin/Release/net10.0 has to climb
        // three levels.
        Directory.CreateDirectory(ContentPaths.catalogue_directory(root));

        Assert.Equal(root, ContentPaths.find_root(null, null, nested));
        Assert.Equal(Path.GetFullPath("/opt/game"), ContentPaths.find_root(null, "/opt/game", nested));
        Assert.Equal(Path.GetFullPath("/srv/x"), ContentPaths.find_root("/srv/x", "/opt/game", nested));
        Assert.Equal(Path.Combine(root, "data", "catalogue"), ContentPaths.catalogue_directory(root));
    }

    [Fact]
    public void No_data_folder_anywhere_above_is_a_load_failure_that_says_what_to_set()
    {
        var nested = Path.Combine(root, "a", "b");
        // No catalogue folder is made here, so the search runs out of parents; this relies on none
        // lying above the temporary folder.
        Directory.CreateDirectory(nested);

        var ex = Assert.Throws<CatalogueLoadException>(() => ContentPaths.find_root(null, null, nested));
        Assert.Contains(ContentPaths.CONTENT_ENV, ex.Message, StringComparison.Ordinal);
    }
}
