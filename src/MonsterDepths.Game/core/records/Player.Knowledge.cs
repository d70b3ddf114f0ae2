namespace MonsterDepths.Game.Core;

// What the player knows of each monster: a point per defeat, on the map or in a run.
public partial class Player
{
    /// <summary>The knowledge points of the first entry for this monster; none before its first defeat.</summary>
    public int? get_knowledgePoint(string monsterID)
    {
        foreach (MonsterKnowledge known in list_monster_knowledge)
        {
            if (string.Equals(known.monsterID, monsterID, StringComparison.Ordinal)) return known.knowledgePoint;
        }

        return null;
    }

    /// <summary>One more point for this monster: the first entry grows, or a new one starts at 1.</summary>
    public void add_knowledgePoint(string monsterID)
    {
        foreach (MonsterKnowledge known in list_monster_knowledge)
        {
            if (string.Equals(known.monsterID, monsterID, StringComparison.Ordinal))
            {
                known.knowledgePoint++;
                return;
            }
        }

        list_monster_knowledge.Add(new MonsterKnowledge { monsterID = monsterID, knowledgePoint = 1 });
    }
}
