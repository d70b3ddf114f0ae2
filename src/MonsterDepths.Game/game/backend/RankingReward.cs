namespace MonsterDepths.Game.Play;

/// <summary>The current ranking period and the rewards of its five tiers (the ranking screen knows the tiers).</summary>
public sealed class RankingReward
{
    public string uuid = "";
    public string reward_item_list_1 = "";
    public string reward_item_list_2 = "";
    public string reward_item_list_3 = "";
    public string reward_item_list_4 = "";
    public string reward_item_list_5 = "";
    public int reward_gem_1;
    public int reward_gem_2;
    public int reward_gem_3;
    public int reward_gem_4;
    public int reward_gem_5;
    public int reward_coin_1;
    public int reward_coin_2;
    public int reward_coin_3;
    public int reward_coin_4;
    public int reward_coin_5;
    public long date_start;
    public long date_end;

    /// <summary>The epoch plus <see cref="date_start"/> seconds, with no time-zone conversion.</summary>
    public DateTime get_startDate() => BackendDates.from_seconds(date_start);

    /// <summary>The epoch plus <see cref="date_end"/> seconds, with no time-zone conversion.</summary>
    public DateTime get_endDate() => BackendDates.from_seconds(date_end);
}
