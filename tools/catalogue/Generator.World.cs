/*
 * Reads the design tables for buildings, quests, story, gacha and texts, checks their rows, and
 * adds records to named lists while add_text takes the English and Chinese wording. Knowledge,
 * collection, farm and experience records are computed or written out here without a table of
 * their own. The methods share those lists with Texts, Names, Families, ItemsByKey and MobsByKey,
 * so order matters: items and monsters must be known before quests, story and small tables, and
 * buildings before gacha. check_texts belongs last, since it looks up the text keys that the other
 * steps have registered. A row that breaks a rule throws, so no later row is built.
 */
using System.Numerics;

namespace MonsterDepths.Tools.Catalogue;

internal sealed partial class Generator
{
    void build_buildings()
    {
        int n = 0;
        foreach (var row in table("buildings.csv").Rows)
        {
            string key = row.required("key");
            // The counter rises inside the comparison, so the message below already shows the
            // expected number. The third row must be b_0003; finding b_0004 there stops the build,
            // as does a repeated key.
            if (key != $"b_{++n:0000}")
            {
                throw row.error("key", $"expected b_{n:0000}: buildings are listed in key order without gaps");
            }

            string nameEn = row.required("name_en");
            var r = new Rec(key)
                .set("rarity_lv", row.integer("rarity", 1, 6)).set("max_lv", row.integer("max_lv", 1, 99))
                .set("default_value", row.integer("default_value", 0)).set("hp", row.integer("hp", 0))
                .set("str", row.integer("str", 0)).set("vit", row.integer("vit", 0)).set("agi", row.integer("agi", 0))
                .set("luk", row.integer("luk", 0)).set("inte", row.integer("inte", 0)).set("name", nameEn)
                .set("description", row.required("desc_en")).set("loc_name", "building_name_" + key)
                .set("loc_description", "building_desc_" + key).set("ui_id", row.required("ui_id"))
                .set("prefab_name", row.required("prefab_name"))
                .set("type", row.one_of("type", "none", "mob_generate", "hp_recover", "decorate"));
            list("Building").Add(r);
            // The two text keys must be spelled exactly as in loc_name and loc_description above;
            // if they drift apart, check_texts finds a record whose text is missing.
            add_text("building_name_" + key, nameEn, row.required("name_zh"), row, "name_zh");
            add_text("building_desc_" + key, row.required("desc_en"), row.required("desc_zh"), row, "desc_zh");
        }
    }

    /// <summary>
    /// The values build_quests accepts in the condition column. A new one whose target needs
    /// checking also needs a case in the switch there, because the default branch lets its target
    /// through as written.
    /// </summary>
    static readonly string[] CONDITIONS =
    [
        "finish_event", "reach_lv", "use_item", "kill_mob_dungeon", "kill_mob", "enhance_equipment", "gacha", "dead",
        "reborn", "sell_trash", "gacha_lv", "item_recover_hp", "sell_equipment", "enhance_boots",
    ];

    // The main list only ever counts these; the others are random-quest work.
    static readonly string[] MAIN_CONDITIONS = ["finish_event", "reach_lv", "use_item", "kill_mob_dungeon", "reborn"];

    void build_quests()
    {
        var rows = table("quests.csv").Rows;
        // Main quests alone, in table order. This list decides which quest follows which, so
        // moving a t_m_ row changes the chain, while random quests may stand between them freely.
        var mains = rows.Where(r => r["key"].StartsWith("t_m_", StringComparison.Ordinal)).ToList();
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            string key = row.required("key");
            bool main = key.StartsWith("t_m_", StringComparison.Ordinal);
            string cond = row.one_of("condition", CONDITIONS);
            string target = row["target"];
            if (main && Array.IndexOf(MAIN_CONDITIONS, cond) < 0)
            {
                throw row.error("condition", $"a main quest cannot count \"{cond}\"");
            }

            // Each guarded case matches only when the target is bad, so a good target falls to
            // default and the quest is built.
            switch (cond)
            {
                // The parse comes first, so an empty or non-numeric target fails before lv is
                // tested. 5, 10 and 150 pass; 0, 7 and 155 do not.
                case "reach_lv" when !int.TryParse(target, out int lv) || lv % 5 != 0 || lv < 5 || lv > 150:
                    throw row.error("target", "reach_lv needs a save-point depth 5..150");
                case "use_item" when !ItemsByKey.ContainsKey(target):
                    throw row.error("target", $"\"{target}\" is not an item");
                case "kill_mob_dungeon" when !MobsByKey.ContainsKey(target):
                    throw row.error("target", $"\"{target}\" is not a monster");
                case "finish_event" when !target.StartsWith("e_000", StringComparison.Ordinal):
                    throw row.error("target", "finish_event needs an event id");
                default:
                    break;
            }

            // A random quest is not in mains and gets -1, which would make idx + 1 point at the
            // first main quest; testing main first keeps next empty for it. With main quests in
            // rows 0, 2 and 5, row 0 leads to row 2, row 2 to row 5, and row 5 to nothing.
            int idx = mains.IndexOf(row);
            string next = main && idx + 1 < mains.Count ? mains[idx + 1]["key"] : "";
            string nameEn = row.required("name_en");
            var r = new Rec(key)
                .set("target_count", row.integer("count", 1)).set("min_lv", row.integer("min_lv", 0, 200))
                .set("max_lv", row.integer("max_lv", 0, 200)).set("reward_coin", row.integer("coin", 0))
                .set("reward_gem", row.integer("gem", 0)).set("reward_exp", row.integer("exp", 0))
                .set("next_task", next).set("task_type", main ? "main" : "random").set("name", nameEn)
                .set("description", row.required("desc_en")).set("loc_name", "task_name_" + key)
                .set("loc_description", "task_desc_" + key).set("task_condition", cond).set("task_target", target)
                .set("reward_item_list", new List<string>());
            list("Task").Add(r);
            add_text("task_name_" + key, nameEn, row.required("name_zh"), row, "name_zh");
            add_text("task_desc_" + key, row.required("desc_en"), row.required("desc_zh"), row, "desc_zh");
        }
    }

    /// <summary>
    /// Three passes that lean on each other: dialog lines look up speakers, and events look up the
    /// first dialog line gathered for them. A final look back catches lines whose event was never
    /// defined.
    /// </summary>
    void build_story()
    {
        var speakers = new Dictionary<string, (string En, string Zh)>(StringComparer.Ordinal);
        foreach (var row in table("speakers.csv").Rows)
        {
            string id = row.required("speaker");
            speakers[id] = (row.required("en"), row.required("zh"));
            add_text("speaker_" + id, row["en"], row.required("zh"), row, "zh");
        }

        var lines = table("dialog.csv").Rows;
        var firstLine = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 0; i < lines.Count; i++)
        {
            var row = lines[i];
            // Keys come from the row's position, so the first row is d_00001. Inserting a line
            // renumbers every line after it, along with its dialog_ text key.
            string key = $"d_{i + 1:00000}";
            string ev = row.required("event");
            // TryAdd keeps the first key seen for an event; that line becomes the event's
            // dialog_id below.
            firstLine.TryAdd(ev, key);
            // Only the next row decides whether the chain ends. For rows of events A, A, B, the
            // first links to d_00002, the second ends A with an empty next_dialog_id, and the
            // third ends B because the table does.
            bool last = i + 1 == lines.Count || lines[i + 1]["event"] != ev;
            if (!last && firstLine.ContainsKey(lines[i + 1]["event"]) && lines[i + 1]["event"] != ev)
            {
                throw lines[i + 1].error("event", "an event's lines must follow each other");
            }

            string sp = row["speaker"];
            if (sp.Length > 0 && !speakers.ContainsKey(sp))
            {
                throw row.error("speaker", $"\"{sp}\" is not in speakers.csv");
            }

            string bg = row.required("bg");
            string action = row["action"];
            if (action.Length > 0 && action != "scroll_down")
            {
                throw row.error("action", "the only action is scroll_down");
            }

            // A line without a speaker keeps both speaker fields empty, and check_texts passes
            // over an empty loc_ value.
            var r = new Rec(key)
                .set("speaker", sp.Length > 0 ? speakers[sp].En : "").set("loc_speaker", sp.Length > 0 ? "speaker_" + sp : "")
                .set("content", row.required("en")).set("loc_content", "dialog_" + key)
                .set("next_dialog_id", last ? "" : $"d_{i + 2:00000}").set("bg_img", bg)
                .set("position", row.one_of("position", "mid", "bottom")).set("action", action);
            list("Dialog").Add(r);
            add_text("dialog_" + key, row["en"], row.required("zh"), row, "zh");
        }

        foreach (var row in table("events.csv").Rows)
        {
            string key = row.required("key");
            if (!firstLine.TryGetValue(key, out string? first))
            {
                throw row.error("key", "the event has no lines in dialog.csv");
            }

            string type = row.one_of("reward_type", "item", "building", "gem", "none");
            var reward = row.words("reward").ToList();
            foreach (string k in reward)
            {
                bool ok = type == "building" ? k.StartsWith("b_", StringComparison.Ordinal) : ItemsByKey.ContainsKey(k);
                // A gem or none reward fails on the first word it lists, whatever that word is.
                if (!ok || type is "gem" or "none")
                {
                    throw row.error("reward", $"\"{k}\" does not fit a {type} reward");
                }
            }

            // The loop has already refused words for gem and none, so what remains to catch here
            // is an item or building reward with an empty list.
            if ((type is "item" or "building") != (reward.Count > 0))
            {
                throw row.error("reward", "item and building rewards list what they give; others list nothing");
            }

            int count = row.integer("reward_count", 0);
            // Both sides must agree: a gem reward with count 0 fails, and so does an item reward
            // with count 3.
            if ((type == "gem") != (count > 0))
            {
                throw row.error("reward_count", "only a gem reward has a count");
            }

            list("Event").Add(new Rec(key)
                .set("reward_count", count).set("event_name", row.required("name_en")).set("loc_event_name", "event_name_" + key)
                .set("dialog_id", first).set("reward_type", type).set("reward_item_list", reward));
            add_text("event_name_" + key, row["name_en"], row.required("name_zh"), row, "name_zh");
        }

        // The reverse of the lookup above, possible only once all events are listed. Together they
        // give each event a line and each line an event.
        var orphan = lines.FirstOrDefault(l => !list("Event").Any(r => r.Key == l["event"]));
        if (orphan != null)
        {
            throw orphan.error("event", $"\"{orphan["event"]}\" is not defined in events.csv");
        }
    }

    void build_gacha()
    {
        // Taken from the records already built, so build_buildings must have run; with an empty
        // list, the first Building row would be refused.
        var buildings = list("Building").Select(b => b.Key).ToHashSet(StringComparer.Ordinal);
        int n = 0;
        foreach (var row in table("gacha.csv").Rows)
        {
            string type = row.one_of("type", "Item", "Building");
            string id = row.required("id");
            if (type == "Item" ? !ItemsByKey.ContainsKey(id) : !buildings.Contains(id))
            {
                throw row.error("id", $"\"{id}\" is not a {type.ToLowerInvariant()}");
            }

            list("Gacha").Add(new Rec($"gc_{++n:0000}").set("rarity_lv", row.integer("class", 1, 5)).set("type", type).set("item_id", id));
        }
    }

    void build_small_tables()
    {
        string[] attrs = ["gold", "wood", "water", "fire", "earth"];
        // Takes the first eight families in their listed order, so at least eight must exist, and
        // reordering them changes which chief each note describes.
        for (int i = 0; i < 8; i++)
        {
            var f = Families[i];
            var chief = MobsByKey[chief_of(f)];
            // The remainders make the stats cycle while strength keeps climbing. For i = 5:
            // strength 8, defence 2 + 2 = 4, agility 1 + 1 = 2, intelligence 1 + 1 = 2, and
            // attribute attrs[0], gold.
            list("Knowledge_Mobs").Add(new Rec($"k_m_{i + 1:0000}")
                .set("basic_str", 3 + i).set("basic_def", 2 + (i % 3)).set("basic_agi", 1 + (i % 4)).set("basic_int", 1 + (i % 2))
                .set("name", $"Notes on {chief.s("name")}").set("description", $"What every explorer should know about the {f.name_en}.")
                .set("collectionID", "c_m_0001").set("mob_image", chief.s("skin_name")).set("attribute", attrs[i % 5])
                .set("target_monsterID", chief.Key));
        }

        string[] eggs = ["Dewy Egg", "Speckled Egg", "Glowing Egg", "Rooted Egg", "Warm Egg"];
        // Eggs and attrs both hold five entries, so one index serves both; a sixth egg would need
        // a sixth attribute or a remainder as above.
        for (int i = 0; i < 5; i++)
        {
            list("Knowledge_Hatch").Add(new Rec($"k_h_{i + 1:0000}")
                .set("basic_str", 2 + i).set("basic_def", 2 + i).set("basic_agi", 1 + i).set("basic_int", 1 + i)
                .set("name", eggs[i]).set("description", $"A {eggs[i].ToLowerInvariant()} found in the tunnels. Something inside is humming.")
                .set("collectionID", "c_m_0001").set("hatch_image", $"egg_{i + 1}").set("attribute", attrs[i]));
        }

        // This key must stay equal to the collectionID given to the mob and hatch notes above.
        list("Collection").Add(new Rec("c_m_0001").set("name", "Monster Book")
            .set("description", "Every monster of the Depths you have met, numbered from the shallows to the throne.")
            .set("collection_image", "collection_monster_book"));
        list("Farm").Add(new Rec("f_0001").set("max_monster", 5).set("price", 0).set("name", "Mossy Pen").set("prefab_id", "farm_mossy_pen"));
        list("Farm").Add(new Rec("f_0002").set("max_monster", 10).set("price", 50000).set("name", "Big Cavern Meadow").set("prefab_id", "farm_cavern_meadow"));
    }

    /// <summary>Base experience of a monster of experience level n.</summary>
    /// Rounding flattens the first steps, so each level is worth at least one more than the one before.
    public double mob_exp(int n)
    {
        // Stays the result when n is 0 or less, as the loop then does not run.
        double last = 0;
        // Each value depends on the one before, so the climb restarts from 1 on every call. Levels
        // above 200 get the value of level 200.
        for (int k = 1; k <= Math.Min(n, 200); k++)
        {
            // If rounding gave 3, 3, 4 for the first levels, the results would be 3, 4, 5. The
            // last factor grows from 1.1 at level 1 to 2 at level 10 and 21 at level 200.
            last = Math.Max(last + 1, Math.Round(Rules.growth(p("mobexp_base"), p("mobexp_growth"), k - 1) * (1 + (k / 10.0))));
        }

        return last;
    }

    /// <summary>Experience to go from a level to the next: level-matched kills times their experience.</summary>
    public double level_need(int level) => mob_exp(level) * (p("kills_per_level") + (p("kills_per_level_step") * level));

    void build_experience()
    {
        BigInteger total = 0;
        long lastMobExp = 0;
        for (int lv = 1; lv <= 200; lv++)
        {
            // Level 1 costs nothing, and each later level adds the need of the level before it.
            // The exp stored for level 3 is thus need(1) + need(2), a running total and not a
            // single step.
            if (lv > 1)
            {
                total += new BigInteger(Math.Round(level_need(lv - 1)));
            }

            list("PlayerExp").Add(new Rec($"lv_{lv}").set("lv", lv).set("exp", total.ToString(INV)));
            // mob_exp returns whole numbers, so the cast drops no fraction. Unlike the player's
            // total, this is the worth of one monster and is not summed.
            lastMobExp = (long)mob_exp(lv);
            list("MobExp").Add(new Rec($"moblv_{lv}").set("lv", lv).set("exp", lastMobExp.ToString(INV)));
        }
    }

    void build_ui_texts()
    {
        foreach (var row in table("texts.csv").Rows)
        {
            // Texts may end or start with a space where the game joins them to other texts; a table line
            // holds no line break, so "\n" stands for one.
            add_text(row.required("key"), line_breaks(row["en"]), line_breaks(row["zh"]), row, "en");
        }
    }

    static string line_breaks(string text) => text.Replace("\\n", "\n", StringComparison.Ordinal);

    void build_names()
    {
        string path = Path.Combine(design, "names.txt");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        int lineNo = 0;
        foreach (string raw in File.ReadAllLines(path))
        {
            // Counted before blank and # lines are skipped, so an error points at the real line of
            // the file.
            lineNo++;
            string name = raw.Trim();
            if (name.Length == 0 || name.StartsWith('#'))
            {
                continue;
            }

            if (!seen.Add(name))
            {
                throw new DesignError("names.txt", lineNo, 1, $"\"{name}\" is listed twice");
            }

            Names.Add(name);
        }

        // Counts only accepted names, so comments and blank lines do not help reach 150. The error
        // carries the file's last line number, as no single line is to blame.
        if (Names.Count < 150)
        {
            throw new DesignError("names.txt", lineNo, 1, $"only {Names.Count} names; the list needs at least 150");
        }
    }

    void check_texts()
    {
        string keysPath = Path.Combine(design, "ui_keys.txt");
        int lineNo = 0;
        foreach (string raw in File.ReadAllLines(keysPath))
        {
            lineNo++;
            // Only line ends are cut, unlike the full trim in build_names, so spaces around a key
            // count as part of it and an indented # is looked up as a key.
            string k = raw.TrimEnd('\n', '\r');
            if (k.Length == 0 || k.StartsWith('#'))
            {
                continue;
            }

            if (!Texts.ContainsKey(k))
            {
                throw new DesignError("ui_keys.txt", lineNo, 1, $"\"{k}\" has no text in texts.csv");
            }
        }

        foreach (var (schema, records) in Tables)
        {
            foreach (var r in records)
            {
                foreach (var (name, value) in r.Fields)
                {
                    // Any field whose name starts with loc_ is treated as a text key, so a new one
                    // is checked without changes here. Empty values mean there is no text to show.
                    if ((name.StartsWith("loc_", StringComparison.Ordinal)) && value is string k && k.Length > 0 && !Texts.ContainsKey(k))
                    {
                        // A built record keeps no table position here, so the line and column are
                        // 0 and the message names the record and field instead.
                        throw new DesignError(schema, 0, 0, $"{r.Key}.{name} names \"{k}\", which has no text");
                    }
                }
            }
        }
    }
}
