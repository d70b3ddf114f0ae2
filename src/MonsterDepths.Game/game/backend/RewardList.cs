namespace MonsterDepths.Game.Play;

/// <summary>Wrapper through which a list of rewards is read.</summary>
public sealed class RewardList
{
    public List<Reward> list_reward = [];
}
