using MonsterDepths.Game.Core;

namespace MonsterDepths.Game.Tests.Content;

public class CatalogueLoadTests
{
    // The game's strict loader refuses unknown or missing members, so this also checks every field name.
    [Fact]
    public void the_shipped_data_set_loads_with_the_games_loader()
    {
        var catalogue = Catalogue.read_directory(ContentData.CatalogueDirectory);

        Assert.Equal(232, catalogue.Item.count);
        Assert.Equal(151, catalogue.Dungeon.count);
        Assert.Equal("b_0001", catalogue.Building.keys[0]);
    }
}
