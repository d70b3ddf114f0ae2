using MonsterDepths.Game.Play;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Shell;

/// <summary>What a page is built with: the game manager, the scene's scheduler, the texts and the main screen.</summary>
public sealed record PageContext(GameManager gm, Scheduler scheduler, IShellScreen screen)
{
    public string text(string key) => gm.getLocalization(key);
}
