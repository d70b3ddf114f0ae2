using MonsterDepths.Game.Adventure;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;
using MonsterDepths.Game.Tests.CatalogueTests;
using MonsterDepths.Game.Tests.Fakes;

namespace MonsterDepths.Game.Tests.Adventure;

/// <summary>
/// A started game manager for the map's rules: two mobs that drop a potion, a sword and trash, the moon-coin
/// slime, the spawn building and a random kill quest. The player owns a placed spawn building of level 1
/// (10 mobs at most), no coins, and has "m_0001" unlocked; the clock stands at <see cref="T0"/> and the random source is
/// scripted per test. The one random quest (kill three mobs) is taken.
/// </summary>
public sealed class MapFixture : GameFixture
{
    public const int T0 = 1_767_268_800;
    public const string MOB = "m_0001";
    public const string POTION = "i_0006";
    public const string SWORD = "e_1_1";
    public const string TRASH = "t_0001";

    static readonly Lazy<Catalogue> s_catalogue = new(build_catalogue);

    public readonly ScriptedRandomSource random = new();
    public readonly GameManager gm;
    public readonly MobSpawner spawner;

    public MapFixture() : base("md-map-", s_catalogue.Value)
    {
        gm = start_on(services_on(s_catalogue.Value, random, new ScriptedHttpClient()));
        gm.mainController = main_screen;
        spawner = new MobSpawner(gm);
        now = T0;
        player.coin_bigInt = 0;
        var spawn = TovanUtil.get_newBuilding_withID(TovanUtil.MOB_SPAWN_BUILDING_ID);
        spawn.status = Building.BuildingStatus.isPlaced;
        player.list_currentBuilding.Add(spawn);
        player.unlocked_mobs_list.Add(MOB);
        player.last_mobSpawnTime = T0;
        // The only random quest, taken: the clock's step has no slot it could fill with a draw.
        player.list_random_quest.Add(new Quest(s_catalogue.Value.Task.get("t_r_0001")));
        audio.effects.Clear();
    }

    public Player player => gm.playerData;

    /// <summary>The game clock the rules read; the device clock moves with it.</summary>
    public int now
    {
        get => gm.timerHandler.cur_time;
        set
        {
            gm.timerHandler.cur_time = value;
            clock.set(value);
        }
    }

    public IEnumerable<string> sounds => audio.effects.Select(e => e.name.Replace(GameManager.SE_PATH, "", StringComparison.Ordinal));

    /// <summary>Scripts the id draws of <paramref name="count"/> new mobs (one unlocked id: always the first).</summary>
    public void script_spawns(int count) => random.add_ints(new int[count]);

    /// <summary>Puts <paramref name="count"/> new map mobs on the player's list.</summary>
    public void fill_map(int count)
    {
        for (var i = 0; i < count; i++)
        {
            player.list_currentMonster.Add(new_mob(MOB));
        }
    }

    public static Monster new_mob(string id) => TovanUtil.get_newMob_withData(Catalogue.Current.Mobs.get(id), 0.8f, 1f, 1, false);

    public static Inventory item(string id) => TovanUtil.get_newInventory_withData(Catalogue.Current.Item.get(id));

    static Catalogue build_catalogue()
    {
        var b = new CatalogueBuilder().with_exp_tables();
        b.Item.Add(new ItemData { key = POTION, type = "Consumables", pos = "None", price = "100", hp = 10 });
        b.Item.Add(new ItemData { key = SWORD, type = "Equipment", pos = "Weapon", price = "1000", rarity_lv = 1, str = 5 });
        b.Item.Add(new ItemData { key = "e_1_2", type = "Equipment", pos = "Weapon", price = "2000", rarity_lv = 2, str = 9 });
        b.Item.Add(new ItemData { key = TRASH, type = "Trash", pos = "None", price = "200" });
        b.Item.Add(new ItemData { key = "t_0002", type = "Trash", pos = "None", price = "400" });
        List<string> drops = [POTION, SWORD, TRASH];
        b.Mobs.Add(new MobsData { key = MOB, hp = 30, atk = 3, agi = 2, drop_coin = 10, exp_lv = 5, drop_list = drops, drop_percentage = [50f, 50f, 50f] });
        b.Mobs.Add(new MobsData { key = "m_0002", hp = 60, atk = 5, agi = 3, drop_coin = 20, exp_lv = 6, drop_list = drops, drop_percentage = [50f, 50f, 50f] });
        b.Mobs.Add(new MobsData { key = MobSpawner.MOON_COIN_SLIME_ID, hp = 5, drop_coin = 99, exp_lv = 9 });
        b.Building.Add(new BuildingData { key = TovanUtil.MOB_SPAWN_BUILDING_ID, type = "mob_generate", rarity_lv = 2, max_lv = 3 });
        b.Farm.Add(new FarmData { key = "f_0001", max_monster = 5, price = 100, name = "farm", prefab_id = "farm" });
        b.Task.Add(new TaskData { key = "t_m_0001", task_type = "main", task_condition = "reach_lv", task_target = "5", target_count = 1 });
        b.Task.Add(new TaskData { key = "t_r_0001", task_type = "random", task_condition = "kill_mob", target_count = 3 });
        return b.build();
    }
}
