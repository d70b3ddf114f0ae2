/*
 * Times the stat getters and the power rank of one Player, with earlier results in place and with
 * them wiped. The set-up installs experience tables, fills the bag, equips six pieces, places the
 * buildings and then asks for the cached values once. The benchmarks share that player, and some
 * write to its cache fields, so each one that needs a wiped or refreshed cache prepares it inside
 * its own body.
 */
using System.Globalization;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using MonsterDepths.Game.Core;

namespace MonsterDepths.Bench;

/// <summary>
/// The player's stat getters and power rank, read every frame by the status labels and after every equip,
/// kill and building move. A well-kitted player: 6 equipped pieces among 60 in the bag, 40 placed buildings.
/// Budget: a cached read well under 1 µs, a fresh computation under 20 µs.
/// </summary>
[MemoryDiagnoser]
public class StatsBenchmarks
{
    Player player = new();
    /// <summary>
    /// Undoes the installing of the tables when disposed in cleanup; null until setup has run.
    /// </summary>
    IDisposable? tables;

    [GlobalSetup]
    public void setup()
    {
        // Own experience tables, so the benchmark needs no data set.
        tables = TovanUtil.use_experience_tables(new ExperienceTables(
            Enumerable.Range(1, 200).Select(n => new PlayerExpData
            {
                key = "lv_" + n,
                lv = n,
                exp = (100L * (n - 1) * (n - 1)).ToString(CultureInfo.InvariantCulture),
            }),
            []));

        // In the table above, 1,500,000 lies between the 1,488,400 of level 123 and the 1,512,900
        // of level 124.
        player = new Player { exp_bigInt = new BigInteger(1_500_000), str = 40, vit = 30, agi = 20, luk = 15, inte = 10 };
        // Accessory stands here twice because the player wears a left and a right one; the six
        // entries match the six equip fields set below.
        Inventory.EquipmentPosition[] slots =
        [
            Inventory.EquipmentPosition.Head, Inventory.EquipmentPosition.Body, Inventory.EquipmentPosition.Foot,
            Inventory.EquipmentPosition.Weapon, Inventory.EquipmentPosition.Accessory, Inventory.EquipmentPosition.Accessory,
        ];
        for (int i = 0; i < 60; i++)
        {
            player.inventory_list.Add(new Inventory
            {
                id = "e_" + i,
                uuid = Guid.NewGuid().ToString(),
                type = Inventory.InventoryType.Equipment,
                pos = slots[i % slots.Length],
                hp = 10 + i,
                str = i % 7,
                vit = i % 5,
                agi = i % 3,
                luk = i % 4,
                inte = i % 6,
                equipment_exp = (i * 137) % 8193,
            });
        }

        // The equipped pieces sit spread through the bag, the last one at its end.
        player.equip_head_UUID = player.inventory_list[6].uuid;
        // An index modulo 6 must give the slot of the piece: 19 gives 1 (Body), 32 gives 2 (Foot),
        // 45 gives 3 (Weapon), and 52 and 59 give 4 and 5, the two accessories. Another index
        // could put a piece in the wrong slot.
        player.equip_body_UUID = player.inventory_list[19].uuid;
        player.equip_foot_UUID = player.inventory_list[32].uuid;
        player.equip_weapon_UUID = player.inventory_list[45].uuid;
        player.equip_accessory_left_UUID = player.inventory_list[52].uuid;
        player.equip_accessory_right_UUID = player.inventory_list[59].uuid;

        // Levels run from 1 to 10 four times over, and all 40 buildings have the status isPlaced.
        for (int i = 0; i < 40; i++)
        {
            player.list_currentBuilding.Add(new Building
            {
                id = "b_" + (i + 1).ToString("0000", CultureInfo.InvariantCulture),
                level = 1 + (i % 10),
                status = Building.BuildingStatus.isPlaced,
                hp = i % 9,
                str = i % 4,
                vit = i % 3,
                agi = i % 5,
                luk = i % 2,
                inte = i % 3,
            });
        }

        // Both calls come after the last change to the player, so the cached_ benchmarks measure
        // reads that follow an earlier computation.
        player.update_cache_data();
        player.get_powerRank();
    }

    [GlobalCleanup]
    public void cleanup() => tables?.Dispose();

    [Benchmark]
    public int cached_maxHp() => player.get_maxHp();

    [Benchmark]
    public BigInteger cached_powerRank() => player.get_powerRank();

    [Benchmark]
    public int fresh_atk() => player.get_atk();

    /// <summary>
    /// The sum is returned so that all five results are used and none of the calls can be dropped.
    /// </summary>
    [Benchmark]
    public int fresh_all_five_stats() => player.get_atk() + player.get_vit() + player.get_agi() + player.get_luk() + player.get_int();

    [Benchmark]
    public int fresh_maxHp()
    {
        // Overwrites the stored result, so the getter cannot hand back the value of the previous
        // call.
        player.cache_last_hp_max = -1;
        return player.get_maxHp();
    }

    [Benchmark]
    public BigInteger fresh_powerRank()
    {
        // Max HP is wiped together with the rank, so neither earlier result is left on the player.
        player.cache_last_hp_max = -1;
        player.cache_last_powerRank_bigint = BigInteger.MinusOne;
        return player.get_powerRank();
    }

    [Benchmark]
    public BigInteger update_cache_then_powerRank()
    {
        // The same order as at the end of setup: refresh the cache, then ask for the rank,
        // measured as one step.
        player.update_cache_data();
        return player.get_powerRank();
    }
}
