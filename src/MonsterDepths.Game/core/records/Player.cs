using System.Numerics;

namespace MonsterDepths.Game.Core;

/// <summary>
/// The whole game state of one player, root of the save. Every public instance field is stored, in this
/// order and by these names: anything that must not be stored is a property or not public.
/// </summary>
[Serializable]
public partial class Player
{
    public string id = "";
    public string name = "";

    /// <summary>Legacy experience of old saves; only the load-time migration reads it.</summary>
    public long exp;

    public BigInteger exp_bigInt = BigInteger.Zero;
    public bool isConvertedExp;
    public bool isConvertedCoin;
    public bool isConvertedPRCache;
    public bool isMigratedBag;

    /// <summary>Legacy coin balance of old saves; only the load-time migration reads it.</summary>
    public int coin;

    public BigInteger coin_bigInt = BigInteger.Zero;
    public int gem;
    public int hp;
    public int max_hp;
    public int str = TovanUtil.BASIC_STR;
    public int vit = TovanUtil.BASIC_VIT;
    public int agi = TovanUtil.BASIC_AGI;
    public int luk = TovanUtil.BASIC_LUK;
    public int inte = TovanUtil.BASIC_INT;
    public int attribute_point = TovanUtil.BASIC_ATTRIBUTE_POINT;
    public int attribute_point_used;
    public int reborn_point = TovanUtil.BASIC_ATTRIBUTE_POINT;
    public int skill_point;

    /// <summary>Cached level; the new-player setup and the loader make it 1, and it follows <see cref="exp_bigInt"/>.</summary>
    public int lv;

    public int last_updateTime;
    public int last_mobSpawnTime;
    public int last_hp_recoverTime;
    public int last_dungeonTime;
    public int last_mp_recoverTime;
    public int last_dungeon_recoverTime;
    public int last_rebornTime;
    public int count_knowledgeDrawn;
    public int knowledge_fram;
    public int count_normalDrawBadLuck;
    public int count_specialDrawBadLuck;

    /// <summary>The bag: every owned item, equipped ones included.</summary>
    public List<Inventory> inventory_list = [];

    public Setting setting = new();
    public List<string> unlocked_mobs_list = [];
    public List<Monster> list_currentMonster = [];
    public List<Building> list_currentBuilding = [];
    public List<Farm> farm_list = [];
    public List<Knowledge> list_knowledge = [];
    public List<TovanUtil.Attribute> list_soldAttributes = [];
    public List<HatchMatchRecord> list_hatchRecords = [];
    public List<string> list_unlockedCollection = [];
    public List<UI_equipment_slot.EquipmentSlotPosition> list_lockedAutoPost = [];
    public string equip_head_UUID = "";
    public string equip_body_UUID = "";
    public string equip_foot_UUID = "";
    public string equip_weapon_UUID = "";
    public string equip_accessory_left_UUID = "";
    public string equip_accessory_right_UUID = "";
    public List<MonsterKnowledge> list_monster_knowledge = [];

    /// <summary>Kept for old saves; buildings live in <see cref="list_currentBuilding"/>.</summary>
    public List<Building> list_building = [];

    /// <summary>Main quests in chain order; the last one is the current quest.</summary>
    public List<Quest> list_main_quest = [];

    public List<Quest> list_random_quest = [];
    public bool isEnhancementBoots_ad;
    public bool isEnhancementBoots_item;
    public int powerUpPercentage;
    public int highestSavePointLevel;

    /// <summary>Maximum HP, or -1 when stale.</summary>
    public int cache_last_hp_max = -1;

    /// <summary>Legacy power-rank cache; only the load-time migration reads it.</summary>
    public int cache_last_powerRank = -1;

    /// <summary>Power rank, or -1 when stale.</summary>
    public BigInteger cache_last_powerRank_bigint = BigInteger.MinusOne;

    public int dungeon_quota;
    public List<string> list_finishedEventID = [];
    public int dailyRewardTimes;
    public float enhancement_extra_accumulation;
    public int lastHighestSavePointLevel;
    public int rebornTimes;
    public int deadTimes;
    public int totalKilledMonster;
    public int usePoitionTimes;
    public int killFinalBossTimes;
    public int killMoonCoinSlimeTimes;
    public int enhanceBigSuccessTimes;
    public int enterDungeonTimes;
    public int gachaTimes;
    public int gachaHitRedTimes;
    public int resetAttributesTimes;

    /// <summary>Legacy copy of the highest power rank; only the load-time migration reads it.</summary>
    public int highestRankingPoint;

    public BigInteger highestRankingPoint_bigint = BigInteger.Zero;
    public string last_version_announcement = "";

    /// <summary>The run in progress, so that it survives a restart; null when none.</summary>
    public Dungeon? current_dungeon;

    public List<Inventory> sameInventoryList = [];

    public Player()
    {
        // A fresh player wears nothing and has no buildings, so the maximum HP is the base plus 2 per
        // vitality point. Computed here rather than read through the cache, which must start stale.
        hp = TovanUtil.BASIC_HP + (2 * vit);
        max_hp = hp;
        dungeon_quota = get_maxDungeonQuota();
    }
}
