using System.Numerics;

namespace MonsterDepths.Game.Core;

/// <summary>
/// A run in progress through one depth: opponents in fighting order, the boss last. Public fields are
/// stored, in this order.
/// </summary>
[Serializable]
public partial class Dungeon
{
    public string dungeonID = "";
    public BigInteger data_collectedCoin = BigInteger.Zero;
    public BigInteger data_collectedExp = BigInteger.Zero;
    public List<string> data_unlockedKnowledgeList = [];
    public List<Inventory> data_collectedItemList = [];
    public float current_speed = 1.0f;
    public int current_step;
    public bool isPlayerRound;
    public bool isMobsInit;

    /// <summary>Opponents still in the run's order; the same objects as in <see cref="list_mobToDefeat_full"/>.</summary>
    public List<Monster> list_mobToDefeat = [];

    public List<Monster> list_mobToDefeat_full = [];

    public Dungeon()
    {
    }

    public Dungeon(string dungeonID)
    {
        this.dungeonID = dungeonID;
    }
}
