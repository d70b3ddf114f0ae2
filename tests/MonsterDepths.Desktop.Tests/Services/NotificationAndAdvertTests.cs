using MonsterDepths.Desktop.Adverts;
using MonsterDepths.Desktop.App;
using MonsterDepths.Desktop.Notifications;
using MonsterDepths.Game.Platform;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Desktop.Tests.Services;

public class NotificationAndAdvertTests
{
    [Fact]
    public void Notifications_wait_in_a_file_fire_as_a_toast_when_due_and_report_the_tap()
    {
        var dir = Directory.CreateTempSubdirectory("md-noti-").FullName;
        var clock = new FakeClock(new DateTime(2026, 5, 1, 4, 0, 0, DateTimeKind.Utc));
        var scheduler = new Scheduler();
        var toasts = new List<(string title, Action? tap)>();
        var log = new ListLog();
        var n = new DesktopNotifications(dir, clock, scheduler, (t, b, tap) => toasts.Add((t, tap)), log, null);
        // schedule does nothing before initialize has run.
        n.schedule(new LocalNotification("early", "", "x", new DateTime(2026, 5, 1, 12, 10, 0)));
        Assert.Empty(n.get_pending());

        n.initialize();
        // Local time is UTC+8: 12:00 now.
        n.schedule(new LocalNotification("Quota full", "Adventure awaits", "notification.adventure.default", new DateTime(2026, 5, 1, 12, 10, 0)));
        n.schedule(new LocalNotification("Other", "", "other", new DateTime(2026, 5, 1, 13, 0, 0)));
        Assert.Equal(["Quota full", "Other"], n.get_pending().Select(p => p.title));

        // A restart finds them in the file.
        var again = new DesktopNotifications(dir, clock, new Scheduler(), (_, _, _) => { }, log, null);
        // A second instance on the same directory stands for a restart; it has its own scheduler,
        // so advancing the first doesn't run it.
        again.initialize();
        Assert.Equal(2, again.get_pending().Count);

        string? opened = "none";
        // A null action is recorded as "tap", which tells a call without an action from no call at
        // all, where "none" would remain.
        n.set_opened_callback((action, foreground) => opened = action ?? "tap");
        // The clock still says 12:00 local time, ten minutes before the first one is due.
        scheduler.advance(1f);
        Assert.Empty(toasts);
        clock.Now = clock.Now.AddMinutes(10);
        // Moving the clock fires nothing by itself; the check runs when the scheduler advances.
        scheduler.advance(1f);
        Assert.Equal(["Quota full"], toasts.Select(t => t.title));
        // Running the toast's own callback is what reports the notification as opened.
        toasts[0].tap!();
        Assert.Equal("tap", opened);

        // "Other" is due at 13:00 and still waits, so this empties the list. The third instance
        // shows that the file was updated too.
        n.cancel_category("other");
        Assert.Empty(n.get_pending());
        var third = new DesktopNotifications(dir, clock, new Scheduler(), (_, _, _) => { }, log, null);
        third.initialize();
        Assert.Empty(third.get_pending());
    }

    [Fact]
    public void Notifications_that_fell_due_while_the_game_was_closed_are_dropped_at_start()
    {
        var dir = Directory.CreateTempSubdirectory("md-noti-").FullName;
        var clock = new FakeClock(new DateTime(2026, 5, 1, 4, 0, 0, DateTimeKind.Utc));
        var first = new DesktopNotifications(dir, clock, new Scheduler(), (_, _, _) => { }, new ListLog(), null);
        first.initialize();
        first.schedule(new LocalNotification("soon", "", "c", new DateTime(2026, 5, 1, 12, 5, 0)));
        // It is now 13:00 local time, 55 minutes after the notification was due.
        clock.Now = clock.Now.AddHours(1);
        var toasts = 0;
        var later = new DesktopNotifications(dir, clock, new Scheduler(), (_, _, _) => toasts++, new ListLog(), null);
        later.initialize();
        // An explicit check follows, to show that initialize removed the late one and didn't just
        // put off its toast.
        later.check();
        Assert.Empty(later.get_pending());
        Assert.Equal(0, toasts);
    }

    /// <summary>
    /// Builds an overlay with its adverts, a list that records their events, and a driver that
    /// advances and taps the overlay's root.
    /// </summary>
    private static (HostOverlay overlay, HouseAdverts ads, List<AdvertEvent> events, UiDriver driver) adverts()
    {
        var overlay = new HostOverlay(new Scheduler(), ApproxFontMetrics.Instance);
        var ads = new HouseAdverts(overlay, null);
        var events = new List<AdvertEvent>();
        ads.set_listener(events.Add);
        return (overlay, ads, events, new UiDriver(overlay.Root));
    }

    [Fact]
    public void A_rewarded_house_advert_counts_down_five_seconds_then_reports_completed()
    {
        var (overlay, ads, events, driver) = adverts();
        Assert.True(ads.is_rewarded_ready());
        ads.show_rewarded();
        Assert.False(ads.is_rewarded_ready());
        // A second request while a card is open is ignored: no second card and no event.
        ads.show_rewarded();
        Assert.Single(overlay.Cards.Children);
        driver.advance(2.05f);
        // 5 - 2.05 leaves 2.95 s, which is shown rounded up.
        Assert.Equal("3", overlay.Root.get<Label>("lab_countdown").Text);
        // 4.95 s have passed, just short of the end.
        driver.advance(2.9f);
        Assert.Empty(events);
        driver.advance(0.1f);
        Assert.Equal([AdvertEvent.RewardedCompleted], events);
        Assert.True(overlay.IsEmpty);
        // Further time must not report the same advert twice, or a reward could be given twice.
        driver.advance(10f);
        Assert.Single(events);
    }

    [Fact]
    public void Skipping_reports_skipped_for_rewarded_and_completed_for_full_page_adverts()
    {
        var (overlay, ads, events, driver) = adverts();
        ads.show_rewarded();
        driver.advance(1f);
        driver.tap("btn_skip");
        ads.show_interstitial();
        // A skipped full-page advert has no outcome of its own to lose, so it reports completed.
        driver.tap("btn_skip");
        // Runs past both countdowns, to show that a skipped card doesn't report again when its
        // time would have ended.
        driver.advance(10f);
        Assert.Equal([AdvertEvent.RewardedSkipped, AdvertEvent.InterstitialCompleted], events);
        Assert.True(ads.is_interstitial_ready());
        Assert.True(overlay.IsEmpty);
    }

    [Fact]
    public void The_advert_card_covers_the_screen_for_input()
    {
        var (overlay, ads, _, _) = adverts();
        // With no card open the overlay hits nothing, which leaves the touch to the game below. An
        // open card catches it even near the corner.
        Assert.Null(overlay.Root.Router.hit_test(new System.Numerics.Vector2(20, 20)));
        ads.show_rewarded();
        Assert.NotNull(overlay.Root.Router.hit_test(new System.Numerics.Vector2(20, 20)));
    }

    [Fact]
    public void Toasts_close_by_themselves_or_on_a_tap()
    {
        var overlay = new HostOverlay(new Scheduler(), ApproxFontMetrics.Instance);
        var driver = new UiDriver(overlay.Root);
        var taps = 0;
        overlay.show_toast("t", "b", () => taps++);
        // The toast closes by itself just after its time, without calling the tap callback; the
        // count of 1 below includes this toast.
        driver.advance(HostOverlay.TOAST_SECONDS + 0.1f);
        Assert.True(overlay.IsEmpty);
        overlay.show_toast("t", "b", () => taps++);
        driver.tap("toast");
        Assert.Equal(1, taps);
        Assert.True(overlay.IsEmpty);
    }
}
