using MonsterDepths.Game.Platform;

namespace MonsterDepths.Desktop.StoreReview;

/// <summary>There is no store to rate the game in on the desktop.</summary>
public sealed class NoStoreReview : IStoreReview
{
    public bool is_available() => false;
    public void request_review() { }
}
