namespace MonsterDepths.Server.Ranking;

/// <summary>A player's upload on one period's leaderboard.</summary>
public sealed record EntryRow(string UserId, string DisplayName, int Level, string PowerRank, long UploadedAt);
