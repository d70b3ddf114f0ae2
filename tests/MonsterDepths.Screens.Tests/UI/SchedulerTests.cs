/*
 * Pins down the timing rules of Scheduler and the tweens that run on it. Time moves only through
 * advance, so each test states its frames exactly, long ones included. The central difference is
 * between after, whose chained waits count from the moment the earlier one was due, and countdown,
 * which starts afresh and drops any surplus time.
 */
using MonsterDepths.Game.Platform;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Tests.UI;

public class SchedulerTests
{
    [Fact]
    public void Waits_run_in_due_order_and_chained_waits_keep_their_timing_over_long_frames()
    {
        var s = new Scheduler();
        var log = new List<string>();
        s.after(0.3f, () => log.Add("b@" + s.Time.ToString("0.00")));
        s.after(0.1f, () =>
        {
            log.Add("a@" + s.Time.ToString("0.00"));
            // Measured from this timer's moment (0.1), not from the end of the 1 s frame.
            s.after(0.5f, () => log.Add("c@" + s.Time.ToString("0.00")));
        });
        s.advance(1f);
        // The chained wait was due at 0.6, inside this frame, but work added while running is held
        // until the next advance. It then still sees its own due time on the clock.
        Assert.Equal(["a@0.10", "b@0.30"], log);
        s.advance(0.01f);
        Assert.Equal(["a@0.10", "b@0.30", "c@0.60"], log);
    }

    [Fact]
    public void A_chain_of_countdowns_moves_a_link_an_advance_and_owes_nothing_when_the_clock_slows()
    {
        var s = new Scheduler { Speed = 100f };
        var links = 0;
        // Each link starts the next from inside its own callback, as a chain of battle steps
        // would.
        void link() { links++; s.countdown(0.3f, link); }
        s.countdown(0.3f, link);
        // At x100 each frame is 1.67 s of battle: far more than a link, yet one link a frame.
        for (var i = 0; i < 10; i++) s.advance(1f / 60f);
        Assert.Equal(10, links);
        s.Speed = 1f;
        s.advance(1f / 60f);
        // Had the surplus been saved up, the chain would now fire a burst of late links; instead
        // the last countdown still has nearly its full 0.3 s to run.
        Assert.Equal(10, links);
        s.advance(0.3f);
        Assert.Equal(11, links);
    }

    [Fact]
    public void Cancelled_handles_never_run_and_repeats_catch_up()
    {
        var s = new Scheduler();
        var ran = 0;
        var ticks = 0;
        var h = s.after(0.5f, () => ran++);
        var every = s.every(0.01f, () => ticks++);
        h.cancel();
        s.advance(0.2f);
        Assert.Equal(0, ran);
        Assert.False(h.IsActive);
        // Twenty ticks are due in 0.2 s, but float rounding may push the last one past the end.
        Assert.InRange(ticks, 19, 20);
        every.cancel();
        s.advance(1f);
        Assert.InRange(ticks, 19, 20);
        Assert.Equal(0, s.PendingCount);
    }

    [Fact]
    public void A_child_scheduler_runs_at_its_own_speed_and_can_be_removed()
    {
        var scene = new Scheduler();
        var battle = scene.create_child();
        battle.Speed = 2f;
        var hits = 0;
        battle.every(1f, () => hits++);
        scene.advance(1f);
        Assert.Equal(2, hits);
        scene.Speed = 0.5f;
        scene.advance(1f);
        // Speeds multiply: 1 s x 0.5 x 2 is one more second for the child.
        Assert.Equal(3, hits);
        scene.remove_child(battle);
        scene.advance(10f);
        Assert.Equal(3, hits);
    }

    [Fact]
    public void As_the_game_schedulers_interface_each_frame_stops_when_the_step_says_so()
    {
        IScheduler s = new Scheduler();
        var frames = 0;
        // The step returns true to go on; the third call makes 3 < 3 false and ends it.
        var h = s.each_frame(dt => ++frames < 3);
        for (var i = 0; i < 10; i++) ((Scheduler)s).advance(0.016f);
        Assert.Equal(3, frames);
        Assert.False(h.is_active());
    }

    [Fact]
    public void Work_added_while_running_starts_at_the_next_advance()
    {
        var s = new Scheduler();
        var inner = 0;
        // Holding new work back keeps a zero delay that re-adds itself from looping forever within
        // one advance.
        s.after(0, () => s.after(0, () => inner++));
        s.advance(0.016f);
        Assert.Equal(0, inner);
        s.advance(0.016f);
        Assert.Equal(1, inner);
    }

    [Fact]
    public void Tweens_end_exactly_on_the_target_and_report_done_once()
    {
        var s = new Scheduler();
        var node = new Node("n");
        var done = 0;
        Tween.move_to(node, s, new System.Numerics.Vector2(100, 0), 0.5f, Ease.OutQuad, () => done++);
        s.advance(0.25f);
        // Halfway through, OutQuad has covered 1 - 0.5 x 0.5 = 75 percent, ahead of a linear move.
        Assert.InRange(node.Translation.X, 50, 99);
        s.advance(0.3f);
        // This extra advance after the end would expose a second done call or an overshoot.
        s.advance(0.3f);
        Assert.Equal(100, node.Translation.X);
        Assert.Equal(1, done);
    }
}
