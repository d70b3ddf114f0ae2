namespace MonsterDepths.Game.Core;

/// <summary>
/// A monster on the map, in a farm, or an opponent of a run. Public fields are stored, in this order.
/// </summary>
[Serializable]
public partial class Monster
{
    public string id = "";
    public string uuid = "";
    public string name = "";
    public string description = "";
    public string skin_name = "";
    public float size = 1.0f;
    public int HP;
    public int ATK;
    public int AGI;
    public int drop_coin;
    public long drop_exp;
    public bool isBoss;
    public int lv;
    public List<string> drop_list = [];
    public List<float> drop_percentage = [];
    public string collection_id = "";

    public Monster()
    {
    }

    /// <summary>A monster at level 1 with these values, then grown to <paramref name="lv"/>.</summary>
    public Monster(
        string id,
        string uuid,
        string name,
        string description,
        string skin_name,
        float size,
        int hp,
        int atk,
        int agi,
        int drop_coin,
        long drop_exp,
        bool isBoss,
        int lv,
        List<string> drop_list,
        List<float> drop_percentage,
        string collection_id)
    {
        this.id = id;
        this.uuid = uuid;
        this.name = name;
        this.description = description;
        this.skin_name = skin_name;
        this.size = size;
        HP = hp;
        ATK = atk;
        AGI = agi;
        this.drop_coin = drop_coin;
        this.drop_exp = drop_exp;
        this.isBoss = isBoss;
        this.drop_list = drop_list;
        this.drop_percentage = drop_percentage;
        this.collection_id = collection_id;
        this.lv = 1;
        growUpWithLevel(lv);
    }
}
