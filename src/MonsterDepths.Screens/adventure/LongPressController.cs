using MonsterDepths.Game.Core;

namespace MonsterDepths.Screens.Adventure;

/// <summary>
/// Holding a finger on a map object: the object under the press becomes the target, and once the
/// finger has stayed on it for <see cref="ClickDuration"/> the long press fires once. Moving off the
/// target or letting go abandons it. Stepped with the physics step while the map is live.
/// </summary>
public sealed class LongPressController(Func<bool> isPressing, Func<object?> objectUnderPointer, Action<object> onLongPress)
{
    public const float ClickDuration = 1.5f;

    // Fifty steps of 0.02 s add up to a hair under one second in floats; a press held for the whole
    // duration must not miss by that hair.
    private const float EPSILON = 1e-4f;

    public object? target { get; private set; }
    public float heldTime { get; private set; }

    /// <summary>The press already fired or was abandoned: nothing more until the finger lifts.</summary>
    private bool isSpent;

    public void fixed_step(float dt, GameState state)
    {
        if (!isPressing())
        {
            reset();
            isSpent = false;
            return;
        }
        if (state != GameState.None || isSpent) return;
        var under = objectUnderPointer();
        if (target == null)
        {
            if (under == null) return;
            target = under;
            heldTime = 0;
            return;
        }
        if (!ReferenceEquals(under, target))
        {
            abandon();
            return;
        }
        heldTime += dt;
        if (heldTime + EPSILON < ClickDuration) return;
        var fired = target;
        abandon();
        onLongPress(fired);
    }

    private void abandon()
    {
        reset();
        isSpent = true;
    }

    private void reset()
    {
        target = null;
        heldTime = 0;
    }
}
