using System.Globalization;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Platform;
using MonsterDepths.Game.Runtime;

namespace MonsterDepths.Game.Tests.Content;

/// <summary>
/// The depth curve against the intended player of the design tables, with the game's own records and rules:
/// a real <see cref="Player"/> wearing the intended gear, real monsters from the factory. No depth may be a
/// wall: every boss falls well before the player does, and the stretch from a save point fits in one HP bar.
/// </summary>
public class DepthCurveTests
{
    static readonly Catalogue s_catalogue = Catalogue.read_directory(ContentData.CatalogueDirectory);

    static string[] design_rows(string file) =>
        File.ReadAllLines(Path.Combine(ContentData.Root, "tools", "catalogue", "design", file))
            .Where(l => l.Length > 0 && !l.StartsWith('#')).Skip(1).ToArray();

    static readonly Dictionary<string, double> s_params = design_rows("params.csv")
        .Select(l => l.Split(','))
        .ToDictionary(c => c[0], c => double.Parse(c[1], CultureInfo.InvariantCulture), StringComparer.Ordinal);

    // depth, level, tier, enhancement, and 1 when the points are spent (not yet on the tutorial's first run).
    static readonly List<int[]> s_progression = design_rows("progression.csv")
        .Select(l => l.Split(',').Select(x => x switch { "yes" => 1, "no" => 0, _ => int.Parse(x, CultureInfo.InvariantCulture) }).ToArray())
        .ToList();

    /// <summary>The intended player on first reaching a depth.</summary>
    static Player intended_player(int depth)
    {
        int i = s_progression.FindLastIndex(r => r[0] <= depth);
        var a = s_progression[i];
        double level = i + 1 < s_progression.Count
            ? a[1] + ((s_progression[i + 1][1] - a[1]) * (double)(depth - a[0]) / (s_progression[i + 1][0] - a[0]))
            : a[1];
        int points = a[4] == 1 ? 10 + (5 * ((int)Math.Round(level) - 1)) : 0;
        var p = new Player
        {
            str = 1 + (int)(points * s_params["share_str"]),
            vit = 1 + (int)(points * s_params["share_vit"]),
            agi = 1 + (int)(points * s_params["share_agi"]),
            luk = 1 + (int)(points * s_params["share_luk"]),
        };
        int tier = a[2], enhance = a[3];

        // A tier's outfit chest holds exactly its six pieces.
        var gear = tier == 0 ? ["e_0_1", "e_0_2", "e_0_3", "e_0_4"] : s_catalogue.Item.get($"i_p_{tier:0000}").package_list;
        foreach (string key in gear)
        {
            var item = TovanUtil.get_newInventory_withData(s_catalogue.Item.get(key));
            item.equipment_exp = TovanUtil.equipment_get_enhanceLv_total_exp(tier == 0 ? 0 : enhance);
            p.inventory_list.Add(item);
            p.equip(item);
        }

        p.update_cache_data();
        return p;
    }

    static double miss(double defenderAgi, double attackerAgi) =>
        Math.Clamp(Math.Round((defenderAgi - attackerAgi) * 0.25, MidpointRounding.ToEven), 0, 90) / 100.0;

    static double attacks_to_defeat(Player p, Monster m) =>
        m.HP / (Math.Max(1, p.get_atk()) * (1 + (p.get_luk() / 10000.0)) * (1 - miss(m.AGI, p.get_agi())));

    static double hit_on_player(Player p, Monster m) => Math.Max(1, m.ATK) * 1.001 * (1 - miss(p.get_agi(), m.AGI));

    static double fight_cost(Player p, Monster m)
    {
        double k = Math.Ceiling(attacks_to_defeat(p, m));
        return Math.Max(0, m.AGI > p.get_agi() ? k : k - 1) * hit_on_player(p, m);
    }

    static (Monster Boss, double Cost) depth(Player p, int d)
    {
        var data = s_catalogue.Dungeon.get($"dungeo_{d:0000}");
        double ordinary = data.mobList.Average(k =>
        {
            var m = TovanUtil.get_newMob_withData(s_catalogue.Mobs.get(k), 1f, 1f, data.mobLv, false);
            m.HP = (int)Math.Round(data.mob_hp_rate * m.HP, MidpointRounding.ToEven);
            return fight_cost(p, m);
        });
        var boss = TovanUtil.get_newMob_withData(s_catalogue.Mobs.get(data.boss_id), 1.5f, data.boss_strength, data.bossLv, true);
        return (boss, (data.numOfMobs * ordinary) + fight_cost(p, boss));
    }

    public static TheoryData<int> Depths()
    {
        var data = new TheoryData<int>();
        for (int d = 1; d <= 151; d++)
        {
            data.Add(d);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Depths))]
    public void no_depth_is_a_wall_for_the_intended_player(int d)
    {
        using var scope = Catalogue.use(s_catalogue);
        var p = intended_player(d);
        var (boss, _) = depth(p, d);

        double toDefeat = attacks_to_defeat(p, boss);
        double toBeDefeated = p.get_maxHp() / hit_on_player(p, boss);
        Assert.InRange(toDefeat, 2, 30);
        Assert.True(toBeDefeated > 2 * toDefeat, $"depth {d}: the boss needs {toBeDefeated:0.0} hits, the player {toDefeat:0.0}");

        // HP does not come back during a run: the whole stretch from the last save point must fit.
        double run = 0;
        for (int k = (5 * ((d - 1) / 5)) + 1; k <= d; k++)
        {
            run += depth(p, k).Cost;
        }

        Assert.True(run < p.get_maxHp(), $"depth {d}: the run from the save point costs {run / p.get_maxHp():P0} of max HP");
    }

    // One attack as the battle resolves it: spread, critical hit, miss from the agility difference, at least 1.
    static int strike(int atk, int luck, int attackerAgi, int defenderAgi, IRandomSource random)
    {
        int d = TovanUtil.get_damge(atk, random);
        if (TovanUtil.isCritialHit(luck, random))
        {
            d = (int)Math.Round(d * TovanUtil.get_critialDamageRateWith_luk(luck), MidpointRounding.ToEven);
        }

        int threshold = (int)Math.Min(Math.Round((defenderAgi - attackerAgi) * 0.25, MidpointRounding.ToEven), 90);
        return random.range_int(0, 10000) < threshold * 100 ? 0 : Math.Max(d, 1);
    }

    /// <summary>A whole run from the save point before <paramref name="frontier"/> to it; true when it is won.</summary>
    static bool run_is_won(Player p, int frontier, IRandomSource random)
    {
        int hp = p.get_maxHp();
        for (int d = (5 * ((frontier - 1) / 5)) + 1; d <= frontier; d++)
        {
            var run = new Dungeon($"dungeo_{d:0000}");
            run.init_mobs(s_catalogue.Dungeon.get(run.dungeonID), random);
            foreach (var m in run.list_mobToDefeat)
            {
                bool playerTurn = m.AGI <= p.get_agi();
                while (m.HP > 0)
                {
                    if (playerTurn)
                    {
                        m.take_damage(strike(p.get_atk(), p.get_luk(), p.get_agi(), m.AGI, random));
                    }
                    else if ((hp -= strike(m.ATK, 10, m.AGI, p.get_agi(), random)) <= 0)
                    {
                        return false;
                    }

                    playerTurn = !playerTurn;
                }
            }
        }

        return true;
    }

    public static TheoryData<int> SavePoints()
    {
        var data = new TheoryData<int>();
        for (int d = 5; d <= 150; d += 5)
        {
            data.Add(d);
        }

        data.Add(151);
        return data;
    }

    // Fought by the rules with a fixed seed: the intended player wins nearly every run to the next save point.
    [Theory]
    [MemberData(nameof(SavePoints))]
    public void the_intended_player_wins_the_run_to_each_save_point(int frontier)
    {
        using var scope = Catalogue.use(s_catalogue);
        var random = new SystemRandomSource(frontier);
        int won = 0;
        const int RUNS = 100;
        for (int i = 0; i < RUNS; i++)
        {
            won += run_is_won(intended_player(frontier), frontier, random) ? 1 : 0;
        }

        Assert.True(won >= 90, $"depth {frontier}: {won} of {RUNS} runs from the save point won");
    }

    [Fact]
    public void the_intended_player_grows_with_the_depths()
    {
        using var scope = Catalogue.use(s_catalogue);
        int lastAtk = 0, lastHp = 0;
        for (int d = 1; d <= 151; d += 10)
        {
            var p = intended_player(d);
            Assert.True(p.get_atk() > lastAtk && p.get_maxHp() > lastHp, $"depth {d}");
            lastAtk = p.get_atk();
            lastHp = p.get_maxHp();
        }
    }
}
