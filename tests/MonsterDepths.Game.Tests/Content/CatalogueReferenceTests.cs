using MonsterDepths.Game.Core;
using MonsterDepths.Game.Tests.CatalogueTests;

namespace MonsterDepths.Game.Tests.Content;

/// <summary>Every key a record of the shipped data set names exists, and no key hides in an unmarked field.</summary>
public class CatalogueReferenceTests
{
    static readonly Catalogue s_catalogue = Catalogue.read_directory(ContentData.CatalogueDirectory);

    [Fact]
    public void every_marked_field_of_every_record_names_an_existing_key()
    {
        var dangling = CatalogueReferences.find_dangling(s_catalogue);

        Assert.True(dangling.Count == 0, string.Join("\n", dangling));
    }

    [Fact]
    public void no_field_without_a_reference_mark_holds_a_key()
    {
        var found = ReferenceMarkRules.keys_in_unmarked_fields(s_catalogue).ToList();

        Assert.True(found.Count == 0, string.Join("\n", found));
    }
}
