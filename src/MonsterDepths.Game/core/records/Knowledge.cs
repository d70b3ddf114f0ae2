namespace MonsterDepths.Game.Core;

/// <summary>A collected knowledge card. Public fields are stored, in this order.</summary>
[Serializable]
public partial class Knowledge
{
    public enum Knowledge_Type
    {
        Monster = 0,
        Hatch = 1,
    }

    public string knowledge_id = "";
    public Knowledge_Type type = Knowledge_Type.Monster;
    public int lv_star;
    public int lv_fam;
}
