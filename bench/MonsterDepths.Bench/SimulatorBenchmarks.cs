using BenchmarkDotNet.Attributes;
using MonsterDepths.Game.Adventure;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;

namespace MonsterDepths.Bench;

/// <summary>
/// Adventure runs played by the simulator on the game's own data set: one whole descent 1 → 151 by a player
/// who wins every depth (budget 50 ms), and 1,000 runs over depths 1–50 by a player of the middle depths who
/// falls somewhere on the way (budget 5 s). Both wear a tier's gear out of a full bag, so every
/// attack reads the stat sums through the bag as the game does. Built outside the checkout (MD_BUILD_ROOT),
/// it finds the data set through MONSTER_DEPTHS_CONTENT.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SimulatorBenchmarks
{
    BattleSimulator strong = null!;
    BattleSimulator middle = null!;

    [GlobalSetup]
    public void setup()
    {
        Catalogue catalogue = Catalogue.load();
        strong = new BattleSimulator(manager(catalogue, geared_player(catalogue, 15, str: 100_000, vit: 500_000, agi: 1_000)));
        middle = new BattleSimulator(manager(catalogue, geared_player(catalogue, 4, str: 60, vit: 120, agi: 35)));
    }

    [Benchmark]
    public SimulatedRun FullDescent() => strong.simulate(1, Ladder.FINAL_DEPTH, 1, 7).Single();

    [Benchmark]
    public long ThousandRunsToDepth50()
    {
        long won = 0;
        foreach (SimulatedRun run in middle.simulate(1, 50, 1_000, 7)) won += run.won;
        return won;
    }

    // The simulate command's own manager, on a player at full HP.
    static GameManager manager(Catalogue catalogue, Player player)
    {
        GameManager gm = SimulateCommand.offline_manager(player, catalogue);
        player.hp = player.get_maxHp();
        return gm;
    }

    // Sixty pieces in the bag, and the head, body, feet, weapon and two charms of one tier worn.
    static Player geared_player(Catalogue catalogue, int tier, int str, int vit, int agi)
    {
        var player = new Player { id = UuidText.new_uuid(), name = "bench", str = str, vit = vit, agi = agi, luk = 50, inte = 1 };
        foreach (ItemData item in catalogue.Item.records.Take(60))
        {
            player.inventory_list.Add(TovanUtil.get_newInventory_withData(item));
        }

        Inventory wear(string id)
        {
            Inventory piece = TovanUtil.get_newInventory_withData(catalogue.Item.get(id));
            player.inventory_list.Add(piece);
            return piece;
        }

        player.equip_head_UUID = wear($"e_{tier}_1").uuid;
        player.equip_body_UUID = wear($"e_{tier}_2").uuid;
        player.equip_foot_UUID = wear($"e_{tier}_3").uuid;
        player.equip_weapon_UUID = wear($"e_{tier}_4").uuid;
        player.equip_accessory_left_UUID = wear($"e_{tier}_5").uuid;
        player.equip_accessory_right_UUID = wear($"e_{tier}_5").uuid;
        return player;
    }
}
