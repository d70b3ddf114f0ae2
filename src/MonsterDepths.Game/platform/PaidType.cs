namespace MonsterDepths.Game.Platform;

/// <summary>The currency a priced confirmation box shows on its confirm button.</summary>
public enum PaidType
{
    coin = 0,
    gem = 1,
}
