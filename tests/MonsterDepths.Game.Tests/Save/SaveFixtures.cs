/*
 * Builds sample items, monsters and one richly filled player for the save tests. rich_player makes
 * a new object graph on each call, so a test may change its copy freely. The counts for bag, mobs,
 * run and knowledge set the list lengths, and item and monster supply the entries. The upgrade
 * flags are set to true, so a test that wants a migration to run has to clear the matching flag
 * first.
 */
using System.Numerics;
using MonsterDepths.Game.Core;

namespace MonsterDepths.Game.Tests.Save;

/// <summary>Players worth saving: every kind of member filled, shared monsters, oversized lists.</summary>
internal static class SaveFixtures
{
    /// <summary>
    /// The price has 30 digits, well beyond 64 bits, so it survives only if it is stored as a true
    /// big integer.
    /// </summary>
    public static Inventory item(string id, string uuid, int count = 1) => new()
    {
        id = id,
        uuid = uuid,
        name = "item_name_" + id,
        description = "item_desc_" + id,
        price_bigint = BigInteger.Parse("123456789012345678901234567890", null),
        price_gem = 7,
        ui_id = "icon_" + id,
        rarity_lv = 3,
        count = count,
        type = Inventory.InventoryType.Equipment,
        pos = Inventory.EquipmentPosition.Weapon,
        req_lv = 5,
        hp = 10,
        str = 2,
        list_package = ["i_0001", "i_0002"],
        equipment_exp = 8192,
        isLocked = true,
    };

    /// <summary>
    /// n keeps the uuid and HP distinct, and even values make a boss. drop_exp is five billion,
    /// beyond the 32-bit range, so a narrowed field would show.
    /// </summary>
    public static Monster monster(string id, int n) => new()
    {
        id = id,
        uuid = "mob-uuid-" + n,
        name = "mob_name",
        skin_name = "slime",
        size = 1.5f,
        HP = 100 + n,
        ATK = 9,
        AGI = 3,
        drop_coin = 4,
        drop_exp = 5_000_000_000L,
        isBoss = n % 2 == 0,
        lv = 12,
        drop_list = ["i_0001", "e_1_1"],
        drop_percentage = [12.5f, 0.25f],
        collection_id = "c_m_0001",
    };

    /// <summary>A player using every member kind, with big integers on both sides of the 32-bit range.</summary>
    public static Player rich_player(int bag = 5, int mobs = 2, int run = 3, int knowledge = 2)
    {
        // 2^31 is one more than int.MaxValue, while -2^31 is exactly int.MinValue, so the two
        // values test both sides of the 32-bit limit. The rank values go far beyond 64 bits, one
        // of them negative, and the name mixes Latin and Chinese letters to test text encoding.
        var player = new Player
        {
            id = "0b7c51e4-3a55-4a8f-9d2e-1f0c9e7a6b10",
            name = "Ärger 怪物",
            exp = 1234,
            exp_bigInt = BigInteger.Pow(2, 31),
            isConvertedExp = true,
            isConvertedCoin = true,
            isConvertedPRCache = true,
            isMigratedBag = true,
            coin_bigInt = -BigInteger.Pow(2, 31),
            gem = 77,
            lv = 42,
            last_updateTime = 1_700_000_000,
            cache_last_powerRank_bigint = BigInteger.Parse("-98765432109876543210", null),
            highestRankingPoint_bigint = BigInteger.Pow(10, 40),
            enhancement_extra_accumulation = 0.75f,
            last_version_announcement = "1.4.2",
        };
        // Ids repeat after six items but uuids do not, so a large bag holds many items of the same
        // kind without duplicate uuids. Counts run from 1 upwards.
        for (int i = 0; i < bag; i++) player.inventory_list.Add(item("e_1_" + (i % 6), "uuid-" + i, i + 1));
        // Names the first bag item; with bag: 0 this uuid matches nothing.
        player.equip_weapon_UUID = "uuid-0";
        player.setting.volume_BGM = 0.25f;
        player.setting.isEnabledVirate = false;
        // m_0001 appears twice, so a save that dropped repeated strings would be noticed.
        player.unlocked_mobs_list.AddRange(["m_0001", "m_0002", "m_0001"]);
        for (int i = 0; i < mobs; i++) player.list_currentMonster.Add(monster("m_000" + (i % 9), i));
        player.list_currentBuilding.Add(new Building { id = "b_0001", type = Building.BuildingType.mob_generate, status = Building.BuildingStatus.isPlaced, posX = 1.5f, posY = -2.25f, level = 3 });
        player.farm_list.Add(new Farm("f_0001", "farm-uuid", "farm", "farm_prefab", 5, 0, 100));
        for (int i = 0; i < knowledge; i++) player.list_monster_knowledge.Add(new MonsterKnowledge { monsterID = "m_" + i, knowledgePoint = i * 3 });
        player.list_knowledge.Add(new Knowledge { knowledge_id = "k_h_0001", type = Knowledge.Knowledge_Type.Hatch, lv_star = 2 });
        player.list_soldAttributes.AddRange([TovanUtil.Attribute.fire, TovanUtil.Attribute.water]);
        player.list_hatchRecords.Add(new HatchMatchRecord("m_0001", "k_h_0001", TovanUtil.Compatibility.PP));
        player.list_lockedAutoPost.Add(UI_equipment_slot.EquipmentSlotPosition.Accessory_right);
        player.list_main_quest.Add(new Quest { questID = "t_m_0001", questStatus = Quest.QuestStatus.rewarded, questCondition = Quest.QuestCondition.reach_lv, tracking_value = 3, quest_target = "5" });
        player.list_random_quest.Add(new Quest { questID = "t_r_0001", cooldown_timestamp = 1_700_000_100 });
        player.list_finishedEventID.Add("e_00001");

        var dungeon = new Dungeon("dungeo_0007")
        {
            data_collectedCoin = BigInteger.Parse("99999999999", null),
            data_collectedExp = -1,
            current_speed = 2f,
            current_step = 1,
            isPlayerRound = true,
            isMobsInit = true,
        };
        dungeon.data_unlockedKnowledgeList.Add("m_0005");
        dungeon.data_collectedItemList.Add(item("i_0001", "run-item"));
        // The full list gets each monster, the remaining list only those from current_step on.
        // With run 3 and step 1 the full list has HP 200, 201 and 202, and the remaining list the
        // last two.
        for (int i = 0; i < run; i++)
        {
            var mob = monster("m_0010", 100 + i);
            dungeon.list_mobToDefeat_full.Add(mob);
            // Adds the same object, not a copy: a save must keep this sharing, so that damage to a
            // monster shows in both lists after loading.
            if (i >= dungeon.current_step) dungeon.list_mobToDefeat.Add(mob);
        }
        player.current_dungeon = dungeon;
        return player;
    }
}
