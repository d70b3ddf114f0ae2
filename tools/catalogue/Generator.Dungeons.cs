namespace MonsterDepths.Tools.Catalogue;

internal sealed partial class Generator
{
    public double kill_boss_at(int depth) =>
        depth == 151 ? p("kill_boss_final")
        : depth is 50 or 100 or 150 ? p("kill_boss_milestone")
        : is_save_point(depth) && depth >= 10 ? p("kill_boss_save")
        : p("kill_boss");

    /// <summary>Expected player attacks to defeat a monster: damage spread averages out, crits double, misses waste.</summary>
    public static double expected_attacks(PlayerAt pl, Balance.Fight f) => f.Hp / Balance.player_damage(pl, f);

    // The nearest to the intended number of attacks on a grid of strengths. A search by halving would stop at
    // a jump: strength is floored into a small agility base, so one step can turn a fair boss into a dodger.
    float boss_strength_for(PlayerAt pl, string boss, int level, double attacks)
    {
        float best = 1f;
        double bestGap = double.MaxValue;
        for (int i = 50; i <= 1200; i++)
        {
            float s = i / 100f;
            double gap = Math.Abs(expected_attacks(pl, Balance.opponent(this, boss, s, level, 1f)) - attacks);
            if (gap < bestGap)
            {
                bestGap = gap;
                best = s;
            }
        }

        return best;
    }

    void build_dungeons()
    {
        var previous = new HashSet<string>(StringComparer.Ordinal);
        for (int d = 1; d <= 151; d++)
        {
            var living = Families.Where(f => f.from <= d && d <= f.to).ToList();
            if (d == 151)
            {
                living.Add(Families.First(f => f.members.Any(m => m.Role == "final")));
            }

            if (living.Count == 0)
            {
                throw new DesignError("families.csv", 1, 1, $"no family lives at depth {d}: the from..to ranges leave a gap");
            }

            var mobList = living.SelectMany(f => f.members.Where(m => m.Role == "mob").Select(m => m.Key)).ToList();
            string boss = d == 151 ? FINAL_BOSS
                : chief_of(living.OrderBy(f => Math.Abs(f.center - d)).ThenByDescending(f => f.from).First());
            int mobLv = mob_level(d);
            int bossLv = boss_level(d);
            var pl = player_at(d);

            // Ordinary opponents: their HP factor brings the list's average to the intended number of attacks
            // (misses included, so an agile family is not a wall).
            double avgAttacks = mobList.Average(k => expected_attacks(pl, Balance.opponent(this, k, 1f, mobLv, 1f)));
            float hpRate = (float)Math.Round(Math.Clamp(p("kill_mob") / avgAttacks, 0.3, 4), 2);

            // The boss: its strength brings it to the intended number of attacks for this depth. Strength also
            // raises its agility (and so the player's misses), hence the search instead of a division.
            float strength = boss_strength_for(pl, boss, bossLv, kill_boss_at(d));

            int numMobs = round(p("mobs_early") + ((p("mobs_late") - p("mobs_early")) * (d - 1) / 150.0));
            string unlock = mobList.FirstOrDefault(k => !previous.Contains(k)) ?? "";
            previous = [.. mobList];
            var r = new Rec($"dungeo_{d:0000}")
                .set("dungeon_depth", d).set("numOfMobs", numMobs).set("mobLv", mobLv).set("bossLv", bossLv)
                .set("mob_hp_rate", hpRate).set("boss_strength", strength).set("boss_id", boss).set("unlock_mobId", unlock)
                .set("nextDungeonID", d < 151 ? $"dungeo_{d + 1:0000}" : "").set("mobList", mobList);
            list("Dungeon").Add(r);
        }
    }
}
