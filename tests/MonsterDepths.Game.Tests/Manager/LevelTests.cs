/*
 * Feeds experience to add_player_exp and checks the level, the spendable points, hp, the sound,
 * the attribute dot and the saves. A rise in level pays and saves once per call, a drop only plays
 * the sound, and a gain within the level does neither.
 */
using System.Numerics;
using MonsterDepths.Game.Platform;
using MonsterDepths.Game.Play;

namespace MonsterDepths.Game.Tests.Manager;

public sealed class LevelTests : IDisposable
{
    readonly ManagerFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Level 3 allows 20 points in total, and what has been used is subtracted without going below
    /// zero: 20 - 5 = 15, while 20 - 30 gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 20)]
    [InlineData(5, 15)]
    [InlineData(30, 0)]
    public void two_level_ups_in_one_gain_grant_points_once_refill_hp_and_save(int used, int points)
    {
        GameManager gm = f.start();
        gm.mainController = f.main_screen;
        gm.playerData.attribute_point_used = used;
        gm.playerData.hp = 3;
        int saves = f.saves;

        gm.add_player_exp(250);

        Assert.Equal(3, gm.playerData.lv);
        Assert.Equal(points, gm.playerData.attribute_point);
        Assert.Equal(gm.playerData.get_maxHp(), gm.playerData.hp);
        // One sound, one dot and one save, although the gain of 250 crosses two levels.
        Assert.Single(f.audio.effects, e => e.name == "Audio/SE/lv_up");
        Assert.Equal([(DotType.Attribute, true)], f.main_screen.red_dots);
        Assert.Equal(saves + 1, f.saves);
        Assert.Contains("newLv: 3", f.log.lines);
        Assert.Contains("lastLv.lv: 1", f.log.lines);
    }

    [Fact]
    public void a_gain_inside_the_level_plays_and_saves_nothing_but_marks_the_caches_stale()
    {
        GameManager gm = f.start();
        // A recognisable value, so that the reset to -1, which marks the cached rank as stale, can
        // be seen.
        gm.playerData.cache_last_powerRank_bigint = 12345;
        int saves = f.saves;

        // One short of the 100 that reach level 2, as the last test shows.
        gm.add_player_exp(99);

        Assert.Equal(1, gm.playerData.lv);
        Assert.Equal(new BigInteger(99), gm.playerData.exp_bigInt);
        Assert.Empty(f.audio.effects);
        Assert.Equal(saves, f.saves);
        Assert.Equal(BigInteger.MinusOne, gm.playerData.cache_last_powerRank_bigint);
    }

    [Fact]
    public void losing_a_level_plays_the_level_sound_but_grants_and_saves_nothing()
    {
        GameManager gm = f.start();
        gm.add_player_exp(250);
        // The screen is attached and the effects are cleared only after the first gain, so what is
        // recorded belongs to the loss alone.
        gm.mainController = f.main_screen;
        f.audio.effects.Clear();
        int points = gm.playerData.attribute_point;
        int saves = f.saves;

        // 250 - 200 leaves 50, below the 100 needed for level 2, so the player drops from level 3
        // to level 1 but keeps the points already granted.
        gm.add_player_exp(-200);

        Assert.Equal(1, gm.playerData.lv);
        Assert.Single(f.audio.effects, e => e.name == "Audio/SE/lv_up");
        Assert.Equal(points, gm.playerData.attribute_point);
        Assert.Equal(saves, f.saves);
        Assert.Empty(f.main_screen.red_dots);
    }

    [Fact]
    public void a_level_up_without_a_main_screen_still_pays()
    {
        GameManager gm = f.start();

        gm.add_player_exp(100);

        Assert.Equal(2, gm.playerData.lv);
        // The points do not depend on a screen being there to show the dot; level 2 allows 15.
        Assert.Equal(15, gm.playerData.attribute_point);
    }
}
