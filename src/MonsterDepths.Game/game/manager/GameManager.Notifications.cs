/*
 * Keeps one pending notification for the moment the adventure quota is full. Each call to
 * update_notification_adventureRecover that finds the service ready cancels what is pending in its
 * category and schedules a new one, so the latest target time wins. notification_opened is the
 * callback that start registers with the service, and it only writes to the log.
 */
using System.Globalization;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Platform;

namespace MonsterDepths.Game.Play;

// The one local notification: the adventure quota is full again.
public sealed partial class GameManager
{
    public const string NOTIFICATION_CATEGORY_ADVENTURE = "notification.adventure.default";

    /// <summary>Replaces the pending quota notification by one at <paramref name="targetTimestamp"/>; false without the service.</summary>
    public bool update_notification_adventureRecover(int targetTimestamp)
    {
        gameLog.log("update_notification_adventureRecover targetTimestamp: " + targetTimestamp.ToString(CultureInfo.InvariantCulture));
        // A missing service and one that is not initialized yet take the same way out, before
        // anything is cancelled or scheduled.
        if (services.notifications is not { } notifications || !notifications.is_initialized())
        {
            return false;
        }

        string title = getLocalization("gm_display_notification_full");
        string body = getLocalization("gm_display_notification_isready");
        // The removal and the new notification must use the same category, or the next call would
        // not find this one and both would stay pending.
        typeOfNotiToRemove = NOTIFICATION_CATEGORY_ADVENTURE;
        IReadOnlyList<LocalNotification> pending = notifications.get_pending();
        gameLog.log("GetPendingLocalNotificationsCallback_removeExistNoti called");
        if (pending.Any(n => n.category == typeOfNotiToRemove))
        {
            notifications.cancel_category(typeOfNotiToRemove);
        }

        DateTime when = TovanUtil.timestampToDateTime(targetTimestamp, services.clock);
        gameLog.log("targetScheduleDateTime: " + when.ToString(CultureInfo.InvariantCulture));
        notifications.schedule(new LocalNotification(title, body, NOTIFICATION_CATEGORY_ADVENTURE, when));
        return true;
    }

    void notification_opened(string? actionId, bool isAppInForeground)
    {
        if (actionId is not null)
        {
            gameLog.log("Action ID: " + actionId);
        }

        gameLog.log("Is app in foreground: " + (isAppInForeground ? "True" : "False"));
    }
}
