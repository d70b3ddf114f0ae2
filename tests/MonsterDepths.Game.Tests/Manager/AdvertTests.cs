/*
 * Checks how a manager's advert request is carried out, using the fixture's fake advert service. A
 * test hands showAds a kind and a callback, advances one frame so the request is acted on, then
 * raises a finish event by hand and looks at the callback count, the shown counters and the alerts
 * on the main screen. xUnit builds a new instance per test case, so no fixture state carries over
 * between cases.
 */
using MonsterDepths.Game.Platform;
using MonsterDepths.Game.Play;
using MonsterDepths.Game.Tests.Fakes;
using static MonsterDepths.Game.Play.AdvertisingController;

namespace MonsterDepths.Game.Tests.Manager;

public sealed class AdvertTests : IDisposable
{
    readonly ManagerFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The main screen is attached after the start because the alerts that the tests read are
    /// recorded there.
    /// </summary>
    GameManager started()
    {
        GameManager gm = f.start();
        gm.mainController = f.main_screen;
        return gm;
    }

    [Theory]
    [InlineData(AdsType.Rewarded, AdvertEvent.RewardedCompleted)]
    [InlineData(AdsType.FullPage, AdvertEvent.InterstitialCompleted)]
    public void a_ready_advert_shows_on_the_next_frame_and_every_finish_calls_the_last_callback(AdsType kind, AdvertEvent completed)
    {
        GameManager gm = started();
        int paid = 0;

        gm.showAds(kind, () => paid++);
        // Nothing may be on show yet: showAds only books the request, and the frame advanced below
        // carries it out.
        Assert.Equal(0, f.adverts.rewarded_shown + f.adverts.interstitials_shown);
        f.advance(1.0 / 60.0);

        Assert.Equal(kind == AdsType.Rewarded ? (1, 0) : (0, 1), (f.adverts.rewarded_shown, f.adverts.interstitials_shown));
        Assert.Equal(kind, gm.advertisingController.type);
        f.adverts.finish(completed);
        // A second finish event, of another completed kind, pays again and brings the count to 2.
        // The callback is kept after it runs, not cleared, so code that raises finish events must
        // expect repeats.
        f.adverts.finish(AdvertEvent.RewardedInterstitialCompleted);
        Assert.Equal(2, paid);
        Assert.NotNull(gm.advertisingController.func_didClosed);
        Assert.Empty(f.main_screen.alerts);
    }

    [Theory]
    [InlineData(AdvertEvent.RewardedSkipped)]
    [InlineData(AdvertEvent.RewardedInterstitialSkipped)]
    public void a_skipped_advert_pays_nothing(AdvertEvent skipped)
    {
        GameManager gm = started();
        int paid = 0;
        gm.showAds(AdsType.Rewarded, () => paid++);
        f.advance(1.0 / 60.0);

        f.adverts.finish(skipped);

        Assert.Equal(0, paid);
    }

    [Theory]
    [InlineData(AdsType.Rewarded)]
    [InlineData(AdsType.FullPage)]
    public void an_advert_that_is_not_ready_asks_to_try_later_and_pays_nothing(AdsType kind)
    {
        // The three texts are given different values so that the alert's title and message can be
        // traced to their keys. Both advert kinds are made unready, so the outcome is the same for
        // either row.
        f.localization.with("advcontro_display_ohno", "Oh no").with("advcontro_display_adv_unready", "Not ready")
            .with("advcontro_display_adv_trylater", "Try later");
        f.adverts.rewarded_ready = false;
        f.adverts.interstitial_ready = false;
        GameManager gm = started();
        int paid = 0;

        gm.showAds(kind, () => paid++);
        f.advance(1.0 / 60.0);

        RecordingMainScreen.Alert box = Assert.Single(f.main_screen.alerts);
        // The message is the unready text and the try-later text, each closed with an exclamation
        // mark and joined by a space. The two false values mean a plain notice without a cancel
        // button.
        Assert.Equal((false, "Oh no", "Not ready! Try later!", false), (box.isErrorAlert, box.title, box.message, box.isShowCancel));
        Assert.Equal((0, 0, 0), (f.adverts.rewarded_shown, f.adverts.interstitials_shown, paid));
    }

    [Fact]
    public void a_banner_shows_nothing_and_a_new_request_replaces_the_callback()
    {
        GameManager gm = started();
        var calls = new List<string>();

        gm.showAds(AdsType.Banner, () => calls.Add("banner"));
        f.advance(1.0 / 60.0);
        Assert.Equal((0, 0), (f.adverts.rewarded_shown, f.adverts.interstitials_shown));
        Assert.Empty(f.main_screen.alerts);

        // The banner callback was never run, and this request takes its place, so the finish event
        // below adds only "reward" to the list.
        gm.showAds(AdsType.Rewarded, () => calls.Add("reward"));
        f.advance(1.0 / 60.0);
        f.adverts.finish(AdvertEvent.RewardedCompleted);

        Assert.Equal(["reward"], calls);
    }

    [Fact]
    public void without_an_advert_service_the_player_is_told_to_try_later()
    {
        var services = f.services();
        // The services are copied by hand from the fixture's set with adverts left unset, which
        // f.services() would have filled in.
        var gm = new GameManager(new GameServices
        {
            log = services.log, clock = services.clock, random = services.random, scheduler = services.scheduler,
            dispatcher = services.dispatcher, http = services.http, data_directory = services.data_directory,
            saves_inline = true, catalogue = services.catalogue,
        });
        gm.start();
        gm.mainController = f.main_screen;

        gm.showAds(AdsType.Rewarded, () => { });
        f.advance(1.0 / 60.0);

        Assert.Single(f.main_screen.alerts);
    }
}
