namespace MonsterDepths.Game.Play;

// Adverts the player asks to watch for a reward.
public sealed partial class GameManager
{
    /// <summary>Shows an advert of the kind through the presenter; the callback runs when it has finished.</summary>
    public void showAds(AdvertisingController.AdsType type, DidClosedAds? callback) =>
        advertisingController.show(type, callback);
}
