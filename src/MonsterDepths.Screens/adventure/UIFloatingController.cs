using System.Numerics;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Adventure;

/// <summary>
/// A gentle up-and-down float on a node (something that invites a tap), at floating_speed times the
/// normal pace. It moves the node's translation only, so layout and taps stay where they are.
/// </summary>
public sealed class UIFloatingController
{
    public const float PERIOD_SECONDS = 2f;
    public const float AMPLITUDE = 6f;

    private readonly ScheduleHandle running;
    private float phase;

    public UIFloatingController(Node target, Scheduler scheduler, float floating_speed = 1f)
    {
        Target = target;
        this.floating_speed = floating_speed;
        running = scheduler.each_frame(step);
    }

    public Node Target { get; }
    public float floating_speed;

    /// <summary>How far through one float the node is (0..1).</summary>
    public float Phase => phase;

    private void step(float dt)
    {
        if (Target.Root == null)
        {
            // The node left the screen: nothing to float any more.
            running.cancel();
            return;
        }
        phase = (phase + dt * floating_speed / PERIOD_SECONDS) % 1f;
        Target.Translation = new Vector2(Target.Translation.X, -AMPLITUDE * MathF.Sin(phase * MathF.PI * 2));
    }

    public void stop()
    {
        running.cancel();
        Target.Translation = new Vector2(Target.Translation.X, 0);
    }
}
