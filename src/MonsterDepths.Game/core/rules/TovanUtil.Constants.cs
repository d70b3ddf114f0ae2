namespace MonsterDepths.Game.Core;

// The rule book's tuning numbers. Every other part of the game refers to them by name; none of them changes
// after start-up.
public static partial class TovanUtil
{
    public const string RARITY_COLOR_0 = "#A4AAA0";
    public const string RARITY_COLOR_1 = "#FFFFFF";
    public const string RARITY_COLOR_2 = "#38AB19";
    public const string RARITY_COLOR_3 = "#1067FF";
    public const string RARITY_COLOR_4 = "#AC37FE";
    public const string RARITY_COLOR_5 = "#D9A700";
    public const string RARITY_COLOR_6 = "#FB6802";

    public const int BASIC_HP = 30;
    public const int BASIC_STR = 1;
    public const int BASIC_VIT = 1;
    public const int BASIC_AGI = 1;
    public const int BASIC_LUK = 1;
    public const int BASIC_INT = 1;
    public const int BASIC_ATTRIBUTE_POINT = 10;
    public const int BASIC_LEVELUP_POINT = 5;
    public const int REBORN_LEVEL_PER_POINT = 2;

    public const float BATTLE_ATK_RANGE_MIN = 0.9f;
    public const float BATTLE_ATK_RANGE_MAX = 1.1f;

    public const int BASIC_RECOVER_RATE_HP = 1;
    public const int BASIC_VIT_INCREASE_HP = 30;
    public const int BASIC_MOB_SPAWN_TIME = 120;
    public const int BASIC_DUNGEON_CD = 600;
    public const int BASIC_MAX_DUNGEON = 10;
    public const int BASIC_MAX_MOBS = 10;

    public const float MOB_LEVELUP_ATTRIBUTE_INCREASE_RATE = 1.15f;
    public const float BOSS_DROP_RATE = 2.0f;
    public const int MOB_KNOWLEDGE_MAX = 1000;
    public const int GACHA_PRICE = 5;

    public const int EQUIPMENT_MAX_ENHANCE_LV = 13;
    public const int EQUIPMENT_BOOTS_PERCENTAGE = 10;
    public const int EQUIPMENT_BOOTS_AD = 30;
    public const int EQUIPMENT_BOOTS_ITEM = 50;
    public const float EQUIPMENT_ENHANCEMENT_INCREACE_RATE = 1.5f;
    public const int EQUIPMENT_ENHANCEMENT_COST_PER_LEVEL = 1000;
    public const float BUILDING_LEVEL_INCREACE_RATE = 1.2f;

    public const int MAX_DAILT_REWARD = 5;
    public const int QUEST_FINISH_COOLDOWN = 300;
    public const int QUEST_CANCEL_COOLDOWN = 900;
    public const int QUEST_RANDOM_MAX = 3;

    public const float EXTRA_DAMAGE_KNOWLEDGE = 2.0f;
    public const float POWERRANK_RATE_LV = 10.0f;
    public const int PRICE_CHANGE_NAME = 100000;

    /// <summary>Highest player level; the experience table ends here.</summary>
    public const int MAX_PLAYER_LEVEL = 200;

    /// <summary>Highest monster experience level; deeper levels use this row.</summary>
    public const int MAX_MOB_EXP_LEVEL = 200;

    /// <summary>The one building whose level sets how many monsters the map holds.</summary>
    public const string MOB_SPAWN_BUILDING_ID = "b_0001";
}
