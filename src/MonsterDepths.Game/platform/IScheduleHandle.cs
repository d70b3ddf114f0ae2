namespace MonsterDepths.Game.Platform;

/// <summary>A timed step that can be stopped before it runs (again).</summary>
public interface IScheduleHandle
{
    /// <summary>True until it has run its last time or was cancelled.</summary>
    bool is_active();

    void cancel();
}
