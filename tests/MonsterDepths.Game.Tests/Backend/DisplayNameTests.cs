using MonsterDepths.Game.Play;

namespace MonsterDepths.Game.Tests.Backend;

/// <summary>The name length the leaderboard accepts, counted as the server counts it.</summary>
public sealed class DisplayNameTests
{
    [Theory]
    [InlineData("Tester", 6, true)]
    [InlineData("  Tester  ", 6, true)]
    [InlineData("", 0, false)]
    [InlineData("   ", 0, false)]
    [InlineData("abcdefghijklmnopqrstuvwx", 24, true)]
    [InlineData("abcdefghijklmnopqrstuvwxy", 25, false)]
    [InlineData("怪物怪物怪物怪物怪物怪物怪物怪物怪物怪物怪物怪物", 24, true)]
    // The server counts code points: an emoji outside the first plane is one, a joined family is five.
    [InlineData("😀", 1, true)]
    [InlineData("👨‍👩‍👧", 5, true)]
    public void A_name_is_counted_trimmed_by_code_points(string name, int length, bool accepted)
    {
        Assert.Equal(length, DisplayName.length(name));
        Assert.Equal(accepted, DisplayName.is_accepted(name));
    }
}
