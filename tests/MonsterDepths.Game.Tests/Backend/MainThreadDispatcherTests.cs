/*
 * Checks that posted work runs in posting order on the thread that drains the queue, and that a
 * drain leaves work posted during it for the next one.
 */
using MonsterDepths.Game.Platform;
using MonsterDepths.Game.Runtime;

namespace MonsterDepths.Game.Tests.Backend;

public sealed class MainThreadDispatcherTests
{
    [Fact]
    public void work_from_other_threads_runs_in_posting_order_on_the_draining_thread()
    {
        var d = new MainThreadDispatcher();
        var ran = new List<(int value, int thread)>();
        var worker = new Thread(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                // A copy per pass is needed: the closures run after the loop, when the shared i
                // would read 100 in all of them.
                int value = i;
                d.post(() => ran.Add((value, Environment.CurrentManagedThreadId)));
            }
        });
        worker.Start();
        worker.Join();

        Assert.True(d.wait_for_work(TimeSpan.Zero));
        Assert.Equal(100, d.drain());

        Assert.Equal(Enumerable.Range(0, 100), ran.Select(r => r.value));
        Assert.All(ran, r => Assert.Equal(Environment.CurrentManagedThreadId, r.thread));
        Assert.False(d.wait_for_work(TimeSpan.Zero));
    }

    [Fact]
    public void work_posted_by_work_waits_for_the_next_drain()
    {
        var d = new MainThreadDispatcher();
        int second = 0;
        // The outer action posts the inner one while the drain is running.
        d.post(() => d.post(() => second++));

        Assert.Equal(1, d.drain());
        Assert.Equal(0, second);
        Assert.Equal(1, d.drain());
        Assert.Equal(1, second);
    }
}
