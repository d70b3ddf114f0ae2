namespace MonsterDepths.Server.Ranking;

/// <summary>A reward waiting for (or handed to) one player. Coins are a digit text of any size.</summary>
public sealed record RewardRow(string Id, string UserId, string Items, string Coins, int Gems, string Description, long DateReward);
