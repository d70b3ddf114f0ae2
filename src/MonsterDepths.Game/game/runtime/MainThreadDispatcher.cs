using System.Collections.Concurrent;
using MonsterDepths.Game.Platform;

namespace MonsterDepths.Game.Runtime;

/// <summary>
/// Queue of work handed to the game thread. Any thread may post; the frame loop calls <see cref="drain"/>
/// once per frame, and tests call it by hand.
/// </summary>
public sealed class MainThreadDispatcher : IMainThreadDispatcher
{
    readonly ConcurrentQueue<Action> queue = new();
    readonly SemaphoreSlim posted = new(0);

    public void post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        queue.Enqueue(action);
        posted.Release();
    }

    /// <summary>Runs what was posted before this call, in posting order; returns how many ran.</summary>
    public int drain()
    {
        // Work posted by the work itself waits for the next frame, so one frame never spins forever.
        int pending = queue.Count;
        int ran = 0;
        while (ran < pending && queue.TryDequeue(out Action? action))
        {
            posted.Wait(0);
            action();
            ran++;
        }

        return ran;
    }

    /// <summary>
    /// Blocks until something is posted or the wait ends; true when work is waiting. For tests and tools
    /// that stand in for the frame loop; the game thread never calls it.
    /// </summary>
    public bool wait_for_work(TimeSpan timeout)
    {
        if (!queue.IsEmpty)
        {
            return true;
        }

        if (!posted.Wait(timeout))
        {
            return false;
        }

        posted.Release();
        return true;
    }
}
