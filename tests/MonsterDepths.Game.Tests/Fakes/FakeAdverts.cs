/*
 * Lets a test play the advert service: it sets the readiness flags, the show methods only count,
 * and an advert ends when the test calls finish.
 */
using MonsterDepths.Game.Platform;

namespace MonsterDepths.Game.Tests.Fakes;

/// <summary>Adverts whose readiness the test sets; <see cref="finish"/> reports how a shown one ended.</summary>
public sealed class FakeAdverts : IAdverts
{
    public bool initialized;
    public bool interstitial_ready = true;
    public bool rewarded_ready = true;
    public int interstitials_shown;
    public int rewarded_shown;
    public Action<AdvertEvent>? listener;

    public void initialize() => initialized = true;

    public bool is_interstitial_ready() => interstitial_ready;

    public void show_interstitial() => interstitials_shown++;

    public bool is_rewarded_ready() => rewarded_ready;

    public void show_rewarded() => rewarded_shown++;

    public void set_listener(Action<AdvertEvent>? listener) => this.listener = listener;

    /// <summary>
    /// Without a listener the ending is lost, so set_listener has to be called first.
    /// </summary>
    public void finish(AdvertEvent ending) => listener?.Invoke(ending);
}
