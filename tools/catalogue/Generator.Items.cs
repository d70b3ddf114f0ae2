/*
 * Builds the catalogue's item records, with their prices and names, from the design tables.
 * build_items drives it: it loads slots and tiers, makes the regular piece for each pair of them,
 * then calls build_rare_sets, build_hand_items, build_trash and resolve_packages. The order
 * matters because later steps read what earlier ones left: rare sets and hand-made items scale
 * entries of pieceStats and piecePrice, and package lists wait in packageLists until the items
 * they name exist. The records are made by item, which registers them in ItemsByKey and in the
 * Item list and refuses a repeated key.
 */
namespace MonsterDepths.Tools.Catalogue;

internal sealed partial class Generator
{
    /// <summary>The stats a piece of equipment or a consumable carries.</summary>
    internal sealed class Stats
    {
        public int hp, hp_p, str, vit, agi, luk, inte, reborn_point;

        /// <summary>
        /// Returns a new object and leaves this one alone, since the entries in pieceStats are
        /// scaled again and again. hp_p and reborn_point are carried over unscaled.
        /// </summary>
        public Stats scaled(double f) => new()
        {
            hp = round(hp * f), hp_p = hp_p, str = round(str * f), vit = round(vit * f), agi = round(agi * f),
            luk = round(luk * f), inte = round(inte * f), reborn_point = reborn_point,
        };

        /// <summary>
        /// A plain sum in which one hp weighs as much as one str; hp_p and reborn_point are left
        /// out.
        /// </summary>
        public int total => hp + str + vit + agi + luk + inte;
    }

    internal sealed class Tier
    {
        public int tier, req_lv, rarity, power;
        public string material_en = "", material_zh = "", weapon_en = "", weapon_zh = "";
        public HashSet<int> missing = [];
        public DesignRow? row;
    }

    /// <summary>
    /// One line of slots.csv. The double stats are multiplied by a tier's power, the _flat ones by
    /// the tier number, and price_weight sets the slot's share of the tier's price.
    /// </summary>
    internal sealed class Slot
    {
        public int slot, agi_flat, luk_flat, inte_flat;
        public string pos = "", noun_en = "", noun_zh = "", ui_kind = "", desc_en = "", desc_zh = "";
        public double hp, str, vit, agi, luk, inte, price_weight;
    }

    public List<Tier> Tiers { get; } = [];

    public List<Slot> Slots { get; } = [];

    /// <summary>Keys of the regular pieces of a tier, in slot order (tier 10's pair included).</summary>
    public Dictionary<int, List<string>> TierPieces { get; } = [];

    /// <summary>
    /// Stats and prices by regular piece key, e_tier_slot. They also cover slots a tier lists as
    /// missing, so an entry here does not mean that an item with that key exists.
    /// </summary>
    readonly Dictionary<string, Stats> pieceStats = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> piecePrice = new(StringComparer.Ordinal);

    /// <summary>
    /// Makes one record and registers it. With an empty locStem the text keys come from the item
    /// key (e_3_1 gives item_name_e_3_1); otherwise stem_key derives them from the stem. The texts
    /// themselves are added by the caller through add_text, using the loc_name and loc_description
    /// stored here.
    /// </summary>
    Rec item(string key, string type, string pos, int rarity, int req, string price, int gem, bool inShop, bool onlyOne,
        bool useNow, int enhance, Stats st, string ui, List<string> package, string locStem, string nameEn, string descEn)
    {
        string nameKey = locStem.Length > 0 ? stem_key(locStem, "name") : "item_name_" + key;
        string descKey = locStem.Length > 0 ? stem_key(locStem, "desc") : "item_desc_" + key;
        var r = new Rec(key)
            .set("use_immediately", useNow).set("inShop", inShop).set("isOnlyOne", onlyOne).set("price_gem", gem)
            .set("rarity_lv", rarity).set("req_lv", req).set("enhance_lv", enhance)
            .set("hp", st.hp).set("hp_p", st.hp_p).set("str", st.str).set("vit", st.vit).set("agi", st.agi)
            .set("luk", st.luk).set("inte", st.inte).set("reborn_point", st.reborn_point).set("skill_point", 0)
            .set("name", nameEn).set("description", descEn).set("loc_name", nameKey).set("loc_description", descKey)
            .set("price", price).set("ui_id", ui).set("type", type).set("pos", pos).set("package_list", package);
        // Tested before the list is touched, so a repeated key never leaves a second record in the
        // Item list.
        if (!ItemsByKey.TryAdd(key, r))
        {
            throw new DesignError("items.csv", 1, 1, $"item {key} is made twice (a hand-made key repeats a generated one)");
        }

        list("Item").Add(r);
        return r;
    }

    // "item_gem_3" gives "item_gem_name_3" and "item_gem_desc_3".
    static string stem_key(string stem, string part)
    {
        // The part goes in before the last underscore; a stem without one gets it at the end, so
        // "gem" gives "gem_name".
        int cut = stem.LastIndexOf('_');
        return cut < 0 ? stem + "_" + part : stem[..cut] + "_" + part + stem[cut..];
    }

    void build_items()
    {
        // The order of lines in slots.csv, not the slot number, decides the order in which pieces
        // are made and listed within a tier.
        foreach (var row in table("slots.csv").Rows)
        {
            Slots.Add(new Slot
            {
                slot = row.integer("slot", 1, 6), pos = row.one_of("pos", "Head", "Body", "Foot", "Weapon", "Accessory"),
                noun_en = row["noun_en"], noun_zh = row["noun_zh"], ui_kind = row.required("ui_kind"),
                hp = row.number("hp", 0), str = row.number("str", 0), vit = row.number("vit", 0), agi = row.number("agi", 0),
                luk = row.number("luk", 0), inte = row.number("inte", 0), agi_flat = row.integer("agi_flat", 0),
                luk_flat = row.integer("luk_flat", 0), inte_flat = row.integer("inte_flat", 0), price_weight = row.number("price_weight", 0.01),
                desc_en = row.required("desc_en"), desc_zh = row.required("desc_zh"),
            });
        }

        foreach (var row in table("tiers.csv").Rows)
        {
            var t = new Tier
            {
                tier = row.integer("tier", 1, 15), req_lv = row.integer("req_lv", 0, 150), rarity = row.integer("rarity", 0, 6),
                power = row.integer("power", 1), material_en = row.required("material_en"), material_zh = row.required("material_zh"),
                weapon_en = row.required("weapon_en"), weapon_zh = row.required("weapon_zh"), row = row,
            };
            // Keeps tier n at Tiers[n - 1] and makes tier numbers unique, so piece keys cannot
            // collide between tiers. It also stops a blank tier cell, which reads as 0.
            if (t.tier != Tiers.Count + 1)
            {
                throw row.error("tier", "tiers must be listed 1, 2, 3 … in order");
            }

            if (t.req_lv % 5 != 0)
            {
                throw row.error("req_lv", "a tier unlocks at a save point (a multiple of 5)");
            }

            foreach (string w in row.words("missing_slots"))
            {
                if (!int.TryParse(w, out int s) || s < 1 || s > 6)
                {
                    throw row.error("missing_slots", $"\"{w}\" is not a slot 1..6");
                }

                t.missing.Add(s);
            }

            Tiers.Add(t);
        }

        // Runs after both tables are loaded, because each tier is crossed with the full list of
        // slots.
        foreach (var t in Tiers)
        {
            var keys = new List<string>();
            foreach (var s in Slots)
            {
                string key = $"e_{t.tier}_{s.slot}";
                // The power share is rounded first and the flat part added after: agi 0.3 at power
                // 10 with agi_flat 1 in tier 4 gives 3 + 4 = 7.
                var st = new Stats
                {
                    hp = round(s.hp * t.power), str = round(s.str * t.power), vit = round(s.vit * t.power),
                    agi = round(s.agi * t.power) + s.agi_flat * t.tier, luk = round(s.luk * t.power) + s.luk_flat * t.tier,
                    inte = round(s.inte * t.power) + s.inte_flat * t.tier,
                };
                // The price is a number of kills, times the coins at five levels above the
                // requirement, times the slot's weight. For req_lv 20, with 30 kills, 12 coins at
                // 25 and a weight of 0.5, it is 180.
                int price = round(p("piece_price_kills") * coins_at(t.req_lv + 5) * s.price_weight);
                // Stored before the missing-slot test below: rare sets and the base column of
                // items.csv look these values up even where no regular piece is made.
                pieceStats[key] = st;
                piecePrice[key] = price;
                if (t.missing.Contains(s.slot))
                {
                    continue; // made from items.csv, with its own key
                }

                keys.Add(key);
                string noun_en = s.pos == "Weapon" ? t.weapon_en : s.noun_en;
                string noun_zh = s.pos == "Weapon" ? t.weapon_zh : s.noun_zh;
                string nameEn = $"{t.material_en} {noun_en}";
                string descEn = fill(s.desc_en, t.material_en, noun_en.ToLowerInvariant(), t.tier);
                var r = item(key, "Equipment", s.pos, t.rarity, t.req_lv, num(price), 0, true, false, false, 0, st,
                    $"eq_{s.ui_kind}_t{t.tier}", [], "", nameEn, descEn);
                add_text(r.s("loc_name"), nameEn, t.material_zh + noun_zh);
                add_text(r.s("loc_description"), descEn, fill(s.desc_zh, t.material_zh, noun_zh, t.tier));
            }

            TierPieces[t.tier] = keys;
        }

        build_rare_sets();
        build_hand_items();
        build_trash();

        // Tier 10's two accessories are the pair of items.csv: its package and the intended set use them.
        foreach (var t in Tiers)
        {
            // A HashSet promises no order, so the slots are sorted to give the same package
            // contents on each run.
            foreach (int s in t.missing.Order())
            {
                // Looks for an item whose base column named exactly this tier and slot. base_of is
                // filled by build_hand_items, so this loop has to come after it. When several
                // items qualify, the first one found is taken.
                string? pair = ItemsByKey.Values.FirstOrDefault(r => r.s("name").Length > 0
                    && base_of.TryGetValue(r.Key, out var b) && b == (t.tier, s))?.Key;
                if (pair == null)
                {
                    throw t.row!.error("missing_slots", $"tier {t.tier} has no item in items.csv standing in for slot {s} (base tier:{t.tier}:{s}*…)");
                }

                TierPieces[t.tier].Add(pair);
            }
        }

        resolve_packages();
    }

    static string fill(string template, string material, string noun, int tier) =>
        template.Replace("{m}", material, StringComparison.Ordinal).Replace("{n}", noun, StringComparison.Ordinal)
            .Replace("{t}", tier.ToString(INV), StringComparison.Ordinal);

    readonly Dictionary<string, (int Tier, int Slot)> base_of = new(StringComparer.Ordinal);
    /// <summary>
    /// Unparsed package cells by item key, each with its row so that errors found in
    /// resolve_packages still point at the cell.
    /// </summary>
    readonly Dictionary<string, (DesignRow Row, string Text)> packageLists = new(StringComparer.Ordinal);
    /// <summary>
    /// True for items marked auto that are not equipment, whose "0" price is only provisional until
    /// resolve_packages sums the contents.
    /// </summary>
    readonly Dictionary<string, bool> autoPrice = new(StringComparer.Ordinal);

    /// <summary>
    /// Makes one piece per slot for each line of rare_sets.csv by scaling the regular piece of the
    /// named tier. That tier must be in tiers.csv, as its stats and price are looked up directly by
    /// key.
    /// </summary>
    void build_rare_sets()
    {
        foreach (var row in table("rare_sets.csv").Rows)
        {
            int set = row.integer("set", 0, 4);
            int tier = row.integer("tier", 1, 15);
            double factor = row.number("factor", 1, 5);
            foreach (var s in Slots)
            {
                // Six consecutive numbers per set, so sets do not overlap: set 0 takes 0 to 5, and
                // slot 3 of set 2 is 12 + 3 - 1, giving e_r_14.
                string key = $"e_r_{(6 * set) + s.slot - 1}";
                var st = pieceStats[$"e_{tier}_{s.slot}"].scaled(factor);
                // The price grows twice as fast as the stats: with factor 1.5, a regular piece
                // costing 200 becomes a rare one at 600.
                int price = round(piecePrice[$"e_{tier}_{s.slot}"] * factor * 2);
                string noun_en = s.pos == "Weapon" ? row["weapon_en"] : s.noun_en;
                string noun_zh = s.pos == "Weapon" ? row["weapon_zh"] : s.noun_zh;
                string nameEn = $"{row["name_en"]} {noun_en}";
                string descEn = $"Rare {noun_en.ToLowerInvariant()} of the {row["name_en"]} set, far finer than common tier-{tier} gear.";
                var r = item(key, "Equipment", s.pos, row.integer("rarity", 0, 6), 0, num(price), 0, false, false, false, 0, st,
                    $"eq_{s.ui_kind}_r{set}", [], "", nameEn, descEn);
                add_text(r.s("loc_name"), nameEn, row["name_zh"] + noun_zh, row, "name_zh");
                add_text(r.s("loc_description"), descEn,
                    $"{row["name_zh"]}套裝的稀有{noun_zh}，遠勝一般第{tier}階的裝備。", row, "name_zh");
            }
        }
    }

    /// <summary>
    /// Makes the items written out one by one in items.csv. Package contents are only noted here,
    /// since a package may name an item further down the table or one made by build_trash.
    /// </summary>
    void build_hand_items()
    {
        foreach (var row in table("items.csv").Rows)
        {
            string key = row.required("key");
            string type = row.one_of("type", "Trash", "Consumables", "Equipment", "Special");
            string pos = row.one_of("pos", "None", "Head", "Body", "Foot", "Weapon", "Accessory");
            if ((type == "Equipment") != (pos != "None"))
            {
                throw row.error("pos", "equipment needs a slot and nothing else has one");
            }

            var st = new Stats
            {
                hp = row.integer("hp", 0), hp_p = row.integer("hp_p", 0, 100), str = row.integer("str", 0),
                vit = row.integer("vit", 0), agi = row.integer("agi", 0), luk = row.integer("luk", 0),
                inte = row.integer("inte", 0), reborn_point = row.integer("reborn_point", 0),
            };
            string baseText = row["base"];
            int basePrice = 0;
            if (baseText.Length > 0)
            {
                // tier:N:slot*factor
                var parts = baseText.Split(':', '*');
                // Splitting on both separators turns tier:10:5*1.2 into tier, 10, 5 and 1.2. The
                // lookup in pieceStats rejects tiers and slots that are not in the tables.
                if (parts.Length != 4 || parts[0] != "tier" || !int.TryParse(parts[1], out int bt) || !int.TryParse(parts[2], out int bs)
                    || !double.TryParse(parts[3], System.Globalization.NumberStyles.Float, INV, out double bf)
                    || !pieceStats.ContainsKey($"e_{bt}_{bs}"))
                {
                    throw row.error("base", $"\"{baseText}\" is not tier:N:slot*factor of an existing tier piece");
                }

                // A base replaces the whole Stats object, so the stat cells of the same row have
                // no effect.
                st = pieceStats[$"e_{bt}_{bs}"].scaled(bf);
                basePrice = round(piecePrice[$"e_{bt}_{bs}"] * bf);
                base_of[key] = (bt, bs);
            }

            string price = row["price"];
            bool auto = price == "auto";
            if (auto)
            {
                // Equipment takes the scaled base price, or else a price from its stats, at least
                // 5. hp / 4 is an integer division: hp 10, str 3 and agi 2 give 4 * (2 + 3 + 4) =
                // 36.
                price = type == "Equipment"
                    ? num(basePrice > 0 ? basePrice : Math.Max(5, 4 * ((st.hp / 4) + st.str + st.vit + (2 * st.agi) + st.luk + (2 * st.inte))))
                    : "0"; // packages: set once their contents are known
            }
            else if (price.StartsWith('k') && double.TryParse(price[1..], System.Globalization.NumberStyles.Float, INV, out double kills) && kills > 0)
            {
                // The same kill-based scale as regular pieces: k20 on an item with req_lv 30 costs
                // 20 times the coins at 35.
                price = num(round(kills * coins_at(row.integer("req_lv", 0, 150) + 5)));
            }
            else if (price.Length == 0 || !price.All(char.IsAsciiDigit))
            {
                throw row.error("price", $"\"{price}\" is not a coin price (digits), kN or auto");
            }

            int gem = row.integer("price_gem", 0, 100000);
            bool inShop = row.flag("inShop");
            // Automatic prices are let through because a package still stands at "0" here;
            // resolve_packages repeats the test once the sum is known.
            if (inShop && gem == 0 && price == "0" && !auto)
            {
                throw row.error("price", "a shop item needs a coin or a gem price");
            }

            if (gem > 0 && price != "0")
            {
                throw row.error("price_gem", "an item is sold for coins or for gems, not both");
            }

            int req = row.integer("req_lv", 0, 150);
            if (req % 5 != 0)
            {
                throw row.error("req_lv", "items unlock at save points (multiples of 5)");
            }

            string nameEn = row.required("name_en");
            string descEn = row.required("desc_en");
            // The package list starts as a new empty list that resolve_packages fills in place.
            var r = item(key, type, pos, row.integer("rarity", 0, 6), req, price, gem, inShop, row.flag("isOnlyOne"),
                row.flag("use_now"), row.integer("enhance_lv", 0, 12), st, row.required("ui_id"), [], row["loc"], nameEn, descEn);
            add_text(r.s("loc_name"), nameEn, row.required("name_zh"), row, "name_zh");
            add_text(r.s("loc_description"), descEn, row.required("desc_zh"), row, "desc_zh");
            if (row["package"].Length > 0)
            {
                packageLists[key] = (row, row["package"]);
            }

            autoPrice[key] = auto && type != "Equipment";
        }
    }

    /// <summary>
    /// Makes the items that exist to be sold. Their worth is a number of kills times the coins at a
    /// typical depth, divided by 0.85 to get the listed price, with a minimum of 2: a worth of 34
    /// coins is listed at 40.
    /// </summary>
    void build_trash()
    {
        // ToDictionary throws on a repeated family name, so each name leads to one depth range.
        var fam = table("families.csv").Rows.ToDictionary(r => r.required("family"), r => r, StringComparer.Ordinal);
        foreach (var row in table("trash.csv").Rows)
        {
            string key = row.required("key");
            double depth;
            double kills;
            if (row["family"].Length > 0)
            {
                if (!fam.TryGetValue(row["family"], out var f))
                {
                    throw row.error("family", $"no family \"{row["family"]}\"");
                }

                // The middle of the family's range: 11 to 20 gives 15.5.
                depth = (f.integer("from") + f.integer("to")) / 2.0;
                kills = p("trash_price_kills");
            }
            else
            {
                int band = row.integer("band", 1, 15);
                // The middle of a band of ten depths: band 1 gives 5.5, for 1 to 10, and band 3
                // gives 25.5, for 21 to 30.
                depth = (10 * band) - 4.5;
                kills = p("ore_price_kills");
            }

            // Selling pays 17 of every 20 coins of the price.
            int price = Math.Max(2, round(kills * coins_at(depth) / 0.85));
            string nameEn = row.required("name_en");
            var r = item(key, "Trash", "None", row.integer("rarity", 0, 6), 0, num(price), 0, false, false, false, 0, new Stats(),
                row.required("ui_id"), [], "", nameEn, row.required("desc_en"));
            add_text(r.s("loc_name"), nameEn, row.required("name_zh"), row, "name_zh");
            add_text(r.s("loc_description"), row.required("desc_en"), row.required("desc_zh"), row, "desc_zh");
        }
    }

    /// <summary>
    /// Turns each noted package cell into a flat list of item keys and sets the automatic prices. A
    /// word is either tier:N, for all pieces of a tier, or an item key with an optional *count.
    /// </summary>
    void resolve_packages()
    {
        foreach (var (key, (row, listText)) in packageLists)
        {
            var contents = new List<string>();
            foreach (string w in listText.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (w.StartsWith("tier:", StringComparison.Ordinal))
                {
                    if (!int.TryParse(w[5..], out int t) || !TierPieces.TryGetValue(t, out var pieces))
                    {
                        throw row.error("package", $"\"{w}\" names no tier");
                    }

                    contents.AddRange(pieces);
                    continue;
                }

                string k = w;
                int n = 1;
                // item_gem_3*5 becomes the key item_gem_3 and the count 5. With a star in first
                // place the word stays whole and fails the item lookup below.
                int star = w.IndexOf('*', StringComparison.Ordinal);
                if (star > 0)
                {
                    k = w[..star];
                    if (!int.TryParse(w[(star + 1)..], out n) || n < 1 || n > 200)
                    {
                        throw row.error("package", $"\"{w}\": the count after * must be 1..200");
                    }
                }

                if (!ItemsByKey.ContainsKey(k))
                {
                    throw row.error("package", $"\"{k}\" is not an item");
                }

                // A count is stored as repeated keys, so the price sum below charges for each
                // copy.
                contents.AddRange(Enumerable.Repeat(k, n));
            }

            var rec = ItemsByKey[key];
            // Reached by a quoted cell of spaces only, which is long enough to be noted but holds
            // no words.
            if (contents.Count == 0)
            {
                throw row.error("package", "a package holds at least one item");
            }

            rec.list("package_list").AddRange(contents);
            // Sums the contents' listed prices and applies the discount: 100, 100 and 50 at a
            // pack_discount of 0.8 give 200. The field is overwritten at its own index, which
            // keeps its position in the record.
            if (autoPrice[key])
            {
                double sum = contents.Sum(c => double.Parse(ItemsByKey[c].s("price"), INV));
                int idx = rec.Fields.FindIndex(f => f.Name == "price");
                rec.Fields[idx] = ("price", num(round(sum * p("pack_discount"))));
            }

            if ((bool)rec.get("inShop") && rec.i("price_gem") == 0 && rec.s("price") == "0")
            {
                throw row.error("price", "a shop package needs a coin or a gem price");
            }
        }
    }
}
