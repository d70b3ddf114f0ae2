using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Adventure;

/// <summary>
/// Ends an object's animation the way it is marked to: hide it, remove it and/or call back (in that
/// order), so effects and pop-ups clean up after themselves without each writing its own ending.
/// </summary>
public sealed class UI_object(Node target, Animator animator)
{
    public Node Target { get; } = target;
    public Animator Animator { get; } = animator;
    public bool isHideOnEnd;
    public bool isDestroyOnEnd;
    /// <summary>Called once, at the end of the next animation played through this object.</summary>
    public Action? func_callback;

    /// <summary>Plays the clip and ends it as marked; false when the clip does not exist.</summary>
    public bool play(string clip) => Animator.play(clip, did_finish_anim);

    /// <summary>The end of the animation: hide, remove and/or call back, as marked.</summary>
    public void did_finish_anim()
    {
        if (isHideOnEnd) Target.Visible = false;
        if (isDestroyOnEnd) Target.remove_from_parent();
        var cb = func_callback;
        func_callback = null;
        cb?.Invoke();
    }
}
