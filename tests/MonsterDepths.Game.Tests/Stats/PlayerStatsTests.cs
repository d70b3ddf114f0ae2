/*
 * Checks the numbers a player derives from base stats, worn pieces, placed buildings and
 * experience, and the calls that reset them. The tests install the experience tables through
 * TestExperience.Use for their own duration, because the level, and with it the power rank, is
 * looked up there. Maximum HP and power rank are cached: after a change a test must call
 * update_cache_data before it can see the new value. Expected numbers build on a new player, whose
 * base stats are 1 and whose maximum HP is 30 + 2 × vit.
 */
using System.Numerics;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Tests.Rules;

namespace MonsterDepths.Game.Tests.Stats;

public class PlayerStatsTests
{
    /// <summary>
    /// Each piece gets a fresh uuid because the player's equip fields refer to worn pieces by it.
    /// The exp argument sets the enhancement level and is not the player's experience.
    /// </summary>
    static Inventory Piece(Inventory.EquipmentPosition pos, int hp = 0, int str = 0, int vit = 0, int agi = 0,
        int luk = 0, int inte = 0, int exp = 0) => new()
    {
        uuid = Guid.NewGuid().ToString(),
        pos = pos,
        type = Inventory.InventoryType.Equipment,
        hp = hp,
        str = str,
        vit = vit,
        agi = agi,
        luk = luk,
        inte = inte,
        equipment_exp = exp,
    };

    /// <summary>
    /// The default id differs from "b_0001", the building that sets the monster spawn level, so a
    /// house made without an id affects stats alone.
    /// </summary>
    static Building House(int level, bool placed, int hp = 0, int str = 0, int vit = 0, int agi = 0, int luk = 0,
        int inte = 0, string id = "b_0002") => new()
    {
        id = id,
        level = level,
        status = placed ? Building.BuildingStatus.isPlaced : Building.BuildingStatus.isStoring,
        hp = hp,
        str = str,
        vit = vit,
        agi = agi,
        luk = luk,
        inte = inte,
    };

    /// <summary>
    /// Only fills the bag. A piece counts as worn once the test copies its uuid into one of the
    /// equip fields.
    /// </summary>
    static Player Wearing(params Inventory[] pieces)
    {
        var player = new Player();
        foreach (Inventory piece in pieces)
        {
            player.inventory_list.Add(piece);
        }

        return player;
    }

    [Fact]
    public void A_new_player_has_32_hp_and_power_rank_460()
    {
        using IDisposable tables = TestExperience.Use();
        var player = new Player { lv = 1 };
        Assert.Equal(32, player.get_maxHp());
        // (32 max HP + 4 stats of 1 + 10 × level 1) × 10 = 460. The call also stores the result in
        // its cache and raises the recorded highest rank, which the next checks read.
        Assert.Equal(new BigInteger(460), player.get_powerRank());
        Assert.Equal(new BigInteger(460), player.highestRankingPoint_bigint);
        Assert.Equal(32, player.cache_last_hp_max);
        Assert.Equal(new BigInteger(460), player.cache_last_powerRank_bigint);
    }

    [Fact]
    public void Equipped_pieces_add_their_enhanced_stats_in_every_slot()
    {
        using IDisposable tables = TestExperience.Use();
        Inventory head = Piece(Inventory.EquipmentPosition.Head, str: 10, exp: 2); // level 1: 22
        Inventory body = Piece(Inventory.EquipmentPosition.Body, vit: 3);
        Inventory foot = Piece(Inventory.EquipmentPosition.Foot, agi: 4, luk: -1);
        Inventory weapon = Piece(Inventory.EquipmentPosition.Weapon, str: 5, inte: 2);
        Inventory left = Piece(Inventory.EquipmentPosition.Accessory, luk: 6, hp: 10, exp: 6); // level 2: 34 HP
        // Both accessories share one position, so the left and right uuid alone tell them apart,
        // and both must count.
        Inventory right = Piece(Inventory.EquipmentPosition.Accessory, luk: 1);
        // Lies in the bag without being named by an equip field; its 1000 would stand out in the
        // attack if bag pieces counted.
        Inventory worn_nowhere = Piece(Inventory.EquipmentPosition.Weapon, str: 1000);
        Player player = Wearing(head, body, foot, weapon, left, right, worn_nowhere);
        player.equip_head_UUID = head.uuid;
        player.equip_body_UUID = body.uuid;
        player.equip_foot_UUID = foot.uuid;
        player.equip_weapon_UUID = weapon.uuid;
        player.equip_accessory_left_UUID = left.uuid;
        player.equip_accessory_right_UUID = right.uuid;

        // 22 from the head and 5 from the weapon; the base stat is not part of the extra, so the
        // attack below is 28.
        Assert.Equal(27, player.get_str_extra());
        Assert.Equal(28, player.get_atk());
        Assert.Equal(4, player.get_vit());
        Assert.Equal(5, player.get_agi());
        Assert.Equal(1 + 20 - 1 + 1, player.get_luk()); // left piece level 2: 6 × 3.375 = 20.25
        Assert.Equal(3, player.get_int());
        Assert.Equal(34, player.get_hp_extra());
        Assert.Equal(30 + (2 * 4) + 34, player.get_maxHp());
    }

    [Fact]
    public void A_slot_naming_no_bag_piece_adds_nothing()
    {
        using IDisposable tables = TestExperience.Use();
        var player = new Player { equip_weapon_UUID = "no-such-piece", equip_head_UUID = "" };
        // A uuid that matches nothing in the bag is treated as an empty slot and does not throw.
        Assert.Equal(0, player.get_str_extra());
        Assert.Equal(32, player.get_maxHp());
    }

    [Fact]
    public void Only_placed_buildings_count_and_only_after_the_cache_is_cleared()
    {
        using IDisposable tables = TestExperience.Use();
        var player = new Player { lv = 1 };
        Assert.Equal(32, player.get_maxHp());
        Building house = House(level: 1, placed: true, hp: 10, str: 5);
        player.list_currentBuilding.Add(house);
        player.list_currentBuilding.Add(House(level: 3, placed: false, hp: 1000));

        // The first get_maxHp call filled the cache, so the new house stays invisible until
        // update_cache_data runs. The same holds for the change of status below.
        Assert.Equal(32, player.get_maxHp()); // cached
        player.update_cache_data();
        Assert.Equal(46, player.get_maxHp()); // 10 × 1.2², rounded: 14
        Assert.Equal(8, player.get_atk()); // 1 + 7 (7.2)

        house.status = Building.BuildingStatus.isStoring;
        player.update_cache_data();
        Assert.Equal(32, player.get_maxHp());
        Assert.Equal(1, player.get_atk());
    }

    [Fact]
    public void Clearing_the_caches_lowers_hp_to_a_smaller_maximum_only()
    {
        using IDisposable tables = TestExperience.Use();
        Inventory armour = Piece(Inventory.EquipmentPosition.Body, hp: 20);
        Player player = Wearing(armour);
        player.equip_body_UUID = armour.uuid;
        player.update_cache_data();
        // 52 is the full maximum with the armour on, 32 + 20.
        player.hp = 52;

        player.equip_body_UUID = "";
        player.update_cache_data();
        Assert.Equal(32, player.hp);
        Assert.Equal(32, player.cache_last_hp_max);
        // update_cache_data works out the maximum HP at once, because it needs it to cap hp. The
        // power rank is only marked with -1 and computed by the next get_powerRank.
        Assert.Equal(BigInteger.MinusOne, player.cache_last_powerRank_bigint);

        // Lowering to the maximum is a cap, not a refill: 5 stays 5.
        player.hp = 5;
        player.update_cache_data();
        Assert.Equal(5, player.hp);
    }

    /// <summary>
    /// HP is held between 0 and int.MaxValue, and the call returns true when it reaches 0. In the
    /// last row 3 + 2147483648 would pass the upper limit, so HP stops at 2147483647.
    /// </summary>
    [Theory]
    [InlineData(32, 10, 22, false)]
    [InlineData(32, 31, 1, false)]
    [InlineData(32, 32, 0, true)]
    [InlineData(32, 500, 0, true)]
    [InlineData(3, int.MinValue, int.MaxValue, false)] // a hit this absurd must not wrap
    public void Taking_damage(int hp, int damage, int left, bool down)
    {
        using IDisposable tables = TestExperience.Use();
        var player = new Player { hp = hp };
        Assert.Equal(down, player.take_damage(damage));
        Assert.Equal(left, player.hp);
    }

    [Fact]
    public void Power_rank_clamps_negative_terms_and_ignores_intelligence()
    {
        using IDisposable tables = TestExperience.Use();
        // The terms are clamped one by one before they are added. Unclamped, -49 and -2 would eat
        // into the other terms and give 230 instead of 740.
        Inventory cursed = Piece(Inventory.EquipmentPosition.Weapon, str: -50, agi: -3, inte: 500);
        Player player = Wearing(cursed);
        player.equip_weapon_UUID = cursed.uuid;
        // The level in the rank comes from the experience total; lv is not set here, yet 10 × 4 is
        // expected.
        player.exp_bigInt = TestExperience.TotalFor(4);

        // max HP 32 + str 0 (−49) + vit 1 + agi 0 (−2) + luk 1 + 10 × 4
        Assert.Equal(new BigInteger((32 + 0 + 1 + 0 + 1 + 40) * 10), player.get_powerRank());
    }

    [Fact]
    public void Power_rank_terms_are_the_getters_values_even_at_the_int_limit()
    {
        using IDisposable tables = TestExperience.Use();
        Inventory sword = Piece(Inventory.EquipmentPosition.Weapon, str: 10, luk: 10);
        Player player = Wearing(sword);
        player.equip_weapon_UUID = sword.uuid;
        // With the sword, attack would be 5 over the int limit and luck 10 over, so both getters
        // stop at the limit. The rank must use these capped values: the raw sums would make it 150
        // higher. The sum itself needs BigInteger, as two such terms already overflow an int.
        player.str = int.MaxValue - 5;
        player.luk = int.MaxValue;

        Assert.Equal((int.MaxValue, int.MaxValue), (player.get_atk(), player.get_luk()));
        // max HP 32 + attack + vit 1 + agi 1 + luck + 10 × level 1
        Assert.Equal((new BigInteger(32 + 1 + 1 + 10) + (2 * (BigInteger)int.MaxValue)) * 10, player.get_powerRank());
    }

    [Fact]
    public void Power_rank_is_cached_until_cleared()
    {
        using IDisposable tables = TestExperience.Use();
        var player = new Player();
        BigInteger first = player.get_powerRank();
        player.str = 100;
        Assert.Equal(first, player.get_powerRank());
        player.update_cache_data();
        // Strength rose by 99 and each point is worth 10.
        Assert.Equal(first + 990, player.get_powerRank());
    }

    [Fact]
    public void A_new_highest_power_rank_is_recorded_and_reported_once()
    {
        using IDisposable tables = TestExperience.Use();
        int raised = 0;
        // Starts above the 460 of a new player, so the first call must neither move the record nor
        // report.
        var player = new Player { highestRankingPoint_bigint = 500 };
        player.func_highestRankRaised = () => raised++;

        Assert.Equal(new BigInteger(460), player.get_powerRank());
        Assert.Equal(new BigInteger(500), player.highestRankingPoint_bigint);
        Assert.Equal(0, raised);

        // Ten more strength adds 100, which takes 460 to 560 and past the record of 500. The
        // second call returns the cached value and must not report again.
        player.str = 11;
        player.update_cache_data();
        Assert.Equal(new BigInteger(560), player.get_powerRank());
        Assert.Equal(new BigInteger(560), player.get_powerRank());
        Assert.Equal(new BigInteger(560), player.highestRankingPoint_bigint);
        Assert.Equal(1, raised);

        // The rank falls back to 460, but the record keeps its peak.
        player.str = 1;
        player.update_cache_data();
        player.get_powerRank();
        Assert.Equal(new BigInteger(560), player.highestRankingPoint_bigint);
        Assert.Equal(1, raised);
    }

    [Fact]
    public void Quota_and_spawn_level()
    {
        using IDisposable tables = TestExperience.Use();
        var player = new Player();
        Assert.Equal(15, player.get_maxDungeonQuota());
        Assert.Equal(0, player.get_mobSpawnLevel());
        player.list_currentBuilding.Add(House(level: 9, placed: true));
        // The level comes from the first "b_0001" in list order whatever its status, so the stored
        // level 4 wins over the placed level 7, and the level 9 house is passed over for its id.
        player.list_currentBuilding.Add(House(level: 4, placed: false, id: "b_0001"));
        player.list_currentBuilding.Add(House(level: 7, placed: true, id: "b_0001"));
        Assert.Equal(4, player.get_mobSpawnLevel()); // the first one, stored or not
    }

    [Fact]
    public void Death_leaves_one_hp_and_keeps_the_coins()
    {
        using IDisposable tables = TestExperience.Use();
        var player = new Player { hp = 0, coin_bigInt = 1234, deadTimes = 2 };
        // Starts from 0 HP, where take_damage leaves a beaten player. The call restores 1 HP and
        // counts the death.
        player.player_dead();
        Assert.Equal(1, player.hp);
        Assert.Equal(3, player.deadTimes);
        Assert.Equal(new BigInteger(1234), player.coin_bigInt);
    }

    /// <summary>
    /// The gain is half the level, with halves rounded to the even number.
    /// </summary>
    [Theory]
    [InlineData(7, 4)] // 3.5 rounds to 4
    [InlineData(5, 2)] // 2.5 rounds to 2
    [InlineData(1, 0)]
    public void Reborn_trades_the_level_for_points_and_starts_again(int level, int gained)
    {
        using IDisposable tables = TestExperience.Use();
        var player = new Player
        {
            exp_bigInt = TestExperience.TotalFor(level),
            exp = 99,
            lv = level,
            str = 9,
            vit = 8,
            luk = 3,
            agi = 2,
            inte = 4,
            attribute_point = 0,
            attribute_point_used = 17,
            highestSavePointLevel = 25,
            lastHighestSavePointLevel = 10,
            rebornTimes = 1,
        };
        // "e_00019", "e_00027" and "e_00028" are forgotten on a rebirth. The first stands twice,
        // so every copy must go, and the others keep their order.
        player.list_finishedEventID.AddRange(["e_00001", "e_00019", "e_00027", "e_00005", "e_00019", "e_00028"]);

        player.player_reborn();

        // A new player already holds 10 reborn points, so level 7 leads to 14.
        Assert.Equal(10 + gained, player.reborn_point);
        // The gain must be taken from the old level before the experience is cleared, and the
        // attribute points handed out after it: still at level 7 they would be 14 + 5 × 6 = 44.
        Assert.Equal(10 + gained, player.attribute_point); // level 1 again: no level points
        Assert.Equal(0, player.attribute_point_used);
        Assert.Equal(["e_00001", "e_00005"], player.list_finishedEventID);
        Assert.Equal(0, player.highestSavePointLevel);
        Assert.Equal(0, player.lastHighestSavePointLevel);
        Assert.Equal(BigInteger.Zero, player.exp_bigInt);
        Assert.Equal(0, player.exp);
        Assert.Equal(1, player.lv);
        Assert.Equal(2, player.rebornTimes);
        Assert.Equal((1, 1, 1, 1, 1), (player.str, player.vit, player.agi, player.luk, player.inte));
        Assert.Equal(32, player.hp);
    }

    [Fact]
    public void Attribute_reset_returns_reborn_points_and_five_per_level_and_fills_hp()
    {
        using IDisposable tables = TestExperience.Use();
        var player = new Player { exp_bigInt = TestExperience.TotalFor(6), reborn_point = 14, vit = 20, hp = 3 };
        // Level 6 is five levels above the start, so 5 × 5 points join the 14 reborn points, and
        // the raised vit goes back to 1.
        player.reset_attributes();
        Assert.Equal(14 + (5 * 5), player.attribute_point);
        Assert.Equal(1, player.vit);

        // The cache is left alone: the caller clears it when stats changed.
        Assert.Equal(player.cache_last_hp_max, player.hp);
    }

    [Fact]
    public void Level_follows_the_experience()
    {
        using IDisposable tables = TestExperience.Use();
        // One point short of level 12, so the result must still be 11. get_level works from the
        // total, and update_level then copies the result into lv.
        var player = new Player { exp_bigInt = TestExperience.TotalFor(12) - 1 };
        Assert.Equal(11, player.get_level());
        player.update_level();
        Assert.Equal(11, player.lv);
    }

    [Fact]
    public void Derived_numbers_are_not_stored_fields()
    {
        using IDisposable tables = TestExperience.Use();
        // The save writes every public instance field; what this file adds must not be one.
        string[] stored = typeof(Player).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance)
            .Select(f => f.Name).ToArray();
        // The callback can be assigned from outside, as the highest rank test does, yet it must
        // not appear among the public fields, or the save would try to write a delegate.
        Assert.DoesNotContain("func_highestRankRaised", stored);
        Assert.DoesNotContain(stored, name => name.StartsWith("get_", StringComparison.Ordinal));
    }
}
