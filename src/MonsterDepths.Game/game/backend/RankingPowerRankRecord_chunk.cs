namespace MonsterDepths.Game.Play;

/// <summary>Wrapper through which a page of leaderboard rows is read.</summary>
public sealed class RankingPowerRankRecord_chunk
{
    public List<RankingPowerRankRecord> list_chunk = [];
}
