using System.Globalization;
using System.Numerics;

namespace MonsterDepths.Game.Play;

/// <summary>A ranking reward waiting for (or redeemed by) the player.</summary>
public sealed class Reward
{
    public string id = "";
    public string user_id = "";
    /// <summary>Item ids separated by ",".</summary>
    public string reward_item_list = "";
    public string reward_coin = "0";
    public int reward_gem;
    public string reward_description = "";
    public long date_reward;

    /// <summary>The coins as a number; 0 when the text is not plain decimal digits.</summary>
    public BigInteger get_reward_coin() =>
        BigInteger.TryParse(reward_coin, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out BigInteger value)
            ? value
            : BigInteger.Zero;

    public DateTime get_rewardDate() => BackendDates.from_seconds(date_reward);
}
