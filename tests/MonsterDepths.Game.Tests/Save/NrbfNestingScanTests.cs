using MonsterDepths.Game.Play;

namespace MonsterDepths.Game.Tests.Save;

/// <summary>The nesting scan follows every stream a save is written as, to its end.</summary>
public class NrbfNestingScanTests
{
    public static TheoryData<string, byte[]> Saves() => new()
    {
        { "as the game writes it", NrbfSaveWriter.serialize(SaveFixtures.rich_player(bag: 40, mobs: 5, run: 6, knowledge: 4)) },
        { "classes and texts in full", NrbfSaveWriter.serialize(SaveFixtures.rich_player(), 1024, in_full: true, keep_capacity: false) },
        { "with spare capacity", NrbfSaveWriter.serialize(SaveFixtures.rich_player(), 1024, in_full: false, keep_capacity: true) },
    };

    [Theory]
    [MemberData(nameof(Saves))]
    public void A_save_nests_a_record_and_the_value_inside_it(string shape, byte[] save)
    {
        // The player (or an array) holds its big integers and enumeration values in place; all else is referenced.
        Assert.True(NrbfNestingScan.measure(save, NrbfSaveReader.MAX_STREAM_NESTING) == 2, shape);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(61)]
    public void Records_written_inside_one_another_are_counted_to_their_depth(int chain)
    {
        // The player, the first node, then the chain.
        Assert.Equal(chain + 2, NrbfNestingScan.measure(SaveHostileInputTests.nested_in_unknown_member(chain), NrbfSaveReader.MAX_STREAM_NESTING));
    }

    [Fact]
    public void The_scan_stops_just_past_the_limit_and_gives_no_verdict_on_what_it_cannot_follow()
    {
        Assert.Equal(11, NrbfNestingScan.measure(SaveHostileInputTests.nested_in_unknown_member(100_000), 10));
        var save = NrbfSaveWriter.serialize(SaveFixtures.rich_player());
        Assert.Equal(NrbfNestingScan.UNKNOWN, NrbfNestingScan.measure(save[..(save.Length / 2)], 10));
        Assert.Equal(NrbfNestingScan.UNKNOWN, NrbfNestingScan.measure([1, 2, 3], 10));
    }
}
