/*
 * Pins how a dungeon run draws its opponents and works out their values. The run draws numOfMobs
 * entries from mobList with a scripted random source, adds the boss last and puts the same monster
 * objects into both of its lists. A run that already has its opponents ignores a further call.
 * Each test makes the small catalogue current for its own duration through a using declaration,
 * since the records look up their data in the current catalogue.
 */
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Tests.CatalogueTests;
using MonsterDepths.Game.Tests.Fakes;

namespace MonsterDepths.Game.Tests.Records;

public sealed class DungeonTests
{
    /// <summary>
    /// Built once and shared, as the tests only read it; a test that changed a record would affect
    /// the others.
    /// </summary>
    static readonly Catalogue catalogue = make_catalogue();

    static Catalogue make_catalogue()
    {
        var b = new CatalogueBuilder().with_exp_tables();
        b.Mobs.Add(new MobsData { key = "m_0001", hp = 10, atk = 4, agi = 2, drop_coin = 6, exp_lv = 3, loc_name = "mob_1", drop_list = ["i_0001"], drop_percentage = [50f] });
        b.Mobs.Add(new MobsData { key = "m_0002", hp = 5, atk = 1, agi = 1, drop_coin = 1, exp_lv = 1 });
        b.Mobs.Add(new MobsData { key = "m_0090", hp = 100, atk = 20, agi = 8, drop_coin = 40, exp_lv = 10 });
        b.Dungeon.Add(new DungeonData
        {
            key = "dungeo_0001", numOfMobs = 3, mobLv = 1, bossLv = 2, mob_hp_rate = 1.25f, boss_strength = 1.5f,
            boss_id = "m_0090", mobList = ["m_0001", "m_0002"], nextDungeonID = "dungeo_0002",
        });
        // Has a mobList entry but asks for zero mobs, so the count and not the list decides that
        // the boss stands alone.
        b.Dungeon.Add(new DungeonData { key = "dungeo_0002", numOfMobs = 0, mobLv = 3, bossLv = 1, mob_hp_rate = 1f, boss_strength = 1f, boss_id = "m_0002", mobList = ["m_0001"] });
        return b.build();
    }

    [Fact]
    public void Opponents_are_drawn_with_repetition_then_the_boss_and_both_lists_share_them()
    {
        using var _ = Catalogue.use(catalogue);
        var run = TovanUtil.get_newDungeon_withID("dungeo_0001");
        // A step of 2 and a leftover monster stand for old state; the first initialization must
        // reset the step and drop the stale entry.
        run.current_step = 2;
        run.list_mobToDefeat.Add(new Monster { id = "stale" });
        // Indices into mobList: 1 is m_0002 and 0 is m_0001, so the order is m_0002, m_0001,
        // m_0002 with the boss m_0090 after them.
        var random = new ScriptedRandomSource(1, 0, 1);

        run.init_mobs(run.get_data(), random);

        // One draw for each of the three ordinary mobs over the two list entries, with the upper
        // bound left out; the boss costs no draw.
        Assert.Equal([(0, 2), (0, 2), (0, 2)], random.int_ranges);
        Assert.Equal(["m_0002", "m_0001", "m_0002", "m_0090"], run.list_mobToDefeat.Select(m => m.id));
        Assert.Equal(run.list_mobToDefeat, run.list_mobToDefeat_full);
        Assert.All(run.list_mobToDefeat.Zip(run.list_mobToDefeat_full), p => Assert.Same(p.First, p.Second));
        // m_0002 appears twice, so its id cannot tell the two apart; each monster needs its own
        // uuid.
        Assert.Equal(4, run.list_mobToDefeat.Select(m => m.uuid).Distinct().Count());
        Assert.Equal(0, run.current_step);
        Assert.True(run.isMobsInit);

        // HP × 1.25 rounded half to even: 5 → 6.25 → 6, 10 → 12.5 → 12.
        Assert.Equal([6, 12, 6], run.list_mobToDefeat.Take(3).Select(m => m.HP));
        // At level 1 there is no growth, so the HP above comes from the base value and the rate
        // alone.
        Assert.All(run.list_mobToDefeat.Take(3), m => Assert.Equal((1, 1.0f, false), (m.lv, m.size, m.isBoss)));

        var boss = run.list_mobToDefeat[^1];
        Assert.Equal((2, 1.5f, true), (boss.lv, boss.size, boss.isBoss));
        // floor(100 × 1.5) = 150, one level up: round(150 × 1.15) = 172 (172.49998 in single precision).
        Assert.Equal(172, boss.HP);
        Assert.Equal(150, boss.drop_exp); // 10 × 10 from the experience table, × 1.5; experience does not grow
    }

    [Fact]
    public void A_run_that_has_its_opponents_keeps_them_even_given_another_depth()
    {
        using var _ = Catalogue.use(catalogue);
        var run = new Dungeon("dungeo_0001");
        run.init_mobs(run.get_data(), new ScriptedRandomSource(0, 0, 0));
        var before = run.list_mobToDefeat.ToList();
        run.current_step = 1;

        // The source has no numbers scripted and the other depth has a different boss, so a new
        // draw or a rebuilt list would show. The step must stay at 1, as progress would be lost by
        // a reset.
        run.init_mobs(catalogue.Dungeon.get("dungeo_0002"), new ScriptedRandomSource());

        Assert.Equal(before, run.list_mobToDefeat);
        Assert.Equal(1, run.current_step);
    }

    [Fact]
    public void A_depth_without_ordinary_opponents_holds_only_its_boss()
    {
        using var _ = Catalogue.use(catalogue);
        var run = new Dungeon("dungeo_0002");

        // No numbers are scripted, because a count of zero needs no draw.
        run.init_mobs(run.get_data(), new ScriptedRandomSource());

        var only = Assert.Single(run.list_mobToDefeat);
        Assert.Equal("m_0002", only.id);
        Assert.True(only.isBoss);
        Assert.Same(only, Assert.Single(run.list_mobToDefeat_full));
    }
}
