/*
 * Stores one farm's identity, limits, price, contents and summon state. The shorter parameterised
 * constructor chains to the longer one with two new empty lists, so assignments happen in one
 * place.
 */
namespace MonsterDepths.Game.Core;

/// <summary>A farm of the player. Public fields are stored, in this order.</summary>
[Serializable]
public partial class Farm
{
    public string id = "";
    public string uuid = "";
    public string name = "";
    public string prefab_id = "";
    public int max_monster;
    public int max_current;
    public int price;
    public List<Monster> monster_list = [];
    public List<Inventory> byProductOnGround_list = [];
    /// <summary>
    /// No constructor takes the two summon values, so a new farm starts with an empty id and an end
    /// time of 0.
    /// </summary>
    public string summon_targetKnowledge_ID = "";
    public int summon_endTime;

    /// <summary>An empty farm, as the save reader fills it.</summary>
    public Farm()
    {
    }

    public Farm(string id, string uuid, string name, string prefab_id, int max_monster, int max_current, int price)
        : this(id, uuid, name, prefab_id, max_monster, max_current, price, [], [])
    {
    }

    /// <summary>
    /// Both lists are kept by reference, not copied: a later change the caller makes to them also
    /// changes this farm.
    /// </summary>
    public Farm(
        string id,
        string uuid,
        string name,
        string prefab_id,
        int max_monster,
        int max_current,
        int price,
        List<Monster> monster_list,
        List<Inventory> byProductOnGround_list)
    {
        this.id = id;
        this.uuid = uuid;
        this.name = name;
        this.prefab_id = prefab_id;
        this.max_monster = max_monster;
        this.max_current = max_current;
        this.price = price;
        this.monster_list = monster_list;
        this.byProductOnGround_list = byProductOnGround_list;
    }
}
