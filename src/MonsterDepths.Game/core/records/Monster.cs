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
}
