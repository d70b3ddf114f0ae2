/*
 * Estimates by expected values how hard each depth is and how much its gear costs, then writes the
 * results as Markdown tables. For depths 1 to 151, run takes the intended player from the
 * generator and prices the ordinary fights and the boss through depth_cost, which rests on
 * opponent, fight_cost and the two damage formulas. The report method formats those rows and picks
 * out the extremes, while economy works separately from tiers, prices and kill rewards. Either
 * text can go to update_doc, which puts it into an existing document. The generator's tables must
 * be filled before any of this is called.
 */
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
    /// <summary>
    /// Fixes number formatting, so the tables and parsed prices don't depend on the machine's
    /// regional settings.
    /// </summary>
    static readonly CultureInfo INV = CultureInfo.InvariantCulture;

    public sealed record Fight(double Hp, double Atk, double Agi, double Coin)
    {
        /// <summary>
        /// Coin counts too, because report sets the largest of these numbers beside the int limit.
        /// </summary>
        public double Max => Math.Max(Math.Max(Hp, Atk), Math.Max(Agi, Coin));
    }

    /// <summary>
    /// The cost shares are fractions of max HP, so 1 is a full bar and more means the player would
    /// not survive. Both attack counts are unrounded averages.
    /// </summary>
    public sealed record DepthCheck(int Depth, PlayerAt Player, string Boss, Fight BossFight, double KillBoss,
        double DieToBoss, double DepthCostShare, double RunCostShare, double Largest);

    public static Fight opponent(Generator gen, string mob, float strength, int level, float hpRate)
    {
        var m = gen.MobsByKey[mob];
        double hp = Rules.grown(m.i("hp"), strength, level);
        // The rate touches HP only, and halves round to even: 2.5 becomes 2.
        if (hpRate != 1f)
        {
            hp = Math.Round(hpRate * hp, MidpointRounding.ToEven);
        }

        return new Fight(hp, Rules.grown(m.i("atk"), strength, level), Rules.grown(m.i("agi"), strength, level),
            Rules.grown(m.i("drop_coin"), strength, level));
    }

    /// <summary>
    /// Attack is at least 1, then scaled by critical and hit shares. An attack of 100 with a
    /// critical share of 0.05 and 10 percent misses gives 100 * 1.05 * 0.9 = 94.5.
    /// </summary>
    public static double player_damage(PlayerAt p, Fight f) =>
        Math.Max(1, p.atk) * (1 + Rules.crit_share(p.luk_total)) * (1 - (Rules.miss_percent(f.Agi - p.agi_total) / 100.0));

    /// <summary>
    /// Mirrors player_damage with the agility difference reversed; monsters use a fixed 10 where
    /// the player's luck goes.
    /// </summary>
    static double monster_damage(PlayerAt p, Fight f) =>
        Math.Max(1, f.Atk) * (1 + Rules.crit_share(10)) * (1 - (Rules.miss_percent(p.agi_total - f.Agi) / 100.0));

    /// <summary>Expected HP the player loses in one fight, the player striking first unless slower.</summary>
    static double fight_cost(PlayerAt p, Fight f)
    {
        double k = Math.Ceiling(f.Hp / player_damage(p, f));
        // The killing blow gets no answer when the player goes first, ties included. With 100 HP
        // and 30 damage k is 4, so the monster strikes 3 times, or 4 if faster.
        double theirTurns = f.Agi > p.agi_total ? k : k - 1;
        return Math.Max(0, theirTurns) * monster_damage(p, f);
    }

    double depth_cost(PlayerAt p, int depth, out Fight boss, out double largest)
    {
        // Depths count from 1, table rows from 0.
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

        // The plain mean treats listed mobs as equally likely, and a mob listed twice weighs
        // double. The list must not be empty, or the cost becomes NaN.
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
            // Save points lie at multiples of 5, and a depth that is one still counts from the
            // previous: depth 12 sums 11 and 12, depth 10 sums 6 to 10.
            int save = 5 * ((depth - 1) / 5);
            double run = 0;
            for (int d = save + 1; d <= depth; d++)
            {
                // Earlier depths are fought with the player intended for the target depth, not the
                // weaker one of each depth.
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
        // Above 1 the player outlasts the boss: 10 attacks to lose against 4 to win gives 2.5. The
        // minimum is the tightest fight.
        double worstRatio = rows.Min(r => r.DieToBoss / r.KillBoss);
        sb.Append(INV, $"\nLargest run from a save point: {worstRun:P0} of max HP (depth {rows.MaxBy(r => r.RunCostShare)!.Depth}). ");
        sb.Append(INV, $"Closest boss fight: the boss needs {worstRatio:0.0}× as many attacks as the player (depth {rows.MinBy(r => r.DieToBoss / r.KillBoss)!.Depth}). ");
        sb.Append(INV, $"Largest monster number at any depth: {largest:n0} (limit {int.MaxValue:n0}).\n");
        return sb.ToString();
    }

    /// <summary>
    /// What the intended gear of each tier costs (its six pieces, the copies fed to reach the intended
    /// enhancement, and the enhancement's coin cost), in ordinary kills at the tier's depths, beside the
    /// kills the intended player makes anyway to gain the band's levels.
    /// </summary>
    public string economy()
    {
        var sb = new StringBuilder();
        sb.Append("| tier | depth bought | enhancement | six pieces | copies fed | enhancement coins | kills to pay it all | kills to gain the band's levels |\n");
        sb.Append("|---:|---:|---:|---:|---:|---:|---:|---:|\n");
        for (int t = 1; t <= 15; t++)
        {
            var tier = gen.Tiers[t - 1];
            int depth = Math.Max(1, tier.req_lv + 3);
            // Enhancement is read later in the band than the purchase depth, so it reflects gear
            // already worked on; the cap keeps the last tier within depth 151.
            int enhance = gen.player_at(Math.Min(151, tier.req_lv + 9)).enhance;
            double pieces = 0, copies = 0, coins = 0;
            foreach (string k in gen.TierPieces[t])
            {
                var r = gen.ItemsByKey[k];
                double price = double.Parse(r.s("price"), INV);
                // Reaching enhancement e takes 2^(e+1) - 2 points at one per copy fed: +1 needs 2,
                // +2 needs 6, +3 needs 14, and +0 none.
                int need = (1 << (enhance + 1)) - 2, exp = 0;
                pieces += price;
                while (exp < need)
                {
                    int lv = 0;
                    // Finds the level already reached, since the fee for a copy rises with it. For
                    // +2 the six copies have factors 1, 1, 2, 2, 2, 2, which makes 10 * 5000 *
                    // rarity_lv coins.
                    while ((1 << (lv + 2)) - 2 <= exp)
                    {
                        lv++;
                    }

                    coins += 1000.0 * (lv + 1) * r.i("rarity_lv") * 5;
                    copies += price;
                    exp++;
                }
            }

            double perKill = gen.coins_at(depth + 5);
            int l0 = gen.player_at(depth).level, l1 = gen.player_at(Math.Min(151, depth + 10)).level;
            double levelKills = 0;
            // Summed level by level because both the experience needed and that earned per kill
            // depend on the level.
            for (int l = l0; l < l1; l++)
            {
                levelKills += gen.level_need(l) / gen.mob_exp(l);
            }

            sb.Append(INV, $"| {t} | {depth} | +{enhance} | {pieces:n0} | {copies:n0} | {coins:n0} | {(pieces + copies + coins) / perKill:n0} | {levelKills:n0} |\n");
        }

        return sb.ToString();
    }

    /// <summary>Replaces a generated table in the balance notes, between its start and end markers.</summary>
    public static void update_doc(string path, string name, string report)
    {
        string START = $"<!-- {name}:start -->";
        string END = $"<!-- {name}:end -->";
        if (!File.Exists(path))
        {
            return;
        }

        string doc = File.ReadAllText(path);
        int a = doc.IndexOf(START, StringComparison.Ordinal);
        int b = doc.IndexOf(END, StringComparison.Ordinal);
        // The second test also covers a missing end marker, whose index is -1. Without a proper
        // pair the file stays untouched.
        if (a < 0 || b < a)
        {
            return;
        }

        // Both markers are kept, so the next call can replace the text again; the report should
        // end in a newline to leave the end marker on its own line.
        File.WriteAllText(path, doc[..(a + START.Length)] + "\n" + report + doc[b..]);
    }
}
