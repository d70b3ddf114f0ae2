using System.Numerics;
using MonsterDepths.Game.Platform;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Adventure;

/// <summary>
/// One flying picture from where something was earned to its counter: it appears near the point
/// (a random offset), waits a moment, then flies straight to the target, which it follows if the
/// target moves. Within a unit of the target it plays "hide", calls its arrival and goes away.
/// </summary>
public sealed class DropEffect : Picture
{
    public const float SIZE = 56f;
    public const float WAIT_SECONDS = 0.2f;
    public const float MOVE_SECONDS = 0.5f;
    public const float MOVE_JITTER = 0.1f;
    public const float ARRIVED_DISTANCE = 1f;

    private readonly Scheduler scheduler;
    private readonly Node target;
    private readonly Animator animator;
    private readonly float moveSeconds;
    private ScheduleHandle? pending;

    private DropEffect(Scheduler scheduler, string address, Node target, float moveSeconds) : base("obj_drop", address)
    {
        this.scheduler = scheduler;
        this.target = target;
        this.moveSeconds = moveSeconds;
        PreserveAspect = true;
        Interactable = false;
        Layer = 30;
        animator = new Animator(this, scheduler).define(Animator.pop_in(0.2f)).define(Animator.fade_out(0.15f));
    }

    public Action? func_didArrive;
    public bool HasArrived { get; private set; }
    public Vector2 Start { get; private set; }

    /// <summary>
    /// Creates the effect on the layer at the point plus the random offset (x in [−100, 100), y in
    /// [−50, 50)); the flight takes 0.5 s less a random [0, 0.1] s.
    /// </summary>
    public static DropEffect show(Node layer, Scheduler scheduler, IRandomSource random, Vector2 point, string address,
        Node target, Action? didArrive)
    {
        var dx = random.range_int(-100, 100);
        var dy = random.range_int(-50, 50);
        var moveSeconds = MOVE_SECONDS - random.range_float(0f, MOVE_JITTER);
        var effect = new DropEffect(scheduler, address, target, moveSeconds) { func_didArrive = didArrive };
        effect.Start = point + new Vector2(dx, dy);
        effect.set_rect(effect.Start.X - SIZE / 2, effect.Start.Y - SIZE / 2, SIZE, SIZE);
        layer.add(effect);
        effect.animator.play("show", () => effect.pending = scheduler.after(WAIT_SECONDS, effect.fly));
        return effect;
    }

    private void fly()
    {
        var elapsed = 0f;
        pending = scheduler.each_frame(dt =>
        {
            elapsed += dt;
            var t = Math.Min(1f, elapsed / moveSeconds);
            var goal = goal_position();
            var at = Vector2.Lerp(Start, goal, t);
            Translation = at - Start;
            if (Math.Abs(at.X - goal.X) <= ARRIVED_DISTANCE && Math.Abs(at.Y - goal.Y) <= ARRIVED_DISTANCE) arrive();
        });
    }

    /// <summary>The target's centre in the layer's space (the layer may be anywhere on screen).</summary>
    private Vector2 goal_position() => Parent == null ? Start : Parent.to_local(target.world_center());

    private void arrive()
    {
        if (HasArrived) return;
        HasArrived = true;
        pending?.cancel();
        new UI_object(this, animator) { isDestroyOnEnd = true }.play("hide");
        var action = func_didArrive;
        func_didArrive = null;
        action?.Invoke();
    }

    protected override void on_removed()
    {
        pending?.cancel();
        animator.stop();
        base.on_removed();
    }
}
