/*
 * Keeps notifications in two lists: scheduled is the full history, while pending loses those whose
 * category is cancelled. Nothing is delivered by time; a test calls open to run the callback.
 */
using MonsterDepths.Game.Platform;

namespace MonsterDepths.Game.Tests.Fakes;

/// <summary>An in-memory notification scheduler; <see cref="open"/> plays the player opening one.</summary>
public sealed class FakeLocalNotifications : ILocalNotifications
{
    public bool initialized;
    public readonly List<LocalNotification> pending = [];
    public readonly List<LocalNotification> scheduled = [];
    public readonly List<string> cancelled_categories = [];
    public DidOpenNotification? opened;

    public void initialize() => initialized = true;

    public bool is_initialized() => initialized;

    public void schedule(LocalNotification notification)
    {
        scheduled.Add(notification);
        pending.Add(notification);
    }

    /// <summary>
    /// Hands out a copy, so a caller can cancel categories while walking the list.
    /// </summary>
    public IReadOnlyList<LocalNotification> get_pending() => pending.ToList();

    public void cancel_category(string category)
    {
        cancelled_categories.Add(category);
        pending.RemoveAll(n => n.category == category);
    }

    public void set_opened_callback(DidOpenNotification? callback) => opened = callback;

    /// <summary>
    /// Does nothing until a callback is set, and leaves the pending list as it is.
    /// </summary>
    public void open(string? actionId, bool isAppInForeground) => opened?.Invoke(actionId, isAppInForeground);
}
