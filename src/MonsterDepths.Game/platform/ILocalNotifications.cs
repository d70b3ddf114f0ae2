namespace MonsterDepths.Game.Platform;

/// <summary>Notifications shown at a local date-time, also when the game is not in front.</summary>
public interface ILocalNotifications
{
    /// <summary>Prepares the service; until then <see cref="is_initialized"/> is false and nothing is scheduled.</summary>
    void initialize();

    bool is_initialized();

    void schedule(LocalNotification notification);

    /// <summary>The notifications not delivered yet, in schedule order.</summary>
    IReadOnlyList<LocalNotification> get_pending();

    /// <summary>Cancels every pending notification of the category.</summary>
    void cancel_category(string category);

    /// <summary>Called on the game thread when the player opens a delivered notification; none to stop listening.</summary>
    void set_opened_callback(DidOpenNotification? callback);
}
