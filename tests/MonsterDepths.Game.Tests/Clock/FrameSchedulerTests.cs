/*
 * Feeds FrameScheduler frame times by hand, with no real clock, to pin when waits, repeats and
 * per-frame steps run and end.
 */
using MonsterDepths.Game.Platform;
using MonsterDepths.Game.Runtime;

namespace MonsterDepths.Game.Tests.Clock;

public sealed class FrameSchedulerTests
{
    [Fact]
    public void waits_repeats_and_frame_steps_run_when_due_and_stop_when_cancelled()
    {
        var s = new FrameScheduler();
        var log = new List<string>();
        s.after(0.5f, () => log.Add("after"));
        IScheduleHandle every = s.every(1f, () => log.Add("every"));
        int frames = 0;
        s.each_frame(_ => ++frames < 3);

        // The total is 0.45 s here, short of the 0.5 s wait, and 1.05 s after the next call, past
        // both the wait and the first repeat.
        s.advance_by(0.45f, 0.05f);
        Assert.Empty(log);
        s.advance_by(0.6f, 0.05f);
        Assert.Equal(["after", "every"], log);
        every.cancel();
        s.advance_by(3f, 0.05f);

        Assert.Equal(["after", "every"], log);
        Assert.Equal(3, frames);
        // The wait has fired, the repeat was cancelled and the frame step returned false at 3.
        Assert.Equal(0, s.active_count);
    }

    [Fact]
    public void a_step_added_while_steps_run_starts_on_the_next_frame()
    {
        var s = new FrameScheduler();
        int inner = 0;
        s.after(0f, () => s.each_frame(_ =>
        {
            inner++;
            return true;
        }));

        s.advance(0.1f);
        Assert.Equal(0, inner);
        s.advance(0.1f);
        Assert.Equal(1, inner);
    }

    [Fact]
    public void a_long_frame_runs_a_repeat_once()
    {
        var s = new FrameScheduler();
        int runs = 0;
        s.every(1f, () => runs++);

        // Ten periods pass in one frame, yet the missed runs are not made up.
        s.advance(10f);

        Assert.Equal(1, runs);
    }
}
