using System.Globalization;
using System.Numerics;

namespace MonsterDepths.Game.Play;

/// <summary>One row of the power-rank leaderboard.</summary>
public sealed class RankingPowerRankRecord
{
    public string user_id = "";
    public string user_displayname = "";
    public int level;
    public string power_rank = "0";

    /// <summary>The power rank as a number; 0 when the text is not plain decimal digits.</summary>
    public BigInteger get_powerRank() =>
        BigInteger.TryParse(power_rank, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out BigInteger value)
            ? value
            : BigInteger.Zero;
}
