/*
 * Checks the damage of a tap on a map mob, as MapTap.roll works it out from the player's attack
 * and luck and two draws, with the moon-coin slime as the exception.
 */
using MonsterDepths.Game.Adventure;
using MonsterDepths.Game.Core;

namespace MonsterDepths.Game.Tests.Adventure;

public sealed class MapTapTests : IDisposable
{
    readonly MapFixture f = new();

    public void Dispose() => f.Dispose();

    [Theory]
    // attack roll r, critical roll (luck 250 gives 2.5): a hit of floor(r × 40), doubled at or below 2.5
    [InlineData(1.0f, 50f, 40, false)]
    [InlineData(0.9f, 50f, 36, false)]
    [InlineData(1.1f, 2.5f, 88, true)]
    public void a_tap_rolls_the_attack_and_doubles_it_on_a_critical_hit(float attackRoll, float criticalRoll, int damage, bool isCritical)
    {
        f.player.str = 40;
        f.player.luk = 250;
        // At 1.1 an attack of 40 gives 44, and a critical roll of exactly 2.5 still counts,
        // doubling it to 88.
        f.random.add_floats(attackRoll, criticalRoll);
        var mob = new Monster { id = "m_0001", HP = 100 };

        Assert.Equal((damage, isCritical), MapTap.roll(f.player, mob, f.random));
        Assert.True(f.random.all_used);
    }

    [Theory]
    [InlineData(50f, 1)]
    [InlineData(0f, 2)]
    public void the_moon_coin_slime_takes_one_or_two_whatever_the_attack(float criticalRoll, int damage)
    {
        f.player.str = 10_000;
        // Only the critical roll is scripted: the slime takes no attack roll, and a critical hit
        // turns its 1 into 2.
        f.random.add_floats(criticalRoll);

        Assert.Equal(damage, MapTap.roll(f.player, f.spawner.create_reward_mob(), f.random).damage);
        Assert.True(f.random.all_used);
    }
}
