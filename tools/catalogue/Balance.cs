using System.Globalization;
using System.Text;

namespace MonsterDepths.Tools.Catalogue;

/// <summary>
/// The first balance check: for the intended player at each depth (progression.csv), the expected number of
/// attacks to defeat the depth's boss and to be defeated by it, and the share of HP a run from the last save
/// point to this depth costs (HP does not come back during a run). Expected values, from the rules:
/// damage spread averages 1, critical hits double, agility differences make misses.
/// </summary>
internal sealed class Balance(Generator gen)
{
    static readonly CultureInfo INV = CultureInfo.InvariantCulture;

    public sealed record Fight(double Hp, double Atk, double Agi, double Coin)
    {
        public double Max => Math.Max(Math.Max(Hp, Atk), Math.Max(Agi, Coin));
    }

    public sealed record DepthCheck(int Depth, PlayerAt Player, string Boss, Fight BossFight, double KillBoss,
        double DieToBoss, double DepthCostShare, double RunCostShare, double Largest);

    public static Fight opponent(Generator gen, string mob, float strength, int level, float hpRate)
    {
        var m = gen.MobsByKey[mob];
        double hp = Rules.grown(m.i("hp"), strength, level);
        if (hpRate != 1f)
        {
            hp = Math.Round(hpRate * hp, MidpointRounding.ToEven);
        }

        return new Fight(hp, Rules.grown(m.i("atk"), strength, level), Rules.grown(m.i("agi"), strength, level),
            Rules.grown(m.i("drop_coin"), strength, level));
    }

    public static double player_damage(PlayerAt p, Fight f) =>
        Math.Max(1, p.atk) * (1 + Rules.crit_share(p.luk_total)) * (1 - (Rules.miss_percent(f.Agi - p.agi_total) / 100.0));

    static double monster_damage(PlayerAt p, Fight f) =>
        Math.Max(1, f.Atk) * (1 + Rules.crit_share(10)) * (1 - (Rules.miss_percent(p.agi_total - f.Agi) / 100.0));

    /// <summary>Expected HP the player loses in one fight, the player striking first unless slower.</summary>
    static double fight_cost(PlayerAt p, Fight f)
    {
        double k = Math.Ceiling(f.Hp / player_damage(p, f));
        double theirTurns = f.Agi > p.agi_total ? k : k - 1;
        return Math.Max(0, theirTurns) * monster_damage(p, f);
    }

    double depth_cost(PlayerAt p, int depth, out Fight boss, out double largest)
    {
        var d = gen.Tables["Dungeon"][depth - 1];
        var mobs = d.list("mobList");
        float rate = (float)d.get("mob_hp_rate");
        double ordinary = 0;
        largest = 0;
        foreach (string k in mobs)
        {
            var f = opponent(gen, k, 1f, d.i("mobLv"), rate);
            ordinary += fight_cost(p, f);
            largest = Math.Max(largest, f.Max);
        }

        ordinary /= mobs.Count;
        boss = opponent(gen, d.s("boss_id"), (float)d.get("boss_strength"), d.i("bossLv"), 1f);
        largest = Math.Max(largest, boss.Max);
        return (d.i("numOfMobs") * ordinary) + fight_cost(p, boss);
    }

    public List<DepthCheck> run()
    {
        var result = new List<DepthCheck>();
        for (int depth = 1; depth <= 151; depth++)
        {
            var p = gen.player_at(depth);
            double cost = depth_cost(p, depth, out var boss, out double largest);
            int save = 5 * ((depth - 1) / 5);
            double run = 0;
            for (int d = save + 1; d <= depth; d++)
            {
                run += depth_cost(p, d, out _, out _);
            }

            string bossKey = gen.Tables["Dungeon"][depth - 1].s("boss_id");
            result.Add(new DepthCheck(depth, p, bossKey, boss, boss.Hp / player_damage(p, boss),
                p.max_hp / monster_damage(p, boss), cost / p.max_hp, run / p.max_hp, largest));
        }

        return result;
    }

    public string report()
    {
        var rows = run();
        var sb = new StringBuilder();
        sb.Append("| depth | level | gear | ATK | max HP | AGI | boss | boss HP | attacks to defeat the boss | attacks to be defeated | HP spent on the depth | HP spent from the save point |\n");
        sb.Append("|---:|---:|---|---:|---:|---:|---|---:|---:|---:|---:|---:|\n");
        foreach (var r in rows)
        {
            var p = r.Player;
            string gear = p.tier == 0 ? "starter" : $"T{p.tier} +{p.enhance}";
            string boss = gen.MobsByKey[r.Boss].s("name");
            sb.Append(INV, $"| {r.Depth} | {p.level} | {gear} | {p.atk:n0} | {p.max_hp:n0} | {p.agi_total:n0} | {boss} | {r.BossFight.Hp:n0} | {r.KillBoss:0.0} | {r.DieToBoss:0.0} | {r.DepthCostShare:P0} | {r.RunCostShare:P0} |\n");
        }

        double worstRun = rows.Max(r => r.RunCostShare);
        double largest = rows.Max(r => r.Largest);
        double worstRatio = rows.Min(r => r.DieToBoss / r.KillBoss);
        sb.Append(INV, $"\nLargest run from a save point: {worstRun:P0} of max HP (depth {rows.MaxBy(r => r.RunCostShare)!.Depth}). ");
        sb.Append(INV, $"Closest boss fight: the boss needs {worstRatio:0.0}× as many attacks as the player (depth {rows.MinBy(r => r.DieToBoss / r.KillBoss)!.Depth}). ");
        sb.Append(INV, $"Largest monster number at any depth: {largest:n0} (limit {int.MaxValue:n0}).\n");
        return sb.ToString();
    }

    const string START = "<!-- balance-table:start -->";
    const string END = "<!-- balance-table:end -->";

    /// <summary>Replaces the generated table in the balance notes, when they have the markers.</summary>
    public static void update_doc(string path, string report)
    {
        if (!File.Exists(path))
        {
            return;
        }

        string doc = File.ReadAllText(path);
        int a = doc.IndexOf(START, StringComparison.Ordinal);
        int b = doc.IndexOf(END, StringComparison.Ordinal);
        if (a < 0 || b < a)
        {
            return;
        }

        File.WriteAllText(path, doc[..(a + START.Length)] + "\n" + report + doc[b..]);
    }
}
