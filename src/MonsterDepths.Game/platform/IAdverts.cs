namespace MonsterDepths.Game.Platform;

/// <summary>Full-page (interstitial) and rewarded adverts. The game only shows one when the player asks for it.</summary>
public interface IAdverts
{
    void initialize();

    bool is_interstitial_ready();

    void show_interstitial();

    bool is_rewarded_ready();

    void show_rewarded();

    /// <summary>
    /// The one listener for how shown adverts end, called on the game thread; the advert presenter sets it
    /// when it becomes active and sets none when it stops.
    /// </summary>
    void set_listener(Action<AdvertEvent>? listener);
}
