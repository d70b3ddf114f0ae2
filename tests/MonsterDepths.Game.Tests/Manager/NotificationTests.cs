/*
 * Checks how a started game manager schedules the local notification for recovered adventure
 * quota, and what it logs when a notification is opened. Each test gets its own fixture, since
 * xUnit builds a new class instance per test. The tests drive the manager and then read the fake
 * service's scheduled and pending lists and the log lines. The order matters: the service is
 * usable only after the manager has been started.
 */
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Platform;
using MonsterDepths.Game.Play;
using MonsterDepths.Game.Tests.Fakes;

namespace MonsterDepths.Game.Tests.Manager;

public sealed class NotificationTests : IDisposable
{
    readonly ManagerFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void the_quota_notification_replaces_its_own_category_at_the_local_time()
    {
        // The zone is UTC+8, so the 13:00 UTC timestamp below must come out as 21:00 local time on
        // the same day.
        f.clock.zone = TestClock.fixed_zone(8);
        f.localization.with("gm_display_notification_full", "Full!").with("gm_display_notification_isready", "Go");
        GameManager gm = f.start();
        var other = new LocalNotification("t", "b", "notification.other", new DateTime(2026, 1, 2));
        f.notifications.pending.Add(other);
        // Shares the category the manager schedules under, so it has to vanish from the pending
        // list while the entry of another category stays.
        f.notifications.pending.Add(new LocalNotification("t", "b", GameManager.NOTIFICATION_CATEGORY_ADVENTURE, new DateTime(2026, 1, 2)));

        Assert.True(gm.update_notification_adventureRecover(1_767_272_400)); // 2026-01-01 13:00 UTC

        LocalNotification made = Assert.Single(f.notifications.scheduled);
        Assert.Equal(new LocalNotification("Full!", "Go", "notification.adventure.default", new DateTime(2026, 1, 1, 21, 0, 0)), made);
        Assert.Equal([other, made], f.notifications.pending);
        Assert.Equal("notification.adventure.default", gm.typeOfNotiToRemove);
        Assert.Contains("update_notification_adventureRecover targetTimestamp: 1767272400", f.log.lines);
        Assert.Contains("GetPendingLocalNotificationsCallback_removeExistNoti called", f.log.lines);
    }

    [Fact]
    public void without_the_service_nothing_is_scheduled()
    {
        // Built but not started, so the notification service was not initialized and the call has
        // to answer false.
        var gm = new GameManager(f.services());
        Assert.False(gm.update_notification_adventureRecover(100));
        Assert.Empty(f.notifications.scheduled);
    }

    [Fact]
    public void opening_a_notification_only_logs()
    {
        f.start();
        f.notifications.open("open_game", false);
        f.notifications.open(null, true);

        Assert.Equal(["Action ID: open_game", "Is app in foreground: False", "Is app in foreground: True"],
            f.log.lines.Where(l => l.StartsWith("Action ID", StringComparison.Ordinal) || l.StartsWith("Is app", StringComparison.Ordinal)));
    }
}
