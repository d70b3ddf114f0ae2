namespace MonsterDepths.Game.Platform;

/// <summary>How a shown advert ended, as the advert service reports it.</summary>
public enum AdvertEvent
{
    InterstitialCompleted = 0,
    RewardedCompleted = 1,
    RewardedSkipped = 2,
    RewardedInterstitialCompleted = 3,
    RewardedInterstitialSkipped = 4,
}
