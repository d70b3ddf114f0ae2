/*
 * Tests frame ordering and address resolving against a tiny store built on disk, so no generated
 * assets are needed. The constructor writes the placeholder files and Dispose removes them; xUnit
 * creates a new instance for each test case, so cases share no files.
 */
using MonsterDepths.Game.Play;

namespace MonsterDepths.Game.Tests.Assets;

public sealed class AssetStoreTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "md-store-" + Guid.NewGuid().ToString("N"));

    public AssetStoreTests()
    {
        foreach (var f in new[] { "Icons/icon_a.png", "Mobs/slime/0.png", "Mobs/slime/2.png", "Mobs/slime/10.png", "Mobs/slime/1.png", "Mobs/slime/notes.txt",
                     "Image/UI/btn_3.png", "Audio/SE/Skill/punch_0.wav", "secret.png" })
        {
            var path = Path.Combine(root, "store", f);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, "x");
        }
    }

    public void Dispose() => Directory.Delete(root, true);

    [Fact]
    public void Skin_frames_come_in_index_order_not_name_order()
    {
        var store = new AssetStore(Path.Combine(root, "store"));
        // Sorting by name would put 10.png before 2.png. The result also leaves out notes.txt, and
        // a skin without a folder gives an empty list.
        Assert.Equal(["0.png", "1.png", "2.png", "10.png"], store.skin_frames("slime").Select(Path.GetFileName));
        Assert.Empty(store.skin_frames("bat"));
    }

    /// <summary>
    /// secret.png really exists at the top of the store, so the dot-dot cases point at a real file
    /// and must be refused for their form, not because nothing is there.
    /// </summary>
    [Theory]
    [InlineData("Image/UI/btn_3", true)]
    [InlineData("Audio/SE/Skill/punch_0", true)]
    [InlineData("Image/UI/btn_9", false)]
    [InlineData("Image/../secret", false)]
    [InlineData("Image/UI/../../secret", false)]
    [InlineData("Image//UI/btn_3", false)]
    [InlineData("Image\\UI\\btn_3", false)]
    [InlineData("Other/secret", false)]
    public void Resource_addresses_resolve_inside_the_store_only(string address, bool found)
    {
        var store = new AssetStore(Path.Combine(root, "store"));
        Assert.Equal(found, store.try_resource(address, out var path));
        // The path is empty exactly when the lookup fails.
        Assert.Equal(found, path.Length > 0);
        Assert.False(store.try_icon("../secret", out _));
        Assert.False(store.try_icon("/etc/passwd", out _));
        Assert.True(store.try_icon("icon_a", out _));
    }
}
