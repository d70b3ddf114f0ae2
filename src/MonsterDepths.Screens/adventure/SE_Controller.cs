using MonsterDepths.Game.Play;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Adventure;

/// <summary>
/// A sound that belongs to an object on screen: play() plays it, and when isDestroyOnEnd is marked the
/// object removes itself once the sound has ended (so one-shot effects leave nothing behind).
/// </summary>
public sealed class SE_Controller : Node
{
    /// <summary>How long a sound is taken to last when its file cannot be measured.</summary>
    public const float DEFAULT_SECONDS = 1f;

    private readonly GameManager gm;
    private readonly Scheduler scheduler;
    private ScheduleHandle? ending;

    public SE_Controller(GameManager gm, Scheduler scheduler, string se_name, bool isDestroyOnEnd, float? seconds = null) : base("obj_se")
    {
        this.gm = gm;
        this.scheduler = scheduler;
        this.se_name = se_name;
        this.isDestroyOnEnd = isDestroyOnEnd;
        Seconds = seconds ?? DEFAULT_SECONDS;
        Interactable = false;
    }

    public readonly string se_name;
    public readonly bool isDestroyOnEnd;
    public float Seconds { get; }
    public bool IsPlaying => ending is { IsActive: true };

    public void play()
    {
        gm.play_SE(se_name, false);
        ending?.cancel();
        ending = scheduler.after(Seconds, () =>
        {
            ending = null;
            if (isDestroyOnEnd) remove_from_parent();
        });
    }
}
