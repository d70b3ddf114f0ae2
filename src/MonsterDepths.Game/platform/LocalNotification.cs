namespace MonsterDepths.Game.Platform;

/// <summary>A local notification, scheduled or pending. <c>fire_time</c> is local wall-clock time.</summary>
public sealed record LocalNotification(string title, string body, string category, DateTime fire_time);
