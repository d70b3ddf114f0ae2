/*
 * Checks how the game manager upgrades, adds and updates the buildings a player owns. xUnit builds
 * a new instance of the class for each test case, so each starts with its own fixture and player
 * and disposes it afterwards. Tests read f.saves before the call and compare it after, because
 * whether an action saves is part of what they pin down.
 */
using System.Numerics;
using MonsterDepths.Game.Core;

namespace MonsterDepths.Game.Tests.Items;

public sealed class BuildingTests : IDisposable
{
    readonly PlayFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Sets the level before adding the building, then returns the object it added, so a test can
    /// pass it to the manager and read the result from it.
    /// </summary>
    Building own(string id, int level)
    {
        Building b = TovanUtil.get_newBuilding_withID(id);
        b.level = level;
        f.gm.player_addBuilding(b, 1);
        return b;
    }

    [Fact]
    public void upgrading_at_the_highest_level_fails_silently_and_still_saves()
    {
        // b_0001 has max_lv 3 in the small catalogue, so this one is at the top; the million coins
        // rule out price as the reason for the refusal.
        Building spawn = own("b_0001", 3);
        f.player.coin_bigInt = 1_000_000;
        int saves = f.saves;

        Assert.False(f.gm.upgrade_building(spawn));

        Assert.Equal(3, spawn.level);
        Assert.Equal(new BigInteger(1_000_000), f.player.coin_bigInt);
        Assert.Empty(f.sounds);
        Assert.Equal(saves + 1, f.saves);
    }

    [Theory]
    [InlineData(8000, true)] // rarity 2 × level 2 × 2000
    [InlineData(7999, false)]
    public void an_upgrade_costs_rarity_times_level_times_2000(int coins, bool ok)
    {
        Building spawn = own("b_0001", 2);
        // Placed, so that its hp bonus counts towards the player's maximum, which is read before
        // the upgrade and compared after it.
        spawn.status = Building.BuildingStatus.isPlaced;
        f.player.coin_bigInt = coins;
        int maxHp = f.player.get_maxHp();
        int saves = f.saves;

        Assert.Equal(ok, f.gm.upgrade_building(spawn));

        Assert.Equal(ok ? 3 : 2, spawn.level);
        Assert.Equal(new BigInteger(ok ? 0 : coins), f.player.coin_bigInt);
        Assert.Equal([ok ? "shop_buy" : "buy_faild"], f.sounds);
        Assert.Equal(saves + 1, f.saves);
        // A placed building's bonus grows with the level, and the maximum follows at once.
        Assert.Equal(ok, f.player.get_maxHp() > maxHp);
    }

    [Theory]
    [InlineData(100_000)]
    [InlineData(0)]
    public void an_upgrade_sounds_without_vibrating_where_a_shop_purchase_vibrates(int coins)
    {
        Building spawn = own("b_0001", 1);
        // At level 1 the price is 2 × 1 × 2000 = 4000, so 100,000 coins pay for it and 0 do not;
        // both outcomes make one sound.
        f.player.coin_bigInt = coins;

        f.gm.upgrade_building(spawn);
        Assert.Single(f.sounds);
        Assert.Empty(f.haptics.vibrations);

        f.gm.buy_item(PlayFixture.item("i_0006"), 1, false);
        Assert.Single(f.haptics.vibrations);
    }

    [Fact]
    public void an_upgrade_replaces_the_owned_record_and_one_not_owned_fails()
    {
        Building spawn = own("b_0001", 1);
        f.player.coin_bigInt = 100_000;
        // A separate object tied to the owned building by id and uuid. Rarity and level limit are
        // filled in by hand to match the catalogue's 2 and 3.
        var copy = new Building { id = spawn.id, uuid = spawn.uuid, rarity_lv = 2, max_lv = 3, level = 1 };

        Assert.True(f.gm.upgrade_building(copy));
        Assert.Same(copy, Assert.Single(f.player.list_currentBuilding));
        Assert.Equal(2, copy.level);

        int saves = f.saves;
        // Same id but a new uuid, so it matches no owned building; 96,000 coins remain, so money
        // is not the cause.
        Assert.False(f.gm.upgrade_building(TovanUtil.get_newBuilding_withID("b_0001")));
        Assert.Equal(saves + 1, f.saves);
        Assert.Single(f.player.list_currentBuilding);
    }

    [Fact]
    public void adding_the_same_building_twice_keeps_one_and_updating_replaces_by_uuid()
    {
        Building deco = own("b_0002", 1);
        f.gm.player_addBuilding(deco, 1);
        Assert.Single(f.player.list_currentBuilding);

        int saves = f.saves;
        var moved = new Building { id = deco.id, uuid = deco.uuid, posX = 3, status = Building.BuildingStatus.isPlaced };
        f.gm.update_buildingData(moved);
        Assert.Same(moved, Assert.Single(f.player.list_currentBuilding));
        Assert.Equal(saves + 1, f.saves);

        // A new uuid matches nothing owned: the list stays as it was and no further save happens.
        f.gm.update_buildingData(TovanUtil.get_newBuilding_withID("b_0002"));
        Assert.Same(moved, Assert.Single(f.player.list_currentBuilding));
        Assert.Equal(saves + 1, f.saves);
    }
}
