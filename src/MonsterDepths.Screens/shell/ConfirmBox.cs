using MonsterDepths.Game.Play;

namespace MonsterDepths.Screens.Shell;

/// <summary>
/// A box answered yes or no: confirm sounds, closes and passes true; cancel sounds, closes and passes
/// false. The action hears one answer only.
/// </summary>
public abstract class ConfirmBox : ShellBox
{
    protected ConfirmBox(string name, GameManager gm, float width, float height, bool isErrorAlert = false)
        : base(name, gm, width, height, isErrorAlert) { }

    public Action<bool>? func_click;

    protected void confirmClicked()
    {
        close_confirmed();
        answer_once(ref func_click, true);
    }

    protected void cancelClicked()
    {
        close_cancelled();
        answer_once(ref func_click, false);
    }
}
