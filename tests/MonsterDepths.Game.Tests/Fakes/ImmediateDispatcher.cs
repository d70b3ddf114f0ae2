using MonsterDepths.Game.Platform;

namespace MonsterDepths.Game.Tests.Fakes;

/// <summary>Runs posted work at once, on the posting thread. For tests whose work is all on one thread.</summary>
public sealed class ImmediateDispatcher : IMainThreadDispatcher
{
    public int posted;

    public void post(Action action)
    {
        posted++;
        action();
    }
}
