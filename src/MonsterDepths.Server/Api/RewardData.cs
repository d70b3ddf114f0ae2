using MonsterDepths.Server.Ranking;

namespace MonsterDepths.Server.Api;

/// <summary>One reward on the wire; coins travel as a digit text because they may exceed any fixed width.</summary>
public sealed record RewardData(string id, string user_id, string reward_item_list, string reward_coin, int reward_gem,
    string reward_description, long date_reward)
{
    public static RewardData From(RewardRow r) => new(r.Id, r.UserId, r.Items, r.Coins, r.Gems, r.Description, r.DateReward);
}
