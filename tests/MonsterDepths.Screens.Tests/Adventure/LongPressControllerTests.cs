/*
 * Steps a LongPressController by hand, without a scene. The controller reads pressing and under
 * through closures and reports into fired, so a test changes those fields between steps and then
 * inspects the list. Each simulated press ends with a step in which pressing is false, since the
 * controller learns of the release only by being stepped.
 */
using MonsterDepths.Game.Core;
using MonsterDepths.Screens.Adventure;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Tests.Adventure;

public sealed class LongPressControllerTests
{
    private bool pressing;
    private object? under;
    private readonly List<object> fired = [];
    private readonly LongPressController press;

    public LongPressControllerTests() => press = new LongPressController(() => pressing, () => under, fired.Add);

    /// <summary>Holds for the seconds in physics steps, then lets go.</summary>
    private void hold(float seconds, GameState state = GameState.None)
    {
        pressing = true;
        // Rounding keeps a float quotient just under a whole number from losing a step, which
        // would leave the 1.5 second case short.
        var steps = (int)Math.Round(seconds / UiScene.FIXED_STEP);
        // The first step takes the target; the held time counts from the next.
        for (var i = 0; i <= steps; i++) press.fixed_step(UiScene.FIXED_STEP, state);
        pressing = false;
        press.fixed_step(UiScene.FIXED_STEP, state);
    }

    [Theory]
    [InlineData(1.4f, 0)]
    [InlineData(1.5f, 1)]
    [InlineData(3.0f, 1)]
    public void Fires_once_when_held_for_one_and_a_half_seconds(float seconds, int times)
    {
        var building = new object();
        under = building;
        hold(seconds);
        Assert.Equal(times, fired.Count);
        Assert.All(fired, f => Assert.Same(building, f));
    }

    [Fact]
    public void Moving_off_the_target_abandons_the_press_until_the_finger_lifts()
    {
        var first = new object();
        under = first;
        pressing = true;
        for (var i = 0; i < 40; i++) press.fixed_step(UiScene.FIXED_STEP, GameState.None);
        under = new object();
        // The new target gets no count of its own: the press stays abandoned through all these
        // steps.
        for (var i = 0; i < 200; i++) press.fixed_step(UiScene.FIXED_STEP, GameState.None);
        Assert.Empty(fired);

        pressing = false;
        press.fixed_step(UiScene.FIXED_STEP, GameState.None);
        hold(1.5f);
        Assert.Single(fired);
    }

    [Fact]
    public void Nothing_happens_while_a_page_is_open_or_over_empty_map()
    {
        under = new object();
        // The two conditions are tried apart: a target under an open page, then no target with no
        // page open.
        hold(2f, GameState.OnMenu);
        under = null;
        hold(2f);
        Assert.Empty(fired);
    }
}
