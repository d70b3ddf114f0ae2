/*
 * Checks clip signals and the typewriter on a bare scheduler, stepping time by hand.
 */
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Tests.UI;

public class AnimationTests
{
    [Fact]
    public void Clips_raise_their_signals_in_time_order_then_end_and_a_replaced_clip_stays_silent()
    {
        var s = new Scheduler();
        var node = new Node("coin");
        var heard = new List<string>();
        var anim = new Animator(node, s) { func_signal = (clip, sig) => heard.Add(clip + ":" + sig) };
        // The later signal is added first on purpose: they must be heard by time, 0.1 s before 0.3
        // s, not in the order they were added.
        anim.define(new AnimationClip("hit", 0.4f).signal(0.3f, "damage").signal(0.1f, "flash"));
        anim.define(Animator.fade_out(0.2f));
        Assert.True(anim.play("hit"));
        for (var i = 0; i < 30; i++) s.advance(0.02f);
        Assert.Equal(["hit:flash", "hit:damage", "hit:end"], heard);

        heard.Clear();
        anim.play("hit");
        // Past the flash at 0.1 s but short of the damage at 0.3 s, so replacing the clip now must
        // silence both its damage and its end.
        s.advance(0.15f);
        anim.play("hide");
        for (var i = 0; i < 30; i++) s.advance(0.02f);
        Assert.Equal(["hit:flash", "hide:end"], heard);
        Assert.False(node.Visible);
        Assert.False(anim.play("nope"));
    }

    [Fact]
    public void Typewriter_reveals_by_characters_and_finish_reports_done_once()
    {
        var s = new Scheduler();
        var label = new Label("lab_line");
        var tw = new Typewriter(label, s) { CharsPerSecond = 10 };
        var done = 0;
        tw.play("勇者が来た!", () => done++);
        // At ten characters a second 0.35 s makes 3.5, and three whole characters are shown.
        s.advance(0.35f);
        Assert.Equal("勇者が", label.Text);
        tw.finish();
        // The second finish, and the time that passes after it, must not report done again.
        tw.finish();
        s.advance(1f);
        Assert.Equal("勇者が来た!", label.Text);
        Assert.Equal(1, done);
    }
}
