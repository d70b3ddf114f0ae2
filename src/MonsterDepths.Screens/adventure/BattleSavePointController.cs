using System.Numerics;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Adventure;

/// <summary>
/// The cue of a newly recorded save point: the save-point picture swells in the middle of the battle and
/// fades; when the cue ends the stored callback runs once and is forgotten.
/// </summary>
public sealed class BattleSavePointController : Node
{
    public const string CUE = "show_active";
    public const float SECONDS = 1.4f;
    public const float PICTURE_SIZE = 200f;

    private readonly Animator animator;
    private Action? callback;

    public BattleSavePointController(Scheduler scheduler) : base("obj_savePointCue")
    {
        Interactable = false;
        Visible = false;
        img_savePoint = add(new Picture("img_savePoint", "Image/UI/save_point") { PreserveAspect = true });
        img_savePoint.place(0.5f, 0.5f, 0, 0, PICTURE_SIZE, PICTURE_SIZE);
        animator = new Animator(img_savePoint, scheduler).define(new AnimationClip(CUE, SECONDS, (n, t) =>
        {
            var grow = Tween.apply(Ease.OutBack, Math.Min(1f, t * 2.5f));
            n.Scale = new Vector2(0.4f + 0.8f * grow);
            n.Alpha = t < 0.75f ? 1f : 1f - (t - 0.75f) / 0.25f;
        }));
    }

    public readonly Picture img_savePoint;

    public bool IsPlaying => animator.IsPlaying;

    public void show(Action? callback)
    {
        this.callback = callback;
        Visible = true;
        animator.play(CUE, didShowActive);
    }

    public void didShowActive()
    {
        Visible = false;
        var once = callback;
        callback = null;
        once?.Invoke();
    }
}
