namespace MonsterDepths.Game.Core;

/// <summary>The player's settings. Public fields are stored, in this order.</summary>
[Serializable]
public partial class Setting
{
    public float volume_BGM = 0.5f;
    public float volume_SE = 1.0f;
    public bool isNotiOn_MPRecover = true;
    public bool isNotiOn_SummonDone = true;
    public bool isEnabledVirate = true;
}
