namespace MonsterDepths.Game.Platform;

/// <summary>The store's "rate this game" prompt; none exists on the desktop.</summary>
public interface IStoreReview
{
    bool is_available();

    void request_review();
}
