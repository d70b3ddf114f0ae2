using MonsterDepths.Game.Platform;

namespace MonsterDepths.Game.Tests.Fakes;

/// <summary>Counts review prompts; unavailable unless the test says otherwise.</summary>
public sealed class FakeStoreReview : IStoreReview
{
    public bool available;
    public int requests;

    public bool is_available() => available;

    public void request_review() => requests++;
}
