using System.Numerics;

namespace MonsterDepths.Game.Core;

// The player's derived numbers: own points + equipped items + placed buildings, maximum HP and power rank
// with their caches, and the life events death, reborn and attribute reset.
public partial class Player
{
    /// <summary>Story events that play again after a reborn.</summary>
    static readonly string[] REPLAYABLE_EVENT_IDS = ["e_00019", "e_00020", "e_00021", "e_00022", "e_00027", "e_00028"];

    /// <summary>
    /// Called when the power rank rises above <see cref="highestRankingPoint_bigint"/>; the game manager saves
    /// there. A property, so it is never stored, and the rule book stays free of the manager.
    /// </summary>
    public Action? func_highestRankRaised { get; set; }

    enum Stat
    {
        hp,
        str,
        vit,
        agi,
        luk,
        inte,
    }

    public int get_level() => TovanUtil.get_level(exp_bigInt);

    public void update_level() => lv = get_level();

    public int get_atk() => saturate((long)str + get_str_extra());

    public int get_vit() => saturate((long)vit + get_vit_extra());

    public int get_agi() => saturate((long)agi + get_agi_extra());

    public int get_luk() => saturate((long)luk + get_luk_extra());

    public int get_int() => saturate((long)inte + get_int_extra());

    public int get_hp_extra() => stat_part(Stat.hp);

    public int get_str_extra() => stat_part(Stat.str);

    public int get_vit_extra() => stat_part(Stat.vit);

    public int get_agi_extra() => stat_part(Stat.agi);

    public int get_luk_extra() => stat_part(Stat.luk);

    public int get_int_extra() => stat_part(Stat.inte);

    /// <summary>Maximum HP: 30 + 2 per vitality point (own and bonus) + the HP bonuses; cached until stale.</summary>
    public int get_maxHp()
    {
        if (cache_last_hp_max != -1)
        {
            return cache_last_hp_max;
        }

        cache_last_hp_max = compute_maxHp(get_vit_extra(), get_hp_extra());
        return cache_last_hp_max;
    }

    /// <summary>Marks maximum HP and power rank stale and keeps <see cref="hp"/> within the new maximum.</summary>
    public void update_cache_data()
    {
        cache_last_hp_max = -1;
        cache_last_powerRank_bigint = BigInteger.MinusOne;
        int maxHp = get_maxHp();
        if (maxHp < hp)
        {
            hp = maxHp;
        }
    }

    /// <summary>Lowers <see cref="hp"/> (never below 0); true when the hit brings the player down.</summary>
    public bool take_damage(int damage)
    {
        // In 64 bits: a huge hit must not wrap round to a heal.
        long left = (long)hp - damage;
        hp = left < 0 ? 0 : saturate(left);
        return left <= 0;
    }

    /// <summary>
    /// The power rank: (max HP + attack + vitality + agility + luck, each at least 0, + round(10 × level)) × 10;
    /// intelligence does not count. Cached until stale; a new high is recorded and reported.
    /// </summary>
    public BigInteger get_powerRank()
    {
        if (cache_last_powerRank_bigint == BigInteger.MinusOne)
        {
            cache_last_powerRank_bigint = compute_powerRank();
        }

        BigInteger rank = cache_last_powerRank_bigint;
        if (rank > highestRankingPoint_bigint)
        {
            highestRankingPoint_bigint = rank;
            func_highestRankRaised?.Invoke();
        }

        return rank;
    }

    public int get_maxDungeonQuota() => TovanUtil.BASIC_MAX_DUNGEON + 5;

    /// <summary>Level of the first monster-spawn building owned (placed or stored); 0 without one.</summary>
    public int get_mobSpawnLevel()
    {
        foreach (Building building in list_currentBuilding)
        {
            if (building.id == TovanUtil.MOB_SPAWN_BUILDING_ID)
            {
                return building.level;
            }
        }

        return 0;
    }

    /// <summary>Death: back to 1 HP and one more death counted. Coins are kept.</summary>
    public void player_dead()
    {
        hp = 1;
        deadTimes += 1;
    }

    /// <summary>
    /// Reborn: trades the level for permanent points, clears the save points and the replayable story events,
    /// and starts again at level 1 with the attributes reset.
    /// </summary>
    public void player_reborn()
    {
        int gained = TovanUtil.getRebornPoint(get_level());
        highestSavePointLevel = 0;
        lastHighestSavePointLevel = 0;
        reborn_point += gained;
        list_finishedEventID.RemoveAll(id => Array.IndexOf(REPLAYABLE_EVENT_IDS, id) >= 0);
        exp = 0;
        exp_bigInt = BigInteger.Zero;
        reset_attributes();
        lv = 1;
        rebornTimes += 1;
    }

    /// <summary>
    /// Attributes back to 1, all points returned (reborn points + 5 per level gained) and HP filled to the
    /// maximum. The cache is left as it is: callers that changed stats clear it first.
    /// </summary>
    public void reset_attributes()
    {
        str = TovanUtil.BASIC_STR;
        vit = TovanUtil.BASIC_VIT;
        agi = TovanUtil.BASIC_AGI;
        luk = TovanUtil.BASIC_LUK;
        inte = TovanUtil.BASIC_INT;
        attribute_point_used = 0;
        attribute_point = saturate(reborn_point + ((long)(get_level() - 1) * TovanUtil.BASIC_LEVELUP_POINT));
        hp = get_maxHp();
    }

    int compute_maxHp(long vitExtra, long hpExtra) =>
        saturate(TovanUtil.BASIC_HP + (2 * ((long)vit + vitExtra)) + hpExtra);

    BigInteger compute_powerRank()
    {
        // One walk over slots and buildings for all parts; the stale path runs after every equip. Each term is
        // the matching getter's value (get_atk, get_vit, …), held inside the 32-bit range as they are.
        StatParts parts = all_parts();
        int maxHp = get_maxHp_with(parts);
        long sum = non_negative(maxHp)
            + non_negative(saturate((long)str + saturate(parts.str)))
            + non_negative(saturate((long)vit + saturate(parts.vit)))
            + non_negative(saturate((long)agi + saturate(parts.agi)))
            + non_negative(saturate((long)luk + saturate(parts.luk)))
            + non_negative(TovanUtil.round_to_int(TovanUtil.POWERRANK_RATE_LV * get_level()));
        return new BigInteger(sum) * 10;
    }

    int get_maxHp_with(StatParts parts)
    {
        if (cache_last_hp_max == -1)
        {
            cache_last_hp_max = compute_maxHp(saturate(parts.vit), saturate(parts.hp));
        }

        return cache_last_hp_max;
    }

    // The bonus of one stat: equipped items in slot order (an unknown UUID adds 0), then placed buildings.
    int stat_part(Stat stat)
    {
        long sum = 0;
        for (int slot = 0; slot < SLOT_COUNT; slot++)
        {
            Inventory? item = equipped_slot(slot);
            if (item is not null)
            {
                sum += item_stat(item, stat);
            }
        }

        foreach (Building building in list_currentBuilding)
        {
            if (building.status == Building.BuildingStatus.isPlaced)
            {
                sum += building_stat(building, stat);
            }
        }

        return saturate(sum);
    }

    StatParts all_parts()
    {
        StatParts parts = default;
        for (int slot = 0; slot < SLOT_COUNT; slot++)
        {
            Inventory? item = equipped_slot(slot);
            if (item is not null)
            {
                int lv = item.get_enhanced_lv();
                parts.add(
                    TovanUtil.equipment_apply_enhancement(lv, item.hp),
                    TovanUtil.equipment_apply_enhancement(lv, item.str),
                    TovanUtil.equipment_apply_enhancement(lv, item.vit),
                    TovanUtil.equipment_apply_enhancement(lv, item.agi),
                    TovanUtil.equipment_apply_enhancement(lv, item.luk),
                    TovanUtil.equipment_apply_enhancement(lv, item.inte));
            }
        }

        foreach (Building building in list_currentBuilding)
        {
            if (building.status == Building.BuildingStatus.isPlaced)
            {
                parts.add(building.get_hp(), building.get_str(), building.get_vit(), building.get_agi(),
                    building.get_luk(), building.get_int());
            }
        }

        return parts;
    }

    static int item_stat(Inventory item, Stat stat) => stat switch
    {
        Stat.hp => item.get_hp(),
        Stat.str => item.get_str(),
        Stat.vit => item.get_vit(),
        Stat.agi => item.get_agi(),
        Stat.luk => item.get_luk(),
        _ => item.get_int(),
    };

    static int building_stat(Building building, Stat stat) => stat switch
    {
        Stat.hp => building.get_hp(),
        Stat.str => building.get_str(),
        Stat.vit => building.get_vit(),
        Stat.agi => building.get_agi(),
        Stat.luk => building.get_luk(),
        _ => building.get_int(),
    };

    const int SLOT_COUNT = 6;

    // The six slots in order head, body, foot, weapon, left and right accessory; null for an empty slot or a
    // UUID that names no bag item.
    Inventory? equipped_slot(int slot) => bag_item(slot switch
    {
        0 => equip_head_UUID,
        1 => equip_body_UUID,
        2 => equip_foot_UUID,
        3 => equip_weapon_UUID,
        4 => equip_accessory_left_UUID,
        _ => equip_accessory_right_UUID,
    });

    Inventory? bag_item(string uuid)
    {
        if (string.IsNullOrEmpty(uuid))
        {
            return null;
        }

        List<Inventory> bag = inventory_list;
        for (int i = 0; i < bag.Count; i++)
        {
            if (string.Equals(bag[i].uuid, uuid, StringComparison.Ordinal))
            {
                return bag[i];
            }
        }

        return null;
    }

    static long non_negative(long value) => value < 0 ? 0 : value;

    static int saturate(long value) =>
        value > int.MaxValue ? int.MaxValue : value < int.MinValue ? int.MinValue : (int)value;

    struct StatParts
    {
        public long hp;
        public long str;
        public long vit;
        public long agi;
        public long luk;
        public long inte;

        public void add(int hp, int str, int vit, int agi, int luk, int inte)
        {
            this.hp += hp;
            this.str += str;
            this.vit += vit;
            this.agi += agi;
            this.luk += luk;
            this.inte += inte;
        }
    }
}
