using MonsterDepths.Game.Play;
using MonsterDepths.Game.Platform;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Adventure;

/// <summary>
/// Asks the advert service for a rewarded advert, one frame after the request, and calls back when it
/// completes. Not ready (or no service): the try-later information box, and no callback. A skipped
/// advert only logs. This is the free-gem button's way in until the game manager offers showAds.
/// </summary>
public static class RewardedAdvert
{
    public static void show(GameManager gm, Scheduler scheduler, Action didClosed)
    {
        scheduler.after(0, () =>
        {
            var adverts = gm.services.adverts;
            if (adverts == null || !adverts.is_rewarded_ready())
            {
                gm.showConfirmAlertInMainController(false, gm.getLocalization("advcontro_display_ohno"),
                    gm.getLocalization("advcontro_display_adv_unready") + "! " + gm.getLocalization("advcontro_display_adv_trylater") + "!");
                return;
            }
            adverts.set_listener(e =>
            {
                switch (e)
                {
                    case AdvertEvent.RewardedCompleted:
                    case AdvertEvent.RewardedInterstitialCompleted:
                        adverts.set_listener(null);
                        didClosed();
                        break;
                    case AdvertEvent.RewardedSkipped:
                    case AdvertEvent.RewardedInterstitialSkipped:
                        adverts.set_listener(null);
                        gm.log("Rewarded advert skipped");
                        break;
                }
            });
            adverts.show_rewarded();
        });
    }
}
