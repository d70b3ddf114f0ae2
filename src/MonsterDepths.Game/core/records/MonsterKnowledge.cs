namespace MonsterDepths.Game.Core;

/// <summary>Knowledge points gathered for one monster. Public fields are stored, in this order.</summary>
[Serializable]
public partial class MonsterKnowledge
{
    public string monsterID = "";
    public int knowledgePoint;
}
