namespace MonsterDepths.Game.Core;

/// <summary>Outcome of matching a monster with a hatch card. Public fields are stored, in this order.</summary>
[Serializable]
public partial class HatchMatchRecord
{
    public string mobID = "";
    public string hatchID = "";
    public TovanUtil.Compatibility matchResult = TovanUtil.Compatibility.N;

    public HatchMatchRecord()
    {
    }

    public HatchMatchRecord(string mobID, string hatchID, TovanUtil.Compatibility matchResult)
    {
        this.mobID = mobID;
        this.hatchID = hatchID;
        this.matchResult = matchResult;
    }
}
