using MonsterDepths.Game.Core;
using MonsterDepths.Game.Platform;
using MonsterDepths.Game.Play;
using MonsterDepths.Game.Tests.CatalogueTests;
using MonsterDepths.Game.Tests.Fakes;

namespace MonsterDepths.Game.Tests.Items;

/// <summary>
/// A started game manager on test doubles with a small shop's worth of catalogue: the special consumables,
/// two potions, a package, equipment, trash, two buildings, a main chain of two quests, eight random quests and
/// four story events. The main screen is attached and the random source is scripted per test.
/// </summary>
public sealed class PlayFixture : GameFixture
{
    /// <summary>Random Task keys in catalogue order; their draw index is 2 + the position here.</summary>
    public static readonly string[] RANDOM_TASKS = ["t_r_0001", "t_r_0002", "t_r_0003", "t_r_0004", "t_r_0005", "t_r_0006", "t_r_0007", "t_r_0008"];

    static readonly Lazy<Catalogue> s_catalogue = new(build_catalogue);

    public readonly ScriptedRandomSource random = new();
    public readonly GameManager gm;

    /// <summary>On the small catalogue below, or on <paramref name="data"/> (the shipped data set, say).</summary>
    public PlayFixture(Catalogue? data = null) : base("md-items-", data ?? s_catalogue.Value)
    {
        data ??= s_catalogue.Value;
        gm = start_on(services_on(data, random, new ScriptedHttpClient()));
        gm.mainController = main_screen;
        gm.timerHandler.cur_time = T0;
        gm.playerData.coin_bigInt = 0;
        audio.effects.Clear();
        haptics.vibrations.Clear();
    }

    /// <summary>The game clock at the start of every test.</summary>
    public const int T0 = 1_767_268_800;

    public Player player => gm.playerData;

    public static Catalogue catalogue => s_catalogue.Value;

    /// <summary>A new bag piece from the small catalogue (not yet in the bag).</summary>
    public static Inventory item(string id) => TovanUtil.get_newInventory_withData(s_catalogue.Value.Item.get(id));

    /// <summary>Puts <paramref name="count"/> of a new piece of the current catalogue into the bag and returns the bag entry.</summary>
    public Inventory give(string id, int count)
    {
        Inventory piece = TovanUtil.get_newInventory_withData(Catalogue.Current.Item.get(id));
        gm.player_addItem(piece, count);
        return player.inventory_list.Last(i => i.id == id);
    }

    /// <summary>A new random quest of the small catalogue, put on the player's list and returned.</summary>
    public Quest add_random_quest(string key, Quest.QuestStatus status = Quest.QuestStatus.none)
    {
        var quest = new Quest(s_catalogue.Value.Task.get(key)) { questStatus = status };
        player.list_random_quest.Add(quest);
        return quest;
    }

    public IEnumerable<string> sounds => audio.effects.Select(e => e.name.Replace(GameManager.SE_PATH, "", StringComparison.Ordinal));

    static ItemData consumable(string key, int hp = 0, int hp_p = 0, string price = "100", int price_gem = 0) => new()
    {
        key = key, type = "Consumables", pos = "None", price = price, price_gem = price_gem, hp = hp, hp_p = hp_p,
    };

    static Catalogue build_catalogue()
    {
        var b = new CatalogueBuilder().with_exp_tables();
        b.Item.Add(consumable("i_0000", price_gem: 15));
        b.Item.Add(consumable("i_0001"));
        b.Item.Add(consumable("i_0002"));
        b.Item.Add(new ItemData { key = "i_0003", type = "Special", pos = "None", price = "10" });
        b.Item.Add(consumable("i_0004"));
        b.Item.Add(new ItemData { key = "i_0005", type = "Consumables", pos = "None", price = "10", str = 2, vit = 3, agi = 4, luk = 5, inte = 6, reborn_point = 7 });
        b.Item.Add(consumable("i_0006", hp_p: 50));
        b.Item.Add(consumable("i_0007", hp: 20));
        b.Item.Add(consumable("i_0010", hp: 5));
        b.Item.Add(consumable("i_g_0001", price: "0", price_gem: 5));
        b.Item.Add(new ItemData { key = "i_p_0001", type = "Consumables", pos = "None", price = "500", enhance_lv = 3, package_list = ["e_1_1", "t_0001"] });
        b.Item.Add(new ItemData { key = "i_p_0002", type = "Consumables", pos = "None", price = "500", package_list = ["e_1_1"] });
        b.Item.Add(new ItemData { key = "i_s_0000", type = "Special", pos = "None", price = "10", isOnlyOne = true });
        b.Item.Add(new ItemData { key = "e_1_1", type = "Equipment", pos = "Weapon", price = "1000", str = 5 });
        b.Item.Add(new ItemData { key = "t_0001", type = "Trash", pos = "None", price = "200" });
        b.Building.Add(new BuildingData { key = "b_0001", type = "mob_generate", rarity_lv = 2, max_lv = 3, hp = 10 });
        b.Building.Add(new BuildingData { key = "b_0002", type = "decorate", rarity_lv = 1, max_lv = 5 });
        b.Farm.Add(new FarmData { key = "f_0001", max_monster = 5, price = 100, name = "farm", prefab_id = "farm" });
        b.Task.Add(new TaskData { key = "t_m_0001", task_type = "main", task_condition = "reach_lv", task_target = "5", target_count = 1, reward_coin = 100, reward_gem = 2, reward_exp = 150, next_task = "t_m_0002" });
        b.Task.Add(new TaskData { key = "t_m_0002", task_type = "main", task_condition = "use_item", task_target = "i_0006", target_count = 2 });
        b.Task.Add(new TaskData { key = "t_r_0001", task_type = "random", task_condition = "kill_mob", target_count = 3, reward_coin = 50, reward_gem = 1, reward_exp = 10 });
        b.Task.Add(new TaskData { key = "t_r_0002", task_type = "random", task_condition = "kill_mob", target_count = 3 });
        b.Task.Add(new TaskData { key = "t_r_0003", task_type = "random", task_condition = "use_item", task_target = "i_0006", target_count = 5 });
        b.Task.Add(new TaskData { key = "t_r_0004", task_type = "random", task_condition = "sell_trash", target_count = 5 });
        b.Task.Add(new TaskData { key = "t_r_0005", task_type = "random", task_condition = "gacha_lv", task_target = "4", target_count = 1 });
        b.Task.Add(new TaskData { key = "t_r_0006", task_type = "random", task_condition = "finish_event", task_target = "e_00002", target_count = 1 });
        b.Task.Add(new TaskData { key = "t_r_0007", task_type = "random", task_condition = "sell_equipment", target_count = 9, next_task = "t_m_0002" });
        b.Task.Add(new TaskData { key = "t_r_0008", task_type = "random", task_condition = "item_recover_hp", target_count = 2 });
        b.Event.Add(new EventData { key = "e_00001", reward_type = "item", reward_item_list = ["i_0006", "e_1_1", "i_0006"] });
        b.Event.Add(new EventData { key = "e_00002", reward_type = "building", reward_item_list = ["b_0002", "b_0002"] });
        b.Event.Add(new EventData { key = "e_00003", reward_type = "gem", reward_count = 30 });
        b.Event.Add(new EventData { key = "e_00004", reward_type = "dialog", reward_count = 30, reward_item_list = ["i_0006"] });
        return b.build();
    }
}
