/*
 * Pins the shape and the starting values of the records that go into a save. Reflection reads the
 * public fields of each record type and compares their names, in order, with a stored list. The
 * other tests build records through their constructors and check defaults, price parsing, copying
 * of lists and generated uuids. A failure in the layout test means the saved form has changed,
 * while a failure elsewhere means new objects start out differently.
 */
using System.Numerics;
using System.Reflection;
using System.Text.RegularExpressions;
using MonsterDepths.Game.Core;

namespace MonsterDepths.Game.Tests.Records;

public sealed partial class RecordDefaultsTests
{
    /// <summary>
    /// Accepts lowercase hex in 8-4-4-4-12 groups, the form Guid.ToString() gives by default. Both
    /// anchors matter, since without them a longer string that merely contains a uuid would match.
    /// </summary>
    [GeneratedRegex("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$")]
    private static partial Regex UuidPattern();

    /// <summary>
    /// Reflection does not promise an order for GetFields, so the names are sorted by metadata
    /// token, which follows declaration order within a type. Only public instance fields are read:
    /// properties, statics and private fields can change without touching this check.
    /// </summary>
    static string[] stored_fields(Type t) =>
        t.GetFields(BindingFlags.Instance | BindingFlags.Public).OrderBy(f => f.MetadataToken).Select(f => f.Name).ToArray();

    // The save file writes these members by name in this order; a field added, moved or renamed breaks old saves.
    public static TheoryData<Type, string> StoredLayouts => new()
    {
        { typeof(Player), "id name exp exp_bigInt isConvertedExp isConvertedCoin isConvertedPRCache isMigratedBag coin coin_bigInt gem hp max_hp str vit agi luk inte attribute_point attribute_point_used reborn_point skill_point lv last_updateTime last_mobSpawnTime last_hp_recoverTime last_dungeonTime last_mp_recoverTime last_dungeon_recoverTime last_rebornTime count_knowledgeDrawn knowledge_fram count_normalDrawBadLuck count_specialDrawBadLuck inventory_list setting unlocked_mobs_list list_currentMonster list_currentBuilding farm_list list_knowledge list_soldAttributes list_hatchRecords list_unlockedCollection list_lockedAutoPost equip_head_UUID equip_body_UUID equip_foot_UUID equip_weapon_UUID equip_accessory_left_UUID equip_accessory_right_UUID list_monster_knowledge list_building list_main_quest list_random_quest isEnhancementBoots_ad isEnhancementBoots_item powerUpPercentage highestSavePointLevel cache_last_hp_max cache_last_powerRank cache_last_powerRank_bigint dungeon_quota list_finishedEventID dailyRewardTimes enhancement_extra_accumulation lastHighestSavePointLevel rebornTimes deadTimes totalKilledMonster usePoitionTimes killFinalBossTimes killMoonCoinSlimeTimes enhanceBigSuccessTimes enterDungeonTimes gachaTimes gachaHitRedTimes resetAttributesTimes highestRankingPoint highestRankingPoint_bigint last_version_announcement current_dungeon sameInventoryList" },
        { typeof(Inventory), "id uuid name description price price_bigint price_gem ui_id rarity_lv prefab_id count type pos req_lv hp hp_p str vit agi luk inte reborn_point skill_point list_package use_immediately equipment_exp isLocked isOnlyOne" },
        { typeof(Monster), "id uuid name description skin_name size HP ATK AGI drop_coin drop_exp isBoss lv drop_list drop_percentage collection_id" },
        { typeof(Farm), "id uuid name prefab_id max_monster max_current price monster_list byProductOnGround_list summon_targetKnowledge_ID summon_endTime" },
        { typeof(Building), "id uuid name description ui_id prefab_name rarity_lv max_lv default_value type level posX posY status hp str agi vit luk inte" },
        { typeof(Dungeon), "dungeonID data_collectedCoin data_collectedExp data_unlockedKnowledgeList data_collectedItemList current_speed current_step isPlayerRound isMobsInit list_mobToDefeat list_mobToDefeat_full" },
        { typeof(Quest), "questID questStatus questCondition cooldown_timestamp tracking_value quest_target" },
        { typeof(Knowledge), "knowledge_id type lv_star lv_fam" },
        { typeof(MonsterKnowledge), "monsterID knowledgePoint" },
        { typeof(HatchMatchRecord), "mobID hatchID matchResult" },
        { typeof(Setting), "volume_BGM volume_SE isNotiOn_MPRecover isNotiOn_SummonDone isEnabledVirate" },
    };

    /// <summary>
    /// Compares whole sequences, so a missing, extra, renamed or moved field fails alike. Names are
    /// split on single spaces, which means a double space in a layout string would produce an empty
    /// name and fail. Field types are not compared here, only names and order.
    /// </summary>
    [Theory]
    [MemberData(nameof(StoredLayouts))]
    public void Records_declare_exactly_the_stored_fields_in_stored_order(Type record, string fields)
    {
        Assert.Equal(fields.Split(' '), stored_fields(record));
    }

    [Fact]
    public void A_new_player_starts_with_the_starting_values_and_stale_caches()
    {
        var p = new Player();

        Assert.Equal((32, 32), (p.hp, p.max_hp));
        Assert.Equal((1, 1, 1, 1, 1), (p.str, p.vit, p.agi, p.luk, p.inte));
        Assert.Equal((10, 10, 0), (p.attribute_point, p.reborn_point, p.lv));
        // The caches start at -1, a value that differs from the starting hp of 32, so a new player
        // does not look as if a maximum of 32 had already been cached.
        Assert.Equal((-1, -1), (p.cache_last_hp_max, p.cache_last_powerRank));
        Assert.Equal(BigInteger.MinusOne, p.cache_last_powerRank_bigint);
        Assert.Equal(15, p.dungeon_quota);
        Assert.Equal("", p.equip_accessory_right_UUID);
        Assert.Null(p.current_dungeon);
        Assert.NotNull(p.setting);
        Assert.Empty(p.inventory_list);
        Assert.Equal((0.5f, 1.0f, true), (p.setting.volume_BGM, p.setting.volume_SE, p.setting.isEnabledVirate));
        // Ties the stored hp to the calculated maximum: with every base stat at 1 and nothing
        // equipped, get_maxHp must still come to 32. Changing a starting stat or the hp formula
        // alone can break this.
        Assert.Equal(p.hp, p.get_maxHp());
    }

    [Fact]
    public void The_full_item_constructor_parses_the_price_keeps_a_copy_of_the_package_and_takes_a_fresh_uuid()
    {
        List<string> package = ["i_0001", "i_0002"];
        // The arguments are positional and many are neighbouring ints, so the stats run 1, 2, 3,
        // 4, 5, 6, 8. Two swapped stat parameters would then show up as a wrong tuple below.
        var a = new Inventory("i_p_0001", "n", "d", "98765432109876543210", 7, "icon", 4, Inventory.InventoryType.Special,
            Inventory.EquipmentPosition.None, 3, 10, 20, 1, 2, 3, 4, 5, 6, 8, 2, package, true, true);
        var b = new Inventory("i_p_0001", "n", "d", "0", 0, "", 0, Inventory.InventoryType.None,
            Inventory.EquipmentPosition.None, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, [], false, false);
        package.Clear();

        // The 20-digit price is beyond even a long, so it lives in price_bigint and the int price
        // stays 0. That zero matters for selling, where a nonzero int price takes precedence over
        // the big one.
        Assert.Equal(0, a.price);
        Assert.Equal(BigInteger.Parse("98765432109876543210", System.Globalization.CultureInfo.InvariantCulture), a.price_bigint);
        // The caller's list was cleared after construction, so this holds only if the constructor
        // copied the entries instead of keeping the reference.
        Assert.Equal(["i_0001", "i_0002"], a.list_package);
        Assert.Equal((7, "icon", 4, 3, 10, 20), (a.price_gem, a.ui_id, a.rarity_lv, a.req_lv, a.hp, a.hp_p));
        Assert.Equal((1, 2, 3, 4, 5, 6, 8, 2), (a.str, a.vit, a.agi, a.luk, a.inte, a.reborn_point, a.skill_point, a.count));
        Assert.True(a.use_immediately && a.isOnlyOne);
        Assert.Matches(UuidPattern(), a.uuid);
        Assert.NotEqual(a.uuid, b.uuid);
        // The parameterless constructor leaves the uuid empty, unlike the full one, so code that
        // builds an item this way has to set a uuid before it can be looked up by one.
        Assert.Equal("", new Inventory().uuid);
    }

    [Fact]
    public void New_runs_quests_buildings_and_matches_start_from_their_stated_values()
    {
        var run = new Dungeon();
        Assert.Equal(("", 1.0f, 0, false), (run.dungeonID, run.current_speed, run.current_step, run.isMobsInit));
        Assert.Equal(BigInteger.Zero, run.data_collectedCoin);

        // The task's key, condition and target become the quest's id, enum value and target. The
        // cooldown starts at -1 and not 0, while the tracked progress starts at 0.
        var quest = new Quest(new TaskData { key = "t_r_0003", task_condition = "kill_mob", task_target = "m_0004" });
        Assert.Equal(("t_r_0003", Quest.QuestStatus.none, Quest.QuestCondition.kill_mob, -1, 0, "m_0004"),
            (quest.questID, quest.questStatus, quest.questCondition, quest.cooldown_timestamp, quest.tracking_value, quest.quest_target));
        // Condition names are matched with case: "kill_mob" maps to the enum, but "Kill_mob"
        // throws instead of falling back to a default condition.
        Assert.Throws<InvalidDataException>(() => new Quest(new TaskData { key = "t_r_0004", task_condition = "Kill_mob" }));

        var building = new Building();
        // Building differs from Inventory here: its parameterless constructor already generates a
        // uuid.
        Assert.Matches(UuidPattern(), building.uuid);
        Assert.Equal((1, Building.BuildingStatus.isStoring, Building.BuildingType.none), (building.level, building.status, building.type));

        Assert.Equal(TovanUtil.Compatibility.N, new HatchMatchRecord().matchResult);
        Assert.Equal(1.0f, new Monster().size);
    }
}
