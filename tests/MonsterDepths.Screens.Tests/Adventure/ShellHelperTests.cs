/*
 * Checks the small helpers around the shell screens: self-removing sounds and effects, animation
 * endings, floating, the onboarding overlay and long presses. Nothing here waits in real time; the
 * finger advances the scheduler, and the checks fall just before and just after the moment at
 * which a helper should change. The helpers are hung under the shared root or reached through the
 * main screen, so being removed shows as a changed or missing parent.
 */
using MonsterDepths.Game.Core;
using MonsterDepths.Screens.Adventure;
using MonsterDepths.Screens.UI;
using MonsterDepths.Screens.Shell;

namespace MonsterDepths.Screens.Tests.Adventure;

public sealed class ShellHelperTests : ShellTestsBase
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sound_object_removes_itself_after_its_sound_only_when_marked(bool isDestroyOnEnd)
    {
        // The sound lasts 0.5 s, so it is still attached at 0.4 s and over at 0.6 s. An unmarked
        // object stays under the root after it has stopped playing.
        var se = root.add(new SE_Controller(gm, f.scheduler, "coin_add", isDestroyOnEnd, 0.5f));
        se.play();
        Assert.Equal(["coin_add"], f.audio.names);
        finger.advance(0.4f);
        Assert.Same(root, se.Parent);
        finger.advance(0.2f);
        Assert.False(se.IsPlaying);
        Assert.Equal(!isDestroyOnEnd, se.Parent == root);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    [InlineData(true, true, true)]
    public void An_animation_ends_as_the_object_is_marked(bool hide, bool destroy, bool callback)
    {
        var node = root.add(new Picture("obj_effect"));
        var calls = 0;
        // The pulse lasts 0.3 s: at 0.2 s nothing may have happened yet, at 0.4 s the marked
        // endings have run. Hiding, removing and calling back are independent, as the last case
        // sets them together.
        var obj = new UI_object(node, new Animator(node, f.scheduler).define(Animator.pulse(0.3f)))
        {
            isHideOnEnd = hide,
            isDestroyOnEnd = destroy,
            func_callback = callback ? () => calls++ : null,
        };
        Assert.True(obj.play("add"));
        finger.advance(0.2f);
        Assert.True(node.Visible);
        Assert.Same(root, node.Parent);
        finger.advance(0.2f);
        Assert.Equal(!hide, node.Visible);
        Assert.Equal(!destroy, node.Parent == root);
        Assert.Equal(callback ? 1 : 0, calls);
        // The callback is one-shot: a second ending does not repeat it.
        obj.did_finish_anim();
        Assert.Equal(callback ? 1 : 0, calls);
    }

    [Fact]
    public void A_drop_effect_removes_itself_after_its_hide()
    {
        var effect = main.show_drop_gem(new System.Numerics.Vector2(270, 500), 1, main.statusBar.img_gem, null);
        finger.advance(1.5f);
        Assert.True(effect.HasArrived);
        Assert.Null(effect.Parent);
        // The effect must not leave a sound object behind in the tree either.
        Assert.Empty(root.descendants().OfType<SE_Controller>());
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(0.5f)]
    public void Floating_runs_at_its_speed(float speed)
    {
        var node = root.add(new Picture("obj_float"));
        var floating = new UIFloatingController(node, f.scheduler, speed);
        finger.advance(0.25f);
        // The phase is elapsed time times speed over the period, so 0.25 s at speed 2 gets as far
        // as 0.5 s at speed 1.
        Assert.Equal(0.25f * speed / UIFloatingController.PERIOD_SECONDS, floating.Phase, 2);
        Assert.NotEqual(0f, node.Translation.Y);
        Assert.InRange(node.Translation.Y, -UIFloatingController.AMPLITUDE, UIFloatingController.AMPLITUDE);
        floating.stop();
        // Stopping puts the node back at its resting height instead of leaving it where the wave
        // had taken it.
        Assert.Equal(0f, node.Translation.Y);
        Assert.Equal(1f, new UIFloatingController(node, f.scheduler).floating_speed);
    }

    [Fact]
    public void Showing_the_onboarding_overlay_sets_the_menu_state_each_time()
    {
        gm.gameState = GameState.None;
        main.obj_onBoard.show();
        Assert.True(main.obj_onBoard.Visible);
        Assert.Equal(GameState.OnMenu, gm.gameState);
        main.obj_onBoard.hide();
        // The state is reset by hand so that the second show has to set it again; a state set once
        // at creation would fail here.
        gm.gameState = GameState.None;
        main.obj_onBoard.show();
        Assert.Equal(GameState.OnMenu, gm.gameState);
        // The overlay holds off the buttons under it.
        finger.tap_at(main.Buttons["bag"].world_center());
        Assert.False(main.Pages["bag"].Visible);
    }

    [Fact]
    public void A_highlighted_button_is_the_only_one_pressable_and_goes_back_after_its_press()
    {
        var bag = main.Buttons["bag"];
        var parent = bag.Parent;
        var before = bag.world_rect();
        var finished = 0;
        // Highlighting moves the button itself into the overlay's holder, which is why its parent
        // changes while its place on screen must not. The press then hands it back to its old
        // parent.
        Assert.True(main.highlight_obj(bag, () => finished++));
        Assert.Equal(GameState.OnMenu, gm.gameState);
        Assert.Same(main.obj_onBoard.obj_holder, bag.Parent);
        Assert.Equal(before, bag.world_rect());

        // Tapping the position rather than the button lets whatever lies on top take the press,
        // here the overlay.
        finger.tap_at(main.Buttons["shop"].world_center());
        Assert.False(main.Pages["shop"].Visible);
        Assert.Equal(0, finished);

        finger.tap(bag);
        Assert.True(main.Pages["bag"].Visible);
        Assert.Equal(1, finished);
        Assert.Same(parent, bag.Parent);
        Assert.Equal(before, bag.world_rect());
        Assert.False(main.obj_onBoard.Visible);
        Assert.Null(main.obj_onBoard.obj_target);

        // The listener was one-shot: the next press is the button's own only.
        finger.tap(main.Pages["bag"].btn_close);
        finger.tap(bag);
        Assert.Equal(1, finished);
        // Something that is not a button is turned down with false, without an exception.
        Assert.False(main.highlight_obj("not a button", null));
    }

    [Fact]
    public void A_long_press_button_holds_for_seven_tenths_and_then_does_not_click()
    {
        var b = root.add(new ButtonLongPress("btn_slot") { Layer = 10 });
        b.set_rect(100, 300, 80, 80);
        int clicks = 0, presses = 0;
        b.func_click = () => clicks++;
        b.func_long_press = () => presses++;
        Assert.Equal(0.7f, b.holdTime);
        // Releasing at 0.5 s, short of 0.7 s, counts as a click. The 0.8 s hold adds a long press
        // and leaves the click count at 1.
        finger.hold(b, 0.5f);
        Assert.Equal((1, 0), (clicks, presses));
        finger.hold(b, 0.8f);
        Assert.Equal((1, 1), (clicks, presses));
    }
}
