namespace MonsterDepths.Game.Platform;

/// <summary>
/// Timed waits and per-frame steps, advanced by the scene's frame loop on the game thread (tests advance
/// it by hand). A step scheduled while the scheduler runs starts on the next advance.
/// </summary>
public interface IScheduler
{
    /// <summary>Runs the action once, <paramref name="seconds"/> from now.</summary>
    IScheduleHandle after(float seconds, Action action);

    /// <summary>Runs the action every <paramref name="seconds"/>, first after one interval.</summary>
    IScheduleHandle every(float seconds, Action action);

    /// <summary>Calls the step once per frame with the frame time in seconds until it returns false.</summary>
    IScheduleHandle each_frame(Func<float, bool> step);
}
