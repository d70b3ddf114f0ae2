using MonsterDepths.Game.Platform;

namespace MonsterDepths.Game.Play;

/// <summary>
/// The one way the game shows adverts: only when the player asks to watch one for a reward. It shows the
/// advert when the service has one ready, otherwise tells the player to try later, and calls the stored
/// callback when the service reports an advert finished. It pays nothing itself.
/// </summary>
public sealed class AdvertisingController
{
    public enum AdsType
    {
        FullPage = 0,
        Banner = 1,
        Rewarded = 2,
    }

    /// <summary>Kind of the last requested advert.</summary>
    public AdsType type;

    /// <summary>What a finished advert runs; replaced by each request and kept after use.</summary>
    public DidClosedAds? func_didClosed;

    readonly GameManager gm;
    readonly IAdverts? adverts;
    readonly IScheduler scheduler;
    bool isActive;

    public AdvertisingController(GameManager gm, IAdverts? adverts, IScheduler scheduler)
    {
        this.gm = gm;
        this.adverts = adverts;
        this.scheduler = scheduler;
    }

    /// <summary>Starts listening to how shown adverts end (the presenter lives with the game manager).</summary>
    public void activate()
    {
        if (isActive || adverts is null)
        {
            return;
        }

        isActive = true;
        adverts.set_listener(on_advert_event);
    }

    public void deactivate()
    {
        if (!isActive)
        {
            return;
        }

        isActive = false;
        adverts?.set_listener(null);
    }

    /// <summary>Stores the request and presents it on the next frame.</summary>
    public void show(AdsType _type, DidClosedAds? callback)
    {
        type = _type;
        func_didClosed = callback;
        scheduler.each_frame(_ =>
        {
            present(_type);
            return false;
        });
    }

    void present(AdsType kind)
    {
        switch (kind)
        {
            case AdsType.Rewarded when adverts is not null && adverts.is_rewarded_ready():
                adverts.show_rewarded();
                return;
            case AdsType.FullPage when adverts is not null && adverts.is_interstitial_ready():
                adverts.show_interstitial();
                return;
            case AdsType.Banner:
                // The game shows no banners.
                return;
            default:
                gm.showConfirmAlertInMainController(false, gm.getLocalization("advcontro_display_ohno"),
                    gm.getLocalization("advcontro_display_adv_unready") + "! " + gm.getLocalization("advcontro_display_adv_trylater") + "!");
                return;
        }
    }

    void on_advert_event(AdvertEvent ending)
    {
        switch (ending)
        {
            case AdvertEvent.InterstitialCompleted:
            case AdvertEvent.RewardedCompleted:
            case AdvertEvent.RewardedInterstitialCompleted:
                func_didClosed?.Invoke();
                break;
            default:
                // A skipped advert pays nothing.
                gm.log("Ads skipped: " + ending);
                break;
        }
    }
}
