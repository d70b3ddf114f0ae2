/*
 * Derives the Mobs records from families.csv and mobs.csv. build_mobs reads the families first,
 * hangs each non-reward monster on its family, checks the chiefs, and then makes one record per
 * row of mobs.csv. Stats are not typed in: they come from the player that player_at expects at the
 * monster's depth, scaled by the row's own factors, and drops_for picks the loot from the family's
 * middle depth. Items, parameters and the progression must be loaded before this runs.
 */
namespace MonsterDepths.Tools.Catalogue;

internal sealed partial class Generator
{
    internal sealed class Family
    {
        public string key = "", body = "", trash = "", name_en = "", name_zh = "";
        /// <summary>
        /// from and to are inclusive depths; index is the family's position in Families and picks
        /// the chief's special gear in drops_for.
        /// </summary>
        public int from, to, index;
        /// <summary>
        /// Kept so that faults found after reading, such as a missing chief, can still point at the
        /// family's row.
        /// </summary>
        public DesignRow? row;
        public List<(string Key, int Variant, string Role)> members = [];

        /// <summary>
        /// Can end in a half: depths 1 to 10 give 5.5, so users round or truncate it themselves.
        /// </summary>
        public double center => (from + to) / 2.0;
    }

    public List<Family> Families { get; } = [];

    /// <summary>Mobs that may be drawn as ordinary opponents, by family.</summary>
    public string chief_of(Family f) => f.members.First(m => m.Role == "chief").Key;

    public const string FINAL_BOSS = "m_0071";
    public const string MOON_SLIME = "m_s_0001";

    int exp_level_at(double depth) => Math.Clamp(player_at(depth).level, 1, 200);

    void build_mobs()
    {
        foreach (var row in table("families.csv").Rows)
        {
            var f = new Family
            {
                key = row.required("family"), body = row.required("body"), from = row.integer("from", 1, 151),
                to = row.integer("to", 1, 151), trash = row.required("trash"), name_en = row.required("name_en"),
                name_zh = row.required("name_zh"), index = Families.Count, row = row,
            };
            if (f.to < f.from)
            {
                throw row.error("to", "a family's depths end after they begin");
            }

            // drops_for puts the trash item in the ordinary drop list, so a wrong key is reported
            // here against its own column.
            if (!ItemsByKey.ContainsKey(f.trash))
            {
                throw row.error("trash", $"\"{f.trash}\" is not an item");
            }

            Families.Add(f);
            add_text("family_name_" + f.key, f.name_en, f.name_zh, row, "name_zh");
        }

        var byKey = Families.ToDictionary(f => f.key, StringComparer.Ordinal);
        var skins = new HashSet<string>(StringComparer.Ordinal);
        var rows = table("mobs.csv").Rows;
        foreach (var row in rows)
        {
            string key = row.required("key");
            string role = row.one_of("role", "mob", "chief", "final", "reward");
            if (role == "reward")
            {
                // Reward monsters belong to no family, so their family column is not looked up and
                // they never enter members.
                continue;
            }

            if (!byKey.TryGetValue(row.required("family"), out var f))
            {
                throw row.error("family", $"no family \"{row["family"]}\" in families.csv");
            }

            f.members.Add((key, row.integer("variant", 1, 4), role));
        }

        foreach (var f in Families)
        {
            // chief_of takes the first chief it finds, so none would make it throw and two would
            // make the choice depend on row order. A family without members fails here too.
            if (f.members.Count(m => m.Role == "chief") != 1)
            {
                throw f.row!.error("family", $"family {f.key} needs exactly one chief in mobs.csv");
            }
        }

        // The book lists the monsters in key order, so its numbers follow the keys (they follow the depths too).
        var book = new Dictionary<string, string>(StringComparer.Ordinal);
        int n = 0;
        foreach (var row in rows)
        {
            // Every row counts, reward monsters included, and the first gets "001". A repeated key
            // overwrites its number here and is refused by MobsByKey below.
            book[row.required("key")] = (++n).ToString("000", INV);
        }

        foreach (var row in rows)
        {
            string key = row.required("key");
            string role = row["role"];
            string skin = row.required("skin");
            if (!skins.Add(skin))
            {
                throw row.error("skin", $"skin \"{skin}\" is used by two monsters");
            }

            int hp, atk, agi, coin, expLv;
            var drops = new List<(string Id, float Pct)>();
            if (role == "reward")
            {
                // Taps deal 1 to it and its death pays one moon coin, so only its HP and pace matter.
                hp = 6;
                atk = 0;
                agi = 2;
                coin = 0;
                expLv = 0;
            }
            else
            {
                var f = byKey[row["family"]];
                bool boss = role != "mob";
                double depth = role == "final" ? 151 : f.center;
                // Math.Round sends halves to the even number, so 10.5 becomes 10. player_at rounds
                // the same way, which keeps level and player on one depth.
                int level = boss ? boss_level((int)Math.Round(depth)) : mob_level((int)Math.Round(depth));
                var pl = player_at(depth);
                // The record holds base values, so the growth for the monster's level is divided
                // out of each stat; at level 1 the divisor is 1.
                double g = Math.Pow(Rules.MOB_GROWTH, level - 1);
                double s0 = boss ? p("boss_strength_nominal") : 1;
                double kill = role == "final" ? p("kill_boss_final") : boss ? p("kill_boss") : p("kill_mob");
                double hits = role == "final" ? p("hit_boss_final") : boss ? p("hit_boss") : p("hit_mob");
                double agiShare = boss ? p("boss_agi_share") : p("mob_agi_share");
                // kill counts player blows: with kill 4, attack 50, s0 1, g 2 and a row factor of
                // 1, hp is 4 * 50 / 2 = 100. Math.Max keeps tiny results at 1.
                hp = Math.Max(1, round(kill * pl.atk / (s0 * g) * row.number("hp", 0.1, 5)));
                // hits works the other way round: the player's full health is split over that many
                // blows.
                atk = Math.Max(1, round(pl.max_hp / hits / (s0 * g) * row.number("atk", 0.1, 5)));
                agi = Math.Max(1, round(agiShare * pl.agi_total / (s0 * g) * row.number("agi", 0.1, 5)));
                // An ordinary monster's coins scale with its hp factor, so tougher ones pay more;
                // bosses ignore that column and use 4 / s0.
                coin = Math.Max(1, round(coins_at(depth) * (boss ? 4 / s0 : row.number("hp", 0.1, 5)) / g));
                int variant = row.integer("variant", 1, 4);
                // Variant 2 sits on the player's level, 1 is one below, 3 and 4 are one and two
                // above. The final boss adds 4: level 100 with variant 2 gives 104.
                expLv = Math.Clamp(exp_level_at(depth) + variant - 2 + (role == "final" ? 4 : 0), 1, 200);
                drops = drops_for(f, variant, role);
            }

            string nameEn = row.required("name_en");
            string descEn = row.required("desc_en");
            // mob_exp returns a double, so it is capped before the cast to int; level 0 of a
            // reward monster yields 0. The two drop lists are parallel: entry i of one belongs to
            // entry i of the other.
            var r = new Rec(key)
                .set("hp", hp).set("atk", atk).set("agi", agi).set("drop_coin", coin)
                .set("drop_exp", (int)Math.Min(int.MaxValue, mob_exp(expLv))).set("exp_lv", expLv)
                .set("collection_id", book[key]).set("name", nameEn).set("description", descEn)
                .set("loc_name", "mob_name_" + key).set("loc_description", "mob_desc_" + key).set("skin_name", skin)
                .set("drop_percentage", drops.Select(d => d.Pct).ToList()).set("drop_list", drops.Select(d => d.Id).ToList());
            list("Mobs").Add(r);
            if (!MobsByKey.TryAdd(key, r))
            {
                throw row.error("key", $"monster {key} is listed twice");
            }

            add_text("mob_name_" + key, nameEn, row.required("name_zh"), row, "name_zh");
            add_text("mob_desc_" + key, descEn, row.required("desc_zh"), row, "desc_zh");
        }
    }

    /// <summary>What a monster may drop: its family's leftovers, the ore of its depths, a potion and gear.</summary>
    List<(string Id, float Pct)> drops_for(Family f, int variant, string role)
    {
        double c = f.center;
        // Rounds up, so a center of 10 is band 1 and 10.5 is band 2, giving t_0024 and t_0025.
        int band = Math.Clamp((int)Math.Ceiling(c / 10.0), 1, 15);
        string potion = c < 20 ? "i_0006" : c < 50 ? "i_0007" : c < 70 ? "i_0011" : c < 100 ? "i_0008" : c < 120 ? "i_0012" : "i_0009";
        // Truncates instead, so a center of 10 is already tier 2 while 9.5 is tier 1; from 140 on
        // it stays at 15.
        int tier = Math.Clamp(1 + ((int)c / 10), 1, 15);
        int slot = role == "mob" ? variant switch { 1 => 1, 2 => 3, _ => 2 } : 4;
        var d = new List<(string, float)>
        {
            (f.trash, 35f), ($"t_{23 + band:0000}", 10f), (potion, 6f), ($"e_{tier}_{slot}", 2f),
        };
        if (role == "chief")
        {
            // Each set spans six ids. Tier 8 gives set 2, and family index 7 gives 12 + 1, so
            // e_r_13; the highest is e_r_29.
            int set = tier <= 4 ? 0 : tier <= 7 ? 1 : tier <= 10 ? 2 : tier <= 13 ? 3 : 4;
            d.Add(("i_0003", 4f));
            d.Add(($"e_r_{(6 * set) + (f.index % 6)}", 1f));
        }
        else if (role == "final")
        {
            // Replaces the whole list, so the final boss drops nothing of its family's.
            d = [("t_0023", 50f), ("i_0013", 20f), ("e_r_30", 3f), ("e_r_31", 3f), ("e_r_32", 3f), ("e_r_33", 3f)];
        }

        foreach (var (id, _) in d)
        {
            // Most ids are computed from depths, so they are checked after assembly and blamed on
            // the family's row.
            if (!ItemsByKey.ContainsKey(id))
            {
                throw f.row!.error("family", $"family {f.key} would drop {id}, which is no item");
            }
        }

        return d;
    }
}
