/*
 * Reads the shipped tables through ContentData as raw JSON rather than as the game's records, so
 * the rules are checked on the values as they stand in the files. The tests do not depend on each
 * other; they share only the item and monster tables, loaded once and looked up by key. Row order
 * matters for depths and experience, where a row's position must match its depth or level, while
 * quests are followed from key to key.
 */
namespace MonsterDepths.Game.Tests.Content;

/// <summary>
/// What the rules expect of the data beyond keys that exist (the reference lint checks those): lists are
/// aligned, chains run in order, rewards fit their kind, and the curves rise.
/// </summary>
public class CatalogueConsistencyTests
{
    static readonly Dictionary<string, System.Text.Json.JsonElement> s_items = ContentData.by_key("Item");
    static readonly Dictionary<string, System.Text.Json.JsonElement> s_mobs = ContentData.by_key("Mobs");

    [Fact]
    public void packages_drops_and_rewards_fit_what_the_rules_do_with_them()
    {
        foreach (var item in s_items.Values.Where(i => i.strings("package_list").Count > 0))
        {
            Assert.Equal("Consumables", item.s("type")); // only consumables are opened
        }

        foreach (var mob in s_mobs.Values)
        {
            var chances = mob.floats("drop_percentage");
            // Each drop needs a chance; surplus chances pass, but must lie within the range as
            // well.
            Assert.True(chances.Count >= mob.strings("drop_list").Count, $"{mob.s("key")}: fewer chances than drops");
            Assert.All(chances, c => Assert.InRange(c, 0.01f, 100f));
        }

        foreach (var ev in ContentData.table("Event"))
        {
            var reward = ev.strings("reward_item_list");
            switch (ev.s("reward_type"))
            {
                case "item" or "building": Assert.NotEmpty(reward); break;
                case "gem": Assert.True(ev.i("reward_count") > 0); break;
                default: Assert.Empty(reward); break;
            }
        }
    }

    [Fact]
    public void the_depths_form_one_chain_of_151_with_real_monsters()
    {
        var dungeons = ContentData.table("Dungeon");
        for (int i = 0; i < dungeons.Length; i++)
        {
            var d = dungeons[i];
            Assert.Equal(i + 1, d.i("dungeon_depth"));
            // Each depth names the key of the next row and the last names none, so the chain
            // cannot skip, branch or loop.
            Assert.Equal(i + 1 < dungeons.Length ? dungeons[i + 1].s("key") : "", d.s("nextDungeonID"));
            Assert.NotEmpty(d.strings("mobList"));
            // m_0071 is kept for the final boss fight checked below, and m_s_0001 is the one
            // monster excused from giving experience; neither may appear as an ordinary monster.
            Assert.All(d.strings("mobList"), k => Assert.True(k is not "m_0071" and not "m_s_0001", $"{d.s("key")}: {k}"));
            Assert.InRange(d.i("numOfMobs"), 1, 10);
            Assert.True(d.f("mob_hp_rate") > 0 && d.f("boss_strength") > 0);
            Assert.True(d.i("bossLv") >= d.i("mobLv"));
            if (i > 0)
            {
                Assert.True(d.i("mobLv") >= dungeons[i - 1].i("mobLv"), $"monster level falls at depth {i + 1}");
            }
        }

        Assert.Equal("m_0071", dungeons[^1].s("boss_id"));
        Assert.Equal(1, dungeons.Count(d => d.s("boss_id") == "m_0071"));
        // Levels may stay equal from one depth to the next, so a flat curve would pass the loop;
        // this demands a rise overall.
        Assert.True(dungeons[^1].i("mobLv") > dungeons[0].i("mobLv"));
    }

    [Fact]
    public void experience_tables_rise_strictly_to_level_200()
    {
        // The totals are stored as text and parsed as BigInteger, so a value too large for a long
        // is still compared exactly.
        var player = ContentData.table("PlayerExp").Select(r => (r.i("lv"), System.Numerics.BigInteger.Parse(r.s("exp")))).ToList();
        var mob = ContentData.table("MobExp").Select(r => (r.i("lv"), System.Numerics.BigInteger.Parse(r.s("exp")))).ToList();
        Assert.Equal(Enumerable.Range(1, 200), player.Select(p => p.Item1));
        Assert.Equal(Enumerable.Range(1, 200), mob.Select(p => p.Item1));
        Assert.Equal(0, player[0].Item2); // level 1 from the start
        // Row i holds level i + 1, so the messages name the level that fails to rise.
        for (int i = 1; i < 200; i++)
        {
            Assert.True(player[i].Item2 > player[i - 1].Item2, $"lv_{i + 1}");
            Assert.True(mob[i].Item2 > mob[i - 1].Item2, $"moblv_{i + 1}");
        }

        // Every monster but the moon-coin slime gives experience.
        Assert.All(s_mobs.Values.Where(m => m.s("key") != "m_s_0001"), m => Assert.True(m.i("exp_lv") > 0, m.s("key")));
    }

    [Fact]
    public void quests_chain_and_count_what_the_rules_can_count()
    {
        var tasks = ContentData.by_key("Task");
        var chain = new List<string>();
        for (string k = "t_m_0001"; k.Length > 0; k = tasks[k].s("next_task"))
        {
            // Without this a next_task that points back would loop forever; one that names no task
            // throws at the lookup.
            Assert.DoesNotContain(k, chain);
            chain.Add(k);
        }

        Assert.Equal(Enumerable.Range(1, 15).Select(n => $"t_m_{n:0000}"), chain);
        Assert.Equal("t_m_0011", tasks["t_m_0010"].s("next_task")); // the load-time repair appends t_m_0011

        // Events that record themselves, so that finish_event can ever be met.
        string[] recorded = ["e_00001", "e_00003", "e_00005", "e_00008", "e_00011", "e_00012", "e_00014", "e_00016", "e_00017",
            "e_00018", "e_00019", "e_00020", "e_00021", "e_00022", "e_00023", "e_00024", "e_00025", "e_00026", "e_00027", "e_00028"];
        foreach (var t in tasks.Values)
        {
            bool main = t.s("task_type") == "main";
            // The key prefix and the type must agree both ways: a task of another type may not use
            // t_m_ either.
            Assert.Equal(main, t.s("key").StartsWith("t_m_", StringComparison.Ordinal));
            string cond = t.s("task_condition");
            string target = t.s("task_target");
            if (main)
            {
                Assert.Contains(cond, new[] { "finish_event", "reach_lv", "use_item", "kill_mob_dungeon", "reborn" });
            }
            else
            {
                Assert.Equal("", t.s("next_task"));
            }

            Assert.True(t.i("target_count") >= 1);
            switch (cond)
            {
                // Multiples of 5 from 5 to 150 pass, such as 15; 12 and 155 fail, and text that is
                // no number throws.
                case "reach_lv": Assert.True(int.Parse(target) % 5 == 0 && int.Parse(target) is >= 5 and <= 150, target); break;
                case "finish_event": Assert.Contains(target, recorded); break;
                case "use_item": Assert.Equal("Consumables", s_items[target].s("type")); break;
                // The target must be met somewhere in the depths, as an ordinary monster or as a
                // boss, or the count could not rise.
                case "kill_mob_dungeon": Assert.True(ContentData.table("Dungeon").Any(d => d.strings("mobList").Contains(target) || d.s("boss_id") == target), target); break;
                case "gacha_lv": Assert.Equal("4", target); break;
                default: break;
            }
        }
    }
}
