using MonsterDepths.Game.Adventure;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;
using MonsterDepths.Game.Tests.CatalogueTests;
using MonsterDepths.Game.Tests.Fakes;

namespace MonsterDepths.Game.Tests.Adventure;

/// <summary>
/// A started game manager (saves written at once to its own folder) on a ladder of twelve depths: one ordinary
/// mob and a boss per depth, except depth 2, which is the boss alone; the final boss exists as a mob. The shop
/// sells a potion from level 0 and a sword from save point 10. One main quest counts kills of
/// <see cref="MOB"/> in runs; the random quests count kills, deaths and rebirths. The engine draws from a
/// scripted source; the player is given plain attributes by each test.
/// </summary>
public sealed class BattleFixture : GameFixture
{
    public const string MOB = "m_0001";
    public const string BOSS = "m_0003";
    public const string POTION = "i_0006";
    public const string SWORD = "e_1_1";
    public const string TRASH = "t_0001";
    public const int DEPTHS = 12;

    public static readonly Lazy<Catalogue> catalogue = new(build_catalogue);

    public readonly ScriptedRandomSource random = new();
    public readonly GameManager gm;
    public readonly BattleEngine engine;

    public BattleFixture() : base("md-battle-", catalogue.Value)
    {
        gm = start_on(services_on(catalogue.Value, random, new ScriptedHttpClient()));
        engine = new BattleEngine(gm, random);
        foreach (string quest in new[] { "t_r_0001", "t_r_0002", "t_r_0003" })
        {
            player.list_random_quest.Add(new Quest(catalogue.Value.Task.get(quest)));
        }
    }

    /// <summary>The progress of the quest with this id (main or random).</summary>
    public int progress(string questID) =>
        player.list_main_quest.Concat(player.list_random_quest).Single(q => q.questID == questID).tracking_value;

    public Player player => gm.playerData;

    /// <summary>A run at <paramref name="depth"/> put on screen (its opponents rolled from the scripted source).</summary>
    public Dungeon set_up_depth(int depth, Dungeon? last = null)
    {
        var run = Ladder.new_run_at(depth - 1);
        var data = run.get_data();
        random.add_ints(new int[data.numOfMobs]);
        engine.set_up(run, last);
        return run;
    }

    /// <summary>Replaces the run's queue with these opponents and brings in the first.</summary>
    public void face(params Monster[] opponents)
    {
        engine.run.list_mobToDefeat.Clear();
        engine.run.list_mobToDefeat.AddRange(opponents);
        engine.bring_in_next();
    }

    public static Monster mob(string id = MOB, int hp = 100, int atk = 10, int agi = 0) =>
        new() { id = id, HP = hp, ATK = atk, AGI = agi, drop_coin = 10, drop_exp = 5, drop_list = [SWORD, POTION, TRASH], drop_percentage = [100f, 100f, 100f] };

    public static Inventory item(string id) => TovanUtil.get_newInventory_withData(Catalogue.Current.Item.get(id));

    /// <summary>Attributes as given (equipment and buildings none), HP full.</summary>
    public void give(int str = 1, int vit = 1, int agi = 1, int luk = 0, int inte = 0)
    {
        (player.str, player.vit, player.agi, player.luk, player.inte) = (str, vit, agi, luk, inte);
        player.update_cache_data();
        player.hp = player.get_maxHp();
    }

    static Catalogue build_catalogue()
    {
        var b = new CatalogueBuilder().with_exp_tables();
        b.Item.Add(new ItemData { key = POTION, type = "Consumables", pos = "None", price = "100", hp = 10, inShop = true });
        b.Item.Add(new ItemData { key = SWORD, type = "Equipment", pos = "Weapon", price = "1000", rarity_lv = 1, str = 5, inShop = true, req_lv = 10 });
        b.Item.Add(new ItemData { key = TRASH, type = "Trash", pos = "None", price = "200" });
        List<string> drops = [SWORD, POTION, TRASH];
        b.Mobs.Add(new MobsData { key = MOB, hp = 20, atk = 4, agi = 2, drop_coin = 10, exp_lv = 1, drop_list = drops, drop_percentage = [5f, 20f, 50f] });
        b.Mobs.Add(new MobsData { key = BOSS, hp = 40, atk = 6, agi = 3, drop_coin = 30, exp_lv = 2, drop_list = drops, drop_percentage = [10f, 20f, 50f] });
        b.Mobs.Add(new MobsData { key = Ladder.FINAL_BOSS_ID, hp = 80, atk = 8, agi = 4, drop_coin = 90, exp_lv = 3 });
        for (int depth = 1; depth <= DEPTHS; depth++)
        {
            b.Dungeon.Add(new DungeonData
            {
                key = key_of(depth),
                dungeon_depth = depth,
                numOfMobs = depth == 2 ? 0 : 1,
                mobLv = 1,
                bossLv = 1,
                mob_hp_rate = 1f,
                boss_strength = 1f,
                boss_id = depth == DEPTHS ? Ladder.FINAL_BOSS_ID : BOSS,
                mobList = [MOB],
                nextDungeonID = depth == DEPTHS ? "" : key_of(depth + 1),
            });
        }

        b.Task.Add(new TaskData { key = "t_m_0001", task_type = "main", task_condition = "kill_mob_dungeon", task_target = MOB, target_count = 100 });
        b.Task.Add(new TaskData { key = "t_r_0001", task_type = "random", task_condition = "kill_mob", target_count = 100 });
        b.Task.Add(new TaskData { key = "t_r_0002", task_type = "random", task_condition = "dead", target_count = 100 });
        b.Task.Add(new TaskData { key = "t_r_0003", task_type = "random", task_condition = "reborn", target_count = 100 });
        b.Farm.Add(new FarmData { key = "f_0001", max_monster = 5, price = 100, name = "farm", prefab_id = "farm" });
        return b.build();
    }

    static string key_of(int depth) => "dungeo_" + depth.ToString("D4", System.Globalization.CultureInfo.InvariantCulture);
}
